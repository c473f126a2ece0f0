using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Rendering.Baking;

/// <summary>One static shape that blocks light: a primitive at its world matrix (row vectors, as transforms give it).</summary>
public readonly record struct Occluder(PrimitiveShape Shape, Matrix4x4 World);

/// <summary>
/// The static world as the light sees it: every opaque static shape that is drawn, resolved into the physics
/// shapes and cast against with the physics ray tests, in a grid over the ground plan. What is drawn casts the
/// shadow: the invisible bounds walls cast none, and trim and awnings that nothing collides with do.
/// Built once, then only read, so rays may be cast from several threads at once.
/// </summary>
public sealed class OccluderSet
{
    /// <summary>Side of a grid cell, in metres.</summary>
    public const float Cell = 4f;

    private const int MaxCellsPerSide = 256;

    // A shape covering more cells than this (the ground, a long wall) is tested by every ray instead.
    private const int MaxCellsPerShape = 48;

    private readonly WorldShape[] _shapes;
    private readonly int[] _big;
    private readonly int[] _cellStart;
    private readonly int[] _cellItems;
    private readonly float _minX, _minZ;
    private readonly int _cellsX, _cellsZ;

    public OccluderSet(IReadOnlyList<Occluder> occluders)
    {
        var shapes = new List<WorldShape>(occluders.Count);
        foreach (var o in occluders)
            if (Resolve(o) is { } s) shapes.Add(s);
        _shapes = [.. shapes];
        Bounds = ComputeBounds(_shapes, out var small);
        PlanBounds = small;
        GroundTop = GroundLevel(_shapes, small.Min.Y);
        var min = small.Min;
        var max = small.Max;
        _minX = min.X - Cell * 0.5f;
        _minZ = min.Z - Cell * 0.5f;
        _cellsX = Math.Clamp((int)MathF.Ceiling((max.X - _minX) / Cell) + 1, 1, MaxCellsPerSide);
        _cellsZ = Math.Clamp((int)MathF.Ceiling((max.Z - _minZ) / Cell) + 1, 1, MaxCellsPerSide);
        var cells = _cellsX * _cellsZ;
        _cellStart = new int[cells + 1];
        var big = new List<int>();
        var placed = new List<(int Cell, int Shape)>();
        for (var i = 0; i < _shapes.Length; i++)
        {
            if (!CellRange(_shapes[i], out var x0, out var z0, out var x1, out var z1) || (x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape)
            {
                big.Add(i);
                continue;
            }
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++) placed.Add((z * _cellsX + x, i));
        }
        _big = [.. big];
        foreach (var (cell, _) in placed) _cellStart[cell + 1]++;
        for (var k = 0; k < cells; k++) _cellStart[k + 1] += _cellStart[k];
        _cellItems = new int[placed.Count];
        var fill = new int[cells];
        Array.Copy(_cellStart, fill, cells);
        // In shape order within each cell, so a cast gives the same answer however it is scheduled.
        foreach (var (cell, shape) in placed) _cellItems[fill[cell]++] = shape;
    }

    public int Count => _shapes.Length;

    /// <summary>The world bounds of every shape (min, max); empty when there are none.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>The bounds of the shapes the grid holds: everything but the ground and other huge ones.</summary>
    public (Vector3 Min, Vector3 Max) PlanBounds { get; }

    /// <summary>The top of the highest wide, flat shape (the ground); without one, the bottom of the rest.</summary>
    public float GroundTop { get; }

    /// <summary>Whether a renderer takes part: drawn, static, opaque and casting shadows.</summary>
    public static bool Blocks(MeshRenderer r) => r.Static && r.IsLive && !r.DrawsBlended && r.CastsShadow;

