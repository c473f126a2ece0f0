/*
 * Checks how a character capsule moves against solid colliders: landing, being pushed out of
 * overlap, sliding along walls, climbing ledges, hitting ceilings, and ignoring triggers and its
 * own shapes. Each test builds a small scene, keeps the controller from the setup callback and
 * calls Move with a displacement per call, not a speed. The end position and the flags of the last
 * move are then compared with values worked out from the geometry. Those values fit a capsule with
 * its base at the object's position, a radius of 0.4 and a height of 1.8, so changing the
 * controller's defaults shifts many of them.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Gravity = -0.05f; // per move, enough to keep pressing on the floor

    // A thin floor whose top is at y = 0.
    private static void Floor(Scene s) => Place.Box(s, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));

    private static CharacterController Player(Scene s, Vector3 at)
    {
        var go = s.CreateObject("Player");
        go.Transform.LocalPosition = at;
        return go.AddComponent<CharacterController>();
    }

    /// <summary>
    /// Steps the host before each move, so every move follows a completed physics step, as it would
    /// in a running game.
    /// </summary>
    private static void Repeat(SimHost host, int moves, Action move)
    {
        for (var i = 0; i < moves; i++)
        {
            host.Step();
            move();
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(3f)] // far more than the floor is thick in one move
    public void Falling_onto_a_floor_lands_on_top_and_stays_there(float fallPerMove)
    {
        CharacterController player = null!;
        using var host = TestScenes.With(s =>
        {
            Floor(s);
            player = Player(s, new Vector3(0f, 2f, 0f));
        });

        // Overwritten by each move, so the asserts see what the last one reported, when the player
        // has long been resting. At 0.05 per move the 2 units take 40 moves, leaving 20 on the
        // floor; at 3 the first move alone would end at y = -1, below the floor's underside at
        // -0.2.
        var flags = CollisionFlags.None;
        Repeat(host, 60, () => flags = player.Move(new Vector3(0f, -fallPerMove, 0f)));

        Assert.Equal(0f, player.Transform.Position.Y, 1e-3f);
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(player.IsGrounded);

        Assert.Equal(CollisionFlags.Below, player.Move(Vector3.Zero)); // standing still is still standing
    }

    [Fact]
    public void A_capsule_caught_inside_a_box_leaves_through_the_nearest_side()
    {
        CharacterController player = null!;
        using var host = TestScenes.With(s =>
        {
            Floor(s);
            Place.Box(s, "Door", new Vector3(0.2f, 1.5f, 0f), new Vector3(1f, 3f, 1f)); // spans x -0.3 .. 0.7
            player = Player(s, Vector3.Zero);
        });
        host.Step();

        // A zero move still resolves overlap. Leaving through the left face means x = -0.3 - 0.4 =
        // -0.7, a shift of 0.7; the right side would need 1.1 and the front or back 0.9, so left
        // is nearest. The floor contact adds Below to the flags.
        var flags = player.Move(Vector3.Zero);

        Assert.Equal(-0.7f, player.Transform.Position.X, 1e-3f);
        Assert.Equal(0f, player.Transform.Position.Y, 1e-3f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
    }

    // The player starts 0.05 short of a tall wall turned by the yaw, and pushes into it (and maybe along it).
    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, true)]
    [InlineData(-60f, true)]
    [InlineData(0f, false)]
    [InlineData(30f, false)]
    public void Walls_stop_the_part_of_a_move_into_them_and_keep_the_part_along_them(float yaw, bool diagonal)
    {
        var rotation = EulerMath.FromEuler(new Vector3(0f, yaw, 0f));
        // The wall's outward normal on the player's side. With the unit vector along the wall it
        // forms the axes in which the result is measured, so the same expectations serve each yaw.
        var towardsPlayer = Vector3.Transform(-Vector3.UnitZ, rotation);
        var along = Vector3.Transform(Vector3.UnitX, rotation);
        CharacterController player = null!;
        using var host = TestScenes.With(s =>
        {
            Floor(s);
            // The centre is 0.95 away and the wall is 1 thick, so its face is at 0.45; less the
            // radius of 0.4, that leaves the gap of 0.05.
            Place.Box(s, "Wall", -towardsPlayer * 0.95f + new Vector3(0f, 1.5f, 0f), new Vector3(40f, 3f, 1f), yaw);
            player = Player(s, Vector3.Zero);
        });
        var push = -towardsPlayer * 0.1f + (diagonal ? along * 0.1f : Vector3.Zero) + new Vector3(0f, Gravity, 0f);

        var flags = CollisionFlags.None;
        Repeat(host, 60, () => flags = player.Move(push));

        var end = player.Transform.Position;
        // Sliding must lose nothing: 60 moves of 0.1 along the wall give 6, while the component
        // into the wall ends after the 0.05 gap.
        Assert.Equal(diagonal ? 6f : 0f, Vector3.Dot(end, along), 0.02f);
        Assert.Equal(-0.05f, Vector3.Dot(end, towardsPlayer), 0.01f);
        Assert.Equal(0f, end.Y, 1e-3f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void Ledges_up_to_the_step_offset_are_climbed_and_higher_ones_block(float height, bool climbs)
    {
        CharacterController player = null!;
        using var host = TestScenes.With(s =>
        {
            Floor(s);
            Place.Box(s, "Ledge", new Vector3(0f, height / 2f, 3f), new Vector3(4f, height, 5f)); // front face at z = 0.5
            player = Player(s, Vector3.Zero);
        });

        Repeat(host, 60, () => player.Move(new Vector3(0f, Gravity, 0.05f)));

        var end = player.Transform.Position;
        Assert.Equal(climbs ? height : 0f, end.Y, 1e-3f);
        // A climbed ledge costs no forward travel: 60 x 0.05 = 3, still on top, since the ledge
        // runs to z = 5.5. A blocked player stops one radius before the face, at 0.5 - 0.4 = 0.1.
        Assert.Equal(climbs ? 3f : 0.1f, end.Z, 0.02f);
        Assert.True(player.IsGrounded);
    }

    [Fact]
    public void Rising_into_a_ceiling_stops_under_it()
    {
        CharacterController player = null!;
        using var host = TestScenes.With(s =>
        {
            Place.Box(s, "Ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 1f, 4f)); // underside at 2
            player = Player(s, Vector3.Zero);
        });

        var flags = CollisionFlags.None;
        // Four moves ask for 1.2, but a capsule 1.8 tall has just 0.2 of room under the ceiling.
        // The later moves keep pressing, so the last one still reports Above. No floor exists
        // here, hence the player is not grounded.
        Repeat(host, 4, () => flags = player.Move(new Vector3(0f, 0.3f, 0f)));

        Assert.Equal(CollisionFlags.Above, flags);
        Assert.Equal(0.2f, player.Transform.Position.Y, 1e-3f);
        Assert.False(player.IsGrounded);
    }

    [Fact]
    public void Triggers_other_shapes_and_its_own_colliders_do_not_get_in_the_way()
    {
        CharacterController player = null!;
        using var host = TestScenes.With(s =>
        {
            player = Player(s, Vector3.Zero);
            // Both this box on the player and the one on its child below overlap the capsule or
            // lie in its path, so treating either as an obstacle would change the motion.
            player.GameObject.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f) });
            var gun = player.GameObject.CreateChild("Gun");
            gun.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0.5f);
            gun.AddComponent<BoxCollider>();
            Place.Box(s, "Zone", new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 0.5f)).IsTrigger = true;
            Place.Sphere(s, "Barrel", new Vector3(0f, 0.5f, 1.5f));
        });
        host.Step();
        // Ends with the capsule's front at z = 0.9, inside the trigger zone that starts at 0.75.
        // There is no floor, so nothing may alter the motion and the position can be compared
        // exactly.
        var motion = new Vector3(0.01f, 0.02f, 0.5f);

        Assert.Equal(CollisionFlags.None, player.Move(motion));

        Assert.Equal(motion, player.Transform.Position);
        // Velocity is the distance actually moved divided by the host's frame time, not the raw
        // displacement.
        Assert.Equal(motion / host.FrameTime, player.Velocity);
    }

    [Fact]
    public void A_disabled_controller_stays_put()
    {
        CharacterController player = null!;
        using var host = TestScenes.With(s => player = Player(s, Vector3.Zero));
        // Disabled after the scene is up, so the controller has already joined it. Move must then
        // report no contact and leave the transform alone, even for a large motion.
        player.Enabled = false;
        host.Step();

        Assert.Equal(CollisionFlags.None, player.Move(Vector3.One));
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }
}
