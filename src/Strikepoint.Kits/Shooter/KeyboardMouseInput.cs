using Strikepoint.Engine.Input;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Fills the kit's input fields straight from the keyboard, the mouse and a gamepad: WASD to move, the mouse
/// to look, left button to fire, right to aim, R reload, Space jump, C crouch, Z prone, Shift sprint, Q/E
/// lean, G grenade, 1 to 0 and the wheel to pick weapons, Escape to pause. While the game has not asked for
/// the pointer (briefing, pause, results) everything but pause reads as released, so a click on a panel is
/// never a shot.
/// </summary>
public sealed class KeyboardMouseInput : ShooterInput
{
    /// <summary>Look units per pixel of mouse movement.</summary>
    public float MouseScale { get; set; } = 0.05f;

    /// <summary>Look units per frame at full deflection of the right stick.</summary>
    public float StickLookScale { get; set; } = 1.2f;

    protected override void Update()
    {
        var input = Game.Input;
        pausePress = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start);
        if (!input.CaptureRequested && !input.PointerCaptured)
        {
            Release();
            return;
        }

        leftHold = input.GetKey(Key.A) || input.GetKey(Key.Left);
        rightHold = input.GetKey(Key.D) || input.GetKey(Key.Right);
        forwardHold = input.GetKey(Key.W) || input.GetKey(Key.Up);
        backHold = input.GetKey(Key.S) || input.GetKey(Key.Down);
        moveXButton = leftHold == rightHold ? 0f : rightHold ? 1f : -1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;
        moveX = Math.Clamp(moveXButton + input.GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f);
        moveY = Math.Clamp(moveYButton + input.GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f);

        // Screen y grows downwards; the kit's look y is positive upwards.
        var mouse = input.MouseDelta;
        lookX = mouse.X * MouseScale + input.GetGamepadAxis(GamepadAxis.RightX) * StickLookScale;
        lookY = -mouse.Y * MouseScale + input.GetGamepadAxis(GamepadAxis.RightY) * StickLookScale;
        mouseWheel = input.MouseWheel;

        var trigger = input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.1f;
        fireHold = input.GetMouseButton(MouseButton.Left) || trigger;
        firePress = input.GetMouseButtonDown(MouseButton.Left);
        zoomHold = input.GetMouseButton(MouseButton.Right) || input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.1f;
        zoomPress = input.GetMouseButtonDown(MouseButton.Right);
        reloadPress = input.GetKeyDown(Key.R) || input.GetGamepadButtonDown(GamepadButton.West);
        jumpHold = input.GetKey(Key.Space) || input.GetGamepadButton(GamepadButton.South);
        jumpPress = input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South);
        crouchHold = input.GetKey(Key.C) || input.GetKey(Key.LeftControl) || input.GetGamepadButton(GamepadButton.East);
        proneHold = input.GetKey(Key.Z);
        sprintHold = input.GetKey(Key.LeftShift) || input.GetGamepadButton(GamepadButton.LeftStick);
        leanLeftHold = input.GetKey(Key.Q);
        leanRightHold = input.GetKey(Key.E);
        grenadeHold = input.GetKey(Key.G) || input.GetGamepadButton(GamepadButton.RightBumper);
        usePress = input.GetKeyDown(Key.F);
        useHold = input.GetKey(Key.F);
        usePressUp = input.GetKeyUp(Key.F);
        selectNextPress = input.GetGamepadButtonDown(GamepadButton.North);
        selectPrevPress = false;
        selectWeap1Press = input.GetKeyDown(Key.Alpha1);
        selectWeap2Press = input.GetKeyDown(Key.Alpha2);
        selectWeap3Press = input.GetKeyDown(Key.Alpha3);
        selectWeap4Press = input.GetKeyDown(Key.Alpha4);
        selectWeap5Press = input.GetKeyDown(Key.Alpha5);
        selectWeap6Press = input.GetKeyDown(Key.Alpha6);
        selectWeap7Press = input.GetKeyDown(Key.Alpha7);
        selectWeap8Press = input.GetKeyDown(Key.Alpha8);
        selectWeap9Press = input.GetKeyDown(Key.Alpha9);
        selectWeap0Press = input.GetKeyDown(Key.Alpha0);
    }

    private void Release()
    {
        leftHold = rightHold = forwardHold = backHold = false;
        moveXButton = moveYButton = moveX = moveY = lookX = lookY = mouseWheel = 0f;
        fireHold = firePress = zoomHold = zoomPress = reloadPress = false;
        jumpHold = jumpPress = crouchHold = proneHold = sprintHold = false;
        leanLeftHold = leanRightHold = grenadeHold = false;
        usePress = useHold = usePressUp = selectNextPress = selectPrevPress = false;
        selectWeap1Press = selectWeap2Press = selectWeap3Press = selectWeap4Press = selectWeap5Press = false;
        selectWeap6Press = selectWeap7Press = selectWeap8Press = selectWeap9Press = selectWeap0Press = false;
    }
}
