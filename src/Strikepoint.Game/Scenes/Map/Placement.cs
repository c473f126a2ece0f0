using System.Numerics;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>A spot on the ground plane (x, z) and the heading, in degrees, of whatever stands there.</summary>
internal readonly record struct Placement(Vector2 At, float Yaw)
{
    public Vector3 Foot => new(At.X, 0f, At.Y);
}
