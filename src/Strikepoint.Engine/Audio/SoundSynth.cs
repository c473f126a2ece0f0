/*
 * Computes mono clips sample by sample. Each accessor reads a Lazy field: the first read runs Tone
 * or one of the private builders, and later reads return the same AudioClip. Callers therefore
 * share its Samples array and HostHandle, and a change to either shows wherever that sound is
 * used. The builders keep phase, filter and random state in locals, so building one clip does not
 * affect another.
 */
namespace Strikepoint.Engine.Audio;

/// <summary>
/// Sounds made in code from short envelopes, tones and noise, so the game ships no sound file of unknown
/// origin. Each clip is built once and cached.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// The lambda runs on the first read of Value, and Lazy's default mode lets only one thread run
    /// it.
    /// </summary>
    private static readonly Lazy<AudioClip> ClickClip = new(() => Tone("click", 1400f, 0.045f, 0.5f, decay: 60f));
    private static readonly Lazy<AudioClip> BackClip = new(() => Tone("back", 700f, 0.06f, 0.45f, decay: 45f));
    private static readonly Lazy<AudioClip> GunshotClip = new(() => Shot("gunshot", 0.22f, 0.9f, 28f, 180f, seed: 1));
    private static readonly Lazy<AudioClip> RifleClip = new(() => Shot("rifle", 0.16f, 0.85f, 36f, 240f, seed: 2));
    private static readonly Lazy<AudioClip> HeavyClip = new(() => Shot("heavy", 0.35f, 1f, 16f, 90f, seed: 3));
    private static readonly Lazy<AudioClip> ExplosionClip = new(() => Shot("explosion", 1.1f, 1f, 4.5f, 55f, seed: 4));
    private static readonly Lazy<AudioClip> ReloadClip = new(() => Clicks("reload", [0f, 0.18f, 0.42f]));
    private static readonly Lazy<AudioClip> EmptyClip = new(() => Clicks("empty", [0f]));
    private static readonly Lazy<AudioClip> HurtClip = new(() => Sweep("hurt", 420f, 180f, 0.25f, 0.6f));
    private static readonly Lazy<AudioClip> DeathClip = new(() => Sweep("death", 300f, 70f, 0.9f, 0.7f));
    private static readonly Lazy<AudioClip> DrownClip = new(() => Bubbles("drown", 0.9f));
    private static readonly Lazy<AudioClip> HitMarkerClip = new(() => Tone("hitmarker", 2400f, 0.03f, 0.35f, decay: 90f));
    // Two bright pings close together: a head shot is heard apart from a body hit.
    private static readonly Lazy<AudioClip> HeadShotClip = new(() => Pings("headshot", [2400f, 3600f], 0.05f, 0.4f));
    private static readonly Lazy<AudioClip> CompleteClip = new(() => Arpeggio("complete", [523f, 659f, 784f, 1046f]));
    private static readonly Lazy<AudioClip> FailClip = new(() => Arpeggio("fail", [392f, 330f, 262f]));

    public static AudioClip Click() => ClickClip.Value;
    public static AudioClip Back() => BackClip.Value;
    public static AudioClip Gunshot() => GunshotClip.Value;
    public static AudioClip Rifle() => RifleClip.Value;
    public static AudioClip Heavy() => HeavyClip.Value;
    public static AudioClip Explosion() => ExplosionClip.Value;
    public static AudioClip Reload() => ReloadClip.Value;
    public static AudioClip Empty() => EmptyClip.Value;
    public static AudioClip Hurt() => HurtClip.Value;
    public static AudioClip Death() => DeathClip.Value;
    public static AudioClip Drown() => DrownClip.Value;
    public static AudioClip HitMarker() => HitMarkerClip.Value;
    public static AudioClip HeadShot() => HeadShotClip.Value;
    public static AudioClip Complete() => CompleteClip.Value;
    public static AudioClip Fail() => FailClip.Value;

    /// <summary>
    /// Each call builds a new clip, so callers should keep the result. The length is cut to whole
    /// samples: 0.045 s gives 992, by when a decay of 60 has faded the tone to about 7%.
    /// </summary>
    public static AudioClip Tone(string name, float hz, float seconds, float volume, float decay)
    {
        var s = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            s[i] = MathF.Sin(2f * MathF.PI * hz * t) * MathF.Exp(-decay * t) * volume;
        }
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>A gunshot: a noise burst with a fast attack, low-passed, over a falling thump.</summary>
    private static AudioClip Shot(string name, float seconds, float volume, float decay, float thumpHz, int seed)
    {
        // A fixed seed gives a sound the same noise in each run; different seeds keep the weapons'
        // bursts distinct.
        var rng = new Random(seed);
        var s = new float[(int)(seconds * SampleRate)];
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // The attack climbs from 0 to 1 in 0.5 ms, about 11 samples, so the burst does not
            // begin with a hard jump.
            var env = MathF.Exp(-decay * t) * MathF.Min(1f, t * 2000f);
            var noise = (float)(rng.NextDouble() * 2 - 1);
            // One-pole low-pass: lp moves 35% of the way to each new noise value, so it must carry
            // over between samples.
            lp += (noise - lp) * 0.35f;
            // The pitch is the slope of this phase, 4 * thumpHz * (1 - 2t): for the gunshot 720 Hz
            // at the start and about 403 Hz at 0.22 s.
            var thump = MathF.Sin(2f * MathF.PI * thumpHz * (1f - t) * t * 4f) * MathF.Exp(-decay * 0.6f * t);
            // The weights add up to 1.3, so the clamp is needed to stay within [-1, 1].
            s[i] = Math.Clamp((lp * 0.8f + thump * 0.5f) * env * volume, -1f, 1f);
        }
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>Short decaying tones one after the other, <paramref name="gap"/> seconds apart.</summary>
    private static AudioClip Pings(string name, float[] hz, float gap, float volume)
    {
        // The last ping gets 0.06 s to fade, by when exp(-80 * 0.06) is under 1%. The head shot
        // comes to 0.11 s.
        var s = new float[(int)((gap * (hz.Length - 1) + 0.06f) * SampleRate)];
        for (var n = 0; n < hz.Length; n++)
        {
            var first = (int)(n * gap * SampleRate);
            for (var i = 0; first + i < s.Length; i++)
            {
                var t = i / (float)SampleRate;
                // Added, not assigned, because earlier pings are still ringing here.
                s[first + i] += MathF.Sin(2f * MathF.PI * hz[n] * t) * MathF.Exp(-80f * t) * volume;
            }
        }
        return new AudioClip(name, s, SampleRate);
    }

    private static AudioClip Clicks(string name, float[] at)
    {
        // Sized from the last entry, so the array must not be empty and must end with its latest
        // start.
        var length = (int)((at[^1] + 0.08f) * SampleRate);
        var s = new float[length];
        var rng = new Random(7);
        foreach (var start in at)
        {
            var first = (int)(start * SampleRate);
            for (var i = 0; i < 0.05f * SampleRate && first + i < s.Length; i++)
            {
                var t = i / (float)SampleRate;
                s[first + i] += ((float)(rng.NextDouble() * 2 - 1) * 0.5f + MathF.Sin(2f * MathF.PI * 3000f * t) * 0.3f) * MathF.Exp(-120f * t);
            }
        }
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>
    /// The pitch changes with each sample, so the phase is summed step by step to keep the wave
    /// continuous. Halfway through the hurt sound the step is that of 300 Hz.
    /// </summary>
    private static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, float volume)
    {
        var s = new float[(int)(seconds * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var k = i / (float)s.Length;
            phase += 2f * MathF.PI * (fromHz + (toHz - fromHz) * k) / SampleRate;
            s[i] = MathF.Sin(phase) * (1f - k) * volume;
        }
        return new AudioClip(name, s, SampleRate);
    }

    private static AudioClip Bubbles(string name, float seconds)
    {
        var rng = new Random(11);
        var s = new float[(int)(seconds * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var k = i / (float)s.Length;
            // Swings between 100 and 420 Hz about every 0.14 s; the random part shifts the angle
            // by up to 0.05 radians, which roughens the pitch.
            var wobble = 260f + 160f * MathF.Sin(i * 0.002f + (float)rng.NextDouble() * 0.05f);
            phase += 2f * MathF.PI * wobble / SampleRate;
            s[i] = MathF.Sin(phase) * (1f - k) * 0.4f;
        }
        return new AudioClip(name, s, SampleRate);
    }

    private static AudioClip Arpeggio(string name, float[] notes)
    {
        const float step = 0.12f;
        var s = new float[(int)((notes.Length * step + 0.3f) * SampleRate)];
        for (var n = 0; n < notes.Length; n++)
        {
            var first = (int)(n * step * SampleRate);
            for (var i = 0; first + i < s.Length; i++)
            {
                var t = i / (float)SampleRate;
                // Notes overlap: one has faded to about 49% when the next begins. At 0.3 each,
                // four notes sum to less than 0.56, so no clamp is needed.
                s[first + i] += MathF.Sin(2f * MathF.PI * notes[n] * t) * MathF.Exp(-6f * t) * 0.3f;
            }
        }
        return new AudioClip(name, s, SampleRate);
    }
}
