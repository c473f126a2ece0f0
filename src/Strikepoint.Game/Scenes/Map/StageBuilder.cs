/*
 * Turns per-stage data into scene objects: for each index a start marker and a hidden root with
 * cover, a flag, trucks and call-in gear. Build takes the row and site from Stages, has
 * StagePlan.For work out the positions and places the scenery at once. The guards and waves are
 * not made here: Build attaches a StageSquads, which musters them when the root is first shown.
 * Reinforcements are deferred too, as templates whose factories build a soldier when run.
 * StageSquads finds its groups by child index, so the order in which Build creates them matters.
 */
using Strikepoint.Game.Content;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Game.Mission;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Builds a start marker and a stage root for every stage index. A root's children are, by position:
/// 0 the cover, 1 the squad on guard, 2 the objective, 3 and 4 the first and second waves (hidden), 5 the
/// vehicles and 6 the reinforcements (their spawner, its points and the zone that calls them in). Roots start
/// hidden; set-up shows the one being played.
/// </summary>
internal static class StageBuilder
{
    private static readonly Color Crate = Blocks.Rgb(0x6E5B3E);
    private static readonly Color Wall = Blocks.Rgb(0x8A8378);

    /// <summary>
    /// The three arrays share the stage index and have equal length; a stage without a row keeps a
    /// goal of 0.
    /// </summary>
    public sealed record Result(GameObject[] Markers, GameObject[] Roots, int[] Goals);

    public static Result Build(GameObject allStages, GameObject markers, ShooterHooks hooks, PlayerController player)
    {
        var count = Stages.ConfiguredStages;
        var markerObjects = new GameObject[count];
        var roots = new GameObject[count];
        var goals = new int[count];
        for (var s = 0; s < count; s++)
        {
            var row = Stages.At(s);
            var site = Stages.SiteOf(s);

            var marker = new GameObject($"Stage{s:00}", markers);
            // Site positions are on the ground plane, so the vector's Y becomes world Z.
            marker.Transform.LocalPosition = new Vector3(site.Start.X, 0.05f, site.Start.Y);
            marker.Transform.LocalEulerAngles = new Vector3(0f, site.Yaw, 0f);
            markerObjects[s] = marker;

            var root = new GameObject($"Stage{s:00}", allStages);
            // Hidden before anything is added, so that StageSquads does not wake, and build its
            // men, while the map is still being put together.
            root.SetActive(false);
            var cover = new GameObject("Cover", root);
            new GameObject("Squad", root);
            var objective = new GameObject("Objective", root);
            new GameObject("FirstWave", root).SetActive(false);
            new GameObject("SecondWave", root).SetActive(false);
            var vehicles = new GameObject("Vehicles", root);
            var reinforcements = new GameObject("Reinforcements", root);
            roots[s] = root;
            // A stage without a row still gets its marker and seven empty groups, so lookups by
            // index or child hold.
            if (row == null) continue;

            var plan = StagePlan.For(s, row);
            var (crates, walls) = CoverLooks.Of(row.Environment);
            for (var i = 0; i < plan.Cover.Length; i++)
            {
                var spot = plan.Cover[i];
                // StagePlan.For appends the long flank wall after the crates, so the last entry is
                // the wall even when no crate was rolled.
                var last = i == plan.Cover.Length - 1;
                var size = last ? new Vector3(4.5f, 1.3f, 0.7f) : new Vector3(1.7f, 1.15f, 0.9f);
                var piece = Blocks.Solid(cover, last ? "Wall" : $"Crate{i}", spot.Foot, size, last ? Wall : Crate, spot.Yaw, ShooterTags.Cover);
                CoverDressing.Dress(piece, cover, spot, size, CoverLooks.Pick(last ? walls : crates, s, i));
            }
            Flag(objective, plan.Objective, CoverLooks.FlagOf(row.Environment));
            var (uniform, helmet) = Environments.Of(row.Environment) is { } look ? (look.Uniform, look.Helmet) : Environments.NoGarrisonLook;
            for (var i = 0; i < plan.Vehicles.Length; i++)
            {
                var spot = plan.Vehicles[i];
                // Stepping by stage plus truck index varies the paint: truck 1 of stage 3 and
                // truck 0 of stage 4 both take entry 4, wrapped to the palette's length.
                var paint = MapLife.TruckPaint[(s + i) % MapLife.TruckPaint.Length];
                MapProps.Truck(vehicles, $"Truck{i}", spot.Foot, spot.Yaw, row.Vehicles[i], paint);
            }
            // The plan has spawn points under this same condition only, so the two checks must
            // agree.
            if (row.Reinforcements > 0) Reinforcements(reinforcements, s, row, plan, uniform, helmet, player);
            root.AddComponent(new StageSquads
            {
                Plan = plan,
                Row = row,
                Stage = s,
                Hooks = hooks,
                Target = player,
                Uniform = uniform,
                Helmet = helmet,
            });
            goals[s] = row.Goal;
        }
        return new Result(markerObjects, roots, goals);
    }

