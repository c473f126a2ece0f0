namespace Strikepoint.Kits.Ads;

/// <summary>
/// Package ids come from downloaded text and name files in the data folder, so only plain names pass:
/// ASCII letters, digits, '.', '_' and '-', no "..", not starting with '.' or '-', at most 128 long.
/// </summary>
public static class PackageIds
{
    public const int MaxLength = 128;

    public static bool IsPlain(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxLength) return false;
        if (id[0] == '.' || id[0] == '-' || id.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '_' && c != '-') return false;
        return true;
    }

    /// <summary>
    /// The cache file of a package: the data folder + "/" + id + ".png". False for an id that is not plain,
    /// or one whose file would not sit directly inside the folder.
    /// </summary>
    public static bool TryCachePath(string dataFolder, string? id, out string path)
    {
        path = "";
        if (!IsPlain(id)) return false;
        var folder = Path.GetFullPath(dataFolder);
        var full = Path.GetFullPath(Path.Combine(folder, id + ".png"));
        if (!string.Equals(Path.GetDirectoryName(full), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)) return false;
        path = full;
        return true;
    }

    /// <summary>Untrusted text shortened and stripped of control characters before it goes into a log line.</summary>
    public static string ForLog(string? s, int max = 200)
    {
        if (s == null) return "(null)";
        var shown = s.Length <= max ? s : s[..max] + "...";
        return string.Create(shown.Length, shown, static (span, src) =>
        {
            for (var i = 0; i < src.Length; i++) span[i] = char.IsControl(src[i]) ? '?' : src[i];
        });
    }
}
