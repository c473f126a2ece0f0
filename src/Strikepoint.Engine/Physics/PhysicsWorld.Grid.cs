using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// A grid over the ground plan for ray casts and the character sweep. Colliders that have stood still for a
/// while sit in the cells their bounds cover; new and moving ones stay in a short loose list that every query
/// walks. A collider leaves the grid the moment it or a parent moves (its transform says so) or a setting of
/// its shape changes, so the grid never answers from an old place. Results come out as a walk over every
/// collider in registration order would give them: ties go to the earlier collider.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Side of a grid cell on the ground plan, in metres.</summary>
    public const float GridCell = 8f;

    /// <summary>Physics steps a loose collider must keep still before it joins the grid.</summary>
    public const int StillStepsForGrid = 30;

    private const int MaxCellsPerSide = 128;
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider> _loose = [];
    private readonly List<Collider> _big = [];
    private Collider[] _gridCandidates = [];
    private int[] _cellStart = [];
    private int[] _cellFill = [];
    private Collider[] _cellItems = [];
    private int _cellsX, _cellsZ;
    private float _gridMinX, _gridMinZ;
    private int _build;
    private int _stamp;
    private bool _gridWanted;

    /// <summary>Colliders the grid holds now (for tests and the bench).</summary>
    internal int GriddedCount { get; private set; }

    internal int LooseCount => _loose.Count;

    private void AddLoose(Collider c)
    {
        c.GridBuild = Collider.Loose;
        c.StillSteps = 0;
        _loose.Add(c);
    }

    private void Drop(Collider c)
    {
        if (c.GridBuild == Collider.Loose) _loose.Remove(c);
        else if (c.GridBuild >= 0) GriddedCount--;
        c.GridBuild = Collider.Off;
    }

    /// <summary>The collider's object (or a parent) moved, or its shape changed.</summary>
    internal void Moved(Collider c)
    {
        if (c.GridBuild == Collider.Off) return;
        if (c.GridBuild == Collider.Loose)
        {
            c.StillSteps = 0;
            return;
        }
        GriddedCount--;
        AddLoose(c);
    }

    /// <summary>Once per step: loose colliders that kept still long enough are put in the grid.</summary>
    private void TendGrid()
    {
        for (var i = 0; i < _loose.Count; i++)
        {
            var c = _loose[i];
            if (++c.StillSteps == StillStepsForGrid) _gridWanted = true;
        }
        if (!_gridWanted) return;
        _gridWanted = false;
        RebuildGrid();
    }

    private void RebuildGrid()
    {
        // Everything already in the grid stays, and the loose colliders that kept still join it.
        var count = 0;
        if (_gridCandidates.Length < _colliders.Count) _gridCandidates = new Collider[Math.Max(_colliders.Count, _gridCandidates.Length * 2)];
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.GridBuild == _build || (c.GridBuild == Collider.Loose && c.StillSteps >= StillStepsForGrid)) _gridCandidates[count++] = c;
        }
        _build++;
        _big.Clear();
        if (count == 0)
        {
            _cellsX = _cellsZ = 0;
            GriddedCount = 0;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var shape = _gridCandidates[i].GetWorldShape();
            min = Vector2.Min(min, new Vector2(shape.Min.X, shape.Min.Z));
            max = Vector2.Max(max, new Vector2(shape.Max.X, shape.Max.Z));
        }
        _gridMinX = min.X - GridCell * 0.5f;
        _gridMinZ = min.Y - GridCell * 0.5f;
        _cellsX = Math.Clamp((int)MathF.Ceiling((max.X - _gridMinX) / GridCell) + 1, 1, MaxCellsPerSide);
        _cellsZ = Math.Clamp((int)MathF.Ceiling((max.Y - _gridMinZ) / GridCell) + 1, 1, MaxCellsPerSide);
        var cells = _cellsX * _cellsZ;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
            _cellFill = new int[cells];
        }
        Array.Clear(_cellStart, 0, cells + 1);

        // Count, then place: one flat array of cell contents, no list per cell.
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _gridCandidates[i];
            if (!CellRange(c.GetWorldShape(), out var x0, out var z0, out var x1, out var z1) || (x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
            {
                // The ground and the bounds span the whole map: tested on every query, like the loose ones.
                _big.Add(c);
                continue;
            }
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++) _cellStart[z * _cellsX + x + 1]++;
            entries += (x1 - x0 + 1) * (z1 - z0 + 1);
        }
        for (var k = 0; k < cells; k++) _cellStart[k + 1] += _cellStart[k];
        if (_cellItems.Length < entries) _cellItems = new Collider[Math.Max(entries, _cellItems.Length * 2)];
        Array.Copy(_cellStart, _cellFill, cells);
        for (var i = 0; i < count; i++)
        {
            var c = _gridCandidates[i];
            if (!CellRange(c.GetWorldShape(), out var x0, out var z0, out var x1, out var z1) || (x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider) continue;
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++) _cellItems[_cellFill[z * _cellsX + x]++] = c;
        }

        for (var i = 0; i < count; i++)
        {
            var c = _gridCandidates[i];
            if (c.GridBuild == Collider.Loose) _loose.Remove(c);
            c.GridBuild = _build;
        }
        GriddedCount = count;
        Array.Clear(_gridCandidates, 0, count);
    }

    private bool CellRange(in WorldShape shape, out int x0, out int z0, out int x1, out int z1) =>
        GridRay.CellRange(shape, _gridMinX, _gridMinZ, GridCell, _cellsX, _cellsZ, out x0, out z0, out x1, out z1);

    private struct RayBest
    {
        public Collider? Collider;
        public float Distance;
        public Vector3 Normal;
    }

    /// <summary>The nearest solid hit among the loose colliders, the big ones and the grid cells the ray crosses.</summary>
    private Collider? RaycastIndexed(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, out float distance, out Vector3 normal)
    {
        var stamp = ++_stamp;
        var best = new RayBest { Distance = maxDistance };
        for (var i = 0; i < _loose.Count; i++) RayTest(_loose[i], origin, dir, layerMask, stamp, ref best);
        for (var i = 0; i < _big.Count; i++)
        {
            var c = _big[i];
            if (c.GridBuild == _build) RayTest(c, origin, dir, layerMask, stamp, ref best);
        }
        if (_cellsX > 0) RayWalkCells(origin, dir, layerMask, stamp, ref best);
        distance = best.Distance;
        normal = best.Normal;
        return best.Collider;
    }

    private void RayWalkCells(Vector3 origin, Vector3 dir, int layerMask, int stamp, ref RayBest best)
    {
        if (!GridRay.Start(origin, dir, _gridMinX, _gridMinZ, GridCell, _cellsX, _cellsZ, best.Distance, out var walk)) return;
        do
        {
            // A hit lies in the cell the ray is in at its distance: past the best one, nothing nearer is left.
            if (walk.Entry > best.Distance) return;
            var cell = walk.Z * _cellsX + walk.X;
            for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++) RayTest(_cellItems[k], origin, dir, layerMask, stamp, ref best);
        } while (walk.Next());
    }

    private void RayTest(Collider c, Vector3 origin, Vector3 dir, int layerMask, int stamp, ref RayBest best)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (c.GridBuild == Collider.Off || (c.GridBuild >= 0 && c.GridBuild != _build)) return;
        if (c.IsTrigger || !c.IsLive || !Layers.Contains(layerMask, c.GameObject.Layer)) return;
        var shape = c.GetWorldShape();
        if (!ShapeMath.Ray(shape, origin, dir, out var distance, out var normal)) return;
        if (distance > best.Distance) return;
        if (best.Collider != null && (distance > best.Distance || (distance == best.Distance && c.PhysicsId > best.Collider.PhysicsId))) return;
        best.Collider = c;
        best.Distance = distance;
        best.Normal = normal;
    }

    /// <summary>
    /// Every solid, live box whose bounds touch the sweep and which is not on <paramref name="self"/> or below it,
    /// in registration order. Returns how many; the arrays grow as needed.
    /// </summary>
    internal int GatherSolidBoxes(in WorldShape sweep, GameObject self, ref WorldShape[] boxes, ref int[] ids)
    {
        var stamp = ++_stamp;
        var n = 0;
        for (var i = 0; i < _loose.Count; i++) GatherOne(_loose[i], sweep, self, stamp, ref boxes, ref ids, ref n);
        for (var i = 0; i < _big.Count; i++)
        {
            var c = _big[i];
            if (c.GridBuild == _build) GatherOne(c, sweep, self, stamp, ref boxes, ref ids, ref n);
        }
        if (_cellsX > 0)
        {
            CellRange(sweep, out var x0, out var z0, out var x1, out var z1);
            var maxX = _gridMinX + _cellsX * GridCell;
            var maxZ = _gridMinZ + _cellsZ * GridCell;
            var overlaps = sweep.Max.X >= _gridMinX && sweep.Min.X <= maxX && sweep.Max.Z >= _gridMinZ && sweep.Min.Z <= maxZ;
            if (overlaps)
            {
                for (var z = z0; z <= z1; z++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var cell = z * _cellsX + x;
                        for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++) GatherOne(_cellItems[k], sweep, self, stamp, ref boxes, ref ids, ref n);
                    }
                }
            }
        }
        // Registration order, as a walk over the whole list would have found them.
        for (var i = 1; i < n; i++)
        {
            var id = ids[i];
            var shape = boxes[i];
            var j = i - 1;
            for (; j >= 0 && ids[j] > id; j--)
            {
                ids[j + 1] = ids[j];
                boxes[j + 1] = boxes[j];
            }
            ids[j + 1] = id;
            boxes[j + 1] = shape;
        }
        return n;
    }

    private void GatherOne(Collider c, in WorldShape sweep, GameObject self, int stamp, ref WorldShape[] boxes, ref int[] ids, ref int n)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (c.GridBuild == Collider.Off || (c.GridBuild >= 0 && c.GridBuild != _build)) return;
        if (c is not BoxCollider box || box.IsTrigger || !box.IsLive) return;
        var shape = box.GetWorldShape();
        if (!shape.BoundsOverlap(sweep)) return;
        if (box.GameObject.IsDescendantOf(self)) return;
        if (n == boxes.Length)
        {
            Array.Resize(ref boxes, boxes.Length * 2);
            Array.Resize(ref ids, boxes.Length);
        }
        boxes[n] = shape;
        ids[n] = c.PhysicsId;
        n++;
    }
}
