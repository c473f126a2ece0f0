namespace Strikepoint.Engine.Rendering.Baking;

/// <summary>
/// The light a point receives, worked out once: how much of the sun reaches it (0 in full shadow, 1 in the open)
/// and how much of the sky it sees (0 buried, 1 in the open). The shader scales its sun and ambient terms by them.
/// </summary>
public readonly record struct BakedLight(float Sun, float Sky)
{
    public static readonly BakedLight Open = new(1f, 1f);

    /// <summary>
    /// What the mesh carries: how much to take away from the sun and from the ambient light, scaled by the
    /// strengths. Zero is "as before", so a mesh that carries nothing is drawn as if in the open.
    /// </summary>
    public (float SunLoss, float SkyLoss) Loss(BakeSettings s) =>
        (Math.Clamp((1f - Sun) * s.ShadowStrength, 0f, 1f), Math.Clamp((1f - Sky) * s.OcclusionStrength, 0f, 1f));

    public static BakedLight Lerp(in BakedLight a, in BakedLight b, float t) => new(a.Sun + (b.Sun - a.Sun) * t, a.Sky + (b.Sky - a.Sky) * t);
}

/// <summary>How the light is baked: the rays each point sends and how strongly the result darkens (the game's figures are in its content).</summary>
public sealed record BakeSettings
{
    /// <summary>Rays towards the sun, spread over its disc and a little beyond, so the shadows' edges are soft.</summary>
    public required int SunRays { get; init; }

    /// <summary>Half the angle the sun rays spread over, in degrees.</summary>
    public required float SunSpreadDegrees { get; init; }

    /// <summary>Rays over the sky each surface point sends to see how open it is.</summary>
    public required int SkyRays { get; init; }

    /// <summary>Rays over the sky each light probe sends (probes are many: fewer rays).</summary>
    public required int ProbeSkyRays { get; init; }

    /// <summary>How far a sky ray looks for something over it, in metres; nearer hits shade more.</summary>
    public required float SkyReach { get; init; }

    /// <summary>How far a sun ray looks for something in the way, in metres.</summary>
    public required float SunReach { get; init; }

    /// <summary>0 to 1: how much of the sun full shadow takes away (the rest stands for light scattered back in).</summary>
    public required float ShadowStrength { get; init; }

    /// <summary>0 to 1: how much of the ambient light a point that sees no sky loses.</summary>
    public required float OcclusionStrength { get; init; }

    /// <summary>Light probes for moving things: spacing across the ground and upwards, in metres.</summary>
    public required float ProbeSpacing { get; init; }

    public required float ProbeLayerSpacing { get; init; }

    /// <summary>Probe layers from the ground up.</summary>
    public required int ProbeLayers { get; init; }

    /// <summary>The most probes across either side of the grid; a larger ground takes wider spacing.</summary>
    public required int ProbeColumnsMax { get; init; }
}
