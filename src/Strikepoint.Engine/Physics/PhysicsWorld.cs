using System.Numerics;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The colliders of one scene: ray casts, sphere queries, character sweeps and trigger entries.
/// Queries run every frame, so none of them allocates.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = [];
    private int _nextId;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The live list itself, for engine code that walks it by index.</summary>
    internal List<Collider> Live => _colliders;

    internal void Register(Collider c)
    {
        if (_colliders.Contains(c)) return;
        c.PhysicsId = ++_nextId;
        c.World = this;
        _colliders.Add(c);
        AddLoose(c);
    }

    internal void Unregister(Collider c)
    {
        if (!_colliders.Remove(c)) return;
        Drop(c);
        c.World = null;
    }

    /// <summary>Trigger entries since the last step, dispatched to both objects' behaviours.</summary>
    internal void Step()
    {
        TendGrid();
        StepTriggers();
    }

    partial void StepTriggers();

    /// <summary>
    /// The nearest solid collider on the ray within <paramref name="maxDistance"/>, among layers in the mask.
    /// The direction need not be unit length. A ray that starts inside a collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        var lengthSq = ray.Direction.LengthSquared();
        if (!(lengthSq > 0f) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        var dir = ray.Direction / MathF.Sqrt(lengthSq);
        var origin = ray.Origin;

        var best = RaycastIndexed(origin, dir, maxDistance, layerMask, out var bestDistance, out var bestNormal);
        if (best == null) return false;
        hit = new RaycastHit(best, origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }

    /// <summary>True when any solid collider on a layer in the mask touches the sphere. Triggers never count.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask)
    {
        var probe = WorldShape.Sphere(center, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger || !c.IsLive || !Layers.Contains(layerMask, c.GameObject.Layer)) continue;
            var shape = c.GetWorldShape();
            if (shape.BoundsOverlap(probe) && ShapeMath.SphereOverlaps(shape, center, probe.Radius)) return true;
        }
        return false;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider touching the sphere, in registration
    /// order, and returns how many there are. Reuse one list across calls to keep it allocation-free.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var probe = WorldShape.Sphere(center, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((c.IsTrigger && !includeTriggers) || !c.IsLive || !Layers.Contains(layerMask, c.GameObject.Layer)) continue;
            var shape = c.GetWorldShape();
            if (shape.BoundsOverlap(probe) && ShapeMath.SphereOverlaps(shape, center, probe.Radius)) results.Add(c);
        }
        return results.Count;
    }
}
