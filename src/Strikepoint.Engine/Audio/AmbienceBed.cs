/*
 * Builds wind, water, traffic and occasional events sample by sample from noise, sines and chance.
 * Each Render call first has Schedule count down the waits and start due events in free slots,
 * then makes every frame from filtered noise plus what Sound returns for the slots in use. Filter
 * memory, timers, phases and slots live in fields, so one call carries on where the last stopped.
 * The waits move once per call, so an event begins on a block boundary.
 */
namespace Strikepoint.Engine.Audio;

/// <summary>
/// Plays an <see cref="AmbienceRecipe"/> for as long as it runs. Everything is drawn by chance from its seed as
/// it plays (gusts, the lapping, when a gull calls and from which side), so the bed never loops back on itself.
/// </summary>
public sealed class AmbienceBed : AudioGenerator
{
    private const int Slots = 8;

    /// <summary>
    /// None comes first so that a newly allocated, zeroed slot array counts as free.
    /// </summary>
    private enum Kind { None, Gull, Bird, Bell, Horn }

    private readonly AmbienceRecipe _r;
    private readonly Event[] _events = new Event[Slots];
    private Dice _dice;
    /// <summary>
    /// Names ending in 2 are the second low-pass stage, fed by the first.
    /// </summary>
    private float _windL, _windR, _windL2, _windR2, _gust, _gustTarget, _gustTimer;
    private float _water, _water2, _waterPhase, _waterRate = 0.3f, _waterTimer;
    private float _traffic, _traffic2, _swell, _swellTarget;
    private float _untilGull, _untilBird, _untilBell, _untilHorn;

    public AmbienceBed(AmbienceRecipe recipe)
    {
        _r = recipe;
        _dice = new Dice(recipe.Seed);
        // The first wait is cut to 0.3 of a normal one: at 2 gulls a minute it lasts 3.6 to 14.4
        // seconds rather than 12 to 48. Wait draws from the dice, so they must be built before
        // this line.
        _untilGull = Wait(recipe.GullsPerMinute) * 0.3f;
        _untilBird = Wait(recipe.BirdsPerMinute) * 0.3f;
        _untilBell = Wait(recipe.BellsPerMinute) * 0.3f;
        _untilHorn = Wait(recipe.HornsPerMinute) * 0.5f;
    }

    public AmbienceRecipe Recipe => _r;

