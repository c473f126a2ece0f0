/*
 * Checks how TouchInput merges keys, mouse, gamepad, virtual controls and the on-screen overlay
 * into named buttons and axes. Most tests build a TouchFixture, change a device or setting, step
 * the host once and read the result by name; edges and mouse or pad movement last one step, so the
 * number of steps between change and read matters. Raw axes show the input at once, whereas
 * smoothed axes approach it at a limited rate through Follow. A few tests cover the name table,
 * the pointer capture request and the pause on lost focus.
 */
using System.Numerics;
using Strikepoint.Engine.Input;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Kits.Touch;

public sealed class TouchInputTests : GameTest
{
    /// <summary>
    /// Length of one host step in seconds; the expected smoothed values depend on it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData("key")]
    [InlineData("gamepad")]
    [InlineData("virtual")]
    [InlineData("on-screen")]
    public void Every_source_drives_the_same_button_with_one_frame_edges(string source)
    {
        using var f = new TouchFixture(DataFolder);
        var touch = f.Touch;

        Hold(f, source, true);
        f.Host.Step();
        Assert.True(touch.GetButton(TouchNames.Jump));
        Assert.True(touch.GetButtonDown(TouchNames.Jump));
        // Still held, but the press edge must be gone after one step. The release below is checked
        // the same way.
        f.Host.Step();
        Assert.True(touch.GetButton(TouchNames.Jump));
        Assert.False(touch.GetButtonDown(TouchNames.Jump));

        Hold(f, source, false);
        f.Host.Step();
        Assert.False(touch.GetButton(TouchNames.Jump));
        Assert.True(touch.GetButtonUp(TouchNames.Jump));
        f.Host.Step();
        Assert.False(touch.GetButtonUp(TouchNames.Jump));
    }

    /// <summary>
    /// Presses or releases Jump on one source. Any name without a case of its own falls through to
    /// the on-screen button, where the pointer stays over the button on release and only the mouse
    /// button changes.
    /// </summary>
    private static void Hold(TouchFixture f, string source, bool down)
    {
        switch (source)
        {
            case "key": f.Host.Input.SetKey(Key.Space, down); break;
            case "gamepad": f.Host.Input.SetGamepadButton(GamepadButton.South, down); break;
            case "virtual": f.Touch.Virtual.SetButton(TouchNames.Jump, down); break;
            default: f.PointAt(f.Overlay.Button(TouchNames.Jump).CanvasRect, down); break;
        }
    }

    [Theory]
    [InlineData("gamepad")]
    [InlineData("virtual")]
    [InlineData("on-screen")]
    public void Every_source_drives_the_move_stick_and_the_smoothed_value_follows_at_its_rate(string source)
    {
        using var f = new TouchFixture(DataFolder);
        switch (source)
        {
            case "gamepad": f.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 1f); break;
            case "virtual": f.Touch.Virtual.SetAxis(TouchNames.JoystickMoveX, 1f); break;
            default:
                // Pressed at the centre, then dragged well past the right edge of the stick's circle.
                var rect = f.Overlay.MoveStick.CanvasRect;
                // The press needs a step of its own so that the stick takes the pointer before it
                // leaves the circle. The drag then ends two widths, or four radii, from the
                // centre, and the reading must be limited to 1.
                f.PointAt(rect, true);
                f.Host.Step();
                f.PointAt(rect.Center + new Vector2(rect.Width * 2f, 0f), true);
                break;
        }

