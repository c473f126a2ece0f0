using System.Diagnostics;
using Raylib_cs;
using Strikepoint.Desktop.Audio;
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Input;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Replay;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: input in, one engine step, sound, drawing. One window per process.
/// </summary>
public static class WindowHost
{
    public const string Title = Strikepoint.Game.Content.Strings.Window.Title;

    /// <summary>The log line the first drawn frame writes; tests wait for it.</summary>
    public const string FirstFrameLine = "window: first frame drawn";

    /// <summary>A windowed unattended run that is still going after this much real time is stuck.</summary>
    public const double AutoplayRealSeconds = 20 * 60;

    /// <summary>How often the log gets a line on the frame rate and what was drawn.</summary>
    public const double ReportSeconds = 10;

    /// <summary>
    /// Plays a replay between two frames of the running game, in a game of its own; the running game's class-wide
    /// fields, sound and drawing are handed back after. Null when the file could not be played.
    /// </summary>
    private static ReplayWindow.Ending? PlayInside(EngineGame game, ReplayFile file, Renderer renderer, InputFeeder input, AudioPlayer audio, StopSignal stop, ReplayWindow.Mode mode)
    {
        input.Release();
        var kept = StaticFields.Keep();
        if (audio.IsReady) game.Audio.RemoveSink(audio);
        try
        {
            using var session = ReplaySession.Start(file, game.Log, Engine.Services.PlatformKind.Desktop);
            game.Log.Write($"replay: playing stage {file.Header.Stage} ({file.FrameCount} frames){(mode == ReplayWindow.Mode.Demo ? " as the title's demo" : "")}");
            var ending = ReplayWindow.Play(session, renderer, mode, audio, stop);
            game.Log.Write($"replay: {ending.ToString().ToLowerInvariant()} after {session.Playback.FramesPlayed} of {file.FrameCount} frames");
            return ending;
        }
        catch (ReplayFileException ex)
        {
            game.Log.Warn($"replay: cannot play it: {ex.Message}");
            return null;
        }
        finally
        {
            StaticFields.PutBack(kept);
            if (audio.IsReady) game.Audio.AddSink(audio);
            if (game.ActiveScene != null) renderer.OnSceneLoaded(game.ActiveScene);
            game.Input.ReleaseAll();
        }
    }

    private static bool PlayDemo(EngineGame game, string path, Renderer renderer, InputFeeder input, AudioPlayer audio, StopSignal stop)
    {
        ReplayFile file;
        try
        {
            file = ReplayFile.Load(path, GameVersion.Full);
        }
        catch (ReplayFileException ex)
        {
            game.Log.Write($"replay: the title's demo stays off: {ex.Message}");
            return false;
        }
        // Round and round until someone touches a key or the mouse.
        ReplayWindow.Ending? ending;
        do ending = PlayInside(game, file, renderer, input, audio, stop, ReplayWindow.Mode.Demo);
        while (ending == ReplayWindow.Ending.Played);
        return ending != null;
    }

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
            var desk = ReplayDesk.Of(game);
            desk.HostPlays = true;
            // A scripted run keeps to its script: no demo takes over the title under it.
            var attract = pilot == null && options.Screenshot == null && options.Frames == null ? new AttractMode(AttractMode.ShippedDemo) : null;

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
                if (desk.Take() is { } asked)
                {
                    PlayInside(game, asked, renderer, input, audio, stop, ReplayWindow.Mode.Watch);
                    last = clock.Elapsed.TotalSeconds;
                    continue;
                }
                if (attract != null && attract.Due(game, dt))
                {
                    attract.Off = !PlayDemo(game, attract.DemoPath, renderer, input, audio, stop);
                    last = clock.Elapsed.TotalSeconds;
                    continue;
                }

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
            ReplayDesk.Of(game).HostPlays = false;
            game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
            input.Release();
            var player = audioStarting.GetAwaiter().GetResult();
            game.Audio.RemoveSink(player);
            player.Dispose();
        }
    }
}
