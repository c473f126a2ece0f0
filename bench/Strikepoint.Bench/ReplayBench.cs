/*
 * Times the recorder in isolation and in play. PartsOfAFrame loops over capturing and writing an
 * input block; Play then runs a stage under the autopilot, with or without a recorder, and returns
 * one Round of per-frame averages. A TimedTap around the recorder splits its time from the rest of
 * the step. Run compares the fastest round of each kind and finally verifies a recorded file.
 * Stage choice and other mission state are static, so they are reset and set again before each
 * play.
 */
using System.Diagnostics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Game;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Replay;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Bench;

/// <summary>
/// What recording costs: the autopilot clears stage 32 and stage 51 (the busiest) headless, with the recorder and
/// without, rounds interleaved. Per frame: the recorder's own time (its two calls in the step, timed inside), the
/// whole step with and without it, the bytes it writes and the bytes the step allocates once warmed up; and
/// what verifying the recording takes against playing the stage.
/// </summary>
public sealed class ReplayBench : IBench
{
    private static readonly int[] BenchStages = [32, 51];
    private const int WarmupFrames = 300;
    private const int Rounds = 3;
    private const double FrameBudgetUs = 1e6 / 60;

    public string Name => "replay";

    public void Run(TextWriter output)
    {
        PartsOfAFrame(output);
        foreach (var stage in BenchStages)
        {
            var plain = new List<Round>();
            var recorded = new List<Round>();
            ReplayFile? file = null;
            for (var r = 0; r < Rounds; r++)
            {
                // Both kinds alternate, so a slow spell of the machine tends to fall on both. The
                // file kept is the last round's, while the figures printed come from the fastest
                // round.
                plain.Add(Play(stage, record: false, out _));
                recorded.Add(Play(stage, record: true, out file));
            }
            var a = Best(plain);
            var b = Best(recorded);
            output.WriteLine($"stage {stage}, autopilot clear, {b.Frames} frames measured after {WarmupFrames} (best of {Rounds} interleaved rounds; the machine is shared)");
            output.WriteLine($"  step without recording       {a.StepUs,8:0.0} us/frame   {a.AllocPerFrame,6:0.0} bytes allocated/frame");
            output.WriteLine($"  step with recording          {b.StepUs,8:0.0} us/frame   {b.AllocPerFrame,6:0.0} bytes allocated/frame");
            // The step's time already includes the recorder's. With 5 us in a 500 us step this
            // prints 1.00 % of the step and 0.030 % of the 16,667 us frame.
            output.WriteLine($"  the recorder itself          {b.TapUs,8:0.00} us/frame   = {100 * b.TapUs / b.StepUs:0.00} % of the step, {100 * b.TapUs / FrameBudgetUs:0.000} % of a 60 Hz frame");
            output.WriteLine($"    of which after the step    {b.CheckUs,8:0.00} us/frame   (the checkpoint each second; the slowest such call {b.WorstCheckUs:0} us)");
            output.WriteLine($"  written                      {b.BytesPerFrame,8:0.0} bytes/frame of frames, {file!.CheckpointData.Length / (double)Math.Max(1, file.CheckpointCount),6:0} bytes a checkpoint; file {file.ToBytes().Length} bytes for {file.Seconds:0.0} s");
            var verify = Stopwatch.StartNew();
            var result = ReplayVerifier.Run(file, new Engine.Services.DebugLog());
            output.WriteLine($"  verify                       {verify.Elapsed.TotalMilliseconds,8:0.0} ms for {result.Frames} frames ({(result.Ok ? "all checkpoints match" : result.Mismatch?.ToString())})");
        }
    }

