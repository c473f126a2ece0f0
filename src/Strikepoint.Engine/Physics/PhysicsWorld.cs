using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Physics;

/// <summary>The colliders of one scene: ray casts, character sweeps and trigger entries.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = [];

    internal PhysicsWorld(Scene scene) => _scene = scene;

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider c) => _colliders.Remove(c);

    /// <summary>Trigger entries since the last step, dispatched to both objects' behaviours.</summary>
    internal void Step()
    {
        StepTriggers();
    }

    partial void StepTriggers();
}
