/*
 * Measures what each menu screen costs per frame: allocated bytes and, with a display, frames per
 * second. Run opens the window, makes one Renderer for the whole pass and calls Measure for each
 * entry of Screens. Measure builds a fresh game, clicks its way from the continue screen to the
 * wanted one with Press, warms up through Frames, then measures the step alone and after that the
 * step with drawing. A null renderer is the switch that leaves drawing out, both for a run without
 * a display and for the step-only pass.
 */
using System.Diagnostics;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Scenes.Menu;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Bench;

/// <summary>
/// Each of the menu's screens up in the real "MainMenu", opened by its buttons: bytes allocated per frame by the
/// engine's step and by step plus drawing, and frames per second, the title screen being the reference. Draws
/// in a window when there is a display (xvfb-run -a); without one only the step is measured.
/// </summary>
public sealed class MenuScreensBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// Clicks are replayed in order from the title screen, so each path must be there once the one
    /// before it has been clicked. The title comes first because Run takes the first frame rate it
    /// gets as the reference.
    /// </summary>
    private static readonly (string Name, string[] Presses)[] Screens =
    [
        ("title", []),
        ("missions", [MenuPaths.TitleMissions]),
        ("mission 2", [MenuPaths.TitleMissions, MenuPaths.MissionTab(2)]),
        ("gun shop", [MenuPaths.TitleShop]),
        ("shop, locked gun", [MenuPaths.TitleShop, MenuPaths.ShopNext]),
        ("rank board", [MenuPaths.TitleRank]),
        ("settings", [MenuPaths.TitleSettings]),
        ("reset question", [MenuPaths.TitleSettings, MenuPaths.SettingsReset]),
        ("controls", [MenuPaths.TitleSettings, MenuPaths.SettingsControls]),
        ("gun selection", [MenuPaths.TitlePlay]),
        ("dangerous mode", [MenuPaths.TitlePlay, MenuPaths.GunsSelect, MenuPaths.ModeRight]),
        ("battlegrounds", [MenuPaths.TitlePlay, MenuPaths.GunsSelect, MenuPaths.ModeNormal]),
        ("stage list", [MenuPaths.TitlePlay, MenuPaths.GunsSelect, MenuPaths.ModeNormal, MenuPaths.EnvironmentContinue]),
        ("exit question", [MenuPaths.TitleExit]),
    ];

    public string Name => "menu-screens";

    public void Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (window)
        {
            Raylib.InitWindow(Width, Height, "Strikepoint menu bench");
            // DISPLAY can be set with no working server behind it, so the window's own state has
            // the last word.
            window = Raylib.IsWindowReady();
            Raylib.SetTargetFPS(0);
        }
        output.WriteLine(window ? $"GL {Rlgl.GetVersion()}, {Width}x{Height}, uncapped" : "no display: the engine's step only");
        var log = new DebugLog();
        using var renderer = window ? new Renderer(log) : null;
        try
        {
            double reference = 0;
            foreach (var (name, presses) in Screens)
            {
                var (stepBytes, drawBytes, fps) = Measure(renderer, log, presses);
                // With the title at 400 fps, a later screen at 300 prints 0.75x. Without a
                // renderer fps stays 0 and the ratio is not computed.
                if (reference == 0) reference = fps;
                var drawn = renderer == null ? "" : $"   step + draw {drawBytes,6:0.0} B/frame   {fps,7:0.0} fps  {fps / reference,5:0.00}x";
                output.WriteLine($"{name,-18} step {stepBytes,6:0.0} B/frame{drawn}");
            }
        }
        finally
        {
            if (window) Raylib.CloseWindow();
        }
    }

    private static (double Step, double Draw, double Fps) Measure(Renderer? renderer, DebugLog log, string[] presses)
    {
        // Static state outlives a single EngineGame, so it is reset before each new one; otherwise
        // one screen's clicks could colour the next screen's figures.
        Strikepoint.Game.State.CrossSceneState.ResetAll();
        using var game = new EngineGame(new Strikepoint.Engine.Hosting.GameOptions
        {
            Scenes = Strikepoint.Game.Scenes.SceneCatalog.Create(),
            Store = new MemoryStore(),
            Log = log,
            Services = new AppServices(Path.Combine(Path.GetTempPath(), "strikepoint-bench"), log, PlatformKind.Headless),
            Http = new HttpService(new HttpSettings(), log),
        });
        Strikepoint.Game.GameSetup.Install(game);
        // Hooked up before the load below, or the renderer would miss the menu scene's
        // SceneLoaded.
        if (renderer != null) game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        try
        {
            game.Scenes.LoadImmediately(Strikepoint.Game.Scenes.SceneNames.MainMenu);
            // Past the continue screen's wait, then through its way to the title, then the screen's own buttons.
            Frames(game, renderer, 200);
            Press(game, MenuPaths.ContinueToMenu);
            Frames(game, renderer, 120);
            foreach (var path in presses)
            {
                Press(game, path);
                Frames(game, renderer, 12);
            }
            Frames(game, renderer, WarmupFrames);

            var before = GC.GetAllocatedBytesForCurrentThread();
            // Passing null leaves the renderer out, so these 600 frames count the step alone, and
            // only what this thread allocates.
            Frames(game, null, MeasuredFrames);
            var step = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            if (renderer == null) return (step, 0, 0);

            before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            Frames(game, renderer, MeasuredFrames);
            var seconds = clock.Elapsed.TotalSeconds;
            // These frames step and draw, so the figure includes the step's bytes; it is not the
            // drawing's share alone.
            var draw = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            return (step, draw, MeasuredFrames / seconds);
        }
        finally
        {
            if (renderer != null) game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
        }
    }

    private static void Press(EngineGame game, string path)
    {
        // A missing path or a refused click throws, so a changed menu stops the bench instead of
        // yielding figures for the wrong screen.
        var target = game.ActiveScene?.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" in the menu");
        if (!UiSystem.Click(target)) throw new InvalidOperationException($"\"{path}\" did not take the click");
    }

    private static void Frames(EngineGame game, Renderer? renderer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (renderer == null)
            {
                game.Step(1f / 60f);
                continue;
            }
            Raylib.BeginDrawing();
            // The size is set before the step, so the step works with the window's current size.
            game.Screen.Width = Raylib.GetScreenWidth();
            game.Screen.Height = Raylib.GetScreenHeight();
            game.Step(1f / 60f);
            renderer.Draw(game);
            Raylib.EndDrawing();
        }
    }
}
