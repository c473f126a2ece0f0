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

    public required Color Sky { get; init; }
    public required Color Ambient { get; init; }
    public required Color Fog { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }

    /// <summary>The sun's intensity while this battleground is played; null leaves the map's own.</summary>
    public float? SunIntensity { get; init; }

    /// <summary>Whether the camera's colour grading is on.</summary>
    public required bool Grading { get; init; }

    public required Color Uniform { get; init; }
    public required Color Helmet { get; init; }

    public required PostcardShape[] Postcard { get; init; }

    /// <summary>The environment object's name in the map, as the mission controller's fields number them.</summary>
    public string ObjectName => "Env" + (int)Kind;
}
