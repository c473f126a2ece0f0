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

    public const int ConfiguredStages = PlayableStages + 1;

    public const int FirstStage = 0;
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
            "Listen up. Smugglers have taken the container terminal on the east quay. Three guards by the ship, and more will come running once the shooting starts. Clear the quay and keep your head down."),
        new(1, EnvironmentKind.Harbour, 3, 1, 0, 1.01f, //  1
            "Same harbour, different crew. They are dug in between the stacks on the south lane. Move up the lane, use the containers, and do not let them pin you in the open."),
        new(2, EnvironmentKind.Harbour, 3, 1, 0, 1.02f, //  2
            "West warehouses. Intel says the shipment is still inside and the guards are bored. Wake them up the hard way. Watch for runners from the sheds."),
        new(3, EnvironmentKind.Harbour, 3, 1, 0, 1.04f, //  3
            "They moved the cargo to the north-east apron. It is wide open ground, so pick your cover before you pick your targets. Nobody leaves the dock.")
        { Captain = true },
        new(4, EnvironmentKind.Harbour, 3, 1, 0, 1.05f, //  4
            "The night shift is on the north road by the sheds. They think the fence protects them. It does not. Go in fast and keep moving."),
        new(5, EnvironmentKind.Harbour, 3, 1, 0, 1.06f, //  5
            "South-west corner, under the cranes. A sniper team spotted movement there at dawn. Sweep it clean, and check behind every stack."),
        new(6, EnvironmentKind.Harbour, 3, 1, 0, 1.07f, //  6
            "Their paymaster is hiding out near the south-east gate. He has brought friends. Take them all down and the money stops flowing.")
        { Vehicles = [new(Across: -15f, Along: 5f, Heading: 90f, Speed: 1.6f, Lane: 28f, StopsAtLeft: 2)] },
        new(0, EnvironmentKind.Harbour, 3, 1, 0, 1.08f, //  7
            "They are back at the east quay with fresh faces. I want that ship under our guns again by noon. You know the ground. Use it.")
        { Captain = true, Patrol = 3f },
        new(1, EnvironmentKind.Harbour, 3, 1, 1, 1.10f, //  8
            "Convoy trucks are loading on the south lane. Expect a second team to roll in when the first one drops. Stay sharp and count your rounds."),
        new(2, EnvironmentKind.Harbour, 3, 1, 1, 1.11f, //  9
            "The warehouses again. This time they brought reinforcements from the far side of the port. Hold the line at the sheds and finish it.")
        { Reinforcements = 2 },
        new(3, EnvironmentKind.Harbour, 3, 1, 1, 1.12f, // 10
            "A patrol boat dropped men on the north-east apron. They are nervous and trigger happy. Let them waste their ammunition, then end it.")
        { Vehicles = [new(Across: -15f, Along: 11f, Heading: 90f, Speed: 1.4f, Lane: 28f, StopsAtLeft: 3)] },
        new(4, EnvironmentKind.Harbour, 3, 1, 1, 1.13f, // 11
            "North road. Two squads this time, one behind the other. Break the first, then be ready for the rest to come looking for you."),
        new(5, EnvironmentKind.Harbour, 3, 1, 1, 1.14f, // 12
            "Under the cranes, south-west. They have sandbagged the stacks. Flank them if you can, grenade them if you cannot.")
        { Captain = true, Patrol = 3f },
        new(6, EnvironmentKind.Harbour, 3, 1, 1, 1.16f, // 13
            "South-east gate. The last of the smuggling ring is holed up there with everything they have. Make it quick and make it clean."),
        new(0, EnvironmentKind.Harbour, 3, 1, 1, 1.17f, // 14
            "Final sweep of the east quay. The port authority wants it back tonight. Give it to them. Leave nobody standing by that ship."),

        // The desert outpost, 15 to 21.
        new(0, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.18f, // 15
            "Change of scenery. Insurgents have taken an old outpost in the desert. Sand in your teeth, sun in your eyes, and four men at the gate. Go get them."),
        new(1, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.19f, // 16
            "They hold the south track into the compound. Watch the towers, keep low behind the blast walls and push them back into the sand."),
        new(2, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.20f, // 17
            "West side of the outpost, by the mud-brick houses. They have a radio there. Silence it, and silence whoever is guarding it.")
        { Captain = true },
        new(3, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.22f, // 18
            "The east compounds are crawling with fighters. Heat haze will mess with your aim. Get closer than you think you need to.")
        { Vehicles = [new(Across: 15f, Along: 6f, Heading: -90f, Speed: 1.2f, Lane: 28f)] },
        new(4, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.23f, // 19
            "North gate. They are waiting for a supply run that is never coming. Ambush the ambushers.")
        { Reinforcements = 2 },
        new(5, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.24f, // 20
            "South-west corner by the old fuel dump. Do not shoot the drums unless you mean it. Clear the corner, then hold it."),
        new(6, EnvironmentKind.DesertOutpost, 4, 1, 1, 1.25f, // 21
            "Their commander sleeps in the south-east tents. Tonight he does not wake up. Take out his guard and anyone who comes to help."),

        // The old town, 22 to 31.
        new(0, EnvironmentKind.OldTown, 4, 1, 1, 1.26f, // 22
            "Old town, cobbles and church bells. The militia has taken the square. Civilians are out. Only shoot what shoots at you."),
        new(1, EnvironmentKind.OldTown, 4, 1, 1, 1.28f, // 23
            "They hold the lane below the south houses. Tight streets, short sight lines. Clear it room by room if you have to."),
        new(2, EnvironmentKind.OldTown, 4, 1, 1, 1.29f, // 24
            "West end of town by the market stalls. They are using the stalls for cover. Flush them out and watch the windows.")
        { Captain = true, Patrol = 3f },
        new(3, EnvironmentKind.OldTown, 4, 1, 1, 1.30f, // 25
            "East square, by the garden walls. Militia snipers like high ground and low walls. Give them neither."),
        new(4, EnvironmentKind.OldTown, 4, 1, 1, 1.31f, // 26
            "North street by the church. Whoever holds the bell tower holds the town. Take the street and the tower follows."),
        new(5, EnvironmentKind.OldTown, 4, 1, 1, 1.32f, // 27
            "South-west alleys. A weapons cache is hidden in the cottages. Find it, and put down the men sitting on it."),
        new(6, EnvironmentKind.OldTown, 4, 1, 1, 1.34f, // 28
            "South-east corner by the well. They run their patrols from there. Break the patrol and the town breathes again."),
        new(0, EnvironmentKind.OldTown, 4, 1, 1, 1.35f, // 29
            "Back to the square. They regrouped overnight and brought more men. Same job, more work. Stay behind the stone.")
        { Reinforcements = 2 },
        new(1, EnvironmentKind.OldTown, 5, 2, 1, 1.36f, // 30
            "The lane again. Word is their second wave waits in the houses. Draw them out and drop them in the street."),
        new(2, EnvironmentKind.OldTown, 5, 2, 1, 1.37f, // 31
            "West end, market day. Their officers are meeting by the stalls. Make it their last meeting."),

        // The snowy city block, 32 to 44.
        new(0, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.38f, // 32
            "Cold one today. A rogue unit has taken a city block in the snow. Visibility is poor, the wind is worse. Five men on the crossing. Clear it."),
        new(1, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.40f, // 33
            "South road, between the towers. They parked trucks across the road for cover. Cars make poor cover. Prove it.")
        { Vehicles = [new(Across: -15f, Along: 13f, Heading: 90f, Speed: 1.2f, Lane: 28f)] },
        new(2, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.41f, // 34
            "West courtyard. Snow drifts up to your knees and they know every one of them. Move drift to drift and keep warm with your trigger."),
        new(3, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.42f, // 35
            "East block by the bus shelter. They watch the road from the entrances. Hit them before the lamps come on.")
        { Captain = true },
        new(4, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.43f, // 36
            "North street under the apartment towers. Eyes on the high floors, boots on the ground. Clear the street."),
        new(5, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.44f, // 37
            "South-west lot. Their heavy weapons team is set up behind the cars. Take them out before they take you out."),
        new(6, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.46f, // 38
            "South-east crossing. Their radio man calls in help from across the block. Cut him off first, then clean up."),
        new(0, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.47f, // 39
            "The crossing again. They came back with more men and more anger. Give them the same welcome as last time."),
        new(1, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.48f, // 40
            "South road, night patrol. The snow muffles footsteps, theirs and yours. Use it. Strike first.")
        { Captain = true, Patrol = 3f },
        new(2, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.49f, // 41
            "West courtyard. They have fortified the drifts with sandbags. Grenades are your friend. Make friends."),
        new(3, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.50f, // 42
            "East block. The rogue colonel is directing from the shelter. His bodyguards are good. You are better.")
        { Reinforcements = 3 },
        new(4, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.52f, // 43
            "North street. Their last reserve is moving up under the towers. Stop them cold. Pun intended."),
        new(5, EnvironmentKind.SnowyBlock, 5, 2, 1, 1.53f, // 44
            "South-west lot, last push. Clear this and the block is ours. Nobody goes home until it is done."),

        // From 45 on, the outpost and the old town by turns, with 59 and 60 breaking the beat.
        new(0, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.54f, // 45
            "Back to the desert. The insurgents took the outpost again while we were up north. Hit the east gate and push them out into the sand."),
        new(3, EnvironmentKind.OldTown, 6, 2, 2, 1.55f, // 46
            "Old town, east square. The militia are back with heavier guns. Cover is stone, not wood. Pick it carefully."),
        new(4, EnvironmentKind.OldTown, 6, 2, 2, 1.56f, // 47
            "North street by the church again. They have learned. So have we. Clear the street and the houses behind it.")
        { Captain = true, Patrol = 3f },
        new(1, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.58f, // 48
            "Outpost, south track. They rebuilt the radio post down there. Knock it down again and everyone around it."),
        new(5, EnvironmentKind.OldTown, 6, 2, 2, 1.59f, // 49
            "South-west alleys of the old town. Reinforcements arrive from both flanks. Keep your back to a wall."),
        new(6, EnvironmentKind.OldTown, 6, 2, 2, 1.60f, // 50
            "South-east corner by the well. Two squads, one objective: do not let either of them reach you."),
        new(2, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.61f, // 51
            "Outpost, west houses. A convoy is forming up behind the mud walls to hit our lines. Stop it before it rolls.")
        { Vehicles = [new(Across: -15f, Along: 6f, Heading: 90f, Speed: 1.2f, Lane: 26f), new(Across: 15f, Along: 12f, Heading: -90f, Speed: 1.2f, Lane: 26f)] },
        new(0, EnvironmentKind.OldTown, 6, 2, 2, 1.62f, // 52
            "The square. Their best men are here now. It is going to be loud. Make sure you are the last one shooting."),
        new(1, EnvironmentKind.OldTown, 6, 2, 2, 1.64f, // 53
            "The lane below the south houses. Tight, dark and crowded. Bring extra rounds and a steady hand."),
        new(3, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.65f, // 54
            "Outpost, east compounds. Their commander is back from the dead. Send him back."),
        new(2, EnvironmentKind.OldTown, 6, 2, 2, 1.66f, // 55
            "West end market. The stalls are burning, the militia are not. Fix that.")
        { Captain = true, Reinforcements = 2 },
        new(3, EnvironmentKind.OldTown, 6, 2, 2, 1.67f, // 56
            "East square, by the garden walls. Their waves come fast here. Hold, shoot, move, repeat."),
        new(4, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.68f, // 57
            "Outpost, north gate. They have more men than sandbags. Thin the numbers."),
        new(4, EnvironmentKind.OldTown, 6, 2, 2, 1.70f, // 58
            "North street, and the church bells are ringing for them. Clear it and let the town sleep."),
        new(5, EnvironmentKind.DesertOutpost, 6, 2, 2, 1.71f, // 59
            "Outpost, south-west fuel dump. Last stand of the insurgency. End it here, commando."),
        new(5, EnvironmentKind.OldTown, 7, 3, 2, 1.72f, // 60
            "Final operation. The old town, south-west alleys, everything they have left. Seven on guard and waves behind them. Bring it home."),
    ];

    /// <summary>The stage at an index, or null for one with no configured fight.</summary>
    public static StageInfo? At(int stage) => stage >= 0 && stage < All.Length ? All[stage] : null;

    /// <summary>Kill goal of a stage; 0 for one with no configured fight.</summary>
    public static int Goal(int stage) => At(stage)?.Goal ?? 0;

    /// <summary>The site a stage is fought on; a stage with no fight uses the first.</summary>
    public static StageSite SiteOf(int stage) => Sites[At(stage)?.Site ?? 0];
}
