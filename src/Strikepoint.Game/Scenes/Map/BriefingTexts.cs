/*
 * Holds the spoken text for sixty-one stages as one fixed array, with no methods and no logic of
 * its own. A stage's number is its position in the array, so the order of the lines is the only
 * link between a briefing and its stage. The text names places, enemy counts and second waves that
 * nothing here ties to the scenery or the stage set-up, so a change to either side has to be
 * carried over to the other by hand. The strings are plain English literals, with no placeholders
 * to fill in.
 */
namespace Strikepoint.Game.Scenes.Map;

/// <summary>The briefing read out before each stage, 0 to 60, in the words of the team's sergeant.</summary>
internal static class BriefingTexts
{
    /// <summary>
    /// Indexed from zero by stage: Stages[0] opens the harbour, Stages[15] the desert, Stages[22]
    /// the old town, Stages[32] the snow and Stages[60] is the final operation. The group sizes are
    /// 15, 7, 10, 13 and 16, which add up to 61. Inserting or removing a line shifts every later
    /// briefing by one stage, so replace a line in place, or move the later stages and the ranges
    /// in the group comments with it. An index below 0 or above 60 throws. The last group does not
    /// strictly alternate: the outpost has 45, 48, 51, 54, 57 and 59, and the old town has the
    /// rest. The field is readonly but its elements are not, so readers must not write to them.
    /// </summary>
    public static readonly string[] Stages =
    [
        // The harbour, 0 to 14.
        "Listen up. Smugglers have taken the container terminal on the east quay. Three guards by the ship, and more will come running once the shooting starts. Clear the quay and keep your head down.",
        "Same harbour, different crew. They are dug in between the stacks on the south lane. Move up the lane, use the containers, and do not let them pin you in the open.",
        "West warehouses. Intel says the shipment is still inside and the guards are bored. Wake them up the hard way. Watch for runners from the sheds.",
        "They moved the cargo to the north-east apron. It is wide open ground, so pick your cover before you pick your targets. Nobody leaves the dock.",
        "The night shift is on the north road by the sheds. They think the fence protects them. It does not. Go in fast and keep moving.",
        "South-west corner, under the cranes. A sniper team spotted movement there at dawn. Sweep it clean, and check behind every stack.",
        "Their paymaster is hiding out near the south-east gate. He has brought friends. Take them all down and the money stops flowing.",
        "They are back at the east quay with fresh faces. I want that ship under our guns again by noon. You know the ground. Use it.",
        "Convoy trucks are loading on the south lane. Expect a second team to roll in when the first one drops. Stay sharp and count your rounds.",
        "The warehouses again. This time they brought reinforcements from the far side of the port. Hold the line at the sheds and finish it.",
        "A patrol boat dropped men on the north-east apron. They are nervous and trigger happy. Let them waste their ammunition, then end it.",
        "North road. Two squads this time, one behind the other. Break the first, then be ready for the rest to come looking for you.",
        "Under the cranes, south-west. They have sandbagged the stacks. Flank them if you can, grenade them if you cannot.",
        "South-east gate. The last of the smuggling ring is holed up there with everything they have. Make it quick and make it clean.",
        "Final sweep of the east quay. The port authority wants it back tonight. Give it to them. Leave nobody standing by that ship.",

        // The desert outpost, 15 to 21.
        "Change of scenery. Insurgents have taken an old outpost in the desert. Sand in your teeth, sun in your eyes, and four men at the gate. Go get them.",
        "They hold the south track into the compound. Watch the towers, keep low behind the blast walls and push them back into the sand.",
        "West side of the outpost, by the mud-brick houses. They have a radio there. Silence it, and silence whoever is guarding it.",
        "The east compounds are crawling with fighters. Heat haze will mess with your aim. Get closer than you think you need to.",
        "North gate. They are waiting for a supply run that is never coming. Ambush the ambushers.",
        "South-west corner by the old fuel dump. Do not shoot the drums unless you mean it. Clear the corner, then hold it.",
        "Their commander sleeps in the south-east tents. Tonight he does not wake up. Take out his guard and anyone who comes to help.",

        // The old town, 22 to 31.
        "Old town, cobbles and church bells. The militia has taken the square. Civilians are out. Only shoot what shoots at you.",
        "They hold the lane below the south houses. Tight streets, short sight lines. Clear it room by room if you have to.",
        "West end of town by the market stalls. They are using the stalls for cover. Flush them out and watch the windows.",
        "East square, by the garden walls. Militia snipers like high ground and low walls. Give them neither.",
        "North street by the church. Whoever holds the bell tower holds the town. Take the street and the tower follows.",
        "South-west alleys. A weapons cache is hidden in the cottages. Find it, and put down the men sitting on it.",
        "South-east corner by the well. They run their patrols from there. Break the patrol and the town breathes again.",
        "Back to the square. They regrouped overnight and brought more men. Same job, more work. Stay behind the stone.",
        "The lane again. Word is their second wave waits in the houses. Draw them out and drop them in the street.",
        "West end, market day. Their officers are meeting by the stalls. Make it their last meeting.",

        // The snowy city block, 32 to 44.
        "Cold one today. A rogue unit has taken a city block in the snow. Visibility is poor, the wind is worse. Five men on the crossing. Clear it.",
        "South road, between the towers. They parked trucks across the road for cover. Cars make poor cover. Prove it.",
        "West courtyard. Snow drifts up to your knees and they know every one of them. Move drift to drift and keep warm with your trigger.",
        "East block by the bus shelter. They watch the road from the entrances. Hit them before the lamps come on.",
        "North street under the apartment towers. Eyes on the high floors, boots on the ground. Clear the street.",
        "South-west lot. Their heavy weapons team is set up behind the cars. Take them out before they take you out.",
        "South-east crossing. Their radio man calls in help from across the block. Cut him off first, then clean up.",
        "The crossing again. They came back with more men and more anger. Give them the same welcome as last time.",
        "South road, night patrol. The snow muffles footsteps, theirs and yours. Use it. Strike first.",
        "West courtyard. They have fortified the drifts with sandbags. Grenades are your friend. Make friends.",
        "East block. The rogue colonel is directing from the shelter. His bodyguards are good. You are better.",
        "North street. Their last reserve is moving up under the towers. Stop them cold. Pun intended.",
        "South-west lot, last push. Clear this and the block is ours. Nobody goes home until it is done.",

        // From 45 on, the outpost and the old town by turns.
        "Back to the desert. The insurgents took the outpost again while we were up north. Hit the east gate and push them out into the sand.",
        "Old town, east square. The militia are back with heavier guns. Cover is stone, not wood. Pick it carefully.",
        "North street by the church again. They have learned. So have we. Clear the street and the houses behind it.",
        "Outpost, south track. They rebuilt the radio post down there. Knock it down again and everyone around it.",
        "South-west alleys of the old town. Reinforcements arrive from both flanks. Keep your back to a wall.",
        "South-east corner by the well. Two squads, one objective: do not let either of them reach you.",
        "Outpost, west houses. A convoy is forming up behind the mud walls to hit our lines. Stop it before it rolls.",
        "The square. Their best men are here now. It is going to be loud. Make sure you are the last one shooting.",
        "The lane below the south houses. Tight, dark and crowded. Bring extra rounds and a steady hand.",
        "Outpost, east compounds. Their commander is back from the dead. Send him back.",
        "West end market. The stalls are burning, the militia are not. Fix that.",
        "East square, by the garden walls. Their waves come fast here. Hold, shoot, move, repeat.",
        "Outpost, north gate. They have more men than sandbags. Thin the numbers.",
        "North street, and the church bells are ringing for them. Clear it and let the town sleep.",
        "Outpost, south-west fuel dump. Last stand of the insurgency. End it here, commando.",
        "Final operation. The old town, south-west alleys, everything they have left. Seven on guard and waves behind them. Bring it home.",
    ];
}
