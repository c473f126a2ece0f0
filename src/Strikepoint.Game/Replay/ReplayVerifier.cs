/*
 * Steps a separate game through the replay until its frames run out or a checkpoint differs, then
 * reports the counts.
 */
using Strikepoint.Engine.Services;

namespace Strikepoint.Game.Replay;

/// <summary>Plays a replay through, headless and as fast as it goes, and compares every checkpoint.</summary>
public static class ReplayVerifier
{
    public sealed record Result(int Frames, int Checkpoints, int Matched, ReplayMismatch? Mismatch, ReplayOutcome Outcome, int Stage)
    {
        /// <summary>
        /// No mismatch is not enough: 3 matched out of 4 checkpoints still fails.
        /// </summary>
        public bool Ok => Mismatch == null && Matched == Checkpoints;
    }

    public static Result Run(ReplayFile file, DebugLog log)
    {
        // Taken before Start resets these process-wide fields; the finally restores them once the
        // session is disposed.
        var kept = StaticFields.Keep();
        try
        {
            using var session = ReplaySession.Start(file, log);
            var p = session.Playback;
            while (p.FirstMismatch == null && session.Step()) { }
            return new Result(p.FramesPlayed, p.CheckpointCount, p.CheckpointsMatched, p.FirstMismatch, file.Outcome, file.Header.Stage);
        }
        finally
        {
            StaticFields.PutBack(kept);
        }
    }
}
