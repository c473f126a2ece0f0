using System.Numerics;

namespace Strikepoint.Game.Content;

/// <summary>
/// Every stage of the map, 0 to 60, in one table: the site it is fought on (its start point and the spot the
/// enemy holds), the battleground around it, the men on guard and the two waves that come when it thins, how
/// much tougher than the first stage its soldiers are, and the briefing read out before it. The kill goal is
/// everyone on guard plus both waves, since every one of them carries a kill counter.
/// </summary>
public static class Stages
{
    /// <summary>Stages 0 to 60 have a fight; one more, empty, stands ready for a counter that ran past them.</summary>
    public const int PlayableStages = 61;

    /// <summary>
    /// Comes to 62, which makes 61 the highest configured index, one past the last row of All. At
    /// tests against All.Length and not against this count, so stage 61 fails the test 61 &lt; 61
    /// and yields null: its Goal is 0 and SiteOf falls back to site 0, the east quay start at (5,
    /// -5). Code that loops up to this count must therefore expect null from At on the final pass.
    /// </summary>
    public const int ConfiguredStages = PlayableStages + 1;

    /// <summary>
    /// Stage numbers count from zero and are used as row indexes with no offset, so this has to
    /// stay the index of the first row of All; a lower number would make At return null.
    /// </summary>
    public const int FirstStage = 0;
    /// <summary>
    /// Inclusive: 61 - 1 = 60, the index of the final row of All. PlayableStages is a literal and
    /// does not follow the table's length, so a row added or removed must be matched there: with an
    /// extra row alone, At(61) would find a fight while this still says 60; with a raised count
    /// alone, the last stage would have a null row and a goal of 0. As the table stands, row 60 has
    /// a goal of 7 + 3 + 2 = 12 and toughness 1.72, giving soldiers 136 hit points, 13.76 damage
    /// and 0.766 close accuracy, still under the 0.85 cap.
    /// </summary>
    public const int LastStage = PlayableStages - 1;

    /// <summary>The stage the map plays until the stage list confirms one (a map opened straight from the command line).</summary>
    public const int StageBeforeAnyChoice = 7;

    /// <summary>Next on the complete panel of this stage goes straight on to the first stage in the map instead of the menu.</summary>
    public const int NextGoesToFirstStage = 59;

    /// <summary>Kill counts at which a stage's two waves (children 3 and 4 of its root) come in.</summary>
    public static readonly int[] WavesAtKills = [2, 4, 6, 8];

    /// <summary>Where the player starts and where the enemy holds out; every battleground shares these seven sites.</summary>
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

    /// <summary>How every stage's alerted soldiers move up on the player (see <see cref="SoldierAdvance"/>).</summary>
    public static readonly SoldierAdvance Advance = new(Delay: 4f, EffectiveRange: 28f, Step: 12f, Speed: 2.8f, StandOff: 7f, AtOnce: 2);

