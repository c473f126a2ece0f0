/*
 * Turns the prop lists of one SceneryProps into scene objects under a new group that hangs from
 * the given environment root. Build runs one loop per kind of prop and hands each entry to
 * MapProps, except fans, which go through AirHandler so that each gets a casing. An empty list
 * adds nothing, and the group is returned either way, but a null list would throw.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission.Scenery;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>Places a battleground's living props, as its catalogue entry lists them, under one child of its root.</summary>
internal static class SceneryBuilder
{
    public const string RootName = "Life";

    public static GameObject Build(GameObject env, SceneryProps props)
    {
        var life = new GameObject(RootName, env);
        life.AddComponent<NewBehaviourScript>();
        // A vent is listed as a ground-plane pair, so its Y becomes the world Z and the height is
        // fixed at 0.
        for (var i = 0; i < props.GasVents.Length; i++)
            MapProps.GasVent(life, $"Vent{i}", new Vector3(props.GasVents[i].X, 0f, props.GasVents[i].Y));
        for (var i = 0; i < props.RadarDishes.Length; i++)
            MapProps.RadarDish(life, $"Radar{i}", props.RadarDishes[i].Foot, props.RadarDishes[i].Size);
        for (var i = 0; i < props.Fans.Length; i++)
            AirHandler(life, $"Fan{i}", props.Fans[i]);
        for (var i = 0; i < props.Windmills.Length; i++)
        {
            var w = props.Windmills[i];
            MapProps.Windmill(life, $"Windmill{i}", w.Foot, w.Yaw, w.Size, MapLife.WindmillSpeed);
        }
        for (var i = 0; i < props.Beacons.Length; i++)
            MapProps.Beacon(life, $"Beacon{i}", props.Beacons[i].Foot, props.Beacons[i].Size, new Vector3(0f, MapLife.BeaconSpeed, 0f));
        for (var i = 0; i < props.DeepWater.Length; i++)
            MapProps.DeepWater(life, $"DeepWater{i}", props.DeepWater[i].Centre, props.DeepWater[i].Size);
        // The seed follows the index, 700 for the first field and 701 for the second, so
        // neighbouring fields differ while a rebuild passes the same seeds.
        for (var i = 0; i < props.Minefields.Length; i++)
            MapProps.Minefield(life, $"Minefield{i}", props.Minefields[i].Centre, props.Minefields[i].Size, MapLife.MinesPerField, seed: 700 + i);
        for (var i = 0; i < props.Ledges.Length; i++)
        {
            var l = props.Ledges[i];
            MapProps.Ledge(life, $"Ledge{i}", l.Foot, l.Yaw, new Vector3(3.2f, l.Size, 1.6f));
        }
        return life;
    }

    /// <summary>A squat air-handling unit with the fan on its face.</summary>
    private static void AirHandler(GameObject life, string name, PropSpot spot)
    {
        var unit = new GameObject(name, life);
        unit.Transform.LocalPosition = spot.Foot;
        unit.Transform.LocalEulerAngles = new Vector3(0f, spot.Yaw, 0f);
        var size = spot.Size;
        Blocks.Solid(unit, "Casing", Vector3.Zero, new Vector3(size + 0.6f, size + 0.8f, 1.4f), Blocks.Rgb(0x7E858C));
        // The fan sits at half the casing's height: a size of 2 gives a casing 2.8 high and a fan
        // at 1.4. The 0.86 puts it 0.16 beyond the casing's front face at 0.7.
        MapProps.Fan(unit, "Fan", new Vector3(0f, (size + 0.8f) * 0.5f, 0.86f), 0f, size, MapLife.FanSpeed);
    }
}
