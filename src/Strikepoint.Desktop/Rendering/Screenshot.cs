using Raylib_cs;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Rendering;

/// <summary>Writes what the window shows to a PNG, read back before the frame is presented.</summary>
public static class Screenshot
{
    public static bool Save(string path, DebugLog log)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"screenshot: cannot create the folder for {full}: {ex.Message}");
            return false;
        }
        // Everything queued must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                log.Warn($"screenshot: could not write {full}");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        log.Write($"screenshot: wrote {full} ({image.Width}x{image.Height})");
        return true;
    }
}
