using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>A box that turns and scales with its object (an oriented box in world space).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private Vector3 _size = Vector3.One;

    private protected override WorldShape ComputeWorldShape() =>
        WorldShape.Box(WorldCenter, Transform.Rotation, Size * WorldScale * 0.5f);
}
