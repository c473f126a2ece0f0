using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The keyboard or mouse binding of every named button. Each change is written to the store at once; a
/// binding that was never changed stays out of the store and follows the table's default.
/// </summary>
public sealed class TouchBindings
{
    private readonly TouchNameTable _table;
    private readonly IStore _store;
    private readonly InputBinding[] _current;

    public TouchBindings(TouchNameTable table, IStore store, DebugLog log)
    {
        _table = table;
        _store = store;
        _current = new InputBinding[table.Buttons.Count];
        var stored = new bool[_current.Length];
        for (var i = 0; i < _current.Length; i++) _current[i] = Load(table.Buttons[i], log, out stored[i]);
        // A default that a player's own binding already took (an action added after the player rebound its
        // key to something else) stays unbound rather than fire two actions from one key.
        for (var i = 0; i < _current.Length; i++)
        {
            if (stored[i] || _current[i].IsNone) continue;
            for (var j = 0; j < _current.Length; j++)
            {
                if (j == i || !stored[j] || _current[j] != _current[i]) continue;
                log.Write($"touch: {_current[i].DisplayName} is bound to \"{table.Buttons[j].Name}\"; \"{table.Buttons[i].Name}\" has no key until one is chosen");
                _current[i] = InputBinding.None;
                break;
            }
        }
    }

    public int Count => _current.Length;

    /// <summary>Bumped by every change, so screens can refresh only when something moved.</summary>
    public int Version { get; private set; }

    public InputBinding this[int buttonIndex] => _current[buttonIndex];

    public InputBinding Get(string buttonName) => _current[IndexOf(buttonName)];

    /// <summary>The button that uses this binding, or -1.</summary>
    public int FindUser(InputBinding binding)
    {
        if (binding.IsNone) return -1;
        for (var i = 0; i < _current.Length; i++)
            if (_current[i] == binding) return i;
        return -1;
    }

    /// <summary>
    /// Gives the button a new binding. A binding already used by another button is not shared: that button
    /// takes over this one's old binding. Returns the index of the button that swapped, or -1.
    /// </summary>
    public int Rebind(string buttonName, InputBinding binding)
    {
        var index = IndexOf(buttonName);
        var old = _current[index];
        if (old == binding) return -1;
        var other = FindUser(binding);
        // A swap is saved whole: a kill never leaves two buttons on one binding.
        using var batch = _store.BeginBatch();
        _current[index] = binding;
        Save(index);
        if (other >= 0)
        {
            _current[other] = old;
            Save(other);
        }
        Version++;
        return other;
    }

    /// <summary>Every button back to its default; the stored bindings are removed.</summary>
    public void ResetToDefaults()
    {
        using var batch = _store.BeginBatch();
        for (var i = 0; i < _current.Length; i++)
        {
            _current[i] = _table.Buttons[i].DefaultBinding;
            _store.DeleteKey(TouchStoreKeys.Binding(_table.Buttons[i].Name));
        }
        Version++;
    }

    private int IndexOf(string buttonName)
    {
        var index = _table.ButtonIndex(buttonName);
        if (index < 0) throw new ArgumentException($"no button named \"{buttonName}\"", nameof(buttonName));
        return index;
    }

    private void Save(int index) =>
        _store.SetString(TouchStoreKeys.Binding(_table.Buttons[index].Name), _current[index].Token);

    private InputBinding Load(TouchButtonDefinition button, DebugLog log, out bool stored)
    {
        var key = TouchStoreKeys.Binding(button.Name);
        stored = false;
        if (!_store.HasKey(key)) return button.DefaultBinding;
        // A key stored with another type reads as the fallback, which no token matches.
        var token = _store.GetString(key, "\0");
        if (InputBinding.TryParse(token, out var binding))
        {
            stored = true;
            return binding;
        }
        log.Write($"touch: stored binding for \"{button.Name}\" is not a key or mouse button; using {button.DefaultBinding.DisplayName}");
        return button.DefaultBinding;
    }
}
