/*
 * Builds one map's static scenery in code: Build takes the environment root and hangs every object
 * under it. House, Cottage, Stall, GardenWall and Well are handed to the Layout helpers as
 * callbacks, which supply the spot or size and the random source, while Church and Arcade are
 * placed from coordinates written here. One seeded Random runs through the Layout calls in order,
 * so the sequence of steps is part of the result. Pieces are sized in metre-like units and stacked
 * by hand, each height worked out from the piece below it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The old town: a cobbled square walled in by plastered houses under tiled roofs, a church tower, market
/// stalls, a well and low garden walls, in the warm light of late afternoon.
/// </summary>
internal static class OldTownBuilder
{
    private static readonly Color Cobbles = Blocks.Rgb(0x857A6E);
    /// <summary>
    /// House and Cottage pick their wall colour here and Stall the colour of its goods. Arcade
    /// takes entry 0 for its back wall, so reordering the list recolours that wall too.
    /// </summary>
    private static readonly Color[] Plaster =
    [
        Blocks.Rgb(0xD9B26F), Blocks.Rgb(0xC46E4A), Blocks.Rgb(0xE6D8B8), Blocks.Rgb(0x9DB3B5), Blocks.Rgb(0xD69A5B), Blocks.Rgb(0xB8A48A),
    ];
    private static readonly Color Tiles = Blocks.Rgb(0x8E3B26);
    private static readonly Color Stone = Blocks.Rgb(0xA39B8C);
    private static readonly Color Trim = Blocks.Rgb(0xE8DCC0);
    private static readonly Color Iron = Blocks.Rgb(0x2E2C2A);
    private static readonly Color Pipe = Blocks.Rgb(0x5E5850);
    private static readonly Color Shutters = Blocks.Rgb(0x557A4C);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Trim, Stone, Shutters,
    /// Iron and Pipe; placed above them it would capture their default values. House adds its own
    /// door at the middle of this front, whereas Cottage adds none and its facade turns
    /// DoorInMiddle off.
    /// </summary>
    private static readonly Facade HouseFront = new(Trim, Stone, WindowWidth: 1.0f, WindowHeight: 0.42f, Bay: 2.5f, Shutter: Shutters,
        BalconyChance: 0.35f, Balcony: Iron, Pipe: Pipe, ShutterShare: 0.5f);
    private static readonly Facade CottageFront = new(Trim, Stone, WindowWidth: 0.9f, WindowHeight: 0.38f, Bay: 2.4f, Shutter: Shutters, DoorInMiddle: false, ShutterShare: 0.5f);
    private static readonly Color[] Awnings = [Blocks.Rgb(0xB33A2E), Blocks.Rgb(0x2F6A8A), Blocks.Rgb(0xD8A233), Blocks.Rgb(0x4D7A3E)];

    /// <summary>Builds the scenery under the environment root.</summary>
    public static void Build(GameObject env)
    {
        // The fixed seed repeats the same draws on every build. The Layout steps share this one
        // sequence, so adding, removing or reordering a draw shifts whatever is drawn after it;
        // Church and Arcade take no rng and leave it alone.
        var rng = new Random(2002);
        Layout.Ground(env, Cobbles);
        Layout.AroundEdge(env, rng, 8f, 14f, House);
        Church(env, new Vector3(-60f, 0f, 58f));
        Arcade(env);
        Layout.Scatter(env, rng, 9, 6f, Cottage);
        Layout.Scatter(env, rng, 10, 2.5f, Stall);
        Layout.Scatter(env, rng, 10, 3.5f, GardenWall);
        Layout.Scatter(env, rng, 3, 2.5f, Well);
    }

    private static void House(GameObject root, float width, float depth, Random rng)
    {
        var wall = Layout.Pick(rng, Plaster);
        // Next(2) gives 0 or 1, so a house has two or three floors.
        var floors = 2 + rng.Next(2);
        Layout.Building(root, width, depth, floors, 3.3f, wall, Tiles, Blocks.Rgb(0x27313A), roofOverhang: 0.8f, roofThickness: 0.9f, HouseFront);
        // Sits on top of the roof slab: storeys of 3.3 plus the 0.9 roof thickness, so 7.5 up for
        // two floors and 10.8 for three. The 3.3, 0.9 and 0.8 repeat the values passed to
        // Layout.Building and have to change with them.
        Blocks.Deco(root, "Ridge", new Vector3(0f, floors * 3.3f + 0.9f, 0f), new Vector3(width + 0.8f, 0.9f, depth * 0.5f), Tiles.Scale(0.85f));
        // The front is the local +Z side. Each trim piece is pushed out by about half its own
        // thickness so its back meets the wall; the door reaches 0.11 out against the surround's
        // 0.06, which keeps the two faces from coinciding.
        var face = depth * 0.5f;
        Blocks.TrimFoot(root, "DoorSurround", new Vector3(0f, 0f, face + 0.03f), new Vector3(1.8f, 2.8f, 0.06f), Stone);
        Blocks.TrimFoot(root, "Door", new Vector3(0f, 0f, face + 0.07f), new Vector3(1.3f, 2.4f, 0.08f), Blocks.Rgb(0x4A2F1F));
        Blocks.TrimFoot(root, "Step", new Vector3(0f, 0f, face + 0.3f), new Vector3(2f, 0.16f, 0.6f), Stone.Scale(0.9f));
        Blocks.TrimFoot(root, "Plinth", new Vector3(0f, 0f, face + 0.03f), new Vector3(width, 0.6f, 0.06f), Stone);
        // Half the houses keep a shop below, its awning pitched out over the street on two iron arms.
        var dressing = Layout.DressingRandom(root, width, floors);
        // These draws come from dressing and not from rng, so changing them leaves the shared
        // sequence as it was. The awning stays 0.6 short of each end of the wall and stops growing
        // at 5.5: a width of 6 gives 4.8, a width of 8 gives 5.5.
        if (dressing.Next(2) == 0) Awning(root, new Vector3(0f, 2.75f, face), MathF.Min(width - 1.2f, 5.5f), Layout.Pick(dressing, Awnings));
    }

    private static void Cottage(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var root = new GameObject("Cottage", env);
        root.Transform.LocalPosition = at;
        // The heading is one of four quarter turns, which keeps the 7 by 6 footprint square to the
        // map's axes.
        root.Transform.LocalEulerAngles = new Vector3(0f, rng.Next(4) * 90f, 0f);
        Layout.Building(root, 7f, 6f, 1 + rng.Next(2), 3.2f, Layout.Pick(rng, Plaster), Tiles, Blocks.Rgb(0x27313A), roofOverhang: 0.7f, roofThickness: 0.8f,
            CottageFront);
    }

    /// <summary>A canvas awning on a front at <paramref name="top"/> (its edge against the wall): pitched down and out, with a valance and two arms.</summary>
    private static void Awning(GameObject root, Vector3 top, float width, Color canvas)
    {
        const float reach = 1.6f;
        const float pitch = 24f;
        // With a pitch of 24 degrees sin is about 0.41 and cos about 0.91, so a reach of 1.6 drops
        // 0.65 and runs 1.46 out from the wall.
        var (sin, cos) = MathF.SinCos(pitch * MathF.PI / 180f);
        // The sheet is placed by its middle, half the drop and half the run from the wall edge,
        // then tilted by the same pitch. Position and rotation must use the same angle or the
        // upper edge leaves the wall.
        var mid = top + new Vector3(0f, -sin * reach * 0.5f, cos * reach * 0.5f + 0.05f);
        var sheet = Blocks.DecoAt(root, "Awning", mid, new Vector3(width, 0.05f, reach), canvas);
        sheet.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        // The sheet's outer edge, where the valance hangs. For a top at 2.75 it lies about 2.1
        // above the ground.
        var edge = top + new Vector3(0f, -sin * reach, cos * reach + 0.05f);
        Blocks.DecoAt(root, "Valance", edge + new Vector3(0f, -0.12f, 0f), new Vector3(width, 0.25f, 0.03f), canvas.Scale(0.85f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each arm is centred between the wall edge and the outer edge, 0.05 lower to run
            // beneath the canvas and 0.1 in from its side; a width of 5.5 puts them at x = -2.65
            // and 2.65.
            var arm = Blocks.DecoAt(root, "AwningArm", (top + edge) * 0.5f + new Vector3(side * (width * 0.5f - 0.1f), -0.05f, 0f), new Vector3(0.04f, 0.04f, reach), Iron);
            arm.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        }
    }

    private static void Church(GameObject env, Vector3 at)
    {
        var church = new GameObject("Church", env);
        church.Transform.LocalPosition = at;
        Blocks.Solid(church, "Nave", new Vector3(0f, 0f, 0f), new Vector3(10f, 9f, 16f), Stone);
        Blocks.Deco(church, "NaveRoof", new Vector3(0f, 9f, 0f), new Vector3(10.8f, 1.2f, 16.8f), Tiles);
        // The tower spans z -12.5 to -7.5 and the nave ends at -8, so they overlap by 0.5 and
        // leave no gap. The belfry panel at -12.55, 0.1 thick, lies against the tower's outer
        // face.
        Blocks.Solid(church, "Tower", new Vector3(0f, 0f, -10f), new Vector3(5f, 20f, 5f), Stone.Scale(0.95f));
        Blocks.Deco(church, "Belfry", new Vector3(0f, 16f, -12.55f), new Vector3(2f, 2.6f, 0.1f), Blocks.Rgb(0x2A2622));
        // From here each piece starts where the one below ends: tower top 20, spire 4 high to 24,
        // its top 3 high to 27. Changing one height means moving those above it.
        Blocks.Deco(church, "Spire", new Vector3(0f, 20f, -10f), new Vector3(3.4f, 4f, 3.4f), Tiles);
        Blocks.Deco(church, "SpireTop", new Vector3(0f, 24f, -10f), new Vector3(1.2f, 3f, 1.2f), Tiles.Scale(0.8f));
        Blocks.Deco(church, "Cross", new Vector3(0f, 27f, -10f), new Vector3(0.2f, 1.6f, 0.2f), Blocks.Rgb(0xC9A64A));
    }

    /// <summary>Where the market arcade may stand (its middle and heading), first clear of every fighting site wins.</summary>
    private static readonly (Vector2 At, float Yaw)[] ArcadeSpots = [(new(34f, 58f), 0f), (new(58f, -30f), 90f), (new(-30f, -58f), 0f), (new(-58f, 20f), 90f)];

    /// <summary>
    /// Bays are the gaps between piers, so six bays need seven piers and give a length of 21.6.
    /// </summary>
    private const int ArcadeBays = 6;
    private const float ArcadeBay = 3.6f;

    /// <summary>
    /// The market arcade: a row of stone piers under round-headed bays (the heads stepped in blocks), a tiled
    /// roof over a shaded walk and a back wall, long enough to read from across the town.
    /// </summary>
    private static void Arcade(GameObject env)
    {
        var length = ArcadeBays * ArcadeBay;
        foreach (var (at, yaw) in ArcadeSpots)
        {
            // Half the length plus a margin of 2, here 12.8, is tested around the middle whatever
            // the heading. If no spot passes, the loop runs out and the map has no arcade.
            if (!SiteClearance.IsClear(at, length * 0.5f + 2f)) continue;
            var arcade = new GameObject("Arcade", env);
            arcade.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
            arcade.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            const float height = 4.2f;
            const float depth = 3.2f;
            Blocks.Solid(arcade, "ArcadeBack", new Vector3(0f, 0f, -depth * 0.5f), new Vector3(length + 0.8f, height + 0.6f, 0.5f), Plaster[0]);
            // The bound is inclusive to set the closing pier; x runs from -10.8 to 10.8.
            for (var i = 0; i <= ArcadeBays; i++)
            {
                var x = -length * 0.5f + i * ArcadeBay;
                Blocks.Solid(arcade, $"Pier{i}", new Vector3(x, 0f, depth * 0.5f), new Vector3(0.7f, height, 0.7f), Stone);
                Blocks.Deco(arcade, $"PierBase{i}", new Vector3(x, 0f, depth * 0.5f), new Vector3(0.9f, 0.4f, 0.9f), Stone.Scale(0.85f));
                // The last pier has no bay after it, so it gets no arch head.
                if (i == ArcadeBays) continue;
                // Two steps in from each pier make the bay's head read round from a distance.
                var mid = x + ArcadeBay * 0.5f;
                // Starts flush with the pier's side, 0.35 from its centre, and ends at 0.85. Its
                // underside is at 3.3, the lowest part of the arch.
                Blocks.Deco(arcade, $"Haunch{i}L", new Vector3(x + 0.6f, height - 0.9f, depth * 0.5f), new Vector3(0.5f, 0.9f, 0.6f), Stone);
                Blocks.Deco(arcade, $"Haunch{i}R", new Vector3(mid + ArcadeBay * 0.5f - 0.6f, height - 0.9f, depth * 0.5f), new Vector3(0.5f, 0.9f, 0.6f), Stone);
                // In a 3.6 bay the crown is 2 wide and overlaps each haunch by 0.05, closing the
                // head. Its underside is at 3.85, so the opening steps up towards the middle.
                Blocks.Deco(arcade, $"Crown{i}", new Vector3(mid, height - 0.35f, depth * 0.5f), new Vector3(ArcadeBay - 1.6f, 0.35f, 0.6f), Stone);
            }
            // Rests on the piers at 4.2 and rises 0.6 to 4.8, level with the back wall, so the
            // roof lies on both.
            Blocks.TrimFoot(arcade, "Lintel", new Vector3(0f, height, depth * 0.5f), new Vector3(length + 0.7f, 0.6f, 0.8f), Stone.Scale(0.95f));
            Blocks.Deco(arcade, "ArcadeRoof", new Vector3(0f, height + 0.6f, 0f), new Vector3(length + 1.4f, 0.5f, depth + 1.4f), Tiles);
            Blocks.Deco(arcade, "ArcadeFloor", new Vector3(0f, 0f, 0f), new Vector3(length, 0.12f, depth), Stone.Scale(0.9f));
            // Stops after the first clear spot, so at most one arcade is built.
            return;
        }
    }

    private static void Stall(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var stall = new GameObject("Stall", env);
        stall.Transform.LocalPosition = at;
        stall.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // The stall's parts hang under one turned root, so their offsets need no yaw of their own.
        // The goods start at the counter's height of 1 and the awning at the poles' 2.4.
        Blocks.Solid(stall, "Counter", Vector3.Zero, new Vector3(2.6f, 1f, 1.2f), Blocks.Rgb(0x7A5534), tag: "Cover");
        Blocks.Shadow(stall, Vector3.Zero, new Vector2(3f, 1.8f));
        Blocks.Deco(stall, "Goods", new Vector3(0f, 1f, 0f), new Vector3(2.2f, 0.3f, 0.9f), Layout.Pick(rng, Plaster));
        Blocks.Deco(stall, "PoleLeft", new Vector3(-1.2f, 0f, -0.5f), new Vector3(0.1f, 2.4f, 0.1f), Blocks.Rgb(0x4A2F1F));
        Blocks.Deco(stall, "PoleRight", new Vector3(1.2f, 0f, -0.5f), new Vector3(0.1f, 2.4f, 0.1f), Blocks.Rgb(0x4A2F1F));
        Blocks.Deco(stall, "Awning", new Vector3(0f, 2.4f, 0f), new Vector3(3f, 0.12f, 1.8f), Layout.Pick(rng, Awnings));
    }

    private static void GardenWall(GameObject env, Vector3 at, float yaw, Random rng)
    {
        // The wall and its shadow go straight under env without a root of their own, so both need
        // the same position and yaw to stay aligned.
        Blocks.Solid(env, "GardenWall", at, new Vector3(5f, 1.3f, 0.6f), Stone, yaw, tag: "Cover");
        Blocks.Shadow(env, at, new Vector2(5f, 0.6f), yaw);
    }

    private static void Well(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var well = Blocks.Solid(env, "Well", at, new Vector3(2f, 0.9f, 2f), Stone);
        Blocks.Shadow(env, at, new Vector2(2f, 2f));
        // Replaces the block's shape with a cylinder; the renderer must exist, since a null here
        // would throw.
        well.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;
        Blocks.Deco(env, "WellRoof", at + new Vector3(0f, 2.2f, 0f), new Vector3(2.4f, 0.3f, 2.4f), Tiles);
        // The post fills the gap between the well's rim at 0.9 and the roof at 2.2, hence its
        // height of 1.3.
        Blocks.Deco(env, "WellPost", at + new Vector3(0f, 0.9f, 0f), new Vector3(0.15f, 1.3f, 0.15f), Blocks.Rgb(0x4A2F1F));
    }
}
