using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Bench;

/// <summary>
/// Frames at 1280 x 720, uncapped, on 2 cores, 4 cores and all of them (each a child process under taskset, since
/// the GL sizes its thread pool when it starts): every stage row and the title at High, some at Medium and Low,
/// each beside two references that share none of our shaders: raylib's default shader drawing the same meshes of
/// the same frame, and a raw box scene (400 boxes, a ground plane and a text panel, raylib's calls only). Beside
/// fps: the 99th-percentile frame and the processor time per frame of the whole process (the GL's threads
/// included). Then what each pass costs at High, by switching it off (sky, see-through effects, grading, UI,
/// the whole 3D view). STRIKEPOINT_BENCH_RUNS=N runs every core count N times, interleaved, and prints medians.
/// Needs a display: run it under xvfb-run -a.
/// </summary>
public sealed class FrameBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int WarmupFrames = 30;
    private const double MeasureSeconds = 2.5;
    private const string ChildVariable = "STRIKEPOINT_FRAMES_CHILD";
    private static readonly int[] PlayStages = [0, 20, 32, 60];

    public string Name => "frames";

    public void Run(TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) == "1")
        {
            RunChild(output);
            return;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("no display: run it under xvfb-run -a");
            return;
        }
        var all = Environment.ProcessorCount;
        var cores = new[] { 2, 4, all }.Where(c => c <= all).Distinct().ToArray();
        var runs = int.TryParse(Environment.GetEnvironmentVariable("STRIKEPOINT_BENCH_RUNS"), out var r) && r > 0 ? r : 1;
        var loadBefore = LoadAverage();
        var rows = new List<string>();
        var figures = new Dictionary<(string Row, int Cores), List<double[]>>();
        for (var run = 0; run < runs; run++)
        {
            foreach (var c in cores)
            {
                foreach (var (row, values) in Child(c, output))
                {
                    if (!rows.Contains(row)) rows.Add(row);
                    if (!figures.TryGetValue((row, c), out var list)) figures[(row, c)] = list = [];
                    list.Add(values);
                }
            }
        }
        output.WriteLine($"1280x720, uncapped; medians of {runs} run(s) per core count, the core counts interleaved; load average before: {loadBefore}");
        output.WriteLine("per core count: fps / p99 frame ms / process CPU ms per frame; 'x raw' is CPU per frame over the default-shader reference of the same view");
        output.WriteLine($"| row | {string.Join(" | ", cores.Select(c => $"{c} cores"))} |");
        output.WriteLine($"|---|{string.Join("|", cores.Select(_ => "---"))}|");
        foreach (var row in rows)
        {
            var cells = cores.Select(c =>
            {
                if (!figures.TryGetValue((row, c), out var list)) return "-";
                var m = Medians(list);
                var reference = ReferenceOf(row);
                var ratio = reference != null && figures.TryGetValue((reference, c), out var refList) ? $", {m[2] / Medians(refList)[2]:0.0}x raw" : "";
                return string.Create(CultureInfo.InvariantCulture, $"{m[0]:0} fps / {m[1]:0.0} / {m[2]:0.0}{ratio}");
            });
            output.WriteLine($"| {row} | {string.Join(" | ", cells)} |");
        }
        output.WriteLine($"load average after: {LoadAverage()}");
    }

    /// <summary>The default-shader row a game row is held against: the same view (stage or title).</summary>
    private static string? ReferenceOf(string row)
    {
        if (row.StartsWith("raw", StringComparison.Ordinal)) return null;
        var view = row.Split(',')[0];
        return $"raw {view}, raylib default shader";
    }

    private static double[] Medians(List<double[]> list) =>
        Enumerable.Range(0, list[0].Length).Select(i => list.Select(v => v[i]).Order().ElementAt(list.Count / 2)).ToArray();

    private static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>One child process pinned to the first <paramref name="cores"/> processors; its rows as it printed them.</summary>
    private static List<(string Row, double[] Values)> Child(int cores, TextWriter output)
    {
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", $"0-{cores - 1}", "dotnet", Path.Combine(AppContext.BaseDirectory, "Strikepoint.Bench.dll"), "frames" })
            start.ArgumentList.Add(a);
        start.Environment[ChildVariable] = "1";
        using var child = Process.Start(start) ?? throw new InvalidOperationException("taskset did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var rows = new List<(string, double[])>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split('\t');
            if (parts is ["row", var name, ..] && parts.Length == 5)
                rows.Add((name, parts[2..].Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray()));
        }
        child.WaitForExit();
        if (child.ExitCode != 0) output.WriteLine($"child on {cores} cores exited {child.ExitCode}: {errors.Result}");
        return rows;
    }

    // ---- in the child ----

    private static void RunChild(TextWriter output)
    {
        if (!BenchWindow.Open(Width, Height, "Strikepoint frame bench", output)) return;
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new Strikepoint.Engine.Services.DebugLog();
            using var renderer = new Renderer(log);
            using var reference = new ReferenceDraw();
            using (var boxes = new RawBoxScene()) Print(output, "raw box scene: 400 boxes, ground, text panel", Measure(boxes.Draw));

            // STRIKEPOINT_FRAMES_STAGES=32 (or 0,32) times only those stages, then each pass switched off at the first of them.
            var only = Environment.GetEnvironmentVariable("STRIKEPOINT_FRAMES_STAGES") is { Length: > 0 } list
                ? list.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray() : null;
            foreach (var stage in only ?? PlayStages)
            {
                var view = $"stage {stage}";
                var snapshot = MeasureView(output, renderer, folder, view, () => Play(folder, stage), GameSettingsLevels(stage));
                Print(output, $"raw {view}, raylib default shader", Measure(() => reference.Draw(snapshot)));
            }
            if (only == null)
            {
                var title = MeasureView(output, renderer, folder, "title", () => Title(folder), [5, 3, 0]);
                Print(output, "raw title, raylib default shader", Measure(() => reference.Draw(title)));
            }

            // What each pass costs at High: the same view with it switched off.
            var passViews = only != null ? new (string, Func<Sim>)[] { ($"stage {only[0]}", () => Play(folder, only[0])) }
                : new (string, Func<Sim>)[] { ("stage 60", () => Play(folder, 60)), ("title", () => Title(folder)) };
            foreach (var (view, open) in passViews)
            {
                using var sim = open();
                sim.Attach(renderer);
                sim.Game.Quality.SetQualityLevel(5);
                foreach (var (pass, off, on) in Passes(renderer))
                {
                    off();
                    Print(output, $"{view}, High, without {pass}", Measure(() => sim.Frame(renderer)));
                    on();
                }
                sim.Detach(renderer);
            }
        }
        finally
        {
            CrossSceneState.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Raylib.CloseWindow();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int[] GameSettingsLevels(int stage) => stage is 0 or 60 ? [5, 3, 0] : stage == 32 ? [5, 3] : [5];

    internal static (string Pass, Action Off, Action On)[] Passes(Renderer renderer) =>
    [
        ("sky", () => renderer.World.DrawSky = false, () => renderer.World.DrawSky = true),
        ("dressing", () => renderer.World.DrawDressing = false, () => renderer.World.DrawDressing = true),
        ("see-through effects", () => renderer.World.DrawSeeThrough = false, () => renderer.World.DrawSeeThrough = true),
        ("grading", () => renderer.Grade = false, () => renderer.Grade = true),
        ("UI", () => SkipUi = true, () => SkipUi = false),
        ("the 3D view", () => SkipWorld = true, () => SkipWorld = false),
    ];

    internal static bool SkipUi { get; set; }

    internal static bool SkipWorld { get; set; }

    /// <summary>Measures a view at each level; returns the default-shader reference's snapshot of its High frame.</summary>
    private static ReferenceDraw.Snapshot MeasureView(TextWriter output, Renderer renderer, string folder, string view, Func<Sim> open, int[] levels)
    {
        ReferenceDraw.Snapshot? snapshot = null;
        foreach (var level in levels)
        {
            using var sim = open();
            sim.Attach(renderer);
            sim.Game.Quality.SetQualityLevel(level);
            Print(output, $"{view}, {LevelName(level)}", Measure(() => sim.Frame(renderer)));
            snapshot ??= ReferenceDraw.Take(renderer, sim.Game);
            sim.Detach(renderer);
        }
        return snapshot!;
    }

    private static string LevelName(int level) => level switch { 5 => "High", 3 => "Medium", 0 => "Low", _ => $"level {level}" };

    private static void Print(TextWriter output, string row, BudgetBench.Times t)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"row\t{row}\t{t.Fps:0.0}\t{t.P99:0.00}\t{t.CpuMs:0.00}"));
        output.Flush();
    }

    internal static BudgetBench.Times Measure(Action frame)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            Raylib.BeginDrawing();
            frame();
            Raylib.EndDrawing();
        }
        BenchWindow.SettleBakes(frame);
        var times = new Strikepoint.Desktop.Hosting.FrameTimes();
        var frames = 0;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        var last = 0.0;
        while (sw.Elapsed.TotalSeconds < MeasureSeconds)
        {
            Raylib.BeginDrawing();
            frame();
            Raylib.EndDrawing();
            var now = sw.Elapsed.TotalSeconds;
            times.Record(now - last);
            last = now;
            frames++;
        }
        var seconds = sw.Elapsed.TotalSeconds;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, frames);
        times.Settle();
        return new BudgetBench.Times(frames / seconds, times.Percentile(0.5), times.Percentile(0.95), times.Percentile(0.99), cpuMs);
    }

    /// <summary>A stage in play, the autopilot fighting it from the briefing on 1/60 s steps.</summary>
    internal static Sim Play(string folder, int stage)
    {
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = stage;
        GameManager.enemyCounter = Stages.Goal(stage);
        var host = GameSetup.CreateSim(NewFolder(folder));
        host.Load(SceneNames.Gameplay);
        var pilot = Autopilots.Create(host.Game);
        host.Step();
        UiSystem.Click(host.Find("Panels/Briefing/Frame/Box/Start"));
        return new Sim(host, pilot);
    }

    /// <summary>The title over its fly-by: past the splash with CONTINUE, as a player comes to it.</summary>
    internal static Sim Title(string folder)
    {
        CrossSceneState.ResetAll();
        var host = GameSetup.CreateSim(NewFolder(folder));
        host.Store.SetInt(Strikepoint.Kits.Ads.AdKeys.Consent, 2);
        host.Load(SceneNames.MainMenu);
        for (var i = 0; i < 600 && host.Scene.Find(MenuPaths.ContinueToMenu) is not { ActiveInHierarchy: true }; i++) host.Step();
        if (host.Scene.Find(MenuPaths.ContinueToMenu) is { } button) UiSystem.Click(button);
        // The wait notice covers until the title shows.
        for (var i = 0; i < 900 && host.Scene.Find(MenuPaths.Title) is not { ActiveInHierarchy: true }; i++) host.Step();
        host.Step(30);
        return new Sim(host, null);
    }

    private static string NewFolder(string root)
    {
        var path = Path.Combine(root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    internal sealed class Sim(SimHost host, Autopilot? pilot) : IDisposable
    {
        public EngineGame Game => host.Game;

        public void Attach(Renderer renderer) => host.Game.Scenes.SceneLoaded += renderer.OnSceneLoaded;

        public void Detach(Renderer renderer) => host.Game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;

        public void Frame(Renderer renderer)
        {
            pilot?.BeforeFrame();
            host.Game.Screen.Width = Raylib.GetScreenWidth();
            host.Game.Screen.Height = Raylib.GetScreenHeight();
            host.Step();
            Draw(renderer);
        }

        /// <summary>
        /// Draws the frame as it stands, without a step, as the window does (the menu's veil then goes into the 3D
        /// view's pixels); with a pass switched off, the other one alone.
        /// </summary>
        public void Draw(Renderer renderer)
        {
            if (!SkipWorld && !SkipUi)
            {
                renderer.Draw(host.Game);
                return;
            }
            if (SkipWorld) Raylib.ClearBackground(Renderer.NoCameraBackground);
            else renderer.DrawWorld(host.Game);
            if (!SkipUi) renderer.DrawUi(host.Game);
        }

        public void Dispose() => host.Dispose();
    }
}

/// <summary>
/// The raw box scene: what a plain raylib program draws for a view like ours, with raylib's calls and default
/// shader only: a ground plane, 400 boxes and a translucent text panel.
/// </summary>
internal sealed class RawBoxScene : IDisposable
{
    private readonly Mesh _cube = Raylib.GenMeshCube(1f, 1f, 1f);
    private readonly Mesh _ground = Raylib.GenMeshPlane(400f, 400f, 1, 1);
    private Material _material = Raylib.LoadMaterialDefault();
    private readonly (Matrix4x4 World, Color Color)[] _boxes;

    public RawBoxScene()
    {
        var rng = new Random(7);
        _boxes = new (Matrix4x4, Color)[400];
        for (var i = 0; i < _boxes.Length; i++)
        {
            var h = 1f + (float)rng.NextDouble() * 8f;
            var pos = new Vector3((i % 20 - 9.5f) * 8f, h * 0.5f, i / 20 * 8f + 10f);
            var shade = (byte)(90 + rng.Next(120));
            _boxes[i] = (Matrix4x4.CreateScale(3f, h, 3f) * Matrix4x4.CreateTranslation(pos), new Color(shade, (byte)(shade * 0.9f), (byte)(shade * 0.8f), (byte)255));
        }
    }

    public unsafe void Draw()
    {
        Raylib.ClearBackground(new Color(135, 170, 210, 255));
        Raylib.BeginMode3D(new Camera3D(new Vector3(0f, 8f, -30f), new Vector3(0f, 3f, 40f), Vector3.UnitY, 60f, CameraProjection.Perspective));
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Color(150, 140, 120, 255);
        Raylib.DrawMesh(_ground, _material, Matrix4x4.Identity);
        foreach (var (world, color) in _boxes)
        {
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
            Raylib.DrawMesh(_cube, _material, Matrix4x4.Transpose(world));
        }
        Raylib.EndMode3D();
        Raylib.DrawRectangle(40, 40, 420, 200, new Color(20, 24, 30, 200));
        Raylib.DrawText("GOAL / KILLED   4/0", 60, 60, 28, Color.RayWhite);
        Raylib.DrawText("TOTAL KILLS     0", 60, 100, 28, Color.RayWhite);
        Raylib.DrawText("MEDKITS         2", 60, 140, 28, Color.RayWhite);
        Raylib.DrawText("GRENADES        2", 60, 180, 28, Color.RayWhite);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_ground);
        Raylib.UnloadMaterial(_material);
    }
}
