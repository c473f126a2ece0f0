/*
 * Checks that Sprite.Create takes only non-empty rectangles lying wholly inside their texture, and
 * that Sprite.Whole spans all of it. Every case shares one 8x4 atlas, so the coordinates in the
 * rows are read against that size.
 */
using Strikepoint.Engine.Imaging;

namespace Strikepoint.Engine.Tests.Imaging;

public sealed class SpriteTests
{
    private readonly Texture2D _atlas = new(8, 4, "atlas");

    [Theory]
    [InlineData(0, 0, 8, 4)]
    [InlineData(4, 2, 4, 2)]
    [InlineData(7, 3, 1, 1)]
    public void Rects_inside_the_texture_are_accepted(int x, int y, int w, int h)
    {
        var sprite = Sprite.Create(_atlas, new PixelRect(x, y, w, h));

        Assert.Same(_atlas, sprite.Texture);
        Assert.Equal(new PixelRect(x, y, w, h), sprite.Rect);
    }

    [Theory]
    [InlineData(-1, 0, 2, 2)]
    [InlineData(0, -1, 2, 2)]
    [InlineData(0, 0, 0, 2)]
    [InlineData(0, 0, 2, 0)]
    [InlineData(7, 0, 2, 1)]
    [InlineData(0, 3, 1, 2)]
    [InlineData(int.MaxValue, 0, int.MaxValue, 1)]
    public void Rects_reaching_outside_are_rejected(int x, int y, int w, int h)
    {
        // In the int.MaxValue row, x + w wraps round to -2 in unchecked arithmetic, which would
        // slip past a plain comparison with the width of 8.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(_atlas, new PixelRect(x, y, w, h)));
    }

    [Fact]
    public void Whole_covers_the_texture()
    {
        Assert.Equal(new PixelRect(0, 0, 8, 4), Sprite.Whole(_atlas).Rect);
    }
}
