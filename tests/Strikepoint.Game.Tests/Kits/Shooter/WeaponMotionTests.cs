using System.Numerics;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

public class WeaponMotionTests : GameTest
{
    private static WeaponMotion Fit(ShooterRange range)
    {
        var motion = range.Weapons.Holder!.AddComponent<WeaponMotion>();
        range.Host.Step();
        return motion;
    }

    [Fact]
    public void The_weapon_bobs_while_walking_and_comes_back_to_rest_where_it_started()
    {
        using var range = ShooterRange.Open(DataFolder);
        var motion = Fit(range);
        var holder = range.Weapons.Holder!.Transform;
        range.Host.StepSeconds(0.5f);
        var rest = holder.LocalPosition;

        range.Input.moveY = 1f;
        var lowest = 0f;
        var highest = 0f;
        for (var i = 0; i < 180; i++)
        {
            range.Host.Step();
            lowest = MathF.Min(lowest, motion.Offset.X);
            highest = MathF.Max(highest, motion.Offset.X);
        }
        range.Input.moveY = 0f;
        range.Host.StepSeconds(1.5f);

        Assert.True(lowest < -0.005f && highest > 0.005f, $"sideways bob from {lowest} to {highest}");
        Assert.True(Vector3.Distance(rest, holder.LocalPosition) < 0.002f, $"drifted to {holder.LocalPosition}");
    }

    [Fact]
    public void A_shot_kicks_the_weapon_back_and_a_reload_tips_it_over_until_the_magazine_is_in()
    {
        using var range = ShooterRange.Open(DataFolder);
        var motion = Fit(range);

        range.Input.fireHold = range.Input.firePress = true;
        range.Host.Step();
        range.Input.fireHold = range.Input.firePress = false;
        range.Host.Step();
        Assert.True(motion.Offset.Z < -0.01f, $"kick {motion.Offset.Z}");
        range.Host.StepSeconds(0.6f);
        Assert.True(motion.Offset.Z > -0.003f, $"still kicked back {motion.Offset.Z}");

        range.Input.reloadPress = true;
        range.Host.Step();
        range.Input.reloadPress = false;
        range.Host.StepSeconds(0.6f);
        Assert.True(range.Weapons.IsReloading);
        Assert.True(motion.ReloadTilt > 0.8f, $"tilt {motion.ReloadTilt}");
        range.Host.StepSeconds(1.5f);
        Assert.False(range.Weapons.IsReloading);
        Assert.True(motion.ReloadTilt < 0.05f, $"tilt {motion.ReloadTilt}");
    }

    [Fact]
    public void Walking_turning_and_firing_move_the_weapon_without_allocating()
    {
        using var range = ShooterRange.Open(DataFolder);
        Fit(range);
        // Never running dry, so the loop keeps shooting and reloading.
        range.Pistol.InfiniteReserve = true;
        range.Input.moveY = 1f;
        range.Input.lookX = 0.5f;
        void Frame(int i)
        {
            range.Input.fireHold = range.Input.firePress = i % 20 == 0;
            range.Host.Step();
        }
        for (var i = 0; i < 240; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
