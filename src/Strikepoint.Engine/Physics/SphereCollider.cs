using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>A sphere; under uneven scale it grows by the largest axis so it never shrinks inside its mesh.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        var s = WorldScale;
        return WorldShape.Sphere(WorldCenter, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
