/*
 * Checks how buttons, sticks, mouse, triggers and D-pad become the control fields the player
 * reads, and how the ray from the centre of the view drives the reticle and auto-fire. A test
 * opens a MappingFixture, sets input by touch name on f.Pad or as gamepad state on f.Host.Input,
 * runs frames, and reads f.Control. The number of frames matters: a press or release flag lasts
 * one frame, while a hold flag lasts as long as the button. Sticks are read after Settle or a
 * run-in, mouse movement after a single step.
 */
using System.Numerics;
using System.Reflection;
using Strikepoint.Engine.Input;
using Strikepoint.Game.Controls;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Controls;

/// <summary>
/// The fixture's defaults are a player with a controller and nothing ahead for the centre ray to
/// hit; tests that need something else pass targetTag or withController.
/// </summary>
public sealed class InputControlTests : GameTest
{
    /// <summary>
    /// The buttons give -1, 0 or 1, with left and right cancelling out, and the stick is added
    /// after its dead zone. Left with a full right stick is -1 + 1 = 0; right with a full right
    /// stick is 2, clamped to 1; a stick at 0.6 alone gives (0.6 - 0.2) / 0.8 = 0.5.
    /// </summary>
    [Theory]
    // left, right, stick x => moveXButton, moveX
    [InlineData(true, true, 0f, 0f, 0f)]
    [InlineData(true, true, 1f, 0f, 1f)]
    [InlineData(false, true, 1f, 1f, 1f)]
    [InlineData(true, false, 1f, -1f, 0f)]
    [InlineData(true, false, -1f, -1f, -1f)]
    [InlineData(false, false, 0.6f, 0f, 0.5f)]
    public void Movement_buttons_add_to_the_stick_and_the_sum_is_clamped(bool left, bool right, float stick, float button, float move)
    {
        using var f = new MappingFixture(DataFolder);
        f.Pad.SetButton(TouchNames.Left, left);
        f.Pad.SetButton(TouchNames.Right, right);
        f.Pad.SetAxis(TouchNames.JoystickMoveX, stick);
        f.Settle();
        // The button field leaves the stick out: with both buttons down and the stick at 1 it
        // stays 0 while moveX is 1.
        Assert.Equal(button, f.Control.moveXButton);
        Assert.Equal(move, f.Control.moveX, 4);
    }

    /// <summary>
    /// Forward counts as +1 and back as -1. The second and last rows reach 2 and -2 before the
    /// clamp brings them to 1 and -1.
    /// </summary>
    [Theory]
    // forward, back, stick y => moveYButton, moveY
    [InlineData(true, true, 0f, 0f, 0f)]
    [InlineData(true, false, 1f, 1f, 1f)]
    [InlineData(false, true, 0f, -1f, -1f)]
    [InlineData(false, true, -1f, -1f, -1f)]
    public void Forward_and_back_work_the_same_way_on_y(bool forward, bool back, float stick, float button, float move)
    {
        using var f = new MappingFixture(DataFolder);
        f.Pad.SetButton(TouchNames.Forward, forward);
        f.Pad.SetButton(TouchNames.Back, back);
        f.Pad.SetAxis(TouchNames.JoystickMoveY, stick);
        f.Settle();
        Assert.Equal(button, f.Control.moveYButton);
        Assert.Equal(move, f.Control.moveY, 4);
    }

