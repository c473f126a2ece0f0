using Strikepoint.Desktop.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Desktop.Tests.Rendering;

/// <summary>A picture's wholly see-through middle, which the UI leaves out of the draw: never a pixel that shows.</summary>
public sealed class ClearMiddleTests
{
    [Fact]
    public void The_hit_flash_rim_leaves_most_of_the_screen_out_and_nothing_it_leaves_out_shows()
    {
        var edges = EffectLooks.HitEdges;

        var share = TextureCache.ClearMiddleOf(edges.Rgba, edges.Width, edges.Height);

        Assert.True(share >= 0.3f, $"only {share:P0} of the rim's middle is left out");
        // The left-out rectangle and one texel around it, which the bilinear filter reads too, are all clear.
        var (x0, y0) = ((int)(edges.Width * (1f - share) / 2f) - 1, (int)(edges.Height * (1f - share) / 2f) - 1);
        for (var y = y0; y < edges.Height - y0; y++)
            for (var x = x0; x < edges.Width - x0; x++)
                Assert.Equal(0, edges.Rgba[(y * edges.Width + x) * 4 + 3]);
    }

    // One texel of alpha at a place in a 40 x 20 picture that is otherwise clear: the share left, or 0 for none.
    [Theory]
    [InlineData(20, 10, 0f)]
    [InlineData(0, 0, 0.9f)]
    [InlineData(6, 10, 0.6f)]
    [InlineData(-1, -1, 0.9f)]
    public void One_visible_texel_bounds_what_is_left_out(int x, int y, float expected)
    {
        const int w = 40, h = 20;
        var rgba = new byte[w * h * 4];
        if (x >= 0) rgba[(y * w + x) * 4 + 3] = 1;

        Assert.Equal(expected, TextureCache.ClearMiddleOf(rgba, w, h), 3);
    }

    [Fact]
    public void An_opaque_picture_has_no_clear_middle()
    {
        var rgba = Enumerable.Repeat((byte)255, 16 * 16 * 4).ToArray();
        Assert.Equal(0f, TextureCache.ClearMiddleOf(rgba, 16, 16));
    }
}
