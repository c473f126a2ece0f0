using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Game;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>Start-up of the game proper: data folder, log, store, services, the first scene, then the loop.</summary>
public static class DesktopApp
{
    public static int Run(LaunchOptions options, TextWriter stderr)
    {
        // A playback never opens the player's store: it runs on the copy its header carries.
        if (options.Replay != null || options.Timedemo != null) return ReplayApp.Run(options, Console.Out, stderr);

        var folder = DataFolder.Resolve(options.DataDir);
        using var log = new DebugLog { Verbose = options.Verbose };
        try
        {
            log.AttachFile(Path.Combine(folder, "log.txt"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log is for us, the saves are for the player: a log we can't write is no reason not to play.
            stderr.WriteLine($"strikepoint: cannot write the log in {folder} ({ex.Message}); running without a log file");
        }
        log.Write($"start: strikepoint {GameVersion.Full}, {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))} (pid {Environment.ProcessId})");

        // One copy per data folder: two would each write their own progress over the other's.
        using var instance = DataFolderLock.TryTake(folder, out var lockProblem);
        if (instance == null)
        {
            if (DataFolderLock.IsHeld(lockProblem))
            {
                var message = $"strikepoint: the game is already running with the data folder {folder}";
                log.Write(message);
                stderr.WriteLine(message);
                return ExitCodes.StoreUnavailable;
            }
            // Not a second copy, only a lock we could not make (a read-only folder): the store says the rest.
            log.Write($"start: no lock on the data folder ({lockProblem}); going on");
        }

        // The store opens on a worker while the window, the fonts and the shaders come up on this thread.
        var opening = Task.Run(() => SqliteStore.OpenInDataFolder(folder, log));
        if (options.Headless)
        {
            var store = AwaitStore(opening, log, stderr);
            if (store == null) return ExitCodes.StoreUnavailable;
            return RunGame(folder, store, options, log, stderr, (game, scene, stop) => HeadlessLoop.Run(game, options, scene, stop));
        }

        Window? window = null;
        Renderer? renderer = null;
        try
        {
            window = Window.Open(options, log);
            if (window == null)
            {
                // A store that cannot be opened is still the first thing to tell.
                var unused = AwaitStore(opening, log, stderr);
                if (unused == null) return ExitCodes.StoreUnavailable;
                unused.Dispose();
                stderr.WriteLine("strikepoint: could not open a window (no display?). Run it under 'xvfb-run -a', or use --headless.");
                return ExitCodes.Failed;
            }
            var open = window;
            var drawing = renderer = new Renderer(log);
            var store = AwaitStore(opening, log, stderr);
            if (store == null) return ExitCodes.StoreUnavailable;
            return RunGame(folder, store, options, log, stderr, (game, scene, stop) => WindowHost.Run(game, open, drawing, options, scene, stop));
        }
        finally
        {
            // Every GPU resource goes before the window closes.
            renderer?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>The opened store, or null (said in the log and on stderr) when it cannot be opened.</summary>
    private static SqliteStore? AwaitStore(Task<SqliteStore> opening, DebugLog log, TextWriter stderr)
    {
        try
        {
            return opening.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SqliteException)
        {
            // Never start over an unreadable store: the player's saves may still be in there.
            var message = ex.Message.StartsWith("store", StringComparison.Ordinal) ? ex.Message : $"store: {ex.Message}";
            log.Write(message);
            stderr.WriteLine(message);
            return null;
        }
    }

    private static int RunGame(string folder, SqliteStore store, LaunchOptions options, DebugLog log, TextWriter stderr,
        Func<EngineGame, string?, StopSignal, int> loop)
    {
        // The game closes the store on its way out; only then is it known whether every change found a place.
        var code = RunAndClose(folder, store, options, log, stderr, loop);
        return store.LostChanges > 0 && code == ExitCodes.Ok ? ExitCodes.ProgressLost : code;
    }

    private static int RunAndClose(string folder, SqliteStore store, LaunchOptions options, DebugLog log, TextWriter stderr,
        Func<EngineGame, string?, StopSignal, int> loop)
    {
        var services = new AppServices(folder, log, options.Headless ? PlatformKind.Headless : PlatformKind.Desktop)
        {
            IsNetworkReachable = AppServices.ProbeReachability(),
        };
        var http = new HttpService(new HttpSettings(), log);
        using var game = new EngineGame(new GameOptions
        {
            Scenes = SceneCatalog.Create(),
            Store = store,
            Log = log,
            Services = services,
            Http = http,
        });
        GameSetup.Install(game, promoUrl: options.PromoUrl);
        if (options.Quality is int level)
        {
            // For this run only: the stored choice stays as it is, and a click in the settings still changes it.
            game.Quality.Hold(level);
            log.Write($"quality: level {level} for this run (--quality)");
        }

        if (options.Stage is int stage)
        {
            // As the stage selection would: the stage, and the enemy count its vehicles watch.
            MenuManager.Checkstage = stage;
            GameManager.enemyCounter = Stages.Goal(stage);
        }
        var sceneName = options.Scene ?? (options.Stage != null ? SceneNames.Gameplay : null);
        if (sceneName != null && game.Scenes.List.IndexOf(sceneName) < 0)
        {
            stderr.WriteLine($"strikepoint: no scene named '{sceneName}'; the scenes are: {string.Join(", ", game.Scenes.List.Names)}");
            return ExitCodes.BadUsage;
        }

        using var capture = OpenCapture(options.AudioCapture, log, stderr, out var captureFailed);
        if (captureFailed) return ExitCodes.Failed;
        if (capture != null) game.Audio.AddSink(capture);
        using var stop = new StopSignal();
        var result = RunRecorded(game, folder, options, log, stderr, () => loop(game, sceneName, stop));
        if (capture != null) log.Write($"audio: captured {capture.FramesWritten / (double)AudioMixer.SampleRate:0.00} s to {options.AudioCapture}");
        return result;
    }

    // Every mission is recorded; the last one ends with the loop, before the game and its store close.
    private static int RunRecorded(EngineGame game, string folder, LaunchOptions options, DebugLog log, TextWriter stderr, Func<int> loop)
    {
        var recording = new MissionRecording(game, folder, options.Record, log);
        int result;
        try
        {
            result = loop();
        }
        finally
        {
            recording.Dispose();
        }
        if (recording.RecordFailed)
        {
            stderr.WriteLine($"strikepoint: could not write the recording {options.Record} (the log says why)");
            if (result == ExitCodes.Ok) result = ExitCodes.Failed;
        }
        else if (options.Record != null && !File.Exists(options.Record))
        {
            log.Write($"replay: no mission was played, so nothing was written to {options.Record}");
        }
        return result;
    }

    private static WavCapture? OpenCapture(string? path, DebugLog log, TextWriter stderr, out bool failed)
    {
        failed = false;
        if (path == null) return null;
        try
        {
            return WavCapture.Create(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            log.Warn($"audio: cannot write the capture {path}: {ex.Message}");
            stderr.WriteLine($"strikepoint: cannot write the audio capture '{path}' ({ex.Message})");
            failed = true;
            return null;
        }
    }

    /// <summary>The first scene, then the pilot (which reads the scene it starts in).</summary>
    internal static Autopilot? Begin(EngineGame game, LaunchOptions options, string? sceneName)
    {
        var started = Stopwatch.GetTimestamp();
        var scene = sceneName != null ? game.Scenes.LoadImmediately(sceneName) : game.Scenes.LoadImmediately(0);
        game.Log.Write($"{FirstSceneLine} {scene.Name} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
        if (options.Autoplay) return Autopilots.Create(game);
        return options.Presses.Count > 0 || options.Watches.Count > 0 ? Autopilots.Pressing(game, options.Presses, options.Watches) : null;
    }

    /// <summary>The log line that says how long the first scene took to build and start; the bench reads it.</summary>
    public const string FirstSceneLine = "start: first scene ready:";
}
