using Raylib_cs;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Audio;

/// <summary>
/// Streams the engine's mix to the sound device through one raylib audio stream. The mixer hands over each
/// frame's samples as they are made; they wait in a short ring until the device asks for the next buffer. With
/// no audio device (as under Xvfb) it says so once and the mix simply goes nowhere.
/// </summary>
public sealed class AudioPlayer : IAudioSink, IDisposable
{
    /// <summary>Frames per device buffer (two are in flight): about 43 ms at the mixer's rate.</summary>
    public const int BufferFrames = 2048;

    // Past this much waiting sound the oldest goes: the device fell behind and latency must not grow.
    private const int RingFrames = BufferFrames * 4;

    private readonly float[] _ring = new float[RingFrames * 2];
    private readonly float[] _chunk = new float[BufferFrames * 2];
    private readonly bool _ready;
    private AudioStream _stream;
    private int _read;
    private int _count;

    public AudioPlayer(DebugLog log)
    {
        AlsaQuiet.Apply();
        // With no device raylib warns on the terminal; the log's "running silent" line already says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(log.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (_ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            _ready = Raylib.IsAudioStreamValid(_stream);
            if (_ready) Raylib.PlayAudioStream(_stream);
        }
        if (!_ready) log.Write("audio: no audio device, running silent");
        else log.Write($"audio: device ready, streaming {AudioMixer.SampleRate} Hz stereo");
    }

    public bool IsReady => _ready;

    /// <summary>Buffers handed to the device since start-up.</summary>
    public int Played { get; private set; }

    /// <summary>Buffers the device asked for before enough sound had been mixed (filled out with silence).</summary>
    public int Underruns { get; private set; }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (!_ready) return;
        var frames = interleaved.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            if (_count == RingFrames)
            {
                _read = (_read + 1) % RingFrames;
                _count--;
            }
            var w = (_read + _count) % RingFrames;
            _ring[2 * w] = interleaved[2 * f];
            _ring[2 * w + 1] = interleaved[2 * f + 1];
            _count++;
        }
    }

    /// <summary>Feeds every buffer the device has finished with; called once per frame after the step.</summary>
    public unsafe void Pump()
    {
        if (!_ready) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var n = Math.Min(BufferFrames, _count);
            for (var f = 0; f < n; f++)
            {
                _chunk[2 * f] = _ring[2 * _read];
                _chunk[2 * f + 1] = _ring[2 * _read + 1];
                _read = (_read + 1) % RingFrames;
            }
            _count -= n;
            if (n < BufferFrames)
            {
                Array.Clear(_chunk, 2 * n, 2 * (BufferFrames - n));
                Underruns++;
            }
            fixed (float* data = _chunk) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            Played++;
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