    /// <summary>
    /// The result is (length - 0.2) / 0.8, so output starts from 0 at the edge of the zone instead
    /// of jumping to 0.2, and full deflection still gives 1. A length of exactly 0.2 counts as
    /// rest.
    /// </summary>
    [Theory]
    // Deflection length along a diagonal => length after the 0.2 dead zone.
    [InlineData(0.19f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_radial_dead_zone_cuts_short_deflections_and_rescales_the_rest(float length, float expected)
    {
        using var f = new MappingFixture(DataFolder);
        // A 3:4 direction tells a radial zone from one applied per axis. At length 0.6 the axes
        // are 0.36 and 0.48; cutting each on its own would give 0.2 and 0.35, a ratio of 0.57
        // instead of 0.75.
        var v = Vector2.Normalize(new Vector2(3f, 4f)) * length;
        f.Pad.SetAxis(TouchNames.JoystickMoveX, v.X);
        f.Pad.SetAxis(TouchNames.JoystickMoveY, v.Y);
        f.Settle();
        var move = new Vector2(f.Control.moveX, f.Control.moveY);
        Assert.Equal(expected, move.Length(), 4);
        // The direction survives the rescale.
        if (expected > 0f) Assert.Equal(0.75f, move.X / move.Y, 4);
    }

    /// <summary>
    /// A resting stick has length 0, which a dead zone of 0 no longer cuts off. Rescaling by that
    /// length would be 0 / 0, and the NaN would fail this comparison and spoil movement and look.
    /// </summary>
    [Fact]
    public void No_dead_zone_at_all_leaves_a_resting_stick_at_zero()
    {
        using var f = new MappingFixture(DataFolder);
        f.Control.deadzone = 0f;
        f.Settle();
        Assert.Equal((0f, 0f, 0f, 0f), (f.Control.moveX, f.Control.moveY, f.Control.lookX, f.Control.lookY));
    }

    /// <summary>
    /// The square keeps the sign: 0.5 becomes 0.25, then (0.25 - 0.2) / 0.8 = 0.0625. A stick at
    /// 0.4 becomes 0.16, inside the zone, so it gives 0 although the raw deflection lies outside
    /// it.
    /// </summary>
    [Theory]
    // Look stick deflection on one axis at a steady 60 fps => look value after curve and dead zone.
    [InlineData(0.5f, 0.0625f)]
    [InlineData(0.4f, 0f)]
    [InlineData(-0.5f, -0.0625f)]
    [InlineData(1f, 1f)]
    public void The_look_curve_squares_the_stick_before_the_dead_zone(float stick, float expected)
    {
        using var f = new MappingFixture(DataFolder);
        f.Pad.SetAxis(TouchNames.JoystickLookX, stick);
        f.Pad.SetAxis(TouchNames.JoystickLookY, stick);
        f.Settle();
        // Both axes deflected: the curve goes per axis, the dead zone on the vector.
        var perAxis = stick * MathF.Abs(stick);
        // Two equal axes make a vector √2 times as long as one of them, so the pair leaves the
        // dead zone sooner. At 0.4 each axis is 0.16 but the length is 0.226, and lookX is about
        // 0.023 where one axis alone gives 0.
        var length = MathF.Sqrt(2f) * MathF.Abs(perAxis);
        // Same rescale as for movement, shared out along the direction. There is no clamp on the
        // look: both axes at 1 give about 1.07 each.
        var scaled = length < 0.2f ? 0f : perAxis * (length - 0.2f) / 0.8f / length;
        Assert.Equal(scaled, f.Control.lookX, 4);

        // With Y released the vector is X alone, which is the case the expected column describes.
        f.Pad.SetAxis(TouchNames.JoystickLookY, 0f);
        f.Settle();
        Assert.Equal(expected, f.Control.lookX, 4);
        Assert.Equal(0f, f.Control.lookY);
    }

    /// <summary>
    /// The look value of a frame has to grow with the frame's length: 0.55 at 60 fps means 1.1 at
    /// 30 fps and 0.11 at 300 fps, so that each rate adds up to 33 in a second. A fixed value per
    /// frame would turn five times as far at 300 fps as at 60.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(300)]
    public void A_held_look_stick_turns_as_far_in_a_second_at_any_frame_rate(int hz)
    {
        using var f = new MappingFixture(DataFolder);
        f.Host.FrameTime = 1f / hz;
        f.Pad.SetAxis(TouchNames.JoystickLookX, 0.8f);
        // Half a second of run-in keeps the start of the push out of the sum, which should cover
        // steady frames only.
        f.Host.StepSeconds(0.5f);
        var look = 0f;
        // As many frames as the rate, each 1 / hz long, make one second.
        for (var i = 0; i < hz; i++)
        {
            f.Host.Step();
            look += f.Control.lookX;
        }
        // At 60 fps each frame gives (0.64 - 0.2) / 0.8 = 0.55 look units.
        Assert.Equal(60f * 0.55f, look, 0.5f);
    }

    /// <summary>
    /// Mouse values are distances moved, not deflections, so 7 and -3 must come through whole; the
    /// stick's curve, dead zone or a limit of 1 would all change them.
    /// </summary>
    [Fact]
    public void Mouse_movement_adds_raw_to_the_look_without_a_clamp()
    {
        using var f = new MappingFixture(DataFolder);
        f.Player!.Enabled = false;
        f.Pad.SetAxis(TouchNames.MouseX, 7f);
        f.Pad.SetAxis(TouchNames.MouseY, -3f);
        f.Host.Step();
        Assert.Equal((7f, -3f), (f.Control.lookX, f.Control.lookY));
    }

    /// <summary>
    /// The rows sit on either side of the edge: 0.1 itself is still released and 0.1001 is already
    /// a pull. The values go in as gamepad axes on the host's input, not through the pad's touch
    /// names.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.1001f, true)]
    [InlineData(1f, true)]
    public void Triggers_pull_only_strictly_above_one_tenth(float value, bool pulled)
    {
        using var f = new MappingFixture(DataFolder);
        f.Host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, value);
        f.Host.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, value);
        f.Host.Step();
        Assert.Equal(pulled, f.Control.fireHold);
        Assert.Equal(pulled, f.Control.zoomHold);
    }

