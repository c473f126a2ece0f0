/*
 * Checks that WidthKeepingView.For widens the angle for windows narrower than 16:9 and otherwise,
 * zero size included, returns it unchanged.
 */
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Tests.Screens;

public class WidthKeepingViewTests
{
    /// <summary>
    /// Half the visible width at distance 1: dividing by 360 halves the degrees while converting to
    /// radians. 40 degrees at 16:9 gives about 0.647.
    /// </summary>
    private static float Across(float fieldOfView, float aspect) => MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(800, 800)]
    public void A_window_narrower_than_the_canvas_sees_as_far_across_as_the_canvas_does(int width, int height)
    {
        var aspect = width / (float)height;
        var widened = WidthKeepingView.For(40f, aspect);

        Assert.True(widened > 40f);
        Assert.Equal(Across(40f, 16f / 9f), Across(widened, aspect), 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(0, 0)]
    public void The_canvas_shape_and_wider_keep_the_set_angle(int width, int height)
    {
        var aspect = height <= 0 ? 0f : width / (float)height;
        Assert.Equal(40f, WidthKeepingView.For(40f, aspect));
    }
}
