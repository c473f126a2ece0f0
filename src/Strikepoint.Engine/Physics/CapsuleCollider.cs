using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// A capsule along one local axis: <see cref="Height"/> is the full length including both caps.
/// Scale along the axis stretches the height, the larger of the two cross scales widens the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private int _direction = 1;
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Local axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "capsule axis is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeWorldShape()
    {
        var s = WorldScale;
        float along, across;
        Vector3 axis;
        switch (_direction)
        {
            case 0:
                along = s.X;
                across = MathF.Max(s.Y, s.Z);
                axis = Vector3.UnitX;
                break;
            case 2:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                axis = Vector3.UnitZ;
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                axis = Vector3.UnitY;
                break;
        }
        var radius = MathF.Abs(Radius) * across;
        // A capsule shorter than its diameter is just a sphere.
        var halfCore = MathF.Max(0f, MathF.Abs(Height) * along * 0.5f - radius);
        var center = WorldCenter;
        var worldAxis = Vector3.Transform(axis, Transform.Rotation) * halfCore;
        return WorldShape.Capsule(center - worldAxis, center + worldAxis, radius);
    }
}
