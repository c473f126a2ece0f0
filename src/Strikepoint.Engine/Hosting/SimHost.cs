using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Hosting;

/// <summary>
/// Runs the game without a window: fixed frame steps on a simulated clock. Tests drive it, and so does the
/// desktop program's headless mode. Real-time waits advance with the steps.
/// </summary>
public sealed class SimHost : IDisposable
{
    private SimHost(Game game, string dataFolder)
    {
        Game = game;
        DataFolder = dataFolder;
    }

    public Game Game { get; }

    public string DataFolder { get; }

    public IStore Store => Game.Store;

    public DebugLog Log => Game.Log;

    public Scene Scene => Game.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");

    public InputState Input => Game.Input;

    /// <summary>Seconds per simulated frame (60 Hz unless changed).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>
    /// A host over the scene list. With a data folder the store is the real one on disk in it; without, an
    /// in-memory store. Behaviour errors are thrown by default so a test sees them at once.
    /// </summary>
    public static SimHost Create(SceneList scenes, string? dataFolder = null, bool throwOnBehaviourErrors = true,
        IStore? store = null, PlatformKind platform = PlatformKind.Headless, HttpSettings? http = null)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "strikepoint-sim-" + Guid.NewGuid().ToString("N"));
        var log = new DebugLog();
        store ??= dataFolder == null ? new MemoryStore() : SqliteStore.OpenInDataFolder(folder, log);
        var services = new AppServices(folder, log, platform, new RecordingLinkOpener());
        var httpService = new HttpService(http ?? new HttpSettings(), log);
        var game = new Game(new GameOptions
        {
            Scenes = scenes,
            Store = store,
            Log = log,
            Services = services,
            Http = httpService,
            CatchBehaviourErrors = !throwOnBehaviourErrors,
            InlineBackgroundWork = true,
        });
        return new SimHost(game, folder);
    }

    public Scene Load(string name) => Game.Scenes.LoadImmediately(name);

    public Scene Load(int buildIndex) => Game.Scenes.LoadImmediately(buildIndex);

    /// <summary>Tears the scene on show down as quitting would (every behaviour disabled, then destroyed), with the store still open.</summary>
    public void UnloadScene() => Game.Scenes.ActiveScene?.Unload();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least this many simulated real seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false if it still fails after maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Game.Step(FrameTime);
        }
        return condition();
    }

    /// <summary>Steps until every HTTP fetch in flight has landed (with small real sleeps, since the network is real).</summary>
    public bool StepUntilFetched(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Game.Http.InFlight == 0) break;
            Thread.Sleep(5);
            Game.Step(FrameTime);
        }
        Game.Step(FrameTime);
        return Game.Http.InFlight == 0;
    }

    /// <summary>The object at a slash-separated path from a root of the active scene.</summary>
    public GameObject Find(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"no object at \"{path}\" in scene {Scene.Name}");

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{path}\"");

    /// <summary>
    /// Clicks the button on the object at the path, as a player's click would (only when the button is live
    /// and interactable). The click's handlers run now; the scene change they ask for happens at the next
    /// frame's end. Throws when there is no such object, so a mistyped path fails loudly.
    /// </summary>
    public bool Click(string path) => UiSystem.Click(Find(path));

    /// <summary>Holds a key down for one frame, then releases it in the next.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void Dispose() => Game.Dispose();
}
