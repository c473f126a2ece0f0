/*
 * Lets the autopilot play the whole program from the startup scene to a finished stage and back to
 * the stage list, then does it again on the same saves. PlayOnce owns the host and checks what
 * must hold for either run; the test compares the visited scenes, the stage and the saved numbers
 * that differ between them. The second run depends on the first one's store, so their order
 * matters.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.EndToEnd;

public class PlayThroughTests : GameTest
{
    // Ten simulated minutes: far more than the half minute a run takes, short of hanging the suite.
    private const int MaxFrames = 60 * 60 * 10;

    [Fact]
    public void From_start_up_through_a_completed_stage_back_to_the_next_stage_s_list_twice()
    {
        var first = PlayOnce();
        Assert.Equal([SceneNames.Startup, SceneNames.MainMenu, SceneNames.Gameplay, SceneNames.MainMenu], first.Scenes);
        Assert.Equal(0, first.Stage);
        Assert.Equal(
            (1550, 250, 1, 1, 2, 1),
            (first.Store[StoreKeys.TotalEarning], first.Store[StoreKeys.Coins], first.Store[StoreKeys.Locks],
                first.Store[StoreKeys.Levels], first.Store[StoreKeys.Gun], first.Store[StoreKeys.FirstattemptLower]));

        // A new start of the program on the same saves: the menu opens at the chooser (after the splash) and plays on.
        CrossSceneState.ResetAll();
        // The static state is cleared as a new process would find it, while the saves stay, so
        // stage 1 must come from the store.
        var second = PlayOnce();
        Assert.Equal(1, second.Stage);
        Assert.Equal((2100, 2, 1), (second.Store[StoreKeys.TotalEarning], second.Store[StoreKeys.Locks], second.Store[StoreKeys.Levels]));
    }

    private (List<string> Scenes, int Stage, Dictionary<string, int> Store) PlayOnce()
    {
        using var host = NewHost();
        var scenes = new List<string>();
        // Subscribed before the load, or the startup scene would be missing from the list.
        host.Game.Scenes.SceneLoaded += s => scenes.Add(s.Name);
        host.Load(SceneNames.StartupIndex);
        var pilot = Autopilots.Create(host.Game);

        // The pilot acts before each frame; the limit turns a stall into a failure that names the
        // scene.
        var finished = host.StepUntil(() =>
        {
            pilot.BeforeFrame();
            return pilot.Finished;
        }, MaxFrames);

        Assert.True(finished, $"the run stalled in {host.Scene.Name} after {host.Game.Time.FrameCount} frames");
        Assert.Equal(1, pilot.StagesCompleted);
        Assert.StartsWith("back at the stage list", pilot.FinishReason);
        Assert.True(host.Game.Services.QuitRequested);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.True(host.Find(MenuPaths.Stages).ActiveInHierarchy);
        Assert.Equal(0, host.Game.ErrorCount);
        // The pilot declined the first-run question, so nothing was fetched and nothing cached.
        Assert.Equal((int)AdConsent.Declined, host.Store.GetInt(AdKeys.Consent));
        Assert.Equal(Promotions.GameIdentifier, host.Store.GetString(StoreKeys.GameId));
        Assert.Empty(Directory.GetFiles(host.DataFolder, "*.png"));

        // Copied out as plain numbers, because the host is disposed on return.
        var keys = new[] { StoreKeys.TotalEarning, StoreKeys.Coins, StoreKeys.Locks, StoreKeys.Levels, StoreKeys.Gun, StoreKeys.FirstattemptLower };
        return (scenes, MenuManager.Checkstage, keys.ToDictionary(k => k, k => host.Store.GetInt(k)));
    }
}
