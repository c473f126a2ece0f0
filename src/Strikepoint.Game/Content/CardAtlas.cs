using Strikepoint.Engine.Imaging;

namespace Strikepoint.Game.Content;

/// <summary>
/// The small shapes the map's card batches are cut from, drawn once in code: four cells across, two down, white with
/// their shape in the alpha (the batch's colour tints them), each cell's edge clear so neighbours never bleed in.
/// </summary>
public static class CardAtlas
{
    public const int Columns = 4;
    public const int Rows = 2;
    private const int Cell = 32;

    public const int BulletHole = 0;
    public const int Scorch = 1;
    public const int SoftDot = 2;
    public const int Glint = 3;
    public const int Solid = 4;
    public const int Wing = 5;
    public const int Streak = 6;

    private static readonly Lazy<Texture2D> Made = new(Make);

    public static Texture2D Texture => Made.Value;

    private static Texture2D Make()
    {
        var width = Columns * Cell;
        var height = Rows * Cell;
        var rgba = new byte[width * height * 4];
        for (var cell = 0; cell < Columns * Rows; cell++)
        {
            var ox = cell % Columns * Cell;
            var oy = cell / Columns * Cell;
            for (var y = 1; y < Cell - 1; y++)
            {
                for (var x = 1; x < Cell - 1; x++)
                {
                    // -1 to 1 across the cell.
                    var u = (x + 0.5f) / Cell * 2f - 1f;
                    var v = (y + 0.5f) / Cell * 2f - 1f;
                    var (shade, alpha) = Shape(cell, u, v, x, y);
                    var i = ((oy + y) * width + ox + x) * 4;
                    var g = (byte)(Math.Clamp(shade, 0f, 1f) * 255f + 0.5f);
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = g;
                    rgba[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f);
                }
            }
        }
        return new Texture2D(width, height, rgba, "card-atlas");
    }

    private static (float Shade, float Alpha) Shape(int cell, float u, float v, int x, int y)
    {
        var r = MathF.Sqrt(u * u + v * v);
        switch (cell)
        {
            case BulletHole:
            {
                // A dark core, a ring of broken, paler stuff round it, ragged at its edge.
                var ragged = 0.72f + 0.12f * MathF.Sin(MathF.Atan2(v, u) * 7f) + 0.06f * Hash(x, y);
                var core = Smooth(0.32f, 0.22f, r);
                var ring = Smooth(ragged, ragged - 0.15f, r);
                return (0.25f + 2.2f * (1f - core) * ring, MathF.Max(core, ring * 0.75f));
            }
            case Scorch:
            {
                var ragged = 0.85f + 0.12f * MathF.Sin(MathF.Atan2(v, u) * 5f + 1f) + 0.1f * (Hash(x, y) - 0.5f);
                var a = Smooth(ragged, 0.15f, r);
                return (1f, a * a * (0.75f + 0.25f * Hash(x * 3, y * 7)));
            }
            case SoftDot:
            {
                var a = Smooth(1f, 0f, r);
                return (1f, a * a);
            }
            case Glint:
            {
                // Long across, thin up: a glitter of sun on a ripple.
                var e = MathF.Sqrt(u * u * 0.25f + v * v * 9f);
                var a = Smooth(1f, 0f, e);
                return (1f, a * a);
            }
            case Solid:
                return (1f, 1f);
            case Wing:
            {
                // A swept wing from the body (left edge) to the tip (right edge), broad at the root.
                var t = (u + 1f) * 0.5f;
                var half = 0.55f * (1f - t * 0.8f);
                var mid = -0.1f * t * t;
                return (1f, Smooth(half, half - 0.12f, MathF.Abs(v - mid)));
            }
            case Streak:
            {
                var e = MathF.Sqrt(u * u + v * v * 16f);
                var a = Smooth(1f, 0f, e);
                return (1f, a);
            }
            default:
                return (1f, 0f);
        }
    }

    // 1 inside, 0 outside, smooth between (from the outer edge to the inner one).
    private static float Smooth(float outer, float inner, float r)
    {
        if (Math.Abs(outer - inner) < 1e-6f) return r < outer ? 1f : 0f;
        var t = Math.Clamp((outer - r) / (outer - inner), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1000u / 1000f;
    }
}
