namespace Strikepoint.Engine.Audio;

/// <summary>
/// One battleground's bed of sound: wind with gusts, lapping water, far traffic, and now and then a gull, a bird,
/// a church bell or a horn. Rates are per minute on average; the moments themselves are drawn by chance.
/// </summary>
public sealed record AmbienceRecipe(
    float WindLevel,
    float WindColour,
    float GustDepth,
    float WaterLevel,
    float TrafficLevel,
    float GullsPerMinute,
    float BirdsPerMinute,
    float BellsPerMinute,
    float HornsPerMinute,
    float EventLevel,
    int Seed);
