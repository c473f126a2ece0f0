namespace Strikepoint.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Work buffers kept across steps: once they have grown to the level's size a step allocates nothing.
    private int[] _stepTriggers = [];
    private StepBounds[] _stepBounds = [];
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNext = [];
    private readonly List<(Collider A, Collider B)> _entries = [];

    partial void StepTriggers()
    {
        var count = _colliders.Count;
        if (_stepBounds.Length < count)
        {
            var size = Math.Max(count, _stepBounds.Length * 2);
            Array.Resize(ref _stepTriggers, size);
            Array.Resize(ref _stepBounds, size);
        }

        // Every shape brought up to date once, its bounds packed for the pair loop. No handler runs until the
        // pairs are all found (entries are dispatched after), so the collider list holds still meanwhile.
        var triggerCount = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            ref readonly var shape = ref c.GetWorldShape();
            var trigger = c.IsTrigger;
            _stepBounds[i] = new StepBounds(shape.Min, shape.Max, trigger);
            if (trigger) _stepTriggers[triggerCount++] = i;
        }

        _touchingNext.Clear();
        for (var t = 0; t < triggerCount; t++)
        {
            var i = _stepTriggers[t];
            var a = _colliders[i];
            ref readonly var sa = ref a.CurrentWorldShape;
            ref readonly var ab = ref _stepBounds[i];
            for (var j = 0; j < count; j++)
            {
                // The bounds first, from a small packed copy: most pairs end here.
                ref readonly var bb = ref _stepBounds[j];
                if (ab.Min.X > bb.Max.X || ab.Max.X < bb.Min.X || ab.Min.Z > bb.Max.Z || ab.Max.Z < bb.Min.Z
                    || ab.Min.Y > bb.Max.Y || ab.Max.Y < bb.Min.Y) continue;
                if (j == i) continue;
                // A trigger pair is met from both sides; take it once, from the earlier one.
                if (bb.Trigger && j < i) continue;
                var b = _colliders[j];
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!ShapeMath.Overlap(sa, b.CurrentWorldShape)) continue;
                var key = PairKey(a.PhysicsId, b.PhysicsId);
                if (!_touchingNext.Add(key)) continue;
                if (!_touching.Contains(key)) _entries.Add(i < j ? (a, b) : (b, a));
            }
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Both sides hear of an entry even if the first handler switches its own side off (a pickup vanishing);
        // the scene skips behaviours that are no longer live.
        try
        {
            for (var e = 0; e < _entries.Count; e++)
            {
                var (a, b) = _entries[e];
                _scene.DispatchTriggerEnter(a.GameObject, b);
                _scene.DispatchTriggerEnter(b.GameObject, a);
            }
        }
        finally
        {
            // A handler that throws must not have its entries delivered again next step.
            _entries.Clear();
        }
    }

    /// <summary>A collider's world bounds for the step's pair tests, with what the inner loop asks of it.</summary>
    private readonly record struct StepBounds(System.Numerics.Vector3 Min, System.Numerics.Vector3 Max, bool Trigger);

    private static long PairKey(int x, int y) =>
        x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
}
