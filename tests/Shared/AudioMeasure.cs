/*
 * Turns captured samples into numbers a test can compare: level over time and energy by frequency.
 * Rms and Peak give plain ratios, which Db turns into decibels. Shape divides the result of Bands
 * by its total, and Bands runs Fft over each windowed stretch. No state is kept between calls.
 */
namespace Strikepoint.Tests.Shared;

/// <summary>Levels and spectra of captured sound, for tests that listen to the mix.</summary>
public static class AudioMeasure
{
    /// <summary>
    /// A negative count means up to the end; an empty range gives 0 instead of dividing by zero.
    /// </summary>
    public static double Rms(IReadOnlyList<float> s, int from = 0, int count = -1)
    {
        if (count < 0) count = s.Count - from;
        double sum = 0;
        for (var i = from; i < from + count; i++) sum += s[i] * (double)s[i];
        return count > 0 ? Math.Sqrt(sum / count) : 0;
    }

    public static double Peak(IReadOnlyList<float> s)
    {
        double peak = 0;
        for (var i = 0; i < s.Count; i++) peak = Math.Max(peak, Math.Abs(s[i]));
        return peak;
    }

    /// <summary>
    /// The floor keeps silence finite: a ratio of 0 gives 20 * log10(1e-12) = -240 dB, not minus
    /// infinity.
    /// </summary>
    public static double Db(double ratio) => 20 * Math.Log10(Math.Max(ratio, 1e-12));

    /// <summary>Energy per band of <paramref name="edges"/> (Hz), summed over Hann-windowed stretches of 4096 samples.</summary>
    public static double[] Bands(IReadOnlyList<float> s, int sampleRate, params double[] edges)
    {
        const int n = 4096;
        var bands = new double[edges.Length - 1];
        var re = new double[n];
        var im = new double[n];
        // Stretches overlap by half, as the window fades both ends of each to zero. A tail too
        // short to fill one is left out, so under 4096 samples every band stays 0.
        for (var start = 0; start + n <= s.Count; start += n / 2)
        {
            for (var i = 0; i < n; i++)
            {
                re[i] = s[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
                im[i] = 0;
            }
            Fft(re, im);
            // Bin 0, the constant offset, is skipped, and for real input the upper half only
            // mirrors the lower.
            for (var k = 1; k < n / 2; k++)
            {
                var hz = k * (double)sampleRate / n;
                var e = re[k] * re[k] + im[k] * im[k];
                // A bin right on an edge counts in the band above it; bins outside the outermost
                // edges are dropped.
                for (var b = 0; b < bands.Length; b++)
                    if (hz >= edges[b] && hz < edges[b + 1]) bands[b] += e;
            }
        }
        return bands;
    }

    /// <summary>The share of energy in each band, so two sounds' colours can be compared whatever their levels.</summary>
    public static double[] Shape(IReadOnlyList<float> s, int sampleRate, params double[] edges)
    {
        var bands = Bands(s, sampleRate, edges);
        var total = bands.Sum();
        return bands.Select(b => total > 0 ? b / total : 0).ToArray();
    }

    /// <summary>
    /// In-place radix-2 transform, unscaled; the length must be a power of two.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // j counts with its bits reversed, the carry moving down from the top bit: for n = 8
            // it runs 4, 2, 6, 1, 5, 3, 7. Swapping only when i < j exchanges each pair once.
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var ang = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
                for (var k = 0; k < len / 2; k++)
                {
                    var wr = Math.Cos(ang * k);
                    var wi = Math.Sin(ang * k);
                    var ur = re[i + k];
                    var ui = im[i + k];
                    var vr = re[i + k + len / 2] * wr - im[i + k + len / 2] * wi;
                    var vi = re[i + k + len / 2] * wi + im[i + k + len / 2] * wr;
                    re[i + k] = ur + vr;
                    im[i + k] = ui + vi;
                    re[i + k + len / 2] = ur - vr;
                    im[i + k + len / 2] = ui - vi;
                }
        }
    }
}
