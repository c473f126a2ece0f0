using System.Runtime.CompilerServices;
using System.Numerics;
using Strikepoint.Engine.Imaging;

namespace Strikepoint.Engine.Rendering.Materials;

/// <summary>
/// Makes the map's surface textures in code: square, tileable, RGBA8, the same pixels for the same kind,
/// size and seed. They are detail maps, bright and mostly neutral, meant to be multiplied by the surface's
/// own colour: structure (bricks, planks, ridges, ripples), light variation over the whole tile so that a big
/// wall does not read flat, and a fine grain.
/// </summary>
public static class SurfaceTextures
{
    // Made once at start-up, with the code still cold: every step is compiled fully optimised at once,
    // which makes the first set about three times quicker than the JIT's quick first tier would.

    public const int DefaultSize = 128;
    public const int MinSize = 16;
    public const int MaxSize = 1024;

    /// <summary>A new texture of the kind, named after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D Create(SurfaceKind kind, int size = DefaultSize, int seed = 0) =>
        new(size, size, Generate(kind, size, seed), "surface-" + kind.ToString().ToLowerInvariant());

    /// <summary>The pixels of one texture, rows top first, four bytes per pixel, fully opaque.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Generate(SurfaceKind kind, int size = DefaultSize, int seed = 0)
    {
        if (size < MinSize || size > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(size), $"Surface textures are {MinSize} to {MaxSize} pixels across, not {size}.");
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), $"No surface kind {kind}.");
        var rgba = new byte[size * size * 4];
        var s = seed * 7919 + (int)kind * 104729;
        var inv = 1f / size;
        for (var y = 0; y < size; y++)
        {
            // Sample at pixel centres, so the pattern is the same under a flip of the tile.
            var v = (y + 0.5f) * inv;
            var row = y * size * 4;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) * inv;
                var c = Sample(kind, u, v, s);
                var i = row + x * 4;
                rgba[i] = ToByte(c.X);
                rgba[i + 1] = ToByte(c.Y);
                rgba[i + 2] = ToByte(c.Z);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte ToByte(float v) => float.IsFinite(v) ? (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255) : (byte)0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Sample(SurfaceKind kind, float u, float v, int s) => kind switch
    {
        SurfaceKind.Concrete => Concrete(u, v, s),
        SurfaceKind.Plaster => Plaster(u, v, s),
        SurfaceKind.Brick => Brick(u, v, s),
        SurfaceKind.Sand => Sand(u, v, s),
        SurfaceKind.Snow => Snow(u, v, s),
        SurfaceKind.Asphalt => Asphalt(u, v, s),
        SurfaceKind.Wood => Wood(u, v, s),
        SurfaceKind.PaintedMetal => PaintedMetal(u, v, s),
        SurfaceKind.Corrugated => Corrugated(u, v, s),
        SurfaceKind.Water => Water(u, v, s),
        SurfaceKind.Foliage => Foliage(u, v, s),
        _ => Vector3.One,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Grey(float l) => new(l, l, l);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>Distance, in tile units, to the nearest of <paramref name="count"/> evenly spaced lines (one on the edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float LineDistance(float t, int count)
    {
        var f = Frac(t * count);
        return MathF.Min(f, 1f - f) / count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Grain(float u, float v, int s) => TileableNoise.Value(u, v, 64, s + 17) - 0.5f;

    // Cast panels with a faint joint on the tile's edges, cloudy patches and pores.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Concrete(float u, float v, int s)
    {
        var cloud = TileableNoise.Fractal(u, v, 3, 4, s) - 0.5f;
        var l = 0.86f + cloud * 0.22f + Grain(u, v, s) * 0.08f;
        var pore = TileableNoise.Value(u, v, 48, s + 5);
        if (pore > 0.86f) l -= (pore - 0.86f) * 1.6f;
        var joint = MathF.Min(LineDistance(u, 1), LineDistance(v, 2));
        l -= (1f - SmoothStep(0.002f, 0.008f, joint)) * 0.16f;
        return Grey(l);
    }

    // Hand-trowelled render: soft blotches and streaks, no joints.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Plaster(float u, float v, int s)
    {
        var blotch = TileableNoise.Fractal(u, v, 2, 5, s) - 0.5f;
        var trowel = TileableNoise.Value(u, v, 24, 6, s + 3) - 0.5f;
        var l = 0.88f + blotch * 0.2f + trowel * 0.05f + Grain(u, v, s) * 0.05f;
        // A hint of warmth in the lighter patches, as lime wash has.
        return new Vector3(l * 1.01f, l, l * 0.98f);
    }

    // Running bond, eight courses of four bricks, each brick its own shade, bright mortar.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Brick(float u, float v, int s)
    {
        const int courses = 8;
        const int perCourse = 4;
        var row = (int)MathF.Floor(v * courses);
        var shifted = u + ((row & 1) == 1 ? 0.5f / perCourse : 0f);
        var column = (int)MathF.Floor(Frac(shifted) * perCourse);
        var inRowV = Frac(v * courses);
        var inBrickU = Frac(shifted * perCourse);
        // Mortar: distance to the brick's edge in pixels of a 128 tile, about two wide.
        var edgeV = MathF.Min(inRowV, 1f - inRowV) / courses;
        var edgeU = MathF.Min(inBrickU, 1f - inBrickU) / perCourse;
        var edge = MathF.Min(edgeU, edgeV);
        var mortar = 1f - SmoothStep(0.006f, 0.011f, edge);
        var shade = TileableNoise.Lattice(column & (perCourse - 1), row & (courses - 1), s);
        var body = 0.72f + shade * 0.2f + (TileableNoise.Fractal(u, v, 8, 3, s + 9) - 0.5f) * 0.14f + Grain(u, v, s) * 0.08f;
        // The brick's face darkens a little towards its edges, so courses read in raking light.
        body -= (1f - SmoothStep(0.008f, 0.03f, edge)) * 0.08f;
        var brick = new Vector3(body * (1f + (shade - 0.5f) * 0.06f), body, body * (1f - (shade - 0.5f) * 0.06f));
        var mortarTone = 0.95f + Grain(u, v, s + 1) * 0.06f;
        return Vector3.Lerp(brick, Grey(mortarTone), mortar);
    }

    // Wind ripples across the tile, bent by noise, over fine grain.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Sand(float u, float v, int s)
    {
        var warp = TileableNoise.Fractal(u, v, 3, 3, s) * 2f;
        var ripple = MathF.Sin(MathF.Tau * (5f * u + 2f * v + warp));
        var dune = TileableNoise.Fractal(u, v, 2, 3, s + 4) - 0.5f;
        var l = 0.88f + ripple * 0.05f + dune * 0.14f + Grain(u, v, s) * 0.1f;
        return new Vector3(l * 1.02f, l, l * 0.96f);
    }

    // Soft drifts and the odd glint.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Snow(float u, float v, int s)
    {
        var drift = TileableNoise.Fractal(u, v, 2, 4, s) - 0.5f;
        var l = 0.93f + drift * 0.16f + Grain(u, v, s) * 0.03f;
        if (TileableNoise.Value(u, v, 96, s + 2) > 0.93f) l += 0.08f;
        // Hollows hold a little blue.
        var cool = Math.Clamp(-drift, 0f, 0.5f) * 0.06f;
        return new Vector3(l - cool, l - cool * 0.5f, l);
    }

    // Stone chippings in tar, worn paler in patches, with a few cracks.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Asphalt(float u, float v, int s)
    {
        var wear = TileableNoise.Fractal(u, v, 2, 4, s) - 0.5f;
        var chip = TileableNoise.Value(u, v, 80, s + 3);
        var l = 0.8f + wear * 0.18f + (chip - 0.5f) * 0.22f;
        var cells = TileableNoise.Cells(u, v, 3, s + 8);
        var crack = cells.Second - cells.Nearest;
        l -= (1f - SmoothStep(0.005f, 0.02f, crack)) * 0.12f * SmoothStep(0.55f, 0.7f, TileableNoise.Value(u, v, 4, s + 11));
        return Grey(l);
    }

    // Four boards running along v, each its own shade, with grain and dark gaps.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Wood(float u, float v, int s)
    {
        const int boards = 4;
        var board = (int)MathF.Floor(u * boards);
        var inBoard = Frac(u * boards);
        var shade = TileableNoise.Lattice(board & (boards - 1), 0, s);
        var wobble = TileableNoise.Fractal(u, v, 4, 3, s + board) * 3f;
        var grain = MathF.Sin(MathF.Tau * (u * 24f + wobble));
        var fine = TileableNoise.Value(u, v, 64, 8, s + 17) - 0.5f;
        var l = 0.76f + shade * 0.16f + grain * 0.06f + fine * 0.06f;
        var knot = TileableNoise.Value(u, v, 6, s + 21);
        if (knot > 0.82f) l -= (knot - 0.82f) * 1.2f;
        var gap = MathF.Min(inBoard, 1f - inBoard) / boards;
        l -= (1f - SmoothStep(0.003f, 0.009f, gap)) * 0.35f;
        return new Vector3(l * 1.04f, l, l * 0.92f);
    }

    // Flat paint with panel seams, scuffs and grime.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 PaintedMetal(float u, float v, int s)
    {
        var grime = TileableNoise.Fractal(u, v, 3, 4, s) - 0.5f;
        var l = 0.88f + grime * 0.12f + Grain(u, v, s) * 0.03f;
        var scuff = TileableNoise.Value(u, v, 40, s + 6);
        if (scuff > 0.9f) l += (scuff - 0.9f) * 1.2f;
        var seam = MathF.Min(LineDistance(u, 2), LineDistance(v, 1));
        l -= (1f - SmoothStep(0.003f, 0.007f, seam)) * 0.25f;
        // A line of rivet heads beside each vertical seam.
        var nearSeam = LineDistance(u + 0.03f, 2);
        var rivet = nearSeam < 0.008f && LineDistance(v, 12) < 0.008f;
        if (rivet) l += 0.1f;
        return Grey(l);
    }

    // Ridged sheet: eight ridges across, shaded as the light rakes them, with rain streaks running down.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Corrugated(float u, float v, int s)
    {
        var ridge = MathF.Sin(MathF.Tau * 8f * u);
        var streak = TileableNoise.Value(u, v, 32, 3, s) - 0.5f;
        var grime = TileableNoise.Fractal(u, v, 2, 3, s + 2) - 0.5f;
        var l = 0.84f + ridge * 0.1f + streak * 0.12f + grime * 0.1f + Grain(u, v, s) * 0.03f;
        var overlap = LineDistance(v, 1);
        l -= (1f - SmoothStep(0.004f, 0.01f, overlap)) * 0.2f;
        return Grey(l);
    }

    // Long swell with crossing ripples; crests catch the light as soft bands.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Water(float u, float v, int s)
    {
        var warp = TileableNoise.Fractal(u, v, 2, 3, s) * 1.2f;
        var swell = MathF.Sin(MathF.Tau * (2f * u + 1f * v + warp));
        var ripple = MathF.Sin(MathF.Tau * (7f * u - 3f * v + warp * 2f));
        var wave = swell * 0.65f + ripple * 0.35f;
        var l = 0.8f + wave * 0.07f + (TileableNoise.Fractal(u, v, 4, 3, s + 3) - 0.5f) * 0.12f;
        l += SmoothStep(0.55f, 1f, wave) * 0.08f;
        return new Vector3(l * 0.97f, l, l * 1.02f);
    }

    // Two layers of leaves, the nearer one on top; each leaf brighter towards its middle, the gaps dark.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Foliage(float u, float v, int s)
    {
        var back = TileableNoise.Cells(u, v, 9, s);
        var front = TileableNoise.Cells(u, v, 14, s + 1);
        var backLeaf = Leaf(back.Nearest, back.Cell) * 0.8f;
        var frontCover = 1f - SmoothStep(0.35f, 0.55f, front.Nearest);
        var frontLeaf = Leaf(front.Nearest, front.Cell);
        var l = backLeaf + (frontLeaf - backLeaf) * frontCover;
        var clump = TileableNoise.Fractal(u, v, 3, 3, s + 4) - 0.5f;
        l = 0.5f + l * 0.45f + clump * 0.22f;
        // Some leaves turn a little yellow, as a real canopy has.
        var yellow = ((front.Cell >> 20) & 0xF) / 15f * frontCover * 0.08f;
        return new Vector3(l * (1f + yellow), l, l * (1f - yellow * 2f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Leaf(float distance, uint cell) =>
        (1f - SmoothStep(0.1f, 0.7f, distance)) * (0.6f + ((cell >> 8) & 0xFF) / 255f * 0.4f);
}
