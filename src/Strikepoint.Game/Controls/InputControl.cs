using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.State;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Controls;

/// <summary>
/// The gameplay scene's input adapter on the player object: once per frame it reads the touch-control kit's
/// named axes and buttons into the shooter kit's input fields, and adds the auto-fire aid, a ray from the
/// centre of the camera that turns the reticle red on an enemy and, while auto-fire is on, pulls the trigger.
/// Runs before the player controller in the frame (the input fields' class is ordered early).
/// </summary>
public sealed class InputControl : ShooterInput
{
    private const string HitBoxTag = "HitBox";
    private const string FleshTag = "Flesh";
    private const float TriggerThreshold = 0.1f;
    private static readonly Vector2 ViewportCentre = new(0.5f, 0.5f);

    private PlayerController? _player;
    private Vector2 moveInput;
    private Vector2 lookInput;
    private bool xbdpLstate;
    private bool xbdpRstate;
    private bool xbdpUstate;
    private bool xbdpDstate;
    private RaycastHit hit;
    public Camera cam = null!;
    public GameObject whiteRectangle = null!;
    public GameObject RedRectangle = null!;
    public bool Auto_fire;
    public GameObject OnBtn = null!;
    public GameObject OffBtn = null!;

    // The kit's named controls, reached through the running game rather than a class-wide field.
    private TouchInput _touch = null!;
    private Comfort.AccessSettings _access = null!;

    // Hold or toggle: what the key did last frame, and the state a toggle keeps.
    private bool _aimWas, _crouchWas, _sprintWas;
    private bool _aimLatched, _crouchLatched, _sprintLatched;
    // The share of the pointer's turn that smoothing carries into the next frame.
    private Vector2 _lookCarry;

    protected override void Start()
    {
        _player = GetComponent<PlayerController>();
        // On at every start unless the player turned it off for good in the settings.
        Auto_fire = Game.Store.GetInt(StoreKeys.AutoFireAtStart, 1) != 0;
        OnBtn.SetActive(Auto_fire);
        if (!Auto_fire) OffBtn.SetActive(true);
        _touch = TouchInput.Of(Game);
        _access = Comfort.AccessSettings.Of(Game);
    }

