using System.Text;
using Strikepoint.Engine.Input;

namespace Strikepoint.Kits.Touch;

/// <summary>A keyboard key or a mouse button that drives a named button. Kept in the store by its token ("W", "MouseLeft").</summary>
public readonly record struct InputBinding
{
    private static readonly Dictionary<string, InputBinding> ByToken = BuildTokens();
    private static readonly string[] KeyNames = BuildKeyNames();
    private static readonly string[] MouseNames = Enum.GetValues<MouseButton>().Select(b => "Mouse " + b).ToArray();

    private InputBinding(BindingKind kind, Key key, MouseButton mouse)
    {
        Kind = kind;
        Key = key;
        Mouse = mouse;
    }

    public BindingKind Kind { get; }

    public Key Key { get; }

    public MouseButton Mouse { get; }

    public bool IsNone => Kind == BindingKind.None;

    public static InputBinding None => default;

    public static InputBinding Of(Key key) => key == Key.None ? None : new(BindingKind.Key, key, default);

    public static InputBinding Of(MouseButton button) => new(BindingKind.Mouse, Key.None, button);

    /// <summary>The text kept in the store.</summary>
    public string Token => Kind switch
    {
        BindingKind.Key => Key.ToString(),
        BindingKind.Mouse => "Mouse" + Mouse,
        _ => "",
    };

    /// <summary>What the controls screen shows: "W", "1", "Left Shift", "Mouse Left".</summary>
    public string DisplayName => Kind switch
    {
        BindingKind.Key => KeyNames[(int)Key],
        BindingKind.Mouse => MouseNames[(int)Mouse],
        _ => "-",
    };

    /// <summary>Reads a stored token; anything but an exact token of a known key or mouse button fails.</summary>
    public static bool TryParse(string? token, out InputBinding binding)
    {
        binding = None;
        return token != null && ByToken.TryGetValue(token, out binding);
    }

    public bool IsHeld(InputState input) => Kind switch
    {
        BindingKind.Key => input.GetKey(Key),
        BindingKind.Mouse => input.GetMouseButton(Mouse),
        _ => false,
    };

    public override string ToString() => DisplayName;

    private static Dictionary<string, InputBinding> BuildTokens()
    {
        // Built from the enums' names so a numeric token ("12") can never sneak in as a key.
        var map = new Dictionary<string, InputBinding>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) map[key.ToString()] = Of(key);
        foreach (var button in Enum.GetValues<MouseButton>()) map["Mouse" + button] = Of(button);
        return map;
    }

    private static string[] BuildKeyNames()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[keys.Max(k => (int)k) + 1];
        foreach (var key in keys) names[(int)key] = KeyName(key);
        return names;
    }

    private static string KeyName(Key key)
    {
        if (key is >= Key.Alpha0 and <= Key.Alpha9) return ((char)('0' + (key - Key.Alpha0))).ToString();
        switch (key)
        {
            case Key.Escape: return "Esc";
            case Key.Backquote: return "`";
            case Key.Minus: return "-";
            case Key.Equals: return "=";
            case Key.Comma: return ",";
            case Key.Period: return ".";
            case Key.Slash: return "/";
        }
        // "LeftShift" reads better as "Left Shift".
        var raw = key.ToString();
        var sb = new StringBuilder(raw.Length + 2);
        for (var i = 0; i < raw.Length; i++)
        {
            if (i > 0 && char.IsUpper(raw[i]) && char.IsLower(raw[i - 1])) sb.Append(' ');
            sb.Append(raw[i]);
        }
        return sb.ToString();
    }
}