    /// <summary>
    /// One row per stage: site, battleground, squad on guard, first wave, second wave, toughness, briefing; some
    /// rows add a captain over the guards, reinforcements called in as the player pushes in, or trucks.
    /// </summary>
    public static readonly StageInfo[] All =
    [
        // The harbour, 0 to 14.
        new(0, EnvironmentKind.Harbour, 3, 1, 0, 1.00f, //  0
            Strings.Briefings.Stage00),
        new(1, EnvironmentKind.Harbour, 3, 1, 0, 1.01f, //  1
            Strings.Briefings.Stage01),
        new(2, EnvironmentKind.Harbour, 3, 1, 0, 1.02f, //  2
            Strings.Briefings.Stage02),
        new(3, EnvironmentKind.Harbour, 3, 1, 0, 1.04f, //  3
            Strings.Briefings.Stage03)
        { Captain = true },
        new(4, EnvironmentKind.Harbour, 3, 1, 0, 1.05f, //  4
            Strings.Briefings.Stage04),
        new(5, EnvironmentKind.Harbour, 3, 1, 0, 1.06f, //  5
            Strings.Briefings.Stage05),
        new(6, EnvironmentKind.Harbour, 3, 1, 0, 1.07f, //  6
            Strings.Briefings.Stage06)
        { Vehicles = [new(Across: -15f, Along: 5f, Heading: 90f, Speed: 1.6f, Lane: 28f, StopsAtLeft: 2)] },
        new(0, EnvironmentKind.Harbour, 3, 1, 0, 1.08f, //  7
            Strings.Briefings.Stage07)
        { Captain = true, Patrol = 3f },
        new(1, EnvironmentKind.Harbour, 3, 1, 1, 1.10f, //  8
            Strings.Briefings.Stage08),
        new(2, EnvironmentKind.Harbour, 3, 1, 1, 1.11f, //  9
            Strings.Briefings.Stage09)
        { Reinforcements = 2 },
        new(3, EnvironmentKind.Harbour, 3, 1, 1, 1.12f, // 10
            Strings.Briefings.Stage10)
        { Vehicles = [new(Across: -15f, Along: 11f, Heading: 90f, Speed: 1.4f, Lane: 28f, StopsAtLeft: 3)] },
        new(4, EnvironmentKind.Harbour, 3, 1, 1, 1.13f, // 11
            Strings.Briefings.Stage11),
        new(5, EnvironmentKind.Harbour, 3, 1, 1, 1.14f, // 12
            Strings.Briefings.Stage12)
        { Captain = true, Patrol = 3f },
        new(6, EnvironmentKind.Harbour, 3, 1, 1, 1.16f, // 13
            Strings.Briefings.Stage13),
        new(0, EnvironmentKind.Harbour, 3, 1, 1, 1.17f, // 14
            Strings.Briefings.Stage14),

        // The desert outpost, 15 to 21.
        new(0, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.18f, // 15
            Strings.Briefings.Stage15),
        new(1, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.19f, // 16
            Strings.Briefings.Stage16),
        new(2, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.20f, // 17
            Strings.Briefings.Stage17)
        { Captain = true },
        new(3, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.22f, // 18
            Strings.Briefings.Stage18)
        { Vehicles = [new(Across: 15f, Along: 6f, Heading: -90f, Speed: 1.2f, Lane: 28f)] },
        new(4, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.23f, // 19
            Strings.Briefings.Stage19)
        { Reinforcements = 2 },
        new(5, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.24f, // 20
            Strings.Briefings.Stage20),
        new(6, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.25f, // 21
            Strings.Briefings.Stage21),

        // The old town, 22 to 31.
        new(0, EnvironmentKind.OldTown, 4, 1, 1, 1.26f, // 22
            Strings.Briefings.Stage22),
        new(1, EnvironmentKind.OldTown, 4, 1, 1, 1.28f, // 23
            Strings.Briefings.Stage23),
        new(2, EnvironmentKind.OldTown, 4, 1, 1, 1.29f, // 24
            Strings.Briefings.Stage24)
        { Captain = true, Patrol = 3f },
        new(3, EnvironmentKind.OldTown, 4, 1, 1, 1.30f, // 25
            Strings.Briefings.Stage25),
        new(4, EnvironmentKind.OldTown, 4, 1, 1, 1.31f, // 26
            Strings.Briefings.Stage26),
        new(5, EnvironmentKind.OldTown, 4, 1, 1, 1.32f, // 27
            Strings.Briefings.Stage27),
        new(6, EnvironmentKind.OldTown, 4, 1, 1, 1.34f, // 28
            Strings.Briefings.Stage28),
        new(0, EnvironmentKind.OldTown, 4, 1, 1, 1.35f, // 29
            Strings.Briefings.Stage29)
        { Reinforcements = 2 },
        new(1, EnvironmentKind.OldTown, 5, 2, 1, 1.36f, // 30
            Strings.Briefings.Stage30),
        new(2, EnvironmentKind.OldTown, 5, 2, 1, 1.37f, // 31
            Strings.Briefings.Stage31),

        // The snowy city block, 32 to 44.
        new(0, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.38f, // 32
            Strings.Briefings.Stage32),
        new(1, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.40f, // 33
            Strings.Briefings.Stage33)
        { Vehicles = [new(Across: -15f, Along: 13f, Heading: 90f, Speed: 1.2f, Lane: 28f)] },
        new(2, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.41f, // 34
            Strings.Briefings.Stage34),
        new(3, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.42f, // 35
            Strings.Briefings.Stage35)
        { Captain = true },
        new(4, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.43f, // 36
            Strings.Briefings.Stage36),
        new(5, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.44f, // 37
            Strings.Briefings.Stage37),
        new(6, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.46f, // 38
            Strings.Briefings.Stage38),
        new(0, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.47f, // 39
            Strings.Briefings.Stage39),
        new(1, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.48f, // 40
            Strings.Briefings.Stage40)
        { Captain = true, Patrol = 3f },
        new(2, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.49f, // 41
            Strings.Briefings.Stage41),
        new(3, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.50f, // 42
            Strings.Briefings.Stage42)
        { Reinforcements = 3 },
        new(4, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.52f, // 43
            Strings.Briefings.Stage43),
        new(5, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.53f, // 44
            Strings.Briefings.Stage44),

        // From 45 on, the outpost and the old town by turns, with 59 and 60 breaking the beat.
        new(0, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.54f, // 45
            Strings.Briefings.Stage45),
        new(3, EnvironmentKind.OldTown, 6, 2, 2, 1.55f, // 46
            Strings.Briefings.Stage46),
        new(4, EnvironmentKind.OldTown, 6, 2, 2, 1.56f, // 47
            Strings.Briefings.Stage47)
        { Captain = true, Patrol = 3f },
        new(1, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.58f, // 48
            Strings.Briefings.Stage48),
        new(5, EnvironmentKind.OldTown, 6, 2, 2, 1.59f, // 49
            Strings.Briefings.Stage49),
        new(6, EnvironmentKind.OldTown, 6, 2, 2, 1.60f, // 50
            Strings.Briefings.Stage50),
        new(2, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.61f, // 51
            Strings.Briefings.Stage51)
        { Vehicles = [new(Across: -15f, Along: 6f, Heading: 90f, Speed: 1.2f, Lane: 26f), new(Across: 15f, Along: 12f, Heading: -90f, Speed: 1.2f, Lane: 26f)] },
        new(0, EnvironmentKind.OldTown, 6, 2, 2, 1.62f, // 52
            Strings.Briefings.Stage52),
        new(1, EnvironmentKind.OldTown, 6, 2, 2, 1.64f, // 53
            Strings.Briefings.Stage53),
        new(3, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.65f, // 54
            Strings.Briefings.Stage54),
        new(2, EnvironmentKind.OldTown, 6, 2, 2, 1.66f, // 55
            Strings.Briefings.Stage55)
        { Captain = true, Reinforcements = 2 },
        new(3, EnvironmentKind.OldTown, 6, 2, 2, 1.67f, // 56
            Strings.Briefings.Stage56),
        new(4, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.68f, // 57
            Strings.Briefings.Stage57),
        new(4, EnvironmentKind.OldTown, 6, 2, 2, 1.70f, // 58
            Strings.Briefings.Stage58),
        new(5, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.71f, // 59
            Strings.Briefings.Stage59),
        new(5, EnvironmentKind.OldTown, 7, 3, 2, 1.72f, // 60
            Strings.Briefings.Stage60),
    ];

    /// <summary>The stage at an index, or null for one with no configured fight.</summary>
    public static StageInfo? At(int stage) => stage >= 0 && stage < All.Length ? All[stage] : null;

    /// <summary>Kill goal of a stage; 0 for one with no configured fight.</summary>
    public static int Goal(int stage) => At(stage)?.Goal ?? 0;

    /// <summary>The site a stage is fought on; a stage with no fight uses the first.</summary>
    public static StageSite SiteOf(int stage) => Sites[At(stage)?.Site ?? 0];
}
