/*
 * Lays out one stage's scenery from coloured blocks under a single root object. Build is the
 * entry: it places the ground, dunes, towers and mast at written coordinates, and passes Compound
 * and the scattered props to Layout as callbacks, which receive their root or position and the
 * shared Random. That one generator runs through the calls in order, so adding, dropping or moving
 * a draw changes the scenery built after it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The desert outpost: sand inside a ring of mud-brick compounds and blast barriers, watchtowers, tents,
/// sandbag rings, fuel drums and a radio mast, with dunes rolling away beyond the wall.
/// </summary>
internal static class DesertOutpostBuilder
{
    // A pale, slightly grey sand: under the warm sun a yellower one reads as an amber cast over the whole stage.
    private static readonly Color Sand = Blocks.Rgb(0xC7B08A);
    private static readonly Color[] Mud = [Blocks.Rgb(0xB48B5A), Blocks.Rgb(0xA67C4E), Blocks.Rgb(0xC29A66), Blocks.Rgb(0x9C7650)];
    private static readonly Color Barrier = Blocks.Rgb(0xA89368);
    private static readonly Color Sandbag = Blocks.Rgb(0x9E8A62);
    private static readonly Color Canvas = Blocks.Rgb(0x7A7A52);
    private static readonly Color Timber = Blocks.Rgb(0x6B4E32);
    private static readonly Color Dark = Blocks.Rgb(0x3A2E22);
    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay below Timber;
    /// above it, the facade would take a default colour instead.
    /// </summary>
    private static readonly Facade CompoundFront = new(Timber, Blocks.Rgb(0xCDB38A), WindowWidth: 0.8f, WindowHeight: 0.3f, Bay: 3.2f, DoorInMiddle: false);

    /// <summary>Builds the scenery under the environment root.</summary>
    public static void Build(GameObject env)
    {
        // The fixed seed gives the same sequence on each build, so the layout does not change from
        // one visit to the next.
        var rng = new Random(1001);
        Layout.Ground(env, Sand);
        Layout.AroundEdge(env, rng, 12f, 20f, Compound);
        for (var i = 0; i < 8; i++)
        {
            // Eight dunes stand 45 degrees apart on a circle of radius 150, turned by 0.3 radians
            // off the axes. Heights cycle through 10, 14 and 18, and the foot is sunk to -2.
            var angle = i * MathF.PI / 4f + 0.3f;
            var at = new Vector3(MathF.Cos(angle) * 150f, -2f, MathF.Sin(angle) * 150f);
            Blocks.Deco(env, $"Dune{i}", at, new Vector3(70f, 10f + i % 3 * 4f, 40f), Sand.Scale(0.93f), yaw: i * 37f);
        }
        Tower(env, new Vector3(-62f, 0f, -62f));
        Tower(env, new Vector3(62f, 0f, 62f));
        Tower(env, new Vector3(62f, 0f, -64f));
        // The mast takes the corner the three towers leave free. Its light sits at 30, the mast's
        // own height, so the two change together.
        Blocks.Deco(env, "Mast", new Vector3(-62f, 0f, 62f), new Vector3(0.5f, 30f, 0.5f), Blocks.Rgb(0xC8C4BA));
        Blocks.Deco(env, "MastLight", new Vector3(-62f, 30f, 62f), new Vector3(0.9f, 0.9f, 0.9f), Blocks.Rgb(0xE04030), lit: false);
        Layout.Scatter(env, rng, 8, 4.5f, Tent);
        Layout.Scatter(env, rng, 12, 3f, SandbagRing);
        Layout.Scatter(env, rng, 10, 2f, Drums);
        Layout.Scatter(env, rng, 8, 3.5f, BlastWall);
    }

    /// <summary>
    /// The front faces local +Z, so depth * 0.5 is the wall plane that doors, spouts and stains are
    /// measured from.
    /// </summary>
    private static void Compound(GameObject root, float width, float depth, Random rng)
    {
        var wall = Layout.Pick(rng, Mud);
        var storeys = 1 + rng.Next(2);
        Layout.Building(root, width, depth, storeys, 3.6f, wall, wall.Scale(0.85f), Dark, roofOverhang: 0.2f, roofThickness: 0.35f, CompoundFront);
        var face = depth * 0.5f;
        // Repeats the 3.6 storey height and 0.35 roof thickness given to Layout.Building: one
        // storey tops out at 3.95, two at 7.55. Change them together or the parapet and spouts
        // float or sink.
        var roofTop = storeys * 3.6f + 0.35f;
        // The door under a timber lintel, its frame of the same timber.
        Blocks.TrimFoot(root, "DoorFrame", new Vector3(-width * 0.25f, 0f, face + 0.03f), new Vector3(1.7f, 2.5f, 0.06f), Timber);
        // Its front lies at face + 0.11 against the frame's face + 0.06, so the door stands 5 cm
        // proud and the two surfaces do not flicker.
        Blocks.TrimFoot(root, "Door", new Vector3(-width * 0.25f, 0f, face + 0.07f), new Vector3(1.4f, 2.3f, 0.08f), Dark);
        Blocks.TrimFoot(root, "Lintel", new Vector3(-width * 0.25f, 2.5f, face + 0.1f), new Vector3(2.2f, 0.22f, 0.2f), Timber);
        Blocks.Deco(root, "Parapet", new Vector3(0f, roofTop, face - 0.2f), new Vector3(width, 0.7f, 0.4f), wall);
        // Rain spouts through the parapet, a stain run down the wall under each.
        for (var x = -width * 0.5f + 2f; x < width * 0.5f - 1f; x += 5f)
        {
            // Starts just inside the parapet's outer face and juts out about half a metre. With a
            // width of 12 the loop gives spouts at -4 and 1, and stops before 6.
            Blocks.DecoAt(root, "Spout", new Vector3(x, roofTop + 0.12f, face + 0.25f), new Vector3(0.14f, 0.12f, 0.55f), Timber);
            Blocks.TrimFoot(root, "Stain", new Vector3(x, roofTop - 1.6f, face + 0.015f), new Vector3(0.35f, 1.6f, 0.02f), wall.Scale(0.88f));
        }
        // One compound in three on average gets a tank; the draw is made either way, so the
        // sequence advances equally.
        if (rng.Next(3) == 0)
            Blocks.Deco(root, "Tank", new Vector3(width * 0.3f, storeys * 3.6f + 0.35f, 0f), new Vector3(1.6f, 1.4f, 1.6f), Blocks.Rgb(0x3E4A52), shape: PrimitiveShape.Cylinder);
    }

    private static void Tower(GameObject env, Vector3 at)
    {
        var tower = new GameObject("Tower", env);
        tower.Transform.LocalPosition = at;
        // Legs 7 high carry the floor, whose top at 7.3 is the foot of the sandbags. These end at
        // 8.3, leaving a 1.3 opening below the roof.
        foreach (var (x, z) in new[] { (-1.6f, -1.6f), (-1.6f, 1.6f), (1.6f, -1.6f), (1.6f, 1.6f) })
            Blocks.Solid(tower, "Leg", new Vector3(x, 0f, z), new Vector3(0.35f, 7f, 0.35f), Timber);
        Blocks.Deco(tower, "Floor", new Vector3(0f, 7f, 0f), new Vector3(4.4f, 0.3f, 4.4f), Timber);
        Blocks.Deco(tower, "Sandbags", new Vector3(0f, 7.3f, 0f), new Vector3(4.4f, 1f, 4.4f), Sandbag);
        Blocks.Deco(tower, "Roof", new Vector3(0f, 9.6f, 0f), new Vector3(5f, 0.3f, 5f), Canvas);
    }

    private static void Tent(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var tent = new GameObject("Tent", env);
        tent.Transform.LocalPosition = at;
        tent.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.Solid(tent, "Body", Vector3.Zero, new Vector3(4.5f, 2f, 6f), Canvas);
        Blocks.Shadow(tent, Vector3.Zero, new Vector2(4.9f, 6.4f));
        // DecoAt takes a centre, unlike the foot-based body: 2.2 with a height of 0.4 rests on the
        // body's top at 2, and the ridge then starts at 2.4.
        Blocks.DecoAt(tent, "Roof", new Vector3(0f, 2.2f, 0f), new Vector3(4.9f, 0.4f, 6.4f), Canvas.Scale(0.85f));
        Blocks.DecoAt(tent, "Ridge", new Vector3(0f, 2.65f, 0f), new Vector3(2.4f, 0.5f, 6.4f), Canvas.Scale(0.75f));
    }

    private static void SandbagRing(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var ring = new GameObject("Sandbags", env);
        ring.Transform.LocalPosition = at;
        ring.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.Solid(ring, "Front", new Vector3(0f, 0f, 1.8f), new Vector3(4f, 1.1f, 0.8f), Sandbag, tag: "Cover");
        // The sides run from -0.7 to 1.5 in z and overlap the front by 0.1, closing the corners
        // while the back stays open.
        Blocks.Solid(ring, "Left", new Vector3(-1.8f, 0f, 0.4f), new Vector3(0.8f, 1.1f, 2.2f), Sandbag);
        Blocks.Solid(ring, "Right", new Vector3(1.8f, 0f, 0.4f), new Vector3(0.8f, 1.1f, 2.2f), Sandbag);
        Blocks.Shadow(ring, new Vector3(0f, 0f, 0.8f), new Vector2(4.4f, 2.8f));
    }

    private static void Drums(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var colour = rng.Next(2) == 0 ? Blocks.Rgb(0x3F5A3A) : Blocks.Rgb(0x8A3A28);
        for (var i = 0; i < 3; i++)
        {
            var offset = new Vector3(i * 0.75f - 0.75f, 0f, (i % 2) * 0.6f);
            var drum = Blocks.Deco(env, "Drum", at + offset, new Vector3(0.6f, 0.9f, 0.6f), colour);
            drum.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;
        }
        // One box stands round all three drums: they span -1.05 to 1.05 in x and -0.3 to 0.9 in z,
        // and it leaves 5 cm beyond that on each side. Its y is a centre, half of 0.9.
        Blocks.Barrier(env, "DrumBlock", at + new Vector3(0f, 0.45f, 0.3f), new Vector3(2.2f, 0.9f, 1.3f));
        Blocks.Shadow(env, at + new Vector3(0f, 0f, 0.3f), new Vector2(2.2f, 1.3f));
    }

    private static void BlastWall(GameObject env, Vector3 at, float yaw, Random rng)
    {
        // Placed straight under env with no turned parent, so block and shadow must each be given
        // the same yaw.
        Blocks.Solid(env, "BlastWall", at, new Vector3(6f, 1.8f, 1.2f), Barrier, yaw, tag: "Cover");
        Blocks.Shadow(env, at, new Vector2(6f, 1.2f), yaw);
    }
}