    [Fact]
    public void Fire_and_zoom_buttons_hold_their_flags()
    {
        using var f = new MappingFixture(DataFolder);
        f.Pad.SetButton(TouchNames.Fire, true);
        f.Pad.SetButton(TouchNames.Zoom, true);
        f.Host.Step();
        // On the first frame of a push the hold and press flags are set together.
        Assert.True(f.Control.fireHold && f.Control.zoomHold && f.Control.firePress && f.Control.zoomPress);
        f.Pad.Clear();
        f.Host.Step();
        Assert.False(f.Control.fireHold || f.Control.zoomHold);
    }

    // D-pad frames as -1 (left), 0, 1 (right); the expected presses as L (left), R (right) or - (none).
    [Theory]
    [InlineData(new[] { 1, 1, 1, 0, 1 }, "R---R")]
    [InlineData(new[] { -1, -1, 0, 0, -1 }, "L---L")]
    // Straight from one side to the other: the new side presses, the old press does not linger.
    [InlineData(new[] { -1, 1, 1, -1 }, "LR-L")]
    public void Dpad_presses_come_on_the_first_frame_of_each_push(int[] frames, string presses)
    {
        using var f = new MappingFixture(DataFolder);
        // Each array entry is one frame. State carries from frame to frame, because a press is
        // found by comparing with the frame before.
        for (var i = 0; i < frames.Length; i++)
        {
            f.Host.Input.SetGamepadButton(GamepadButton.DpadLeft, frames[i] < 0);
            f.Host.Input.SetGamepadButton(GamepadButton.DpadRight, frames[i] > 0);
            // The same frames on the vertical pair: down for -1, up for 1.
            f.Host.Input.SetGamepadButton(GamepadButton.DpadDown, frames[i] < 0);
            f.Host.Input.SetGamepadButton(GamepadButton.DpadUp, frames[i] > 0);
            f.Host.Step();
            var c = f.Control;
            // For 1, 1, 1, 0, 1 the press shows on the first frame, stays away while the button is
            // held, and returns on the last frame only because the 0 released it in between.
            Assert.Equal(presses[i].ToString(), Letters(c.xboxDpadLeftPress, c.xboxDpadRightPress));
            Assert.Equal(presses[i].ToString(), Letters(c.xboxDpadDownPress, c.xboxDpadUpPress));
            // The hold flags follow the button on each frame, whatever the press flags do.
            Assert.Equal((frames[i] < 0, frames[i] > 0), (c.xboxDpadLeftHold, c.xboxDpadRightHold));
            Assert.Equal((frames[i] < 0, frames[i] > 0), (c.xboxDpadDownHold, c.xboxDpadUpHold));
        }
    }

