using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>Where a ray met a collider. Only meaningful when the cast returned true.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider => _collider ?? throw new InvalidOperationException("the ray hit nothing");

    /// <summary>World point of entry (the ray's origin when it started inside the shape).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the entry, facing the ray; back along the ray when it started inside.</summary>
    public Vector3 Normal { get; }

    /// <summary>World distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public GameObject GameObject => Collider.GameObject;

    public string Tag => Collider.Tag;

    public override string ToString() => _collider == null ? "no hit" : $"{_collider} at {Distance:0.###}";
}
