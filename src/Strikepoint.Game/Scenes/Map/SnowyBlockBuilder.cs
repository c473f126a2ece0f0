/*
 * Fills the environment root with a snowbound city block. Build lays the ground and roads itself,
 * then passes Tower, Car, Drift, StreetLamp and Shelter to the Layout helpers, which call them
 * with a place and the shared random generator. That one generator runs through the whole build in
 * a fixed order, so the sequence of calls is part of what decides the look of the map.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The snowy city block: grey apartment towers round a snowed-in courtyard and crossing, parked cars under
/// snow, street lamps, a bus shelter and drifts, under a low white sky.
/// </summary>
internal static class SnowyBlockBuilder
{
    /// <summary>
    /// Also the colour of the road marks, canopies, car caps and shelter snow, so changing it
    /// affects far more than the ground.
    /// </summary>
    private static readonly Color Snow = Blocks.Rgb(0xE9EEF2);
    private static readonly Color Asphalt = Blocks.Rgb(0x737880);
    private static readonly Color[] Concrete = [Blocks.Rgb(0x8C9299), Blocks.Rgb(0x9EA3A6), Blocks.Rgb(0x7C8288), Blocks.Rgb(0xA7968A)];
    private static readonly Color Windows = Blocks.Rgb(0x2C3A4A);
    private static readonly Color[] Cars = [Blocks.Rgb(0x8E2D2D), Blocks.Rgb(0x2E4E7A), Blocks.Rgb(0x3F4447), Blocks.Rgb(0xB9B3A2), Blocks.Rgb(0x4D6B45)];
    /// <summary>
    /// Shared by the lamp posts, car bumpers and shelter roofs.
    /// </summary>
    private static readonly Color Lamp = Blocks.Rgb(0x33373B);
    private static readonly Facade TowerFront = new(Blocks.Rgb(0xB8BEC4), Blocks.Rgb(0xC9CDD1), WindowWidth: 1.7f, WindowHeight: 0.45f, Bay: 3.3f,
        BalconyChance: 0.3f, Balcony: Blocks.Rgb(0x4A5058), Parapet: true, Pipe: Blocks.Rgb(0x3E444A), SillBand: true);
    private static readonly Color Tyre = Blocks.Rgb(0x151515);
    private static readonly Color Glass = Blocks.Rgb(0x3A5066);

    /// <summary>Builds the scenery under the environment root.</summary>
    public static void Build(GameObject env)
    {
        // The fixed seed makes the random draws repeat from one build to the next. Adding,
        // removing or reordering a draw changes all the draws after it, and with them the scenery.
        var rng = new Random(3003);
        Layout.Ground(env, Snow);
        Blocks.Deco(env, "RoadNS", new Vector3(12f, -0.04f, 0f), new Vector3(9f, 0.05f, 140f), Asphalt);
        Blocks.Deco(env, "RoadEW", new Vector3(0f, -0.04f, -14f), new Vector3(140f, 0.05f, 9f), Asphalt);
        // Thirteen marks, 10 apart from -60 to 60 along the north-south road; adding 6 makes their
        // names run from Mark0 to Mark12.
        for (var i = -6; i <= 6; i++)
            Blocks.Deco(env, $"Mark{i + 6}", new Vector3(12f, -0.01f, i * 10f), new Vector3(0.25f, 0.02f, 3f), Snow);
        Layout.AroundEdge(env, rng, 16f, 24f, Tower);
        Layout.Scatter(env, rng, 16, 3f, Car);
        Layout.Scatter(env, rng, 14, 2.5f, Drift);
        Layout.Scatter(env, rng, 12, 0.6f, StreetLamp);
        Layout.Scatter(env, rng, 3, 3f, Shelter);
    }

    /// <summary>
    /// Builds into the root it is given, centred on the origin with the entrance on the +z side, so
    /// the caller decides where the front looks.
    /// </summary>
    private static void Tower(GameObject root, float width, float depth, Random rng)
    {
        var wall = Layout.Pick(rng, Concrete);
        // Next(4) gives 0 to 3, so towers have 5 to 8 floors.
        var floors = 5 + rng.Next(4);
        Layout.Building(root, width, depth, floors, 3f, wall, Snow, Windows, roofOverhang: 0.2f, roofThickness: 0.4f, TowerFront);
        var face = depth * 0.5f;
        Blocks.TrimFoot(root, "EntranceFrame", new Vector3(0f, 0f, face + 0.05f), new Vector3(3.6f, 2.9f, 0.1f), wall.Scale(0.8f));
        // The block is 0.6 deep and centred 0.3 out, so it starts flush with the wall and ends at
        // face + 0.6. The glass is placed at 0.61 to show in front of it, and the canopy at 2.7
        // clears its 2.6 height.
        Blocks.Deco(root, "Entrance", new Vector3(0f, 0f, face + 0.3f), new Vector3(3f, 2.6f, 0.6f), Blocks.Rgb(0x1F262D));
        Blocks.TrimFoot(root, "EntranceGlass", new Vector3(0f, 0.15f, face + 0.61f), new Vector3(2.4f, 2.2f, 0.03f), Glass);
        Blocks.Deco(root, "Canopy", new Vector3(0f, 2.7f, face + 0.8f), new Vector3(4f, 0.25f, 1.6f), Snow);
        Blocks.TrimFoot(root, "Steps", new Vector3(0f, 0f, face + 0.9f), new Vector3(3.4f, 0.14f, 0.8f), wall.Scale(1.05f));
    }

    private static void Car(GameObject env, Vector3 at, float yaw, Random rng)
    {
        // The parts hang under one turned object, so everything below is in the car's own axes,
        // with the front towards +z.
        var car = new GameObject("Car", env);
        car.Transform.LocalPosition = at;
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var paint = Layout.Pick(rng, Cars);
        // The body is the car's only Solid piece and the only one tagged as cover. Heights stack
        // from here: 0.25 + 0.8 puts the cabin at 1.05, and its 0.6 puts the snow at 1.65.
        Blocks.Solid(car, "Body", new Vector3(0f, 0.25f, 0f), new Vector3(1.8f, 0.8f, 4.3f), paint, tag: "Cover");
        Blocks.Deco(car, "Cabin", new Vector3(0f, 1.05f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), paint.Scale(0.92f));
        Blocks.Deco(car, "SnowCap", new Vector3(0f, 1.65f, -0.2f), new Vector3(1.62f, 0.12f, 2.1f), Snow);
        // The glass round the cabin, a hair proud of it: windscreen, rear window and a long pane down each side.
        Blocks.Trim(car, "Windscreen", new Vector3(0f, 1.37f, 0.91f), new Vector3(1.44f, 0.46f, 0.03f), Glass);
        Blocks.Trim(car, "RearWindow", new Vector3(0f, 1.37f, -1.34f), new Vector3(1.44f, 0.44f, 0.03f), Glass);
        // The cabin's sides are at 0.8, so a 0.03 thick pane centred at 0.81 stands out by 0.025.
        Blocks.Trim(car, "SideGlassL", new Vector3(-0.81f, 1.37f, -0.2f), new Vector3(0.03f, 0.42f, 1.9f), Glass);
        Blocks.Trim(car, "SideGlassR", new Vector3(0.81f, 1.37f, -0.2f), new Vector3(0.03f, 0.42f, 1.9f), Glass);
        Blocks.Trim(car, "Lights", new Vector3(0f, 0.85f, 2.16f), new Vector3(1.5f, 0.14f, 0.03f), Blocks.Rgb(0xE8E2C8));
        Blocks.Trim(car, "Bumper", new Vector3(0f, 0.4f, 2.17f), new Vector3(1.84f, 0.18f, 0.1f), Lamp);
        foreach (var (x, z) in new[] { (-0.86f, 1.35f), (0.86f, 1.35f), (-0.86f, -1.35f), (0.86f, -1.35f) })
        {
            // The centre height equals half the 0.66 diameter, so the tyre just touches the
            // ground. Its width goes in y because the cylinder stands upright until the next line
            // lays it across the car.
            var tyre = Blocks.DecoAt(car, "Tyre", new Vector3(x, 0.33f, z), new Vector3(0.66f, 0.24f, 0.66f), Tyre, shape: PrimitiveShape.Cylinder);
            tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var hub = Blocks.Trim(car, "Hub", new Vector3(x * 1.08f, 0.33f, z), new Vector3(0.3f, 0.04f, 0.3f), Blocks.Rgb(0x9A9EA2), shape: PrimitiveShape.Cylinder);
            hub.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        // Doubled because it is added to the full width and length, letting the shadow spread by
        // the reach on each side.
        var reach = 2f * EffectLooks.VehicleShadowReach;
        ContactShadow.Add(car, Vector3.Zero, new Vector2(1.8f + reach, 4.3f + reach), EffectLooks.VehicleShadowStrength);
    }

    /// <summary>
    /// Drifts vary only in length, from 3 up to just under 5. With a single piece there is no
    /// parent object, so the yaw goes straight to the block.
    /// </summary>
    private static void Drift(GameObject env, Vector3 at, float yaw, Random rng)
    {
        Blocks.Solid(env, "Drift", at, new Vector3(3f + (float)rng.NextDouble() * 2f, 0.9f, 1.6f), Snow, yaw, tag: "Cover");
    }

    /// <summary>
    /// The yaw and generator are not used; they are there to fit the signature Scatter calls.
    /// </summary>
    private static void StreetLamp(GameObject env, Vector3 at, float yaw, Random rng)
    {
        Blocks.Solid(env, "LampPost", at, new Vector3(0.2f, 5f, 0.2f), Lamp);
        Blocks.DecoAt(env, "LampHead", at + new Vector3(0f, 5f, 0f), new Vector3(0.6f, 0.25f, 0.6f), Blocks.Rgb(0xF2E3B3), lit: false);
    }

    /// <summary>
    /// The back wall stands at -z, leaving the +z side open. The roof rests on the wall's 2.4
    /// height and the snow on the roof's top at 2.6, so a taller wall means raising both.
    /// </summary>
    private static void Shelter(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var shelter = new GameObject("BusShelter", env);
        shelter.Transform.LocalPosition = at;
        shelter.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.Solid(shelter, "Back", new Vector3(0f, 0f, -0.8f), new Vector3(4f, 2.4f, 0.15f), Blocks.Rgb(0x6E8FA6));
        Blocks.Deco(shelter, "Roof", new Vector3(0f, 2.4f, 0f), new Vector3(4.4f, 0.2f, 2f), Lamp);
        Blocks.Deco(shelter, "RoofSnow", new Vector3(0f, 2.6f, 0f), new Vector3(4.4f, 0.15f, 2f), Snow);
        Blocks.Solid(shelter, "Bench", new Vector3(0f, 0f, -0.4f), new Vector3(3f, 0.5f, 0.5f), Blocks.Rgb(0x6B4E32));
    }
}
