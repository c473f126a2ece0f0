namespace Strikepoint.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Work buffers kept across steps: once they have grown to the level's size a step allocates nothing.
    private Collider[] _stepColliders = [];
    private WorldShape[] _stepShapes = [];
    private int[] _stepTriggers = [];
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNext = [];
    private readonly List<(Collider A, Collider B)> _entries = [];

    partial void StepTriggers()
    {
        var count = _colliders.Count;
        if (_stepColliders.Length < count)
        {
            var size = Math.Max(count, _stepColliders.Length * 2);
            Array.Resize(ref _stepColliders, size);
            Array.Resize(ref _stepShapes, size);
            Array.Resize(ref _stepTriggers, size);
        }

        // Snapshot first: entry handlers may switch colliders on and off while we dispatch.
        var triggerCount = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            _stepColliders[i] = c;
            _stepShapes[i] = c.GetWorldShape();
            if (c.IsTrigger) _stepTriggers[triggerCount++] = i;
        }

        _touchingNext.Clear();
        for (var t = 0; t < triggerCount; t++)
        {
            var i = _stepTriggers[t];
            var a = _stepColliders[i];
            for (var j = 0; j < count; j++)
            {
                if (j == i) continue;
                var b = _stepColliders[j];
                // A trigger pair is met from both sides; take it once, from the earlier one.
                if (b.IsTrigger && j < i) continue;
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!ShapeMath.Overlap(_stepShapes[i], _stepShapes[j])) continue;
                var key = PairKey(a.PhysicsId, b.PhysicsId);
                if (!_touchingNext.Add(key)) continue;
                if (!_touching.Contains(key)) _entries.Add(i < j ? (a, b) : (b, a));
            }
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
        Array.Clear(_stepColliders, 0, count);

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

    private static long PairKey(int x, int y) =>
        x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
}
