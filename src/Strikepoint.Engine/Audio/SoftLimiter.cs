namespace Strikepoint.Engine.Audio;

/// <summary>
/// Holds the master under full scale: a peak limiter with an instant attack and a smooth release, then a soft
/// knee for whatever is left near the ceiling, so no sample ever leaves [-1, 1].
/// </summary>
public sealed class SoftLimiter
{
    private float _gain = 1f;
    private float _release;
    private float _ceiling = 0.9f;

    public void Configure(float ceiling, float releaseSeconds, int sampleRate)
    {
        _ceiling = Math.Clamp(ceiling, 0.1f, 0.99f);
        _release = 1f - MathF.Exp(-1f / (MathF.Max(0.001f, releaseSeconds) * sampleRate));
    }

    /// <summary>The gain applied to the last frame (1: untouched).</summary>
    public float Gain => _gain;

    public void Process(Span<float> left, Span<float> right)
    {
        var ceiling = _ceiling;
        var gain = _gain;
        for (var i = 0; i < left.Length; i++)
        {
            var l = left[i];
            var r = right[i];
            if (float.IsNaN(l) || float.IsInfinity(l)) l = 0f;
            if (float.IsNaN(r) || float.IsInfinity(r)) r = 0f;
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            gain += (1f - gain) * _release;
            if (peak * gain > ceiling) gain = ceiling / peak;
            left[i] = Knee(l * gain);
            right[i] = Knee(r * gain);
        }
        _gain = gain;
    }

    // Linear up to 0.8, then bends smoothly towards 1 without reaching it.
    private static float Knee(float x)
    {
        const float start = 0.8f;
        var a = MathF.Abs(x);
        if (a <= start) return x;
        var over = (a - start) / (1f - start);
        var bent = start + (1f - start) * over / (1f + over);
        return x < 0f ? -bent : bent;
    }
}
