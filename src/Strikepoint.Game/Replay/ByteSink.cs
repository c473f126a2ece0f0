using System.Buffers.Binary;

namespace Strikepoint.Game.Replay;

/// <summary>
/// A growing byte buffer made for the frame loop: it starts large enough for minutes of play and doubles when
/// full, so a frame in steady play writes into room already there and allocates nothing.
/// </summary>
public sealed class ByteSink(int capacity)
{
    private byte[] _bytes = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte b)
    {
        Room(1);
        _bytes[Length++] = b;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(Length));
        Length += bytes.Length;
    }

    public void Int(int v)
    {
        Room(4);
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.AsSpan(Length), v);
        Length += 4;
    }

    public void Float(float v)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(Length), v);
        Length += 4;
    }

    public void ULong(ulong v)
    {
        Room(8);
        BinaryPrimitives.WriteUInt64LittleEndian(_bytes.AsSpan(Length), v);
        Length += 8;
    }

    /// <summary>An unsigned number in 7-bit groups, low first: small numbers take one byte.</summary>
    public void VarUInt(uint v)
    {
        Room(5);
        while (v >= 0x80)
        {
            _bytes[Length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        _bytes[Length++] = (byte)v;
    }

    public byte[] ToArray() => Written.ToArray();

    private void Room(int more)
    {
        if (Length + more <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + more));
    }
}
