using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;

namespace Strikepoint.Bench;

/// <summary>
/// What each pass of one frame costs, the passes switched off in turn within one process: the same frame (stage
/// 60 in play and the title, stepped to a fixed moment, then drawn again and again without a step), the settings
/// taken in short blocks, round after round, so a busy machine weighs on every setting alike. Prints per setting
/// the median over the rounds of process CPU ms per frame and wall ms per frame, and what switching it off saves.
/// Run it pinned (taskset -c 0-3) under xvfb-run -a. STRIKEPOINT_PASSES_ROUNDS sets the rounds (default 12);
/// STRIKEPOINT_PASSES_ONLY=NAME keeps one setting (for instance "everything"), to hold two builds against each other.
/// </summary>
public sealed class PassesBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int BlockFrames = 12;

    public string Name => "passes";

    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("no display: run it under xvfb-run -a");
            return;
        }
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("STRIKEPOINT_PASSES_ROUNDS"), out var r) && r > 0 ? r : 12;
        if (!BenchWindow.Open(Width, Height, "Strikepoint passes", output)) return;
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-passes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            output.WriteLine($"{Width}x{Height}, {Environment.ProcessorCount} processors here, {rounds} rounds of {BlockFrames} frames a setting; load average {File.ReadAllText("/proc/loadavg").Trim()}");
            var log = new Strikepoint.Engine.Services.DebugLog();
            using var renderer = new Renderer(log);
            foreach (var (view, open, steps) in new (string, Func<FrameBench.Sim>, int)[]
                     { ("stage 60", () => FrameBench.Play(folder, 60), 150), ("title", () => FrameBench.Title(folder), 90) })
            {
                using var sim = open();
                sim.Attach(renderer);
                sim.Game.Quality.SetQualityLevel(5);
                for (var i = 0; i < steps; i++) Frame(() => sim.Frame(renderer));
                BenchWindow.SettleBakes(() => sim.Draw(renderer));
                var settings = new List<(string Name, Action Off, Action On)> { ("everything", () => { }, () => { }) };
                settings.AddRange(FrameBench.Passes(renderer).Select(p => ($"without {p.Pass}", p.Off, p.On)));
                settings.Add(("Medium", () => sim.Game.Quality.SetQualityLevel(3), () => sim.Game.Quality.SetQualityLevel(5)));
                settings.Add(("Low", () => sim.Game.Quality.SetQualityLevel(0), () => sim.Game.Quality.SetQualityLevel(5)));
                if (Environment.GetEnvironmentVariable("STRIKEPOINT_PASSES_ONLY") is { Length: > 0 } only)
                    settings.RemoveAll(x => !x.Name.Equals(only, StringComparison.OrdinalIgnoreCase));
                var cpu = settings.Select(_ => new List<double>()).ToArray();
                var wall = settings.Select(_ => new List<double>()).ToArray();
                for (var round = 0; round < rounds; round++)
                {
                    for (var k = 0; k < settings.Count; k++)
                    {
                        settings[k].Off();
                        Frame(() => sim.Draw(renderer));
                        var c0 = Process.GetCurrentProcess().TotalProcessorTime;
                        var sw = Stopwatch.StartNew();
                        for (var f = 0; f < BlockFrames; f++) Frame(() => sim.Draw(renderer));
                        wall[k].Add(sw.Elapsed.TotalMilliseconds / BlockFrames);
                        cpu[k].Add((Process.GetCurrentProcess().TotalProcessorTime - c0).TotalMilliseconds / BlockFrames);
                        settings[k].On();
                    }
                }
                var all = Median(cpu[0]);
                output.WriteLine($"{view}, High: | setting | CPU ms/frame | wall ms/frame | CPU saved |");
                for (var k = 0; k < settings.Count; k++)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"| {view}, {settings[k].Name} | {Median(cpu[k]):0.0} | {Median(wall[k]):0.0} | {all - Median(cpu[k]):0.0} |"));
                sim.Detach(renderer);
            }
        }
        finally
        {
            Strikepoint.Game.State.CrossSceneState.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Raylib.CloseWindow();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    private static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
}
