using System.Diagnostics;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Bench;

/// <summary>
/// What making the surface textures costs at start-up: every kind at the sizes we might ship, the first run
/// cold (as the program meets it) and the best of a few warm ones, beside filling the same bytes with a
/// constant (the floor: memory alone). The whole set has to stay a small part of the second we allow
/// from launch to the menu.
/// </summary>
public sealed class MaterialsBench : IBench
{
    public string Name => "materials";

    public void Run(TextWriter output)
    {
        var kinds = Enum.GetValues<SurfaceKind>();
        foreach (var size in new[] { 128, 256 })
        {
            var cold = Time(() => { foreach (var k in kinds) SurfaceTextures.Generate(k, size); });
            var warm = double.MaxValue;
            for (var i = 0; i < 5; i++) warm = Math.Min(warm, Time(() => { foreach (var k in kinds) SurfaceTextures.Generate(k, size); }));
            var fill = double.MaxValue;
            for (var i = 0; i < 5; i++)
                fill = Math.Min(fill, Time(() => { foreach (var _ in kinds) Array.Fill(new byte[size * size * 4], (byte)200); }));
            output.WriteLine($"{kinds.Length} kinds at {size}x{size}: first {cold,7:0.0} ms  warm {warm,7:0.0} ms   constant fill {fill,6:0.00} ms");
            var worst = "";
            var worstMs = 0.0;
            foreach (var k in kinds)
            {
                var ms = Time(() => SurfaceTextures.Generate(k, size));
                if (ms > worstMs) (worst, worstMs) = (k.ToString(), ms);
            }
            output.WriteLine($"   slowest kind: {worst} {worstMs:0.0} ms");
            var together = Time(() => { using var set = new SurfaceTextureSet(size); set.MakeAll(); });
            output.WriteLine($"   the whole set side by side on the thread pool: {together:0.0} ms");
        }
    }

    private static double Time(Action work)
    {
        var sw = Stopwatch.StartNew();
        work();
        return sw.Elapsed.TotalMilliseconds;
    }
}
