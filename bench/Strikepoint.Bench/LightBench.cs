using System.Diagnostics;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;

namespace Strikepoint.Bench;

/// <summary>
/// What the static map's baked light costs when a stage comes on, in a window at 1280 x 720: the first frame after
/// "Map_v1" loads (where the static meshes are put together on the scene's thread), how long the bake then runs
/// beside play and how fast frames come meanwhile; then a switch to the next stage of the same battleground (whose
/// bake the run already holds) and to another battleground. Each beside the same with the bake switched off, the
/// meshes drawn as they always were: that is the reference. Then frames at High and Medium with the light in and
/// without, and what they allocate. Needs a display: run it under xvfb-run -a.
/// </summary>
public sealed class LightBench : IBench
{
    private const int Width = 1280, Height = 720;

    public string Name => "light";

    public void Run(TextWriter output)
    {
        if (!BenchWindow.Open(Width, Height, "Strikepoint light bench", output)) return;
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-light-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new Strikepoint.Engine.Services.DebugLog();
            using var renderer = new Renderer(log);
            if (Environment.GetEnvironmentVariable("STRIKEPOINT_BENCH_SHOT") is { Length: > 0 } shots)
            {
                Shots(renderer, folder, shots, output);
                return;
            }
            output.WriteLine($"{Environment.ProcessorCount} processors; first frame ms / bake ms (wall) / frames while baking, mean ms; the reference: the bake off");
            // The process's first stage pays for compiling shaders and code: a stage with the bake off first, not counted.
            renderer.World.Static.BakeLight = false;
            StageOn(renderer, folder, 40, bake: false);
            // Each row: the stage, then a stage of the same battleground (held from its bake), then another battleground.
            foreach (var (first, same, other) in new[] { (0, 1, 20), (23, 24, 32) })
            {
                foreach (var bake in new[] { false, true })
                {
                    renderer.World.Static.BakeLight = bake;
                    var label = bake ? "baked" : "reference, no bake";
                    foreach (var stage in new[] { first, same, other })
                    {
                        var r = StageOn(renderer, folder, stage, bake);
                        output.WriteLine($"stage {stage,2} ({label}): first frame {r.FirstMs,7:0.0} ms; bake {r.BakeMs,6:0} ms over {r.Frames} frames of {r.MeanMs:0.0} ms");
                    }
                }
            }
            foreach (var stage in new[] { 0, 32 })
                foreach (var level in new[] { 5, 3 })
                    foreach (var bake in new[] { false, true })
                    {
                        renderer.World.Static.BakeLight = bake;
                        using var sim = Play(renderer, folder, stage);
                        sim.Game.Quality.SetQualityLevel(level);
                        BenchWindow.SettleBakes(() => Frame(renderer, sim));
                        var t = BudgetBench.Measure(() => Frame(renderer, sim), out var bytes);
                        output.WriteLine($"stage {stage,2} level {level} {(bake ? "baked light" : "no bake    ")}: {t.Fps,6:0.0} fps, p99 {t.P99:0.0} ms, CPU {t.CpuMs:0.0} ms/frame, {bytes:0} B/frame, {renderer.World.TrianglesLastFrame / 1000.0:0}k tris, {renderer.World.DrawnLastFrame} draws");
                        sim.Game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
                    }
        }
        finally
        {
            Raylib.CloseWindow();
            CrossSceneState.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The same frame of each view with the light and without: the stage a second into play (the player standing at
    /// the start) and the title's fly-by, on fixed steps, so both pictures show the same moment.
    /// </summary>
    private static void Shots(Renderer renderer, string folder, string dir, TextWriter output)
    {
        Directory.CreateDirectory(dir);
        var log = new Strikepoint.Engine.Services.DebugLog();
        foreach (var stage in new[] { -1, 0, 20, 23, 32, 45, 60 })
            foreach (var bake in new[] { false, true })
            {
                renderer.World.Static.BakeLight = bake;
                using var sim = stage < 0 ? Title(renderer, folder) : Play(renderer, folder, stage);
                sim.Game.Quality.SetQualityLevel(5);
                // The same frames of play for both; then the bake, which runs on its own clock, is waited for with the game held still.
                for (var i = 0; i < 60; i++) Frame(renderer, sim);
                var sw = Stopwatch.StartNew();
                while (bake && !renderer.World.Static.LightBaked && sw.Elapsed.TotalSeconds < 60) Frame(renderer, sim, step: false);
                Raylib.BeginDrawing();
                renderer.DrawWorld(sim.Game);
                renderer.DrawUi(sim.Game);
                var name = Path.Combine(dir, $"{(stage < 0 ? "title" : $"stage{stage}")}-{(bake ? "baked" : "plain")}.png");
                Strikepoint.Desktop.Rendering.Screenshot.Save(name, log);
                Raylib.EndDrawing();
                output.WriteLine(name);
                sim.Game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
            }
    }

    private static SimHost Title(Renderer renderer, string folder)
    {
        CrossSceneState.ResetAll();
        var data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var host = GameSetup.CreateSim(data);
        host.Game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        host.Store.SetInt(Strikepoint.Kits.Ads.AdKeys.Consent, 2);
        host.Load(SceneNames.MainMenu);
        for (var i = 0; i < 600 && host.Scene.Find(Strikepoint.Game.Scenes.Menu.MenuPaths.ContinueToMenu) is not { ActiveInHierarchy: true }; i++) host.Step();
        if (host.Scene.Find(Strikepoint.Game.Scenes.Menu.MenuPaths.ContinueToMenu) is { } button) UiSystem.Click(button);
        for (var i = 0; i < 900 && host.Scene.Find(Strikepoint.Game.Scenes.Menu.MenuPaths.Title) is not { ActiveInHierarchy: true }; i++) host.Step();
        return host;
    }

    private readonly record struct StageFigures(double FirstMs, double BakeMs, int Frames, double MeanMs);

    private static StageFigures StageOn(Renderer renderer, string folder, int stage, bool bake)
    {
        using var sim = Play(renderer, folder, stage);
        var sw = Stopwatch.StartNew();
        Frame(renderer, sim);
        var first = sw.Elapsed.TotalMilliseconds;
        var frames = 0;
        sw.Restart();
        // The bake waits for the set to hold still a few frames, then runs beside play until its meshes are on show.
        while (bake && !renderer.World.Static.LightBaked && sw.Elapsed.TotalSeconds < 60)
        {
            Frame(renderer, sim);
            frames++;
        }
        var wall = sw.Elapsed.TotalMilliseconds;
        sim.Game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
        return new StageFigures(first, bake ? wall : 0, frames, frames > 0 ? wall / frames : 0);
    }

    private static SimHost Play(Renderer renderer, string folder, int stage)
    {
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = stage;
        GameManager.enemyCounter = Stages.Goal(stage);
        var data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var host = GameSetup.CreateSim(data);
        host.Game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        host.Load(SceneNames.Gameplay);
        host.Step();
        UiSystem.Click(host.Find("Panels/Briefing/Frame/Box/Start"));
        return host;
    }

    private static void Frame(Renderer renderer, SimHost host, bool step = true)
    {
        Raylib.BeginDrawing();
        host.Game.Screen.Width = Raylib.GetScreenWidth();
        host.Game.Screen.Height = Raylib.GetScreenHeight();
        if (step) host.Step();
        renderer.DrawWorld(host.Game);
        renderer.DrawUi(host.Game);
        Raylib.EndDrawing();
    }
}
