using Microsoft.Data.Sqlite;
using Strikepoint.Desktop.Cli;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Game;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>Start-up of the game proper: data folder, log, store, services, the first scene, then the loop.</summary>
public static class DesktopApp
{
    public static int Run(LaunchOptions options, TextWriter stderr)
    {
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
        log.Write($"start: strikepoint {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))} (pid {Environment.ProcessId})");

        SqliteStore store;
        try
        {
            store = SqliteStore.OpenInDataFolder(folder, log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SqliteException)
        {
            // Never start over an unreadable store: the player's saves may still be in there.
            var message = ex.Message.StartsWith("store", StringComparison.Ordinal) ? ex.Message : $"store: {ex.Message}";
            log.Write(message);
            stderr.WriteLine(message);
            return ExitCodes.StoreUnavailable;
        }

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
        GameSetup.Install(game);

        if (options.Stage is int stage) MenuManager.Checkstage = stage;
        var sceneName = options.Scene ?? (options.Stage != null ? SceneNames.Gameplay : null);
        if (sceneName != null && game.Scenes.List.IndexOf(sceneName) < 0)
        {
            stderr.WriteLine($"strikepoint: no scene named '{sceneName}'; the scenes are: {string.Join(", ", game.Scenes.List.Names)}");
            return ExitCodes.BadUsage;
        }

        using var stop = new StopSignal();
        return options.Headless
            ? HeadlessLoop.Run(game, options, sceneName, stop)
            : WindowHost.Run(game, options, sceneName, stop, stderr);
    }

    /// <summary>The first scene, then the pilot (which reads the scene it starts in).</summary>
    internal static Autopilot? Begin(EngineGame game, LaunchOptions options, string? sceneName)
    {
        if (sceneName != null) game.Scenes.LoadImmediately(sceneName);
        else game.Scenes.LoadImmediately(0);
        return options.Autoplay ? Autopilots.Create(game) : null;
    }
}
