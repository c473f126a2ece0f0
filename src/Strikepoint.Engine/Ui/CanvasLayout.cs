using System.Numerics;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// How the reference canvas sits in a window: scaled uniformly to fit, centred, with bars on the spare sides.
/// Deconstructs to (scale, offsetX, offsetY).
/// </summary>
public readonly record struct CanvasLayout(float Scale, float OffsetX, float OffsetY)
{
    public static CanvasLayout ComputeScale(float windowWidth, float windowHeight)
    {
        // A minimised window reports 0x0; a tiny layout keeps the maths finite.
        var w = MathF.Max(1f, windowWidth);
        var h = MathF.Max(1f, windowHeight);
        var scale = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        return new CanvasLayout(scale, (w - Canvas.ReferenceWidth * scale) * 0.5f, (h - Canvas.ReferenceHeight * scale) * 0.5f);
    }

    public Vector2 WindowToCanvas(Vector2 windowPixels) =>
        new((windowPixels.X - OffsetX) / Scale, (windowPixels.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        new(canvasPoint.X * Scale + OffsetX, canvasPoint.Y * Scale + OffsetY);

    public Rect CanvasToWindow(Rect canvasRect) =>
        new(canvasRect.X * Scale + OffsetX, canvasRect.Y * Scale + OffsetY, canvasRect.Width * Scale, canvasRect.Height * Scale);

    /// <summary>The window area the canvas covers (everything outside is letterbox).</summary>
    public Rect CanvasArea => CanvasToWindow(Canvas.ReferenceRect);
}
