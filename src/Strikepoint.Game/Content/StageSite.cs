using System.Numerics;

namespace Strikepoint.Game.Content;

/// <summary>A fighting site: the player's start point and the spot the enemy holds, on the ground plane (x, z).</summary>
public readonly record struct StageSite(Vector2 Start, Vector2 Target)
{
    /// <summary>Unit direction from the start towards the enemy.</summary>
    public Vector2 Axis => Vector2.Normalize(Target - Start);

    /// <summary>Heading in degrees that faces from the start towards the enemy.</summary>
    public float Yaw => MathF.Atan2(Axis.X, Axis.Y) * (180f / MathF.PI);
}
