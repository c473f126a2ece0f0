using System.Diagnostics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;

namespace Strikepoint.Bench;

/// <summary>
/// How long the front end and the map take to put together: building each scene's objects alone, and a full
/// load (build, then every behaviour created and enabled) as a scene switch does it. Both should sit far
/// below a second, so the loading bar's five seconds are the whole wait from the title to the briefing.
/// </summary>
public sealed class SceneAssemblyBench : IBench
{
    private const int Warmup = 3;
    private const int Runs = 20;

    public string Name => "scene-assembly";

    public void Run(TextWriter output)
    {
        output.WriteLine($"{"scene",-10} {"build mean",12} {"build min",11} {"load mean",11} {"load min",10} {"objects",8} {"alloc/load",12}");
        foreach (var name in new[] { SceneNames.MainMenu, SceneNames.Gameplay })
        {
            var build = Measure(name, load: false, out _, out _);
            var load = Measure(name, load: true, out var objects, out var bytes);
            output.WriteLine($"{name,-10} {build.Mean,9:0.00} ms {build.Min,8:0.00} ms {load.Mean,8:0.00} ms {load.Min,7:0.00} ms {objects,8} {bytes / 1048576.0,9:0.0} MB");
        }
        MenuFrames(output);
    }

    // The menu's own frame step beside an empty scene's, with the gun selection up (the screen that does
    // per-frame work), and what it allocates once warmed up.
    private static void MenuFrames(TextWriter output)
    {
        const int frames = 3000;
        CrossSceneState.ResetAll();
        using var host = GameSetup.CreateSim();
        host.Load(SceneNames.MainMenu);
        host.StepSeconds(3.2f);
        UiSystem.Click(host.Find(MenuPaths.ContinueToGuns));
        host.StepSeconds(2.5f);
        host.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var menuUs = sw.Elapsed.TotalMicroseconds / frames;

        using var empty = SimHost.Create(new SceneList().Add(new DelegateScene("Empty", s => s.CreateObject("Nothing"))));
        empty.Load(0);
        empty.Step(300);
        sw.Restart();
        empty.Step(frames);
        sw.Stop();
        var emptyUs = sw.Elapsed.TotalMicroseconds / frames;
        CrossSceneState.ResetAll();

        output.WriteLine($"menu frame (gun selection up) {menuUs,7:0.0} us   empty scene {emptyUs,6:0.0} us   allocated {allocated / (double)frames:0.0} bytes/frame over {frames} frames");
    }

    private static (double Mean, double Min) Measure(string name, bool load, out int objects, out long bytesPerRun)
    {
        CrossSceneState.ResetAll();
        using var host = GameSetup.CreateSim();
        var list = host.Game.Scenes.List;
        var index = list.IndexOf(name);
        var times = new List<double>();
        objects = 0;
        long allocated = 0;
        for (var i = 0; i < Warmup + Runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            Scene scene;
            if (load)
            {
                scene = host.Game.Scenes.LoadImmediately(index);
            }
            else
            {
                scene = new Scene(host.Game, name, index);
                list[index].Build(scene);
            }
            sw.Stop();
            if (i < Warmup) continue;
            times.Add(sw.Elapsed.TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            objects = Count(scene);
        }
        CrossSceneState.ResetAll();
        bytesPerRun = allocated / Runs;
        return (times.Average(), times.Min());
    }

    private static int Count(Scene scene)
    {
        var n = 0;
        foreach (var root in scene.Roots) root.Walk(_ => n++);
        return n;
    }
}
