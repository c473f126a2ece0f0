/*
 * Plays the map's moving and dangerous parts on the assembled map: props, vehicles, squads,
 * reinforcements, hazards and the pause panel. Most tests pick a stage from the Stages.All table,
 * open it with OpenMap, move the player or hit soldiers directly, step the host and then read
 * panels, positions or GameManager's static counters. With start: false the mission waits for a
 * click on MapPaths.Start, which lets a test inspect or prepare the map first. The last test plays
 * nothing and probes the physics scene for lanes and spawn points that run into scenery.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Mission.Scenery;
using Strikepoint.Game.Scenes.Map;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Squad;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The map's living parts as a player meets them on the assembled map.</summary>
public class MapLifeTests : MissionTest
{
    private const string Notice = "HUD/Controls/Notice";
    private const string FailPanel = "Panels/Fail";
    private const string CompletePanel = "Panels/Complete";

    [Theory]
    [InlineData(EnvironmentKind.Harbour, typeof(OnAndOff), "a gas vent")]
    [InlineData(EnvironmentKind.Harbour, typeof(ForTriggers), "deep water")]
    [InlineData(EnvironmentKind.Harbour, typeof(Rotation), "a radar dish")]
    [InlineData(EnvironmentKind.Harbour, typeof(KunaiRotation), "a beacon")]
    [InlineData(EnvironmentKind.DesertOutpost, typeof(ForTriggers), "a minefield")]
    [InlineData(EnvironmentKind.DesertOutpost, typeof(OuterRotation), "a windmill")]
    [InlineData(EnvironmentKind.OldTown, typeof(OuterRotation), "a fan")]
    [InlineData(EnvironmentKind.OldTown, typeof(EdgeClimbTriggerActivate), "a ledge")]
    [InlineData(EnvironmentKind.SnowyBlock, typeof(EdgeClimbTriggerActivate), "a ledge")]
    public void Each_battleground_carries_its_living_props(EnvironmentKind kind, Type behaviour, string what)
    {
        var host = OpenMap(0, start: false);
        var env = host.Find($"World/{Environments.Of(kind)!.ObjectName}/{SceneryBuilder.RootName}");
        var found = new List<Behaviour>();
        env.GetComponentsInChildren(found, includeInactive: true);
        // Types are compared exactly, so a subclass of the expected behaviour would not satisfy
        // the row.
        Assert.True(found.Any(b => b.GetType() == behaviour), $"{kind} has no {what}");
    }

    [Fact]
    public void Vehicles_captains_and_spawners_stand_on_the_stages_their_rows_name()
    {
        var host = OpenMap(0, start: false);
        var roots = host.Get<GameManager>(MapPaths.Controller).stages;
        for (var s = 0; s < Stages.All.Length; s++)
        {
            var row = Stages.All[s];
            var root = roots[s];
            // The mission is not started here, so the test musters each stage itself before
            // reading what stands under its root. Child 5 holds the vehicles and child 6 the
            // reinforcements, so the order of a root's children matters to this test.
            root.GetComponent<StageSquads>()!.Muster();
            Assert.Equal(row.Vehicles.Length, root.GetChild(5).ChildCount);
            Assert.Equal(row.Reinforcements > 0, root.GetChild(6).GetComponent<Enemyspawner>() != null);
            var setter = root.GetChild(StageSquads.SquadChild).GetComponent<SquadMemberSetter>();
            Assert.Equal(row.Captain, setter != null);
        }
        // Stages 6 and 10 are named because the vehicle driving test below runs on exactly these
        // two.
        Assert.Contains(6, StagesWith(r => r.Vehicles.Length > 0));
        Assert.Contains(10, StagesWith(r => r.Vehicles.Length > 0));
        Assert.True(StagesWith(r => r.Captain).Count >= 3 && StagesWith(r => r.Reinforcements > 0).Count >= 3);
    }

    [Fact]
    public void A_captain_leads_the_other_guards_and_their_squad_wakes_as_one()
    {
        // A stage without patrol keeps the guards' own movement out of the test; the list is in
        // stage order, so this is the lowest such stage.
        var stage = StagesWith(r => r.Captain && r.Patrol == 0f)[0];
        var host = OpenMap(stage);
        var squad = host.Find($"Stages/Stage{stage:00}/Squad");
        var setter = squad.GetComponent<SquadMemberSetter>()!;
        var guards = squad.Children.Select(g => g.GetComponent<EnemySoldier>()!).ToArray();
        Assert.Same(setter.squadMembers, setter.captain.SquadMembers);
        Assert.Same(guards[0], setter.captain.Soldier);
        // The first child of Squad is the captain and the rest are his members in child order, so
        // reordering the children would change who leads.
        Assert.Equal(guards.Skip(1), setter.squadMembers.Select(m => m.Soldier));

        // The last guard is a member, not the captain, so the alarm has to spread from an ordinary
        // man to the whole squad within two frames.
        guards[^1].Alert();
        host.Step(2);

        Assert.All(guards, g => Assert.True(g.Alerted));
    }

    [Fact]
    public void Walking_into_the_harbour_water_fails_the_mission()
    {
        var host = OpenMap(0);
        var zone = FindZone(host, EnvironmentKind.Harbour, "DeepWater0");
        var player = host.Get<PlayerController>(MapPaths.Player);
        // Just outside the broken kerb, then in through it.
        player.Transform.Position = zone.Transform.Position + new Vector3(-zone.Size.X * 0.5f - 1.2f, -1f, 0f);
        host.Step();
        Assert.False(GameManager.CheckDead);

        // He stood 1.2 m short of the zone's edge, so moving 2.5 m puts him 1.3 m past it. The
        // check before this move shows that standing beside the water does no harm.
        player.Transform.Position += new Vector3(2.5f, 0f, 0f);
        host.Step(2);
        host.StepSeconds(2.5f);

        Assert.True(host.Find(FailPanel).ActiveSelf);
    }

    [Fact]
    public void The_minefield_stands_in_the_desert_and_the_notice_goes_after_two_seconds_of_play()
    {
        var stage = StagesWith(r => r.Environment == EnvironmentKind.DesertOutpost)[0];
        var host = OpenMap(stage, start: false);
        Assert.False(host.Find(Notice).ActiveInHierarchy);
        host.Click(MapPaths.Start);
        host.Step();
        Assert.True(host.Find(Notice).ActiveInHierarchy);
        // The two waits bracket the limit: the notice must still show after 1.9 s and be gone
        // after 2.1 s. Before Start it was hidden, so the time spent waiting on the start panel
        // does not use it up.
        host.StepSeconds(1.9f);
        Assert.True(host.Find(Notice).ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(host.Find(Notice).ActiveSelf);

        var zone = FindZone(host, EnvironmentKind.DesertOutpost, "Minefield0");
        host.Get<PlayerController>(MapPaths.Player).Transform.Position = zone.Transform.Position - new Vector3(0f, 1f, 0f);
        host.Step(2);
        host.StepSeconds(2.5f);
        Assert.True(host.Find(FailPanel).ActiveSelf);
    }

    [Fact]
    public void Pushing_in_calls_reinforcements_once_and_the_stage_is_won_without_killing_them()
    {
        var stage = StagesWith(r => r.Reinforcements > 0)[0];
        var row = Stages.All[stage];
        var host = OpenMap(stage);
        var callIn = host.Find($"Stages/Stage{stage:00}/Reinforcements/CallIn");
        var player = host.Get<PlayerController>(MapPaths.Player);
        var startAt = player.Transform.Position;

        player.Transform.Position = callIn.Transform.Position - new Vector3(0f, 1f, 0f);
        // Allows one frame per man plus three to spare, so the whole group can arrive even if the
        // men come in one by one.
        host.Step(row.Reinforcements + 3);
        // Stepping out and in again enters the call-in zone a second time; if it could fire twice,
        // the list below would hold too many men.
        player.Transform.Position = startAt;
        host.Step();
        player.Transform.Position = callIn.Transform.Position - new Vector3(0f, 1f, 0f);
        host.Step(3);

        // Reinforcements are found as roots of the scene, while the garrison sits under its
        // stage's root, so this filter keeps the two apart.
        var spawned = host.Scene.Roots.Where(r => r.GetComponent<EnemySoldier>() != null).ToArray();
        // The names repeat a fixed order cut to the row's number: 2 gives Rifleman, Gunner. The
        // list has three names, so a row asking for more than 3 would fail here.
        Assert.Equal(new[] { "Rifleman", "Gunner", "Rifleman" }.Take(row.Reinforcements), spawned.Select(r => r.Name));
        // MapSceneTests matches the number of temporary_Script components with the stage's goal;
        // men without one stay outside that number, which is why the stage can be won while they
        // live.
        Assert.All(spawned, r => Assert.Null(r.GetComponent<temporary_Script>()));
        Assert.Equal(0, Enemyspawner.CheckEnemDead);

        // Everyone of the garrison down, waves and all, the reinforcements still standing: the stage is won.
        var root = host.Find($"Stages/Stage{stage:00}");
        // One at a time, as a fight goes: the waves come in on the count of bodies cleared away.
        var garrison = new List<EnemySoldier>();
        // The first condition caps the loop at one pass per man of the goal, so a kill that is
        // never counted ends in a failed assertion and not in an endless loop.
        for (var kills = 0; kills < row.Goal && GameManager.killenemy < row.Goal; kills++)
        {
            garrison.Clear();
            // Inactive objects are left out, so a wave that has not been revealed yet cannot be
            // hit; First would throw if no living man were in play.
            root.GetComponentsInChildren(garrison);
            garrison.First(m => !m.IsDead).TakeHit(100000f, false, default);
            // The surviving soldiers and reinforcements can hurt the player during the 4 s wait,
            // so his health is refilled before it; his death would spoil the win.
            player.HitPoints = PlayerController.MaxHitPoints;
            host.StepSeconds(4f);
        }
        host.StepSeconds(2.5f);
        Assert.True(host.Find(CompletePanel).ActiveSelf);
        Assert.All(spawned, r => Assert.False(r.GetComponent<EnemySoldier>()!.IsDead));
    }

    [Theory]
    [InlineData(6, 2)]
    [InlineData(10, 3)]
    public void A_vehicle_drives_until_its_stage_is_down_to_its_count(int stage, int stopsAt)
    {
        var host = OpenMap(stage, start: false);
        // As the stage selection leaves it; the first frame of play must not already see 0.
        GameManager.enemyCounter = Stages.Goal(stage);
        host.Click(MapPaths.Start);
        host.Step();
        var truck = host.Find($"Stages/Stage{stage:00}/Vehicles/Truck0");
        var guards = host.Find($"Stages/Stage{stage:00}/Squad").Children.Select(g => g.GetComponent<EnemySoldier>()!).ToArray();
        var from = truck.Transform.Position;
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(from, truck.Transform.Position) > 1f);

        // No frame runs inside the loop, so enemyCounter has to fall within TakeHit itself. If it
        // did not, i would run past the end of guards and the test would stop with an exception.
        for (var i = 0; GameManager.enemyCounter > stopsAt; i++) guards[i].TakeHit(100000f, false, default);
        // One frame lets the truck notice the new count before its resting place is noted. After
        // that the positions must match exactly, so even a slow roll fails.
        host.Step();
        var stoppedAt = truck.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(stoppedAt, truck.Transform.Position);
    }

    [Fact]
    public void Quitting_from_the_pause_panel_asks_first()
    {
        var host = OpenMap(0);
        Assert.True(host.Click("HUD/Controls/Buttons/Pause"));
        host.Step();
        const string confirm = "Panels/Pause/QuitConfirm";
        Assert.False(host.Find(confirm).ActiveInHierarchy);

        // Pressed where they are drawn, so a button laid over another one would take the press.
        Press(host, "Panels/Pause/Frame/Box/Quit");
        Assert.True(host.Find(confirm).ActiveInHierarchy);
        Press(host, confirm + "/Frame/Box/No");
        Assert.False(host.Find(confirm).ActiveSelf);
        Assert.False(host.Game.Services.QuitRequested);

        Press(host, "Panels/Pause/Frame/Box/Quit");
        Press(host, confirm + "/Frame/Box/Yes");
        Assert.True(host.Game.Services.QuitRequested);
    }

    /// <summary>
    /// Clicks the centre of the element's rectangle through the UI's own hit test, then steps one
    /// frame so the press takes effect. The path doubles as the failure message.
    /// </summary>
    private static void Press(Engine.Hosting.SimHost host, string path)
    {
        Assert.True(host.Game.Ui.ClickAt(host.Scene, host.Get<Engine.Ui.UiRect>(path).WorldRect.Center), path);
        host.Step();
    }

    [Fact]
    public void Vehicles_and_spawn_points_keep_out_of_the_scenery()
    {
        var host = OpenMap(0, start: false);
        var c = host.Get<GameManager>(MapPaths.Controller);
        var envs = new[] { c.Env1, c.Env2, c.Env3, c.Env4 };
        // All environments start switched off and are enabled one at a time, so a lane is tested
        // only against the scenery of its own stage.
        foreach (var env in envs) env.SetActive(false);
        var problems = new List<string>();
        var hits = new List<Collider>();
        var own = new List<Collider>();
        for (var s = 0; s < Stages.All.Length; s++)
        {
            var row = Stages.All[s];
            if (row.Vehicles.Length == 0 && row.Reinforcements == 0) continue;
            // Environment numbers start at 1 and the array at 0, so environment 1 picks Env1 at
            // index 0.
            var env = envs[(int)row.Environment - 1];
            env.SetActive(true);
            var root = c.stages[s];
            root.SetActive(true);
            var trucks = root.GetChild(5);
            var lanes = new List<(Vector3 From, Vector3 To)>();
            for (var i = 0; i < trucks.ChildCount; i++)
            {
                var truck = trucks.GetChild(i);
                own.Clear();
                truck.GetComponentsInChildren(own);
                var lane = truck.GetComponent<VehicleLane>()!;
                var forward = truck.Transform.Forward;
                var across = Vector3.Cross(Vector3.UnitY, forward);
                // The truck shuttles between its start and the lane's far end: its whole body, bumper to
                // bumper and side to side, must pass clear over that stretch.
                for (var metres = -TruckHalfLength; metres <= lane.Length + TruckHalfLength; metres += 0.5f)
                {
                    Collider? blocker = null;
                    // Two spheres of radius 1.1 m, set 0.6 m to either side at a height of 1.3 m,
                    // cover 1.7 m each way from the centre line and heights from 0.2 to 2.4 m.
                    foreach (var side in new[] { -0.6f, 0.6f })
                    {
                        var at = truck.Transform.Position + forward * metres + across * side + new Vector3(0f, 1.3f, 0f);
                        host.Scene.Physics.OverlapSphere(at, 1.1f, hits, Layers.DefaultRaycastMask, includeTriggers: false);
                        // The truck's own colliders, the floor and soldiers do not count as
                        // obstacles. With ??= the first blocker found is kept when the other side
                        // is clear or blocked too.
                        blocker ??= hits.FirstOrDefault(hit => !own.Contains(hit) && hit.GameObject.Name != "Floor" && hit.GameObject.GetComponentInParent<EnemySoldier>() == null);
                    }
                    if (blocker == null) continue;
                    problems.Add($"stage {s}: {truck.Name} runs into {blocker.GameObject.Path} {metres} m along its lane of {lane.Length} m");
                    // One report per truck is enough; without this the same wall would be listed
                    // again at every half metre.
                    break;
                }
                var start = truck.Transform.Position;
                // The stretch is longer than the lane by half a truck at both ends, since the body
                // reaches beyond the truck's centre.
                lanes.Add((start - forward * TruckHalfLength, start + forward * (lane.Length + TruckHalfLength)));
            }
            for (var a = 0; a < lanes.Count; a++)
                for (var b = a + 1; b < lanes.Count; b++)
                    if (Closest(lanes[a], lanes[b]) < 3f)
                        problems.Add($"stage {s}: the lanes of Truck{a} and Truck{b} cross");
            var spawner = root.GetChild(6).GetComponent<Enemyspawner>();
            // A stage without reinforcements has no spawner and yields an empty list. The sphere
            // spans 0.55 to 1.45 m above the point, about a man's trunk, and so stays off the
            // ground he stands on.
            foreach (var point in spawner?.Enemypositions ?? [])
                if (host.Scene.Physics.CheckSphere(point.Transform.Position + new Vector3(0f, 1f, 0f), 0.45f, Layers.DefaultRaycastMask))
                    problems.Add($"stage {s}: {point.Path} stands in the scenery");
            // Switched off again so that this stage's trucks and walls are not hit by the probes
            // of the next one.
            root.SetActive(false);
            env.SetActive(false);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private const float TruckHalfLength = 3.3f;

    // Closest approach of two stretches on the ground, sampled finely enough for trucks.
    private static float Closest((Vector3 From, Vector3 To) a, (Vector3 From, Vector3 To) b)
    {
        var best = float.MaxValue;
        for (var i = 0; i <= 100; i++)
            for (var j = 0; j <= 100; j++)
                best = MathF.Min(best, Vector3.Distance(Vector3.Lerp(a.From, a.To, i / 100f), Vector3.Lerp(b.From, b.To, j / 100f)));
        return best;
    }

    /// <summary>
    /// Returns stage indexes in ascending order, so callers taking [0] get the lowest match; they
    /// throw if no row matches.
    /// </summary>
    private static List<int> StagesWith(Func<StageInfo, bool> match) =>
        Enumerable.Range(0, Stages.All.Length).Where(s => match(Stages.All[s])).ToList();

    private static BoxCollider FindZone(Engine.Hosting.SimHost host, EnvironmentKind kind, string prop) =>
        host.Find($"World/{Environments.Of(kind)!.ObjectName}/{SceneryBuilder.RootName}/{prop}/Zone").GetComponent<BoxCollider>()!;
}