        f.Host.Step();
        Assert.Equal(1f, f.Touch.GetAxisRaw(TouchNames.JoystickMoveX), 4);
        Assert.Equal(0f, f.Touch.GetAxisRaw(TouchNames.JoystickMoveY), 4);
        // One step's worth of smoothing. The on-screen case has already had a step, but with the
        // stick at its centre, so its smoothed value was still zero.
        Assert.Equal(TouchNameTable.StickRate * Frame, f.Touch.GetAxis(TouchNames.JoystickMoveX), 4);
        // Seven steps in all must reach 1, which takes a StickRate of at least 60 / 7, about 8.6
        // per second.
        f.Host.Step(6);
        Assert.Equal(1f, f.Touch.GetAxis(TouchNames.JoystickMoveX), 4);
    }

    [Fact]
    public void On_screen_stick_reads_up_as_positive_and_springs_back_on_release()
    {
        using var f = new TouchFixture(DataFolder);
        var stick = f.Overlay.MoveStick;
        var rect = stick.CanvasRect;
        f.PointAt(rect, true);
        f.Host.Step();
        // Halfway up the radius: canvas y grows downwards, the stick's y does not.
        f.PointAt(rect.Center - new Vector2(0f, rect.Height * 0.25f), true);
        f.Host.Step();
        // A quarter of the height is half the radius, hence 0.5.
        Assert.Equal(0.5f, f.Touch.GetAxisRaw(TouchNames.JoystickMoveY), 3);
        Assert.True(stick.IsPressed);
        Assert.NotEqual(Vector2.Zero, stick.Knob!.AnchoredPosition);

        f.PointAt(rect, false);
        f.Host.Step();
        Assert.Equal(0f, f.Touch.GetAxisRaw(TouchNames.JoystickMoveY));
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void On_screen_button_shows_its_press_and_a_press_on_empty_screen_takes_nothing()
    {
        using var f = new TouchFixture(DataFolder);
        var fire = f.Overlay.Button(TouchNames.Fire);
        var image = fire.GetComponent<Engine.Ui.Image>()!;
        // Remembered before the press, since the colour has to return to exactly this value.
        var idle = image.Color;

        f.PointAt(fire.CanvasRect, true);
        f.Host.Step();
        Assert.True(f.Touch.GetButton(TouchNames.Fire));
        Assert.NotEqual(idle, image.Color);

        f.PointAt(fire.CanvasRect, false);
        f.Host.Step();
        Assert.Equal(idle, image.Color);

        // Top-left corner: no control lives there.
        f.PointAt(new Vector2(20f, 20f), true);
        f.Host.Step();
        // Active is the control that holds the pointer; a press that hits none leaves it null.
        Assert.Null(f.Overlay.Panel.Active);
    }

    [Fact]
    public void Dragging_the_look_pad_turns_like_the_mouse()
    {
        using var f = new TouchFixture(DataFolder);
        // A spot of the right half with no button on it.
        var start = new Vector2(1300f, 300f);
        // The canvas is 1920 wide here, so x 1300 lies right of the middle at 960. This first step
        // only anchors the drag; movement is measured from it.
        f.PointAt(start, true);
        f.Host.Step();
        f.PointAt(start + new Vector2(30f, -20f), true);
        f.Host.Step();

        Assert.Same(f.Overlay.LookArea, f.Overlay.Panel.Active);
        var perUnit = f.Overlay.LookArea.UnitsPerCanvasUnit;
        Assert.Equal(30f * perUnit, f.Touch.GetAxisRaw(TouchNames.MouseX), 4);
        // The pointer moved by -20, which is up on a canvas whose y grows downwards, so the axis
        // reads positive.
        Assert.Equal(20f * perUnit, f.Touch.GetAxisRaw(TouchNames.MouseY), 4);
        f.Host.Step();
        // The pad reports movement per step and not distance from the start, so a finger held
        // still reads zero.
        Assert.Equal(0f, f.Touch.GetAxisRaw(TouchNames.MouseX));
    }

    [Fact]
    public void The_mouse_aims_and_fires_only_while_the_pointer_is_captured()
    {
        using var f = new TouchFixture(DataFolder);
        var input = f.Host.Input;
        input.SetMouseButton(MouseButton.Left, true);
        input.AddMouseDelta(new Vector2(10f, 5f));
        f.Host.Step();
        // Both the button and the movement are ignored while the pointer is free.
        Assert.False(f.Touch.GetButton(TouchNames.Fire));
        Assert.Equal(0f, f.Touch.GetAxisRaw(TouchNames.MouseX));

        input.PointerCaptured = true;
        input.AddMouseDelta(new Vector2(10f, 5f));
        f.Host.Step();
        // The button has been down since before the capture, yet it counts as a new press now. The
        // movement is 10 and not 20, because what arrived before the capture is dropped and not
        // saved up.
        Assert.True(f.Touch.GetButtonDown(TouchNames.Fire));
        Assert.Equal(10f * TouchInput.MouseUnitsPerPixel, f.Touch.GetAxisRaw(TouchNames.MouseX), 4);
        Assert.Equal(-5f * TouchInput.MouseUnitsPerPixel, f.Touch.GetAxisRaw(TouchNames.MouseY), 4);
    }

    [Fact]
    public void Sensitivity_and_invert_y_scale_the_mouse_and_the_look_stick()
    {
        using var f = new TouchFixture(DataFolder);
        var s = f.Touch.Settings;
        // Only these two factors change, so each expectation isolates one. Mouse x is 10 * 2 = 20.
        // Mouse y, moved up by 10, would be +10 and is only inverted, to -10. The stick gives 0.8
        // * 0.5 = 0.4, inverted to -0.4.
        s.MouseSensitivityX = 2f;
        s.StickSensitivityY = 0.5f;
        s.InvertY = true;
        var input = f.Host.Input;
        input.PointerCaptured = true;
        input.AddMouseDelta(new Vector2(10f, -10f));
        input.SetGamepadAxis(GamepadAxis.RightY, 0.8f);
        f.Host.Step();

        Assert.Equal(20f * TouchInput.MouseUnitsPerPixel, f.Touch.GetAxisRaw(TouchNames.MouseX), 4);
        Assert.Equal(-10f * TouchInput.MouseUnitsPerPixel, f.Touch.GetAxisRaw(TouchNames.MouseY), 4);
        Assert.Equal(-0.4f, f.Touch.GetAxisRaw(TouchNames.JoystickLookY), 4);
    }

    [Fact]
    public void Dpad_buttons_and_triggers_feed_their_axes()
    {
        using var f = new TouchFixture(DataFolder);
        var input = f.Host.Input;
        input.SetGamepadButton(GamepadButton.DpadLeft, true);
        input.SetGamepadButton(GamepadButton.DpadUp, true);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.7f);
        f.Host.Step();
        // Each d-pad button drives its axis to a full -1 or 1, with left negative and up positive;
        // the trigger's value passes through unchanged.
        Assert.Equal(-1f, f.Touch.GetAxisRaw(TouchNames.XboxDpadX));
        Assert.Equal(1f, f.Touch.GetAxisRaw(TouchNames.XboxDpadY));
        Assert.Equal(0.7f, f.Touch.GetAxisRaw(TouchNames.XboxRTrigger), 4);
    }

    /// <summary>
    /// One call moves by at most rate * dt, here 10 / 60 = 1/6. From 0.95 only 0.05 is missing, so
    /// it stops at 1 and does not overshoot. From 0.8 towards -1 it counts from zero and gives
    /// -1/6, where a plain step would give about 0.63. An infinite rate lands on the target at
    /// once, but an infinite target is ignored.
    /// </summary>
    [Theory]
    // current, target, rate, dt => next
    [InlineData(0f, 1f, 10f, Frame, 1f / 6f)]
    [InlineData(0.95f, 1f, 10f, Frame, 1f)]
    [InlineData(1f, 0f, 10f, Frame, 5f / 6f)]
    // A reversal drops through zero at once instead of gliding across the middle.
    [InlineData(0.8f, -1f, 10f, Frame, -1f / 6f)]
    [InlineData(0.3f, 0.7f, float.PositiveInfinity, Frame, 0.7f)]
    // Non-finite values are dropped: the value holds, or starts again from zero.
    [InlineData(0.5f, float.NaN, 10f, Frame, 0.5f)]
    [InlineData(0.5f, float.PositiveInfinity, float.PositiveInfinity, Frame, 0.5f)]
    [InlineData(float.NaN, 1f, 10f, Frame, 1f / 6f)]
    [InlineData(float.NegativeInfinity, -1f, 10f, Frame, -1f / 6f)]
    [InlineData(0.5f, 1f, 10f, float.NaN, 0.5f)]
    [InlineData(0.5f, 1f, float.NaN, Frame, 0.5f)]
    public void Smoothed_value_moves_toward_the_raw_one_at_a_fixed_rate(float current, float target, float rate, float dt, float expected)
    {
        Assert.Equal(expected, TouchInput.Follow(current, target, rate, dt), 5);
    }

    [Fact]
    public void Smoothing_counts_real_time_so_it_still_moves_while_the_game_is_frozen()
    {
        using var f = new TouchFixture(DataFolder);
        f.Host.Game.Time.TimeScale = 0f;
        f.Touch.Virtual.SetAxis(TouchNames.JoystickLookX, 1f);
        // Six steps make a tenth of a second of real time, enough for a full swing only at a rate
        // of 10 per second or more. Scaled time would leave the value at zero.
        f.Host.Step(6);
        Assert.Equal(1f, f.Touch.GetAxis(TouchNames.JoystickLookX), 4);
    }

    [Fact]
    public void Names_resolve_by_their_text_whichever_string_instance_asks()
    {
        var table = TouchNameTable.Standard;
        var jump = table.ButtonIndex(TouchNames.Jump);
        var look = table.AxisIndex(TouchNames.JoystickLookX);
        // Equal text built at run time: another instance than the constant resolved (and kept) above.
        Assert.Equal(jump, table.ButtonIndex(new string(TouchNames.Jump.AsSpan())));
        Assert.Equal(look, table.AxisIndex(string.Concat(TouchNames.JoystickLookX.AsSpan(0, 1), TouchNames.JoystickLookX.AsSpan(1))));
        // Asked again with the constant, to show that the lookup by another instance did not
        // disturb the result.
        Assert.Equal(jump, table.ButtonIndex(TouchNames.Jump));
        // A button name is not an axis, and an unknown name stays unknown however often it is asked.
        Assert.Equal(-1, table.AxisIndex(TouchNames.Jump));
        // Repeated so that a remembered miss cannot turn into a valid index on a later call.
        for (var i = 0; i < 3; i++) Assert.Equal(-1, table.ButtonIndex("Teleport"));
    }

    [Fact]
    public void An_unknown_name_reads_idle_and_is_logged_once()
    {
        using var f = new TouchFixture(DataFolder);
        Assert.False(f.Touch.GetButton("Teleport"));
        Assert.Equal(0f, f.Touch.GetAxis("Teleport"));
        // Two reads through different methods, a button and an axis, share a single log line.
        Assert.Single(f.Host.Log.Recent, l => l.Contains("\"Teleport\""));
    }

    /// <summary>
    /// Slow motion at 0.3 still counts as running, while 0.00001 counts as frozen just like 0, so
    /// the limit is not an exact comparison with zero.
    /// </summary>
    [Theory]
    // mouse look, time scale => capture asked for
    [InlineData(true, 1f, true)]
    [InlineData(true, 0.3f, true)]
    [InlineData(true, 0.00001f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void The_overlay_asks_for_the_pointer_while_the_game_runs_with_mouse_look_on(bool mouseLook, float timeScale, bool captured)
    {
        using var f = new TouchFixture(DataFolder);
        f.Touch.Settings.MouseLook = mouseLook;
        f.Host.Game.Time.TimeScale = timeScale;
        f.Host.Step();
        Assert.Equal(captured, f.Host.Input.CaptureRequested);

        f.Overlay.Panel.GameObject.SetActive(false);
        // No step in between: switching the panel off must withdraw the request immediately, or
        // the pointer would stay captured with no overlay to let it go.
        Assert.False(f.Host.Input.CaptureRequested);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_focus_asks_for_a_pause_once_when_the_setting_is_on(bool setting, bool expectPause)
    {
        using var f = new TouchFixture(DataFolder);
        f.Touch.Settings.PauseOnFocusLoss = setting;
        // Reported before the step, because the request shows up in the next step and lasts for
        // that one only. With the setting off it never appears.
        f.Touch.NotifyFocus(false);
        f.Host.Step();
        Assert.Equal(expectPause, f.Touch.FocusLostPause);
        // It is not the toggling "Pause" button.
        Assert.False(f.Touch.GetButton(TouchNames.Pause));
        f.Host.Step();
        Assert.False(f.Touch.FocusLostPause);
    }
}
