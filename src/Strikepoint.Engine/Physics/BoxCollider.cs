using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>A box that turns and scales with its object (an oriented box in world space).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape GetWorldShape() =>
        WorldShape.Box(WorldCenter, Transform.Rotation, Size * WorldScale * 0.5f);
}
