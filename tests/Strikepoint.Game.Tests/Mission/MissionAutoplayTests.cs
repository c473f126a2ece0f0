/*
 * Drives the autopilot through stage 0 in simulated frames and checks where it stops. Both tests
 * step the host with a condition that first calls the pilot's BeforeFrame, so the pilot acts each
 * time the condition is evaluated. A run begun directly on the map ends with the pilot finished
 * and a quit requested, while one that loaded the menu first goes back there unfinished.
 */
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Analytics;

namespace Strikepoint.Game.Tests.Mission;

public class MissionAutoplayTests : MissionTest
{
    /// <summary>
    /// The step budget of StepUntil: 60 * 60 * 2 = 7200 steps, which is two minutes at 60 steps a
    /// second.
    /// </summary>
    private const int TwoMinutes = 60 * 60 * 2;

    [Fact]
    public void A_run_started_on_the_map_plays_stage_0_to_its_complete_panel_and_quits()
    {
        MenuManager.Checkstage = 0;
        var host = NewHost();
        host.Load(SceneNames.Gameplay);
        var pilot = Autopilots.Create(host.Game);

        Assert.True(host.StepUntil(() =>
        {
            pilot.BeforeFrame();
            return pilot.Finished;
        }, TwoMinutes));

        Assert.Equal("stage complete", pilot.FinishReason);
        Assert.True(host.Game.Services.QuitRequested);
        Assert.Equal((1, 250, 550), (host.Store.GetInt("Locks"), host.Store.GetInt("coins"), host.Store.GetInt("TotalEarning")));
        var success = Assert.Single(Analytics(), e => e.Kind == AnalyticsEventKind.LevelCompleted);
        Assert.Equal(("GamePlay_Success", "0"), (success.Name, success.Detail));
    }

    [Fact]
    public void A_run_that_came_through_the_menu_goes_on_with_Next()
    {
        MenuManager.Checkstage = 0;
        var host = NewHost();
        host.Load(SceneNames.MainMenu);
        // The pilot is created while the menu is the loaded scene, and gameplay is loaded after
        // it. Swapping the two would turn this into the other test's run.
        var pilot = Autopilots.Create(host.Game);
        host.Load(SceneNames.Gameplay);

        Assert.True(host.StepUntil(() =>
        {
            pilot.BeforeFrame();
            return host.Scene.Name == SceneNames.MainMenu;
        }, TwoMinutes));

        Assert.False(pilot.Finished);
        Assert.Equal(1, pilot.StagesCompleted);
        Assert.Contains(Analytics(), e => e.Name == "GamePlay_Next");
    }
}