    public override void Render(Span<float> left, Span<float> right, int sampleRate)
    {
        var dt = 1f / sampleRate;
        var block = left.Length * dt;
        Schedule(block);
        var windCoef = _r.WindColour;
        for (var i = 0; i < left.Length; i++)
        {
            // Gusts: a slow random level the wind's loudness and brightness follow.
            _gustTimer -= dt;
            if (_gustTimer <= 0f)
            {
                _gustTarget = _dice.Next();
                _gustTimer = _dice.Range(1.5f, 5f);
            }
            // Scaling by dt keeps the easing at a time constant of about 1.7 seconds whatever the
            // sample rate.
            _gust += (_gustTarget - _gust) * (dt * 0.6f);
            // With a GustDepth of 0.5, g runs from 0.5 when _gust is 0 to 1.5 when it is 1.
            var g = 1f + _r.GustDepth * (_gust * 2f - 1f);
            var c = windCoef * g;
            // Each ear filters its own noise, which gives the wind its width. Since g scales the
            // coefficient here and the level below, a strong gust is both brighter and louder.
            _windL += (_dice.Noise() - _windL) * c;
            _windR += (_dice.Noise() - _windR) * c;
            _windL2 += (_windL - _windL2) * c;
            _windR2 += (_windR - _windR2) * c;
            var wl = _windL2 * _r.WindLevel * g * 4f;
            var wr = _windR2 * _r.WindLevel * g * 4f;

            var water = 0f;
            if (_r.WaterLevel > 0f)
            {
                _waterTimer -= dt;
                if (_waterTimer <= 0f)
                {
                    _waterRate = _dice.Range(0.2f, 0.45f);
                    _waterTimer = _dice.Range(2f, 6f);
                }
                _waterPhase += _waterRate * dt;
                if (_waterPhase > 1f) _waterPhase -= 1f;
                // Half a sine per lap is zero at both ends, so wrapping the phase makes no click.
                // Rates of 0.2 to 0.45 make a lap last roughly 2.2 to 5 seconds.
                var lap = MathF.Sin(MathF.PI * _waterPhase);
                var lapCoef = 0.02f + 0.05f * lap;
                _water += (_dice.Noise() - _water) * lapCoef;
                _water2 += (_water - _water2) * lapCoef * 2f;
                water = _water2 * lap * lap * lap * _r.WaterLevel * 6f;
            }

            var traffic = 0f;
            if (_r.TrafficLevel > 0f)
            {
                // The chance per sample is scaled by dt, so a new swell level comes about every
                // ten seconds on average at any sample rate.
                if (_dice.Next() < dt * 0.1f) _swellTarget = _dice.Range(0.3f, 1f);
                _swell += (_swellTarget - _swell) * (dt * 0.3f);
                _traffic += (_dice.Noise() - _traffic) * 0.01f;
                _traffic2 += (_traffic - _traffic2) * 0.01f;
                traffic = _traffic2 * _r.TrafficLevel * (0.5f + _swell) * 20f;
            }

            var el = 0f;
            var er = 0f;
            for (var e = 0; e < Slots; e++)
            {
                // Taken by reference because Sound advances the slot's clock and phase and frees
                // it when the event ends.
                ref var ev = ref _events[e];
                if (ev.Kind == Kind.None) continue;
                var s = Sound(ref ev, dt) * _r.EventLevel;
                el += s * ev.Left;
                er += s * ev.Right;
            }
            // Assigns rather than adds, so earlier buffer contents are lost. Water and traffic are
            // one signal for both ears, set slightly off centre by unequal levels.
            left[i] = wl + water * 0.8f + traffic + el;
            right[i] = wr + water + traffic * 0.9f + er;
        }
    }

    private void Schedule(float block)
    {
        _untilGull -= block;
        _untilBird -= block;
        _untilBell -= block;
        _untilHorn -= block;
        // The next wait is drawn even when Start found no free slot, so a dropped event is not
        // retried.
        if (_untilGull <= 0f) { Start(Kind.Gull, _dice.Range(0.45f, 0.65f), 1 + (int)(_dice.Next() * 3)); _untilGull = Wait(_r.GullsPerMinute); }
        if (_untilBird <= 0f) { Start(Kind.Bird, _dice.Range(0.08f, 0.14f), 3 + (int)(_dice.Next() * 5)); _untilBird = Wait(_r.BirdsPerMinute); }
        if (_untilBell <= 0f) { Start(Kind.Bell, 1.3f, 3 + (int)(_dice.Next() * 4)); _untilBell = Wait(_r.BellsPerMinute); }
        if (_untilHorn <= 0f) { Start(Kind.Horn, _dice.Range(0.35f, 0.8f), 1 + (int)(_dice.Next() * 2)); _untilHorn = Wait(_r.HornsPerMinute); }
    }

    private float Wait(float perMinute)
    {
        // The negated test also catches NaN. An infinite wait stays infinite however much is
        // subtracted, so that kind of event never starts.
        if (!(perMinute > 0f)) return float.PositiveInfinity;
        var mean = 60f / perMinute;
        // Spread around the mean without long droughts or clumps.
        return mean * _dice.Range(0.4f, 1.6f);
    }

    private void Start(Kind kind, float length, int repeats)
    {
        // With all slots busy the loop runs out and the event is dropped; nothing already sounding
        // is cut.
        for (var e = 0; e < Slots; e++)
        {
            ref var ev = ref _events[e];
            if (ev.Kind != Kind.None) continue;
            var pan = _dice.Range(-0.9f, 0.9f);
            // Maps pan to a quarter circle, so the squares of Left and Right add up to 1 and
            // loudness holds across the stereo field; pan 0 gives about 0.707 each.
            var angle = (pan + 1f) * MathF.PI / 4f;
            ev = new Event
            {
                Kind = kind,
                Length = length,
                Repeats = repeats,
                Left = MathF.Cos(angle),
                Right = MathF.Sin(angle),
                Hz = kind switch
                {
                    Kind.Gull => _dice.Range(1700f, 2300f),
                    Kind.Bird => _dice.Range(3200f, 4800f),
                    Kind.Bell => _dice.Next() < 0.5f ? 330f : 392f,
                    _ => _dice.Range(280f, 340f),
                },
            };
            return;
        }
    }

