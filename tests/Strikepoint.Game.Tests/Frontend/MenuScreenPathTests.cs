using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>Whatever way the player goes through the menu, one full screen is up at a time.</summary>
public class MenuScreenPathTests : MenuTest
{
    private static readonly string[] FullScreens =
        [MenuPaths.Title, MenuPaths.Guns, MenuPaths.Mode, MenuPaths.Environments, MenuPaths.Stages];

    /// <summary>The full screens up after the frame ran, as the renderer would draw them.</summary>
    private static string[] ScreensUp(SimHost host) => [.. FullScreens.Where(p => Shown(host, p))];

    private static void ClickThenFrame(SimHost host, string path, string expected)
    {
        Click(host, path);
        host.Step();
        Assert.Equal([expected], ScreensUp(host));
    }

    [Fact]
    public void Back_twice_from_the_battlegrounds_after_a_completed_stage_shows_the_gun_selection_alone_with_its_gun()
    {
        GunSelection.activeObjectIdx = 0;
        MenuManager.Checkstage = 0;
        var host = NewHost();
        // As the stage list's deploy leaves it.
        host.Store.SetInt(StoreKeys.Levels, 1);
        host.Load(SceneNames.Gameplay);
        host.Step();
        Assert.True(host.Click("Panels/Briefing/Frame/Box/Start"));
        host.Step();
        GameManager.checkCompleter = true;
        host.StepSeconds(2.5f);
        Assert.True(host.Click("Panels/Complete/Frame/Box/Next"));
        host.Step(2);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);

        Continue(host);
        Assert.Equal([MenuPaths.Environments], ScreensUp(host));
        ClickThenFrame(host, MenuPaths.EnvironmentBack, MenuPaths.Mode);
        ClickThenFrame(host, MenuPaths.ModeBack, MenuPaths.Guns);

        Assert.True(host.Find(MenuPaths.GunStand + "/Gun0").ActiveInHierarchy);
        ClickThenFrame(host, MenuPaths.GunsHome, MenuPaths.Title);
    }

    [Fact]
    public void Every_way_forward_and_back_from_the_title_shows_one_screen_at_each_step()
    {
        var host = OpenMenu();
        Continue(host);
        Assert.Equal([MenuPaths.Title], ScreensUp(host));

        ClickThenFrame(host, MenuPaths.TitlePlay, MenuPaths.Guns);
        ClickThenFrame(host, MenuPaths.GunsSelect, MenuPaths.Mode);
        ClickThenFrame(host, MenuPaths.ModeNormal, MenuPaths.Environments);
        ClickThenFrame(host, MenuPaths.EnvironmentContinue, MenuPaths.Stages);
        ClickThenFrame(host, MenuPaths.StageBack, MenuPaths.Environments);
        ClickThenFrame(host, MenuPaths.EnvironmentBack, MenuPaths.Mode);
        ClickThenFrame(host, MenuPaths.ModeBack, MenuPaths.Guns);
        ClickThenFrame(host, MenuPaths.GunsHome, MenuPaths.Title);
    }

    [Fact]
    public void Quick_play_on_a_return_from_a_mission_shows_one_screen()
    {
        var host = OpenMenu(s => s.SetInt(StoreKeys.Levels, 1));
        host.StepSeconds(3f);
        Click(host, MenuPaths.ContinueToGuns);
        host.StepSeconds(2.1f);

        Assert.Single(ScreensUp(host));
    }
}