    protected override void Update()
    {
        if (_player == null || _player.Restarting)
        {
            fireHold = false;
            return;
        }
        var t = _touch;

        leftHold = t.GetButton(TouchNames.Left);
        rightHold = t.GetButton(TouchNames.Right);
        forwardHold = t.GetButton(TouchNames.Forward);
        backHold = t.GetButton(TouchNames.Back);
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        moveInput = RadialDeadZone(new Vector2(t.GetAxis(TouchNames.JoystickMoveX), t.GetAxis(TouchNames.JoystickMoveY)));
        // The dead zone reads the curve as it stands for one frame at its rate, and the frame time scales what is
        // left: cut after the scaling, a short frame would shrink a full deflection into the dead zone, and at
        // 144 fps the stick would turn at two thirds of the speed, at 300 fps not at all.
        lookInput = RadialDeadZone(new Vector2(
            AccelerateInput(t.GetAxis(TouchNames.JoystickLookX)),
            AccelerateInput(t.GetAxis(TouchNames.JoystickLookY)))) * LookFrameScale;

        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        var pointer = new Vector2(t.GetAxisRaw(TouchNames.MouseX), t.GetAxisRaw(TouchNames.MouseY));
        if (_access.Smoothing)
        {
            // The turn is never lost, only spread: what is not taken now is added to the next frame's.
            var asked = pointer + _lookCarry;
            pointer = asked * AccessChoices.SmoothingShare;
            _lookCarry = asked - pointer;
        }
        else
        {
            _lookCarry = Vector2.Zero;
        }
        lookX = pointer.X + lookInput.X;
        lookY = pointer.Y + lookInput.Y;

        var onTarget = false;
        if (Scene.Physics.Raycast(cam.ViewportPointToRay(ViewportCentre), out hit, float.PositiveInfinity, Layers.DefaultRaycastMask))
        {
            var tag = hit.Tag;
            onTarget = tag == HitBoxTag || tag == FleshTag;
            whiteRectangle.SetActive(!onTarget);
            RedRectangle.SetActive(onTarget);
        }

        fireHold = (Auto_fire && onTarget) || t.GetAxisRaw(TouchNames.XboxRTrigger) > TriggerThreshold || t.GetButton(TouchNames.Fire);
        zoomHold = HoldOrToggle(AccessOption.Aim, t.GetAxisRaw(TouchNames.XboxLTrigger) > TriggerThreshold || t.GetButton(TouchNames.Zoom),
            ref _aimWas, ref _aimLatched);

        DpadHorizontal(t.GetAxis(TouchNames.XboxDpadX));
        DpadVertical(t.GetAxis(TouchNames.XboxDpadY));

        mouseWheel = t.GetAxis(TouchNames.MouseScrollWheel);

        firePress = t.GetButtonDown(TouchNames.Fire);
        zoomPress = t.GetButtonDown(TouchNames.Zoom);
        reloadPress = t.GetButtonDown(TouchNames.Reload);
        fireModePress = t.GetButtonDown(TouchNames.FireMode);
        // The fire-mode key flips the auto-fire aid, as its on-screen toggle does.
        if (fireModePress) Autofirecheck();
        jumpHold = t.GetButton(TouchNames.Jump);
        jumpPress = t.GetButtonDown(TouchNames.Jump);
        crouchHold = HoldOrToggle(AccessOption.Crouch, t.GetButton(TouchNames.Crouch), ref _crouchWas, ref _crouchLatched);
        proneHold = t.GetButton(TouchNames.Prone);
        // A toggled sprint ends once the player stops going forward, as a held one would be let go.
        if (moveY <= 0f) _sprintLatched = false;
        sprintHold = HoldOrToggle(AccessOption.Sprint, t.GetButton(TouchNames.Sprint), ref _sprintWas, ref _sprintLatched);
        leanLeftHold = t.GetButton(TouchNames.LeanLeft);
        leanRightHold = t.GetButton(TouchNames.LeanRight);
        useHold = t.GetButton(TouchNames.Use);
        usePress = t.GetButtonDown(TouchNames.Use);
        usePressUp = t.GetButtonUp(TouchNames.Use);
        toggleCameraHold = t.GetButton(TouchNames.ToggleCamera);
        toggleCameraDown = t.GetButtonDown(TouchNames.ToggleCamera);
        grenadeHold = t.GetButton(TouchNames.ThrowGrenade);
        meleePress = t.GetButtonDown(TouchNames.MeleeAttack);
        flashlightPress = t.GetButtonDown(TouchNames.ToggleFlashlight);
        holsterPress = t.GetButtonDown(TouchNames.HolsterWeapon);
        dropPress = t.GetButtonDown(TouchNames.DropWeapon);
        bulletTimePress = t.GetButtonDown(TouchNames.BulletTime);
        deadzonePress = t.GetButtonDown(TouchNames.ToggleDeadzoneAiming);
        helpPress = t.GetButtonDown(TouchNames.Help);
        menuPress = t.GetButtonDown(TouchNames.MainMenu);
        pausePress = t.GetButtonDown(TouchNames.Pause);
        selectNextPress = t.GetButtonDown(TouchNames.SelectNextWeapon);
        selectPrevPress = t.GetButtonDown(TouchNames.SelectPreviousWeapon);
        selectGrenPress = t.GetButtonDown(TouchNames.SelectNextGrenade);
        selectWeap1Press = t.GetButtonDown(TouchNames.SelectWeapon1);
        selectWeap2Press = t.GetButtonDown(TouchNames.SelectWeapon2);
        selectWeap3Press = t.GetButtonDown(TouchNames.SelectWeapon3);
        selectWeap4Press = t.GetButtonDown(TouchNames.SelectWeapon4);
        selectWeap5Press = t.GetButtonDown(TouchNames.SelectWeapon5);
        selectWeap6Press = t.GetButtonDown(TouchNames.SelectWeapon6);
        selectWeap7Press = t.GetButtonDown(TouchNames.SelectWeapon7);
        selectWeap8Press = t.GetButtonDown(TouchNames.SelectWeapon8);
        selectWeap9Press = t.GetButtonDown(TouchNames.SelectWeapon9);
        selectWeap0Press = t.GetButtonDown(TouchNames.SelectWeapon0);
    }

