namespace Strikepoint.Engine.Audio;

/// <summary>Mono PCM samples in [-1, 1].</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Free slot for the host to cache its own handle for this clip.</summary>
    public object? HostHandle { get; set; }
}
