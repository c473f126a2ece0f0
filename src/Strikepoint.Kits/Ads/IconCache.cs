using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// Icon files in the data folder, one per package id, holding the bytes as they were downloaded. A file is
/// written whole or not at all (a temporary file moved into place), since an existing file is trusted and
/// never fetched again. Reading and decoding run off the frame thread.
/// </summary>
public static class IconCache
{
    /// <summary>
    /// What an icon may be: a promotion shows a handful of small icons, so anything larger (a huge image or
    /// a small file that inflates to one) is refused before it takes memory.
    /// </summary>
    public static readonly ImageLimits Limits = new() { MaxBytes = 1024 * 1024, MaxWidth = 512, MaxHeight = 512 };

    public static bool TryWrite(string path, byte[] bytes, DebugLog log)
    {
        var temp = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Whatever stands at the temporary name goes first, so the write never opens a pipe.
            if (RegularFiles.KindOf(temp) != FileKind.Missing) File.Delete(temp);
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

    /// <summary>
    /// The file's bytes, or null when it is missing, unreadable, not a regular file or larger than an icon
    /// may be (the last three logged). Its kind and size are checked before anything is opened.
    /// </summary>
    public static byte[]? TryRead(string path, DebugLog log)
    {
        try
        {
            var bytes = RegularFiles.ReadAllBytes(path, Limits.MaxBytes, out var refusal);
            if (refusal != null) log.Write($"promo: cached icon {Path.GetFileName(path)} left alone: {refusal}");
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"promo: cannot read {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>The cached icon read and decoded off the frame thread; null when there is none to show.</summary>
    public static BackgroundWork<Texture2D?> LoadCached(Game game, string path, string package, DebugLog log) =>
        game.RunInBackground(() => TryRead(path, log) is { } bytes ? Decode(bytes, package, log, cached: true) : null);

    /// <summary>Downloaded bytes decoded off the frame thread and, if they make an icon, cached; null when refused.</summary>
    public static BackgroundWork<Texture2D?> DecodeAndCache(Game game, byte[] bytes, string path, string package, DebugLog log) =>
        game.RunInBackground(() =>
        {
            var texture = Decode(bytes, package, log, cached: false);
            if (texture != null) TryWrite(path, bytes, log);
            return texture;
        });

    private static Texture2D? Decode(byte[] bytes, string package, DebugLog log, bool cached)
    {
        if (ImageDecoder.TryDecode(bytes, Limits, out var texture, out var error)) return texture;
        log.Write(cached ? $"promo: cached icon {package}.png unreadable: {error}" : $"promo: icon of {package} refused: {error}");
        return null;
    }
}
