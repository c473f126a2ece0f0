namespace Strikepoint.Kits.Touch;

/// <summary>
/// One named axis: what feeds it, the range its raw value is held to, and how fast the smoothed value
/// follows the raw one (units per real second; infinity follows at once).
/// </summary>
public sealed record TouchAxisDefinition(string Name, AxisFeed Feed, float Min, float Max, float Rate)
{
    /// <summary>
    /// Far more movement in one frame than any hand or device makes, yet small enough that a rotation fed with
    /// it (and a sensitivity on top) stays a finite number.
    /// </summary>
    public const float MaxDelta = 10000f;

    /// <summary>Axes that report movement since the last frame rather than a position; only absurd values are cut.</summary>
    public static TouchAxisDefinition Delta(string name, AxisFeed feed) =>
        new(name, feed, -MaxDelta, MaxDelta, float.PositiveInfinity);
}
