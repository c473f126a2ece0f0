using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The on-screen control overlay: while its object is shown, the pointer (mouse or touch, when not captured
/// for looking) works the <see cref="TouchControl"/>s below it, and the kit reads them with the devices.
/// While the game runs it also asks for the pointer to be captured when mouse look is on; hidden, with the
/// game frozen (pause, results) or with mouse look off, it lets the pointer go. The controls step aside while
/// the keyboard, a captured mouse or a gamepad drive the game, and come back on the next press of a free
/// pointer (a touch, or a click with mouse look off).
/// </summary>
[ExecutionOrder(FrameOrder.OnScreenControls)]
public sealed class TouchControlPanel : Behaviour
{
    // Below this time scale the game counts as stopped: pause runs at 0.00001 and the results at 0,
    // while slow motion stays well above it.
    private const float FrozenTimeScale = 0.001f;

    private readonly List<TouchControl> _controls = [];
    private TouchInput? _input;
    private TouchControl? _active;

    /// <summary>
    /// Asks for pointer capture while the game runs. Off, someone else asks (the scene's own play-state
    /// logic); either way the panel lets the pointer go while the player has mouse look switched off.
    /// </summary>
    public bool RequestsPointerCapture { get; set; } = true;

    /// <summary>The control that holds the pointer, if any.</summary>
    public TouchControl? Active => _active;

    /// <summary>Hides the controls while other devices drive the game. Off, they always show.</summary>
    public bool HidesForDevices { get; set; } = true;

    /// <summary>The controls are shown (they take the pointer only then).</summary>
    public bool ControlsShown => _shown;

    // A stick pushed past this counts as the gamepad being used.
    private const float StickUse = 0.5f;
    private bool _shown = true;

    protected override void OnEnable()
    {
        _controls.Clear();
        GameObject.GetComponentsInChildren(_controls, includeInactive: true);
        _input = TouchInput.Of(Game);
        _input.Attach(this);
    }

    protected override void Update() => _input!.EnsureSampled();

    // After every update, so the mouse-look setting has the last word over whoever asked for capture.
    protected override void LateUpdate()
    {
        var input = Game.Input;
        if (!_input!.Settings.MouseLook) input.CaptureRequested = false;
        else if (RequestsPointerCapture) input.CaptureRequested = Time.TimeScale > FrozenTimeScale;
    }

    protected override void OnDisable()
    {
        _active?.Release();
        _active = null;
        _input?.Detach(this);
        if (RequestsPointerCapture) Game.Input.CaptureRequested = false;
    }

    /// <summary>One frame of pointer work, called by the kit when it reads the devices.</summary>
    internal void Process(TouchInput touch, InputState input, ScreenInfo screen)
    {
        var free = !input.PointerCaptured;
        var down = free && input.GetMouseButton(MouseButton.Left);
        var pointer = screen.Layout.WindowToCanvas(input.MousePosition);
        if (HidesForDevices)
        {
            if (!free || OtherDeviceUsed(input)) SetShown(false);
            else if (input.GetMouseButtonDown(MouseButton.Left) && Game.Ui.Hovered == null) SetShown(true);
        }

        if (_active != null && (!down || !_active.IsLive))
        {
            _active.Release();
            _active = null;
        }
        if (_active != null) _active.Drag(pointer);
        // A press on an ordinary control (the auto-fire toggle) is the UI system's click, not ours.
        else if (free && input.GetMouseButtonDown(MouseButton.Left) && Game.Ui.Hovered == null)
        {
            _active = HitTest(pointer);
            _active?.Press(pointer);
        }

        for (var i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c.IsLive) c.Contribute(touch);
        }
    }

    private static bool OtherDeviceUsed(InputState input) =>
        input.AnyKeyDown() != Key.None || input.AnyGamepadButtonDown()
        || MathF.Abs(input.GetGamepadAxis(GamepadAxis.LeftX)) > StickUse || MathF.Abs(input.GetGamepadAxis(GamepadAxis.LeftY)) > StickUse
        || MathF.Abs(input.GetGamepadAxis(GamepadAxis.RightX)) > StickUse || MathF.Abs(input.GetGamepadAxis(GamepadAxis.RightY)) > StickUse;

    /// <summary>Shows or hides every control under the panel; a control let go of while hidden is released.</summary>
    public void SetShown(bool shown)
    {
        if (_shown == shown) return;
        _shown = shown;
        if (!shown)
        {
            _active?.Release();
            _active = null;
        }
        var go = GameObject;
        for (var i = 0; i < go.ChildCount; i++) go.GetChild(i).SetActive(shown);
    }

    // Later in the hierarchy draws on top, so the search runs backwards.
    private TouchControl? HitTest(System.Numerics.Vector2 pointer)
    {
        for (var i = _controls.Count - 1; i >= 0; i--)
        {
            var c = _controls[i];
            if (c.IsLive && c.Hit(pointer)) return c;
        }
        return null;
    }
}
