using System.Buffers.Binary;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// Writes the master bus to a WAV file (32-bit float, stereo, the mixer's rate) as it is mixed, so what the game
/// sounds like can be measured without a device. The sizes in the header are set when it is closed.
/// </summary>
public sealed class WavCapture : IAudioSink, IDisposable
{
    public const int HeaderBytes = 58;
    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[AudioMixer.BlockFrames * 2 * sizeof(float)];
    private long _dataBytes;
    private bool _closed;

    public WavCapture(Stream stream)
    {
        _stream = stream;
        WriteHeader(0);
    }

    public static WavCapture Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, 1 << 16));

    public long FramesWritten => _dataBytes / (2 * sizeof(float));

    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (_closed) return;
        while (interleaved.Length > 0)
        {
            var n = Math.Min(interleaved.Length, _buffer.Length / sizeof(float));
            for (var i = 0; i < n; i++)
                BinaryPrimitives.WriteSingleLittleEndian(_buffer.AsSpan(i * sizeof(float)), interleaved[i]);
            _stream.Write(_buffer, 0, n * sizeof(float));
            _dataBytes += n * sizeof(float);
            interleaved = interleaved[n..];
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _stream.Position = 0;
        WriteHeader(_dataBytes);
        _stream.Dispose();
    }

    private void WriteHeader(long dataBytes)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 18);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 3); // IEEE float
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioMixer.SampleRate * 2 * sizeof(float));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 2 * sizeof(float));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        BinaryPrimitives.WriteUInt16LittleEndian(h[36..], 0);
        // A float file carries its frame count in a fact chunk.
        "fact"u8.CopyTo(h[38..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[42..], 4);
        BinaryPrimitives.WriteUInt32LittleEndian(h[46..], data / (2 * sizeof(float)));
        "data"u8.CopyTo(h[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[54..], data);
        _stream.Write(h);
    }
}
