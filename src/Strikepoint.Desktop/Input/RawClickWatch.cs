using System.Runtime.InteropServices;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Input;

/// <summary>
/// Raylib keeps only the last state of a mouse button per poll, so a click whose press and release reach the
/// window between two frames (a quick tap at a low frame rate) is gone before the game can ask. This watch
/// opens a second connection to the X server and listens to the pointer's raw button events, which every
/// client may read, so the feeder can count whole clicks that raylib never showed. Off X11, or without the
/// XInput library, it stays idle.
/// </summary>
public sealed unsafe class RawClickWatch : IDisposable
{
    public const int ButtonCount = 3;

    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    private readonly int[] _pairs = new int[ButtonCount];
    private readonly bool[] _open = new bool[ButtonCount];
    // The press still held was already shown to the game by the window, so its release adds no click.
    private readonly bool[] _openShown = new bool[ButtonCount];
    // The window showed a press before it came in here: the next press here is that one (for one batch only).
    private readonly bool[] _shownAhead = new bool[ButtonCount];
    private nint _display;
    private int _opcode;

    private RawClickWatch() { }

    /// <summary>Opens the watch; idle (never null) when the X server or the library cannot give raw events.</summary>
    public static RawClickWatch Open(DebugLog log)
    {
        var watch = new RawClickWatch();
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return watch;
        try
        {
            watch.Connect(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write($"input: no raw click events ({e.Message}); quick clicks may be missed at low frame rates");
            watch.Close();
        }
        return watch;
    }

    public bool Active => _display != 0;

    /// <summary>
    /// Reads what the server sent since the last call. Per button: how many presses were let go within this
    /// batch (a press that began in an earlier batch counts when it ends, unless the window already showed it),
    /// and whether the batch ends with the button still pressed.
    /// </summary>
    public void Drain()
    {
        // Not the open presses: a quick click split across two batches must still count once.
        Array.Clear(_pairs);
        Span<bool> ahead = stackalloc bool[ButtonCount];
        for (var i = 0; i < ButtonCount; i++) (ahead[i], _shownAhead[i]) = (_shownAhead[i], false);
        if (_display == 0) return;
        var ev = stackalloc byte[EventSize];
        while (Native.XPending(_display) > 0)
        {
            Native.XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (Native.XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->EvType is not (XiRawButtonPress or XiRawButtonRelease)) continue;
                var index = ((RawEvent*)cookie->Data)->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (index < 0) continue;
                if (cookie->EvType == XiRawButtonPress)
                {
                    _open[index] = true;
                    _openShown[index] = ahead[index];
                    ahead[index] = false;
                }
                else if (_open[index])
                {
                    if (!_openShown[index]) _pairs[index]++;
                    _open[index] = false;
                    _openShown[index] = false;
                }
            }
            finally
            {
                Native.XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>
    /// Where the pointer is on the screen now, asked of the server. The raw events can run ahead of the
    /// window's own: a click sent right after a move may be read here before the window has seen the move.
    /// </summary>
    public bool TryPointerOnScreen(out int x, out int y)
    {
        x = y = 0;
        if (_display == 0) return false;
        return Native.XQueryPointer(_display, Native.XDefaultRootWindow(_display), out _, out _, out x, out y, out _, out _, out _) != 0;
    }

    /// <summary>Presses of the button (0 left, 1 right, 2 middle) released again within the last batch.</summary>
    public int Clicks(int button) => _pairs[button];

    /// <summary>The last batch ended with the button pressed.</summary>
    public bool EndsPressed(int button) => _open[button];

    /// <summary>
    /// The window showed a press: the one still held here, or, when none is, the next press to come in here
    /// (within the next batch), so neither's release adds a click.
    /// </summary>
    public void MarkShown(int button)
    {
        if (_open[button]) _openShown[button] = true;
        else _shownAhead[button] = true;
    }

    public void Dispose() => Close();

    private void Connect(DebugLog log)
    {
        _display = Native.XOpenDisplay(0);
        if (_display == 0) return;
        // From 2.1 on, raw events reach us also while another client (the game window itself) holds the press grab.
        int major = 2, minor = 2;
        if (Native.XQueryExtension(_display, "XInputExtension", out _opcode, out _, out _) == 0
            || Native.XIQueryVersion(_display, ref major, ref minor) != 0)
        {
            log.Write("input: the X server has no XInput 2; quick clicks may be missed at low frame rates");
            Close();
            return;
        }
        // Raw button events; XI_LASTEVENT is 26, so four mask bytes cover every event number.
        var mask = stackalloc byte[4];
        mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
        var eventMask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
        Native.XISelectEvents(_display, Native.XDefaultRootWindow(_display), &eventMask, 1);
        Native.XFlush(_display);
    }

    private void Close()
    {
        if (_display == 0) return;
        Native.XCloseDisplay(_display);
        _display = 0;
    }

    // XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [DllImport(X11)] public static extern nint XOpenDisplay(nint name);
        [DllImport(X11)] public static extern int XCloseDisplay(nint display);
        [DllImport(X11)] public static extern nint XDefaultRootWindow(nint display);
        [DllImport(X11)] public static extern int XFlush(nint display);
        [DllImport(X11)] public static extern int XPending(nint display);
        [DllImport(X11)] public static extern int XNextEvent(nint display, byte* ev);
        [DllImport(X11)] public static extern int XGetEventData(nint display, Cookie* cookie);
        [DllImport(X11)] public static extern void XFreeEventData(nint display, Cookie* cookie);

        [DllImport(X11)]
        public static extern int XQueryPointer(nint display, nint window, out nint root, out nint child,
            out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

        [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

        [DllImport(Xi)] public static extern int XIQueryVersion(nint display, ref int major, ref int minor);
        [DllImport(Xi)] public static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
    }
}
