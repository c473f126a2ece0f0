using System.Text;

namespace Strikepoint.Engine.Services;

/// <summary>
/// Names and links built from downloaded text. Anything that reaches the file system goes through
/// an allowlist, so a server cannot steer a write outside the folder it was meant for.
/// </summary>
public static class RemoteNames
{
    // Device names Windows will not let a file be called, whatever the extension.
    private static readonly HashSet<string> ReservedStems = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    private const int MaxKeptExtension = 8;

    /// <summary>
    /// ASCII letters, digits, '_' and '.', 1 to <paramref name="maxLength"/> long, not starting
    /// or ending with '.', and not a reserved device name.
    /// </summary>
    public static bool IsSafeFileName(string? s, int maxLength = 64)
    {
        if (string.IsNullOrEmpty(s) || s.Length > maxLength) return false;
        foreach (char c in s)
            if (!IsAllowed(c)) return false;
        if (s[0] == '.' || s[^1] == '.') return false;
        return !IsReserved(s);
    }

    /// <summary>
    /// Makes a safe name from arbitrary text: disallowed characters become '_', leading and trailing
    /// dots go, long names are cut keeping a short extension. Null when nothing usable is left.
    /// </summary>
    public static string? ToSafeFileName(string? s, int maxLength = 64)
    {
        if (string.IsNullOrEmpty(s) || maxLength < 1) return null;
        var sb = new StringBuilder(s.Length);
        // By rune, so one emoji becomes one '_' and not two.
        foreach (var rune in s.EnumerateRunes())
            sb.Append(rune.IsAscii && IsAllowed((char)rune.Value) ? (char)rune.Value : '_');
        var name = sb.ToString().Trim('.');
        if (name.Length > maxLength) name = Shorten(name, maxLength).TrimEnd('.');
        if (name.Length == 0 || name.All(c => c == '_' || c == '.')) return null;
        if (IsReserved(name)) name = name.Length < maxLength ? "_" + name : null;
        return name != null && IsSafeFileName(name, maxLength) ? name : null;
    }

    /// <summary>Appends a query string, escaping every key and value.</summary>
    public static string BuildLink(string baseAddress, IEnumerable<KeyValuePair<string, string>> query)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        ArgumentNullException.ThrowIfNull(query);
        string fragment = "";
        int hash = baseAddress.IndexOf('#');
        if (hash >= 0)
        {
            fragment = baseAddress[hash..];
            baseAddress = baseAddress[..hash];
        }
        var sb = new StringBuilder(baseAddress);
        char separator = !baseAddress.Contains('?') ? '?' : baseAddress.EndsWith('?') || baseAddress.EndsWith('&') ? '\0' : '&';
        foreach (var (key, value) in query)
        {
            if (string.IsNullOrEmpty(key)) throw new ArgumentException("Query keys must not be empty.", nameof(query));
            if (separator != '\0') sb.Append(separator);
            sb.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value ?? ""));
            separator = '&';
        }
        return sb.Append(fragment).ToString();
    }

    private static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '.';

    private static bool IsReserved(string name)
    {
        int dot = name.IndexOf('.');
        return ReservedStems.Contains(dot < 0 ? name : name[..dot]);
    }

    private static string Shorten(string name, int maxLength)
    {
        int dot = name.LastIndexOf('.');
        int extLength = dot < 0 ? 0 : name.Length - dot;
        if (dot > 0 && extLength <= MaxKeptExtension && extLength < maxLength)
            return name[..(maxLength - extLength)] + name[dot..];
        return name[..maxLength];
    }
}
