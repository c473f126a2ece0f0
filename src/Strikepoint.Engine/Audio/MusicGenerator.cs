/*
 * Synthesises endless music one sample at a time. Render eases the layer levels, advances
 * oscillators and envelopes, and calls OnStep whenever the sample counter enters a new sixteenth
 * note. OnStep picks the bar's chord and restarts envelopes, which Render then lets decay. Phases,
 * envelopes and the counter live in fields, so consecutive blocks join without a seam. Notes and
 * drum noise draw from one seeded Dice, so adding or removing a draw changes everything after it.
 */
namespace Strikepoint.Engine.Audio;

/// <summary>
/// Plays a <see cref="MusicRecipe"/>: a pad on the bar's chord, a bass, drums and a plucked arpeggio, each layer
/// fading in and out as <see cref="Intensity"/> moves. The chords wander through the progression by chance and the
/// arpeggio is drawn note by note, so it never plays the same minute twice.
/// </summary>
public sealed class MusicGenerator : AudioGenerator
{
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    private readonly MusicRecipe _r;
    private readonly int[] _scale;
    private readonly float[] _chord = new float[3];
    /// <summary>
    /// Two voices per chord tone: even slots feed the left side, odd slots the right.
    /// </summary>
    private readonly float[] _padPhase = new float[6];
    /// <summary>
    /// Must not become readonly: Dice is a struct that changes itself, and calls on a readonly
    /// field would work on a copy and repeat the same number.
    /// </summary>
    private Dice _dice;
    private long _sample;
    private int _bar = -1;
    private int _step = -1;
    private int _chordIndex;
    private float _intensity;
    private float _bass, _drums, _lead;
    private float _padLp, _padLpR;
    private float _bassPhase, _bassEnv, _bassHz;
    private float _snarePhase, _kickPhase, _kickEnv, _snareEnv, _hatEnv, _hatLp, _leadPhase, _leadEnv, _leadHz;
    private float _chordFade = 1f;
    private readonly float[] _oldChord = new float[3];

    public MusicGenerator(MusicRecipe recipe, float intensity = 0f)
    {
        _r = recipe;
        _scale = recipe.Major ? MajorScale : MinorScale;
        _dice = new Dice(recipe.Seed);
        Intensity = intensity;
        // Starts the eased value at the requested one, while the layer levels still fade in from
        // zero.
        _intensity = intensity;
        SetChord(recipe.Progression.Length > 0 ? recipe.Progression[0] : 0);
        Array.Copy(_chord, _oldChord, 3);
    }

    /// <summary>0 calm (pad), 1 alerted (bass and soft drums join), 2 heavy fire (full drums and the arpeggio).</summary>
    public float Intensity { get; set; }

    public override void Render(Span<float> left, Span<float> right, int sampleRate)
    {
        var dt = 1f / sampleRate;
        // At 120 BPM and 48000 Hz a step is 60 / 120 / 4 = 0.125 s, or 6000 samples.
        var stepSamples = (long)(60.0 / _r.Bpm / 4.0 * sampleRate);
        // Layers come and go over a couple of seconds, never at a cut.
        _intensity += (Math.Clamp(Intensity, 0f, 2f) - _intensity) * MathF.Min(1f, left.Length * dt * 0.6f);
        // Smooth is full 0.5 above its threshold: bass enters at 0.3 and is full at 0.8; drums
        // reach half level at 1.2 and full at 2; the lead spans 1.4 to 1.9.
        var bassTarget = Smooth(_intensity - 0.3f);
        var drumTarget = Smooth(_intensity - 0.7f) * (0.5f + 0.5f * Smooth(_intensity - 1.5f));
        var leadTarget = Smooth(_intensity - 1.4f);
        var bright = _r.Brightness;
        for (var i = 0; i < left.Length; i++)
        {
            // _step starts at -1, so the very first sample triggers step 0.
            var step = (int)(_sample / stepSamples);
            if (step != _step) OnStep(step);
            _sample++;
            _bass += (bassTarget - _bass) * dt * 2f;
            _drums += (drumTarget - _drums) * dt * 2f;
            _lead += (leadTarget - _lead) * dt * 2f;
            // A chord change glides in pitch over 0.4 s (1 / 2.5).
            _chordFade = MathF.Min(1f, _chordFade + dt * 2.5f);

            // Pad: each chord tone on two slightly detuned voices, one per side.
            float pl = 0f, pr = 0f;
            for (var n = 0; n < 3; n++)
            {
                var hz = _oldChord[n] + (_chord[n] - _oldChord[n]) * _chordFade;
                _padPhase[2 * n] = Wrap(_padPhase[2 * n] + hz * 0.997f * dt);
                _padPhase[2 * n + 1] = Wrap(_padPhase[2 * n + 1] + hz * 1.003f * dt);
                pl += PadWave[_padPhase[2 * n]];
                pr += PadWave[_padPhase[2 * n + 1]];
            }
            // The counter wraps every 100 s, exactly 7 cycles at 0.07 Hz, so the swell does not
            // jump and the float stays precise.
            var swell = 0.85f + 0.15f * WaveTable.Sine[0.07f * (_sample % (sampleRate * 100)) * dt];
            _padLp += (pl - _padLp) * (0.05f + 0.1f * bright);
            _padLpR += (pr - _padLpR) * (0.05f + 0.1f * bright);
            var pad = _r.PadLevel * swell * 0.12f;

            _bassPhase = Wrap(_bassPhase + _bassHz * dt);
            _bassEnv *= 1f - dt * 3f;
            var bass = BassWave[_bassPhase] * _bassEnv * _r.BassLevel * _bass * 0.3f;

            _kickEnv *= 1f - dt * 9f;
            // Pitch follows the squared envelope, dropping from about 135 Hz at the strike towards
            // 45 Hz.
            _kickPhase = Wrap(_kickPhase + (45f + 90f * _kickEnv * _kickEnv) * dt);
            var kick = WaveTable.Sine[_kickPhase] * _kickEnv * 0.5f;
            _snareEnv *= 1f - dt * 14f;
            _snarePhase = Wrap(_snarePhase + 190f * dt);
            var snare = (_dice.Noise() * 0.7f + WaveTable.Sine[_snarePhase] * 0.3f) * _snareEnv * 0.3f;
            _hatEnv *= 1f - dt * 60f;
            var hn = _dice.Noise();
            _hatLp += (hn - _hatLp) * 0.5f;
            // Noise minus its low-passed copy leaves the bright part.
            var hat = (hn - _hatLp) * _hatEnv * 0.12f;
            var drums = (kick + snare + hat) * _r.DrumLevel * _drums;

            _leadPhase = Wrap(_leadPhase + _leadHz * dt);
            _leadEnv *= 1f - dt * 7f;
            var lead = LeadWave[_leadPhase] * _leadEnv * _r.LeadLevel * _lead * 0.12f;

            left[i] = _padLp * pad + bass + drums + lead * 0.8f;
            right[i] = _padLpR * pad + bass + drums * 0.95f + lead;
        }
    }

