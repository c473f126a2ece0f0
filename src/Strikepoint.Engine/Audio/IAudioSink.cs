namespace Strikepoint.Engine.Audio;

/// <summary>Receives the master bus as it is mixed: interleaved stereo float frames at the mixer's rate.</summary>
public interface IAudioSink
{
    void Write(ReadOnlySpan<float> interleaved);
}
