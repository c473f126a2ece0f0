using SkiaSharp;

namespace Strikepoint.Desktop.Cli;

/// <summary>
/// The game's icon, drawn here rather than shipped as a picture: an olive badge with a rifle sight on it, the
/// red dot in its middle. Every size is drawn afresh, so the lines stay crisp at 16 pixels as at 512.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop asks for, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly SKColor Badge = new(0x3B, 0x45, 0x2A);
    private static readonly SKColor BadgeEdge = new(0xA8, 0xB8, 0x5A);
    private static readonly SKColor Sight = new(0xEE, 0xEA, 0xD8);
    private static readonly SKColor Dot = new(0xE0, 0x3A, 0x2A);

    /// <summary>The icon at one size, as PNG bytes.</summary>
    public static byte[] Png(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        Draw(surface.Canvas, size);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The icon at one size as straight (not premultiplied) RGBA bytes, row by row: the window's own icon.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap)) Draw(canvas, size);
        return bitmap.Bytes;
    }

    private static void Draw(SKCanvas canvas, int size)
    {
        canvas.Clear(SKColors.Transparent);
        float s = size;
        // Small icons get thicker strokes, or the sight melts into the badge.
        var line = MathF.Max(1.5f, s * (size <= 32 ? 0.09f : 0.06f));
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Badge };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, s * 0.04f), Color = BadgeEdge };
        var inset = s * 0.04f;
        var badge = new SKRect(inset, inset, s - inset, s - inset);
        canvas.DrawRoundRect(badge, s * 0.2f, s * 0.2f, fill);
        canvas.DrawRoundRect(badge, s * 0.2f, s * 0.2f, edge);

        var c = s / 2f;
        using var sight = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = Sight, StrokeCap = SKStrokeCap.Butt };
        canvas.DrawCircle(c, c, s * 0.27f, sight);
        // Four arms from outside the ring towards the middle, stopping short of the dot.
        var outer = s * 0.41f;
        var inner = s * 0.13f;
        canvas.DrawLine(c, c - outer, c, c - inner, sight);
        canvas.DrawLine(c, c + inner, c, c + outer, sight);
        canvas.DrawLine(c - outer, c, c - inner, c, sight);
        canvas.DrawLine(c + inner, c, c + outer, c, sight);
        using var dot = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Dot };
        canvas.DrawCircle(c, c, MathF.Max(1.2f, s * 0.06f), dot);
    }
}
