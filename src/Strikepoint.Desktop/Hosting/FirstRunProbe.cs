using System.Runtime.InteropServices;
using Raylib_cs;
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// Runs <see cref="FirstRunQuality"/> in the window while the menu's splash shows its fly-by, on a run that has no
/// stored "Quality" yet, then stores the level picked as the settings would. A player who picks a level in the
/// meantime has the last word. The levels are timed once the fly-by's baked light is in. Scripted runs (a screenshot, autoplay, --press, --watch) keep the level they were given.
/// </summary>
public sealed partial class FirstRunProbe
{
    private readonly EngineGame _game;
    private readonly FirstRunQuality _pick = new();
    private bool _measuring;
    private static bool _noFinish;

    private FirstRunProbe(EngineGame game) => _game = game;

    public static FirstRunProbe? For(EngineGame game, LaunchOptions options)
    {
        // A scripted run (a screenshot, autoplay, pressed or watched buttons) is timed by its script, not by us.
        if (options.Screenshot != null || options.Autoplay || options.Presses.Count > 0 || options.Watches.Count > 0 || game.Quality.Held) return null;
        if (game.Store.GetInt(StoreKeys.Quality) != 0) return null;
        game.Log.Write("quality: none chosen yet; timing the levels behind the splash");
        return new FirstRunProbe(game);
    }

    /// <summary>False once a level is stored: the probe can be dropped.</summary>
    public bool Running { get; private set; } = true;

    /// <summary>Before the frame's step: the level being timed, while the menu is on show.</summary>
    public void BeforeFrame()
    {
        if (_game.Store.GetInt(StoreKeys.Quality) != 0)
        {
            // The player chose in the meantime: theirs stands.
            _game.Log.Write("quality: a level was chosen while timing; keeping it");
            Running = false;
            return;
        }
        _measuring = _game.ActiveScene?.Name == SceneNames.MainMenu;
        if (_measuring) _game.Quality.SetQualityLevel(_pick.Level);
    }

    /// <summary>
    /// After the frame's drawing, before the swap: waits for the GL to finish, so the time from the frame's start is
    /// the work it cost, without the wait for the frame cap or the display.
    /// </summary>
    public void AfterDraw(double frameStartSeconds, System.Diagnostics.Stopwatch clock, Renderer renderer)
    {
        if (!_measuring || !Running || renderer.Contents.Camera == null) return;
        // The fly-by's light is baked on worker threads while the splash first shows; frames timed beside that bake
        // would find every level slow, so the timing starts once the light is in.
        if (renderer.World.Static.LightPending) return;
        Rlgl.DrawRenderBatchActive();
        Finish();
        _pick.Record((clock.Elapsed.TotalSeconds - frameStartSeconds) * 1000.0);
        if (_pick.Picked is not int level) return;
        _game.Quality.SetQualityLevel(level);
        _game.Store.SetInt(StoreKeys.Quality, GameSettingS.StoredFor(level));
        _game.Log.Write($"quality: first run picked level {level} (\"Quality\" {GameSettingS.StoredFor(level)}); {_pick.Summary}; budget {FirstRunQuality.BudgetMs:0.0} ms");
        Running = false;
    }

    private static void Finish()
    {
        if (_noFinish) return;
        try
        {
            GlFinish();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the frame's time stops at the last call handed to the driver, a little short.
            _noFinish = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
