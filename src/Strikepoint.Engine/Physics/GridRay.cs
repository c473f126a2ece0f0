using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// A ray's walk over a grid of square cells laid on the ground plan (x and z), one cell at a time in the order
/// the ray meets them. Both the physics world's ray casts and the light bake's shadow rays walk their grids with it, and file
/// their shapes into cells by <see cref="CellRange"/>.
/// </summary>
internal struct GridRay
{
    /// <summary>The cell the ray is in.</summary>
    public int X, Z;

    /// <summary>The distance along the ray at which it entered that cell.</summary>
    public float Entry;

    private readonly int _stepX, _stepZ, _cellsX, _cellsZ;
    private readonly float _deltaX, _deltaZ, _end;
    private float _nextX, _nextZ;

    private GridRay(Vector3 origin, Vector3 dir, float minX, float minZ, float cell, int cellsX, int cellsZ, float t0, float t1)
    {
        _cellsX = cellsX;
        _cellsZ = cellsZ;
        _end = t1;
        Entry = t0;
        var start = origin + dir * t0;
        X = Math.Clamp((int)MathF.Floor((start.X - minX) / cell), 0, cellsX - 1);
        Z = Math.Clamp((int)MathF.Floor((start.Z - minZ) / cell), 0, cellsZ - 1);
        _stepX = dir.X > 0f ? 1 : dir.X < 0f ? -1 : 0;
        _stepZ = dir.Z > 0f ? 1 : dir.Z < 0f ? -1 : 0;
        _nextX = _stepX == 0 ? float.PositiveInfinity : (minX + (X + (_stepX > 0 ? 1 : 0)) * cell - origin.X) / dir.X;
        _nextZ = _stepZ == 0 ? float.PositiveInfinity : (minZ + (Z + (_stepZ > 0 ? 1 : 0)) * cell - origin.Z) / dir.Z;
        _deltaX = _stepX == 0 ? float.PositiveInfinity : cell / MathF.Abs(dir.X);
        _deltaZ = _stepZ == 0 ? float.PositiveInfinity : cell / MathF.Abs(dir.Z);
    }

    /// <summary>
    /// Starts the walk in the first cell the ray meets within <paramref name="maxDistance"/>; false when it
    /// misses the grid's plan altogether.
    /// </summary>
    public static bool Start(Vector3 origin, Vector3 dir, float minX, float minZ, float cell, int cellsX, int cellsZ,
        float maxDistance, out GridRay walk)
    {
        walk = default;
        var t0 = 0f;
        var t1 = maxDistance;
        if (!Slab(origin.X, dir.X, minX, minX + cellsX * cell, ref t0, ref t1)
            || !Slab(origin.Z, dir.Z, minZ, minZ + cellsZ * cell, ref t0, ref t1)) return false;
        walk = new GridRay(origin, dir, minX, minZ, cell, cellsX, cellsZ, t0, t1);
        return true;
    }

    /// <summary>The distance along the ray at which it leaves the cell it is in.</summary>
    public readonly float Exit => MathF.Min(_nextX, _nextZ);

    /// <summary>Moves into the next cell; false once the ray has left the grid or passed its end.</summary>
    public bool Next()
    {
        if (_nextX < _nextZ)
        {
            Entry = _nextX;
            X += _stepX;
            _nextX += _deltaX;
        }
        else
        {
            Entry = _nextZ;
            Z += _stepZ;
            _nextZ += _deltaZ;
        }
        return !(float.IsPositiveInfinity(Entry) || Entry > _end || X < 0 || Z < 0 || X >= _cellsX || Z >= _cellsZ);
    }

    /// <summary>
    /// The cells a shape's bounds cover, padded a little so a hit on a cell edge is never missed, clamped to the grid;
    /// false when the bounds reach past the grid's edge.
    /// </summary>
    public static bool CellRange(in WorldShape shape, float minX, float minZ, float cell, int cellsX, int cellsZ,
        out int x0, out int z0, out int x1, out int z1)
    {
        const float pad = 0.05f;
        x0 = (int)MathF.Floor((shape.Min.X - pad - minX) / cell);
        z0 = (int)MathF.Floor((shape.Min.Z - pad - minZ) / cell);
        x1 = (int)MathF.Floor((shape.Max.X + pad - minX) / cell);
        z1 = (int)MathF.Floor((shape.Max.Z + pad - minZ) / cell);
        var inside = x0 >= 0 && z0 >= 0 && x1 < cellsX && z1 < cellsZ;
        x0 = Math.Clamp(x0, 0, cellsX - 1);
        z0 = Math.Clamp(z0, 0, cellsZ - 1);
        x1 = Math.Clamp(x1, 0, cellsX - 1);
        z1 = Math.Clamp(z1, 0, cellsZ - 1);
        return inside;
    }

    /// <summary>Narrows [t0, t1] to where the ray lies between min and max on one axis; false when that is empty.</summary>
    private static bool Slab(float origin, float dir, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-12f) return origin >= min && origin <= max;
        var a = (min - origin) / dir;
        var b = (max - origin) / dir;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
