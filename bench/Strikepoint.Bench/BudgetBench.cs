using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop.Hosting;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;
using EngineCamera = Strikepoint.Engine.Rendering.Camera;

namespace Strikepoint.Bench;

/// <summary>
/// The frame and start-up budget in one table, each figure beside a reference measured in the same run:
/// in play at 1280 x 720, uncapped, the autopilot fighting the stage until it is won, against raylib drawing the same meshes with the same shader one call
/// each (no culling, no ordering, no UI); the process's start to its first menu frame against the bare
/// runtime and a bare raylib window; the first load of "Map_v1" in a fresh process against the same load
/// warm; the headless step at stage 60 against an empty scene. Draw calls, triangles and (where the GL
/// counts them) fragments per frame go beside both. Needs a display: run it under xvfb-run -a.
/// The game process measured is STRIKEPOINT_EXE if set, else the published build in out/strikepoint/ if
/// there is one, else the release build beside this bench.
/// </summary>
public sealed class BudgetBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int WarmupFrames = 90;
    private const double MeasureSeconds = 3.0;
    /// <summary>
    /// Drawn after the timed frames, since reading a count waits for the GL and would distort the
    /// frame times.
    /// </summary>
    private const int CountedFrames = 8;
    /// <summary>
    /// Odd, so the median is a run that really happened: index 5 / 2 = 2, the third of five sorted
    /// values.
    /// </summary>
    private const int StartRuns = 5;
    private static readonly int[] PlayStages = [0, 20, 32, 50];

    public string Name => "budget";

    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("no display: run it under xvfb-run -a");
            return;
        }
        var rows = new List<string[]>();
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-budget-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (Environment.GetEnvironmentVariable("STRIKEPOINT_BUDGET_STAGE") is { Length: > 0 })
            {
                RenderRows(rows, folder, -1, output);
                Print(output, rows);
                return;
            }
            // Start-up first, while nothing else in this process competes for the machine.
            var (exe, exeArgs, exeName) = GameExecutable();
            var bareRuntime = Median(StartRuns, () => TimeChild(BenchSelf(), ["--bare-runtime"], BareRuntimeLine));
            var bareWindow = Median(StartRuns, () => TimeChild(BenchSelf(), ["--bare-window"], BareWindowLine));
            var menu = Median(StartRuns, () => TimeChild((exe, exeArgs), ["--data-dir", NewFolder(folder), "--scene", SceneNames.MainMenu, "--frames", "1", "--verbose"], WindowHost.FirstFrameLine));
            var firstLoad = Median(StartRuns, () => FirstSceneMs((exe, exeArgs), NewFolder(folder)));
            rows.Add(Row("first MainMenu frame, from process start", "<= 1000 ms", $"{menu:0} ms",
                $"{bareWindow:0} ms bare raylib window; {bareRuntime:0} ms bare runtime", Ratio(menu, bareWindow), $"{exeName}, median of {StartRuns}"));

            var warmLoad = WarmLoadMs(folder);
            rows.Add(Row("first load of Map_v1, fresh process", "<= 100 ms", $"{firstLoad:0.0} ms", $"{warmLoad:0.0} ms same load warm",
                Ratio(firstLoad, warmLoad), "build + start of the scene, as the game logs it"));

            var (step, stepBytes) = HeadlessStep(folder, 60, out var briefingStep);
            var empty = EmptyStep();
            rows.Add(Row("headless step, stage 60 in play", "<= 0.100 ms", $"{step / 1000:0.000} ms", $"{empty / 1000:0.000} ms empty scene",
                "", $"{stepBytes:0.0} B/frame allocated; {briefingStep / 1000:0.000} ms on its briefing; a stand-off, not won: the player stands and is kept alive"));

            var busiest = BusiestStage(folder);
            RenderRows(rows, folder, busiest, output);
        }
        finally
        {
            CrossSceneState.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        Print(output, rows);
    }

    private static void RenderRows(List<string[]> rows, string folder, int busiest, TextWriter output)
    {
        if (!BenchWindow.Open(Width, Height, "Strikepoint budget bench", output)) return;
        try
        {
            var counters = GlCounters.TryCreate();
            output.WriteLine($"GL {Rlgl.GetVersion()}, {Width}x{Height}, uncapped; fragments {(counters != null ? "counted by the driver" : "not exposed")}");
            var log = new Strikepoint.Engine.Services.DebugLog();
            using var renderer = new Renderer(log);
            using var reference = new ReferenceDraw();
            var only = Environment.GetEnvironmentVariable("STRIKEPOINT_BUDGET_STAGE");
            var stages = int.TryParse(only, out var one) ? [one] : PlayStages.Append(busiest).Distinct().ToArray();
            foreach (var stage in stages)
            {
                var game = MeasurePlay(renderer, folder, stage, counters, out var snapshot);
                var raw = reference.Measure(snapshot, counters);
                var label = stage == busiest ? $"in play, stage {stage} (busiest)" : $"in play, stage {stage}";
                rows.Add(Row(label, ">= 60 fps, >= 0.8x", $"{game.Fps:0.0} fps", $"{raw.Fps:0.0} fps raw path", Ratio(game.Fps, raw.Fps),
                    $"p50/95/99 {game.P50:0.0}/{game.P95:0.0}/{game.P99:0.0} ms; CPU {game.CpuMs:0.0} vs {raw.CpuMs:0.0} ms/frame; draws {game.Draws} vs {raw.Draws}; "
                    + $"tris {Kilo(game.Triangles)} vs {Kilo(raw.Triangles)}; 3D frags {Mega(game.Fragments)} vs {Mega(raw.Fragments)}, "
                    + $"UI frags {Mega(UiFragments)}; {game.Bytes:0} B/frame; graded {snapshot.Graded}; bakes while measured {Rebuilt}; {Outcome}"));
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // ---- in play ----

    private static double UiFragments { get; set; }

    /// <summary>
    /// Carries a figure from MeasurePlay to RenderRows beside the returned record, as UiFragments
    /// does; it holds the last measured stage only.
    /// </summary>
    private static int Rebuilt { get; set; }

    /// <summary>
    /// Draws adds the UI elements to the world's draws, while Triangles and Fragments cover the 3D
    /// world alone. Fragments is NaN without driver counts. CpuMs sums all threads, so it can
    /// exceed the frame time.
    /// </summary>
    internal readonly record struct FrameFigures(double Fps, double P50, double P95, double P99, int Draws, long Triangles, double Fragments, double Bytes, double CpuMs);

    /// <summary>How the stage went in the measured frames of its in-play row.</summary>
    private static string Outcome { get; set; } = "";

    private const double MaxFightSeconds = 120.0;

    /// <summary>
    /// The autopilot fights the stage from its briefing, on 1/60 s steps as in the headless game: the driver's
    /// counts and the reference's snapshot come from the first second of the fight, and the frames are timed
    /// from then until the stage is won (or for two minutes at most), so the figures are those of a fight.
    /// </summary>
    private static FrameFigures MeasurePlay(Renderer renderer, string folder, int stage, GlCounters? counters, out ReferenceDraw.Snapshot snapshot)
    {
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = stage;
        GameManager.enemyCounter = Stages.Goal(stage);
        using var host = GameSetup.CreateSim(NewFolder(folder));
        host.Game.Scenes.SceneLoaded += renderer.OnSceneLoaded;
        try
        {
            host.Load(SceneNames.Gameplay);
            var pilot = Autopilots.Create(host.Game);
            host.Step();
            UiSystem.Click(host.Find("Panels/Briefing/Frame/Box/Start"));
            var started = host.Game.Time.Time;
            double? wonAt = null;
            void Step()
            {
                pilot.BeforeFrame();
                host.Game.Screen.Width = Raylib.GetScreenWidth();
                host.Game.Screen.Height = Raylib.GetScreenHeight();
                host.Step();
                if (wonAt == null && pilot.FinishReason == "stage complete") wonAt = host.Game.Time.Time - started;
            }
            void Frame()
            {
                Step();
                renderer.Draw(host.Game);
            }

            for (var i = 0; i < 60; i++)
            {
                Raylib.BeginDrawing();
                Frame();
                Raylib.EndDrawing();
            }
            double fragments = 0, uiFragments = 0;
            long primitives = 0;
            if (counters != null)
            {
                for (var i = 0; i < CountedFrames; i++)
                {
                    Raylib.BeginDrawing();
                    Step();
                    counters.Begin();
                    renderer.DrawWorld(host.Game);
                    var (f, p) = counters.End();
                    counters.Begin();
                    renderer.DrawUi(host.Game);
                    var (uf, _) = counters.End();
                    Raylib.EndDrawing();
                    fragments += f;
                    uiFragments += uf;
                    primitives += (long)p;
                }
                fragments /= CountedFrames;
                uiFragments /= CountedFrames;
                primitives /= CountedFrames;
            }
            UiFragments = uiFragments;
            snapshot = ReferenceDraw.Take(renderer, host.Game);
            var triangles = counters != null ? primitives : renderer.World.TrianglesLastFrame;
            var drawn = renderer.World.DrawnLastFrame + renderer.Ui.ElementsLastFrame;

            var rebuilds = renderer.World.Static.Rebuilds;
            var from = host.Game.Time.Time - started + WarmupFrames * host.FrameTime;
            var times = Measure(Frame, out var bytes, until: () => wonAt != null || pilot.Finished, maxSeconds: MaxFightSeconds);
            var to = host.Game.Time.Time - started;
            Rebuilt = renderer.World.Static.Rebuilds - rebuilds;
            Outcome = wonAt is double won
                ? string.Create(CultureInfo.InvariantCulture, $"won after {won:0.0} s of play, measured from {from:0.0} s to the win")
                : string.Create(CultureInfo.InvariantCulture, $"NOT won in the measured frames ({from:0.0} to {to:0.0} s of play; {pilot.FinishReason ?? "still fighting"})");
            return new FrameFigures(times.Fps, times.P50, times.P95, times.P99, drawn,
                triangles, counters != null ? fragments : double.NaN, bytes, times.CpuMs);
        }
        finally
        {
            host.Game.Scenes.SceneLoaded -= renderer.OnSceneLoaded;
        }
    }

    /// <summary>The rate, the frame-time percentiles, and the processor time per frame of every thread in the process (the GL's own included).</summary>
    internal readonly record struct Times(double Fps, double P50, double P95, double P99, double CpuMs);

    /// <summary>Warms up, then runs frames for a few seconds: the rate, the frame-time percentiles and the bytes allocated per frame.</summary>
    internal static Times Measure(Action frame, out double bytesPerFrame, Func<bool>? until = null, double maxSeconds = MeasureSeconds)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            Raylib.BeginDrawing();
            frame();
            Raylib.EndDrawing();
        }
        BenchWindow.SettleBakes(frame);
        var times = new FrameTimes();
        var frames = 0;
        // The process's clock first: asking for it allocates, which must not count against the frames.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        var last = 0.0;
        while (until != null ? !until() && sw.Elapsed.TotalSeconds < maxSeconds : sw.Elapsed.TotalSeconds < MeasureSeconds)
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
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Math.Max(1, frames);
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, frames);
        times.Settle();
        return new Times(frames / seconds, times.Percentile(0.5), times.Percentile(0.95), times.Percentile(0.99), cpuMs);
    }

    /// <summary>The stage whose play scene holds the most live renderers once started.</summary>
    private static int BusiestStage(string folder)
    {
        var best = 0;
        // Starts below zero so that stage 0 is taken even with no live renderers; the strict
        // comparison further down then lets the lowest stage win a tie.
        var most = -1;
        for (var stage = 0; stage <= Strikepoint.Desktop.Cli.CommandLine.LastStage; stage++)
        {
            CrossSceneState.ResetAll();
            MenuManager.Checkstage = stage;
            using var host = GameSetup.CreateSim(NewFolder(folder));
            host.Load(SceneNames.Gameplay);
            host.Step();
            UiSystem.Click(host.Find("Panels/Briefing/Frame/Box/Start"));
            // Two frames pass after the click, so the count is of the stage in play and not of its
            // briefing.
            host.Step(2);
            var count = 0;
            foreach (var b in host.Scene.Behaviours)
                if (b is MeshRenderer { IsLive: true }) count++;
            if (count > most)
            {
                most = count;
                best = stage;
            }
        }
        return best;
    }

    // ---- the headless step ----

    private static (double Us, double Bytes) HeadlessStep(string folder, int stage, out double briefingUs)
    {
        // Without the click the sim stays on the briefing; its allocation figure is not reported.
        briefingUs = StepOnce(folder, stage, play: false, out _);
        var us = StepOnce(folder, stage, play: true, out var bytes);
        return (us, bytes);
    }

    /// <summary>
    /// Steps run back to back reach the 600th frame in a fraction of a second, before the runtime has
    /// recompiled the hot code at its full tier. So a first copy of the same stage runs for a while and is
    /// thrown away; a fresh one is then timed over the same stretch of play as ever (600 frames in, 3000
    /// frames long), now on code as it runs a few seconds into a session.
    /// </summary>
    private const double StepWarmupSeconds = 2.0;

    private static double StepOnce(string folder, int stage, bool play, out double bytesPerFrame)
    {
        // The throwaway run: it is bounded by time alone and measures no frames, so its result
        // means nothing and is ignored.
        StepRun(folder, stage, play, warmup: 0, measured: 0, untilSeconds: StepWarmupSeconds, out _);
        return StepRun(folder, stage, play, warmup: 600, measured: 3000, untilSeconds: 0, out bytesPerFrame);
    }

    private static double StepRun(string folder, int stage, bool play, int warmup, int measured, double untilSeconds, out double bytesPerFrame)
    {
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = stage;
        using var host = GameSetup.CreateSim(NewFolder(folder));
        host.Load(SceneNames.Gameplay);
        host.Step();
        if (play) UiSystem.Click(host.Find("Panels/Briefing/Frame/Box/Start"));
        var player = host.Get<PlayerController>("Player");
        void Frame()
        {
            player.HitPoints = PlayerController.MaxHitPoints;
            host.Step();
        }
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < warmup || clock.Elapsed.TotalSeconds < untilSeconds; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < measured; i++) Frame();
        sw.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, measured);
        return sw.Elapsed.TotalMicroseconds / Math.Max(1, measured);
    }

    private static double EmptyStep()
    {
        // One object with no behaviour added by the bench, so the time is close to the cost of the
        // frame loop itself.
        using var empty = SimHost.Create(new SceneList().Add(new DelegateScene("Empty", s => s.CreateObject("Nothing"))));
        empty.Load(0);
        // An empty scene stays the same however long it runs: warming it up in place is fair.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < StepWarmupSeconds) empty.Step();
        var sw = Stopwatch.StartNew();
        empty.Step(3000);
        sw.Stop();
        return sw.Elapsed.TotalMicroseconds / 3000;
    }

    // ---- start-up ----

    internal const string BareRuntimeLine = "bare runtime: up";
    internal const string BareWindowLine = "bare window: first frame";
    internal const string BareMeshesLine = "bare meshes: first frame";

    /// <summary>For the reference processes: this bench itself, started with one of the bare switches.</summary>
    internal static (string File, string[] Args) BenchSelf() =>
        ("dotnet", [Path.Combine(AppContext.BaseDirectory, "Strikepoint.Bench.dll")]);

    internal static (string File, string[] Args, string Name) GameExecutable()
    {
        var given = Environment.GetEnvironmentVariable("STRIKEPOINT_EXE");
        if (!string.IsNullOrEmpty(given)) return Launcher(given, "STRIKEPOINT_EXE");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Strikepoint.slnx"))) continue;
            var published = Path.Combine(dir.FullName, "out", "strikepoint", "strikepoint");
            if (File.Exists(published)) return Launcher(published, "published build");
            break;
        }
        return Launcher(Path.Combine(AppContext.BaseDirectory, "strikepoint.dll"), "release build, not published");
    }

    /// <summary>
    /// A dll cannot be started by itself, so it becomes the first argument to dotnet; any other
    /// path is run directly.
    /// </summary>
    private static (string, string[], string) Launcher(string path, string name) =>
        path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? ("dotnet", [path], name) : (path, [], name);

    /// <summary>Milliseconds from starting a process to the first line of its output that holds <paramref name="marker"/>.</summary>
    internal static double TimeChild((string File, string[] Args) launcher, string[] args, string marker) =>
        RunChild(launcher, args, line => line.Contains(marker, StringComparison.Ordinal) ? "" : null).Ms;

    /// <summary>
    /// Reads the load time the game logs instead of timing the process, so runtime and window
    /// start-up stay out of the figure.
    /// </summary>
    private static double FirstSceneMs((string File, string[] Args) launcher, string dataDir)
    {
        var (_, text) = RunChild(launcher, ["--data-dir", dataDir, "--scene", SceneNames.Gameplay, "--stage", "0", "--frames", "1", "--verbose"],
            line => line.Contains(DesktopApp.FirstSceneLine, StringComparison.Ordinal) ? line : null);
        // "... first scene ready: Map_v1 in 123.4 ms"
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Counted from the end, the last word is "ms" and the one before it is the number, so the
        // text ahead of them may vary. Output without the line gives no words and hence NaN.
        return words.Length >= 2 && double.TryParse(words[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) ? ms : double.NaN;
    }

    /// <summary>
    /// Starts a child, notes when the first line accepted by match arrives on either stream, and
    /// still waits for the child to exit, so that successive runs never overlap.
    /// </summary>
    private static (double Ms, string Match) RunChild((string File, string[] Args) launcher, string[] args, Func<string, string?> match)
    {
        var info = new ProcessStartInfo(launcher.File)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in launcher.Args) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        var found = new TaskCompletionSource<(double, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Started before the process is, so the cost of launching it is part of the figure.
        var sw = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        void OnLine(object? _, DataReceivedEventArgs e)
        {
            // A null line marks the end of a stream.
            if (e.Data == null) return;
            var m = match(e.Data);
            // Output and error lines can arrive on different threads; TrySetResult keeps the first
            // match and ignores later ones.
            if (m != null) found.TrySetResult((sw.Elapsed.TotalMilliseconds, m));
        }
        process.OutputDataReceived += OnLine;
        process.ErrorDataReceived += OnLine;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // A child still running after a minute is killed with its descendants. If its line had
        // already arrived, that time still counts.
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        // The wait with a timeout can return before the last output has been handled; this one
        // also waits for both streams to finish, so a late match is not missed.
        process.WaitForExit();
        return found.Task.IsCompleted ? found.Task.Result : (double.NaN, "");
    }

    /// <summary>The same first load in this process, after a load has already warmed the code up.</summary>
    private static double WarmLoadMs(string folder)
    {
        // The first load only warms the code and is not timed. Each round then leaves for the menu
        // and sets the stage again, so every timed load is a full change of scene into stage 0.
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = 0;
        using var host = GameSetup.CreateSim(NewFolder(folder));
        host.Load(SceneNames.Gameplay);
        var runs = new List<double>();
        for (var i = 0; i < StartRuns; i++)
        {
            host.Load(SceneNames.MainMenu);
            MenuManager.Checkstage = 0;
            var sw = Stopwatch.StartNew();
            host.Load(SceneNames.Gameplay);
            runs.Add(sw.Elapsed.TotalMilliseconds);
        }
        runs.Sort();
        return runs[runs.Count / 2];
    }

    // ---- the table ----

    private static string[] Row(string figure, string goal, string game, string reference, string ratio, string notes) =>
        [figure, goal, game, reference, ratio, notes];

    /// <summary>
    /// A missing figure or a zero reference gives an empty cell instead of "NaN" or infinity.
    /// </summary>
    private static string Ratio(double a, double b) => double.IsFinite(a) && double.IsFinite(b) && b > 0 ? $"{a / b:0.00}x" : "";

    private static string Kilo(long n) => $"{n / 1000.0:0.0}k";

    private static string Mega(double n) => double.IsFinite(n) ? $"{n / 1e6:0.00}M" : "n/a";

    /// <summary>
    /// Needs at least one run. NaN sorts before every number, so with five runs the median becomes
    /// NaN once three have failed.
    /// </summary>
    private static double Median(int runs, Func<double> measure)
    {
        var all = new List<double>();
        for (var i = 0; i < runs; i++) all.Add(measure());
        all.Sort();
        return all[all.Count / 2];
    }

    /// <summary>
    /// Made under the given root, so the one recursive delete in Run removes it too.
    /// </summary>
    private static string NewFolder(string root)
    {
        var path = Path.Combine(root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private static void Print(TextWriter output, List<string[]> rows)
    {
        string[] head = ["figure", "goal", "game", "reference (same run)", "game/ref", "draw calls, triangles, fragments per frame: game vs reference"];
        var all = new List<string[]> { head };
        all.AddRange(rows);
        // Sized by the header, so no row may have more cells than it; Row gives six, as the header
        // does.
        var widths = new int[head.Length];
        foreach (var r in all)
            for (var i = 0; i < r.Length; i++) widths[i] = Math.Max(widths[i], r[i].Length);
        foreach (var r in all)
        {
            output.WriteLine("| " + string.Join(" | ", r.Select((c, i) => c.PadRight(widths[i]))) + " |");
            // Compares references, so the rule follows the header only. The two extra dashes per
            // column match the spaces around each cell: a width of 4 gives six dashes.
            if (r == head) output.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        }
    }
}
