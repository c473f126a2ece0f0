/*
 * Checks which backdrop the menu draws as its screens change, and that the fly-by camera moves
 * independently of the game clock. AssertFlyBy compares the stage object, the fog, the sky and the
 * drawing camera together, so a switch that changes only some of them fails.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Tests.Frontend;

namespace Strikepoint.Game.Tests.Scenes;

/// <summary>The fly-by behind the title and the armory behind the guns, switched by the screen on show.</summary>
public class MenuBackdropTests : MenuTest
{
    /// <summary>
    /// Of the live cameras the one with the greatest depth counts as drawing; First throws when
    /// none is live.
    /// </summary>
    private static Camera DrawingCamera(SimHost host) =>
        host.Scene.Behaviours.OfType<Camera>().Where(c => c.IsLive).OrderByDescending(c => c.Depth).First();

    private static void AssertFlyBy(SimHost host, bool up)
    {
        // One frame passes first, so that the backdrop can follow the screen that was just opened.
        host.Step();
        var env = host.Scene.Environment;
        Assert.Equal(up, host.Find(FlyByStage.RootName).ActiveSelf);
        Assert.Equal(up, env.FogEnabled);
        Assert.Equal(up, env.SkyDome);
        Assert.Equal(up ? MenuBackdrop.Horizon : new Color(0.05f, 0.06f, 0.055f), env.SkyColor);
        Assert.Equal(up ? FlyByStage.RootName : "Preview", DrawingCamera(host).GameObject.Parent!.Name);
    }

    [Fact]
    public void The_fly_by_shows_behind_the_continue_screen_and_the_title_and_gives_way_to_the_armory_for_guns_and_shop()
    {
        var host = OpenMenu();
        AssertFlyBy(host, up: true);
        Continue(host);
        AssertFlyBy(host, up: true);
        Assert.True(Shown(host, MenuPaths.Title));

        Click(host, MenuPaths.TitlePlay);
        AssertFlyBy(host, up: false);
        Click(host, MenuPaths.GunsHome);
        AssertFlyBy(host, up: true);

        Click(host, MenuPaths.TitleShop);
        AssertFlyBy(host, up: false);
        Click(host, MenuPaths.ShopBack);
        AssertFlyBy(host, up: true);
    }

    [Fact]
    public void The_fly_by_camera_keeps_circling_in_real_time_while_the_game_clock_stands()
    {
        var host = OpenMenu();
        host.Step();
        var camera = DrawingCamera(host).Transform;
        var before = camera.Position;
        host.Game.Time.TimeScale = 0f;
        // With the time scale at 0, movement over these 30 frames can come only from unscaled
        // time.
        for (var i = 0; i < 30; i++) host.Step();
        Assert.True(System.Numerics.Vector3.Distance(before, camera.Position) > 0.1f);
        // It stays on its circle round the quay, at its height.
        var centre = MenuBackdrop.Origin + MenuBackdrop.OrbitCentre;
        // Height is left out here, so the length is the distance from the centre on the ground
        // plane; radius and height are each compared to two decimals.
        var flat = new System.Numerics.Vector2(camera.Position.X - centre.X, camera.Position.Z - centre.Z);
        Assert.Equal(MenuBackdrop.OrbitRadius, flat.Length(), 2);
        Assert.Equal(MenuBackdrop.OrbitHeight, camera.Position.Y - centre.Y, 2);
    }
}
