using System.Diagnostics;
using Raylib_cs;
using Strikepoint.Desktop.Audio;
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Input;
using Strikepoint.Desktop.Rendering;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: input in, one engine step, sound, drawing. One window per process.
/// </summary>
public static class WindowHost
{
    public const string Title = "Strikepoint";

    /// <summary>The log line the first drawn frame writes; tests wait for it.</summary>
    public const string FirstFrameLine = "window: first frame drawn";

    /// <summary>A windowed unattended run that is still going after this much real time is stuck.</summary>
    public const double AutoplayRealSeconds = 20 * 60;

    /// <summary>How often the log gets a line on the frame rate and what was drawn.</summary>
    public const double ReportSeconds = 10;

    /// <summary>Runs the loop in an open window; the caller owns (and closes) the window and the renderer.</summary>
    public static int Run(EngineGame game, Window window, Renderer renderer, LaunchOptions options, string? sceneName, StopSignal stop)
    {
        // The stored display settings (size, full screen, vsync, frame cap) hold from the first frame and on every change.
        using var display = new DisplayApplier(window, game.Display, options, game.Log);
        // The sound device comes up on a worker while the first scene is built; nothing plays before the loop.
        var audioStarting = Task.Run(() => new AudioPlayer(game.Log));
        var input = new InputFeeder();
        game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        try
        {
            var pilot = DesktopApp.Begin(game, options, sceneName);
            var audio = audioStarting.GetAwaiter().GetResult();
            // Without a device nothing would hear the mix: the mixer then only keeps time.
            if (audio.IsReady) game.Audio.AddSink(audio);
            var screenshotAt = options.Screenshot != null ? options.Frames ?? CommandLine.DefaultScreenshotFrames : -1;
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            long frames = 0;
            var lastReport = 0.0;
            long reportedFrames = 0;
            var frameTimes = new FrameTimes();
            var probe = FirstRunProbe.For(game, options);
            var result = ExitCodes.Ok;
            string ending = "quit";

            while (true)
            {
                if (Raylib.WindowShouldClose()) { ending = "window closed"; break; }
                if (stop.Requested) { ending = stop.SignalName ?? "signal"; break; }
                if (game.Services.QuitRequested) break;
                if (options.Screenshot == null && options.Frames is int max && frames >= max) { ending = $"{max} frames"; break; }
                if (pilot != null && clock.Elapsed.TotalSeconds > AutoplayRealSeconds)
                {
                    result = HeadlessLoop.GiveUp(game, pilot, frames);
                    break;
                }

                var now = clock.Elapsed.TotalSeconds;
                probe?.BeforeFrame();
                var dt = (float)(now - last);
                last = now;
                if (frames > 0) frameTimes.Record(dt);

                window.HandleToggles(game.Display);
                game.Screen.Width = Raylib.GetScreenWidth();
                game.Screen.Height = Raylib.GetScreenHeight();
                input.BeforeStep(game);
                pilot?.BeforeFrame();
                game.Step(dt);
                input.AfterStep(game);
                audio.Pump();

                Raylib.BeginDrawing();
                renderer.Draw(game);
                SaveNotice.Draw(game.Store, renderer.Fonts.Bold);
                if (probe != null)
                {
                    probe.AfterDraw(now, clock, renderer);
                    if (!probe.Running) probe = null;
                }
                frames++;
                if (frames == screenshotAt)
                {
                    var ok = Screenshot.Save(options.Screenshot!, game.Log);
                    Raylib.EndDrawing();
                    result = ok ? ExitCodes.Ok : ExitCodes.Failed;
                    ending = $"screenshot after {frames} frames";
                    break;
                }
                Raylib.EndDrawing();
                if (frames == 1) game.Log.Write($"{FirstFrameLine} (pid {Environment.ProcessId})");
                if (frames == 1) game.Log.Write($"render: {renderer.World.Shaders.Compiled} programs compiled in {renderer.World.Shaders.CompileMs:0.0} ms by the first frame");
                if (clock.Elapsed.TotalSeconds - lastReport >= ReportSeconds)
                {
                    var span = clock.Elapsed.TotalSeconds - lastReport;
                    frameTimes.Settle();
                    game.Log.Write($"render: {(frames - reportedFrames) / span:0.0} fps, frame p50 {frameTimes.Percentile(0.50):0.0} ms, "
                        + $"p95 {frameTimes.Percentile(0.95):0.0} ms, p99 {frameTimes.Percentile(0.99):0.0} ms, {renderer.World.DrawnLastFrame} draws "
                        + $"({renderer.World.Static.BakedRenderers} static baked in {renderer.World.Static.ChunkCount} chunks), "
                        + $"{renderer.Ui.ElementsLastFrame} UI elements ({renderer.Ui.HiddenLastFrame} hidden), scene {game.ActiveScene?.Name}");
                    lastReport = clock.Elapsed.TotalSeconds;
                    reportedFrames = frames;
                    frameTimes.Clear();
                }
            }

            if (screenshotAt > 0 && frames < screenshotAt)
            {
                // Asked for a picture and got none: say so rather than exit as if it were written.
                game.Log.Warn($"screenshot: the game ended ({ending}) after {frames} frames, before frame {screenshotAt}; nothing written");
                result = ExitCodes.Failed;
            }
            game.Log.Write($"window: closing after {frames} frames, {clock.Elapsed.TotalSeconds:0.0} s ({ending})");
            return result;
        }
        finally
        {
            game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
            input.Release();
            var player = audioStarting.GetAwaiter().GetResult();
            game.Audio.RemoveSink(player);
            player.Dispose();
        }
    }
}
