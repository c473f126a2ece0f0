using System.Buffers.Binary;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// A programmatic device, for the autopilot and for tests: axes and buttons set by name, held until changed,
/// the way a gamepad's stick stays where it was left. It feeds the same names as the real devices.
/// </summary>
public sealed class VirtualSource
{
    private readonly TouchNameTable _table;
    private readonly float[] _axes;
    private readonly bool[] _buttons;

    public VirtualSource(TouchNameTable table)
    {
        _table = table;
        _axes = new float[table.Axes.Count];
        _buttons = new bool[table.Buttons.Count];
    }

    public void SetAxis(string name, float value) => _axes[Axis(name)] = float.IsFinite(value) ? value : 0f;

    public float GetAxis(string name) => _axes[Axis(name)];

    public void SetButton(string name, bool held) => _buttons[Button(name)] = held;

    public bool GetButton(string name) => _buttons[Button(name)];

    /// <summary>Lets go of everything.</summary>
    public void Clear()
    {
        Array.Clear(_axes);
        Array.Clear(_buttons);
    }

    /// <summary>Bytes in a copy of what is set (<see cref="Write"/>).</summary>
    public int Size => _axes.Length * 4 + _buttons.Length;

    /// <summary>Copies every axis and button into <see cref="Size"/> bytes, for a recording.</summary>
    public void Write(Span<byte> to)
    {
        for (var i = 0; i < _axes.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(to[(i * 4)..], _axes[i]);
        var at = _axes.Length * 4;
        for (var i = 0; i < _buttons.Length; i++) to[at + i] = _buttons[i] ? (byte)1 : (byte)0;
    }

    /// <summary>Puts back a copy made by <see cref="Write"/>.</summary>
    public void Read(ReadOnlySpan<byte> from)
    {
        for (var i = 0; i < _axes.Length; i++)
        {
            var v = BinaryPrimitives.ReadSingleLittleEndian(from[(i * 4)..]);
            _axes[i] = float.IsFinite(v) ? v : 0f;
        }
        var at = _axes.Length * 4;
        for (var i = 0; i < _buttons.Length; i++) _buttons[i] = from[at + i] != 0;
    }

    internal float AxisAt(int index) => _axes[index];

    internal bool ButtonAt(int index) => _buttons[index];

    private int Axis(string name)
    {
        var i = _table.AxisIndex(name);
        return i >= 0 ? i : throw new ArgumentException($"no axis named \"{name}\"", nameof(name));
    }

    private int Button(string name)
    {
        var i = _table.ButtonIndex(name);
        return i >= 0 ? i : throw new ArgumentException($"no button named \"{name}\"", nameof(name));
    }
}
