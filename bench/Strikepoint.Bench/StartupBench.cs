using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop.Hosting;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Bench;

/// <summary>
/// Start-up: from starting the game's process to its first menu frame, beside a bare raylib program with a few
/// meshes (this bench started with --bare-meshes: a window, three meshes and a ground plane under raylib's default
/// shader, a line of text, one frame) and a bare raylib window, run in turn pair by pair so a busy machine weighs
/// on both alike; medians and the median of the pairs' ratios. The game is STRIKEPOINT_EXE, else the published
/// build in out/strikepoint/, else the release build beside this bench. For a like-for-like reference publish this
/// bench ahead of time too (dotnet publish bench/Strikepoint.Bench -c Release -p:PublishReadyToRun=true -r linux-x64)
/// and run the published one. STRIKEPOINT_STARTUP_RUNS sets the pairs (default 7). Needs a display (xvfb-run -a).
/// </summary>
public sealed class StartupBench : IBench
{
    public string Name => "startup";

    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("no display: run it under xvfb-run -a");
            return;
        }
        var runs = int.TryParse(Environment.GetEnvironmentVariable("STRIKEPOINT_STARTUP_RUNS"), out var r) && r > 0 ? r : 7;
        var (exe, exeArgs, exeName) = BudgetBench.GameExecutable();
        var self = BudgetBench.BenchSelf();
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var game = new List<double>();
        var meshes = new List<double>();
        var window = new List<double>();
        try
        {
            // One of each first, not counted: the files come into the page cache.
            Game();
            BudgetBench.TimeChild(self, ["--bare-meshes"], BudgetBench.BareMeshesLine);
            for (var i = 0; i < runs; i++)
            {
                game.Add(Game());
                meshes.Add(BudgetBench.TimeChild(self, ["--bare-meshes"], BudgetBench.BareMeshesLine));
                window.Add(BudgetBench.TimeChild(self, ["--bare-window"], BudgetBench.BareWindowLine));
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        var ratios = game.Zip(meshes, (g, m) => g / m).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs} pairs, load average {File.ReadAllText("/proc/loadavg").Trim()}; game: {exeName}; references: {self.Args.LastOrDefault()} (ahead of time if it was published so)"));
        output.WriteLine("| process start to first frame | median ms | min | max |");
        output.WriteLine("|---|---|---|---|");
        foreach (var (name, v) in new[] { ("game, first MainMenu frame", game), ("bare raylib, a few meshes", meshes), ("bare raylib window", window) })
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {Median(v):0} | {v.Min():0} | {v.Max():0} |"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game over the few meshes, median of the pairs: {Median(ratios):0.00}x (pairs {string.Join(", ", ratios.Select(x => x.ToString("0.00", CultureInfo.InvariantCulture)))})"));

        double Game()
        {
            var data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            return BudgetBench.TimeChild((exe, exeArgs), ["--data-dir", data, "--scene", SceneNames.MainMenu, "--frames", "1", "--verbose"], WindowHost.FirstFrameLine);
        }
    }

    private static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
}

/// <summary>The bare program the start-up is held against: what any raylib game does before its first frame.</summary>
internal static class BareMeshes
{
    public static void FirstFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare meshes");
        var meshes = new[] { Raylib.GenMeshCube(1f, 1f, 1f), Raylib.GenMeshSphere(0.5f, 16, 16), Raylib.GenMeshCylinder(0.5f, 1f, 16) };
        var ground = Raylib.GenMeshPlane(100f, 100f, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 170, 210, 255));
        Raylib.BeginMode3D(new Camera3D(new Vector3(0f, 4f, -10f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
        for (var i = 0; i < meshes.Length; i++)
            Raylib.DrawMesh(meshes[i], material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(i * 2f - 2f, 0.5f, 0f)));
        Raylib.EndMode3D();
        Raylib.DrawText("PLAY", 40, 40, 40, Color.RayWhite);
        Raylib.EndDrawing();
        Console.WriteLine(BudgetBench.BareMeshesLine);
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadMaterial(material);
        Raylib.CloseWindow();
    }
}
