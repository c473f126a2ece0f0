/*
 * Opens one window and renderer, then plays stages 0 and 35 at three quality levels and prints a
 * line for each pair. MeasureMap builds a fresh game for each run, so no run inherits another's
 * scene, while the renderer is shared and is hooked to each game only for that game's lifetime.
 * Loading, baking and warm-up frames come before the clock starts. The size, draw count and
 * grading in each line are read from the renderer afterwards and describe the last frame drawn.
 */
using System.Diagnostics;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Net;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Bench;

/// <summary>
/// What the settings' High, Medium and Low (engine levels 5, 3 and 0) cost on the real gameplay map: frames
/// per second, draw calls and shaded 3D pixels, level 5 being the reference. Needs a display: run it under
/// xvfb-run -a. Uncapped. Set STRIKEPOINT_BENCH_SHOT=DIR to also save a PNG of each level there.
/// </summary>
public sealed class QualityBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int WarmupFrames = 30;
    private const double MeasureSeconds = 3.0;
    private static readonly int[] Stages = [0, 35];
    /// <summary>
    /// Level 5 has to come first: its rate becomes the reference that the later levels of the same
    /// stage are divided by, and until then the reference is 0.
    /// </summary>
    private static readonly (int Level, string Name)[] Levels = [(5, "High"), (3, "Medium"), (0, "Low")];

    public string Name => "quality";

    public void Run(TextWriter output)
    {
        if (!BenchWindow.Open(Width, Height, "Strikepoint quality bench", output)) return;
        var shots = Environment.GetEnvironmentVariable("STRIKEPOINT_BENCH_SHOT");
        try
        {
            output.WriteLine($"GL {Rlgl.GetVersion()}, {Width}x{Height}, uncapped, the game's Map_v1 at the start of play");
            var log = new DebugLog();
            using var renderer = new Renderer(log);
            foreach (var stage in Stages)
            {
                double reference = 0;
                foreach (var (level, name) in Levels)
                {
                    var fps = MeasureMap(renderer, log, stage, level, shots, $"quality-{stage}-{level}");
                    if (level == 5) reference = fps;
                    var (w, h) = renderer.ViewSizeLastFrame;
                    // The pixel count is a whole-number division, so a full 1280x720 view prints
                    // as 921 k (921,600 / 1000).
                    output.WriteLine($"stage {stage,2}, {name,-6} (level {level})  {fps,7:0.0} fps  {fps / reference,5:0.00}x   "
                        + $"3D {w}x{h} = {w * h / 1000,4} k pixels, {renderer.World.DrawnLastFrame,4} draws, graded: {renderer.GradedLastFrame}");
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double MeasureMap(Renderer renderer, DebugLog log, int stage, int level, string? shots, string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-bench");
        using var game = new EngineGame(new Strikepoint.Engine.Hosting.GameOptions
        {
            Scenes = Strikepoint.Game.Scenes.SceneCatalog.Create(),
            Store = new MemoryStore(),
            Log = log,
            Services = new AppServices(folder, log, PlatformKind.Headless),
            Http = new HttpService(new HttpSettings(), log),
        });
        Strikepoint.Game.GameSetup.Install(game);
        Strikepoint.Game.Frontend.MenuManager.Checkstage = stage;
        game.Quality.SetQualityLevel(level);
        // Hooked up before the load, so that the renderer hears of this scene. The finally block
        // unhooks it because the renderer outlives the game.
        game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        game.Scenes.LoadImmediately(Strikepoint.Game.Scenes.SceneNames.Gameplay);
        Step(game);
        // Past the briefing: the stage on show and the player at its start, as in play.
        Strikepoint.Game.Mission.GameManager.instance?.LoadingGameScreen();
        try
        {
            BenchWindow.SettleBakes(() =>
            {
                Step(game);
                renderer.Draw(game);
            });
            for (var i = 0; i < WarmupFrames; i++)
            {
                Raylib.BeginDrawing();
                Step(game);
                renderer.Draw(game);
                // The picture is taken on the last warm-up frame, after drawing and before the
                // buffers are swapped, so saving it costs the measured frames nothing.
                if (i == WarmupFrames - 1 && !string.IsNullOrEmpty(shots))
                {
                    Directory.CreateDirectory(shots);
                    Screenshot.Save(Path.Combine(shots, $"bench-{name}.png"), new DebugLog());
                }
                Raylib.EndDrawing();
            }
            var frames = 0;
            var clock = Stopwatch.StartNew();
            // The time is checked before each frame, so the last one may run past three seconds.
            // Dividing by the time really elapsed allows for that: 450 frames in 3.01 s give 149.5
            // fps.
            while (clock.Elapsed.TotalSeconds < MeasureSeconds)
            {
                Raylib.BeginDrawing();
                Step(game);
                renderer.Draw(game);
                Raylib.EndDrawing();
                frames++;
            }
            return frames / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
        }
    }

    /// <summary>
    /// Each frame advances the game by a fixed 1/60 s whatever it really took. A level drawn at 300
    /// fps therefore plays 900 steps, or 15 s of game time, within the three measured seconds.
    /// </summary>
    private static void Step(EngineGame game)
    {
        game.Screen.Width = Raylib.GetScreenWidth();
        game.Screen.Height = Raylib.GetScreenHeight();
        game.Step(1f / 60f);
    }
}
