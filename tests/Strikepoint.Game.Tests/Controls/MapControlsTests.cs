/*
 * Runs the gameplay scene in a simulated host and checks how keyboard, mouse, gamepad and virtual
 * touch input reach the player, the firing aid, the on-screen controls and the panels. Apart from
 * the test of the listed actions, each test gets its scene from Stage0, and play begins once Start
 * on the briefing is clicked. Input is set first, a frame is stepped, and only then is the result
 * read from scene objects, the game clock or TouchInput. The chosen stage is static and the saves
 * outlive a host, so both are set before the scene loads.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Controls;

/// <summary>The controls as the real "Map_v1" carries them, on the real store.</summary>
public sealed class MapControlsTests : GameTest
{
    /// <summary>
    /// 18,000 frames, five simulated minutes at 60 fps: a stalled stage ends in a failed assertion
    /// instead of an endless loop.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 5;

    /// <summary>
    /// Returns a host one frame into the map with the briefing still to be dismissed. The caller
    /// owns it and must dispose it.
    /// </summary>
    private SimHost Stage0()
    {
        // Static, so it keeps whatever it last held; it has to be set before Load for the map to
        // come up on stage 0.
        MenuManager.Checkstage = 0;
        var host = NewHost();
        host.Load(SceneNames.Gameplay);
        host.Step();
        return host;
    }

    /// <summary>
    /// Checks the wiring the built map must have: the controller reads the very InputControl on the
    /// player, aims through the main camera, and finds its reticles and toggle faces under the
    /// overlay panel.
    /// </summary>
    [Fact]
    public void The_player_reads_the_touch_mapping_and_its_controls_live_in_the_overlay()
    {
        using var host = Stage0();
        var controller = host.Scene.FindObjectOfType<GameManager>()!;
        var player = controller.player;
        var control = player.GetComponent<InputControl>()!;

        Assert.Same(control, player.GetComponent<PlayerController>()!.Input);
        // A second ShooterInput on the player would make it unclear which one the controller ought
        // to read.
        Assert.Single(player.GetComponents<ShooterInput>());
        Assert.Same(controller.maincamera.GetComponent<Camera>(), control.cam);
        foreach (var part in new[] { control.whiteRectangle, control.RedRectangle, control.OnBtn, control.OffBtn })
            Assert.True(part.IsDescendantOf(controller.cfpanel));
        // Inactive children count too, so the check does not depend on the controls being shown at
        // this moment.
        Assert.NotNull(controller.cfpanel.GetComponentInChildren<TouchControlPanel>(includeInactive: true));
        // With nothing saved yet auto-fire starts on, and exactly one face of the toggle shows to
        // match.
        Assert.True(control.Auto_fire);
        Assert.True(control.OnBtn.ActiveSelf);
        Assert.False(control.OffBtn.ActiveSelf);
        Assert.Equal(TouchSettings.DefaultFieldOfView, control.cam.FieldOfView);
    }

    [Fact]
    public void The_autopilot_completes_stage_0_through_the_touch_names_and_the_aid_pulls_the_trigger()
    {
        // An automatic gun, so every shot is the aid's: the pilot never presses "Fire" for one.
        using (var setup = NewHost()) setup.Store.SetInt(StoreKeys.Gun, 3);
        // The setup host is already disposed here; this second one opens the same saves and so
        // starts with gun 3.
        using var host = Stage0();
        var pilot = Autopilots.Create(host.Game);
        var pad = TouchInput.Of(host.Game).Virtual;
        var weapons = host.Scene.FindObjectOfType<PlayerWeapons>()!;
        var looked = false;
        var pressedFire = false;

        // The predicate doubles as the per-frame hook: the pilot writes its input, then the pad is
        // sampled. The flags gather with |= because the look axis may return to zero and a press
        // may last a single frame.
        var finished = host.StepUntil(() =>
        {
            pilot.BeforeFrame();
            looked |= pad.GetAxis(TouchNames.JoystickLookX) != 0f;
            pressedFire |= pad.GetButton(TouchNames.Fire);
            return pilot.Finished;
        }, MaxFrames);

        // False here means the frame limit ran out before the pilot was done.
        Assert.True(finished, $"the stage stalled after {host.Game.Time.FrameCount} frames");
        Assert.Equal("stage complete", pilot.FinishReason);
        // These checks only prove the point together: the gun is automatic, the pilot looked
        // around, Fire was never down, and yet shots were counted, which leaves the aid as their
        // source.
        Assert.True(weapons.CurrentWeapon!.Automatic);
        Assert.True(looked);
        Assert.False(pressedFire);
        Assert.True(weapons.ShotsFired > 0);
        Assert.Equal(0, host.Game.ErrorCount);
    }

    /// <summary>
    /// Compares two spots at the same depth behind one crate, one hidden and one in the open, so
    /// that cover is what decides whether the aid fires.
    /// </summary>
    [Fact]
    public void On_the_map_the_aid_holds_fire_at_a_man_behind_a_crate_and_fires_once_he_steps_out()
    {
        using var host = Stage0();
        Assert.True(host.Click("Panels/Briefing/Frame/Box/Start"));
        host.Step(5);
        var controller = host.Scene.FindObjectOfType<GameManager>()!;
        var control = controller.player.GetComponent<InputControl>()!;
        var player = controller.player.GetComponent<PlayerController>()!;
        var stage = controller.stages[0];
        var soldiers = new List<EnemySoldier>();
        // Soldiers that are still inactive are collected as well, so none is left free to wake and
        // walk into the line of fire.
        stage.GetComponentsInChildren(soldiers, includeInactive: true);
        // Everyone stands still where the test puts them.
        foreach (var s in soldiers) s.Enabled = false;
        var man = soldiers[0];
        var crate = stage.Find("Cover/Crate0")!.Transform.Position;
        // Level with the crate in X and 8 units short of it in Z, so that +z looks straight at the
        // crate.
        controller.player.Transform.Position = new System.Numerics.Vector3(crate.X, 0f, crate.Z - 8f);

        // Puts the man at the given spot, turns the player to aim at his legs and reports whether
        // the aid then holds the trigger.
        bool FiresAt(System.Numerics.Vector3 manFoot)
        {
            man.Transform.Position = manFoot;
            host.Step();
            // Read after the step, since the player has been moved and the camera needs a frame to
            // follow.
            var eye = control.cam.Transform.Position;
            // His legs: below the crate's top, so only the crate can hide them.
            var aim = man.Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f) - eye;
            // Yaw is measured from +z towards +x: with the eye above the player, a man 3 to the
            // side and 9.2 ahead lies at about 18 degrees. Pitch is negated, so a point below the
            // eye gives a positive angle.
            player.Face(MathF.Atan2(aim.X, aim.Z) * 180f / MathF.PI,
                -MathF.Atan2(aim.Y, new System.Numerics.Vector2(aim.X, aim.Z).Length()) * 180f / MathF.PI);
            host.Step(2);
            return control.fireHold;
        }

        // Same X as the crate and 1.2 beyond its centre, so the line from the eye to his legs runs
        // through it; the white reticle stays.
        Assert.False(FiresAt(new System.Numerics.Vector3(crate.X, 0f, crate.Z + 1.2f)));
        Assert.True(control.whiteRectangle.ActiveSelf);
        // Moved 3 aside, the line passes the crate's depth about 2.6 from its centre (3 × 8 /
        // 9.2), which clears it; the reticle turns red.
        Assert.True(FiresAt(new System.Numerics.Vector3(crate.X + 3f, 0f, crate.Z + 1.2f)));
        Assert.True(control.RedRectangle.ActiveSelf);
    }

    /// <summary>
    /// The same list is built in the menu and over the map, so one rule is checked against both
    /// paths.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu, Strikepoint.Game.Scenes.Menu.MenuPaths.ControlsScreen)]
    [InlineData(SceneNames.Gameplay, "Panels/ControlsScreen")]
    public void The_controls_screen_lists_only_actions_the_game_gives_something_to_do(string scene, string path)
    {
        var host = NewHost();
        host.Load(scene);
        host.Step();
        var touch = TouchInput.Of(host.Game);
        var rows = host.Find(path + "/Bindings");
        var listed = Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).Name).ToHashSet();

        var names = touch.Names.Buttons.Select(b => b.Name).ToList();
        // Compared as sets: row order does not matter, but a missing row fails as surely as an
        // extra one.
        Assert.Equal(names.Where(n => !Strikepoint.Game.Content.ControlLabels.WithoutAction.Contains(n)).ToHashSet(), listed);
        // Left off the list, not unbound: their keys are where the store has them.
        Assert.All(Strikepoint.Game.Content.ControlLabels.WithoutAction, n => Assert.Equal(touch.Names.Buttons.First(b => b.Name == n).DefaultBinding, touch.Bindings.Get(n)));
    }

    /// <summary>
    /// Follows the screen's round trip. The touch input is muted just while the screen is up; a
    /// mute left on after Back would carry over into play.
    /// </summary>
    [Fact]
    public void The_controls_screen_opens_from_the_pause_panel_and_goes_back_to_it()
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        host.Click("HUD/Controls/Buttons/Pause");
        host.Step();
        Assert.True(host.Click("Panels/Pause/Frame/Box/Controls"));
        host.Step();
        var screen = host.Find("Panels/ControlsScreen");
        Assert.True(screen.ActiveSelf);
        Assert.True(TouchInput.Of(host.Game).Muted);

        Assert.True(host.Click("Panels/ControlsScreen/Back"));
        host.Step();
        Assert.False(screen.ActiveSelf);
        Assert.True(host.Find("Panels/Pause").ActiveSelf);
        Assert.False(TouchInput.Of(host.Game).Muted);
    }

    /// <summary>
    /// The label is built from the live binding, so it must follow both the mode and the key.
    /// </summary>
    [Fact]
    public void The_fire_mode_key_flips_auto_fire_and_both_faces_of_the_toggle_name_the_key_even_after_a_rebind()
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        var control = host.Scene.FindObjectOfType<InputControl>()!;
        Assert.Equal("AUTO-FIRE ON  [Y]", control.OnBtn.Find("Label")!.GetComponent<Text>()!.Content);

        host.Tap(Engine.Input.Key.Y);
        Assert.False(control.Auto_fire);
        Assert.True(control.OffBtn.ActiveSelf);
        Assert.False(control.OnBtn.ActiveSelf);
        Assert.Equal("AUTO-FIRE OFF  [Y]", control.OffBtn.Find("Label")!.GetComponent<Text>()!.Content);

        // The mode is not touched here: one frame alone has to refresh the visible face from Y to
        // J.
        TouchInput.Of(host.Game).Bindings.Rebind(TouchNames.FireMode, InputBinding.Of(Engine.Input.Key.J));
        host.Step();
        Assert.Equal("AUTO-FIRE OFF  [J]", control.OffBtn.Find("Label")!.GetComponent<Text>()!.Content);
        host.Tap(Engine.Input.Key.J);
        Assert.True(control.Auto_fire);
        Assert.True(control.OnBtn.ActiveSelf);
    }

    // The keyboard, a captured mouse and a gamepad put the on-screen controls away; a free press brings them back.
    [Theory]
    [InlineData("key")]
    [InlineData("captured")]
    [InlineData("pad button")]
    [InlineData("stick")]
    public void The_touch_controls_hide_while_other_devices_play_and_return_on_a_free_press(string device)
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        var panel = host.Scene.FindObjectOfType<TouchControlPanel>()!;
        var stick = host.Find("HUD/Controls/Touch/MoveStick");
        Assert.True(panel.ControlsShown);
        Assert.True(stick.ActiveInHierarchy);

        var input = host.Input;
        // Each case is a single frame of input that is then let go, so the controls must stay
        // hidden with the device idle again.
        switch (device)
        {
            case "key": host.Tap(Engine.Input.Key.W); break;
            case "captured": input.PointerCaptured = true; host.Step(); input.PointerCaptured = false; break;
            case "pad button": input.SetGamepadButton(Engine.Input.GamepadButton.South, true); host.Step(); input.SetGamepadButton(Engine.Input.GamepadButton.South, false); break;
            case "stick": input.SetGamepadAxis(Engine.Input.GamepadAxis.LeftY, 0.9f); host.Step(); input.SetGamepadAxis(Engine.Input.GamepadAxis.LeftY, 0f); break;
        }
        host.Step();
        Assert.False(panel.ControlsShown);
        Assert.False(stick.ActiveInHierarchy);

        // A press of the free pointer on the open view (a touch) brings them back.
        var layout = host.Game.Screen.Layout;
        // Converted from canvas to window coordinates, so the press lands on the same spot of the
        // view whatever the window's size.
        input.SetMousePosition(layout.CanvasToWindow(new System.Numerics.Vector2(960f, 700f)));
        input.SetMouseButton(Engine.Input.MouseButton.Left, true);
        host.Step();
        input.SetMouseButton(Engine.Input.MouseButton.Left, false);
        host.Step();
        Assert.True(panel.ControlsShown);
        Assert.True(stick.ActiveInHierarchy);
    }

    [Fact]
    public void F1_shows_every_key_as_bound_now_and_F1_or_a_click_puts_it_away()
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        var help = host.Scene.FindObjectOfType<HelpOverlay>()!;
        Assert.False(help.IsOpen);
        // Rebound before the list is opened, so the L expected below can only come from the
        // current binding, not the default.
        TouchInput.Of(host.Game).Bindings.Rebind(TouchNames.Reload, InputBinding.Of(Engine.Input.Key.L));

        host.Tap(Engine.Input.Key.F1);
        Assert.True(help.IsOpen);
        // One Text may hold several lines, so each column is joined and split again into single
        // rows; row i of the names then belongs to row i of the keys.
        var names = string.Join("\n", help.Names.Select(t => t.Content)).Split('\n');
        var keys = string.Join("\n", help.Keys.Select(t => t.Content)).Split('\n');
        Assert.Equal(names.Length, keys.Length);
        // A name missing from the list gives index -1, and the lookup throws, so this also proves
        // that the row exists.
        Assert.Equal("Y", keys[Array.IndexOf(names, "Auto-fire on / off")]);
        Assert.Equal("L", keys[Array.IndexOf(names, TouchNames.Reload)]);
        Assert.Equal("N", keys[Array.IndexOf(names, "Erase all progress (asks first)")]);
        Assert.Equal("H", keys[Array.IndexOf(names, "Heal (use a medkit)")]);
        Assert.Equal("Backspace", keys[Array.IndexOf(names, "Restart the stage")]);
        // Nothing the game leaves without an action is offered.
        Assert.DoesNotContain(TouchNames.BulletTime, names);

        host.Tap(Engine.Input.Key.F1);
        Assert.False(help.IsOpen);
        host.Tap(Engine.Input.Key.F1);
        Assert.True(host.Click("HUD/Help/Frame/Box"));
        host.Step();
        Assert.False(help.IsOpen);
    }

    [Fact]
    public void F1_in_play_stops_the_game_and_frees_the_pointer_until_it_is_put_away_and_Escape_puts_it_away_first()
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        var help = host.Scene.FindObjectOfType<HelpOverlay>()!;
        var guard = host.Scene.FindObjectOfType<EnemySoldier>()!;
        Assert.True(host.Game.Input.CaptureRequested);

        host.Tap(Engine.Input.Key.F1);
        var at = guard.Transform.Position;
        var time = host.Game.Time.Time;
        // Two seconds of frames pass with the time scale at 0, so the game clock and the guard
        // must match exactly, without tolerance.
        host.StepSeconds(2f);
        Assert.Equal((0f, false), (host.Game.Time.TimeScale, host.Game.Input.CaptureRequested));
        Assert.Equal(time, host.Game.Time.Time);
        Assert.Equal(at, guard.Transform.Position);

        host.Tap(Engine.Input.Key.F1);
        Assert.Equal((1f, true), (host.Game.Time.TimeScale, host.Game.Input.CaptureRequested));

        // Escape over the open list closes the list; the next one pauses.
        host.Tap(Engine.Input.Key.F1);
        host.Tap(Engine.Input.Key.Escape);
        Assert.False(help.IsOpen);
        Assert.False(host.Find("Panels/Pause").ActiveSelf);
        Assert.Equal(1f, host.Game.Time.TimeScale);
        host.Tap(Engine.Input.Key.Escape);
        Assert.True(host.Find("Panels/Pause").ActiveSelf);

        // Over the pause panel it leaves the panel's own stop alone, open or shut.
        var paused = host.Game.Time.TimeScale;
        host.Tap(Engine.Input.Key.F1);
        host.Tap(Engine.Input.Key.F1);
        Assert.Equal(paused, host.Game.Time.TimeScale);
    }

    [Fact]
    public void The_arrows_reach_the_pause_panel_only_while_it_has_stopped_the_game_and_Enter_resumes()
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        var focus = host.Scene.FindObjectOfType<MenuFocus>()!;
        host.Tap(Engine.Input.Key.Down);
        Assert.Null(focus.Focused);

        host.Tap(Engine.Input.Key.Escape);
        Assert.True(host.Find("Panels/Pause").ActiveSelf);
        // Five presses rather than one, so the outcome does not hang on the row where the focus
        // begins.
        for (var i = 0; i < 5; i++) host.Tap(Engine.Input.Key.Up);
        Assert.Equal(host.Find("Panels/Pause/Frame/Box/Resume"), focus.Focused!.GameObject);
        Assert.True(host.Find("FocusCanvas/Ring").ActiveSelf);

        host.Tap(Engine.Input.Key.Enter);
        host.Step();
        Assert.False(host.Find("Panels/Pause").ActiveSelf);
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.Null(focus.Focused);
        Assert.False(host.Find("FocusCanvas/Ring").ActiveSelf);
    }

    /// <summary>
    /// Checks the screen as the scene built it, without opening it. Full alpha keeps the pause
    /// panel from showing through.
    /// </summary>
    [Fact]
    public void The_controls_screen_over_the_pause_panel_is_solid_and_in_the_games_colours()
    {
        using var host = Stage0();
        var screen = host.Find("Panels/ControlsScreen");
        Assert.Equal(1f, screen.GetComponent<Image>()!.Color.A);
        Assert.Equal(Strikepoint.Game.Content.Palette.Amber, screen.Find("Title")!.GetComponent<Text>()!.Color);
        Assert.Equal("Auto-fire on / off", screen.Find("Bindings/" + TouchNames.FireMode + "/Action")!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void During_play_the_pointer_is_asked_for_only_with_mouse_look_on(bool mouseLook, bool captured)
    {
        using var host = Stage0();
        // Set before Start is clicked, so the setting is in place when play first asks for the
        // pointer.
        TouchInput.Of(host.Game).Settings.MouseLook = mouseLook;
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step(2);
        Assert.Equal(captured, host.Input.CaptureRequested);
    }

    [Fact]
    public void Nan_and_infinity_from_the_devices_never_reach_the_players_rotation()
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step(2);
        var player = host.Scene.FindObjectOfType<GameManager>()!.player;
        var input = host.Input;
        input.PointerCaptured = true;
        float[] hostile = [float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        for (var frame = 0; frame < 90; frame++)
        {
            var bad = hostile[frame % hostile.Length];
            // Each movement pairs one bad component with a finite one. Dropping a whole vector
            // would lose the 2 and the 3 and leave the player unturned, which the last assertion
            // catches.
            input.AddMouseDelta(new System.Numerics.Vector2(bad, 3f));
            input.AddMouseDelta(new System.Numerics.Vector2(2f, -bad));
            input.AddMouseWheel(bad);
            input.SetGamepadAxis(Engine.Input.GamepadAxis.RightX, bad);
            input.SetGamepadAxis(Engine.Input.GamepadAxis.LeftY, -bad);
            host.Step();
        }

        Assert.Equal(0, host.Game.ErrorCount);
        foreach (var t in new[] { player.Transform, host.Scene.FindObjectOfType<GameManager>()!.maincamera.Transform })
        {
            // One sum covers all three components: a NaN or an infinity survives the addition, and
            // opposite infinities add up to NaN.
            Assert.True(float.IsFinite(t.Position.X + t.Position.Y + t.Position.Z), $"{t.GameObject.Name} position {t.Position}");
            Assert.True(float.IsFinite(t.EulerAngles.X + t.EulerAngles.Y + t.EulerAngles.Z), $"{t.GameObject.Name} rotation {t.EulerAngles}");
        }
        // The finite halves of those movements still turned the player.
        Assert.NotEqual(0f, player.Transform.EulerAngles.Y);
    }

    /// <summary>
    /// The list includes huge finite values, which a plain finiteness check would let through to
    /// overflow in later arithmetic.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(1e30f)]
    public void One_frame_of_an_absurd_virtual_look_axis_leaves_the_rotation_finite_for_good(float absurd)
    {
        using var host = Stage0();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step(2);
        var manager = host.Scene.FindObjectOfType<GameManager>()!;
        var virtualDevice = TouchInput.Of(host.Game).Virtual;
        foreach (var axis in new[] { TouchNames.MouseX, TouchNames.MouseY })
        {
            virtualDevice.SetAxis(axis, absurd);
            host.Step();
            virtualDevice.SetAxis(axis, 0f);
        }
        // Thirty idle frames and then ordinary input: a NaN that had entered a smoothed or
        // accumulated value would still be there.
        host.Step(30);
        virtualDevice.SetAxis(TouchNames.MouseX, 1f);
        host.Step(5);

        foreach (var t in new[] { manager.player.Transform, manager.maincamera.Transform })
            Assert.True(float.IsFinite(t.EulerAngles.X + t.EulerAngles.Y + t.EulerAngles.Z), $"{t.GameObject.Name} rotation {t.EulerAngles}");
    }
}
