/*
 * Checks the player's movement, view, hit points and death. The tests write ScriptedInput's
 * fields, step the host and compare the PlayerController's position, angles and flags. Input stays
 * as set until a test changes it or death clears it, so one assignment drives many frames. Where
 * movement is measured, ten frames pass first, so the start is read from a player at rest.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

public class PlayerControllerTests : GameTest
{
    /// <summary>
    /// Sprint raises 4.5 to 7.5 only when he moves forward and upright: backwards he stays at 4.5,
    /// and crouching wins over sprint with 2.2.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, false, 4.5f)]
    [InlineData(1f, true, false, false, 7.5f)]
    [InlineData(-1f, true, false, false, 4.5f)]
    [InlineData(1f, true, true, false, 2.2f)]
    [InlineData(1f, false, false, true, 1.1f)]
    public void Walks_sprints_only_forward_and_standing_and_slows_down_low(float moveY, bool sprint, bool crouch, bool prone, float speed)
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Host.Step(10);
        var start = range.Player.Transform.Position;
        range.Input.moveY = moveY;
        range.Input.sprintHold = sprint;
        range.Input.crouchHold = crouch;
        range.Input.proneHold = prone;

        // 60 frames are one second, so the distance covered is the speed per second; the tolerance
        // of 0.15 leaves room for getting under way.
        range.Host.Step(60);

        var moved = range.Player.Transform.Position - start;
        Assert.Equal(speed, new Vector2(moved.X, moved.Z).Length(), 0.15f);
        Assert.Equal(MathF.Sign(moveY), MathF.Sign(moved.Z));
        Assert.Equal(sprint && moveY > 0f && !crouch && !prone, range.Player.IsSprinting);
    }

    [Fact]
    public void Jumps_off_the_ground_and_lands_again()
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Host.Step(10);
        range.Input.jumpPress = true;
        range.Host.Step();
        // Cleared after one frame, as ScriptedInput doesn't reset a press by itself; left set, it
        // could start another jump on landing.
        range.Input.jumpPress = false;
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            range.Host.Step();
            peak = MathF.Max(peak, range.Player.Transform.Position.Y);
        }
        Assert.InRange(peak, 0.6f, 1.2f);
        Assert.Equal(0f, range.Player.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Looks_round_and_up_and_leans_the_view_sideways()
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Input.lookX = 10f;
        range.Input.lookY = 5f;
        range.Input.leanRightHold = true;
        range.Host.Step(30);

        // Yaw gains lookX times LookSensitivity per frame, whatever the frame time. The whole
        // product is wrapped at 360, since * and % rank the same and run from left to right.
        Assert.Equal(30 * 10f * range.Player.LookSensitivity % 360f, range.Player.Transform.EulerAngles.Y, 1f);
        // Looking up is negative, and 30 frames of it run into the limit at -85.
        Assert.Equal(-85f, range.Player.Pitch, 1f);
        Assert.True(range.Camera.Transform.LocalPosition.X > 0.3f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Stands_still_while_dead_or_while_the_level_restarts(bool dead, bool restarting)
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Host.Step(10);
        if (dead) range.Player.TakeDamage(PlayerController.MaxHitPoints);
        range.Player.Restarting = restarting;
        var start = range.Player.Transform.Position;
        // Set after the death or the flag, so the fields hold live values when the frames run.
        range.Input.moveY = 1f;
        range.Input.lookX = 5f;
        range.Host.Step(30);

        Assert.Equal(start.Z, range.Player.Transform.Position.Z, 0.01f);
        // Signed turns an angle just under 360 into a small negative one, so a tiny deviation
        // either way passes.
        Assert.Equal(0f, EulerMath.Signed(range.Player.Transform.EulerAngles.Y), 0.01f);
    }

    [Theory]
    [InlineData(false, "death")]
    [InlineData(true, "drown")]
    public void Dying_sounds_off_stops_the_legs_and_the_fade_and_tells_the_game_once(bool underwater, string sound)
    {
        using var range = ShooterRange.Open(DataFolder);
        var fade = range.Player.GameObject.AddComponent<ScreenFade>();
        range.Player.Fade = fade;
        // Water at 5 is well above the view at 1.65, so he dies with his head under.
        if (underwater) range.Player.WaterLevel = 5f;
        var deaths = 0;
        range.Hooks.PlayerDied += _ => deaths++;
        range.Input.moveY = 1f;
        range.Input.sprintHold = true;
        range.Host.Step(5);

        // Of 800 points the first hit leaves 0.5 and the second goes far past that, both before
        // the next step; the hook still has to fire just once.
        range.Player.TakeDamage(799.5f);
        range.Player.TakeDamage(50f);
        range.Host.Step();

        Assert.Equal(1, deaths);
        Assert.True(range.Player.IsDead);
        Assert.Equal(sound, range.Host.Game.Audio.LastClipName);
        Assert.Equal((0f, 0f, false), (range.Input.moveX, range.Input.moveY, range.Input.sprintHold));
        Assert.False(range.Player.IsSprinting);
        Assert.True(fade.IsStopped);
    }

    [Fact]
    public void Hit_points_stay_between_0_and_800()
    {
        using var range = ShooterRange.Open(DataFolder);
        // The setter itself clamps, so code that writes HitPoints directly can't leave the range
        // either.
        range.Player.HitPoints = 5000f;
        Assert.Equal(800f, range.Player.HitPoints);
        range.Player.HitPoints = -20f;
        Assert.Equal(0f, range.Player.HitPoints);
    }
}
