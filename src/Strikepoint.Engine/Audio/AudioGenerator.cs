namespace Strikepoint.Engine.Audio;

/// <summary>
/// A sound made while it plays (an ambience bed, a music layer) rather than read from a clip. It writes the
/// next frames at the mixer's rate into both channels; it is called on the frame thread and must not allocate.
/// </summary>
public abstract class AudioGenerator
{
    public abstract void Render(Span<float> left, Span<float> right, int sampleRate);
}