    /// <summary>
    /// Runs once per step, 16 to a bar. Envelopes restart even while their layer is silent, so a
    /// layer fading in joins the running pattern.
    /// </summary>
    private void OnStep(int step)
    {
        _step = step;
        var inBar = step % 16;
        if (inBar == 0)
        {
            _bar++;
            // Mostly the next chord of the progression, sometimes a leap elsewhere in it, so bars do not cycle.
            var prog = _r.Progression;
            if (prog.Length > 0)
            {
                _chordIndex = _dice.Next() < 0.75f ? (_chordIndex + 1) % prog.Length : (int)(_dice.Next() * prog.Length);
                // Saved first, because SetChord overwrites _chord in place and the glide needs its
                // starting pitches.
                Array.Copy(_chord, _oldChord, 3);
                SetChord(prog[_chordIndex]);
                _chordFade = 0f;
            }
        }
        var heavy = _intensity > 1.5f;
        // Steps 0 and 8 always sound the root an octave down; heavy play may add 6 and 14.
        if (inBar % 8 == 0 || (heavy && inBar % 8 == 6 && _dice.Next() < 0.6f))
        {
            _bassHz = _chord[0] * 0.5f;
            _bassEnv = 1f;
        }
        else if (inBar % 4 == 0 && _dice.Next() < 0.5f)
        {
            _bassHz = _chord[_dice.Next() < 0.5f ? 0 : 2] * 0.5f;
            _bassEnv = 0.7f;
        }
        if (inBar % 8 == 0 || (heavy && (inBar == 10 || (inBar == 14 && _dice.Next() < 0.5f)))) _kickEnv = 1f;
        if (inBar % 8 == 4) _snareEnv = heavy ? 1f : 0.5f;
        // Heavy play strikes every step, otherwise every second one; steps 2, 6, 10 and 14 are
        // accented.
        if (heavy ? true : inBar % 2 == 0) _hatEnv = inBar % 4 == 2 ? 1f : 0.6f;
        if (inBar % 2 == 0 || _dice.Next() < 0.3f)
        {
            var tone = _chord[(int)(_dice.Next() * 3)];
            _leadHz = tone * (_dice.Next() < 0.5f ? 2f : 4f);
            _leadEnv = _dice.Range(0.6f, 1f);
        }
    }

    /// <summary>
    /// Stacks every second scale note into a triad. Degree 5 in minor takes notes 5, 7 and 9,
    /// giving 8, 12 and 15 semitones above the root. Degrees count from 0 and must not be negative,
    /// as the remainder indexes the scale.
    /// </summary>
    private void SetChord(int degree)
    {
        for (var n = 0; n < 3; n++)
        {
            var d = degree + 2 * n;
            var octave = d / 7;
            var semis = _scale[d % 7] + 12 * octave;
            _chord[n] = _r.RootHz * MathF.Pow(2f, semis / 12f);
        }
    }

    private static readonly WaveTable PadWave = new(p => Math.Sin(p) + 0.25 * Math.Sin(2 * p) + 0.12 * Math.Sin(3 * p));
    private static readonly WaveTable BassWave = new(p => Math.Sin(p) + 0.3 * Math.Sin(2 * p));
    private static readonly WaveTable LeadWave = new(p => Math.Sin(p) + 0.25 * Math.Sin(3 * p));

    private static float Wrap(float cycles) => cycles >= 1f ? cycles - MathF.Floor(cycles) : cycles;

    /// <summary>
    /// Smoothstep over 0 to 0.5: 0.25 gives 0.5, and anything from 0.5 up gives 1.
    /// </summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x * 2f, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
