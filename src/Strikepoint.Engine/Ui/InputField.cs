using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// A one-line text box. A click on it focuses it; while focused it takes typed characters, Backspace and
/// Delete edit at the caret, Enter ends the edit and Escape puts back what was there before the edit
/// started and ends it. Every ended edit (also a click elsewhere) reports through <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : UiBehaviour
{
    // Characters the pointer routing feeds in for the editing keys, alongside the typed ones.
    public const char BackspaceChar = '\b';
    public const char DeleteChar = '\u007f';
    public const char EnterChar = '\r';
    public const char EscapeChar = '\u001b';

    private string _text = "";
    private string _textAtFocus = "";
    private int _limit;
    private int _caret;
    private bool _interactable = true;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Shown, dimmed, while the field is empty and not being edited.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Most characters the text may hold; 0 for no limit. Lowering it cuts the current text.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            if (_limit > 0 && _text.Length > _limit) SetText(_text, notify: true);
        }
    }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>Index in the text the next character goes in front of.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) EndEdit(notify: true);
        }
    }

    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleLeft;

    public Color TextColor { get; set; } = Color.White;

    public Color PlaceholderColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>Bumped whenever what the host draws for the field changes.</summary>
    public int Version { get; private set; }

    public bool ShowsPlaceholder => _text.Length == 0 && !IsFocused;

    /// <summary>What to draw: the text, or the placeholder while that shows.</summary>
    public string DisplayText => ShowsPlaceholder ? Placeholder : _text;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    internal void BeginEdit()
    {
        if (IsFocused) return;
        IsFocused = true;
        _textAtFocus = _text;
        _caret = _text.Length;
        Version++;
    }

    internal void EndEdit(bool notify)
    {
        if (!IsFocused) return;
        IsFocused = false;
        Version++;
        if (notify) OnEndEdit.Invoke(_text);
    }

    /// <summary>One frame of keyboard input: typed characters with the editing keys mixed in as control characters.</summary>
    internal void Receive(ReadOnlySpan<char> input)
    {
        var before = _text;
        for (var i = 0; i < input.Length && IsFocused; i++)
        {
            var c = input[i];
            switch (c)
            {
                case BackspaceChar:
                    if (_caret > 0) Delete(_caret - CharWidthBefore(_caret));
                    break;
                case DeleteChar:
                    if (_caret < _text.Length) Delete(_caret);
                    break;
                case EnterChar or '\n':
                    Notify(before);
                    EndEdit(notify: true);
                    return;
                case EscapeChar:
                    _text = _textAtFocus;
                    _caret = _text.Length;
                    Notify(before);
                    EndEdit(notify: true);
                    return;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]))
                    {
                        Insert(input.Slice(i, 2));
                        i++;
                    }
                    else if (!char.IsControl(c) && !char.IsSurrogate(c))
                    {
                        Insert(input.Slice(i, 1));
                    }
                    break;
            }
        }
        Notify(before);
    }

    protected override void OnDisable() => EndEdit(notify: false);

    private void Insert(ReadOnlySpan<char> chars)
    {
        // A character that does not fit whole is dropped rather than split.
        if (_limit > 0 && _text.Length + chars.Length > _limit) return;
        _text = string.Concat(_text.AsSpan(0, _caret), chars, _text.AsSpan(_caret));
        _caret += chars.Length;
    }

    private void Delete(int index)
    {
        var count = char.IsHighSurrogate(_text[index]) && index + 1 < _text.Length && char.IsLowSurrogate(_text[index + 1]) ? 2 : 1;
        _text = _text.Remove(index, count);
        if (_caret > index) _caret = Math.Max(index, _caret - count);
    }

    private int CharWidthBefore(int caret) =>
        caret >= 2 && char.IsLowSurrogate(_text[caret - 1]) && char.IsHighSurrogate(_text[caret - 2]) ? 2 : 1;

    private void Notify(string before)
    {
        if (string.Equals(before, _text, StringComparison.Ordinal)) return;
        Version++;
        OnValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_limit > 0 && value.Length > _limit) value = value[.._limit];
        var before = _text;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        if (string.Equals(before, value, StringComparison.Ordinal)) return;
        Version++;
        if (notify) OnValueChanged.Invoke(value);
    }
}
