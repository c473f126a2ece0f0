namespace Strikepoint.Engine.Audio;

/// <summary>A small seeded random source for sound making: cheap per sample, the same every run for a seed.</summary>
public struct Dice
{
    private uint _state;

    public Dice(int seed) => _state = (uint)seed * 2654435761u + 0x9E3779B9u | 1u;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Noise() => Next() * 2f - 1f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Next();
}
