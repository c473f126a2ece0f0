using Strikepoint.Engine.Rendering.Baking;

namespace Strikepoint.Game.Content;

/// <summary>
/// The light worked out once per battleground: the sun's shadows and the darkening in corners and under things on
/// every static surface, and the probes that light soldiers, trucks and the gun in the hands where they stand.
/// </summary>
public static class BakedLighting
{
    /// <summary>
    /// The static surfaces are cut into squares at most this many metres across, each corner carrying its light:
    /// finer gives crisper shadows and more triangles to draw.
    /// </summary>
    public const float SurfaceCell = 3.5f;

    /// <summary>The same for the ground and other pieces larger than a map cell, which hold most of the squares.</summary>
    public const float GroundCell = 4f;

    public static readonly BakeSettings Settings = new()
    {
        // Rays to the sun per point, and the cone they spread over: the shadows' soft edge.
        SunRays = 5,
        SunSpreadDegrees = 1.5f,
        // Rays to the sky per surface point and per probe, and how far away a wall or roof still shades.
        SkyRays = 14,
        ProbeSkyRays = 10,
        SkyReach = 7f,
        SunReach = 150f,
        // How dark full shadow is (1: only the ambient light is left) and how much a buried corner loses of the ambient.
        ShadowStrength = 0.8f,
        OcclusionStrength = 0.75f,
        // The probe grid: across the ground, upwards from it, and how many layers.
        ProbeSpacing = 2f,
        ProbeLayerSpacing = 1.5f,
        ProbeLayers = 9,
        ProbeColumnsMax = 128,
    };
}
