/*
 * Exercises ImageDecoder.TryDecode with small files built in memory, checking both the pixels it
 * returns and what it turns away. The accepting tests compare size, channel order and row order
 * through PixelAt. The refusing tests mostly go through AssertRefused, which pins the contract for
 * a failed call: false, a null texture and a readable error. Theory data supplies the formats,
 * junk inputs, sizes and header claims, so a new case is usually one more row.
 */
using SkiaSharp;
using Strikepoint.Engine.Imaging;

namespace Strikepoint.Engine.Tests.Imaging;

public sealed class ImageDecoderTests
{
    private static (byte R, byte G, byte B, byte A) PixelAt(Texture2D t, int x, int y)
    {
        // Four bytes per pixel, rows packed without padding. In the 3x2 picture, pixel (2, 1)
        // starts at (1 * 3 + 2) * 4 = 20.
        int i = (y * t.Width + x) * 4;
        return (t.Rgba[i], t.Rgba[i + 1], t.Rgba[i + 2], t.Rgba[i + 3]);
    }

    /// <summary>
    /// Leaving limits null means ImageLimits.Default. Leaving errorPart null still demands a
    /// non-blank message but says nothing about its wording, for cases where the reason for refusal
    /// is not pinned.
    /// </summary>
    private static void AssertRefused(byte[] data, ImageLimits? limits = null, string? errorPart = null)
    {
        bool ok = ImageDecoder.TryDecode(data, limits ?? ImageLimits.Default, out var texture, out var error);
        Assert.False(ok);
        Assert.Null(texture);
        Assert.False(string.IsNullOrWhiteSpace(error));
        if (errorPart != null) Assert.Contains(errorPart, error);
    }

    [Fact]
    public void Png_decodes_to_straight_alpha_rgba_top_row_first()
    {
        byte[] rgba =
        [
            10, 20, 30, 255,   200, 100, 50, 128,   0, 0, 0, 0,
            1, 2, 3, 255,      4, 5, 6, 255,        250, 240, 230, 64,
        ];
        // PNG is lossless, so the exact bytes can be demanded back. The half-transparent pixel
        // (200, 100, 50, 128) would come back with smaller colour values if alpha were
        // premultiplied.
        var png = TestImages.Encode(SKEncodedImageFormat.Png, 3, 2, rgba);

        Assert.True(ImageDecoder.TryDecode(png, ImageLimits.Default, out var texture, out var error), error);

        Assert.Equal((3, 2), (texture!.Width, texture.Height));
        Assert.Equal(((byte)200, (byte)100, (byte)50, (byte)128), PixelAt(texture, 1, 0));
        Assert.Equal(((byte)250, (byte)240, (byte)230, (byte)64), PixelAt(texture, 2, 1));
        Assert.Equal(rgba, texture.Rgba);
    }

