/*
 * Loads one replay file and plays it either without a window, through the verifier, or in a window
 * of its own, and turns the outcome into an exit code. Run picks the path, reports load and
 * playback errors, and hands over to Headless or InWindow. InWindow sets up window, renderer and
 * session in that order, then lets ReplayWindow drive the frames. For a timedemo it passes in a
 * FrameTimes buffer that Line afterwards turns into the result line.
 */
using System.Diagnostics;
using System.Globalization;
using Strikepoint.Desktop.Audio;
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Services;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Replay;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// --replay and --timedemo: a recorded mission played back on a copy of its stored values in memory. The player's
/// data folder is not touched: no store, no lock, no log file (the log goes to stderr with --verbose).
/// </summary>
public static class ReplayApp
{
    /// <summary>The timedemo's one line starts so; benches read it.</summary>
    public const string TimedemoLine = "timedemo:";

    /// <summary>
    /// A path with no file counts as bad usage, while a file that will not load or play gives
    /// Failed. ReplayFileException is caught twice because it can also come up after loading, when
    /// the session starts or plays.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var path = options.Replay ?? options.Timedemo!;
        if (!File.Exists(path))
        {
            stderr.WriteLine($"strikepoint: no replay file at {path}");
            return ExitCodes.BadUsage;
        }
        ReplayFile file;
        try
        {
            file = ReplayFile.Load(path, GameVersion.Full);
        }
        catch (ReplayFileException ex)
        {
            stderr.WriteLine($"strikepoint: {ex.Message}");
            return ExitCodes.Failed;
        }

        using var log = new DebugLog { Verbose = options.Verbose };
        try
        {
            return options.Headless ? Headless(file, options, log, stdout, stderr) : InWindow(file, options, log, stdout, stderr);
        }
        catch (ReplayFileException ex)
        {
            stderr.WriteLine($"strikepoint: {path}: {ex.Message}");
            return ExitCodes.Failed;
        }
    }

    private static int Headless(ReplayFile file, LaunchOptions options, DebugLog log, TextWriter stdout, TextWriter stderr)
    {
        var started = Stopwatch.GetTimestamp();
        var result = ReplayVerifier.Run(file, log);
        var took = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var what = string.Create(CultureInfo.InvariantCulture,
            $"stage {result.Stage}, {result.Frames} of {file.FrameCount} frames ({file.Seconds:0.0} s, {file.Outcome.ToString().ToLowerInvariant()}) in {took:0.00} s");
        // Without Verify the checkpoint result is not looked at, so a replay that differs still
        // ends with Ok.
        if (!options.Verify)
        {
            stdout.WriteLine($"replay: played {what}");
            return ExitCodes.Ok;
        }
        if (result.Ok)
        {
            stdout.WriteLine($"verify: all {result.Checkpoints} checkpoints match; {what}");
            return ExitCodes.Ok;
        }
        // No mismatch here means the run ended early: the checkpoints it reached matched, but some
        // were never reached.
        stderr.WriteLine(result.Mismatch != null
            ? $"verify: differs at {result.Mismatch}; {what}"
            : $"verify: only {result.Matched} of {result.Checkpoints} checkpoints were reached; {what}");
        return ExitCodes.Failed;
    }

    private static int InWindow(ReplayFile file, LaunchOptions options, DebugLog log, TextWriter stdout, TextWriter stderr)
    {
        var timedemo = options.Timedemo != null;
        // A timedemo draws as fast as the machine can: no cap, no vsync.
        var windowOptions = timedemo ? options with { FpsCap = 0 } : options;
        // The window the mission was played in, unless --size says otherwise: the HUD is laid out for it.
        if (!options.SizeGiven && InputBlock.FirstScreen(file) is { } played && played.Width >= 64 && played.Height >= 64)
            windowOptions = windowOptions with { Width = Math.Min(played.Width, 16384), Height = Math.Min(played.Height, 16384) };
        // The using locals close in reverse order, so the session and the renderer's GPU resources
        // go before the window does.
        using var window = Window.Open(windowOptions, log);
        if (window == null)
        {
            stderr.WriteLine("strikepoint: could not open a window (no display?). Run it under 'xvfb-run -a', or use --replay FILE --headless.");
            return ExitCodes.Failed;
        }
        using var renderer = new Renderer(log);
        using var stop = new StopSignal();
        // Taken before the session starts, because its game changes class-wide fields; the finally
        // block puts them back.
        var kept = StaticFields.Keep();
        using var session = ReplaySession.Start(file, log, PlatformKind.Desktop);
        try
        {
            if (timedemo)
            {
                // One recorded frame is timed per drawn frame, so this capacity keeps the ring
                // buffer from overwriting the earliest times.
                var times = new FrameTimes(file.FrameCount + 1);
                var clock = Stopwatch.StartNew();
                var ending = ReplayWindow.Play(session, renderer, ReplayWindow.Mode.Timedemo, null, stop, times);
                // Covers the whole of Play, including handing the first scene to the renderer, so
                // the mean can be lower than the frame percentiles suggest.
                var seconds = clock.Elapsed.TotalSeconds;
                if (ending != ReplayWindow.Ending.Played)
                {
                    stderr.WriteLine($"timedemo: stopped after {session.Playback.FramesPlayed} of {file.FrameCount} frames ({ending.ToString().ToLowerInvariant()})");
                    return ExitCodes.Failed;
                }
                stdout.WriteLine(Line(session.Playback.FramesPlayed, seconds, times));
                return ExitCodes.Ok;
            }
            using var audio = new AudioPlayer(log);
            // The 0 is never compared, as Play only counts drawn frames when it has a screenshot
            // path.
            var shotAt = options.Screenshot != null ? options.Frames ?? CommandLine.DefaultScreenshotFrames : 0;
            ReplayWindow.Play(session, renderer, ReplayWindow.Mode.Watch, audio, stop, screenshot: options.Screenshot, screenshotAt: shotAt);
            // How playback ended does not matter here: closing the window early is still Ok when
            // no picture was asked for.
            return options.Screenshot != null && !File.Exists(options.Screenshot) ? ExitCodes.Failed : ExitCodes.Ok;
        }
        finally
        {
            StaticFields.PutBack(kept);
        }
    }

    /// <summary>
    /// Settles the times itself, as Percentile reads the sorted copy. For 600 frames in 2.5 s the
    /// mean is 240.0 fps, p50 is the 300th shortest time and worst the 600th. The floor of 1e-9
    /// avoids dividing by zero seconds.
    /// </summary>
    public static string Line(int frames, double seconds, FrameTimes times)
    {
        times.Settle();
        return string.Create(CultureInfo.InvariantCulture,
            $"{TimedemoLine} {frames} frames, {seconds:0.000} s, {frames / Math.Max(seconds, 1e-9):0.0} fps mean, frame p50 {times.Percentile(0.50):0.00} ms, p95 {times.Percentile(0.95):0.00} ms, p99 {times.Percentile(0.99):0.00} ms, worst {times.Percentile(1.0):0.00} ms");
    }
}
