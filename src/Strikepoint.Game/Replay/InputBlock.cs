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

    /// <summary>The window size the first frame of a file was played at; null when the file has no frames.</summary>
    public static (int Width, int Height)? FirstScreen(ReplayFile file)
    {
        var h = file.Header;
        var reader = new FrameReader(file, h.RawInputSize + h.VirtualPadSize + 9);
        if (!reader.Next()) return null;
        var at = h.RawInputSize + h.VirtualPadSize + 1;
        var width = BinaryPrimitives.ReadInt32LittleEndian(reader.Block.AsSpan(at));
        var height = BinaryPrimitives.ReadInt32LittleEndian(reader.Block.AsSpan(at + 4));
        return width > 0 && height > 0 ? (width, height) : null;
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
