/*
 * Checks how WeaponMotion moves the weapon in view while the player walks, shoots, reloads, aims
 * and dies. WeaponMotionTests works on a ShooterRange, which has no such component, so Fit adds
 * one to the weapon holder and runs a frame before a test goes on. SightsTests opens a mission map
 * instead, finds the component already there and aims with the host's mouse. The motion eases over
 * several frames, so most checks wait a set time after the input changes.
 */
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
        // Lets the holder settle first, so the rest position is not taken in mid-movement.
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

        // The offset must pass 0.005 on both sides of the middle; a lean to one side alone would
        // not be a bob.
        Assert.True(lowest < -0.005f && highest > 0.005f, $"sideways bob from {lowest} to {highest}");
        // Reads the holder's transform and not the offset, so a small error adding up over the
        // walk would show.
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
        // Only one more frame passes before the kick is read. Shoot would let 0.12 s go by, and
        // the weapon would already be on its way back.
        range.Host.Step();
        Assert.True(motion.Offset.Z < -0.01f, $"kick {motion.Offset.Z}");
        range.Host.StepSeconds(0.6f);
        Assert.True(motion.Offset.Z > -0.003f, $"still kicked back {motion.Offset.Z}");

        // The shot left four of five rounds, so there is room in the magazine for a reload.
        range.Input.reloadPress = true;
        range.Host.Step();
        range.Input.reloadPress = false;
        // The reload takes 1 s, so 0.6 s falls inside it. The 1.5 s that follow end it and leave
        // over a second for the tilt to die away.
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
            // A shot every 20 frames spends the five rounds by frame 80, so the 240 warm-up frames
            // already take in a reload and the shots after it.
            range.Input.fireHold = range.Input.firePress = i % 20 == 0;
            range.Host.Step();
        }
        for (var i = 0; i < 240; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public class SightsTests : Strikepoint.Game.Tests.Mission.MissionTest
{
    // Every gun of the selection, pistol and sub-machine gun too, comes to the eye with a slight zoom while the
    // right button is held, and drops out of view when the player dies.
    [Theory]
    [InlineData(-1)] // no gun chosen: the service pistol
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(9)]
    public void The_sights_come_up_to_the_eye_for_every_gun_and_the_gun_goes_down_with_the_player(int gun)
    {
        var host = OpenMap(0, seed: s =>
        {
            // Leaves the store untouched, so the map starts with its default weapon.
            if (gun < 0) return;
            s.SetInt(Strikepoint.Game.State.StoreKeys.Gun, Strikepoint.Game.Content.Guns.StoreValue(gun));
            // The unlock keys count from one while guns count from zero: gun 0 is unlocked by key
            // 1.
            s.SetInt(Strikepoint.Game.State.StoreKeys.GunUnlocked(gun + 1), 1);
        });
        // With the firing aid off, it can't pull the trigger and kick the weapon away from the
        // position measured below.
        host.Get<Strikepoint.Game.Controls.InputControl>(MapPaths.Player).Auto_fire = false;
        var weapons = host.Get<PlayerWeapons>(MapPaths.Player);
        var motion = host.Scene.FindObjectOfType<WeaponMotion>()!;
        var camera = weapons.ViewCamera!;
        var eye = camera.FieldOfView;

        // The window holds the pointer in play, as the mission asks.
        host.Input.PointerCaptured = true;
        host.Input.SetMouseButton(Engine.Input.MouseButton.Right, true);
        host.StepSeconds(0.8f);
        Assert.True(weapons.IsAiming, weapons.CurrentWeapon?.DisplayName);
        Assert.True(Vector3.Distance(motion.Offset, Strikepoint.Game.Content.HandsFit.SightsUp) < 0.02f, $"{weapons.CurrentWeapon?.DisplayName} at {motion.Offset}");
        // The view must narrow by at least a tenth, from 60 to 54 or less for instance, but not
        // overshoot the gun's own zoom by more than 1 degree.
        Assert.InRange(camera.FieldOfView, weapons.CurrentWeapon!.ZoomFov - 1f, eye * 0.9f);
        // Let go before the player dies, so a held button can't keep the sights up.
        host.Input.SetMouseButton(Engine.Input.MouseButton.Right, false);

        host.Get<PlayerController>(MapPaths.Player).TakeDamage(PlayerController.MaxHitPoints);
        host.StepSeconds(1.5f);
        Assert.True(motion.Offset.Y < -0.4f, $"the gun still floats in view at {motion.Offset}");
    }
}
