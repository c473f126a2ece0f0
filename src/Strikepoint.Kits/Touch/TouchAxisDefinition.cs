namespace Strikepoint.Kits.Touch;

/// <summary>
/// One named axis: what feeds it, the range its raw value is held to, and how fast the smoothed value
/// follows the raw one (units per real second; infinity follows at once).
/// </summary>
public sealed record TouchAxisDefinition(string Name, AxisFeed Feed, float Min, float Max, float Rate)
{
    /// <summary>Axes that report movement since the last frame rather than a position; they are not held to a range.</summary>
    public static TouchAxisDefinition Delta(string name, AxisFeed feed) =>
        new(name, feed, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
}
