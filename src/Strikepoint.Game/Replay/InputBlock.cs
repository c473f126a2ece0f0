using System.Buffers.Binary;
using Strikepoint.Engine.Input;
using Strikepoint.Kits.Touch;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Replay;

/// <summary>
/// The input a frame step reads from outside the scene, as one block of bytes: the engine's raw input (keys,
/// buttons, axes, pointer, wheel, text, pointer capture), the virtual pad the autopilot drives, the window's focus
/// and the screen's size.
/// </summary>
public static class InputBlock
{
    public static int Size(EngineGame game) => InputState.RawSize + TouchInput.Of(game).Virtual.Size + 1 + 8;

    public static void Capture(EngineGame game, Span<byte> to)
    {
        var touch = TouchInput.Of(game);
        game.Input.WriteRaw(to);
        var at = InputState.RawSize;
        touch.Virtual.Write(to[at..]);
        at += touch.Virtual.Size;
        to[at++] = touch.Focused ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(to[at..], game.Screen.Width);
        BinaryPrimitives.WriteInt32LittleEndian(to[(at + 4)..], game.Screen.Height);
    }

    public static void Apply(EngineGame game, ReadOnlySpan<byte> from)
    {
        var touch = TouchInput.Of(game);
        game.Input.ReadRaw(from);
        var at = InputState.RawSize;
        touch.Virtual.Read(from[at..]);
        at += touch.Virtual.Size;
        var focused = from[at++] != 0;
        // As the window said it: losing focus may pause the mission, exactly as it did live.
        if (focused != touch.Focused) touch.NotifyFocus(focused);
        var width = BinaryPrimitives.ReadInt32LittleEndian(from[at..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(from[(at + 4)..]);
        if (width > 0 && height > 0)
        {
            game.Screen.Width = width;
            game.Screen.Height = height;
        }
    }
}
