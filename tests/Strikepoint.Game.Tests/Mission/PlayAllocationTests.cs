using Strikepoint.Game.Replay;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class PlayAllocationTests : MissionTest
{
    /// <summary>
    /// Steady play on the real map makes no garbage: the touch and platform look-ups, objects switched on and
    /// off, timed calls, trucks, squads and the enemies' fire. The first seconds may size buffers once.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(6, false)]
    [InlineData(20, false)]
    [InlineData(60, false)]
    [InlineData(45, true)]
    // With someone listening the mixer mixes in full: every voice placed, walls looked for, beds and music made.
    [InlineData(0, false, true)]
    [InlineData(45, true, true)]
    // Recorded, as every mission is: the frames and the checkpoint each second go into buffers made beforehand.
    [InlineData(0, false, false, true)]
    [InlineData(45, true, false, true)]
    // Snow falling round the player, bullet holes put on the walls, wrapping round their pool and fading out.
    [InlineData(32, false, false, false, true)]
    [InlineData(23, false, false, false, true)]
    public void A_warmed_up_mission_step_allocates_nothing(int stage, bool guardsAlerted, bool listening = false, bool recorded = false, bool marking = false)
    {
        ReplayRecorder? recorder = null;
        var host = OpenMap(stage, beforeLoad: recorded ? h => recorder = new ReplayRecorder(h.Game) : null);
        if (recorded) Assert.True(recorder!.Recording);
        var marks = host.Get<ImpactMarks>("Impacts");
        var frame = 0;
        if (listening) host.Game.Audio.AddSink(new Ears());
        var player = host.Get<PlayerController>("Player");
        // Alerted guards take cover, trade fire and, out of sight or range, move up on the player.
        var guards = guardsAlerted ? host.Scene.FindObjectsOfType<EnemySoldier>() : [];
        foreach (var guard in guards) guard.Alert();
        var advanced = false;
        void Frame()
        {
            // Kept standing, so the run stays in play, and looking at his feet, so the auto-fire aid never
            // fires at a man who walks into the crosshair: the player's own shots are not what this measures.
            player.HitPoints = PlayerController.MaxHitPoints;
            player.Face(player.Transform.EulerAngles.Y, 85f);
            if (marking) marks.PlaceAt(new System.Numerics.Vector3(frame++ % 300 * 0.3f, 1f, 20f), -System.Numerics.Vector3.UnitZ, frame % 7 == 0 ? MarkKind.Scorch : MarkKind.BulletHole, 3f);
            host.Step();
            foreach (var guard in guards) advanced |= guard.IsAdvancing;
        }

        for (var i = 0; i < 180; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 420; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        if (recorded) Assert.True(recorder!.FramesRecorded > 600 && recorder.CheckpointsTaken >= 9, $"{recorder.CheckpointsTaken} checkpoints");
        if (guardsAlerted) Assert.True(advanced, "some alerted guard should have moved up within the measured seconds");
    }

    private sealed class Ears : Strikepoint.Engine.Audio.IAudioSink
    {
        public float Last;

        public void Write(ReadOnlySpan<float> interleaved) => Last = interleaved[^1];
    }
}
