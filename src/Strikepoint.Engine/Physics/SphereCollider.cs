using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>A sphere; under uneven scale it grows by the largest axis so it never shrinks inside its mesh.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeWorldShape()
    {
        var s = WorldScale;
        return WorldShape.Sphere(WorldCenter, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
