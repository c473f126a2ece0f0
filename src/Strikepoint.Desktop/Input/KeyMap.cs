/*
 * Two fixed tables pair raylib's key and gamepad codes with the engine's. InputFeeder walks them
 * in a focused frame to copy held states, and passes queued presses through ToKey, which searches
 * the same key table. A key without a row therefore reaches the engine neither as held nor as
 * pressed.
 */
using Raylib_cs;
using Strikepoint.Engine.Input;
using PadButton = Strikepoint.Engine.Input.GamepadButton;
using RlPad = Raylib_cs.GamepadButton;

namespace Strikepoint.Desktop.Input;

/// <summary>Raylib's keys and gamepad buttons against the engine's own names.</summary>
public static class KeyMap
{
    /// <summary>
    /// Several raylib keys may share one engine key, as Enter and KpEnter do, so a reader must
    /// combine their rows, not let the last one win.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Key)[] Keys = Build();

    /// <summary>
    /// LeftTrigger1 and RightTrigger1 are the bumpers; the analog triggers have no row because
    /// InputFeeder feeds them as axes.
    /// </summary>
    public static readonly (RlPad Raylib, PadButton Button)[] PadButtons =
    [
        (RlPad.RightFaceDown, PadButton.South),
        (RlPad.RightFaceRight, PadButton.East),
        (RlPad.RightFaceLeft, PadButton.West),
        (RlPad.RightFaceUp, PadButton.North),
        (RlPad.LeftTrigger1, PadButton.LeftBumper),
        (RlPad.RightTrigger1, PadButton.RightBumper),
        (RlPad.MiddleLeft, PadButton.Back),
        (RlPad.MiddleRight, PadButton.Start),
        (RlPad.LeftThumb, PadButton.LeftStick),
        (RlPad.RightThumb, PadButton.RightStick),
        (RlPad.LeftFaceUp, PadButton.DpadUp),
        (RlPad.LeftFaceDown, PadButton.DpadDown),
        (RlPad.LeftFaceLeft, PadButton.DpadLeft),
        (RlPad.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>
    /// An unmapped key gives Key.None, which InputFeeder drops.
    /// </summary>
    public static Key ToKey(KeyboardKey key)
    {
        foreach (var (r, k) in Keys)
            if (r == key) return k;
        return Key.None;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        // The offsets need both enums to number each run consecutively and in the same order: i =
        // 25 pairs Z with Z, and a member inserted mid-run would silently shift later pairs.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Grave, Key.Backquote),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        ]);
        return [.. list];
    }
}
