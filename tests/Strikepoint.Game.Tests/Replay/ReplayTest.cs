using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Replay;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Replay;

/// <summary>Base for the replay tests: a mission recorded as the game records one.</summary>
public abstract class ReplayTest : GameTest
{
    /// <summary>Stage <paramref name="stage"/> played by the autopilot from the map, recorded; the file as it reads back from disk.</summary>
    internal ReplayFile RecordAutoplay(int stage)
    {
        MenuManager.Checkstage = stage;
        GameManager.enemyCounter = Stages.Goal(stage);
        var host = NewHost();
        ReplayFile? recorded = null;
        using var recorder = new ReplayRecorder(host.Game);
        recorder.MissionRecorded += f => recorded = f;
        host.Load(SceneNames.Gameplay);
        var pilot = Autopilots.Create(host.Game);
        Assert.True(host.StepUntil(() =>
        {
            pilot.BeforeFrame();
            return pilot.Finished;
        }, 180 * 60));
        recorder.Finish();
        Assert.NotNull(recorded);
        return ReplayFile.Parse(recorded.ToBytes(), GameVersion.Full);
    }
}
