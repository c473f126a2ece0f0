using System.Numerics;

namespace Strikepoint.Engine.Rendering.Baking;

/// <summary>
/// Baked light in the air over the static world, on a regular grid, for whatever moves through it (soldiers,
/// trucks, the gun in the player's hands): each takes the light at its place, blended from the eight probes
/// around it, so a man who walks into a building's shadow goes dark. Outside the grid the nearest edge holds.
/// Probes that fall inside a shape take the light of their neighbours. Reading allocates nothing.
/// </summary>
public sealed class LightProbeGrid
{
    private readonly BakedLight[] _probes;
    private readonly Vector3 _origin;
    private readonly Vector3 _step;
    private readonly int _nx, _ny, _nz;

    private LightProbeGrid(BakedLight[] probes, Vector3 origin, Vector3 step, int nx, int ny, int nz)
    {
        _probes = probes;
        _origin = origin;
        _step = step;
        _nx = nx;
        _ny = ny;
        _nz = nz;
    }

    /// <summary>A grid that reads the open sky everywhere (before any bake, or with nothing to bake).</summary>
    public static LightProbeGrid Open { get; } = new([BakedLight.Open], Vector3.Zero, Vector3.One, 1, 1, 1);

    public int Count => _probes.Length;

    public Vector3 Origin => _origin;

    public Vector3 Step => _step;

    /// <summary>
    /// Bakes probes over the ground plan the occluders cover (the ground and other huge shapes left out), a
    /// little beyond it, from the lowest of them up, as the settings space them. Rows are baked in parallel.
    /// </summary>
    public static LightProbeGrid Bake(LightBaker baker, CancellationToken cancel = default)
    {
        var s = baker.Settings;
        var occ = baker.Occluders;
        if (occ.Count == 0) return Open;
        var (min, max) = occ.PlanBounds;
        const float margin = 4f;
        min -= new Vector3(margin, 0f, margin);
        max += new Vector3(margin, 0f, margin);
        var spacing = MathF.Max(0.5f, s.ProbeSpacing);
        var columnsMax = Math.Max(2, s.ProbeColumnsMax);
        spacing = MathF.Max(spacing, MathF.Max(max.X - min.X, max.Z - min.Z) / (columnsMax - 1));
        var nx = Math.Max(2, (int)MathF.Ceiling((max.X - min.X) / spacing) + 1);
        var nz = Math.Max(2, (int)MathF.Ceiling((max.Z - min.Z) / spacing) + 1);
        var ny = Math.Max(2, s.ProbeLayers);
        var layer = MathF.Max(0.25f, s.ProbeLayerSpacing);
        // The lowest layer just over the ground's top, where feet are.
        var origin = new Vector3(min.X, occ.GroundTop + 0.3f, min.Z);
        var step = new Vector3(spacing, layer, spacing);
        var probes = new BakedLight[nx * ny * nz];
        var buried = new bool[probes.Length];
        Parallel.For(0, nz * ny, new ParallelOptions { CancellationToken = cancel }, row =>
        {
            var z = row / ny;
            var y = row % ny;
            for (var x = 0; x < nx; x++)
            {
                var k = (z * ny + y) * nx + x;
                probes[k] = baker.Probe(origin + new Vector3(x, y, z) * step, out buried[k]);
            }
        });
        // Buried probes take their neighbours' light layer by layer (a wall's inside reads as the air beside it).
        var plane = new BakedLight[nx * nz];
        var planeBuried = new bool[nx * nz];
        for (var y = 0; y < ny; y++)
        {
            for (var z = 0; z < nz; z++)
                for (var x = 0; x < nx; x++)
                {
                    plane[z * nx + x] = probes[(z * ny + y) * nx + x];
                    planeBuried[z * nx + x] = buried[(z * ny + y) * nx + x];
                }
            LightBaker.FillBuried(plane, planeBuried, nx, nz);
            for (var z = 0; z < nz; z++)
                for (var x = 0; x < nx; x++) probes[(z * ny + y) * nx + x] = plane[z * nx + x];
        }
        return new LightProbeGrid(probes, origin, step, nx, ny, nz);
    }

    /// <summary>The light at a place, blended from the probes around it.</summary>
    public BakedLight Sample(Vector3 p)
    {
        if (!float.IsFinite(p.X + p.Y + p.Z)) return BakedLight.Open;
        var g = (p - _origin) / _step;
        Axis(g.X, _nx, out var x0, out var x1, out var fx);
        Axis(g.Y, _ny, out var y0, out var y1, out var fy);
        Axis(g.Z, _nz, out var z0, out var z1, out var fz);
        var a = BakedLight.Lerp(At(x0, y0, z0), At(x1, y0, z0), fx);
        var b = BakedLight.Lerp(At(x0, y1, z0), At(x1, y1, z0), fx);
        var c = BakedLight.Lerp(At(x0, y0, z1), At(x1, y0, z1), fx);
        var d = BakedLight.Lerp(At(x0, y1, z1), At(x1, y1, z1), fx);
        return BakedLight.Lerp(BakedLight.Lerp(a, b, fy), BakedLight.Lerp(c, d, fy), fz);
    }

    private BakedLight At(int x, int y, int z) => _probes[(z * _ny + y) * _nx + x];

    private static void Axis(float g, int n, out int i0, out int i1, out float f)
    {
        if (n <= 1 || g <= 0f)
        {
            i0 = i1 = 0;
            f = 0f;
            return;
        }
        if (g >= n - 1)
        {
            i0 = i1 = n - 1;
            f = 0f;
            return;
        }
        i0 = (int)g;
        i1 = i0 + 1;
        f = g - i0;
    }
}
