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
    public const string Text = Strikepoint.Game.Content.Strings.Window.ProgressNotSaved;

    private const int FontSize = 24;
    private const int Margin = 12;
    private const int Padding = 6;

    private static readonly Color Backdrop = new(20, 20, 20, 190);
    private static readonly Color Ink = new(255, 200, 80, 255);

    /// <summary>Draws the notice in the game's own face while writes wait; says whether it drew.</summary>
    public static bool Draw(IStore store, FontFace face)
    {
        if (!store.HasUnsavedChanges) return false;
        var width = (int)MathF.Ceiling(Raylib.MeasureTextEx(face.Font, Text, FontSize, 0f).X);
        var x = (Raylib.GetScreenWidth() - width) / 2 - Padding;
        Raylib.DrawRectangle(x, Margin, width + 2 * Padding, FontSize + 2 * Padding, Backdrop);
        Raylib.DrawTextEx(face.Font, Text, new System.Numerics.Vector2(x + Padding, Margin + Padding), FontSize, 0f, Ink);
        return true;
    }
}
