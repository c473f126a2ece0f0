using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// A collision shape on an object. Solid colliders stop rays and characters; triggers only report entries.
/// A collider takes part while it is live (enabled on an active object of a live scene).
/// Shapes follow the object's world position, rotation and scale at the moment they are queried.
/// </summary>
public abstract class Collider : Behaviour, ITransformWatcher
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

    protected sealed override void OnEnable()
    {
        Transform.Watch(this);
        Scene.Physics.Register(this);
    }

    protected sealed override void OnDisable()
    {
        Transform.Unwatch(this);
        Scene.Physics.Unregister(this);
    }

    void ITransformWatcher.WorldChanged() => World?.Moved(this);

    /// <summary>The world it is registered with, while it is.</summary>
    internal PhysicsWorld? World { get; set; }

    internal const int Off = -2, Loose = -1;

    /// <summary>Where the world's static grid holds this collider: <see cref="Off"/> unregistered, <see cref="Loose"/> new or moving, else the grid build it went in with.</summary>
    internal int GridBuild { get; set; } = Off;

    /// <summary>Physics steps since it last moved while loose; a loose collider still long enough joins the grid.</summary>
    internal int StillSteps { get; set; }

    /// <summary>Stamp of the last query that looked at it, so a collider in several cells is tested once.</summary>
    internal int QueryStamp { get; set; }

    public string Tag => GameObject.Tag;

    /// <summary>Handed out by the world on each registration, so pairs from an earlier life never match again.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>The shape in world space, worked out again only when the object or one of its parents moved.</summary>
    internal ref readonly WorldShape GetWorldShape()
    {
        var version = Transform.WorldVersion;
        if (!_shapeValid || version != _shapeVersion)
        {
            _shape = ComputeWorldShape();
            // Read after: working the shape out brings the transform up to date, which does not bump it.
            _shapeVersion = Transform.WorldVersion;
            _shapeValid = true;
        }
        return ref _shape;
    }

    /// <summary>The shape as last worked out, without asking the transform: for a step that has just brought every shape up to date.</summary>
    internal ref readonly WorldShape CurrentWorldShape => ref _shape;

    private protected abstract WorldShape ComputeWorldShape();

    /// <summary>A setting of the shape changed: the cached world shape is out of date.</summary>
    private protected void ShapeChanged()
    {
        _shapeValid = false;
        World?.Moved(this);
    }

    private protected Vector3 WorldCenter => Transform.TransformPoint(Center);

    private protected Vector3 WorldScale => Vector3.Abs(Transform.LossyScale);
}