    [Fact]
    public void Bottom_up_bmp_comes_out_top_row_first()
    {
        Assert.True(ImageDecoder.TryDecode(TestImages.Bmp2x2(), ImageLimits.Default, out var texture, out var error), error);

        // The file stores green and white first, so a decoder that ignored the bottom-up order
        // would put green here instead of red. Blue at (1, 0) likewise catches swapped red and
        // blue channels.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), PixelAt(texture!, 0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), PixelAt(texture!, 1, 0));
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), PixelAt(texture!, 0, 1));
    }

    public static TheoryData<string, byte[], int, int> EveryAcceptedFormat => new()
    {
        { "png", TestImages.NoisePng(5, 3), 5, 3 },
        { "jpeg", TestImages.Encode(SKEncodedImageFormat.Jpeg, 7, 4, TestImages.Noise(7, 4), 90), 7, 4 },
        { "webp", TestImages.Encode(SKEncodedImageFormat.Webp, 6, 2, TestImages.Noise(6, 2)), 6, 2 },
        { "gif", TestImages.Gif1x1(), 1, 1 },
        { "bmp", TestImages.Bmp2x2(), 2, 2 },
    };

    [Theory]
    [MemberData(nameof(EveryAcceptedFormat))]
    public void Each_accepted_format_passes_the_header_check(string format, byte[] data, int width, int height)
    {
        Assert.True(ImageDecoder.TryDecode(data, ImageLimits.Default, out var texture, out var error), $"{format}: {error}");
        // Only size and buffer length are compared, because JPEG is lossy and its pixels need not
        // match the noise that went in.
        Assert.Equal((width, height), (texture!.Width, texture.Height));
        Assert.Equal(width * height * 4, texture.Rgba.Length);
    }

    public static TheoryData<string, byte[]> NotImages => new()
    {
        { "empty", [] },
        { "text", "<html>not found</html>"u8.ToArray() },
        { "random", RandomBytes(4096) },
        // An icon Skia could read, but we never agreed to take icons.
        { "ico", [0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x10, 0x10, 0x00, 0x00, 0x01, 0x00, 0x20, 0x00] },
        { "png signature then junk", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, .. RandomBytes(200)] },
        { "riff that is not webp", [.. "RIFF"u8, 0x24, 0, 0, 0, .. "WAVEfmt "u8, .. RandomBytes(32)] },
        { "bmp magic then junk", [.. "BM"u8, .. RandomBytes(100)] },
        { "jpeg magic only", [0xFF, 0xD8, 0xFF] },
    };

    [Theory]
    [MemberData(nameof(NotImages))]
    public void Garbage_is_refused(string what, byte[] data)
    {
        _ = what;
        AssertRefused(data);
    }

    [Fact]
    public void Null_data_is_refused() => AssertRefused(null!);

    [Theory]
    [InlineData(33)]   // signature and IHDR only
    [InlineData(200)]
    [InlineData(0.5)]
    [InlineData(0.95)]
    public void Truncated_png_is_refused(double cut)
    {
        var png = TestImages.NoisePng(64, 64);
        // A cut below 1 is a fraction of the file, anything else a byte count: 0.5 keeps half the
        // PNG, 33 keeps exactly 33 bytes.
        int keep = cut < 1 ? (int)(png.Length * cut) : (int)cut;

        AssertRefused(png[..keep]);
    }

    [Theory]
    [InlineData(3000, 10, false)]
    [InlineData(10, 3000, false)]
    [InlineData(2049, 1, false)]
    [InlineData(2048, 2, true)]
    public void Dimension_cap_is_enforced(int width, int height, bool accepted)
    {
        var png = TestImages.Encode(SKEncodedImageFormat.Png, width, height, new byte[width * height * 4]);

        bool ok = ImageDecoder.TryDecode(png, ImageLimits.Default, out var texture, out var error);

        Assert.Equal(accepted, ok);
        if (!accepted)
        {
            Assert.Null(texture);
            // The message has to name the offending size, such as 2049x1, which is one pixel past
            // the widest accepted case of 2048.
            Assert.Contains($"{width}x{height}", error);
        }
    }

    [Fact]
    public void Byte_cap_is_enforced_before_anything_else()
    {
        var png = TestImages.NoisePng(16, 16);

        // The same file is tried one byte over the cap and exactly at it, so the limit is shown to
        // be inclusive.
        AssertRefused(png, new ImageLimits { MaxBytes = png.Length - 1 }, "bytes");
        Assert.True(ImageDecoder.TryDecode(png, new ImageLimits { MaxBytes = png.Length }, out _, out var error), error);
    }

    [Fact]
    public void Default_byte_cap_refuses_a_file_just_over_two_mebibytes()
    {
        var big = new byte[2 * 1024 * 1024 + 1];
        // A valid PNG sits at the front and zeros fill the rest, so the start of the data gives no
        // reason to refuse it. The length is 2,097,153 bytes, one over two mebibytes.
        TestImages.NoisePng(4, 4).CopyTo(big, 0);

        AssertRefused(big, errorPart: "limit");
    }

    [Theory]
    [InlineData(100_000u, 100_000u, true, "100000x100000")]
    [InlineData(4096u, 4096u, true, "4096x4096")]
    [InlineData(100_000u, 100_000u, false, null)]
    [InlineData(0x7FFF_FFFFu, 1u, true, null)]
    [InlineData(0xFFFF_FFFFu, 0xFFFF_FFFFu, true, null)]
    [InlineData(0u, 0u, true, null)]
    [InlineData(16u, 16u, true, "truncated")]
    public void Png_header_claiming_a_hostile_size_is_refused(uint width, uint height, bool validCrc, string? errorPart)
    {
        // Only the header makes the claim, so the file stays tiny whatever size it states. The
        // 16x16 row is within the limits and must fail for its missing pixel data instead.
        AssertRefused(TestImages.PngWithHeader(width, height, validCrc), errorPart: errorPart);
    }

    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        // Seeding with the length gives the same junk on every run, so a failure can be repeated.
        new Random(n).NextBytes(bytes);
        return bytes;
    }
}