    /// <summary>The occluders among <paramref name="renderers"/>, read on the thread that owns the scene.</summary>
    public static List<Occluder> Gather(IReadOnlyList<MeshRenderer> renderers)
    {
        var list = new List<Occluder>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Blocks(r)) list.Add(new Occluder(r.Shape, r.Transform.LocalToWorld));
        }
        return list;
    }

    /// <summary>
    /// The distance to the first shape along a unit direction within <paramref name="maxDistance"/>, or infinity.
    /// A point inside a shape is at distance 0. With <paramref name="any"/> the first hit found is taken, nearest or not.
    /// </summary>
    public float Cast(Vector3 origin, Vector3 dir, float maxDistance, bool any = false)
    {
        var best = maxDistance;
        var hit = false;
        for (var i = 0; i < _big.Length; i++)
        {
            if (!ShapeMath.Ray(_shapes[_big[i]], origin, dir, out var d, out _) || d > best) continue;
            best = d;
            hit = true;
            if (any) return best;
        }
        if (WalkCells(origin, dir, ref best, any)) hit = true;
        return hit ? best : float.PositiveInfinity;
    }

    /// <summary>
    /// Whether a point lies inside some shape grown by <paramref name="margin"/> (shrunk where it is negative: a point
    /// on a face is then outside).
    /// </summary>
    public bool Inside(Vector3 p, float margin = -1e-3f)
    {
        for (var i = 0; i < _big.Length; i++)
            if (Contains(_shapes[_big[i]], p, margin)) return true;
        var x = (int)MathF.Floor((p.X - _minX) / Cell);
        var z = (int)MathF.Floor((p.Z - _minZ) / Cell);
        if (x < 0 || z < 0 || x >= _cellsX || z >= _cellsZ) return false;
        var cell = z * _cellsX + x;
        for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
            if (Contains(_shapes[_cellItems[k]], p, margin)) return true;
        return false;
    }

    /// <summary>
    /// Whether one shape holds every one of the points. The shapes are convex, so a flat face whose corners one shape
    /// holds lies inside it whole: hidden from any eye outside it.
    /// </summary>
    public bool OneHoldsAll(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return false;
        for (var i = 0; i < _big.Length; i++)
            if (HoldsAll(_shapes[_big[i]], points)) return true;
        var p = points[0];
        var x = (int)MathF.Floor((p.X - _minX) / Cell);
        var z = (int)MathF.Floor((p.Z - _minZ) / Cell);
        if (x < 0 || z < 0 || x >= _cellsX || z >= _cellsZ) return false;
        var cell = z * _cellsX + x;
        for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
            if (HoldsAll(_shapes[_cellItems[k]], points)) return true;
        return false;
    }

    private static bool HoldsAll(in WorldShape s, ReadOnlySpan<Vector3> points)
    {
        foreach (var p in points)
            if (!Contains(s, p, -1e-3f)) return false;
        return true;
    }

    private bool WalkCells(Vector3 origin, Vector3 dir, ref float best, bool any)
    {
        if (_cellItems.Length == 0) return false;
        if (!GridRay.Start(origin, dir, _minX, _minZ, Cell, _cellsX, _cellsZ, best, out var walk)) return false;
        var hit = false;
        do
        {
            if (walk.Entry > best) break;
            var cell = walk.Z * _cellsX + walk.X;
            for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
            {
                if (!ShapeMath.Ray(_shapes[_cellItems[k]], origin, dir, out var d, out _) || d > best) continue;
                best = d;
                hit = true;
                if (any) return true;
            }
            // Everything a later cell holds that the ray meets lies past this cell's exit, so a hit inside it is final.
            if (hit && best <= walk.Exit) return true;
        } while (walk.Next());
        return hit;
    }

    private bool CellRange(in WorldShape shape, out int x0, out int z0, out int x1, out int z1) =>
        GridRay.CellRange(shape, _minX, _minZ, Cell, _cellsX, _cellsZ, out x0, out z0, out x1, out z1);

    private static bool Contains(in WorldShape s, Vector3 p, float margin)
    {
        var grow = new Vector3(margin);
        var lo = s.Min - grow;
        var hi = s.Max + grow;
        if (p.X < lo.X || p.Y < lo.Y || p.Z < lo.Z || p.X > hi.X || p.Y > hi.Y || p.Z > hi.Z) return false;
        switch (s.Kind)
        {
            case ShapeKind.Box:
                var l = Vector3.Abs(s.ToBoxLocal(p));
                var h = s.HalfExtents + grow;
                return l.X < h.X && l.Y < h.Y && l.Z < h.Z;
            default:
                var r = s.Radius + margin;
                return Vector3.DistanceSquared(ShapeMath.ClosestOnSegment(s.A, s.B, p), p) < r * r;
        }
    }

    /// <summary>
    /// The physics shape that stands for a drawn primitive: a box for boxes, planes and quads (a thin one), and
    /// for cylinders a box of the same footprint area; spheres and capsules as they are when evenly scaled.
    /// </summary>
    private static WorldShape? Resolve(in Occluder o)
    {
        var m = o.World;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var centre = m.Translation;
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        if (!float.IsFinite(sx + sy + sz + centre.X + centre.Y + centre.Z) || sx < 1e-5f || sy < 1e-5f || sz < 1e-5f)
        {
            // A flat plane or quad may carry no thickness at all: give it a sliver.
            if (o.Shape == PrimitiveShape.Plane && sx > 1e-5f && sz > 1e-5f) sy = 1f;
            else if (o.Shape == PrimitiveShape.Quad && sx > 1e-5f && sy > 1e-5f) sz = 1f;
            else return null;
            if (!float.IsFinite(sx + sy + sz + centre.X + centre.Y + centre.Z)) return null;
        }
        var ux = sx > 1e-5f ? ax / sx : Vector3.UnitX;
        var uy = sy > 1e-5f && ay.Length() > 1e-5f ? ay / ay.Length() : Vector3.UnitY;
        var uz = sz > 1e-5f && az.Length() > 1e-5f ? az / az.Length() : Vector3.UnitZ;
        const float sliver = 0.02f;
        switch (o.Shape)
        {
            case PrimitiveShape.Box: return Box(centre, ux, uy, uz, new Vector3(sx, sy, sz) * 0.5f);
            case PrimitiveShape.Plane: return Box(centre, ux, uy, uz, new Vector3(sx * 0.5f, sliver, sz * 0.5f));
            case PrimitiveShape.Quad: return Box(centre, ux, uy, uz, new Vector3(sx * 0.5f, sy * 0.5f, sliver));
            case PrimitiveShape.Cylinder:
                // A square of the circle's area: half-side r * sqrt(pi) / 2.
                const float square = 0.4431f;
                return Box(centre, ux, uy, uz, new Vector3(sx * square, sy * 0.5f, sz * square));
            case PrimitiveShape.Sphere:
                if (MathF.Abs(sx - sy) > 0.05f * sx || MathF.Abs(sx - sz) > 0.05f * sx)
                    return Box(centre, ux, uy, uz, new Vector3(sx, sy, sz) * 0.4f);
                return WorldShape.Sphere(centre, sx * 0.5f);
            case PrimitiveShape.Capsule:
                if (MathF.Abs(sx - sz) > 0.05f * sx) return Box(centre, ux, uy, uz, new Vector3(sx * 0.45f, sy, sz * 0.45f));
                var radius = sx * 0.5f;
                var half = MathF.Max(0f, sy - radius);
                return WorldShape.Capsule(centre - uy * half, centre + uy * half, radius);
            default: return null;
        }
    }

    private static WorldShape Box(Vector3 centre, Vector3 ux, Vector3 uy, Vector3 uz, Vector3 half)
    {
        var reach = Vector3.Abs(ux) * half.X + Vector3.Abs(uy) * half.Y + Vector3.Abs(uz) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = centre,
            AxisX = ux,
            AxisY = uy,
            AxisZ = uz,
            HalfExtents = half,
            Min = centre - reach,
            Max = centre + reach,
        };
    }

    private static float GroundLevel(WorldShape[] shapes, float fallback)
    {
        var top = float.NegativeInfinity;
        foreach (var s in shapes)
        {
            var extent = s.Max - s.Min;
            if (extent.Y < 2f && extent.X > Cell * 16f && extent.Z > Cell * 16f) top = MathF.Max(top, s.Max.Y);
        }
        return float.IsFinite(top) ? top : shapes.Length > 0 ? fallback : 0f;
    }

    private static (Vector3 Min, Vector3 Max) ComputeBounds(WorldShape[] shapes, out (Vector3 Min, Vector3 Max) small)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var smin = min;
        var smax = max;
        foreach (var s in shapes)
        {
            min = Vector3.Min(min, s.Min);
            max = Vector3.Max(max, s.Max);
            // The grid spans what it can index: the ground and huge shapes go to the list every ray tests.
            var extent = s.Max - s.Min;
            if (extent.X > Cell * 16f || extent.Z > Cell * 16f) continue;
            smin = Vector3.Min(smin, s.Min);
            smax = Vector3.Max(smax, s.Max);
        }
        if (shapes.Length == 0) min = max = Vector3.Zero;
        small = smin.X <= smax.X ? (smin, smax) : (min, max);
        return (min, max);
    }
}
