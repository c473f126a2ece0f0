using System.Runtime.CompilerServices;
namespace Strikepoint.Engine.Rendering.Materials;

/// <summary>
/// Value and cell noise on a lattice that wraps at the texture's edge, so a texture built from it tiles
/// without a seam. Coordinates are in 0..1 across the texture; a period is how many lattice cells fit across.
/// </summary>
internal static class TileableNoise
{
    // Made once at start-up, with the code still cold: every step is compiled fully optimised at once,
    // which makes the first set about three times quicker than the JIT's quick first tier would.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A value in 0..1 fixed per lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Lattice(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777215f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Wrap(int i, int period)
    {
        var m = i % period;
        return m < 0 ? m + period : m;
    }

    /// <summary>Smooth value noise in 0..1 with <paramref name="period"/> cells across the texture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float u, float v, int period, int seed) => Value(u, v, period, period, seed);

    /// <summary>Value noise stretched along one axis: <paramref name="periodU"/> cells across, <paramref name="periodV"/> down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float u, float v, int periodU, int periodV, int seed)
    {
        var x = u * periodU;
        var y = v * periodV;
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var x0 = Wrap(xi, periodU);
        var x1 = Wrap(xi + 1, periodU);
        var y0 = Wrap(yi, periodV);
        var y1 = Wrap(yi + 1, periodV);
        var a = Lattice(x0, y0, seed);
        var b = Lattice(x1, y0, seed);
        var c = Lattice(x0, y1, seed);
        var d = Lattice(x1, y1, seed);
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Octaves of value noise, each twice as fine and half as strong; 0..1, centred near 0.5.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int period, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(u, v, period, seed + o * 131) * weight;
            total += weight;
            weight *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    /// <summary>
    /// Distance to the nearest and second nearest of one random point per cell (cell noise), in cell widths,
    /// and the hash of the nearest cell (to give each cell its own shade).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float Nearest, float Second, uint Cell) Cells(float u, float v, int period, int seed)
    {
        var x = u * period;
        var y = v * period;
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var nearest = float.MaxValue;
        var second = float.MaxValue;
        uint cell = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var cx = xi + dx;
                var cy = yi + dy;
                var h = Hash(Wrap(cx, period), Wrap(cy, period), seed);
                var px = cx + (h & 0xFFFF) / 65535f;
                var py = cy + (h >> 16) / 65535f;
                var ddx = px - x;
                var ddy = py - y;
                var d = MathF.Sqrt(ddx * ddx + ddy * ddy);
                if (d < nearest)
                {
                    second = nearest;
                    nearest = d;
                    cell = h;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        return (nearest, second, cell);
    }
}
