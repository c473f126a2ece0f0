/*
 * Compares the physics world's answers with an independent reference while colliders settle into
 * the static grid, change, and settle again. Stepping past the still-step threshold moves resting
 * colliders into the grid; the first test then casts the same rays in three phases and checks each
 * against a plain loop over all colliders. The second test covers character movement, which must
 * also notice a collider that has left its gridded place. The gridded count is asserted first in
 * both, since without it they could pass with an empty grid.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>Once still colliders sit in the grid, queries must answer exactly as a walk over every collider would.</summary>
public class StaticGridTests
{
    [Fact]
    public void Ray_casts_through_the_grid_match_a_walk_over_every_collider_and_see_what_moved_since()
    {
        // Fixed seed, so a failing ray index refers to the same layout on the next run.
        var rng = new Random(7);
        var boxes = new List<BoxCollider>();
        using var host = TestScenes.With(s =>
        {
            Place.Box(s, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
            for (var i = 0; i < 120; i++)
            {
                var p = new Vector3(rng.NextSingle() * 160f - 80f, rng.NextSingle() * 4f, rng.NextSingle() * 160f - 80f);
                boxes.Add(Place.Box(s, $"B{i}", p, new Vector3(1f + rng.NextSingle() * 12f, 1f + rng.NextSingle() * 6f, 1f + rng.NextSingle() * 3f), yaw: rng.NextSingle() * 180f));
            }
            // Two boxes in exactly the same place: the earlier one must win the tie, as it always did.
            Place.Box(s, "TwinA", new Vector3(100f, 1f, 100f), Vector3.One * 2f);
            Place.Box(s, "TwinB", new Vector3(100f, 1f, 100f), Vector3.One * 2f);
        });
        var physics = host.Scene.Physics;
        host.Step(PhysicsWorld.StillStepsForGrid + 2);
        Assert.True(physics.GriddedCount > 100, $"only {physics.GriddedCount} colliders in the grid");

        void AllRaysAgree(string when)
        {
            // Seeded afresh on each call, so all three phases cast the same 400 rays and a changed
            // answer comes from the changed scene.
            var r = new Random(11);
            for (var i = 0; i < 400; i++)
            {
                var origin = new Vector3(r.NextSingle() * 220f - 110f, r.NextSingle() * 6f, r.NextSingle() * 220f - 110f);
                var dir = new Vector3(r.NextSingle() * 2f - 1f, r.NextSingle() * 0.6f - 0.4f, r.NextSingle() * 2f - 1f);
                // Every tenth ray goes straight down, with exact zeros in x and z, a special case
                // for code that walks grid cells by dividing by the direction.
                if (i % 10 == 0) dir = -Vector3.UnitY;
                var max = i % 3 == 0 ? float.PositiveInfinity : r.NextSingle() * 120f;
                var got = physics.Raycast(new Ray(origin, dir), out var hit, max);
                // The reference takes the direction normalised so its distances are in world
                // units, like the range. The cast itself gets the raw direction and must reach the
                // same result.
                var expected = BruteForce(physics, origin, Vector3.Normalize(dir), max, out var expectedCollider, out var expectedDistance);
                Assert.True(got == expected, $"{when}: ray {i} hit {got}, a full walk says {expected}");
                if (!got) continue;
                Assert.Same(expectedCollider, hit.Collider);
                Assert.Equal(expectedDistance, hit.Distance, 4);
            }
            // Starts 7 units before the twins' shared front face at z = 99. Both give the same
            // distance, so the order of joining decides.
            Assert.True(physics.Raycast(new Ray(new Vector3(100f, 1f, 92f), Vector3.UnitZ), out var twin));
            Assert.Equal("TwinA", twin.Collider.GameObject.Name);
        }

        AllRaysAgree("all still");
        // Move some boxes far, grow others, switch some off: the grid must not answer from where they were.
        for (var i = 0; i < boxes.Count; i += 7) boxes[i].Transform.Position += new Vector3(37f, 0f, -23f);
        // The three strides overlap: box 14, for example, is both moved and enlarged, so combined
        // changes are covered too.
        for (var i = 3; i < boxes.Count; i += 11) boxes[i].Size *= 3f;
        for (var i = 5; i < boxes.Count; i += 13) boxes[i].GameObject.SetActive(false);
        // No step has run since the changes, so queries must notice them on their own instead of
        // waiting for the next rebuild.
        AllRaysAgree("just moved");
        // Enough still steps for the changed boxes to settle, so the last phase tests the grid at
        // their new places.
        host.Step(PhysicsWorld.StillStepsForGrid + 2);
        AllRaysAgree("settled again");
    }

    [Fact]
    public void A_wall_moved_into_the_path_after_the_grid_was_built_still_stops_the_character()
    {
        CharacterController walker = null!;
        BoxCollider wall = null!;
        using var host = TestScenes.With(s =>
        {
            Place.Box(s, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            wall = Place.Box(s, "Wall", new Vector3(40f, 1.5f, 40f), new Vector3(10f, 3f, 1f));
            var go = s.CreateObject("Walker");
            go.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            walker = go.AddComponent<CharacterController>();
        });
        host.Step(PhysicsWorld.StillStepsForGrid + 2);
        Assert.True(host.Scene.Physics.GriddedCount >= 2);

        // From 40 units away to straight across the path, with no host step before the walk. The
        // 60 moves ask for 12 units forward, far past the wall.
        wall.Transform.Position = new Vector3(0f, 1.5f, 3f);
        for (var i = 0; i < 60; i++) walker.Move(new Vector3(0f, -0.1f, 0.2f));
        // The wall's near face is at 3 - 0.5 = 2.5. The walker's centre must stay before it, which
        // leaves slack for the capsule's radius.
        Assert.True(walker.Transform.Position.Z < 3f - 0.5f, $"walked through the wall to {walker.Transform.Position}");
    }

    /// <summary>
    /// The reference answer: tests each collider's exact shape in joining order, with no spatial
    /// shortcut. Its filter has to match the default rules of the ray cast, so a change to those
    /// rules must be made here as well. On a miss the distance is left at the range limit and means
    /// nothing.
    /// </summary>
    private static bool BruteForce(PhysicsWorld physics, Vector3 origin, Vector3 dir, float max, out Collider? best, out float bestDistance)
    {
        best = null;
        bestDistance = max;
        foreach (var c in physics.Colliders)
        {
            if (c.IsTrigger || !c.IsLive || !Layers.Contains(Layers.DefaultRaycastMask, c.GameObject.Layer)) continue;
            if (!ShapeMath.Ray(c.GetWorldShape(), origin, dir, out var d, out _)) continue;
            // An equal distance loses to an earlier hit, which makes the first collider win ties.
            // With no hit yet, a distance equal to the limit is accepted, so the range is
            // inclusive.
            if (d > bestDistance || (best != null && d == bestDistance)) continue;
            best = c;
            bestDistance = d;
        }
        return best != null;
    }
}
