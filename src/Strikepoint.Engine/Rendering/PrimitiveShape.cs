namespace Strikepoint.Engine.Rendering;

/// <summary>Unit-sized shapes, scaled by their object's transform.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
