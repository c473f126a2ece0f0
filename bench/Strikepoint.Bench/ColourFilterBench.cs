using System.Globalization;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Game.Comfort;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Bench;

/// <summary>
/// Stages in play at 1280 x 720, uncapped, with the colour-vision correction filter off and on (deuteranopia):
/// stage 20 at High (the desert grades anyway: the filter only changes the grading's numbers), stage 0 at High
/// and at Low (the harbour, and the Low level, grade for nobody: there the filter brings the grading's pass in).
/// Blocks of frames go off, on, on, off, off, on ... so a machine whose speed drifts moves both alike; medians
/// of the blocks, and the on/off ratio of each pair's CPU time per frame. Cores: whatever the process may use
/// (run it under taskset -c 0-3 for four). STRIKEPOINT_BENCH_RUNS=N pairs per level (default 6).
/// Needs a display: run it under xvfb-run -a.
/// </summary>
public sealed class ColourFilterBench : IBench
{
    public string Name => "colour-filter";

    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("no display: run it under xvfb-run -a");
            return;
        }
        var pairs = int.TryParse(Environment.GetEnvironmentVariable("STRIKEPOINT_BENCH_RUNS"), out var r) && r > 0 ? r : 6;
        if (!BenchWindow.Open(1280, 720, "Strikepoint colour filter bench", output)) return;
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-filter-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new Strikepoint.Engine.Services.DebugLog();
            using var renderer = new Renderer(log);
            output.WriteLine($"1280x720, uncapped, {Environment.ProcessorCount} processors for this process, {pairs} pairs per row");
            output.WriteLine("| view | filter off: fps / p99 ms / CPU ms per frame | filter on | on / off, CPU per frame (median of pairs, min to max) | graded off / on |");
            output.WriteLine("|---|---|---|---|---|");
            foreach (var (stage, level) in new[] { (20, 5), (0, 5), (0, 0) })
            {
                using var sim = FrameBench.Play(folder, stage);
                sim.Attach(renderer);
                sim.Game.Quality.SetQualityLevel(level);
                var settings = AccessSettings.Of(sim.Game);
                settings.Set(AccessOption.Vision, (int)ColourVision.Deuteranopia);
                var off = new List<BudgetBench.Times>();
                var on = new List<BudgetBench.Times>();
                bool gradedOff = false, gradedOn = false;
                for (var i = 0; i < pairs; i++)
                {
                    for (var half = 0; half < 2; half++)
                    {
                        var filter = (i + half) % 2 == 1;
                        settings.Set(AccessOption.Filter, filter ? 1 : 0);
                        var t = FrameBench.Measure(() => sim.Frame(renderer));
                        (filter ? on : off).Add(t);
                        if (filter) gradedOn = renderer.GradedLastFrame;
                        else gradedOff = renderer.GradedLastFrame;
                    }
                }
                sim.Detach(renderer);
                var ratios = off.Zip(on, (a, b) => b.CpuMs / a.CpuMs).Order().ToList();
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| stage {stage}, {(level == 5 ? "High" : "Low")} | {Cell(off)} | {Cell(on)} | {ratios[ratios.Count / 2]:0.000} ({ratios[0]:0.000} to {ratios[^1]:0.000}) | {gradedOff} / {gradedOn} |"));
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

    private static string Cell(List<BudgetBench.Times> t)
    {
        static double Median(IEnumerable<double> v)
        {
            var s = v.Order().ToList();
            return s[s.Count / 2];
        }
        return string.Create(CultureInfo.InvariantCulture, $"{Median(t.Select(x => x.Fps)):0} / {Median(t.Select(x => x.P99)):0.0} / {Median(t.Select(x => x.CpuMs)):0.00}");
    }
}
