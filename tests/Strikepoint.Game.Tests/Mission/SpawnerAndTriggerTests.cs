/*
 * Builds small scenes in code and steps a simulated host to check the mission's spawners, losing
 * zones, ledges and reinforcement zones. The spawner tests set the static
 * Enemyspawner.CheckEnemDead, run a frame and then look up the copies by the tag their templates
 * give them. The zone tests teleport a collider in or out and step the host so that the entry is
 * taken up. Enemyspawner.CheckEnemDead and GameManager.CheckDead are static and belong to no
 * scene, so the order of setting, stepping and reading them matters.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Scenes;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

public class SpawnerAndTriggerTests : FixtureTest
{
    /// <summary>
    /// The order matters: the tests expect Rifleman first and Gunner second, then Rifleman again.
    /// The shared tag is what lets Spawned find the copies.
    /// </summary>
    private static readonly ObjectTemplate[] Templates =
    [
        new("Rifleman", () => new GameObject("Rifleman") { Tag = "Spawned" }),
        new("Gunner", () => new GameObject("Gunner") { Tag = "Spawned" }),
    ];

    /// <summary>
    /// Puts the points side by side from x to x + 7 at depth 20. Two spawners given 0 and 100
    /// therefore cover X 0 to 7 and 100 to 107, and a copy's position tells which of them made it.
    /// </summary>
    private static Enemyspawner AddSpawner(Scene scene, string name, float x)
    {
        var go = scene.CreateObject(name);
        var points = new GameObject[Enemyspawner.SpawnPoints];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = go.CreateChild($"Point{i}");
            points[i].Transform.LocalPosition = new Vector3(x + i, 0f, 20f);
        }
        return go.AddComponent(new Enemyspawner { Enemypositions = points, Terrorists = Templates });
    }

    /// <summary>
    /// Callers rely on the result being in order of creation: the last entry is read as the newest
    /// copy, and the names are compared as a sequence.
    /// </summary>
    private static List<GameObject> Spawned(SimHost host) => host.Scene.FindAllWithTag("Spawned");

    [Fact]
    public void Four_raises_in_four_frames_spawn_the_two_templates_in_turn_at_the_spawn_points()
    {
        Enemyspawner spawner = null!;
        var host = Open(s => spawner = AddSpawner(s, "Spawner", 0f));
        host.Step(3);
        Assert.Empty(Spawned(host));

        for (var i = 0; i < 4; i++)
        {
            // One raise is worth one spawn: a single frame must bring the count back to 0.
            // RandomPosition still holds the index used for that spawn, so the copy can be
            // compared with the very point it was placed at.
            Enemyspawner.CheckEnemDead = 1;
            host.Step();
            Assert.Equal(0, Enemyspawner.CheckEnemDead);
            var newest = Spawned(host)[^1];
            Assert.Equal(spawner.Enemypositions[spawner.RandomPosition].Transform.Position, newest.Transform.Position);
            Assert.Equal(Quaternion.Identity, newest.Transform.Rotation);
        }

        Assert.Equal(["Rifleman", "Gunner", "Rifleman", "Gunner"], Spawned(host).Select(g => g.Name));
        Assert.Equal(0, spawner.a);
        // The copies are on their own: the spawner holds no reference and is not their parent.
        Assert.All(Spawned(host), g => Assert.Null(g.Parent));
        // The public spawn handler is an empty hook: only a raise spawns.
        spawner.SpawnNewEnemy();
        host.Step(2);
        Assert.Equal(4, Spawned(host).Count);
    }

    [Fact]
    public void Raises_use_all_eight_spawn_points_and_a_reloaded_scene_starts_at_the_first_template()
    {
        Enemyspawner spawner = null!;
        GameObject player = null!;
        var host = SimHost.Create(new SceneList().Add(new DelegateScene("Fixture", s =>
        {
            spawner = AddSpawner(s, "Spawner", 0f);
            // The player's spawn points are kept on the map but drive nothing: the mission places the player.
            player = s.CreateObject("Player");
            s.CreateObject("PlayerSpawn").AddComponent(new PlayerSpawn { Playerpositions = [s.CreateObject("Far")], Player = player, mainPlayer = player });
        })), DataFolder);
        using var _ = host;
        host.Load(0);
        host.Step();
        var used = new HashSet<int>();
        // With eight points drawn evenly, the chance that 200 draws miss one of them is about 8 ×
        // (7/8)^200, or 2 in 100 billion, so the test needs no fixed seed.
        for (var i = 0; i < 200; i++)
        {
            Enemyspawner.CheckEnemDead = 1;
            host.Step();
            used.Add(spawner.RandomPosition);
        }
        Assert.Equal(Enumerable.Range(0, Enemyspawner.SpawnPoints), used.Order());
        Assert.Equal(Vector3.Zero, player.Transform.Position);

        // One raise more leaves a at 1, so the 0 read after the reload cannot be left over from
        // before. Loading again runs the scene's delegate again, which points the spawner variable
        // at the new component.
        Enemyspawner.CheckEnemDead = 1;
        host.Step();
        Assert.Equal(1, spawner.a);
        host.Load(0);
        host.Step(2);
        Assert.Equal(0, spawner.a);
    }

    [Fact]
    public void One_raise_with_two_spawners_is_taken_by_the_first_to_run_and_spawns_one()
    {
        Enemyspawner first = null!, second = null!;
        var host = Open(s =>
        {
            first = AddSpawner(s, "First", 0f);
            second = AddSpawner(s, "Second", 100f);
        });

        Enemyspawner.CheckEnemDead = 1;
        // Three frames rather than one, so a raise left standing by the first spawner would reach
        // the second and show up as another copy.
        host.Step(3);

        var one = Assert.Single(Spawned(host));
        Assert.True(one.Transform.Position.X < 50f, "the spawner that runs first takes the raise");
        Assert.Equal((1, 0), (first.a, second.a));
    }

    [Theory]
    [InlineData("EnterCollider", true)]
    [InlineData("Player", false)]
    [InlineData("Flesh", false)]
    [InlineData(GameObject.Untagged, false)]
    public void A_losing_zone_fails_the_mission_only_for_the_players_body_and_on_every_entry(string tag, bool fails)
    {
        BoxCollider visitor = null!;
        var host = Open(s =>
        {
            Box(s, "Water", Vector3.Zero, new Vector3(4f, 2f, 4f)).GameObject.AddComponent<ForTriggers>();
            visitor = Box(s, "Visitor", new Vector3(20f, 0f, 0f), Vector3.One, tag, trigger: false);
        });

        // The visitor has to leave, with a step in between, for the next move to count as a new
        // entry. CheckDead is static and is cleared by hand, otherwise the second round would pass
        // on the value of the first.
        for (var entry = 0; entry < 2; entry++)
        {
            GameManager.CheckDead = false;
            visitor.Transform.Position = Vector3.Zero;
            host.Step();
            Assert.Equal(fails, GameManager.CheckDead);
            visitor.Transform.Position = new Vector3(20f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(fails ? 2 : 0, host.Log.Recent.Count(l => l == "enter"));
    }

    [Fact]
    public void Anything_entering_a_ledge_arms_its_climb_volume_and_it_stays_armed()
    {
        BoxCollider climb = null!, crate = null!;
        var host = Open(s =>
        {
            climb = Box(s, "Climb", new Vector3(0f, 3f, 0f), new Vector3(2f, 2f, 2f));
            // Switched off while the scene is built, so the volume can only be live later because
            // the ledge enabled it.
            climb.Enabled = false;
            Box(s, "Ledge", Vector3.Zero, new Vector3(2f, 1f, 2f)).GameObject
                .AddComponent(new EdgeClimbTriggerActivate { triggerToActivate = climb });
            // Tagged as cover, not as the player, to show that the ledge does not ask who enters.
            crate = Box(s, "Crate", new Vector3(10f, 0f, 0f), Vector3.One, "Cover", trigger: false);
        });
        Assert.False(climb.IsLive);

        crate.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.True(climb.IsLive);
        crate.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step(5);
        Assert.True(climb.IsLive);
    }

    [Fact]
    public void A_reinforcement_zone_calls_in_its_spawns_once_when_the_player_first_walks_in()
    {
        BoxCollider body = null!, enemy = null!;
        var host = Open(s =>
        {
            AddSpawner(s, "Spawner", 0f);
            Box(s, "Gate", Vector3.Zero, new Vector3(4f, 2f, 4f)).GameObject.AddComponent(new ReinforcementTrigger { Spawns = 3 });
            body = Box(s, "Body", new Vector3(30f, 0f, 0f), Vector3.One, ForTriggers.WatchedTag, trigger: false);
            enemy = Box(s, "Enemy", new Vector3(-30f, 0f, 0f), Vector3.One, "Flesh", trigger: false);
        });

        // The enemy goes in first: it must neither spawn anything nor use up the zone's single
        // call, which the player's entry then still makes.
        enemy.Transform.Position = Vector3.Zero;
        host.Step(5);
        Assert.Empty(Spawned(host));

        body.Transform.Position = Vector3.Zero;
        // Ten frames leave room for three spawns at one per frame. With two templates the third
        // spawn wraps round to Rifleman.
        host.Step(10);
        Assert.Equal(["Rifleman", "Gunner", "Rifleman"], Spawned(host).Select(g => g.Name));

        // Going out and in again is a true second entry. The count staying at 3 and CheckEnemDead
        // at 0 show that nothing was called in and no raise is still waiting.
        body.Transform.Position = new Vector3(30f, 0f, 0f);
        host.Step();
        body.Transform.Position = Vector3.Zero;
        host.Step(10);
        Assert.Equal(3, Spawned(host).Count);
        Assert.Equal(0, Enemyspawner.CheckEnemDead);
    }
}
