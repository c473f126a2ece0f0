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
    private Vector3 _center;
    // The world shape as of the transform's version it was worked out for; -1 when a setting changed.
    private WorldShape _shape;
    private int _shapeVersion = -1;
    private bool _shapeValid;

    public bool IsTrigger { get; set; }

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    protected sealed override void OnEnable() => Scene.Physics.Register(this);

    protected sealed override void OnDisable() => Scene.Physics.Unregister(this);

    public string Tag => GameObject.Tag;

    /// <summary>Handed out by the world on each registration, so pairs from an earlier life never match again.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>The shape in world space, worked out again only when the object or one of its parents moved.</summary>
    internal WorldShape GetWorldShape()
    {
        var version = Transform.WorldVersion;
        if (!_shapeValid || version != _shapeVersion)
        {
            _shape = ComputeWorldShape();
            // Read after: working the shape out brings the transform up to date, which does not bump it.
            _shapeVersion = Transform.WorldVersion;
            _shapeValid = true;
        }
        return _shape;
    }

    private protected abstract WorldShape ComputeWorldShape();

    /// <summary>A setting of the shape changed: the cached world shape is out of date.</summary>
    private protected void ShapeChanged() => _shapeValid = false;

    private protected Vector3 WorldCenter => Transform.TransformPoint(Center);

    private protected Vector3 WorldScale => Vector3.Abs(Transform.LossyScale);
}
