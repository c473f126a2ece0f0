using System.Numerics;
using System.Text;
using Raylib_cs;
using Strikepoint.Engine.Input;
using EngineGame = Strikepoint.Engine.Hosting.Game;
using EngineMouse = Strikepoint.Engine.Input.MouseButton;
using PadAxis = Strikepoint.Engine.Input.GamepadAxis;
using RlAxis = Raylib_cs.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;

namespace Strikepoint.Desktop.Input;

/// <summary>
/// Copies the devices into the engine's input state before every step, routes the pointer to the UI, and
/// captures the mouse for looking while the game asks for it and no panel wants the pointer.
/// </summary>
public sealed class InputFeeder
{
    private const float StickDeadZone = 0.12f;

    private readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    private bool _captured;
    private int _dropDeltas;
    private readonly WindowFocus _focus = new();
    private RawClickWatch? _clicks;

    public bool Captured => _captured;

    public void BeforeStep(EngineGame game)
    {
        var input = game.Input;
        var clicks = _clicks ??= RawClickWatch.Open(game.Log);
        clicks.Drain();
        var focused = Raylib.IsWindowFocused();
        _focus.Update(game, focused);
        if (!focused) SetCaptured(false);

        // Typed text for fields; the engine's UI step reads the editing keys from the key states itself.
        Span<char> utf16 = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(cp)) continue;
            var count = new Rune(cp).EncodeToUtf16(utf16);
            for (var i = 0; i < count; i++) input.AddTypedChar(utf16[i]);
        }

        if (!focused)
        {
            input.PointerCaptured = false;
            return;
        }

        // Two raylib keys may mean one of ours (Enter and keypad Enter): either one holds it down.
        Array.Clear(_keys);
        foreach (var (raylib, key) in KeyMap.Keys)
        {
            _keys[(int)key] |= Raylib.IsKeyDown(raylib);
            if (Raylib.IsKeyPressedRepeat(raylib)) input.AddKeyRepeat(key);
        }
        for (var k = 1; k < _keys.Length; k++) input.SetKey((Key)k, _keys[k]);
        // The press queue holds every press since the last frame, also a tap already let go again, which
        // the down state alone would miss.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)pressed);
            if (key != Key.None) input.AddKeyPress(key);
        }

        var mouse = Raylib.GetMousePosition();
        // Raw clicks count only for a pointer over our window (or held by it for looking).
        var ours = _captured || Raylib.IsCursorOnScreen() ? clicks : null;
        // A click the window has not shown yet may also come before the move that led to it: it lands where
        // the pointer is now, not where the window last saw it.
        if (ours != null && !_captured && MissesAClick(ours) && ours.TryPointerOnScreen(out var sx, out var sy))
            mouse = new Vector2(sx, sy) - Raylib.GetWindowPosition();
        input.SetMousePosition(mouse);
        FeedMouseButton(input, ours, RlMouse.Left, EngineMouse.Left);
        FeedMouseButton(input, ours, RlMouse.Right, EngineMouse.Right);
        FeedMouseButton(input, ours, RlMouse.Middle, EngineMouse.Middle);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddMouseWheel(wheel);
        var delta = Raylib.GetMouseDelta();
        // The first deltas after the cursor is disabled carry the jump to the window centre.
        if (_dropDeltas > 0) _dropDeltas--;
        else if (delta != Vector2.Zero) input.AddMouseDelta(delta);

        FeedGamepad(input);
        // The engine routes the pointer to the UI inside the step; a captured pointer reaches no control.
        input.PointerCaptured = _captured;
    }

    /// <summary>After the step the game has said what it wants: follow it for the next frame.</summary>
    public void AfterStep(EngineGame game)
    {
        SetCaptured(_focus.WantsCapture(game));
        game.Input.PointerCaptured = _captured;
    }

    public void Release()
    {
        SetCaptured(false);
        _clicks?.Dispose();
        _clicks = null;
    }

    private void SetCaptured(bool on)
    {
        if (on == _captured || !Raylib.IsWindowReady()) return;
        _captured = on;
        if (on)
        {
            Raylib.DisableCursor();
            _dropDeltas = 2;
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    private static bool MissesAClick(RawClickWatch clicks)
    {
        for (var b = 0; b < RawClickWatch.ButtonCount; b++)
            if (clicks.Clicks(b) > 0 && !Raylib.IsMouseButtonPressed((RlMouse)b)) return true;
        return false;
    }

    private static void FeedMouseButton(InputState input, RawClickWatch? clicks, RlMouse raylib, EngineMouse button)
    {
        var pressed = Raylib.IsMouseButtonPressed(raylib);
        input.SetMouseButton(button, Raylib.IsMouseButtonDown(raylib));
        if (pressed) input.AddMousePress(button);
        if (clicks == null) return;
        // Whole clicks in the raw batch that raylib did not show: the press it did show is one of them,
        // unless that press is the one still held at the end of the batch.
        var b = (int)button;
        var missed = clicks.Clicks(b) - (pressed && !clicks.EndsPressed(b) ? 1 : 0);
        for (var i = 0; i < missed; i++) input.AddMousePress(button);
        // The press the window showed, when it is not one of this batch's whole clicks, is held here or still on its way.
        if (pressed && (clicks.EndsPressed(b) || clicks.Clicks(b) == 0)) clicks.MarkShown(b);
    }

    private static void FeedGamepad(InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(0);
        input.SetGamepadConnected(connected);
        if (!connected) return;
        foreach (var (raylib, button) in KeyMap.PadButtons) input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(0, raylib));
        var left = DeadZone(Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY));
        var right = DeadZone(Raylib.GetGamepadAxisMovement(0, RlAxis.RightX), -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY));
        input.SetGamepadAxis(PadAxis.LeftX, left.X);
        input.SetGamepadAxis(PadAxis.LeftY, left.Y);
        input.SetGamepadAxis(PadAxis.RightX, right.X);
        input.SetGamepadAxis(PadAxis.RightY, right.Y);
        input.SetGamepadAxis(PadAxis.LeftTrigger, Trigger(Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger)));
        input.SetGamepadAxis(PadAxis.RightTrigger, Trigger(Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger)));
    }

    /// <summary>Raylib reports triggers from -1 (released) to 1 (pulled); the engine wants 0 to 1.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);

    /// <summary>A radial dead zone, rescaled so the stick still reaches 1 at the rim.</summary>
    public static Vector2 DeadZone(float x, float y)
    {
        var v = new Vector2(x, y);
        var len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return v / len * scaled;
    }
}
