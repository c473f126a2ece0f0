using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The touch-control kit as the game sees it: named axes (smoothed and raw) and named buttons (held, went
/// down, went up). Keyboard and mouse through the player's bindings, the first gamepad, the on-screen
/// controls and the virtual source all feed the same names at once. The devices are read once per frame,
/// on the first query or when a live on-screen panel updates, whichever comes first.
/// </summary>
public sealed class TouchInput
{
    /// <summary>View units per window pixel of pointer movement, before the sensitivity.</summary>
    public const float MouseUnitsPerPixel = 0.05f;

    private readonly Game _game;
    private readonly float[] _raw;
    private readonly float[] _smooth;
    private readonly float[] _screenAxes;
    private readonly bool[] _held;
    private readonly bool[] _prevHeld;
    private readonly bool[] _screenButtons;
    private readonly List<TouchControlPanel> _panels = [];
    private readonly HashSet<string> _unknownNames = new(StringComparer.Ordinal);
    private long _sampledFrame = -1;
    private bool _focused = true;
    private bool _focusPausePending;
    private bool _focusPause;

    public TouchInput(Game game, TouchNameTable table)
    {
        _game = game;
        Names = table;
        Settings = new TouchSettings(game.Store, game.Log);
        Bindings = new TouchBindings(table, game.Store, game.Log);
        Virtual = new VirtualSource(table);
        _raw = new float[table.Axes.Count];
        _smooth = new float[table.Axes.Count];
        _screenAxes = new float[table.Axes.Count];
        _held = new bool[table.Buttons.Count];
        _prevHeld = new bool[table.Buttons.Count];
        _screenButtons = new bool[table.Buttons.Count];
    }

    /// <summary>The running game's kit over the standard table, made on first use and kept for the whole run.</summary>
    public static TouchInput Of(Game game) => game.Features.GetOrAdd(game, static g => new TouchInput(g, TouchNameTable.Standard));

    public TouchNameTable Names { get; }

    public TouchSettings Settings { get; }

    public TouchBindings Bindings { get; }

    public VirtualSource Virtual { get; }

    /// <summary>
    /// An on-screen panel is live and the pointer is not captured, so the mouse works the on-screen controls
    /// like a finger. The mouse's own buttons and movement reach the bindings and "Mouse X"/"Mouse Y" only
    /// while the pointer is captured for looking: a click on a panel is never a shot.
    /// </summary>
    public bool PointerIsFinger { get; private set; }

    /// <summary>
    /// While set, every name reads idle: a screen that takes the keys for itself (the controls screen) sets
    /// it, so the key pressed for a new binding, or Escape to cancel, does not also reach the game.
    /// </summary>
    public bool Muted { get; set; }

    // Queries by name.

    public float GetAxis(string name)
    {
        var i = AxisIndexOf(name);
        return i < 0 ? 0f : GetAxis(i);
    }

    public float GetAxisRaw(string name)
    {
        var i = AxisIndexOf(name);
        return i < 0 ? 0f : GetAxisRaw(i);
    }

    public bool GetButton(string name)
    {
        var i = ButtonIndexOf(name);
        return i >= 0 && GetButton(i);
    }

    public bool GetButtonDown(string name)
    {
        var i = ButtonIndexOf(name);
        return i >= 0 && GetButtonDown(i);
    }

    public bool GetButtonUp(string name)
    {
        var i = ButtonIndexOf(name);
        return i >= 0 && GetButtonUp(i);
    }

    // Queries by index, for callers that resolved their names once.

    public float GetAxis(int index)
    {
        EnsureSampled();
        return _smooth[index];
    }

    public float GetAxisRaw(int index)
    {
        EnsureSampled();
        return _raw[index];
    }

    public bool GetButton(int index)
    {
        EnsureSampled();
        return _held[index];
    }

    public bool GetButtonDown(int index)
    {
        EnsureSampled();
        return _held[index] && !_prevHeld[index];
    }

    public bool GetButtonUp(int index)
    {
        EnsureSampled();
        return !_held[index] && _prevHeld[index];
    }

    /// <summary>
    /// The host reports the window gaining or losing focus. Losing it, with pause-on-focus-loss on, raises
    /// <see cref="FocusLostPause"/> for one frame.
    /// </summary>
    public void NotifyFocus(bool focused)
    {
        if (_focused && !focused && Settings.PauseOnFocusLoss) _focusPausePending = true;
        _focused = focused;
    }

    /// <summary>
    /// True for the one frame after the window lost focus with pause-on-focus-loss on. It asks for a pause,
    /// never a resume, so it is not the "Pause" button: that one toggles, and an already paused game that
    /// loses focus must stay paused.
    /// </summary>
    public bool FocusLostPause
    {
        get
        {
            EnsureSampled();
            return _focusPause;
        }
    }

    /// <summary>Whether the window had focus when the host last said so.</summary>
    public bool Focused => _focused;

    /// <summary>What the kit carries from one frame to the next, so a recording can start a later run from it.</summary>
    public TouchCarry Save() => new(
        (float[])_raw.Clone(), (float[])_smooth.Clone(), (bool[])_held.Clone(), (bool[])_prevHeld.Clone(),
        _sampledFrame, _focused, _focusPausePending, _focusPause, PointerIsFinger, Muted);

    public void Restore(TouchCarry c)
    {
        if (c.Raw.Length != _raw.Length || c.Held.Length != _held.Length)
            throw new ArgumentException("the controls' names differ from the ones this state was saved with");
        c.Raw.CopyTo(_raw, 0);
        c.Smooth.CopyTo(_smooth, 0);
        c.Held.CopyTo(_held, 0);
        c.PrevHeld.CopyTo(_prevHeld, 0);
        _sampledFrame = c.SampledFrame;
        _focused = c.Focused;
        _focusPausePending = c.FocusPausePending;
        _focusPause = c.FocusPause;
        PointerIsFinger = c.PointerIsFinger;
        Muted = c.Muted;
    }

    /// <summary>Reads the devices for this frame unless that already happened.</summary>
    public void EnsureSampled()
    {
        var frame = _game.Time.FrameCount;
        if (frame == _sampledFrame) return;
        _sampledFrame = frame;
        Sample();
    }

    // On-screen panels join while live; their controls add to this frame's on-screen layer.

    internal void Attach(TouchControlPanel panel)
    {
        if (!_panels.Contains(panel)) _panels.Add(panel);
    }

    internal void Detach(TouchControlPanel panel) => _panels.Remove(panel);

    internal void AddScreenAxis(string name, float value)
    {
        var i = AxisIndexOf(name);
        if (i >= 0) _screenAxes[i] += value;
    }

    internal void PressScreenButton(string name)
    {
        var i = ButtonIndexOf(name);
        if (i >= 0) _screenButtons[i] = true;
    }

    private void Sample()
    {
        var game = _game;
        var input = game.Input;
        var dt = game.Time.UnscaledDeltaTime;

        Array.Clear(_screenAxes);
        Array.Clear(_screenButtons);
        PointerIsFinger = _panels.Count > 0 && !input.PointerCaptured;
        for (var i = 0; i < _panels.Count; i++) _panels[i].Process(this, input, game.Screen);

        var mouseIsMouse = input.PointerCaptured;
        var buttons = Names.Buttons;
        Array.Copy(_held, _prevHeld, _held.Length);
        for (var i = 0; i < _held.Length; i++)
        {
            var binding = Bindings[i];
            var held = (mouseIsMouse || binding.Kind != BindingKind.Mouse) && binding.IsHeld(input);
            var pad = buttons[i].Pad;
            if (pad.HasValue && input.GetGamepadButton(pad.Value)) held = true;
            _held[i] = held || Virtual.ButtonAt(i) || _screenButtons[i];
        }
        if (Muted) Array.Clear(_held);
        _focusPause = _focusPausePending;
        _focusPausePending = false;

        var axes = Names.Axes;
        for (var i = 0; i < _raw.Length; i++)
        {
            var def = axes[i];
            var raw = Muted ? 0f : DeviceValue(def.Feed, input, mouseIsMouse) + _screenAxes[i] + Virtual.AxisAt(i);
            // A NaN or an infinity (a sensitivity read from a damaged setting, a scripted value, a sum that
            // overflowed) would stick in the smoothing and in every rotation it feeds: it counts as no input.
            raw = float.IsFinite(raw) ? Math.Clamp(raw, def.Min, def.Max) : 0f;
            _raw[i] = raw;
            _smooth[i] = Follow(_smooth[i], raw, def.Rate, dt);
        }
    }

    private float DeviceValue(AxisFeed feed, InputState input, bool mouseIsMouse)
    {
        var s = Settings;
        var invert = s.InvertY ? -1f : 1f;
        return feed switch
        {
            AxisFeed.MoveStickX => input.GetGamepadAxis(GamepadAxis.LeftX),
            AxisFeed.MoveStickY => input.GetGamepadAxis(GamepadAxis.LeftY),
            AxisFeed.LookStickX => input.GetGamepadAxis(GamepadAxis.RightX) * s.StickSensitivityX,
            AxisFeed.LookStickY => input.GetGamepadAxis(GamepadAxis.RightY) * s.StickSensitivityY * invert,
            // Window y grows downwards; looking up is positive.
            AxisFeed.MouseX => mouseIsMouse ? input.MouseDelta.X * MouseUnitsPerPixel * s.MouseSensitivityX : 0f,
            AxisFeed.MouseY => mouseIsMouse ? -input.MouseDelta.Y * MouseUnitsPerPixel * s.MouseSensitivityY * invert : 0f,
            AxisFeed.MouseWheel => input.MouseWheel,
            AxisFeed.LeftTrigger => input.GetGamepadAxis(GamepadAxis.LeftTrigger),
            AxisFeed.RightTrigger => input.GetGamepadAxis(GamepadAxis.RightTrigger),
            AxisFeed.DpadX => Pair(input, GamepadButton.DpadRight, GamepadButton.DpadLeft),
            AxisFeed.DpadY => Pair(input, GamepadButton.DpadUp, GamepadButton.DpadDown),
            _ => 0f,
        };
    }

    private static float Pair(InputState input, GamepadButton positive, GamepadButton negative) =>
        (input.GetGamepadButton(positive) ? 1f : 0f) - (input.GetGamepadButton(negative) ? 1f : 0f);

    /// <summary>
    /// Moves the smoothed value toward the raw one by at most rate × dt. A reversal drops to zero first, so a
    /// flick from one side to the other does not glide back across the middle.
    /// A non-finite target is dropped (the value holds), and a non-finite current value starts again from zero.
    /// </summary>
    public static float Follow(float current, float target, float rate, float dt)
    {
        if (!float.IsFinite(current)) current = 0f;
        if (!float.IsFinite(target)) return current;
        if (float.IsPositiveInfinity(rate)) return target;
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        var step = rate * dt;
        if (!float.IsFinite(step)) return current;
        return current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
    }

    private int AxisIndexOf(string name)
    {
        var i = Names.AxisIndex(name);
        if (i < 0) ReportUnknown(name);
        return i;
    }

    private int ButtonIndexOf(string name)
    {
        var i = Names.ButtonIndex(name);
        if (i < 0) ReportUnknown(name);
        return i;
    }

    // An unknown name is a wiring slip, not a reason to stop the game: it reads as idle, logged once.
    private void ReportUnknown(string name)
    {
        if (_unknownNames.Add(name)) _game.Log.Write($"touch: no axis or button named \"{name}\"");
    }
}
