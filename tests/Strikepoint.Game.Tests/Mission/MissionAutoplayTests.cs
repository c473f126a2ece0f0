/*
 * Runs whole stages unattended, with an autopilot taking the player's place, and checks how each
 * run ends. Each test picks the stage through the static MenuManager.Checkstage before the
 * gameplay scene loads, creates the pilot on the host's game, then calls BeforeFrame ahead of
 * every step so its input is in place for that frame. Where the pilot ends up depends on the scene
 * it was created in: started on the map it finishes after one stage and quits, started in the menu
 * it carries on.
 */
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Analytics;

namespace Strikepoint.Game.Tests.Mission;

public class MissionAutoplayTests : MissionTest
{
    /// <summary>
    /// A step count, not seconds: 7200 frames, which is two minutes at 60 frames a second.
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

    // The autopilot plays as a player would at 30, 60 and 144 frames a second: it wins, and it takes about as
    // long (a kill more or less in a stand-off is worth a couple of seconds, so the spread is kept loose).
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_stage_is_won_unattended_in_about_the_same_game_time_at_any_step_rate(int stage)
    {
        var won = new List<(int Hz, double Seconds)>();
        foreach (var hz in new[] { 30, 60, 144 })
        {
            MenuManager.Checkstage = stage;
            // Statics outlive a host, so the stage and the enemy count are set again for each
            // rate; otherwise the 60 Hz run would start from what the 30 Hz run left.
            GameManager.enemyCounter = Stages.Goal(stage);
            // A data folder for each rate keeps the progress saved by one run out of the next.
            var host = Track(GameSetup.CreateSim(Path.Combine(DataFolder, $"{hz}hz")));
            host.FrameTime = 1f / hz;
            host.Load(SceneNames.Gameplay);
            var pilot = Autopilots.Create(host.Game);
            var finished = host.StepUntil(() =>
            {
                pilot.BeforeFrame();
                return pilot.Finished;
            }, 90 * hz);

            Assert.True(finished, $"stage {stage} at {hz} Hz: no end after 90 s");
            Assert.Equal("stage complete", pilot.FinishReason);
            won.Add((hz, host.Game.Time.Time));
        }
        var fastest = won.Min(w => w.Seconds);
        var slowest = won.Max(w => w.Seconds);
        // With a fastest win of 40 s, the slowest may take up to 60 s.
        Assert.True(slowest <= fastest * 1.5, $"stage {stage}: {string.Join(", ", won.Select(w => $"{w.Hz} Hz {w.Seconds:0.0} s"))}");
    }

    [Fact]
    public void A_run_that_came_through_the_menu_goes_on_with_Next()
    {
        MenuManager.Checkstage = 0;
        var host = NewHost();
        host.Load(SceneNames.MainMenu);
        // Created while the menu is still the loaded scene; that is what makes this pilot press
        // Next instead of finishing.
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
