using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

/// <summary>The hit flash: its strength through the gain, its fade, and the edge shape the map's HUD gives it.</summary>
public class ScreenFadeTests : GameTest
{
    [Theory]
    [InlineData(1f, 0.22f)]
    [InlineData(2.6f, 0.572f)]
    [InlineData(10f, 1f)]
    public void A_flash_lights_the_overlay_by_its_gain_at_most_fully_and_fades_out_on_its_own(float gain, float lit)
    {
        ScreenFade fade = null!;
        Image overlay = null!;
        var host = NewFixture((_, canvas) =>
        {
            overlay = FixtureScene.Node(canvas, "Tint").AddComponent(new Image());
            fade = canvas.AddComponent(new ScreenFade { Overlay = overlay, Gain = gain });
        });
        host.Load(0);
        host.Step();

        fade.Flash(0.22f, 0.35f);
        Assert.Equal(lit, overlay.Color.A, 3);
        host.Step(30);
        Assert.Equal(0f, overlay.Color.A);
    }

    [Fact]
    public void The_edge_shape_is_clear_in_the_middle_and_opaque_in_the_corners()
    {
        var edges = EffectLooks.HitEdges;
        byte Alpha(int x, int y) => edges.Rgba[(y * edges.Width + x) * 4 + 3];
        Assert.Equal(0, Alpha(edges.Width / 2, edges.Height / 2));
        Assert.True(Alpha(0, 0) > 240);
        Assert.True(Alpha(edges.Width - 1, edges.Height - 1) > 240);
        // Half-way out along the middle row it is still mostly clear.
        Assert.True(Alpha(edges.Width * 3 / 4, edges.Height / 2) < 40);
    }
}
