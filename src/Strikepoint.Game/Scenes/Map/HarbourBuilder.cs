/*
 * Builds a quayside stage from coloured blocks under one root object. Build runs the steps: ground
 * and lane lines, warehouses round the edge except on the east, then the waterfront and ship on
 * that open side, and last the scattered stacks and bollards. Warehouse, ContainerStack and
 * Bollard are callbacks that Layout calls with a root or position and the shared Random.
 * Waterfront and Ship draw no random numbers and instead take their place from Layout.ArenaHalf,
 * so they must agree with each other on where the quay ends.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The harbour: a container terminal on a concrete quay, warehouses on three sides, gantry cranes on the
/// waterfront and a freighter moored alongside, beyond the quay's edge.
/// </summary>
internal static class HarbourBuilder
{
    private static readonly Color Concrete = Blocks.Rgb(0x8E9193);
    private static readonly Color Water = Blocks.Rgb(0x2F5F7A);
    private static readonly Color Paint = Blocks.Rgb(0xE0B43A);
    private static readonly Color[] Containers =
    [
        Blocks.Rgb(0xA8342A), Blocks.Rgb(0x2C5C8F), Blocks.Rgb(0x3E7D46), Blocks.Rgb(0xC9722B), Blocks.Rgb(0x6B6F73), Blocks.Rgb(0x8C2F56),
    ];
    private static readonly Color[] Sheds = [Blocks.Rgb(0x5F7480), Blocks.Rgb(0x7A6A55), Blocks.Rgb(0x4E6655), Blocks.Rgb(0x8A8F94)];

    /// <summary>Builds the scenery under the environment root.</summary>
    public static void Build(GameObject env)
    {
        // A fixed seed repeats the same harbour on each build. Reordering the AroundEdge and
        // Scatter calls would hand their callbacks different numbers and so move or recolour the
        // scenery.
        var rng = new Random(4004);
        Layout.Ground(env, Concrete);
        // Seven lines, 22 apart from x = -66 to 66, named Lane0 to Lane6. They are raised 5 mm so
        // that they do not share a plane with a surface at height zero.
        for (var i = -3; i <= 3; i++)
            Blocks.Deco(env, $"Lane{i + 3}", new Vector3(i * 22f, 0.005f, 0f), new Vector3(0.35f, 0.01f, 150f), Paint);

        // The east side is left out because Waterfront fills it.
        Layout.AroundEdge(env, rng, 16f, 26f, Warehouse, east: false);
        Waterfront(env);
        Ship(env);
        Layout.Scatter(env, rng, 26, 4f, ContainerStack);
        Layout.Scatter(env, rng, 10, 1.5f, Bollard);
    }

    private static readonly Color Rubber = Blocks.Rgb(0x1C1D1F);
    private static readonly Color Shutter = Blocks.Rgb(0x8A9196);

    /// <summary>
    /// A warehouse: its shed set back behind a raised loading dock (which keeps inside the plot, so the yard in front
    /// stays as open as before), roller doors in steel frames along the dock with a rubber bumper under each, steps up
    /// to the dock at one end with a rail, a roof edge, a drainpipe at each corner and the sign.
    /// </summary>
    private static void Warehouse(GameObject root, float width, float depth, Random rng)
    {
        var wall = Layout.Pick(rng, Sheds);
        var height = 8f + (float)rng.NextDouble() * 4f;
        const float dock = 2.2f;
        const float dockHeight = 1.2f;
        // Taking the dock off the depth and moving the shed back by half of it keeps the rear wall
        // at -depth / 2. With a depth of 12 the shed runs from -6 to 3.8, and the dock fills the
        // rest up to 6.
        var shedDepth = depth - dock;
        var face = depth * 0.5f - dock;
        Blocks.Solid(root, "Shed", new Vector3(0f, 0f, -dock * 0.5f), new Vector3(width, height, shedDepth), wall);
        Blocks.Deco(root, "Roof", new Vector3(0f, height, -dock * 0.5f), new Vector3(width + 0.6f, 0.6f, shedDepth + 0.6f), wall.Scale(0.7f));
        Blocks.TrimFoot(root, "RoofEdge", new Vector3(0f, height - 0.35f, face + 0.12f), new Vector3(width + 0.3f, 0.35f, 0.24f), wall.Scale(0.6f));
        Blocks.Deco(root, "Canopy", new Vector3(0f, 4.6f, face + dock * 0.5f), new Vector3(width - 0.6f, 0.16f, dock + 0.2f), wall.Scale(0.75f));

        // The dock along the front, leaving room at the east end for the steps.
        const float stairs = 2.4f;
        // The dock keeps the -X end and gives up 2.4 at the +X end. A width of 20 gives a dock
        // 17.6 wide centred on -1.2, from -10 to 7.6.
        var dockWidth = width - stairs;
        var dockMid = -stairs * 0.5f;
        Blocks.Solid(root, "Dock", new Vector3(dockMid, 0f, face + dock * 0.5f), new Vector3(dockWidth, dockHeight, dock), Concrete.Scale(0.85f));
        Blocks.TrimFoot(root, "DockEdge", new Vector3(dockMid, dockHeight - 0.08f, face + dock - 0.05f), new Vector3(dockWidth, 0.1f, 0.12f), Paint);

        // About one bay for each 5.5 of dock, at least one and at most four. A dock of 17.6 gives
        // three bays, each 5.87 wide; past four, the bays widen instead.
        var bays = Math.Clamp((int)(dockWidth / 5.5f), 1, 4);
        var step = dockWidth / bays;
        for (var b = 0; b < bays; b++)
        {
            var x = dockMid - dockWidth * 0.5f + step * (b + 0.5f);
            Blocks.TrimFoot(root, "BayFrame", new Vector3(x, dockHeight, face + 0.04f), new Vector3(3.6f, 3.5f, 0.08f), Blocks.Rgb(0x3B3F42));
            Blocks.TrimFoot(root, "RollerDoor", new Vector3(x, dockHeight, face + 0.09f), new Vector3(3.1f, 3.1f, 0.04f), Shutter);
            // Its top comes to 1.2 + 3.1 + 0.3 = 4.6, exactly the canopy's underside, so a change
            // to door or dock height needs the canopy moved too.
            Blocks.TrimFoot(root, "DoorBox", new Vector3(x, dockHeight + 3.1f, face + 0.16f), new Vector3(3.3f, 0.3f, 0.22f), Shutter.Scale(0.8f));
            foreach (var side in new[] { -1f, 1f })
                Blocks.TrimFoot(root, "Bumper", new Vector3(x + side * 1.1f, 0.25f, face + dock + 0.08f), new Vector3(0.35f, 0.7f, 0.16f), Rubber);
        }

        // Five steps up to the dock, running back along the front, and a rail on their open side.
        var stairX = width * 0.5f - stairs * 0.5f;
        const int treads = 5;
        for (var i = 0; i < treads; i++)
        {
            // Each step is a full block from the ground, starting at the shed wall: the first is
            // 0.24 high and 2.2 deep, the last 1.2 high and 0.44 deep. Nested like this they climb
            // towards the wall in treads of 0.44, and the last is level with the dock.
            var rise = dockHeight * (i + 1) / treads;
            var run = dock * (treads - i) / treads;
            Blocks.Solid(root, "Step", new Vector3(stairX, 0f, face + run * 0.5f), new Vector3(stairs - 0.2f, rise, run), Concrete.Scale(0.8f));
        }
        var railX = stairX + stairs * 0.5f - 0.15f;
        Blocks.Deco(root, "RailPost", new Vector3(railX, 0f, face + dock - 0.1f), new Vector3(0.06f, 1.1f, 0.06f), Paint);
        Blocks.Deco(root, "RailPost", new Vector3(railX, dockHeight, face + 0.2f), new Vector3(0.06f, 1.0f, 0.06f), Paint);
        var rail = Blocks.DecoAt(root, "Handrail", new Vector3(railX, 1.1f + dockHeight * 0.5f, face + dock * 0.5f), new Vector3(0.06f, 0.06f, dock + 0.3f), Paint);
        // Tilts the rail about its middle to the slope of the steps, about 28.6 degrees. Its
        // length, dock + 0.3 = 2.5, matches the slope of 1.2 over 2.2 only for these sizes, so
        // adjust it if either changes.
        rail.Transform.LocalEulerAngles = new Vector3(MathF.Atan2(dockHeight, dock) * 180f / MathF.PI, 0f, 0f);
        // Stands at the head of the steps, its foot level with the top one.
        Blocks.TrimFoot(root, "SideDoor", new Vector3(stairX, dockHeight, face + 0.04f), new Vector3(1.1f, 2.2f, 0.08f), Blocks.Rgb(0x3B3F42));

        foreach (var side in new[] { -1f, 1f })
            Blocks.TrimFoot(root, "Drainpipe", new Vector3(side * (width * 0.5f - 0.2f), 0f, face + 0.1f), new Vector3(0.14f, height - 0.3f, 0.14f), Blocks.Rgb(0x50565A), shape: PrimitiveShape.Cylinder);
        Blocks.TrimFoot(root, "Sign", new Vector3(0f, height * 0.78f, face + 0.03f), new Vector3(width * 0.6f, 1.1f, 0.06f), Paint);
    }

    /// <summary>The quay's edge to the east: a railing the player cannot pass, the water and two gantry cranes.</summary>
    private static void Waterfront(GameObject env)
    {
        var edge = Layout.ArenaHalf;
        // The top is flush with height zero and the foot goes to -2.5, a metre below the water's
        // surface at -1.5, so no gap shows under the quay.
        Blocks.Deco(env, "QuayFace", new Vector3(edge + 0.5f, -2.5f, 0f), new Vector3(1f, 2.5f, 170f), Concrete.Scale(0.7f));
        Blocks.Deco(env, "Water", new Vector3(edge + 90f, -1.6f, 0f), new Vector3(180f, 0.1f, 400f), Water);
        Blocks.Deco(env, "RailTop", new Vector3(edge - 0.4f, 1.05f, 0f), new Vector3(0.12f, 0.1f, 160f), Paint);
        Blocks.Deco(env, "RailMid", new Vector3(edge - 0.4f, 0.55f, 0f), new Vector3(0.08f, 0.08f, 160f), Paint);
        // Twenty posts from -76 to 76. The signed name format keeps those on either side of zero
        // apart, as in Post-04 and Post+04.
        for (var z = -76f; z <= 76f; z += 8f)
            Blocks.Deco(env, $"Post{z:+00;-00}", new Vector3(edge - 0.4f, 0f, z), new Vector3(0.12f, 1.1f, 0.12f), Paint);

        // The beam reaches from edge - 17 to edge + 29, past the hull's far side at edge + 26. The
        // ship's funnel top, at 27, is higher than the beam's underside at 26, and the crane at
        // -40 clears it by only about 4 in z, so check both before moving either.
        foreach (var z in new[] { -40f, 42f })
        {
            var crane = new GameObject($"Crane{z:+00;-00}", env);
            crane.Transform.LocalPosition = new Vector3(edge - 8f, 0f, z);
            var steel = Blocks.Rgb(0xC8452F);
            foreach (var (x, dz) in new[] { (-5f, -5f), (-5f, 5f), (5f, -5f), (5f, 5f) })
                Blocks.Solid(crane, $"Leg{x}{dz}", new Vector3(x, 0f, dz), new Vector3(1.1f, 26f, 1.1f), steel);
            Blocks.Deco(crane, "Beam", new Vector3(14f, 26f, 0f), new Vector3(46f, 2.2f, 2.4f), steel);
            Blocks.Deco(crane, "Cab", new Vector3(8f, 22.5f, 0f), new Vector3(3.5f, 3.5f, 3.5f), Blocks.Rgb(0xE6E2D6));
            Blocks.Deco(crane, "Back", new Vector3(-9f, 27.5f, 0f), new Vector3(6f, 3.5f, 3f), Blocks.Rgb(0x333638));
        }
    }

    /// <summary>A freighter lying alongside the quay: hull, deck cargo, the bridge house aft and its funnel.</summary>
    private static void Ship(GameObject env)
    {
        var ship = new GameObject("Ship", env);
        // With a hull 20 wide this leaves the near side at edge + 6, 5 clear of the quay face.
        ship.Transform.LocalPosition = new Vector3(Layout.ArenaHalf + 16f, 0f, 4f);
        var hull = Blocks.Rgb(0x26292D);
        Blocks.Deco(ship, "Keel", new Vector3(0f, -4f, 0f), new Vector3(20f, 3.5f, 118f), Blocks.Rgb(0x8E2B22));
        // The parts stack by their feet: hull to 6.5, deck to 6.8, house to 17.8, bridge to 21.
        // Changing one height means shifting everything above it.
        Blocks.Deco(ship, "Hull", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 7f, 120f), hull);
        Blocks.Deco(ship, "Bow", new Vector3(0f, -0.5f, 63f), new Vector3(13f, 7.5f, 8f), hull, yaw: 45f);
        Blocks.Deco(ship, "Deck", new Vector3(0f, 6.5f, 0f), new Vector3(19.4f, 0.3f, 118f), Blocks.Rgb(0x6E4A36));
        // Lies against the -X side of the hull, the one facing the quay; the bridge glass is set
        // on the same side.
        Blocks.Deco(ship, "Stripe", new Vector3(-10.05f, 4.6f, 0f), new Vector3(0.1f, 0.5f, 118f), Blocks.Rgb(0xE6E2D6));
        var house = Blocks.Rgb(0xE8E6DE);
        Blocks.Deco(ship, "House", new Vector3(0f, 6.8f, -46f), new Vector3(17f, 11f, 15f), house);
        Blocks.Deco(ship, "Bridge", new Vector3(0f, 17.8f, -44f), new Vector3(21f, 3.2f, 8f), house);
        Blocks.Deco(ship, "BridgeGlass", new Vector3(-10.55f, 18.6f, -44f), new Vector3(0.1f, 1.4f, 7f), Blocks.Rgb(0x1E2A33));
        Blocks.Deco(ship, "Funnel", new Vector3(0f, 17.8f, -52f), new Vector3(5f, 8f, 5f), Blocks.Rgb(0xB8392C));
        Blocks.Deco(ship, "FunnelTop", new Vector3(0f, 25.8f, -52f), new Vector3(5.2f, 1.2f, 5.2f), hull);
        Blocks.Deco(ship, "Mast", new Vector3(0f, 6.8f, 40f), new Vector3(0.6f, 16f, 0.6f), house);
        var row = 0;
        for (var z = -30f; z <= 48f; z += 6.6f, row++)
        {
            for (var x = -1; x <= 1; x++)
            {
                // Alternates one and two boxes like a chessboard: row 0 gives 1, 2, 1 and row 1
                // gives 2, 1, 2. The 3 keeps the sum positive when x is -1, since % would
                // otherwise return a negative remainder.
                var high = 1 + (row + x + 3) % 2;
                for (var level = 0; level < high; level++)
                    Blocks.Deco(ship, $"Box{row}_{x + 1}_{level}", new Vector3(x * 6.2f, 6.8f + level * 2.6f, z), new Vector3(6f, 2.55f, 6.2f),
                        Containers[(row * 3 + x + level + 6) % Containers.Length]);
            }
        }
    }

    private static void ContainerStack(GameObject env, Vector3 at, float yaw, Random rng)
    {
        // Containers line up with the quay, give or take.
        yaw = rng.Next(2) * 90f;
        var stack = new GameObject("Stack", env);
        stack.Transform.LocalPosition = at;
        stack.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.Shadow(stack, Vector3.Zero, new Vector2(2.5f, 6.1f));
        // One to three boxes, each 2.6 high and set on the one below. Only the bottom one carries
        // the Cover tag.
        var levels = 1 + rng.Next(3);
        for (var level = 0; level < levels; level++)
            Blocks.Solid(stack, $"Box{level}", new Vector3(0f, level * 2.6f, 0f), new Vector3(2.5f, 2.6f, 6.1f), Layout.Pick(rng, Containers), tag: level == 0 ? "Cover" : null);
    }

    private static void Bollard(GameObject env, Vector3 at, float yaw, Random rng)
    {
        // Draws nothing from the generator, so its shape can change without disturbing the
        // sequence.
        Blocks.Solid(env, "Bollard", at, new Vector3(0.6f, 0.8f, 0.6f), Blocks.Rgb(0x2E3134));
    }
}
