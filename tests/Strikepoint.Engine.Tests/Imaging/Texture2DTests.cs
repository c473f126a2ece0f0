/*
 * Pins the bookkeeping around a texture's pixel buffer: the version counter that tells of changes,
 * the one-time release event, and the size checks in the constructor.
 */
using Strikepoint.Engine.Imaging;

namespace Strikepoint.Engine.Tests.Imaging;

public sealed class Texture2DTests
{
    [Fact]
    public void Every_pixel_change_bumps_the_version()
    {
        var texture = new Texture2D(2, 1, "swatch");
        int start = texture.Version;

        texture.SetPixels([1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal(start + 1, texture.Version);
        Assert.Equal(5, texture.Rgba[4]);

        // Writing straight into the array is followed by MarkChanged, which supplies the version
        // step for such an edit.
        texture.Rgba[0] = 99;
        texture.MarkChanged();
        Assert.Equal(start + 2, texture.Version);

        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[7]));
        // A rejected buffer must leave the version alone; 7 bytes cannot fill 2 * 1 * 4 = 8.
        Assert.Equal(start + 2, texture.Version);
    }

    [Fact]
    public void Release_notifies_once()
    {
        var texture = new Texture2D(1, 1);
        var seen = new List<Texture2D>();
        texture.Released += seen.Add;

        texture.Release();
        texture.Release();

        Assert.True(texture.IsReleased);
        // Assert.Single fails if the second Release raised the event again.
        Assert.Same(texture, Assert.Single(seen));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-4, 4)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Unusable_sizes_are_rejected(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(width, height));
    }

    [Fact]
    public void Pixel_buffer_must_match_the_size()
    {
        // A 2x2 texture needs 2 * 2 * 4 = 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 2, new byte[15]));
        Assert.Equal(16, new Texture2D(2, 2, new byte[16]).Rgba.Length);
    }
}
