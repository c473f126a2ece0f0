using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Timing;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Hosting;

/// <summary>
/// The running game: clocks, input, store, scenes and services, and the frame step that drives them.
/// The host calls <see cref="Step"/> once per frame with the frame's real duration, then draws.
/// </summary>
public sealed class Game : IDisposable
{
    public Game(GameOptions options)
    {
        Log = options.Log;
        Store = options.Store;
        Services = options.Services;
        Http = options.Http;
        CatchBehaviourErrors = options.CatchBehaviourErrors;
        _inlineBackgroundWork = options.InlineBackgroundWork;
        Coroutines = new CoroutineRunner(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneManager(this, options.Scenes);
        Display = new DisplaySettings(options.Store, options.Log);
        // The UI scale is a display setting: the canvas takes it from the next frame on.
        Screen.UiScale = Display.UiScalePercent / 100f;
        Display.Changed += () => Screen.UiScale = Display.UiScalePercent / 100f;
    }

    private readonly bool _inlineBackgroundWork;

    public DebugLog Log { get; }

    /// <summary>Runs work off the frame thread (at once, on this one, in a simulated host); wait on the result.</summary>
    public BackgroundWork<T> RunInBackground<T>(Func<T> work) => BackgroundWork<T>.Run(work, _inlineBackgroundWork);

    public IStore Store { get; }

    public AppServices Services { get; }

    public HttpService Http { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public AudioSystem Audio { get; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>Window, size, vertical sync and frame cap, as the player chose them; the desktop host applies them.</summary>
    public DisplaySettings Display { get; }

    public ScreenInfo Screen { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>Routes the pointer to the UI; the frame step runs it right after input is latched.</summary>
    public UiSystem Ui { get; } = new();

    public GameFeatures Features { get; } = new();

    public CoroutineRunner Coroutines { get; }

    public InvokeScheduler Invokes { get; }

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <summary>When true (the default) an exception in a behaviour is logged and the frame goes on.</summary>
    public bool CatchBehaviourErrors { get; }

    public int ErrorCount { get; private set; }

    public Exception? LastError { get; private set; }

    internal void ReportError(Behaviour b, Exception e)
    {
        ErrorCount++;
        LastError = e;
        Log.Write($"error in {b}: {e}");
    }

    /// <summary>
    /// One frame: input (latched, then routed to the UI's buttons, sliders, fields and scroll views), start,
    /// update, late update, timed sequences and delayed calls, physics, GUI, structural changes. The host
    /// writes raw input into <see cref="Input"/> before calling this and must not route the UI itself.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        InStep = true;
        if (Tap != null) unscaledDelta = Tap.BeforeStep(this, unscaledDelta);
        Http.Pump();
        Input.Latch();
        Time.Advance(unscaledDelta);
        var scene = Scenes.ActiveScene;
        if (scene != null)
        {
            Ui.Process(scene, Input, Screen.Layout);
            scene.MergePending();
            scene.RunStarts();
            scene.RunUpdates();
            scene.RunLateUpdates();
        }
        Coroutines.Step();
        Invokes.Step();
        if (scene != null && scene == Scenes.ActiveScene)
        {
            scene.Physics.Step();
            scene.RunGuiPass();
            scene.ApplyDestroys();
        }
        Audio.Advance(Time.UnscaledDeltaTime, Time.TimeScale, Scenes.ActiveScene);
        Tap?.BeforeEndOfFrame(this);
        Scenes.EndOfFrame();
        InStep = false;
    }

    /// <summary>Looks at (or, playing a recording back, feeds) every frame step; at most one.</summary>
    public IFrameTap? Tap { get; set; }

    /// <summary>True while <see cref="Step"/> runs: what happens outside it (a pilot's clicks) is the host's doing.</summary>
    public bool InStep { get; private set; }

    public void Dispose()
    {
        Scenes.ActiveScene?.Unload();
        Http.Dispose();
        (Store as IDisposable)?.Dispose();
    }
}