    /// <summary>
    /// Advances one event by one sample and returns it in mono, before panning and EventLevel.
    /// </summary>
    private float Sound(ref Event ev, float dt)
    {
        ev.T += dt;
        var t = ev.T;
        if (t >= ev.Length)
        {
            // A gull with 3 repeats cries three times, then frees its slot. A bell out of strikes
            // is held until Tail passes 4 seconds, so its last stroke can fade.
            if (--ev.Repeats <= 0 && (ev.Kind != Kind.Bell || ev.Tail > 4f)) { ev.Kind = Kind.None; return 0f; }
            if (ev.Repeats > 0) { ev.T = 0f; t = 0f; }
        }
        var k = Math.Clamp(t / ev.Length, 0f, 1f);
        switch (ev.Kind)
        {
            case Kind.Gull:
            {
                // "Kee-ow": a cry that rises a little then falls, with a rough edge.
                var hz = ev.Hz * (1f + 0.15f * MathF.Sin(MathF.PI * k) - 0.4f * k) + 30f * MathF.Sin(2f * MathF.PI * 28f * t);
                // Summing the phase keeps the wave continuous while the pitch moves; computing it
                // as pitch times t would jump. A 2000 Hz cry ends near 1200 Hz.
                ev.Phase += 2f * MathF.PI * hz * dt;
                var env = MathF.Sqrt(MathF.Sin(MathF.PI * k));
                return (MathF.Sin(ev.Phase) + 0.35f * MathF.Sin(2f * ev.Phase) + 0.15f * MathF.Sin(3f * ev.Phase)) * env * 0.25f;
            }
            case Kind.Bird:
            {
                // The chirp sweeps upward, from 3200 to 5200 Hz for a base of 4000.
                var hz = ev.Hz * (0.8f + 0.5f * k);
                ev.Phase += 2f * MathF.PI * hz * dt;
                var env = MathF.Sin(MathF.PI * k);
                return MathF.Sin(ev.Phase) * env * env * 0.18f;
            }
            case Kind.Bell:
            {
                // Strikes every Length seconds; each rings on with the bell's uneven partials, darker with distance.
                ev.Tail = ev.Repeats > 0 ? 0f : ev.Tail + dt;
                // Ring jumps to 1 at the start of each strike, then decays by about 0.9 per
                // second, leaving roughly 0.31 when the next falls 1.3 seconds later.
                ev.Ring = t < dt * 1.5f && ev.Repeats > 0 ? 1f : ev.Ring * (1f - dt * 0.9f);
                ev.Phase += 2f * MathF.PI * ev.Hz * dt;
                var p = ev.Phase;
                var tone = MathF.Sin(p) + 0.6f * MathF.Sin(2f * p) + 0.4f * MathF.Sin(2.4f * p) + 0.25f * MathF.Sin(3f * p) + 0.1f * MathF.Sin(4.2f * p);
                return tone * ev.Ring * 0.12f;
            }
            default:
            {
                ev.Phase += 2f * MathF.PI * ev.Hz * dt;
                // Fades in over the first tenth and out over the last, so repeated blasts meet at
                // silence.
                var env = MathF.Min(1f, MathF.Min(k * 10f, (1f - k) * 10f));
                var tone = MathF.Sin(ev.Phase) + MathF.Sin(ev.Phase * 1.26f) * 0.8f;
                return tone * env * 0.08f;
            }
        }
    }

    private struct Event
    {
        public Kind Kind;
        public float T, Length, Hz, Phase, Left, Right, Ring, Tail;
        public int Repeats;
    }
}