    // Held: the key as it is. Toggled: each press flips the state, which holds until the next press.
    private bool HoldOrToggle(AccessOption option, bool down, ref bool was, ref bool latched)
    {
        var pressed = down && !was;
        was = down;
        if (!_access.Toggles(option))
        {
            latched = false;
            return down;
        }
        if (pressed) latched = !latched;
        return latched;
    }

    /// <summary>Bound to both faces of the auto-fire toggle.</summary>
    public void Autofirecheck()
    {
        if (Auto_fire)
        {
            Auto_fire = false;
            OffBtn.SetActive(true);
            OnBtn.SetActive(false);
        }
        else
        {
            Auto_fire = true;
            OffBtn.SetActive(false);
            OnBtn.SetActive(true);
        }
    }

    /// <summary>A signed square: small deflections aim finely; one frame at the catalogue's rate gives this (the curve is the catalogue's).</summary>
    private static float AccelerateInput(float input) => input * ControlFeel.LookScale * (MathF.Abs(input) * ControlFeel.LookGain);

    /// <summary>The smoothed frame time in frames of the curve's rate: the look per frame holds the turn per second steady.</summary>
    private float LookFrameScale => Time.SmoothDeltaTime * ControlFeel.LookFrameRate;

    private Vector2 RadialDeadZone(Vector2 v)
    {
        var length = v.Length();
        // A resting stick with no dead zone at all would otherwise divide zero by zero.
        if (length < deadzone || length == 0f) return Vector2.Zero;
        return v / length * ((length - deadzone) / (1f - deadzone));
    }

    // Entering one side clears the other side's press too: after a flick straight from left to right the
    // left press must not linger for as long as right is held.
    private void DpadHorizontal(float x)
    {
        if (x > 0f)
        {
            xboxDpadRightHold = true;
            xboxDpadLeftHold = false;
            xbdpLstate = false;
            xboxDpadLeftPress = false;
            xboxDpadRightPress = !xbdpRstate;
            xbdpRstate = true;
        }
        else if (x < 0f)
        {
            xboxDpadLeftHold = true;
            xboxDpadRightHold = false;
            xbdpRstate = false;
            xboxDpadRightPress = false;
            xboxDpadLeftPress = !xbdpLstate;
            xbdpLstate = true;
        }
        else
        {
            xboxDpadLeftHold = xboxDpadRightHold = false;
            xboxDpadLeftPress = xboxDpadRightPress = false;
            xbdpLstate = xbdpRstate = false;
        }
    }

    private void DpadVertical(float y)
    {
        if (y > 0f)
        {
            xboxDpadUpHold = true;
            xboxDpadDownHold = false;
            xbdpDstate = false;
            xboxDpadDownPress = false;
            xboxDpadUpPress = !xbdpUstate;
            xbdpUstate = true;
        }
        else if (y < 0f)
        {
            xboxDpadDownHold = true;
            xboxDpadUpHold = false;
            xbdpUstate = false;
            xboxDpadUpPress = false;
            xboxDpadDownPress = !xbdpDstate;
            xbdpDstate = true;
        }
        else
        {
            xboxDpadUpHold = xboxDpadDownHold = false;
            xboxDpadUpPress = xboxDpadDownPress = false;
            xbdpUstate = xbdpDstate = false;
        }
    }
}
