/*
 * Checks the assembled map as data: stage roots, kill goals, clear ground around men and props,
 * and the gun in the player's hand at the start. The layout tests open the map without starting
 * it, muster the squads where they need the men, and probe the physics scene with one environment
 * enabled at a time. They gather every problem in a list and assert at the end, so one run reports
 * all the misplaced objects. The gun tests instead load the scene directly, after setting the
 * static Checkstage and, where needed, the stored Gun key.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes.Map;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class MapSceneTests : MissionTest
{
    [Fact]
    public void Every_stage_has_a_marker_a_root_of_seven_and_a_goal_equal_to_its_kill_counters()
    {
        var host = OpenMap(0, start: false);
        var c = host.Get<GameManager>(MapPaths.Controller);
        Assert.Equal(62, c.stagepositions.Length);
        Assert.Equal(62, c.stages.Length);
        Assert.Equal(62, c.MyTotalEnemy.Length);

        var counters = new List<temporary_Script>();
        for (var s = 0; s < c.stages.Length; s++)
        {
            var root = c.stages[s];
            Assert.Equal(7, root.ChildCount);
            // Children 3 and 4 must start hidden; child 3 holds men who only appear later in the
            // fight.
            Assert.False(root.GetChild(3).ActiveSelf || root.GetChild(4).ActiveSelf);
            root.GetComponent<StageSquads>()?.Muster();
            counters.Clear();
            // Hidden men are counted as well, because the goal includes the waves that are not yet
            // revealed. A goal above the number of counters could not be reached.
            root.GetComponentsInChildren(counters, includeInactive: true);
            Assert.Equal(c.MyTotalEnemy[s], counters.Count);
            // The waves are revealed at the second kill, so a stage needs two men on guard to ever finish.
            if (s < 61) Assert.True(root.GetChild(1).ChildCount >= 2 && root.GetChild(3).ChildCount > 0, $"stage {s}");
        }
        // Stage 61, the last of the 62, has no enemies, which is why the loop above exempts it
        // from the guard and wave check.
        Assert.Equal(0, c.MyTotalEnemy[61]);
    }

    [Fact]
    public void Start_points_men_and_their_cover_stand_clear_of_each_environment()
    {
        var host = OpenMap(0, start: false);
        var c = host.Get<GameManager>(MapPaths.Controller);
        var envs = new[] { c.Env1, c.Env2, c.Env3, c.Env4 };
        var problems = new List<string>();
        // Only the environment under test may be active, otherwise a man could be reported for
        // standing in the scenery of another one.
        foreach (var env in envs) env.SetActive(false);
        for (var e = 1; e <= 4; e++)
        {
            envs[e - 1].SetActive(true);
            // The probe does see the scenery: every variant lines its north edge with buildings.
            Assert.True(host.Scene.Physics.CheckSphere(new Vector3(0f, 1f, 73.5f), 0.45f, Layers.DefaultRaycastMask));
            for (var s = 0; s <= 60; s++)
            {
                if ((int)Stages.All[s].Environment != e) continue;
                var root = c.stages[s];
                root.GetComponent<StageSquads>()!.Muster();
                // The player's start point is probed along with the soldiers, under a name of its
                // own so that a report tells them apart.
                var spots = new List<(string, Vector3)> { ("start", c.stagepositions[s].Transform.Position) };
                var soldiers = new List<EnemySoldier>();
                root.GetComponentsInChildren(soldiers, includeInactive: true);
                foreach (var soldier in soldiers) spots.Add(($"{soldier.GameObject.Path}", soldier.Transform.Position));
                foreach (var (name, at) in spots)
                    if (host.Scene.Physics.CheckSphere(at + new Vector3(0f, 1f, 0f), 0.45f, Layers.DefaultRaycastMask))
                        problems.Add($"stage {s}: {name} at {at} stands in the scenery");
            }
            envs[e - 1].SetActive(false);
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void The_living_props_stand_clear_of_the_scenery_and_of_every_site_and_its_lane()
    {
        var host = OpenMap(0, start: false);
        var c = host.Get<GameManager>(MapPaths.Controller);
        var envs = new[] { c.Env1, c.Env2, c.Env3, c.Env4 };
        var problems = new List<string>();
        var hits = new List<Collider>();
        var own = new List<Collider>();
        foreach (var env in envs) env.SetActive(false);
        foreach (var env in envs)
        {
            env.SetActive(true);
            var life = env.Find(SceneryBuilder.RootName)!;
            Assert.True(life.ChildCount > 0, $"{env.Name} has no living props");
            foreach (var prop in life.Children)
            {
                own.Clear();
                prop.GetComponentsInChildren(own, includeInactive: true);
                var probes = new List<Vector3>();
                // A hazard zone is wide, so its centre alone proves little: nine points are
                // probed, the centre, the corners and the middles of the sides. With half sizes of
                // 4 and 2, x takes -4, 0, 4 and z takes -2, 0, 2. Other props get a single point 1
                // m above their position.
                var zone = prop.GetComponentInChildren<ForTriggers>()?.GetComponent<BoxCollider>();
                if (zone != null)
                {
                    var centre = zone.Transform.Position;
                    var half = zone.Size * 0.5f;
                    for (var x = -1; x <= 1; x++)
                    for (var z = -1; z <= 1; z++)
                        probes.Add(centre + new Vector3(x * half.X, 0f, z * half.Z));
                }
                else
                {
                    probes.Add(prop.Transform.Position + new Vector3(0f, 1f, 0f));
                }
                foreach (var at in probes)
                {
                    // Site clearance is worked out on the ground plane, so the height is dropped
                    // and Z becomes the second coordinate.
                    if (!SiteClearance.IsClear(new Vector2(at.X, at.Z), 1.5f)) problems.Add($"{prop.Path} at {at} is on a site or its lane");
                    host.Scene.Physics.OverlapSphere(at, 0.8f, hits, Layers.DefaultRaycastMask, includeTriggers: false);
                    // A prop's own colliders and the floor always lie near its probes, so they are
                    // left out of the reports.
                    foreach (var hit in hits)
                        if (!own.Contains(hit) && hit.GameObject.Name != "Floor") problems.Add($"{prop.Path} at {at} runs into {hit.GameObject.Path}");
                }
            }
            env.SetActive(false);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(0, "SERVICE PISTOL", false)]
    [InlineData(1, "SERVICE PISTOL", false)]
    [InlineData(2, "P9 SIDEARM", true)]
    [InlineData(5, "VIPER AR", true)]
    [InlineData(11, "HAVOC GL", true)]
    [InlineData(12, "SERVICE PISTOL", false)]
    public void The_Gun_key_puts_the_chosen_gun_in_hand_at_mission_start(int gun, string inHand, bool applies)
    {
        Strikepoint.Game.Frontend.MenuManager.Checkstage = 0;
        var host = NewHost();
        host.Store.SetInt("Gun", gun);
        host.Load("Map_v1");
        // A half-speed time scale serves as a tracer: when the stored gun applies, mission start
        // sets it back to 1, and when it does not, 0.5 is left untouched.
        host.Game.Time.TimeScale = 0.5f;
        host.Step();

        var weapons = host.Get<PlayerWeapons>(MapPaths.Player);
        Assert.Equal(inHand, weapons.CurrentWeapon!.DisplayName);
        Assert.Equal(applies ? 1f : 0.5f, host.Game.Time.TimeScale);
        Assert.True(weapons.Owned[PlayerWeapons.SidearmPosition]);
        // A chosen gun is added to the three weapons already owned and replaces none, which makes
        // four. The weapon's position is the key plus one: key 2 selects position 3.
        Assert.Equal(applies ? 4 : 3, weapons.Owned.Count(o => o));
        if (applies) Assert.Equal(gun + 1, weapons.Current);
    }

    [Fact]
    public void The_service_pistol_in_hand_keeps_the_P9s_frame_under_a_slide_of_its_own()
    {
        Strikepoint.Game.Frontend.MenuManager.Checkstage = 0;
        var host = NewHost();
        host.Load("Map_v1");
        host.Step();

        // Builds the path of a weapon model from its two-digit position and its name in
        // Guns.Order, so a change to that naming breaks the lookup.
        Engine.Rendering.Color Part(int position, string part) =>
            host.Find($"{MapPaths.Player}/Camera/Weapons/W{position:00} {Guns.Order[position].Name}/Model/{part}").GetComponent<Engine.Rendering.MeshRenderer>()!.Color;
        var service = PlayerWeapons.SidearmPosition;
        var p9 = Guns.Position(0);
        // The two pistols share the frame colour and differ in the slide, so the slide is what
        // tells them apart in the hand.
        Assert.Equal(Part(p9, "Frame"), Part(service, "Frame"));
        Assert.NotEqual(Part(p9, "Slide"), Part(service, "Slide"));
        Assert.Equal(Guns.ServicePistolSlide, Part(service, "Slide"));
    }
}
