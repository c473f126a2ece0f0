using System.Numerics;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Services;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Replay;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Replay;

public class ReplayRoundTripTests : ReplayTest
{
    [Fact]
    public void An_autoplay_clear_replays_to_the_same_checkpoints_and_writes_nothing_to_the_store_it_came_from()
    {
        var file = RecordAutoplay(0);
        var store = Path.Combine(DataFolder, "store.db");
        var before = (File.GetLastWriteTimeUtc(store), new FileInfo(store).Length);

        var result = ReplayVerifier.Run(file, new DebugLog());

        Assert.True(result.Ok, $"{result.Mismatch} ({result.Matched} of {result.Checkpoints} checkpoints, {result.Frames} of {file.FrameCount} frames)");
        Assert.Equal((ReplayOutcome.Cleared, true), (file.Outcome, file.Header.Autopilot));
        Assert.Equal(file.FrameCount, result.Frames);
        // One a second of play, and the last frame's.
        Assert.InRange(result.Checkpoints, (int)file.Seconds, (int)file.Seconds + 1);
        Assert.Equal(before, (File.GetLastWriteTimeUtc(store), new FileInfo(store).Length));
    }

    // A player's own hands, not the pilot's pad: a click on START through the pointer, keys held and let go, the
    // mouse looking round while captured, a lost focus pausing the mission, all at uneven frame times.
    [Fact]
    public void Keys_mouse_focus_and_uneven_frame_times_replay_exactly()
    {
        MenuManager.Checkstage = 0;
        var host = NewHost();
        ReplayFile? recorded = null;
        using var recorder = new ReplayRecorder(host.Game);
        recorder.MissionRecorded += f => recorded = f;
        host.Load(SceneNames.Gameplay);
        host.Step(10);
        ClickOnScreen(host, "Panels/Briefing/Frame/Box/Start");
        var touch = TouchInput.Of(host.Game);
        for (var i = 0; i < 600; i++)
        {
            host.FrameTime = i % 7 == 0 ? 0.031f : i % 3 == 0 ? 0.0123f : 1f / 60f;
            host.Input.PointerCaptured = host.Input.CaptureRequested;
            host.Input.SetKey(Key.W, i % 120 < 70);
            host.Input.SetKey(Key.A, i % 200 > 150);
            host.Input.AddMouseDelta(new Vector2(MathF.Sin(i * 0.05f) * 6f, MathF.Cos(i * 0.03f) * 2f));
            host.Input.SetMouseButton(MouseButton.Left, i % 40 < 12);
            if (i == 300) touch.NotifyFocus(false);
            if (i == 330) touch.NotifyFocus(true);
            host.Step();
        }
        Assert.False(host.Find("Panels/Briefing").ActiveSelf);
        recorder.Finish();
        var file = ReplayFile.Parse(recorded!.ToBytes(), GameVersion.Full);

        var result = ReplayVerifier.Run(file, new DebugLog());

        Assert.True(result.Ok, result.Mismatch?.ToString());
        Assert.True(result.Checkpoints >= 10, $"{result.Checkpoints} checkpoints");
        // The click came through the pointer, so it is in the input, not among the clicks made in code.
        Assert.Empty(file.ClickPaths);
    }

    // The same recording against other rules: the first checkpoint that reads differently is named.
    [Fact]
    public void Soldiers_who_hit_harder_than_when_recorded_fail_the_replay_at_a_named_frame_and_value()
    {
        // Stage 0's soldiers never touch the autopilot; stage 20's do.
        var file = RecordAutoplay(20);
        Assert.Contains(Checkpoint.ReadAll(file), c => c.Values[4] < PlayerController.MaxHitPoints);
        var kept = StaticFields.Keep();
        try
        {
            using var session = ReplaySession.Start(file, new DebugLog());
            // The squad is mustered and dressed for the stage once the briefing is gone.
            var briefing = session.Game.ActiveScene!.Find("Panels/Briefing")!;
            while (briefing.ActiveSelf && session.Step()) { }
            session.Step();
            foreach (var soldier in session.Game.ActiveScene!.FindObjectsOfType<EnemySoldier>(includeInactive: true)) soldier.Damage *= 3f;
            while (session.Playback.FirstMismatch == null && session.Step()) { }

            var mismatch = session.Playback.FirstMismatch;
            Assert.NotNull(mismatch);
            Assert.Equal("player.health", mismatch.Field);
            Assert.InRange(mismatch.Frame, 1, file.FrameCount - 1);
            Assert.Matches(@"^frame \d+ \(\d+\.\d\d s\): player\.health was [\d.]+ when recorded, [\d.]+ now$", mismatch.ToString());
        }
        finally
        {
            StaticFields.PutBack(kept);
        }
    }
}