    // The recorder's work before a step, in a loop long enough for the runtime's optimised code: the input block
    // copied, then compared and written.
    private static void PartsOfAFrame(TextWriter output)
    {
        CrossSceneState.ResetAll();
        using var host = GameSetup.CreateSim();
        var game = host.Game;
        var block = new byte[InputBlock.Size(game)];
        var previous = new byte[block.Length];
        // 64 << 20 is 67,108,864 bytes, about 335 for each of the 200,000 writes in a round; the
        // sink is cleared before each round.
        var sink = new ByteSink(64 << 20);
        const int n = 200_000;
        // The first round only warms the code up; the second is the one printed.
        for (var round = 0; round < 2; round++)
        {
            sink.Clear();
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < n; i++)
            {
                game.Input.AddMouseDelta(new System.Numerics.Vector2(i % 3, 1f));
                InputBlock.Capture(game, block);
            }
            var t1 = Stopwatch.GetTimestamp();
            for (var i = 0; i < n; i++)
            {
                // Changes one byte per pass, so the comparison with the previous block always
                // finds a difference. The remainder keeps the index inside a shorter block: a
                // length of 500 would give index 100.
                block[600 % block.Length] = (byte)i;
                FrameCodec.Write(sink, 1f / 60f, block, previous, default);
                block.AsSpan().CopyTo(previous);
            }
            var t2 = Stopwatch.GetTimestamp();
            // Microseconds for the whole loop, divided by n and multiplied by 1000, are
            // nanoseconds per pass: 20,000 us come to 100 ns.
            if (round == 1)
                output.WriteLine($"input block of {block.Length} bytes: copied in {Us(t1 - t0) / n * 1000:0} ns, compared and written in {Us(t2 - t1) / n * 1000:0} ns (a loop of {n})");
        }
    }

    private sealed record Round(int Frames, double StepUs, double TapUs, double AllocPerFrame, double BytesPerFrame, double CheckUs = 0, double WorstCheckUs = 0);

    /// <summary>
    /// Picks a whole round by its step time, so the other figures belong to that same round and are
    /// not their own minima.
    /// </summary>
    private static Round Best(List<Round> rounds) => rounds.MinBy(r => r.StepUs)!;

    /// <summary>
    /// Plays one stage to the autopilot's finish and averages over the frames after warm-up. The
    /// file is null without recording, and also if the recorder never reported a mission.
    /// </summary>
    private static Round Play(int stage, bool record, out ReplayFile? file)
    {
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = stage;
        GameManager.enemyCounter = Game.Content.Stages.Goal(stage);
        using var host = GameSetup.CreateSim();
        ReplayFile? kept = null;
        var recorder = record ? new ReplayRecorder(host.Game) : null;
        if (recorder != null) recorder.MissionRecorded += f => kept = f;
        var timed = recorder != null ? new TimedTap(recorder) : null;
        // The wrapper goes in before the scene loads and passes both calls on to the recorder, so
        // the recording covers the play from its first step.
        if (timed != null) host.Game.Tap = timed;
        host.Load(SceneNames.Gameplay);
        var pilot = Autopilots.Create(host.Game);
        var frames = 0;
        long ticks = 0, allocated = 0;
        var bytesAtWarm = 0;
        // The limit of 36,000 frames, ten minutes at 60 a second, ends the run if the autopilot
        // does not finish.
        while (!pilot.Finished && frames < 60 * 600)
        {
            pilot.BeforeFrame();
            if (frames == WarmupFrames)
            {
                // Cleared just before the first measured step, so the recorder's totals cover the
                // same frames as the step's. Without this, its warm-up time would be divided among
                // the measured frames only.
                if (timed != null) timed.Ticks = timed.EndTicks = timed.WorstEnd = 0;
                bytesAtWarm = recorder?.FrameBytesWritten ?? 0;
            }
            var alloc = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.Game.Step(host.FrameTime);
            // Read before the allocation counter, so that call stays out of the step's time. The
            // autopilot's own work, done before the first timestamp, is left out too.
            var dt = Stopwatch.GetTimestamp() - t;
            if (frames >= WarmupFrames)
            {
                ticks += dt;
                allocated += GC.GetAllocatedBytesForCurrentThread() - alloc;
            }
            frames++;
        }
        // 1,500 frames played leave 1,200 measured. A run that ends within the warm-up counts as
        // 1, which keeps the divisions below valid.
        var measured = Math.Max(1, frames - WarmupFrames);
        var bytes = (recorder?.FrameBytesWritten ?? 0) - bytesAtWarm;
        recorder?.Dispose();
        file = kept;
        return new Round(measured, Us(ticks) / measured, Us(timed?.Ticks ?? 0) / measured, allocated / (double)measured, bytes / (double)measured,
            Us(timed?.EndTicks ?? 0) / measured, Us(timed?.WorstEnd ?? 0));
    }

    /// <summary>
    /// Multiplying by a double first keeps the fractions: at 10,000,000 ticks a second, 25 ticks
    /// are 2.5 us.
    /// </summary>
    private static double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    /// <summary>Times the recorder's two calls inside the step.</summary>
    private sealed class TimedTap(IFrameTap inner) : IFrameTap
    {
        /// <summary>
        /// Ticks covers both calls and EndTicks only the second, so EndTicks is a part of Ticks and
        /// must not be added to it.
        /// </summary>
        public long Ticks;
        public long EndTicks;
        public long WorstEnd;

        public float BeforeStep(EngineGame game, float unscaledDelta)
        {
            var t = Stopwatch.GetTimestamp();
            var dt = inner.BeforeStep(game, unscaledDelta);
            Ticks += Stopwatch.GetTimestamp() - t;
            // The recorder's delta is handed back as it came, so timing it does not alter the
            // step.
            return dt;
        }

        public void BeforeEndOfFrame(EngineGame game)
        {
            var t = Stopwatch.GetTimestamp();
            inner.BeforeEndOfFrame(game);
            var dt = Stopwatch.GetTimestamp() - t;
            Ticks += dt;
            EndTicks += dt;
            // Keeps the slowest single call, since an occasional checkpoint would vanish in the
            // average.
            WorstEnd = Math.Max(WorstEnd, dt);
        }
    }
}
