using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Mission;

public class PanelOpenerTests : MissionTest
{
    private static PanelOpener Pause(SimHost host) => host.Get<PanelOpener>("PauseOpener");

    /// <summary>
    /// The fixture gives this opener a complete panel and buttons but leaves its panel unset, which
    /// the test of an unset panel relies on.
    /// </summary>
    private static PanelOpener Result(SimHost host) => host.Get<PanelOpener>("ResultOpener");

    [Fact]
    public void Pause_nearly_stops_time_and_resume_restores_it_exactly()
    {
        var host = LoadFixture(1);
        var c = Controller(host);
        var buttons = Pause(host).HideButtons;

        Pause(host).openPanel();
        Assert.Equal(0.00001f, host.Game.Time.TimeScale);
        Assert.True(c.PausePanel.ActiveSelf);
        Assert.False(buttons.ActiveSelf);
        // A game second takes a day of real time but is not frozen.
        var before = host.Game.Time.Time;
        host.StepSeconds(10f);
        // Ten real seconds at a scale of 0.00001 make about 0.0001 game seconds, inside this
        // range; a fully frozen clock would fail the lower bound.
        Assert.InRange(host.Game.Time.Time - before, 1e-5, 1e-3);

        Pause(host).ResumeGame();
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.False(c.PausePanel.ActiveSelf);
        Assert.True(buttons.ActiveSelf);
        Assert.Equal([("GamePlay_Pause", "1"), ("GamePlay_Resume", "1")], Analytics().Select(e => (e.Name, e.Detail)));
    }

    [Fact]
    public void Opening_a_panel_that_was_never_set_does_nothing_at_all()
    {
        var host = LoadFixture(1);
        // Half speed is neither the running nor the paused value, so a write of either would show
        // up below.
        host.Game.Time.TimeScale = 0.5f;
        Result(host).openPanel();
        Assert.Equal(0.5f, host.Game.Time.TimeScale);
        Assert.True(Result(host).HideButtons.ActiveSelf);
        Assert.Empty(Analytics());
    }

    [Theory]
    [InlineData(12, SceneNames.MainMenu, 12)]
    [InlineData(59, SceneNames.Gameplay, 0)]
    [InlineData(60, SceneNames.MainMenu, 60)]
    public void Next_goes_to_the_menu_except_after_59_which_goes_straight_to_stage_0(int stage, string scene, int stageAfter)
    {
        var host = LoadFixture(stage);
        // Levels and the enemy counter get non-zero values because Next must leave both alone,
        // while Home clears both.
        host.Store.SetInt("Levels", 1);
        GameManager.checkCompleter = true;
        GameManager.enemyCounter = 4;
        // A stopped clock shows that Next itself sets the scale back to 1.
        host.Game.Time.TimeScale = 0f;

        Result(host).Next();
        host.Step();

        Assert.Equal(scene, host.Scene.Name);
        Assert.Equal(stageAfter, MenuManager.Checkstage);
        Assert.Equal((1f, false, 4, 1), (host.Game.Time.TimeScale, GameManager.checkCompleter, GameManager.enemyCounter, host.Store.GetInt("Levels")));
        var next = Assert.Single(Analytics());
        Assert.Equal(("GamePlay_Next", stage.ToString()), (next.Name, next.Detail));
    }

    [Fact]
    public void Restart_replays_the_same_stage_with_the_enemy_count_at_zero()
    {
        var host = LoadFixture(2);
        GameManager.enemyCounter = 6;
        GameManager.checkCompleter = true;
        host.Game.Time.TimeScale = 0f;
        // The scene's name is the same before and after a restart, so only a different scene
        // instance proves that the stage was loaded again.
        var before = host.Scene;

        Result(host).Restart();
        // Read before the step, because Result looks the opener up in the current scene and would
        // afterwards find the new one.
        Assert.False(Result(host).completepanel_m.ActiveSelf);
        host.Step();

        Assert.NotSame(before, host.Scene);
        Assert.Equal(SceneNames.Gameplay, host.Scene.Name);
        Assert.Equal((2, 0, false, 1f), (MenuManager.Checkstage, GameManager.enemyCounter, GameManager.checkCompleter, host.Game.Time.TimeScale));
        Assert.Equal(("GamePlay_Restart", "2"), Analytics().Select(e => (e.Name, e.Detail)).Single());
    }

    [Fact]
    public void Home_returns_to_the_menu_and_forgets_the_stage_list()
    {
        var host = LoadFixture(1);
        host.Store.SetInt("Levels", 1);
        GameManager.enemyCounter = 6;
        GameManager.checkCompleter = true;
        host.Game.Time.TimeScale = 0f;

        Result(host).Home();
        Assert.False(Result(host).completepanel_m.ActiveSelf);
        // Cleared at once, before the controller's last frame could act on it.
        Assert.False(GameManager.checkCompleter);
        host.Step();

        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal((0, 0), (host.Store.GetInt("Levels"), GameManager.enemyCounter));
        Assert.Equal((1f, false), (host.Game.Time.TimeScale, GameManager.checkCompleter));
        Assert.Equal("GamePlay_Home", Analytics().Single().Name);
    }

    [Fact]
    public void Its_start_step_hides_its_own_panel_and_the_complete_panel()
    {
        MenuManager.Checkstage = 1;
        // A bare scene without the mission controller, with all three objects starting out active,
        // so the hiding can only come from the opener. The buttons are there to show that its
        // start step leaves them on.
        var host = SimHost.Create(new SceneList().Add(new DelegateScene(SceneNames.Gameplay, s =>
        {
            var opener = s.CreateObject("Opener").AddComponent(new PanelOpener());
            opener.panel = s.CreateObject("Panel");
            opener.completepanel_m = s.CreateObject("Complete");
            opener.HideButtons = s.CreateObject("Buttons");
        })), DataFolder);
        GameSetup.Install(host.Game);
        // This host is not made by NewFixtureHost, so Dispose of the base class does not know it;
        // it has to be released here, before the data folder is removed.
        try
        {
            host.Load(SceneNames.Gameplay);
            host.Step();
            Assert.False(host.Find("Panel").ActiveSelf);
            Assert.False(host.Find("Complete").ActiveSelf);
            Assert.True(host.Find("Buttons").ActiveSelf);
        }
        finally { host.Dispose(); }
    }

    [Fact]
    public void Skip_training_goes_to_the_main_menu()
    {
        var host = LoadFixture(1);
        Controller(host).Skiptraining();
        // The step lets the requested scene change take place before the name is read.
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
    }
}
