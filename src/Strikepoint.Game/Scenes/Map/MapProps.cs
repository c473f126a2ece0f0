using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Mission.Scenery;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The map's living props: gas vents, spinning dishes, fans and windmills, a turning beacon, vehicles, losing
/// zones and ledges with their climb volumes. Moving parts are never marked static, or the renderer would
/// bake them where they stood.
/// </summary>
internal static class MapProps
{
    private static readonly Color Steel = Blocks.Rgb(0x6C7177);
    private static readonly Color DarkSteel = Blocks.Rgb(0x383C40);
    private static readonly Color Warning = Blocks.Rgb(0xE0B43A);
    private static readonly Color Danger = Blocks.Rgb(0xB8392C);
    private static readonly Color Gas = new(0.78f, 0.86f, 0.55f, 0.42f);

    /// <summary>A vent pipe with a grate; its cloud of gas comes and goes on the vent's rhythm.</summary>
    public static OnAndOff GasVent(GameObject parent, string name, Vector3 foot)
    {
        var vent = new GameObject(name, parent);
        vent.Transform.LocalPosition = foot;
        Blocks.Solid(vent, "Pipe", Vector3.Zero, new Vector3(0.9f, 1.3f, 0.9f), Steel);
        Blocks.Deco(vent, "Grate", new Vector3(0f, 1.3f, 0f), new Vector3(1.05f, 0.12f, 1.05f), DarkSteel);
        Blocks.Deco(vent, "Band", new Vector3(0f, 0.9f, 0f), new Vector3(0.95f, 0.18f, 0.95f), Warning);
        var gas = new GameObject("Gas", vent);
        // The hiss lives on the gas, so it comes and goes with it.
        Hum(gas, SoundDesign.Vent, SoundDesign.VentLoop, new Vector3(0f, 1.5f, 0f));
        Puff(gas, "Low", new Vector3(0f, 1.9f, 0f), 1.5f);
        Puff(gas, "Mid", new Vector3(0.3f, 2.9f, -0.2f), 2.1f);
        Puff(gas, "High", new Vector3(-0.2f, 4.1f, 0.3f), 2.8f);
        return vent.AddComponent(new OnAndOff { gas = gas });
    }

