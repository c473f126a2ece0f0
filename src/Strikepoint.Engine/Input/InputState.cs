using System.Buffers.Binary;
using System.Numerics;

namespace Strikepoint.Engine.Input;

/// <summary>
/// The devices' state as the game sees it. The host (or a test) writes the raw state between frames with the
/// Set methods; at the start of each frame the engine latches it, so "went down" and "went up" hold for
/// exactly one frame.
/// A host that sees the device's own press events also reports each one (<see cref="AddKeyPress"/>,
/// <see cref="AddMousePress"/>): a press released again before the frame latched still reads as held for
/// one frame, and presses that came faster than the frames are played out one per frame, so none is lost.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    // More presses than this waiting on one key are a stuck repeat, not a player: the rest are dropped.
    private const int MaxPendingPresses = 8;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _prevKeys = new bool[KeyCount];
    private readonly int[] _pendingKeyPresses = new int[KeyCount];
    private readonly bool[] _rawKeyRepeats = new bool[KeyCount];
    private readonly bool[] _keyRepeats = new bool[KeyCount];
    private readonly bool[] _rawMouse = new bool[3];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _prevMouse = new bool[3];
    private readonly int[] _pendingMousePresses = new int[3];
    private readonly bool[] _rawPad = new bool[PadButtonCount];
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly bool[] _prevPad = new bool[PadButtonCount];
    private readonly float[] _rawAxes = new float[PadAxisCount];
    private readonly float[] _axes = new float[PadAxisCount];
    private readonly char[] _rawText = new char[64];
    private int _rawTextCount;
    private readonly char[] _text = new char[64];
    private Vector2 _rawMouseDelta;
    private float _rawWheel;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since last frame, in pixels (y grows downwards).</summary>
    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public ReadOnlySpan<char> TypedText => _text.AsSpan(0, TypedCount);

    private int TypedCount { get; set; }

    /// <summary>Whether the host currently captures the pointer for looking around (the host sets it).</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>
    /// The game asks for the pointer to be captured for looking (play) or free (menus, pause, results).
    /// The host follows it each frame.
    /// </summary>
    public bool CaptureRequested { get; set; }

    // Raw writes from the host.

    public void SetKey(Key key, bool down) => _rawKeys[(int)key] = down;

    /// <summary>The device reported one press of the key (also when it was let go again before this frame).</summary>
    public void AddKeyPress(Key key)
    {
        ref var pending = ref _pendingKeyPresses[(int)key];
        if (pending < MaxPendingPresses) pending++;
    }

    /// <summary>The system repeated a held key (typing repeat), for text fields.</summary>
    public void AddKeyRepeat(Key key) => _rawKeyRepeats[(int)key] = true;

    public void SetMouseButton(MouseButton button, bool down) => _rawMouse[(int)button] = down;

    /// <summary>The device reported one press of the button (also when it was let go again before this frame).</summary>
    public void AddMousePress(MouseButton button)
    {
        ref var pending = ref _pendingMousePresses[(int)button];
        if (pending < MaxPendingPresses) pending++;
    }

    // Devices and drivers do hand out NaN and infinities now and then; one of them reaching a rotation would
    // poison it for the rest of the mission, so non-finite values never get past these setters.

    /// <summary>A position with a non-finite coordinate is dropped: the pointer stays where it was.</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) RawMousePosition = position;
    }

    private Vector2 RawMousePosition { get; set; }

    /// <summary>A movement with a non-finite component is dropped.</summary>
    public void AddMouseDelta(Vector2 delta)
    {
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) _rawMouseDelta += delta;
    }

    public void AddMouseWheel(float delta)
    {
        if (float.IsFinite(delta)) _rawWheel += delta;
    }

    public void SetGamepadConnected(bool connected) => RawGamepadConnected = connected;

    private bool RawGamepadConnected { get; set; }

    public void SetGamepadButton(GamepadButton button, bool down) => _rawPad[(int)button] = down;

    /// <summary>A non-finite reading counts as the axis at rest.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _rawAxes[(int)axis] = float.IsFinite(value) ? value : 0f;

    public void AddTypedChar(char c)
    {
        if (_rawTextCount < _rawText.Length) _rawText[_rawTextCount++] = c;
    }

    /// <summary>Releases every key and button (focus lost, scene switched under a held key).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_pendingKeyPresses);
        Array.Clear(_rawKeyRepeats);
        Array.Clear(_rawMouse);
        Array.Clear(_pendingMousePresses);
        Array.Clear(_rawPad);
        Array.Clear(_rawAxes);
    }

    internal void Latch()
    {
        Array.Copy(_keys, _prevKeys, KeyCount);
        LatchPresses(_rawKeys, _pendingKeyPresses, _keys);
        Array.Copy(_rawKeyRepeats, _keyRepeats, KeyCount);
        Array.Clear(_rawKeyRepeats);
        Array.Copy(_mouse, _prevMouse, 3);
        LatchPresses(_rawMouse, _pendingMousePresses, _mouse);
        Array.Copy(_pad, _prevPad, PadButtonCount);
        Array.Copy(_rawPad, _pad, PadButtonCount);
        Array.Copy(_rawAxes, _axes, PadAxisCount);
        MousePosition = RawMousePosition;
        MouseDelta = _rawMouseDelta;
        _rawMouseDelta = Vector2.Zero;
        MouseWheel = _rawWheel;
        _rawWheel = 0f;
        GamepadConnected = RawGamepadConnected;
        Array.Copy(_rawText, _text, _rawTextCount);
        TypedCount = _rawTextCount;
        _rawTextCount = 0;
    }

    // A waiting press shows as held for one frame; one that finds the key already held lets it go for a
    // frame first, so it reads as a fresh press on the frame after.
    private static void LatchPresses(bool[] raw, int[] pending, bool[] state)
    {
        for (var i = 0; i < raw.Length; i++)
        {
            if (pending[i] == 0)
            {
                state[i] = raw[i];
            }
            else if (state[i])
            {
                state[i] = false;
            }
            else
            {
                state[i] = true;
                pending[i]--;
            }
        }
    }

    /// <summary>Bytes in a copy of the raw state the host writes between frames (<see cref="WriteRaw"/>).</summary>
    public static int RawSize { get; } = KeyCount * 3 + 3 * 2 + PadButtonCount + PadAxisCount * 4 + 8 + 8 + 4 + 1 + 1 + 64 * 2 + 1;

    /// <summary>Bytes in a copy of the latched state the frame reads (<see cref="WriteLatched"/>).</summary>
    public static int LatchedSize { get; } = KeyCount * 3 + 3 * 2 + PadButtonCount * 2 + PadAxisCount * 4 + 8 + 8 + 4 + 1 + 1 + 64 * 2 + 1;

    /// <summary>
    /// Copies what the host wrote since the last frame (keys, presses waiting, buttons, axes, pointer, wheel, text,
    /// whether the pointer is captured) into a fixed layout of <see cref="RawSize"/> bytes, so a recording can put
    /// the same frame back with <see cref="ReadRaw"/>.
    /// </summary>
    public void WriteRaw(Span<byte> to)
    {
        var w = new Packer(to);
        w.Bools(_rawKeys);
        w.Counts(_pendingKeyPresses);
        w.Bools(_rawKeyRepeats);
        w.Bools(_rawMouse);
        w.Counts(_pendingMousePresses);
        w.Bools(_rawPad);
        w.Floats(_rawAxes);
        w.Vector(RawMousePosition);
        w.Vector(_rawMouseDelta);
        w.Float(_rawWheel);
        w.Bool(RawGamepadConnected);
        w.Byte((byte)_rawTextCount);
        w.Chars(_rawText);
        w.Bool(PointerCaptured);
    }

    /// <summary>Puts back a copy made by <see cref="WriteRaw"/>, over whatever the host wrote.</summary>
    public void ReadRaw(ReadOnlySpan<byte> from)
    {
        var r = new Unpacker(from);
        r.Bools(_rawKeys);
        r.Counts(_pendingKeyPresses);
        r.Bools(_rawKeyRepeats);
        r.Bools(_rawMouse);
        r.Counts(_pendingMousePresses);
        r.Bools(_rawPad);
        r.Floats(_rawAxes);
        RawMousePosition = r.Vector();
        _rawMouseDelta = r.Vector();
        _rawWheel = r.Float();
        RawGamepadConnected = r.Bool();
        _rawTextCount = Math.Min(r.Byte(), _rawText.Length);
        r.Chars(_rawText);
        PointerCaptured = r.Bool();
    }

    /// <summary>Copies the state the last frame latched (what a recording starts from) into <see cref="LatchedSize"/> bytes.</summary>
    public void WriteLatched(Span<byte> to)
    {
        var w = new Packer(to);
        w.Bools(_keys);
        w.Bools(_prevKeys);
        w.Bools(_keyRepeats);
        w.Bools(_mouse);
        w.Bools(_prevMouse);
        w.Bools(_pad);
        w.Bools(_prevPad);
        w.Floats(_axes);
        w.Vector(MousePosition);
        w.Vector(MouseDelta);
        w.Float(MouseWheel);
        w.Bool(GamepadConnected);
        w.Byte((byte)TypedCount);
        w.Chars(_text);
        w.Bool(CaptureRequested);
    }

    /// <summary>Puts back a copy made by <see cref="WriteLatched"/>.</summary>
    public void ReadLatched(ReadOnlySpan<byte> from)
    {
        var r = new Unpacker(from);
        r.Bools(_keys);
        r.Bools(_prevKeys);
        r.Bools(_keyRepeats);
        r.Bools(_mouse);
        r.Bools(_prevMouse);
        r.Bools(_pad);
        r.Bools(_prevPad);
        r.Floats(_axes);
        MousePosition = r.Vector();
        MouseDelta = r.Vector();
        MouseWheel = r.Float();
        GamepadConnected = r.Bool();
        TypedCount = Math.Min(r.Byte(), _text.Length);
        r.Chars(_text);
        CaptureRequested = r.Bool();
    }

    private ref struct Packer(Span<byte> to)
    {
        private readonly Span<byte> _to = to;
        private int _at;

        public void Byte(byte b) => _to[_at++] = b;
        public void Bool(bool b) => _to[_at++] = b ? (byte)1 : (byte)0;

        public void Bools(bool[] values)
        {
            for (var i = 0; i < values.Length; i++) Bool(values[i]);
        }

        public void Counts(int[] values)
        {
            for (var i = 0; i < values.Length; i++) Byte((byte)Math.Clamp(values[i], 0, 255));
        }

        public void Float(float f)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_to[_at..], f);
            _at += 4;
        }

        public void Floats(float[] values)
        {
            for (var i = 0; i < values.Length; i++) Float(values[i]);
        }

        public void Vector(Vector2 v)
        {
            Float(v.X);
            Float(v.Y);
        }

        public void Chars(char[] values)
        {
            for (var i = 0; i < values.Length; i++)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(_to[_at..], values[i]);
                _at += 2;
            }
        }
    }

    private ref struct Unpacker(ReadOnlySpan<byte> from)
    {
        private readonly ReadOnlySpan<byte> _from = from;
        private int _at;

        public byte Byte() => _from[_at++];
        public bool Bool() => _from[_at++] != 0;

        public void Bools(bool[] values)
        {
            for (var i = 0; i < values.Length; i++) values[i] = Bool();
        }

        public void Counts(int[] values)
        {
            for (var i = 0; i < values.Length; i++) values[i] = Math.Min((int)Byte(), MaxPendingPresses);
        }

        public float Float()
        {
            var f = BinaryPrimitives.ReadSingleLittleEndian(_from[_at..]);
            _at += 4;
            return float.IsFinite(f) ? f : 0f;
        }

        public void Floats(float[] values)
        {
            for (var i = 0; i < values.Length; i++) values[i] = Float();
        }

        public Vector2 Vector() => new(Float(), Float());

        public void Chars(char[] values)
        {
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(_from[_at..]);
                _at += 2;
            }
        }
    }

    /// <summary>
    /// Marks this frame's press of the key as handled, so later readers in the frame do not see it go down.
    /// A modal overlay that closes on Escape uses it so the screen below does not also go back.
    /// </summary>
    public void ConsumeKeyDown(Key key) => _prevKeys[(int)key] = _keys[(int)key] || _prevKeys[(int)key];

    public bool GetKey(Key key) => _keys[(int)key];

    /// <summary>The system repeated the held key this frame (for text fields; games want <see cref="GetKeyDown"/>).</summary>
    public bool GetKeyRepeat(Key key) => _keyRepeats[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/> when none did.</summary>
    public Key AnyKeyDown()
    {
        for (var i = 1; i < KeyCount; i++)
            if (_keys[i] && !_prevKeys[i]) return (Key)i;
        return Key.None;
    }

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_prevMouse[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _prevMouse[(int)b];

    public bool GetGamepadButton(GamepadButton b) => _pad[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _pad[(int)b] && !_prevPad[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => !_pad[(int)b] && _prevPad[(int)b];

    /// <summary>Any gamepad button went down this frame.</summary>
    public bool AnyGamepadButtonDown()
    {
        for (var i = 0; i < PadButtonCount; i++)
            if (_pad[i] && !_prevPad[i]) return true;
        return false;
    }

    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];
}
