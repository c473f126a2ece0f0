namespace Strikepoint.Game.Content;

/// <summary>
/// Each stage's marks for its stars: the par time and the third star's ask. Pars sit at four times the
/// autopilot's slowest clear over four guns (pistol, submachine gun, assault rifle, sniper rifle), rounded up
/// to five seconds and never under 45: the autopilot's aim is perfect, a careful player's moves from cover.
/// Accuracy asks 30% in the harbour, 35% in the desert and the old town, 40% from the snowy block on. The
/// stages where even the autopilot loses much of its health ask for accuracy rather than no medkit.
/// </summary>
public static class StageMarks
{
    public static readonly StageMark[] All =
    [
        new(45f, ThirdStar.Accuracy, 0.30f), //  0
        new(45f, ThirdStar.NoMedkit), //  1
        new(45f, ThirdStar.Accuracy, 0.30f), //  2
        new(45f, ThirdStar.Accuracy, 0.30f), //  3
        new(45f, ThirdStar.Accuracy, 0.30f), //  4
        new(45f, ThirdStar.NoMedkit), //  5
        new(45f, ThirdStar.Accuracy, 0.30f), //  6
        new(45f, ThirdStar.NoMedkit), //  7
        new(45f, ThirdStar.Accuracy, 0.30f), //  8
        new(45f, ThirdStar.NoMedkit), //  9
        new(45f, ThirdStar.Accuracy, 0.30f), // 10
        new(60f, ThirdStar.NoMedkit), // 11
        new(50f, ThirdStar.Accuracy, 0.30f), // 12
        new(50f, ThirdStar.NoMedkit), // 13
        new(45f, ThirdStar.Accuracy, 0.30f), // 14
        new(45f, ThirdStar.NoMedkit), // 15
        new(45f, ThirdStar.Accuracy, 0.35f), // 16
        new(45f, ThirdStar.NoMedkit), // 17
        new(80f, ThirdStar.Accuracy, 0.35f), // 18
        new(75f, ThirdStar.Accuracy, 0.35f), // 19
        new(45f, ThirdStar.Accuracy, 0.35f), // 20
        new(60f, ThirdStar.NoMedkit), // 21
        new(50f, ThirdStar.Accuracy, 0.35f), // 22
        new(45f, ThirdStar.NoMedkit), // 23
        new(45f, ThirdStar.Accuracy, 0.35f), // 24
        new(50f, ThirdStar.NoMedkit), // 25
        new(55f, ThirdStar.Accuracy, 0.35f), // 26
        new(60f, ThirdStar.NoMedkit), // 27
        new(50f, ThirdStar.Accuracy, 0.35f), // 28
        new(50f, ThirdStar.NoMedkit), // 29
        new(55f, ThirdStar.Accuracy, 0.35f), // 30
        new(75f, ThirdStar.Accuracy, 0.35f), // 31
        new(65f, ThirdStar.Accuracy, 0.40f), // 32
        new(65f, ThirdStar.NoMedkit), // 33
        new(50f, ThirdStar.Accuracy, 0.40f), // 34
        new(95f, ThirdStar.Accuracy, 0.40f), // 35
        new(70f, ThirdStar.Accuracy, 0.40f), // 36
        new(80f, ThirdStar.Accuracy, 0.40f), // 37
        new(65f, ThirdStar.Accuracy, 0.40f), // 38
        new(60f, ThirdStar.Accuracy, 0.40f), // 39
        new(80f, ThirdStar.Accuracy, 0.40f), // 40
        new(65f, ThirdStar.Accuracy, 0.40f), // 41
        new(70f, ThirdStar.Accuracy, 0.40f), // 42
        new(70f, ThirdStar.Accuracy, 0.40f), // 43
        new(60f, ThirdStar.Accuracy, 0.40f), // 44
        new(75f, ThirdStar.Accuracy, 0.40f), // 45
        new(75f, ThirdStar.Accuracy, 0.40f), // 46
        new(115f, ThirdStar.Accuracy, 0.40f), // 47
        new(95f, ThirdStar.Accuracy, 0.40f), // 48
        new(70f, ThirdStar.Accuracy, 0.40f), // 49
        new(90f, ThirdStar.Accuracy, 0.40f), // 50
        new(80f, ThirdStar.Accuracy, 0.40f), // 51
        new(70f, ThirdStar.Accuracy, 0.40f), // 52
        new(85f, ThirdStar.Accuracy, 0.40f), // 53
        new(85f, ThirdStar.Accuracy, 0.40f), // 54
        new(90f, ThirdStar.Accuracy, 0.40f), // 55
        new(85f, ThirdStar.Accuracy, 0.40f), // 56
        new(100f, ThirdStar.Accuracy, 0.40f), // 57
        new(105f, ThirdStar.Accuracy, 0.40f), // 58
        new(70f, ThirdStar.NoMedkit), // 59
        new(90f, ThirdStar.Accuracy, 0.40f), // 60
    ];

    /// <summary>The marks of a stage, or null for a stage with no fight.</summary>
    public static StageMark? At(int stage) => stage >= 0 && stage < All.Length ? All[stage] : null;
}