    /// <summary>A radar mast whose dish turns a fixed step every frame.</summary>
    public static Rotation RadarDish(GameObject parent, string name, Vector3 foot, float mastHeight)
    {
        var mast = new GameObject(name, parent);
        mast.Transform.LocalPosition = foot;
        Blocks.Solid(mast, "Mast", Vector3.Zero, new Vector3(0.5f, mastHeight, 0.5f), Steel);
        Blocks.Deco(mast, "Cabin", new Vector3(0f, mastHeight, 0f), new Vector3(1.4f, 0.9f, 1.4f), DarkSteel);
        // The spinner's own z axis stands straight up, so its spin turns the dish round the mast.
        var spinner = new GameObject("Spinner", mast);
        spinner.Transform.LocalPosition = new Vector3(0f, mastHeight + 0.9f, 0f);
        spinner.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var head = Upright(spinner);
        Moving(head, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 1.2f, 0.25f), Steel);
        Moving(head, "Dish", new Vector3(0f, 1.6f, 0.35f), new Vector3(3.2f, 1.6f, 0.18f), Blocks.Rgb(0xD8DADC), yawTilt: 15f);
        Moving(head, "Feed", new Vector3(0f, 1.6f, 1.3f), new Vector3(0.18f, 0.18f, 1.2f), DarkSteel);
        return spinner.AddComponent<Rotation>();
    }

    /// <summary>A fan in a housing, facing along the housing's +z, its blades spinning at the given rate.</summary>
    public static OuterRotation Fan(GameObject parent, string name, Vector3 centre, float yaw, float size, float degreesPerSecond)
    {
        var housing = new GameObject(name, parent);
        housing.Transform.LocalPosition = centre;
        housing.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.DecoAt(housing, "Frame", new Vector3(0f, 0f, -0.15f), new Vector3(size, size, 0.25f), DarkSteel);
        Hum(housing, SoundDesign.Fan, SoundDesign.FanLoop, Vector3.Zero);
        var blades = new GameObject("Blades", housing);
        blades.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        Moving(blades, "Hub", new Vector3(0f, 0f, 0f), new Vector3(size * 0.18f, size * 0.18f, 0.12f), Steel);
        Moving(blades, "BladeA", new Vector3(0f, 0f, 0f), new Vector3(size * 0.88f, size * 0.16f, 0.04f), Steel);
        Moving(blades, "BladeB", new Vector3(0f, 0f, 0f), new Vector3(size * 0.16f, size * 0.88f, 0.04f), Steel);
        return blades.AddComponent(new OuterRotation { speed = degreesPerSecond });
    }

    /// <summary>A lattice windmill: a tower, and a rotor of four sails facing along +z of its yaw.</summary>
    public static OuterRotation Windmill(GameObject parent, string name, Vector3 foot, float yaw, float height, float degreesPerSecond)
    {
        var mill = new GameObject(name, parent);
        mill.Transform.LocalPosition = foot;
        mill.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            Blocks.Solid(mill, $"Leg{x}{z}", new Vector3(x * 0.9f, 0f, z * 0.9f), new Vector3(0.22f, height, 0.22f), Steel);
        Blocks.Deco(mill, "Deck", new Vector3(0f, height, 0f), new Vector3(2.4f, 0.3f, 2.4f), DarkSteel);
        Blocks.Deco(mill, "Tail", new Vector3(0f, height + 0.4f, -2.2f), new Vector3(0.08f, 1.4f, 2.6f), Warning);
        var rotor = new GameObject("Rotor", mill);
        Hum(rotor, SoundDesign.Windmill, SoundDesign.WindmillLoop, Vector3.Zero);
        rotor.Transform.LocalPosition = new Vector3(0f, height + 0.9f, 1.35f);
        Moving(rotor, "Hub", Vector3.Zero, new Vector3(0.6f, 0.6f, 0.5f), DarkSteel);
        for (var i = 0; i < 4; i++)
        {
            var arm = new GameObject($"Arm{i}", rotor);
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f * i);
            Moving(arm, "Sail", new Vector3(0f, 2.3f, 0f), new Vector3(0.9f, 4f, 0.06f), Blocks.Rgb(0xE6E2D6));
        }
        return rotor.AddComponent(new OuterRotation { speed = degreesPerSecond });
    }

    /// <summary>A warning light on a post, turning about its own axes like a beacon.</summary>
    public static KunaiRotation Beacon(GameObject parent, string name, Vector3 foot, float height, Vector3 degreesPerSecond)
    {
        var post = new GameObject(name, parent);
        post.Transform.LocalPosition = foot;
        Blocks.Solid(post, "Post", Vector3.Zero, new Vector3(0.3f, height, 0.3f), DarkSteel);
        var lamp = new GameObject("Lamp", post);
        lamp.Transform.LocalPosition = new Vector3(0f, height + 0.3f, 0f);
        Moving(lamp, "Glass", Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f), Blocks.Rgb(0xF2A03A), lit: false);
        Moving(lamp, "Shade", new Vector3(0.22f, 0f, 0f), new Vector3(0.06f, 0.5f, 0.5f), DarkSteel);
        return lamp.AddComponent(new KunaiRotation { xSpeed = degreesPerSecond.X, ySpeed = degreesPerSecond.Y, zSpeed = degreesPerSecond.Z });
    }

    /// <summary>A flatbed truck that drives to and fro along a lane of its own; its body stops bullets.</summary>
    public static MoveCar Truck(GameObject parent, string name, Vector3 foot, float yaw, VehicleRun run, Color paint)
    {
        var truck = new GameObject(name, parent);
        truck.Transform.LocalPosition = foot;
        truck.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Moving(truck, "Chassis", new Vector3(0f, 0.75f, 0f), new Vector3(2.3f, 0.5f, 6.4f), DarkSteel, solid: true);
        Moving(truck, "Cab", new Vector3(0f, 1.85f, 2.2f), new Vector3(2.3f, 1.7f, 1.9f), paint, solid: true);
        Moving(truck, "Glass", new Vector3(0f, 2.25f, 3.16f), new Vector3(2.0f, 0.7f, 0.04f), Blocks.Rgb(0x1E2A33));
        Moving(truck, "SideGlass", new Vector3(0f, 2.3f, 2.35f), new Vector3(2.34f, 0.6f, 1.1f), Blocks.Rgb(0x1E2A33));
        Moving(truck, "Bumper", new Vector3(0f, 0.85f, 3.25f), new Vector3(2.4f, 0.3f, 0.2f), DarkSteel.Scale(0.8f));
        Moving(truck, "Bed", new Vector3(0f, 1.35f, -1.0f), new Vector3(2.3f, 0.7f, 4.2f), paint.Scale(0.8f), solid: true);
        foreach (var (x, z) in new[] { (-1.2f, 2.1f), (1.2f, 2.1f), (-1.2f, -1.9f), (1.2f, -1.9f) })
        {
            var wheel = Moving(truck, $"Wheel{x}{z}", new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f), Blocks.Rgb(0x1B1C1E), shape: PrimitiveShape.Cylinder);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var hub = Moving(truck, $"Hub{x}{z}", new Vector3(x * 1.16f, 0.5f, z), new Vector3(0.45f, 0.04f, 0.45f), Blocks.Rgb(0x8C9094), shape: PrimitiveShape.Cylinder);
            hub.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        var reach = 2f * EffectLooks.VehicleShadowReach;
        ContactShadow.Add(truck, Vector3.Zero, new Vector2(2.3f + reach, 6.4f + reach), EffectLooks.VehicleShadowStrength);
        Hum(truck, SoundDesign.Truck, SoundDesign.TruckLoop, new Vector3(0f, 1f, 2f));
        var car = truck.AddComponent(new MoveCar { ZSpeed = run.Speed, StopsAtLeft = run.StopsAtLeft });
        truck.AddComponent(new VehicleLane { Car = car, Length = run.Lane, TurnPause = MapLife.TruckTurnPause });
        return car;
    }

    /// <summary>A machine's loop, placed in the world on its own small object at <paramref name="offset"/>.</summary>
    private static void Hum(GameObject parent, AudioClip clip, (float Near, float Reach, float Volume) loop, Vector3 offset)
    {
        var source = new GameObject("Sound", parent);
        source.Transform.LocalPosition = offset;
        source.AddComponent(new SoundEmitter { Clip = clip, Params = SoundParams.At(Vector3.Zero, loop.Near, loop.Reach, loop.Volume, priority: 30) });
    }

    /// <summary>A losing zone: a trigger over the ground that fails the mission when the player's body enters.</summary>
    public static ForTriggers LosingZone(GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        // Tagged so the enemy soldiers keep out of it too.
        var zone = new GameObject(name, parent) { Tag = ShooterTags.KeepOut };
        zone.Transform.LocalPosition = centre;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        return zone.AddComponent<ForTriggers>();
    }

    /// <summary>
    /// A flooded dock basin at ground level: dark water in a kerb, a gap in the kerb where the player can walk
    /// in, warning boards, and the losing zone over the water.
    /// </summary>
    public static ForTriggers DeepWater(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var basin = new GameObject(name, parent);
        basin.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        var water = Blocks.Rgb(0x1F4A63);
        Blocks.Deco(basin, "Water", new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Y), water);
        Blocks.Deco(basin, "Deep", new Vector3(0f, 0.02f, 0f), new Vector3(size.X * 0.7f, 0.02f, size.Y * 0.7f), water.Scale(0.7f));
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        Blocks.Deco(basin, "KerbNorth", new Vector3(0f, 0f, hz), new Vector3(size.X + 0.6f, 0.25f, 0.3f), Warning);
        Blocks.Deco(basin, "KerbSouth", new Vector3(0f, 0f, -hz), new Vector3(size.X + 0.6f, 0.25f, 0.3f), Warning);
        Blocks.Deco(basin, "KerbEast", new Vector3(hx, 0f, 0f), new Vector3(0.3f, 0.25f, size.Y), Warning);
        // The west kerb is broken in the middle: the way in.
        var piece = size.Y * 0.3f;
        Blocks.Deco(basin, "KerbWestA", new Vector3(-hx, 0f, hz - piece * 0.5f), new Vector3(0.3f, 0.25f, piece), Warning);
        Blocks.Deco(basin, "KerbWestB", new Vector3(-hx, 0f, -hz + piece * 0.5f), new Vector3(0.3f, 0.25f, piece), Warning);
        // Boards face whoever comes up to the way in.
        Board(basin, "SignA", new Vector3(-hx - 1.2f, 0f, hz - 0.5f), -90f);
        Board(basin, "SignB", new Vector3(-hx - 1.2f, 0f, -hz + 0.5f), -90f);
        return LosingZone(basin, "Zone", new Vector3(0f, 1f, 0f), new Vector3(size.X - 0.6f, 2f, size.Y - 0.6f));
    }

    /// <summary>A minefield: churned sand, a scatter of mines, broken fence posts and warning boards, and its losing zone.</summary>
    public static ForTriggers Minefield(GameObject parent, string name, Vector2 centre, Vector2 size, int mines, int seed)
    {
        var field = new GameObject(name, parent);
        field.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        Blocks.Deco(field, "Sand", new Vector3(0f, 0.005f, 0f), new Vector3(size.X, 0.02f, size.Y), Blocks.Rgb(0x7E6442));
        var rng = new Random(seed);
        for (var i = 0; i < mines; i++)
        {
            var at = new Vector3(((float)rng.NextDouble() - 0.5f) * size.X * 0.9f, 0f, ((float)rng.NextDouble() - 0.5f) * size.Y * 0.9f);
            Blocks.Deco(field, $"Mine{i}", at, new Vector3(0.45f, 0.08f, 0.45f), Blocks.Rgb(0x4A4F3A), shape: PrimitiveShape.Cylinder);
        }
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        for (var x = -hx; x <= hx + 0.01f; x += 3f)
        {
            if (rng.Next(4) == 0) continue;
            Blocks.Deco(field, $"PostN{x:0}", new Vector3(x, 0f, hz + 0.5f), new Vector3(0.1f, 1f, 0.1f), Blocks.Rgb(0x5A4A32));
            Blocks.Deco(field, $"PostS{x:0}", new Vector3(x, 0f, -hz - 0.5f), new Vector3(0.1f, 1f, 0.1f), Blocks.Rgb(0x5A4A32));
        }
        // Every board faces out, towards whoever is about to walk in.
        Board(field, "SignWest", new Vector3(-hx - 1f, 0f, 0f), -90f);
        Board(field, "SignEast", new Vector3(hx + 1f, 0f, 0f), 90f);
        Board(field, "SignNorth", new Vector3(0f, 0f, hz + 1f), 0f);
        Board(field, "SignSouth", new Vector3(0f, 0f, -hz - 1f), 180f);
        return LosingZone(field, "Zone", new Vector3(0f, 1f, 0f), new Vector3(size.X, 2f, size.Y));
    }

    /// <summary>
    /// A ledge to climb: a low wall facing along +z of its yaw, a trigger at its front foot that arms the climb
    /// volume on its top. The climb volume starts switched off.
    /// </summary>
    public static EdgeClimbTriggerActivate Ledge(GameObject parent, string name, Vector3 foot, float yaw, Vector3 size)
    {
        var ledge = new GameObject(name, parent);
        ledge.Transform.LocalPosition = foot;
        ledge.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.Solid(ledge, "Wall", Vector3.Zero, size, Blocks.Rgb(0x8A8378));
        var top = new GameObject("ClimbVolume", ledge);
        top.Transform.LocalPosition = new Vector3(0f, size.Y + 0.9f, 0f);
        var volume = top.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size.X, 1.8f, size.Z), Enabled = false });
        var footZone = new GameObject("Approach", ledge);
        footZone.Transform.LocalPosition = new Vector3(0f, 0.9f, size.Z * 0.5f + 0.8f);
        footZone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size.X, 1.8f, 1.6f) });
        return footZone.AddComponent(new EdgeClimbTriggerActivate { triggerToActivate = volume });
    }

    private static void Board(GameObject parent, string name, Vector3 foot, float yaw)
    {
        var sign = new GameObject(name, parent);
        sign.Transform.LocalPosition = foot;
        sign.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Blocks.Deco(sign, "Post", Vector3.Zero, new Vector3(0.1f, 1.3f, 0.1f), DarkSteel);
        Blocks.Deco(sign, "Board", new Vector3(0f, 1.3f, 0.06f), new Vector3(1.1f, 0.7f, 0.05f), Danger);
        Blocks.Deco(sign, "Stripe", new Vector3(0f, 1.55f, 0.09f), new Vector3(0.9f, 0.12f, 0.02f), Warning);
    }

    private static void Puff(GameObject gas, string name, Vector3 centre, float size)
    {
        var puff = new GameObject(name, gas);
        puff.Transform.LocalPosition = centre;
        puff.Transform.LocalScale = new Vector3(size, size * 0.8f, size);
        puff.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = Gas, Lit = false });
    }

    /// <summary>A child that undoes a parent turned to stand its z axis up, so parts are laid out as usual.</summary>
    private static GameObject Upright(GameObject spinner)
    {
        var head = new GameObject("Head", spinner);
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return head;
    }

    private static GameObject Moving(GameObject parent, string name, Vector3 centre, Vector3 size, Color color, float yawTilt = 0f,
        bool solid = false, PrimitiveShape shape = PrimitiveShape.Box, bool lit = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        if (yawTilt != 0f) go.Transform.LocalEulerAngles = new Vector3(yawTilt, 0f, 0f);
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = lit });
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }
}
