using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// Everything about one battleground: how its scenery is built, its sky, ambient light and fog, the sun and
/// the colour grading it plays under, the colours its garrison wears, and its card on the menu's chooser.
/// </summary>
public sealed record EnvironmentInfo
{
    public required EnvironmentKind Kind { get; init; }

    /// <summary>The chooser card's object name and title.</summary>
    public required string CardName { get; init; }
    public required string Title { get; init; }

    /// <summary>Builds the scenery under the given root (the look is added by the map).</summary>
    public required Action<GameObject> BuildScenery { get; init; }

    /// <summary>The sky at the horizon; the fog is the same colour, so far walls melt into it.</summary>
    public required Color Sky { get; init; }

    /// <summary>The sky overhead.</summary>
    public required Color SkyZenith { get; init; }

    /// <summary>0 clear to 1 overcast.</summary>
    public required float Clouds { get; init; }

    /// <summary>Light from the sky on faces turned up.</summary>
    public required Color Ambient { get; init; }

    /// <summary>Light thrown back by the ground on faces turned down.</summary>
    public required Color GroundLight { get; init; }

    public Color Fog => Sky;
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }

    /// <summary>The sun's intensity while this battleground is played; null leaves the map's own.</summary>
    public float? SunIntensity { get; init; }

    /// <summary>Whether the camera's colour grading is on.</summary>
    public required bool Grading { get; init; }

    /// <summary>How the grading treats this battleground's picture when it is on.</summary>
    public required GradeProfile Grade { get; init; }

    /// <summary>What its scenery is made of, by object name.</summary>
    public required SurfaceRule[] Surfaces { get; init; }

    public required Color Uniform { get; init; }
    public required Color Helmet { get; init; }

    public required PostcardShape[] Postcard { get; init; }

    /// <summary>Gas vents, spinning props, losing zones and ledges.</summary>
    public SceneryProps Props { get; init; } = SceneryProps.None;

    /// <summary>The environment object's name in the map, as the mission controller's fields number them.</summary>
    public string ObjectName => "Env" + (int)Kind;
}
