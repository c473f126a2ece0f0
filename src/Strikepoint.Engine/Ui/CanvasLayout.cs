using System.Numerics;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// How the UI canvas covers a window: the whole window, whatever its shape. A canvas unit is as many pixels as
/// fit the 1920 x 1080 reference into the window, times the player's UI scale; the canvas is as many units wide
/// and tall as the window holds, so a wide window has more units across and a tall one more down, and screens
/// anchored to its edges and corners reach them. Deconstructs to (scale, width, height).
/// </summary>
public readonly record struct CanvasLayout(float Scale, float Width, float Height)
{
    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 2f;

    /// <summary>The layout of a window of this many pixels at a UI scale (kept to 75 % to 200 %).</summary>
    public static CanvasLayout For(float windowWidth, float windowHeight, float uiScale = 1f)
    {
        // A minimised window reports 0x0; a tiny layout keeps the maths finite.
        var w = MathF.Max(1f, windowWidth);
        var h = MathF.Max(1f, windowHeight);
        var fit = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        var scale = fit * ClampUiScale(uiScale);
        return new CanvasLayout(scale, w / scale, h / scale);
    }

    /// <summary>A UI scale brought into the range the layout takes; anything not a number reads as 100 %.</summary>
    public static float ClampUiScale(float uiScale) => float.IsFinite(uiScale) ? Math.Clamp(uiScale, MinUiScale, MaxUiScale) : 1f;

    /// <summary>The canvas in its own units: the root every screen is laid out in.</summary>
    public Rect CanvasRect => new(0f, 0f, Width, Height);

    public Vector2 WindowToCanvas(Vector2 windowPixels) => windowPixels / Scale;

    public Vector2 CanvasToWindow(Vector2 canvasPoint) => canvasPoint * Scale;

    public Rect CanvasToWindow(Rect canvasRect) =>
        new(canvasRect.X * Scale, canvasRect.Y * Scale, canvasRect.Width * Scale, canvasRect.Height * Scale);
}
