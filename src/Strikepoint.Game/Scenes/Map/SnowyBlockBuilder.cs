/*
 * Dresses an environment root as a snowbound block, first with ground, roads and road marks at
 * fixed places, then with towers round the edge and props scattered over the rest. Build passes
 * Tower, Car, Drift, StreetLamp and Shelter to Layout as callbacks, and each one makes a single
 * item from the size or pose it is given. One random generator runs through all of these calls, so
 * their order is part of the result.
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
    private static readonly Color Snow = Blocks.Rgb(0xE9EEF2);
    private static readonly Color Asphalt = Blocks.Rgb(0x737880);
    private static readonly Color[] Concrete = [Blocks.Rgb(0x8C9299), Blocks.Rgb(0x9EA3A6), Blocks.Rgb(0x7C8288), Blocks.Rgb(0xA7968A)];
    private static readonly Color Windows = Blocks.Rgb(0x2C3A4A);
    private static readonly Color[] Cars = [Blocks.Rgb(0x8E2D2D), Blocks.Rgb(0x2E4E7A), Blocks.Rgb(0x3F4447), Blocks.Rgb(0xB9B3A2), Blocks.Rgb(0x4D6B45)];
    private static readonly Color Lamp = Blocks.Rgb(0x33373B);

    /// <summary>Builds the scenery under the environment root.</summary>
    public static void Build(GameObject env)
    {
        // The fixed seed makes the block come out the same on each build. An extra draw in Tower,
        // or a reordered call below, shifts the numbers that later items receive and so rearranges
        // them.
        var rng = new Random(3003);
        Layout.Ground(env, Snow);
        Blocks.Deco(env, "RoadNS", new Vector3(12f, -0.04f, 0f), new Vector3(9f, 0.05f, 140f), Asphalt);
        Blocks.Deco(env, "RoadEW", new Vector3(0f, -0.04f, -14f), new Vector3(140f, 0.05f, 9f), Asphalt);
        // Thirteen marks run from z -60 to 60 in steps of 10; adding 6 to the index names them
        // Mark0 to Mark12.
        for (var i = -6; i <= 6; i++)
            Blocks.Deco(env, $"Mark{i + 6}", new Vector3(12f, -0.01f, i * 10f), new Vector3(0.25f, 0.02f, 3f), Snow);
        Layout.AroundEdge(env, rng, 16f, 24f, Tower);
        Layout.Scatter(env, rng, 16, 3f, Car);
        Layout.Scatter(env, rng, 14, 2.5f, Drift);
        Layout.Scatter(env, rng, 12, 0.6f, StreetLamp);
        Layout.Scatter(env, rng, 3, 3f, Shelter);
    }

    private static void Tower(GameObject root, float width, float depth, Random rng)
    {
        var wall = Layout.Pick(rng, Concrete);
        // Next(4) yields 0 to 3, so a tower has 5 to 8 floors.
        var floors = 5 + rng.Next(4);
        Layout.Building(root, width, depth, floors, 3f, wall, Snow, Windows, roofOverhang: 0.2f, roofThickness: 0.4f);
        // The offset is half the entrance's own depth, which sets its back flush with the front
        // wall: at depth 12 the centre is at 6.3 and the back at 6. The canopy follows the same
        // rule with 0.8.
        Blocks.Deco(root, "Entrance", new Vector3(0f, 0f, depth * 0.5f + 0.3f), new Vector3(3f, 2.6f, 0.6f), Blocks.Rgb(0x1F262D));
        Blocks.Deco(root, "Canopy", new Vector3(0f, 2.7f, depth * 0.5f + 0.8f), new Vector3(4f, 0.25f, 1.6f), Snow);
    }

    private static void Car(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var car = new GameObject("Car", env);
        car.Transform.LocalPosition = at;
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var paint = Layout.Pick(rng, Cars);
        // Heights stack from here: the body runs from 0.25 to 1.05, the cabin from there to 1.65,
        // and the snow cap rests on that. Change one height and the parts above must move too.
        Blocks.Solid(car, "Body", new Vector3(0f, 0.25f, 0f), new Vector3(1.8f, 0.8f, 4.3f), paint, tag: "Cover");
        Blocks.Deco(car, "Cabin", new Vector3(0f, 1.05f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), Windows);
        Blocks.Deco(car, "SnowCap", new Vector3(0f, 1.65f, -0.2f), new Vector3(1.62f, 0.12f, 2.1f), Snow);
        Blocks.Deco(car, "Wheels", new Vector3(0f, 0f, 0f), new Vector3(1.9f, 0.45f, 3.2f), Blocks.Rgb(0x151515));
        // The reach is doubled because the shadow spreads past both sides of the car, and it is
        // added to the body's width and length.
        var reach = 2f * EffectLooks.VehicleShadowReach;
        ContactShadow.Add(car, Vector3.Zero, new Vector2(1.8f + reach, 4.3f + reach), EffectLooks.VehicleShadowStrength);
    }

    private static void Drift(GameObject env, Vector3 at, float yaw, Random rng)
    {
        // The length varies from 3 to just under 5. A drift is a single block, so it takes the yaw
        // directly and needs no parent object.
        Blocks.Solid(env, "Drift", at, new Vector3(3f + (float)rng.NextDouble() * 2f, 0.9f, 1.6f), Snow, yaw, tag: "Cover");
    }

    /// <summary>
    /// The yaw and the generator are there to fit the callback shape that Scatter is given; the
    /// post and head are placed from the position alone.
    /// </summary>
    private static void StreetLamp(GameObject env, Vector3 at, float yaw, Random rng)
    {
        Blocks.Solid(env, "LampPost", at, new Vector3(0.2f, 5f, 0.2f), Lamp);
        Blocks.DecoAt(env, "LampHead", at + new Vector3(0f, 5f, 0f), new Vector3(0.6f, 0.25f, 0.6f), Blocks.Rgb(0xF2E3B3), lit: false);
    }

    private static void Shelter(GameObject env, Vector3 at, float yaw, Random rng)
    {
        var shelter = new GameObject("BusShelter", env);
        // Posing the parent lets the parts below keep plain local offsets and turn together, with
        // the back panel behind and the bench in front of it.
        shelter.Transform.LocalPosition = at;
        shelter.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.Solid(shelter, "Back", new Vector3(0f, 0f, -0.8f), new Vector3(4f, 2.4f, 0.15f), Blocks.Rgb(0x6E8FA6));
        Blocks.Deco(shelter, "Roof", new Vector3(0f, 2.4f, 0f), new Vector3(4.4f, 0.2f, 2f), Lamp);
        Blocks.Deco(shelter, "RoofSnow", new Vector3(0f, 2.6f, 0f), new Vector3(4.4f, 0.15f, 2f), Snow);
        Blocks.Solid(shelter, "Bench", new Vector3(0f, 0f, -0.4f), new Vector3(3f, 0.5f, 0.5f), Blocks.Rgb(0x6B4E32));
    }
}
