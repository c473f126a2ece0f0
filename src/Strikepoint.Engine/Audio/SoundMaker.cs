/*
 * Synthesises sound effects as single-channel sample arrays, one float per frame at the mixer's
 * rate. Each public builder sizes a buffer from a duration in seconds, then sums layers into it:
 * filtered noise from a seeded dice, and sines shaped by exponential decays. Most then pass
 * through Finish, which sets the peak level, so constants inside a mix matter relative to one
 * another, not as absolute loudness; Pings skips that step. Filter and phase state lives in
 * locals, so builders can be called in any order. Draws from one dice are sequential: adding or
 * removing one changes the noise after it.
 */
namespace Strikepoint.Engine.Audio;

/// <summary>
/// Builds the game's clips from recipes, at the mixer's rate, all in code: guns, surfaces, machines, the
/// passing crack of a bullet, clicks of mechanisms. Each call makes a new clip; callers keep what they build.
/// </summary>
public static class SoundMaker
{
    public const int Rate = AudioMixer.SampleRate;

    public static AudioClip Crack(string name, in ShotRecipe r)
    {
        var s = new float[(int)(r.Seconds * Rate)];
        var dice = new Dice(r.Seed);
        float slow = 0f, fast = 0f, tail = 0f, phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var n = dice.Noise();
            slow += (n - slow) * 0.06f;
            fast += (n - fast) * 0.45f;
            // Noise minus its own low-pass leaves the high part. Brightness blends from the duller
            // fast filter at 0 to this alone at 1.
            var high = n - slow;
            var crack = (high * r.Brightness + fast * (1f - r.Brightness)) * MathF.Exp(-r.CrackDecay * t) * MathF.Min(1f, t * 4000f);
            // Phase is accumulated because the pitch moves; sin(2πft) with a changing f would bend
            // wrongly. With BodyHz 100 the sweep starts at 250 Hz, is near 155 after 25 ms and
            // settles at 100.
            phase += 2f * MathF.PI * r.BodyHz * (1f + 1.5f * MathF.Exp(-40f * t)) / Rate;
            var body = MathF.Sin(phase) * MathF.Exp(-r.BodyDecay * t) * r.BodyLevel * MathF.Min(1f, t * 2000f);
            tail += (dice.Noise() - tail) * 0.07f;
            // The 12 ms rise lets the room arrive behind the crack, whose own rise takes 0.25 ms.
            var room = tail * r.TailLevel * MathF.Exp(-r.TailDecay * t) * MathF.Min(1f, t / 0.012f);
            s[i] = crack + body + room * 3f;
        }
        return Finish(name, s, 0.95f);
    }

    /// <summary>
    /// The distant version of the same recipe: noise through two low-passes in a row over a falling
    /// sine. The seed offset keeps its noise apart from that of Crack.
    /// </summary>
    public static AudioClip Boom(string name, in ShotRecipe r)
    {
        var s = new float[(int)(r.DistantSeconds * Rate)];
        var dice = new Dice(r.Seed + 101);
        float lp = 0f, lp2 = 0f, phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            lp += (dice.Noise() - lp) * 0.04f;
            lp2 += (lp - lp2) * 0.08f;
            var env = MathF.Min(1f, t / 0.006f) * MathF.Exp(-5f * t);
            phase += 2f * MathF.PI * r.BoomHz * (1f + 0.6f * MathF.Exp(-12f * t)) / Rate;
            s[i] = lp2 * 6f * env + MathF.Sin(phase) * MathF.Exp(-7f * t) * 0.6f * MathF.Min(1f, t / 0.004f);
        }
        // The surroundings answer: two softer, darker copies later.
        Echo(s, r.EchoDelay, 0.45f);
        // This pass also repeats the first echo. With a delay of 0.1 s, copies land at 0.1, 0.23
        // and 0.33 s, the last at 0.45 × 0.25 of the level before filtering.
        Echo(s, r.EchoDelay * 2.3f, 0.25f);
        return Finish(name, s, 0.9f);
    }

    /// <summary>A few variants of one knock, so repeated steps or impacts never sound stamped out.</summary>
    public static AudioClip[] Hits(string name, in HitRecipe r, int variants, int seed)
    {
        var clips = new AudioClip[variants];
        // Four variants get pitches 0.9, 0.95, 1 and 1.05, each with its own seed.
        for (var v = 0; v < variants; v++) clips[v] = Hit($"{name}-{v}", r, seed + v * 17, 1f + (v - variants / 2f) * 0.05f);
        return clips;
    }

    /// <summary>
    /// Pitch moves the thud and the ring; noise, grains and splash keep their colour. The ring
    /// decays at a quarter of Decay and the thud at one and a half times it, so metal sings on
    /// after the knock.
    /// </summary>
    public static AudioClip Hit(string name, in HitRecipe r, int seed, float pitch = 1f)
    {
        var s = new float[(int)(r.Seconds * Rate)];
        var dice = new Dice(seed);
        float lp = 0f, phase = 0f, ring = 0f, splash = 0f, grainEnv = 0f;
        var thudHz = r.ThudHz * pitch;
        var ringHz = r.RingHz * pitch;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-r.Decay * t) * MathF.Min(1f, t * 1500f);
            lp += (dice.Noise() - lp) * r.NoiseColour;
            phase += 2f * MathF.PI * thudHz * (1f + 0.8f * MathF.Exp(-60f * t)) / Rate;
            var thud = MathF.Sin(phase) * MathF.Exp(-r.Decay * 1.5f * t) * r.ThudLevel;
            // Crunch: sparse random clicks that thin out.
            if (r.Grains > 0f && dice.Next() < r.Grains / Rate * MathF.Exp(-r.Decay * 0.5f * t)) grainEnv = 1f;
            // Decays per sample, not per second: a grain halves in about ten samples whatever the
            // rate.
            grainEnv *= 0.93f;
            var grain = dice.Noise() * grainEnv * r.GrainLevel;
            ring = r.RingLevel > 0f ? MathF.Sin(2f * MathF.PI * ringHz * t) * MathF.Exp(-r.Decay * 0.25f * t) * r.RingLevel : 0f;
            // Water: a bubbling, falling tone under the noise.
            splash = r.Splash > 0f ? MathF.Sin(2f * MathF.PI * (600f + 900f * MathF.Exp(-18f * t)) * t + dice.Noise() * 0.6f) * MathF.Exp(-8f * t) * r.Splash * MathF.Min(1f, t * 200f) : 0f;
            s[i] = lp * r.NoiseLevel * env * 3f + thud * MathF.Min(1f, t * 3000f) + grain + ring * MathF.Min(1f, t * 3000f) + splash;
        }
        return Finish(name, s, 0.9f);
    }

    /// <summary>
    /// Renders an eighth of a second more than it returns, to have material for the fold. Seconds
    /// must be at least 0.125, since the fold writes that many samples into the result.
    /// </summary>
    public static AudioClip Loop(string name, in LoopRecipe r)
    {
        var length = (int)(r.Seconds * Rate);
        var fade = Rate / 8;
        var s = new float[length + fade];
        var dice = new Dice(r.Seed);
        float lp = 0f, flutter = 0f, hum = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            lp += (dice.Noise() - lp) * r.NoiseColour;
            flutter += (dice.Noise() - flutter) * 0.0005f;
            // Swings between 1 - PulseDepth, where it starts, and 1: a depth of 0.4 gives 0.6 to
            // 1.
            var pulse = r.PulseHz > 0f ? 1f - r.PulseDepth * (0.5f + 0.5f * MathF.Cos(2f * MathF.PI * r.PulseHz * t)) : 1f;
            hum = 0f;
            if (r.HumLevel > 0f)
                for (var h = 1; h <= 4; h++) hum += MathF.Sin(2f * MathF.PI * r.HumHz * h * t + h) / (h * h);
            s[i] = lp * r.NoiseLevel * 3f * pulse * (1f + flutter * r.Flutter * 20f) + hum * r.HumLevel;
        }
        // The last stretch is folded over the start, so the loop point has no seam.
        var looped = new float[length];
        Array.Copy(s, looped, length);
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            // Sample 0 becomes s[length], the natural successor of the last sample, so wrapping
            // round is continuous; the weights then slide back to the clip's own start.
            looped[i] = s[i] * k + s[length + i] * (1f - k);
        }
        // A fade-out here would be heard as a dip at each repeat.
        return Finish(name, looped, 0.7f, fadeOut: false);
    }

    /// <summary>A bullet going past the ear: the sharp snap of its shock wave, then a falling hiss.</summary>
    public static AudioClip Whizz(string name, int seed)
    {
        var s = new float[(int)(0.32f * Rate)];
        var dice = new Dice(seed);
        float bp1 = 0f, bp2 = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // One square cycle: 0.75 ms up, 0.75 ms down.
            var snap = t < 0.0015f ? (t < 0.00075f ? 1f : -1f) * 0.9f : 0f;
            var centre = 4200f * MathF.Exp(-5f * t) + 900f;
            var c = 2f * MathF.PI * centre / Rate;
            bp1 += (dice.Noise() - bp1) * c;
            bp2 += (bp1 - bp2) * c;
            // The difference of two low-passes leaves a band around the falling centre; the sine
            // swells it to a peak at 0.15 s and closes it at 0.3 s.
            var hiss = (bp1 - bp2) * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.3f)) * 2.5f;
            s[i] = snap + hiss;
        }
        return Finish(name, s, 0.8f);
    }

    /// <summary>Metal parts meeting: each click a noise tick over a short ring.</summary>
    public static AudioClip Clicks(string name, float[] at, float ringHz, float level, int seed)
    {
        // The last entry sets the length, so the list must not be empty and its latest time
        // belongs last.
        var s = new float[(int)((at[^1] + 0.12f) * Rate)];
        var dice = new Dice(seed);
        foreach (var start in at)
        {
            var first = (int)(start * Rate);
            for (var i = 0; i < 0.1f * Rate && first + i < s.Length; i++)
            {
                var t = i / (float)Rate;
                s[first + i] += (dice.Noise() * 0.7f * MathF.Exp(-260f * t) + MathF.Sin(2f * MathF.PI * ringHz * t) * 0.4f * MathF.Exp(-70f * t)) * level;
            }
        }
        // Finish cancels the level applied in the mix; loudness comes from this peak, so level 0.5
        // peaks at 0.4.
        return Finish(name, s, 0.8f * level);
    }

    /// <summary>Air pushed aside: noise swelling and fading, brightening as it goes.</summary>
    public static AudioClip Whoosh(string name, float seconds, int seed)
    {
        var s = new float[(int)(seconds * Rate)];
        var dice = new Dice(seed);
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var k = i / (float)s.Length;
            // The filter opens with progress through the clip, not with time, so a longer whoosh
            // has the same shape stretched.
            lp += (dice.Noise() - lp) * (0.02f + 0.1f * k);
            s[i] = lp * MathF.Sin(MathF.PI * k);
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>Short tones one after another: hit ticks, the kill's confirm.</summary>
    public static AudioClip Pings(string name, float[] hz, float gap, float decay, float level)
    {
        var s = new float[(int)((gap * (hz.Length - 1) + 0.12f) * Rate)];
        for (var n = 0; n < hz.Length; n++)
        {
            var first = (int)(n * gap * Rate);
            // Tones ring on to the end of the clip, beneath those that follow.
            for (var i = 0; first + i < s.Length; i++)
            {
                var t = i / (float)Rate;
                s[first + i] += (MathF.Sin(2f * MathF.PI * hz[n] * t) + 0.3f * MathF.Sin(4f * MathF.PI * hz[n] * t)) * MathF.Exp(-decay * t) * level * MathF.Min(1f, t * 8000f);
            }
        }
        // Not normalised, so level acts directly and overlapping tones add up. Nothing fades the
        // end either: decay has to quieten the last tone within its 0.12 s, as 40 does, to under
        // 1%.
        return new AudioClip(name, s, Rate);
    }

    private static void Echo(float[] s, float delaySeconds, float gain)
    {
        var d = (int)(delaySeconds * Rate);
        var lp = 0f;
        // Reading from a copy gives a single repeat; reading s itself would feed the echo back
        // into itself. A delay beyond the clip's end adds nothing.
        var copy = (float[])s.Clone();
        for (var i = d; i < s.Length; i++)
        {
            lp += (copy[i - d] - lp) * 0.15f;
            s[i] += lp * gain;
        }
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak"/>, and fades out its last 5 ms.</summary>
    private static AudioClip Finish(string name, float[] s, float peak, bool fadeOut = true)
    {
        var max = 0f;
        for (var i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        // A silent clip gets gain 0 instead of a division by zero.
        var g = max > 0f ? peak / max : 0f;
        var fade = fadeOut ? Math.Min(s.Length, Rate / 200) : 0;
        for (var i = 0; i < s.Length; i++)
        {
            var left = s.Length - i;
            s[i] *= g * (left < fade ? left / (float)fade : 1f);
        }
        return new AudioClip(name, s, Rate);
    }
}
