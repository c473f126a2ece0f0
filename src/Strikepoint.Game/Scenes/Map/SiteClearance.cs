using Strikepoint.Game.Content;
using System.Numerics;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Keeps scenery off the fighting sites: the ground around each enemy position and the lane the player
/// starts in must stay free for squads, their cover and the player's first steps.
/// </summary>
internal static class SiteClearance
{
    public const float TargetRadius = 16f;
    public const float LaneHalfWidth = 4.5f;

    /// <summary>True when a footprint of this radius at <paramref name="point"/> leaves every site alone.</summary>
    public static bool IsClear(Vector2 point, float radius)
    {
        foreach (var site in Stages.Sites)
        {
            if (Vector2.Distance(point, site.Target) < TargetRadius + radius) return false;
            if (DistanceToSegment(point, site.Start - site.Axis * 4f, site.Target) < LaneHalfWidth + radius) return false;
        }
        return true;
    }

    /// <summary>Tries random spots in the square until one is clear; null when none was found.</summary>
    public static Vector2? FindSpot(Random rng, float half, float radius, int tries = 40)
    {
        for (var i = 0; i < tries; i++)
        {
            var p = new Vector2((float)(rng.NextDouble() * 2 - 1) * half, (float)(rng.NextDouble() * 2 - 1) * half);
            if (IsClear(p, radius)) return p;
        }
        return null;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
