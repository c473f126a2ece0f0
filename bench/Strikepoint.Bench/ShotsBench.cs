using System.Globalization;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Bench;

/// <summary>
/// Pictures of fixed views to hold one build's look against another's: stages 0, 20, 32 and 60 in play, the
/// title over its fly-by and the splash before it, at High, 1280 x 720, each on the same fixed 1/60 s steps so two builds see the same
/// frame. STRIKEPOINT_SHOTS_DIR names the folder the PNGs go to (default a folder under the temp folder);
/// STRIKEPOINT_SHOTS_AGAINST names a folder of an earlier run to compare with: per picture the largest and the
/// mean channel difference (0 to 255) and the share of pixels more than 2 apart. Needs a display (xvfb-run -a).
/// </summary>
public sealed class ShotsBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int PlaySteps = 150, TitleSteps = 90;

    public string Name => "shots";

    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("no display: run it under xvfb-run -a");
            return;
        }
        var dir = Environment.GetEnvironmentVariable("STRIKEPOINT_SHOTS_DIR") is { Length: > 0 } d
            ? Path.GetFullPath(d)
            : Path.Combine(Path.GetTempPath(), "strikepoint-shots");
        Directory.CreateDirectory(dir);
        var against = Environment.GetEnvironmentVariable("STRIKEPOINT_SHOTS_AGAINST");
        if (!BenchWindow.Open(Width, Height, "Strikepoint shots", output)) return;
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        try
        {
            var log = new Strikepoint.Engine.Services.DebugLog();
            using var renderer = new Renderer(log);
            foreach (var stage in new[] { 0, 20, 32, 60 })
                written.Add(Take(renderer, dir, $"stage{stage}", () => FrameBench.Play(folder, stage), PlaySteps));
            written.Add(Take(renderer, dir, "title", () => FrameBench.Title(folder), TitleSteps));
            written.Add(Take(renderer, dir, "splash", () => Splash(folder), TitleSteps));
        }
        finally
        {
            Strikepoint.Game.State.CrossSceneState.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        output.WriteLine($"pictures in {dir}");
        if (!string.IsNullOrEmpty(against))
        {
            output.WriteLine($"| picture | max | mean | share > 2 |");
            output.WriteLine("|---|---|---|---|");
            foreach (var path in written)
            {
                var other = Path.Combine(against, Path.GetFileName(path));
                output.WriteLine(File.Exists(other) ? Compare(Path.GetFileName(path), path, other) : $"| {Path.GetFileName(path)} | missing in {against} | | |");
            }
        }
        Raylib.CloseWindow();
    }

    private static string Take(Renderer renderer, string dir, string name, Func<FrameBench.Sim> open, int steps)
    {
        using var sim = open();
        sim.Attach(renderer);
        sim.Game.Quality.SetQualityLevel(5);
        for (var i = 0; i < steps; i++)
        {
            // The static map's light bake runs beside play: the picture waits for it (without a step), so it
            // always shows the map lit.
            if (i == steps - 2) WaitForBake();
            Raylib.BeginDrawing();
            sim.Frame(renderer);
            if (i == steps - 1)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, Path.Combine(dir, name + ".png"));
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }
        sim.Detach(renderer);
        return Path.Combine(dir, name + ".png");
    }

    /// <summary>The menu's splash over its fly-by at dusk, the sun's disc low in the view, before CONTINUE.</summary>
    private static FrameBench.Sim Splash(string folder)
    {
        Strikepoint.Game.State.CrossSceneState.ResetAll();
        var data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var host = Strikepoint.Game.GameSetup.CreateSim(data);
        host.Store.SetInt(Strikepoint.Kits.Ads.AdKeys.Consent, 2);
        host.Load(Strikepoint.Game.Scenes.SceneNames.MainMenu);
        return new FrameBench.Sim(host, null);
    }

    private static void WaitForBake()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (StaticBatcher.BakesUnderWay > 0 && sw.Elapsed.TotalSeconds < 60) Thread.Sleep(20);
    }

    private static unsafe string Compare(string name, string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) return $"| {name} | sizes differ | | |";
            var ca = Raylib.LoadImageColors(ia);
            var cb = Raylib.LoadImageColors(ib);
            var n = ia.Width * ia.Height;
            long sum = 0, over = 0;
            var max = 0;
            for (var i = 0; i < n; i++)
            {
                var p = ca[i];
                var q = cb[i];
                var d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                max = Math.Max(max, d);
                if (d > 2) over++;
            }
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
            return string.Create(CultureInfo.InvariantCulture, $"| {name} | {max} | {sum / (3.0 * n):0.00} | {100.0 * over / n:0.00} % |");
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
