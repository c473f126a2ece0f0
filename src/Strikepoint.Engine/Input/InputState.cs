using System.Numerics;

namespace Strikepoint.Engine.Input;

/// <summary>
/// The devices' state as the game sees it. The host (or a test) writes the raw state between frames with the
/// Set methods; at the start of each frame the engine latches it, so "went down" and "went up" hold for
/// exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _prevKeys = new bool[KeyCount];
    private readonly bool[] _rawMouse = new bool[3];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _prevMouse = new bool[3];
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

    public void SetMouseButton(MouseButton button, bool down) => _rawMouse[(int)button] = down;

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
        Array.Clear(_rawMouse);
        Array.Clear(_rawPad);
        Array.Clear(_rawAxes);
    }

    internal void Latch()
    {
        Array.Copy(_keys, _prevKeys, KeyCount);
        Array.Copy(_rawKeys, _keys, KeyCount);
        Array.Copy(_mouse, _prevMouse, 3);
        Array.Copy(_rawMouse, _mouse, 3);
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

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_prevMouse[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _prevMouse[(int)b];

    public bool GetGamepadButton(GamepadButton b) => _pad[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _pad[(int)b] && !_prevPad[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => !_pad[(int)b] && _prevPad[(int)b];

    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];
}
