/*
 * Selects which overlap and ray routine ShapeMath runs for a world shape.
 */
namespace Strikepoint.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