    // Down reads as L and up as R, so one string checks both pairs.
    private static string Letters(bool negative, bool positive) =>
        negative && positive ? "LR" : negative ? "L" : positive ? "R" : "-";

    /// <summary>
    /// During a restart the adapter stops mapping and only forces fireHold to false; the other
    /// fields keep what they held when the restart began.
    /// </summary>
    [Fact]
    public void While_the_level_restarts_only_the_trigger_is_let_go()
    {
        using var f = new MappingFixture(DataFolder);
        f.Pad.SetButton(TouchNames.Fire, true);
        f.Pad.SetButton(TouchNames.Jump, true);
        f.Pad.SetButton(TouchNames.Left, true);
        f.Pad.SetAxis(TouchNames.MouseX, 2f);
        f.Host.Step();
        Assert.True(f.Control.fireHold);

        f.Player!.Restarting = true;
        // Jump, left and the mouse are let go while fire stays down, so the released inputs should
        // have no effect and the held trigger should not count.
        f.Pad.Clear();
        f.Pad.SetButton(TouchNames.Fire, true);
        f.Host.Step(2);

        var c = f.Control;
        Assert.False(c.fireHold);
        // These are frozen values: jump and left are no longer pressed, and a press flag would
        // normally be gone after one frame, yet both are still set after two.
        Assert.True(c.firePress && c.jumpHold && c.jumpPress && c.leftHold);
        Assert.Equal((-1f, 2f), (c.moveX, c.lookX));
    }

    [Fact]
    public void Without_a_player_controller_the_adapter_only_keeps_the_trigger_released()
    {
        // An enemy stands ahead and fire is held, so with a controller present fireHold would be
        // set and the red square shown. Here jump is not mapped either, and the white square stays
        // on.
        using var f = new MappingFixture(DataFolder, targetTag: "Flesh", withController: false);
        f.Pad.SetButton(TouchNames.Fire, true);
        f.Pad.SetButton(TouchNames.Jump, true);
        f.Host.Step();
        Assert.False(f.Control.fireHold || f.Control.jumpHold);
        Assert.True(f.White.ActiveSelf);
    }

    /// <summary>
    /// No fire button is pressed in these rows, so a set fireHold comes from auto-fire alone. The
    /// red square depends only on the tag and shows on an enemy with auto-fire off as well.
    /// </summary>
    [Theory]
    // tag ahead, auto-fire on => fireHold, red shown
    [InlineData("Flesh", true, true, true)]
    [InlineData("HitBox", true, true, true)]
    [InlineData("Flesh", false, false, true)]
    [InlineData("HitBox", false, false, true)]
    [InlineData("Untagged", true, false, false)]
    public void The_centre_ray_colours_the_reticle_and_auto_fire_shoots_at_enemies(string tag, bool autoFire, bool fires, bool red)
    {
        using var f = new MappingFixture(DataFolder, targetTag: tag);
        // Auto-fire is on from the start, so one call to the toggle switches it off.
        if (!autoFire) f.Control.Autofirecheck();
        f.Host.Step();
        Assert.Equal(fires, f.Control.fireHold);
        Assert.Equal(red, f.Red.ActiveSelf);
        Assert.Equal(!red, f.White.ActiveSelf);
    }

    /// <summary>
    /// The first two rows differ only in the crate's tag: being solid is what hides the enemy. In
    /// the last two the ray passes through the crate to the enemy behind.
    /// </summary>
    [Theory]
    // Whatever solid thing stands between the eye and the enemy hides it; triggers and switched-off
    // colliders do not block the view.
    [InlineData("Cover", false, true, false)]
    [InlineData("Untagged", false, true, false)]
    [InlineData("Cover", true, true, true)]
    [InlineData("Cover", false, false, true)]
    public void The_centre_ray_stops_at_the_first_solid_collider_before_looking_at_the_tag(string blockerTag, bool trigger, bool enabled, bool fires)
    {
        using var f = new MappingFixture(DataFolder, targetTag: "Flesh");
        var crate = f.Host.Scene.CreateObject("Crate");
        crate.Tag = blockerTag;
        crate.Transform.Position = new System.Numerics.Vector3(0f, 0f, 5f);
        crate.AddComponent(new Engine.Physics.BoxCollider { Size = new System.Numerics.Vector3(1.7f, 1.2f, 0.9f), IsTrigger = trigger, Enabled = enabled });
        f.Host.Step();
        // One expected value serves both checks, since auto-fire is on here and goes with the red
        // square.
        Assert.Equal(fires, f.Control.fireHold);
        Assert.Equal(fires, f.Red.ActiveSelf);
    }

