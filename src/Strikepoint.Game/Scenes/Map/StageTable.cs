using System.Numerics;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The stages of the map: where each one is fought and how many men hold it. Every environment shares the
/// same seven fighting sites, so the scenery of each keeps clear of them.
/// </summary>
internal static class StageTable
{
    /// <summary>Stages 0 to 60 have a fight; one more, empty, stands ready for a counter that ran past them.</summary>
    public const int PlayableStages = 61;

    public const int ConfiguredStages = PlayableStages + 1;

    /// <summary>Where the player starts and where the enemy holds out, on the ground plane (x, z).</summary>
    public static readonly StageSite[] Sites =
    [
        new(new Vector2(5f, -5f), new Vector2(38f, -5f)),
        new(new Vector2(0f, -58f), new Vector2(0f, -28f)),
        new(new Vector2(-58f, 10f), new Vector2(-28f, 10f)),
        new(new Vector2(58f, 30f), new Vector2(30f, 30f)),
        new(new Vector2(-10f, 58f), new Vector2(-10f, 30f)),
        new(new Vector2(-55f, -55f), new Vector2(-33f, -33f)),
        new(new Vector2(52f, -56f), new Vector2(31f, -33f)),
    ];

    /// <summary>One row per stage 0 to 60: site, the squad on guard, the two waves that come when it thins, toughness.</summary>
    public static readonly StageRow[] Rows =
    [
        new(0, 3, 1, 0, 1.00f), //  0
        new(1, 3, 1, 0, 1.01f), //  1
        new(2, 3, 1, 0, 1.02f), //  2
        new(3, 3, 1, 0, 1.04f), //  3
        new(4, 3, 1, 0, 1.05f), //  4
        new(5, 3, 1, 0, 1.06f), //  5
        new(6, 3, 1, 0, 1.07f), //  6
        new(0, 3, 1, 0, 1.08f), //  7
        new(1, 3, 1, 1, 1.10f), //  8
        new(2, 3, 1, 1, 1.11f), //  9
        new(3, 3, 1, 1, 1.12f), // 10
        new(4, 3, 1, 1, 1.13f), // 11
        new(5, 3, 1, 1, 1.14f), // 12
        new(6, 3, 1, 1, 1.16f), // 13
        new(0, 3, 1, 1, 1.17f), // 14
        new(0, 4, 1, 1, 1.18f), // 15
        new(1, 4, 1, 1, 1.19f), // 16
        new(2, 4, 1, 1, 1.20f), // 17
        new(3, 4, 1, 1, 1.22f), // 18
        new(4, 4, 1, 1, 1.23f), // 19
        new(5, 4, 1, 1, 1.24f), // 20
        new(6, 4, 1, 1, 1.25f), // 21
        new(0, 4, 1, 1, 1.26f), // 22
        new(1, 4, 1, 1, 1.28f), // 23
        new(2, 4, 1, 1, 1.29f), // 24
        new(3, 4, 1, 1, 1.30f), // 25
        new(4, 4, 1, 1, 1.31f), // 26
        new(5, 4, 1, 1, 1.32f), // 27
        new(6, 4, 1, 1, 1.34f), // 28
        new(0, 4, 1, 1, 1.35f), // 29
        new(1, 5, 2, 1, 1.36f), // 30
        new(2, 5, 2, 1, 1.37f), // 31
        new(0, 5, 2, 1, 1.38f), // 32
        new(1, 5, 2, 1, 1.40f), // 33
        new(2, 5, 2, 1, 1.41f), // 34
        new(3, 5, 2, 1, 1.42f), // 35
        new(4, 5, 2, 1, 1.43f), // 36
        new(5, 5, 2, 1, 1.44f), // 37
        new(6, 5, 2, 1, 1.46f), // 38
        new(0, 5, 2, 1, 1.47f), // 39
        new(1, 5, 2, 1, 1.48f), // 40
        new(2, 5, 2, 1, 1.49f), // 41
        new(3, 5, 2, 1, 1.50f), // 42
        new(4, 5, 2, 1, 1.52f), // 43
        new(5, 5, 2, 1, 1.53f), // 44
        new(0, 6, 2, 2, 1.54f), // 45
        new(3, 6, 2, 2, 1.55f), // 46
        new(4, 6, 2, 2, 1.56f), // 47
        new(1, 6, 2, 2, 1.58f), // 48
        new(5, 6, 2, 2, 1.59f), // 49
        new(6, 6, 2, 2, 1.60f), // 50
        new(2, 6, 2, 2, 1.61f), // 51
        new(0, 6, 2, 2, 1.62f), // 52
        new(1, 6, 2, 2, 1.64f), // 53
        new(3, 6, 2, 2, 1.65f), // 54
        new(2, 6, 2, 2, 1.66f), // 55
        new(3, 6, 2, 2, 1.67f), // 56
        new(4, 6, 2, 2, 1.68f), // 57
        new(4, 6, 2, 2, 1.70f), // 58
        new(5, 6, 2, 2, 1.71f), // 59
        new(5, 7, 3, 2, 1.72f), // 60
    ];

    /// <summary>Kill goal of a stage: everyone on guard plus both waves, since every one of them carries a kill counter.</summary>
    public static int Goal(int stage) => stage >= 0 && stage < Rows.Length ? Rows[stage].Total : 0;
}
