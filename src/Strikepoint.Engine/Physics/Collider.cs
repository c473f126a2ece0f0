using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// A collision shape on an object. Solid colliders stop rays and characters; triggers only report entries.
/// A collider takes part while it is live (enabled on an active object of a live scene).
/// Shapes follow the object's world position, rotation and scale at the moment they are queried.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    protected sealed override void OnEnable() => Scene.Physics.Register(this);

    protected sealed override void OnDisable() => Scene.Physics.Unregister(this);

    public string Tag => GameObject.Tag;

    /// <summary>Handed out by the world on each registration, so pairs from an earlier life never match again.</summary>
    internal int PhysicsId { get; set; }

    internal abstract WorldShape GetWorldShape();

    private protected Vector3 WorldCenter => Transform.TransformPoint(Center);

    private protected Vector3 WorldScale => Vector3.Abs(Transform.LossyScale);
}