    /// <summary>
    /// With nothing for the ray to hit, auto-fire has no target and the fire button alone decides.
    /// This differs from hitting an untagged object, which turns the white square on.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Sky_leaves_both_squares_as_they_were_and_fires_only_on_the_player_s_trigger(bool fireHeld, bool fires)
    {
        using var f = new MappingFixture(DataFolder);
        // An odd state to start from, so "left alone" is plain to see.
        f.White.SetActive(false);
        f.Red.SetActive(true);
        f.Pad.SetButton(TouchNames.Fire, fireHeld);
        f.Host.Step();
        Assert.Equal(fires, f.Control.fireHold);
        Assert.False(f.White.ActiveSelf);
        Assert.True(f.Red.ActiveSelf);
    }

    /// <summary>
    /// The button on show tells the present state, and clicking it leaves that state: OnBtn is
    /// visible while auto-fire is on and switches it off. Exactly one of the two is active at a
    /// time, so the second click has to go to OffBtn.
    /// </summary>
    [Fact]
    public void Start_switches_auto_fire_on_and_the_toggle_flips_both_faces()
    {
        using var f = new MappingFixture(DataFolder);
        var on = f.Host.Find("Canvas/OnBtn");
        var off = f.Host.Find("Canvas/OffBtn");
        Assert.True(f.Control.Auto_fire);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        Assert.True(f.Host.Click("Canvas/OnBtn"));
        Assert.False(f.Control.Auto_fire);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        Assert.True(f.Host.Click("Canvas/OffBtn"));
        Assert.True(f.Control.Auto_fire);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    /// <summary>
    /// The adapter must run before the player within a frame. In the other order the player would
    /// still read the old look value, and the yaw would not have moved after this single step.
    /// </summary>
    [Fact]
    public void The_player_controller_reads_the_fields_in_the_frame_they_are_mapped()
    {
        using var f = new MappingFixture(DataFolder);
        var yaw = f.Player!.Transform.EulerAngles.Y;
        f.Pad.SetAxis(TouchNames.MouseX, 3f);
        f.Host.Step();
        Assert.Equal(yaw + 3f * f.Player.LookSensitivity, f.Player.Transform.EulerAngles.Y, 3);
    }

    // Every row of the button table: name => field, and whether the field holds, presses or releases.
    public static TheoryData<string, string, string> ButtonTable => new()
    {
        { TouchNames.Reload, nameof(ShooterInput.reloadPress), "down" },
        { TouchNames.FireMode, nameof(ShooterInput.fireModePress), "down" },
        { TouchNames.Jump, nameof(ShooterInput.jumpHold), "held" },
        { TouchNames.Jump, nameof(ShooterInput.jumpPress), "down" },
        { TouchNames.Crouch, nameof(ShooterInput.crouchHold), "held" },
        { TouchNames.Prone, nameof(ShooterInput.proneHold), "held" },
        { TouchNames.Sprint, nameof(ShooterInput.sprintHold), "held" },
        { TouchNames.LeanLeft, nameof(ShooterInput.leanLeftHold), "held" },
        { TouchNames.LeanRight, nameof(ShooterInput.leanRightHold), "held" },
        { TouchNames.Use, nameof(ShooterInput.useHold), "held" },
        { TouchNames.Use, nameof(ShooterInput.usePress), "down" },
        { TouchNames.Use, nameof(ShooterInput.usePressUp), "up" },
        { TouchNames.ToggleCamera, nameof(ShooterInput.toggleCameraHold), "held" },
        { TouchNames.ToggleCamera, nameof(ShooterInput.toggleCameraDown), "down" },
        { TouchNames.ThrowGrenade, nameof(ShooterInput.grenadeHold), "held" },
        { TouchNames.MeleeAttack, nameof(ShooterInput.meleePress), "down" },
        { TouchNames.ToggleFlashlight, nameof(ShooterInput.flashlightPress), "down" },
        { TouchNames.HolsterWeapon, nameof(ShooterInput.holsterPress), "down" },
        { TouchNames.DropWeapon, nameof(ShooterInput.dropPress), "down" },
        { TouchNames.BulletTime, nameof(ShooterInput.bulletTimePress), "down" },
        { TouchNames.ToggleDeadzoneAiming, nameof(ShooterInput.deadzonePress), "down" },
        { TouchNames.Help, nameof(ShooterInput.helpPress), "down" },
        { TouchNames.MainMenu, nameof(ShooterInput.menuPress), "down" },
        { TouchNames.Pause, nameof(ShooterInput.pausePress), "down" },
        { TouchNames.SelectNextWeapon, nameof(ShooterInput.selectNextPress), "down" },
        { TouchNames.SelectPreviousWeapon, nameof(ShooterInput.selectPrevPress), "down" },
        { TouchNames.SelectNextGrenade, nameof(ShooterInput.selectGrenPress), "down" },
        { TouchNames.SelectWeapon1, nameof(ShooterInput.selectWeap1Press), "down" },
        { TouchNames.SelectWeapon2, nameof(ShooterInput.selectWeap2Press), "down" },
        { TouchNames.SelectWeapon3, nameof(ShooterInput.selectWeap3Press), "down" },
        { TouchNames.SelectWeapon4, nameof(ShooterInput.selectWeap4Press), "down" },
        { TouchNames.SelectWeapon5, nameof(ShooterInput.selectWeap5Press), "down" },
        { TouchNames.SelectWeapon6, nameof(ShooterInput.selectWeap6Press), "down" },
        { TouchNames.SelectWeapon7, nameof(ShooterInput.selectWeap7Press), "down" },
        { TouchNames.SelectWeapon8, nameof(ShooterInput.selectWeap8Press), "down" },
        { TouchNames.SelectWeapon9, nameof(ShooterInput.selectWeap9Press), "down" },
        { TouchNames.SelectWeapon0, nameof(ShooterInput.selectWeap0Press), "down" },
    };

    /// <summary>
    /// Each row gets a fresh fixture and follows one button through a full push and release, so a
    /// field wired to the wrong button or the wrong kind of query fails under its own name.
    /// </summary>
    [Theory, MemberData(nameof(ButtonTable))]
    public void Each_named_button_reaches_its_field(string name, string field, string query)
    {
        using var f = new MappingFixture(DataFolder);
        // The table takes its names from nameof, so renaming a field breaks the build instead of
        // leaving a null here.
        var info = typeof(ShooterInput).GetField(field, BindingFlags.Public | BindingFlags.Instance)!;
        bool Read() => (bool)info.GetValue(f.Control)!;
        // Pressed on frame 1, still held on frame 2, released on frame 3, idle on frame 4.
        var expected = query switch
        {
            "held" => new[] { true, true, false, false },
            "down" => new[] { true, false, false, false },
            _ => new[] { false, false, true, false },
        };
        // Two frames down and two up are enough to tell the queries apart: held and down differ on
        // frame 2, up shows only on frame 3, and frame 4 proves that it lasts a single frame.
        var held = new[] { true, true, false, false };
        for (var i = 0; i < 4; i++)
        {
            f.Pad.SetButton(name, held[i]);
            f.Host.Step();
            Assert.Equal(expected[i], Read());
        }
    }

    [Fact]
    public void The_fields_the_adapter_never_writes_stay_false()
    {
        using var f = new MappingFixture(DataFolder);
        // Pressing the whole standard table at once covers a button added to it later too. Mapping
        // one of them to any of the three fields below makes this test fail.
        foreach (var b in TouchNameTable.Standard.Buttons) f.Pad.SetButton(b.Name, true);
        f.Host.Step();
        Assert.False(f.Control.moveHold || f.Control.movePress || f.Control.throwHold);
    }
}
