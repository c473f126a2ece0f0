/*
 * Checks the generated surface textures as raw RGBA bytes, the set that caches them as texture
 * objects, and the repeat rate of a material. The pixel tests run for each SurfaceKind through
 * Kinds and measure properties, not stored images: repeatability per seed, opacity, seamless
 * wrapping, brightness and contrast. Luma and Steps turn bytes into the numbers that the
 * thresholds judge. The set test follows a lifetime, from the first Get through MakeAll to
 * Dispose.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Engine.Tests.Rendering.Materials;

public class SurfaceTexturesTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added kind is put through the pixel tests without a change
    /// here.
    /// </summary>
    public static TheoryData<SurfaceKind> Kinds()
    {
        var data = new TheoryData<SurfaceKind>();
        foreach (var kind in Enum.GetValues<SurfaceKind>()) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_opaque_the_same_every_time_and_different_per_seed(SurfaceKind kind)
    {
        var a = SurfaceTextures.Generate(kind, 64, seed: 3);
        var b = SurfaceTextures.Generate(kind, 64, seed: 3);
        var other = SurfaceTextures.Generate(kind, 64, seed: 4);

        Assert.Equal(64 * 64 * 4, a.Length);
        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
        for (var i = 3; i < a.Length; i += 4) Assert.Equal(255, a[i]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_tiles_without_a_seam_in_either_direction(SurfaceKind kind)
    {
        const int n = 128;
        var px = SurfaceTextures.Generate(kind, n);

        // Across the wrap the step from the last column to the first should look like any step between
        // neighbouring columns; a texture that does not tile jumps there like two random pixels do.
        var (seamU, insideU) = Steps(px, n, horizontal: true);
        var (seamV, insideV) = Steps(px, n, horizontal: false);

        // The limit is relative plus a constant: with an average inside step of 2, a seam up to
        // 6.5 passes. The constant keeps a very smooth texture, whose inside steps are near zero,
        // from failing over rounding.
        Assert.True(seamU <= insideU * 2.5f + 1.5f, $"{kind}: seam across u {seamU:0.00} against {insideU:0.00} inside");
        Assert.True(seamV <= insideV * 2.5f + 1.5f, $"{kind}: seam across v {seamV:0.00} against {insideV:0.00} inside");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_bright_enough_to_carry_a_tint_and_never_black_or_flat(SurfaceKind kind)
    {
        const int n = 128;
        var px = SurfaceTextures.Generate(kind, n);
        double sum = 0, sumSq = 0;
        var darkest = 255;
        for (var i = 0; i < px.Length; i += 4)
        {
            var l = Luma(px, i);
            sum += l;
            sumSq += l * l;
            // Takes the lowest single channel because luma can hide one: a pixel of 200, 200, 0
            // still has a luma of about 186.
            darkest = Math.Min(darkest, Math.Min(px[i], Math.Min(px[i + 1], px[i + 2])));
        }
        var count = n * n;
        var mean = sum / count;
        // Standard deviation as the mean of squares minus the square of the mean. Rounding can
        // push that slightly below zero, and Max keeps the root from becoming NaN.
        var spread = Math.Sqrt(Math.Max(0, sumSq / count - mean * mean));

        // A zero channel would be a NaN on the way in (they are written as 0) or a crushed shadow.
        Assert.True(darkest > 40, $"{kind}: darkest channel {darkest}");
        Assert.InRange(mean, 150, 250);
        Assert.True(spread > 3, $"{kind}: reads flat (spread {spread:0.0})");
    }

    [Theory]
    [InlineData(8)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4096)]
    public void Sizes_outside_the_range_are_refused(int size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SurfaceTextures.Generate(SurfaceKind.Concrete, size));
        // The set checks its size on construction, before any texture is asked for.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SurfaceTextureSet(size));
    }

    [Fact]
    public void An_unknown_kind_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SurfaceTextures.Generate((SurfaceKind)99, 32));

    [Fact]
    public void A_set_makes_each_texture_once_and_releases_them_all_when_disposed()
    {
        var set = new SurfaceTextureSet(32);
        var brick = set.Get(SurfaceKind.Brick);
        Assert.Same(brick, set.Get(SurfaceKind.Brick));
        Assert.Equal(1, set.Made);
        Assert.Equal(32, brick.Width);

        set.MakeAll();
        var snow = set.Get(SurfaceKind.Snow);
        // Brick existed before MakeAll, so a total equal to the number of kinds shows it was not
        // made a second time.
        Assert.Equal(Enum.GetValues<SurfaceKind>().Length, set.Made);
        var released = 0;
        brick.Released += _ => released++;
        snow.Released += _ => released++;

        set.Dispose();

        Assert.Equal(2, released);
        Assert.True(brick.IsReleased && snow.IsReleased);
        Assert.Throws<ObjectDisposedException>(() => set.Get(SurfaceKind.Brick));
    }

    /// <summary>
    /// A tile of 2 metres repeats 1 / 2 = 0.5 times per metre; zero, negative, NaN and infinite
    /// sizes give 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_material_repeats_once_per_tile_and_falls_back_to_once_a_metre(float tile, float repeats) =>
        Assert.Equal(repeats, new SurfaceMaterial(SurfaceKind.Concrete, Color.White, tile).RepeatsPerMetre);

    /// <summary>
    /// Expects i at the red byte of a pixel. The weights add up to 1, so the result stays within 0
    /// to 255; alpha is ignored.
    /// </summary>
    private static float Luma(byte[] px, int i) => px[i] * 0.2126f + px[i + 1] * 0.7152f + px[i + 2] * 0.0722f;

    /// <summary>
    /// Averages the brightness change between neighbouring pixels, keeping the step across the wrap
    /// apart from those inside. With horizontal set, a is the row and b the column; otherwise they
    /// swap roles.
    /// </summary>
    private static (float Seam, float Inside) Steps(byte[] px, int n, bool horizontal)
    {
        double seam = 0, inside = 0;
        for (var a = 0; a < n; a++)
        {
            for (var b = 0; b < n; b++)
            {
                // At n = 128, b = 127 gives 0, which marks the step from the last pixel back to
                // the first.
                var next = (b + 1) % n;
                var i = horizontal ? (a * n + b) * 4 : (b * n + a) * 4;
                var j = horizontal ? (a * n + next) * 4 : (next * n + a) * 4;
                var step = Math.Abs(Luma(px, i) - Luma(px, j));
                if (next == 0) seam += step;
                else inside += step;
            }
        }
        // Each of the n lines has one wrap step and n - 1 inside steps, so 128 pixels give
        // divisors of 128 and 16256.
        return ((float)(seam / n), (float)(inside / (n * (n - 1))));
    }
}
