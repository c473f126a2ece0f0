using Raylib_cs;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// A small line at the top centre of the window (clear of the pause button and the HUD panels) while the
/// store holds writes it could not save yet (another program holds the file's lock, the disk is full). It
/// goes away by itself once the retry gets through.
/// </summary>
public static class SaveNotice
{
    public const string Text = "progress not saved";

    private const int FontSize = 20;
    private const int Margin = 12;
    private const int Padding = 6;

    private static readonly Color Backdrop = new(20, 20, 20, 190);
    private static readonly Color Ink = new(255, 200, 80, 255);

    public static bool Draw(IStore store)
    {
        if (!store.HasUnsavedChanges) return false;
        var width = Raylib.MeasureText(Text, FontSize);
        var x = (Raylib.GetScreenWidth() - width) / 2 - Padding;
        Raylib.DrawRectangle(x, Margin, width + 2 * Padding, FontSize + 2 * Padding, Backdrop);
        Raylib.DrawText(Text, x + Padding, Margin + Padding, FontSize, Ink);
        return true;
    }
}
