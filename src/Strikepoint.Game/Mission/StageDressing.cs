namespace Strikepoint.Game.Mission;

/// <summary>
/// How set-up dresses the map for a stage index: which environment variant (1 to 4, 0 for none), whether
/// the briefing text, the colour grading and the brighter sun are switched on.
/// </summary>
public readonly record struct StageDressing(bool Briefing, bool Grading, bool BrightSun, int Environment)
{
    public const int FirstStage = 0;
    public const int LastStage = 60;

    public static StageDressing For(int stage) => stage switch
    {
        >= 0 and <= 14 => new(true, false, false, 4),
        >= 15 and <= 21 => new(true, true, false, 1),
        >= 22 and <= 31 => new(true, true, false, 2),
        >= 32 and <= 44 => new(true, true, true, 3),
        // From 45 on: one stage in the first environment, then two in the second, with 59 and 60 breaking the beat.
        45 or 48 or 51 or 54 or 57 or 59 => new(true, true, false, 1),
        46 or 47 or 49 or 50 or 52 or 53 or 55 or 56 or 58 or 60 => new(true, true, false, 2),
        _ => default,
    };
}
