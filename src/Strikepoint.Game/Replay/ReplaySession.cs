using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Replay;

/// <summary>
/// A game of its own that plays one replay: the store is a copy in memory seeded from the header (the player's
/// store is never opened), the data folder a temporary one that goes with the session, the network off, the
/// class-wide fields, seed, clocks and controls as the header has them, and the gameplay map loaded at once.
/// It sets the class-wide fields of the whole process: a caller inside a running game keeps its own
/// (<see cref="StaticFields.Keep"/>) and puts them back after.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    private readonly string _folder;

    private ReplaySession(EngineGame game, ReplayPlayback playback, string folder, ReplayFile file)
    {
        Game = game;
        Playback = playback;
        File = file;
        _folder = folder;
    }

    public EngineGame Game { get; }

    public ReplayPlayback Playback { get; }

    public ReplayFile File { get; }

    /// <summary>Fields of the header this build has no place for (a renamed field); said in the log.</summary>
    public IReadOnlyList<string> Unknown { get; private init; } = [];

    public static ReplaySession Start(ReplayFile file, DebugLog log, PlatformKind platform = PlatformKind.Headless)
    {
        var header = file.Header;
        var store = new MemoryStore();
        foreach (var e in header.Store)
        {
            switch (e.Kind)
            {
                case StoreValueKind.Int: store.SetInt(e.Key, e.IntValue); break;
                case StoreValueKind.Float: store.SetFloat(e.Key, e.FloatValue); break;
                default: store.SetString(e.Key, e.TextValue); break;
            }
        }
        var folder = Path.Combine(Path.GetTempPath(), $"strikepoint-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var services = new AppServices(folder, log, platform) { IsNetworkReachable = false };
        var game = new EngineGame(new GameOptions
        {
            Scenes = SceneCatalog.Create(),
            Store = store,
            Log = log,
            Services = services,
            Http = new HttpService(new HttpSettings(), log),
            InlineBackgroundWork = true,
        });
        try
        {
            CrossSceneState.ResetAll();
            var unknown = StaticFields.Write(header.Statics);
            GameSetup.Install(game);
            game.Quality.Hold(header.Quality);
            PlaySeed.Of(game).Value = header.Seed;
            if (header.Autopilot) RecordBook.Of(game).Owner = RecordOwner.Autopilot;
            TouchInput.Of(game).Restore(header.Touch);
            if (header.LatchedInput.Length != Engine.Input.InputState.LatchedSize)
                throw new ReplayFileException($"the replay's input state is {header.LatchedInput.Length} bytes; this build's is {Engine.Input.InputState.LatchedSize}");
            game.Input.ReadLatched(header.LatchedInput);
            game.Time.Restore(header.Clocks);
            var playback = new ReplayPlayback(file, game);
            game.Tap = playback;
            game.Scenes.LoadImmediately(SceneNames.Gameplay);
            if (unknown.Count > 0) log.Write($"replay: this build has no {string.Join(", ", unknown)}; left as they start");
            return new ReplaySession(game, playback, folder, file) { Unknown = unknown };
        }
        catch
        {
            game.Dispose();
            TryDelete(folder);
            throw;
        }
    }

    /// <summary>Steps one recorded frame; false once every frame has been played.</summary>
    public bool Step()
    {
        if (Playback.Ended) return false;
        Game.Step(0f);
        return true;
    }

    public void Dispose()
    {
        Game.Dispose();
        TryDelete(_folder);
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