    /// <summary>
    /// The stage's spawner with its two templates (a rifleman, then a tougher gunner) and the zone across the
    /// approach that calls them in. They report to no hooks, so they move neither count towards the goal.
    /// </summary>
    private static void Reinforcements(GameObject group, int stage, StageInfo row, StagePlan plan, Color uniform, Color helmet, PlayerController player)
    {
        var points = new GameObject[plan.SpawnPoints.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new GameObject($"Point{i}", group);
            points[i].Transform.LocalPosition = plan.SpawnPoints[i].Foot + new Vector3(0f, 0.05f, 0f);
        }
        var toughness = row.Soldiers;
        // Both templates capture this one counter, so soldiers get successive seeds whichever
        // template builds them: stage 2 starts at 5026, then 5027.
        var seed = 5000 + stage * 13;
        ObjectTemplate Template(string name, float hitPointsFactor) => new(name, () =>
        {
            // The band colour is looked up when the factory runs, so it follows the colour vision
            // chosen by then.
            var soldier = SoldierFactory.Build(name, uniform, helmet, hooks: null, player, seed++, Comfort.CuePaint.BandOf(group.Scene?.Game));
            FightBalance.Equip(soldier, toughness, hitPointsFactor);
            soldier.StartAlerted = true;
            Stages.Advance.ApplyTo(soldier);
            return soldier.GameObject;
        });
        group.AddComponent(new Enemyspawner
        {
            Enemypositions = points,
            Terrorists = [Template("Rifleman", 1f), Template("Gunner", MapLife.GunnerHitPoints)],
            Seed = stage,
        });
        var zone = new GameObject("CallIn", group);
        // Raised by half the box's height of 2, so the zone reaches from the foot point to 2 above
        // it.
        zone.Transform.LocalPosition = plan.CallIn.Foot + new Vector3(0f, 1f, 0f);
        zone.Transform.LocalEulerAngles = new Vector3(0f, plan.CallIn.Yaw, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(MapLife.CallInWidth, 2f, MapLife.CallInDepth) });
        zone.AddComponent(new ReinforcementTrigger { Spawns = row.Reinforcements });
    }

    private static void Flag(GameObject objective, Placement spot, Color clothColor)
    {
        Blocks.Deco(objective, "Pole", spot.Foot, new Vector3(0.12f, 6f, 0.12f), Blocks.Rgb(0x9A9A9A));
        var cloth = Blocks.Deco(objective, "Cloth", spot.Foot + new Vector3(0f, 4.9f, 0f), new Vector3(0.05f, 1f, 1.6f), clothColor, spot.Yaw + 90f);
        // Shifts the cloth along its own length, so it hangs to one side of the pole: half of 1.6
        // is 0.8, which leaves its near edge 0.05 from the pole's axis, inside the pole's
        // half-width of 0.06. With a yaw of 0 the shift turns by 90 degrees and becomes 0.85 along
        // X.
        cloth.Transform.LocalPosition += Vector3.Transform(new Vector3(0f, 0f, 0.85f), Quaternion.CreateFromYawPitchRoll((spot.Yaw + 90f) * MathF.PI / 180f, 0f, 0f));
        Blocks.Deco(objective, "Radio", spot.Foot + new Vector3(1.2f, 0f, 0.6f), new Vector3(0.7f, 0.5f, 0.5f), Blocks.Rgb(0x3C4632), spot.Yaw);
    }
}
