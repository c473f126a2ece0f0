using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Bench;

/// <summary>
/// The engine's per-frame overhead: 1,000 behaviours that each do a little work, stepped through the frame
/// loop, beside a bare loop calling the same work directly. Also bytes allocated per frame in steady state.
/// </summary>
public sealed class EngineFrameBench : IBench
{
    private const int BehaviourCount = 1000;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;

    public string Name => "engine-frame";

    public void Run(TextWriter output)
    {
        using var host = SimHost.Create(new SceneList().Add(new DelegateScene("Bench", s =>
        {
            for (var i = 0; i < BehaviourCount; i++)
                s.CreateObject($"Spinner{i}").AddComponent<Spinner>();
        })));
        host.Load(0);
        host.Step(WarmupFrames);

        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        var engineNsPerFrame = sw.Elapsed.TotalNanoseconds / MeasuredFrames;

        // The same work without the engine: a plain array of the same objects, called directly.
        var spinners = host.Scene.FindObjectsOfType<Spinner>().ToArray();
        for (var f = 0; f < WarmupFrames; f++) DirectFrame(spinners);
        sw.Restart();
        for (var f = 0; f < MeasuredFrames; f++) DirectFrame(spinners);
        sw.Stop();
        var directNsPerFrame = sw.Elapsed.TotalNanoseconds / MeasuredFrames;

        output.WriteLine($"behaviours per frame        {BehaviourCount}");
        output.WriteLine($"engine frame step           {engineNsPerFrame / 1000:0.0} us/frame  ({engineNsPerFrame / BehaviourCount:0.0} ns per behaviour)");
        output.WriteLine($"direct calls, same work     {directNsPerFrame / 1000:0.0} us/frame  ({directNsPerFrame / BehaviourCount:0.0} ns per behaviour)");
        output.WriteLine($"engine / direct             {engineNsPerFrame / directNsPerFrame:0.00}x");
        output.WriteLine($"allocated per frame         {allocated / (double)MeasuredFrames:0.0} bytes (steady state, {MeasuredFrames} frames)");
    }

    private static void DirectFrame(Spinner[] spinners)
    {
        for (var i = 0; i < spinners.Length; i++) spinners[i].Work(1f / 60f);
    }

    /// <summary>A little work: turn and bob a transform.</summary>
    internal sealed class Spinner : Behaviour
    {
        private float _phase;

        protected override void Update() => Work(Time.DeltaTime);

        public void Work(float dt)
        {
            _phase += dt;
            var t = Transform;
            t.LocalPosition = new Vector3(t.LocalPosition.X, MathF.Sin(_phase), t.LocalPosition.Z);
        }
    }
}
