using System.Numerics;

namespace Strikepoint.Game.Content;

/// <summary>
/// The living props of one battleground, in its own coordinates. Every spot keeps off the fighting sites and
/// their approach lanes, so that the stages still play the same way.
/// </summary>
public sealed record SceneryProps
{
    public static readonly SceneryProps None = new();

    /// <summary>Vents whose gas comes and goes.</summary>
    public Vector2[] GasVents { get; init; } = [];

    /// <summary>Radar masts; the size is the mast's height.</summary>
    public PropSpot[] RadarDishes { get; init; } = [];

    /// <summary>Air handlers with a fan on their face; the size is the fan's diameter.</summary>
    public PropSpot[] Fans { get; init; } = [];

    /// <summary>Windmills; the size is the tower's height.</summary>
    public PropSpot[] Windmills { get; init; } = [];

    /// <summary>Turning warning lights; the size is the post's height.</summary>
    public PropSpot[] Beacons { get; init; } = [];

    /// <summary>Flooded basins at ground level that drown whoever walks in (losing zones).</summary>
    public GroundArea[] DeepWater { get; init; } = [];

    /// <summary>Minefields (losing zones).</summary>
    public GroundArea[] Minefields { get; init; } = [];

    /// <summary>Low walls with a climb volume on top, armed by walking up to them; the size is the wall's height.</summary>
    public PropSpot[] Ledges { get; init; } = [];
}
