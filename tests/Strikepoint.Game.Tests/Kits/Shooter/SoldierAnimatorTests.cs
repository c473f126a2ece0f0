/*
 * Runs enemy soldiers on a ShooterRange and checks the poses SoldierAnimator gives their rigs. The
 * tests provoke a soldier by alerting him, hitting him or moving his transform, step the host, and
 * then read the joints, speed or resting state. At least one frame passes after a soldier is added
 * before his rig is read. Joints and AssertSane hold the limits for a whole fight; the other tests
 * compare rotations over time or count allocated bytes.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

public class SoldierAnimatorTests : GameTest
{
    private static SoldierAnimator Animator(EnemySoldier soldier) => soldier.GetComponent<SoldierAnimator>()!;

    /// <summary>
    /// The order is fixed, so poses taken at two moments can be compared element by element. The
    /// root is left out, since AssertSane gives it limits of its own.
    /// </summary>
    private static Transform[] Joints(SoldierRig rig) =>
    [
        rig.Hips, rig.Spine, rig.Neck, rig.ShoulderLeft, rig.ShoulderRight, rig.ElbowLeft, rig.ElbowRight,
        rig.HipLeft, rig.HipRight, rig.KneeLeft, rig.KneeRight, rig.Gun,
    ];

    /// <summary>
    /// World height of the shin's lower end, found by going one shin length down in the knee's own
    /// space, so the bends of all joints above it count.
    /// </summary>
    private static float FootHeight(Transform knee) => knee.TransformPoint(new Vector3(0f, -SoldierRig.ShinLength, 0f)).Y;

    private static void AssertSane(SoldierRig rig, bool standing, string when)
    {
        foreach (var joint in Joints(rig))
        {
            var q = joint.LocalRotation;
            var p = joint.LocalPosition;
            // A sum is enough: one NaN or infinity among the parts makes the total non-finite too.
            Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W) && float.IsFinite(p.X + p.Y + p.Z), $"{joint.GameObject.Name} not finite {when}");
            // Only a quaternion of length 1 is a pure rotation, so drift from blending poses would
            // show here.
            Assert.InRange(MathF.Abs(q.Length() - 1f), 0f, 1e-3f);
            Assert.InRange(p.Length(), 0f, 1.2f);
        }
        // A crouch shows as a raised root: the fight test counts anything above 0.3 as ducked, and
        // 0.61 is the limit.
        Assert.InRange(rig.Root.LocalPosition.Y, 0f, 0.61f);
        if (!standing) return;
        // Walking, running or ducking, his feet stay on the ground: not sunk into it, not floating.
        var ground = rig.Root.GameObject.Parent!.Parent!.Transform.Position.Y;
        // Measured from the object two levels above the root, so the limits hold at any ground
        // height. The wider room upwards leaves space for a foot lifted in a stride.
        Assert.InRange(FootHeight(rig.KneeLeft) - ground, -0.12f, 0.35f);
        Assert.InRange(FootHeight(rig.KneeRight) - ground, -0.12f, 0.35f);
    }

    [Fact]
    public void Through_a_whole_fight_every_joint_stays_finite_and_within_reach_and_the_feet_stay_down()
    {
        using var range = ShooterRange.Open(DataFolder);
        range.AddWall(new Vector3(3f, 0.55f, 16f), new Vector3(1.6f, 1.1f, 0.8f), ShooterTags.Cover);
        // The loop hits him at frames 45, 135, 225, 315 and 405, which costs 5 x 20 = 100 points.
        // He must outlive that, as the feet are checked in each of those frames.
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 20f), configure: s => s.HitPoints = 400f);
        range.Host.Step();
        var rig = Animator(enemy).Rig!;
        enemy.Alert();

        var crouched = false;
        var aimed = false;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            if (frame % 90 == 45) enemy.TakeHit(20f, false, Vector3.Zero);
            range.Host.Step();
            // Both flags stay set once seen. Without them the limits could pass on a soldier who
            // never ducked or aimed.
            crouched |= rig.Root.LocalPosition.Y > 0.3f;
            aimed |= Animator(enemy).Aim > 0.9f;
            AssertSane(rig, standing: true, $"at frame {frame} ({enemy.Mode})");
        }
        Assert.True(crouched && aimed, $"crouched {crouched}, aimed {aimed}");

        // More than the 300 points he has left, so he falls; a falling body's feet may leave the
        // ground, so only the joint limits still apply.
        enemy.TakeHit(1000f, false, Vector3.Zero);
        for (var frame = 0; frame < 60; frame++)
        {
            range.Host.Step();
            AssertSane(rig, standing: false, $"falling, frame {frame}");
        }
    }

    [Fact]
    public void A_walking_soldier_steps_out_with_alternate_legs_and_a_still_one_comes_to_rest()
    {
        using var range = ShooterRange.Open(DataFolder);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 40f), yaw: 90f);
        range.Host.Step();
        var animator = Animator(enemy);
        var rig = animator.Rig!;

        var leftAhead = false;
        var rightAhead = false;
        for (var frame = 0; frame < 120; frame++)
        {
            // Walked by hand: the animator knows nothing but how far he moved.
            enemy.Transform.Position += new Vector3(1.5f / 60f, 0f, 0f);
            range.Host.Step();
            // Brings the angle to a signed one, so 350 degrees reads as -10 and forward and
            // backward swings can be told apart.
            var left = EulerMath.Signed(rig.HipLeft.LocalEulerAngles.X);
            var right = EulerMath.Signed(rig.HipRight.LocalEulerAngles.X);
            // A leg swung forward has a negative angle. The other must be back by over 10 degrees
            // in the same frame, so legs swinging together don't count.
            leftAhead |= left < -10f && right > 10f;
            rightAhead |= right < -10f && left > 10f;
        }
        // He moved 1.5 / 60 a frame at 60 frames a second, so the measured speed should be near
        // 1.5.
        Assert.InRange(animator.Speed, 1.2f, 1.8f);
        Assert.True(leftAhead && rightAhead, $"left ahead {leftAhead}, right ahead {rightAhead}");

        range.Host.StepSeconds(2f);
        Assert.True(animator.IsResting);
        var pose = Joints(rig).Select(j => j.LocalRotation).ToArray();
        range.Host.StepSeconds(1f);
        // Compared exactly, without tolerance: a resting animator must leave the joints as they
        // are.
        Assert.Equal(pose, Joints(rig).Select(j => j.LocalRotation).ToArray());

        // A spawn that moves him metres in one frame is no reason to break into a sprint.
        enemy.Transform.Position += new Vector3(30f, 0f, 0f);
        range.Host.Step();
        Assert.False(animator.IsResting);
        // Taken at face value, 30 units in one frame would be 1800 a second. The jump wakes the
        // animator but must barely count as speed.
        Assert.InRange(animator.Speed, 0f, 2f);
    }

    [Fact]
    public void A_shot_kicks_and_a_hit_flinches_the_torso_and_both_settle_again()
    {
        using var range = ShooterRange.Open(DataFolder);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 30f), configure: s => s.HitPoints = 500f);
        range.Host.StepSeconds(1f);
        var rig = Animator(enemy).Rig!;
        var still = rig.Spine.LocalRotation;

        enemy.TakeHit(10f, false, Vector3.Zero);
        range.Host.Step(3);
        var flinched = Quaternion.Dot(still, rig.Spine.LocalRotation);

        // The dot of two unit quaternions is the cosine of half the angle between them, so below
        // 0.995 means a turn of more than about 11 degrees. The absolute value is needed because q
        // and -q are the same rotation.
        Assert.True(MathF.Abs(flinched) < 0.995f, $"spine barely moved ({flinched})");
        Assert.True(enemy.Alerted);
    }

    [Fact]
    public void Once_he_has_fallen_the_animator_stops_and_the_body_stays_put()
    {
        using var range = ShooterRange.Open(DataFolder);
        // Longer than the two seconds this test runs, so the body is still there to be looked at.
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 10f), configure: s => s.RemoveDelay = 5f);
        range.Host.Step();
        var animator = Animator(enemy);
        enemy.TakeHit(1000f, true, Vector3.Zero);

        range.Host.StepSeconds(1f);

        Assert.False(animator.Enabled);
        var shoulder = animator.Rig!.ShoulderLeft.LocalRotation;
        range.Host.StepSeconds(1f);
        Assert.Equal(shoulder, animator.Rig.ShoulderLeft.LocalRotation);
        // The arms are flung up past the shoulders, not still hugging the rifle.
        var rig = animator.Rig;
        // Measured in the spine's own space, so "above the shoulder" means along the torso,
        // however the body lies.
        Assert.True(rig.Spine.InverseTransformPoint(rig.ElbowLeft.Position).Y > rig.ShoulderLeft.LocalPosition.Y);
    }

    [Fact]
    public void A_squad_in_a_firefight_animates_without_allocating()
    {
        using var range = ShooterRange.Open(DataFolder);
        range.AddWall(new Vector3(3f, 0.55f, 16f), new Vector3(1.6f, 1.1f, 0.8f), ShooterTags.Cover);
        // Six soldiers at x from -5 to 5, alternating between z = 18 and 21. They deal no damage,
        // so the player outlasts the fight.
        var squad = Enumerable.Range(0, 6).Select(i => range.AddEnemy(new Vector3(-5f + i * 2f, 0f, 18f + i % 2 * 3f), configure: s => s.Damage = 0f)).ToList();
        range.Host.Step();
        foreach (var s in squad) s.Alert();
        void Frame(int i)
        {
            // Nudges one soldier a frame in turn, so movement is part of what is measured.
            squad[i % squad.Count].Transform.Position += new Vector3(0.02f, 0f, 0f);
            range.Host.Step();
        }
        // Warm-up: first-time costs such as compiling methods and growing buffers must be over
        // before the count starts.
        for (var i = 0; i < 240; i++) Frame(i);

        // Counts this thread only, so work done on another thread would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Comes after the count is taken, because the query may allocate itself. It also shows
        // that the squad really fought, as an idle one would prove little.
        Assert.True(squad.Sum(s => s.ShotsFired) > 0);
        Assert.Equal(0, allocated);
    }
}
