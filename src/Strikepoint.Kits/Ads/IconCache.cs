using Strikepoint.Engine.Services;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// Icon files in the data folder, one per package id, holding the bytes as they were downloaded. A file is
/// written whole or not at all (a temporary file moved into place), since an existing file is trusted and
/// never fetched again.
/// </summary>
public static class IconCache
{
    public static bool TryWrite(string path, byte[] bytes, DebugLog log)
    {
        var temp = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"promo: cannot cache {Path.GetFileName(path)}: {e.Message}");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>The file's bytes, or null when it is missing or unreadable (logged).</summary>
    public static byte[]? TryRead(string path, DebugLog log)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"promo: cannot read {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }
}
