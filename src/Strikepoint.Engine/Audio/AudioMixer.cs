/*
 * Turns a fixed pool of voices into limited stereo blocks and writes them to the sinks. Play
 * claims a slot and returns a handle; Advance, called once per frame, converts real time to sample
 * frames, lets UpdateVoices set each voice's target level and filter, then runs MixBlock until the
 * frames are used up. MixBlock sums voices into the buses, applies volumes, ducking and the
 * limiter, and interleaves the result. Voices, buses and scratch buffers are shared without locks,
 * so calls must not overlap. With no sinks, voices are only moved along.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// The game's own mixer: a fixed set of voices (clips read at any pitch, or generators), placed in the world
/// around a listener or flat, summed into four buses under the master, then held under full scale. It mixes
/// stereo float at <see cref="SampleRate"/> and allocates nothing once built.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>The largest piece mixed in one go; longer frames are mixed in several.</summary>
    public const int BlockFrames = 1024;

    /// <summary>
    /// Must match the number of AudioBus values, as must the length of _busVolume; the enum value
    /// is used directly as the index.
    /// </summary>
    private const int BusCount = 4;
    private const float Sqrt2 = 1.41421356f;

    /// <summary>
    /// Voices are structs edited in place through ref locals; a plain copy would lose the changes.
    /// </summary>
    private readonly Voice[] _voices;
    private readonly MixerTuning _tuning;
    private readonly float[] _busVolume = [1f, 1f, 1f, 1f];
    private readonly float[][] _busL = new float[BusCount][];
    private readonly float[][] _busR = new float[BusCount][];
    private readonly float[] _genL = new float[BlockFrames];
    private readonly float[] _genR = new float[BlockFrames];
    private readonly float[] _outL = new float[BlockFrames];
    private readonly float[] _outR = new float[BlockFrames];
    private readonly float[] _interleaved = new float[BlockFrames * 2];
    private readonly SoftLimiter _limiter = new();
    private readonly List<IAudioSink> _sinks = [];
    /// <summary>
    /// Carries the fraction of a frame between calls: at 144 updates a second each is worth 333.33
    /// frames, so the calls mix 333, 333, then 334 and the sound keeps pace with real time.
    /// </summary>
    private double _pendingFrames;
    private long _started;
    private float _master = 1f;
    /// <summary>
    /// The level actually applied, which glides to _master within a block so a volume change does
    /// not click. _musicNow does the same for music.
    /// </summary>
    private float _masterNow = 1f;
    private float _duck;
    private float _duckHold;
    private float _musicNow = 1f;

    public AudioMixer(MixerTuning? tuning = null)
    {
        _tuning = tuning ?? new MixerTuning();
        // At least one voice exists even if the tuning asks for none, so Claim can rely on finding
        // a victim when nothing is free.
        _voices = new Voice[Math.Max(1, _tuning.MaxVoices)];
        for (var b = 0; b < BusCount; b++)
        {
            _busL[b] = new float[BlockFrames];
            _busR[b] = new float[BlockFrames];
        }
        _limiter.Configure(_tuning.LimiterCeiling, _tuning.LimiterRelease, SampleRate);
    }

    public MixerTuning Tuning => _tuning;

    public Listener Listener { get; set; } = Listener.Origin;

    /// <summary>Walls between a voice and the listener; none: nothing is ever muffled.</summary>
    public IOcclusionProbe? Occlusion { get; set; }

    /// <summary>Frames mixed since start-up.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Voices refused or cut short because every voice was taken.</summary>
    public int Stolen { get; private set; }

    public float MasterVolume
    {
        get => _master;
        set => _master = Clamp01(value);
    }

    public float BusVolume(AudioBus bus) => _busVolume[(int)bus];

    /// <summary>
    /// Music glides to a new volume across the next block; the other buses take theirs from the
    /// start of it.
    /// </summary>
    public void SetBusVolume(AudioBus bus, float volume) => _busVolume[(int)bus] = Clamp01(volume);

    public int ActiveVoices
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _voices.Length; i++) if (_voices[i].Active) n++;
            return n;
        }
    }

    public void AddSink(IAudioSink sink)
    {
        if (!_sinks.Contains(sink)) _sinks.Add(sink);
    }

    public void RemoveSink(IAudioSink sink) => _sinks.Remove(sink);

    /// <summary>Music dips by <paramref name="depth"/> (0 to 1) at once and comes back after the hold.</summary>
    public void Duck(float depth, float holdSeconds)
    {
        // Overlapping ducks do not add up: the deeper depth and the longer remaining hold win.
        _duck = MathF.Max(_duck, Clamp01(depth));
        _duckHold = MathF.Max(_duckHold, holdSeconds);
    }

    public VoiceHandle Play(AudioClip clip, in SoundParams p)
    {
        // Refused before Claim, so an empty or silent clip never costs another voice its slot. A
        // NaN volume fails the test as well.
        if (clip.Samples.Length == 0 || !(p.Volume > 0f)) return VoiceHandle.None;
        var slot = Claim(p.Priority);
        if (slot < 0) return VoiceHandle.None;
        ref var v = ref _voices[slot];
        Begin(ref v, p);
        v.Clip = clip;
        // Source samples per output frame: a 24000 Hz clip at pitch 1 steps by 0.5, at pitch 2 by
        // 1. A pitch of zero, below zero or NaN counts as 1.
        v.Step = clip.SampleRate / (double)SampleRate * (p.Pitch > 0f ? p.Pitch : 1f);
        return new VoiceHandle(slot, v.Generation);
    }

    public VoiceHandle Play(AudioGenerator generator, in SoundParams p)
    {
        // A generator, unlike a clip, may start at zero volume and be raised later through
        // SetVolume.
        var slot = Claim(p.Priority);
        if (slot < 0) return VoiceHandle.None;
        ref var v = ref _voices[slot];
        Begin(ref v, p);
        v.Generator = generator;
        return new VoiceHandle(slot, v.Generation);
    }

    public bool IsPlaying(VoiceHandle h) => Valid(h);

    public void Stop(VoiceHandle h)
    {
        if (Valid(h)) End(ref _voices[h.Slot]);
    }

    public void SetVolume(VoiceHandle h, float volume)
    {
        // NaN is caught first because Max would pass it on and spoil the mix. There is no upper
        // limit.
        if (Valid(h)) _voices[h.Slot].Volume = MathF.Max(0f, float.IsNaN(volume) ? 0f : volume);
    }

    public void SetPosition(VoiceHandle h, Vector3 position)
    {
        // Lasts only until the next update for a voice that follows a transform, which then
        // overwrites it.
        if (Valid(h)) _voices[h.Slot].Position = position;
    }

    /// <summary>Stops every voice on the bus (a scene going away takes its world with it).</summary>
    public void StopBus(AudioBus bus)
    {
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && _voices[i].Bus == bus) End(ref _voices[i]);
    }

    public void StopAll()
    {
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Active) End(ref _voices[i]);
    }

    /// <summary>
    /// Mixes the frames that <paramref name="seconds"/> of real time cover and hands them to the sinks. World
    /// voices hold still while <paramref name="timeScale"/> counts as paused.
    /// </summary>
    public void Advance(float seconds, float timeScale)
    {
        // Written as a negation so that NaN returns here too.
        if (!(seconds > 0f)) return;
        _pendingFrames += seconds * (double)SampleRate;
        var frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        if (frames == 0) return;
        var worldRuns = timeScale >= _tuning.PausedBelowTimeScale;
        // The duck, the limiter and the generators stand still on this path.
        if (_sinks.Count == 0)
        {
            // Nobody listens (headless, no capture): voices only move on, so they end when they would have.
            Skip(frames, worldRuns);
            FramesMixed += frames;
            return;
        }
        // Must come before mixing: it sets the targets the gains glide to and ends voices whose
        // followed object is gone.
        UpdateVoices(seconds, worldRuns);
        UpdateDuck(seconds);

        var done = 0;
        while (done < frames)
        {
            // 2500 frames are mixed as 1024, 1024 and 452. The offset and total are passed along
            // so that a voice's glide spans the whole frame, not one block.
            var n = Math.Min(BlockFrames, frames - done);
            MixBlock(n, done, frames, worldRuns);
            done += n;
        }
        FramesMixed += frames;
    }

    private void Skip(int frames, bool worldRuns)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active) continue;
            if (v.Follow != null && !v.Follow.GameObject.IsLive) { End(ref v); continue; }
            // Generators have no length to run out, so they just wait. Paused world voices keep
            // their cursor and resume at the same sample.
            if (v.Clip == null || (!worldRuns && v.Bus is AudioBus.Effects or AudioBus.Ambience)) continue;
            v.Cursor += frames * v.Step;
            var length = v.Clip.Samples.Length;
            if (v.Cursor < length) continue;
            // The remainder is used because one long skip can pass the end of a short loop several
            // times.
            if (v.Loop) v.Cursor %= length;
            else End(ref v);
        }
    }

    private void UpdateDuck(float seconds)
    {
        // Release is linear and starts once the hold is used up. DuckRelease is the time for a
        // full depth of 1, so a depth of 0.5 is gone in half that.
        if (_duckHold > 0f) _duckHold -= seconds;
        else _duck = MathF.Max(0f, _duck - seconds / MathF.Max(0.01f, _tuning.DuckRelease));
    }

    // Where each voice is heard this frame: level per ear, the low-pass, and a look for walls now and then.
    private void UpdateVoices(float seconds, bool worldRuns)
    {
        var listener = Listener;
        // A budget shared by the voices this frame. One left out keeps its expired timer and tries
        // again next frame; lower slots are served first.
        var checks = _tuning.OcclusionChecksPerFrame;
        // The exponential makes the easing depend on elapsed time, not on how many updates it is
        // split into.
        var ease = 1f - MathF.Exp(-seconds / MathF.Max(0.001f, _tuning.OcclusionEase));
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active) continue;
            if (v.Follow != null)
            {
                if (!v.Follow.GameObject.IsLive) { End(ref v); continue; }
                v.Position = v.Follow.Position;
            }
            if (!v.Positional)
            {
                // Flat voices play equally in both ears, and a coefficient of 1 makes the low-pass
                // return each sample unchanged.
                v.TargetL = v.TargetR = v.Volume;
                v.Coef = 1f;
                Settle(ref v);
                continue;
            }
            var rel = v.Position - listener.Position;
            var d = rel.Length();
            if (worldRuns && Occlusion != null && d > 0.75f)
            {
                v.OcclusionTimer -= seconds;
                // The first look ignores both timer and budget, and its answer is applied at once
                // below, so a shot behind a wall is muffled from its first sample.
                if (v.FirstLook || (v.OcclusionTimer <= 0f && checks > 0))
                {
                    if (!v.FirstLook) checks--;
                    var blocked = Occlusion.Blocked(listener.Position, v.Position);
                    v.OcclusionTarget = blocked ? 1f : 0f;
                    if (v.FirstLook) v.Occlusion = v.OcclusionTarget;
                    v.FirstLook = false;
                    v.OcclusionTimer = _tuning.OcclusionInterval;
                }
            }
            else if (d <= 0.75f) v.OcclusionTarget = 0f;
            v.Occlusion += (v.OcclusionTarget - v.Occlusion) * ease;

            var gain = v.Volume * Attenuation(d, v.Near, v.Reach) * Lerp(1f, _tuning.OccludedGain, v.Occlusion);
            // The distance check avoids dividing by zero when the voice sits on the listener; it
            // is then centred.
            var pan = d > 0.01f ? Math.Clamp(Vector3.Dot(rel / d, listener.Right), -1f, 1f) * _tuning.PanWidth : 0f;
            var angle = (pan + 1f) * (MathF.PI / 4f);
            // Equal power across the head, scaled so a sound straight ahead is as loud as a flat one.
            v.TargetL = gain * MathF.Cos(angle) * Sqrt2;
            // With pan 0 the sine and cosine are both 0.707, so the factor brings each ear back to
            // gain; full right gives 0 and 1.41 times gain.
            v.TargetR = gain * MathF.Sin(angle) * Sqrt2;
            // Air dulls a sound with distance: at AirDistance the cutoff is about 37% of its near
            // value, and it stops at the floor. The next line lowers it further if walls demand
            // it.
            var cutoff = MathF.Max(_tuning.AirCutoffFloor, _tuning.AirCutoffNear * MathF.Exp(-d / _tuning.AirDistance));
            cutoff = MathF.Min(cutoff, Lerp(_tuning.AirCutoffNear, _tuning.OccludedCutoff, v.Occlusion));
            // Converts a cutoff to a one-pole coefficient; 1000 Hz gives about 0.12, and higher
            // cutoffs come closer to 1.
            v.Coef = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            Settle(ref v);
        }
    }

    // A new voice starts at its own level rather than gliding up from nothing: a shot has no fade-in.
    private static void Settle(ref Voice v)
    {
        // Runs after the targets are set, and only once per voice; later changes glide.
        if (!v.StartPending) return;
        v.StartPending = false;
        v.GainL = v.TargetL;
        v.GainR = v.TargetR;
    }

    /// <summary>Full level within <paramref name="near"/>, falling as near / distance, faded out to nothing at the reach.</summary>
    public static float Attenuation(float distance, float near, float reach)
    {
        // The floor keeps near above zero. A reach of zero or less means no limit. With near 2 and
        // reach 20, distance 10 gives 0.2; at 17, halfway through the fade that starts at 14,
        // 0.118 is halved to 0.059.
        near = MathF.Max(0.1f, near);
        if (reach > 0f && distance >= reach) return 0f;
        var g = distance <= near ? 1f : near / distance;
        if (reach > 0f)
        {
            var fadeFrom = reach * 0.7f;
            if (distance > fadeFrom) g *= 1f - Smooth((distance - fadeFrom) / (reach - fadeFrom));
        }
        return g;
    }

    private void MixBlock(int n, int offset, int total, bool worldRuns)
    {
        // The buffers are reused and voices add into them, so leftovers from the last block must
        // go first.
        for (var b = 0; b < BusCount; b++)
        {
            _busL[b].AsSpan(0, n).Clear();
            _busR[b].AsSpan(0, n).Clear();
        }
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active) continue;
            // A paused world voice is left untouched, gains included, and its generator is not
            // asked for frames.
            if (!worldRuns && v.Bus is AudioBus.Effects or AudioBus.Ambience) continue;
            // The gain glides to this frame's target over the whole frame, so moving sounds do not crackle.
            var left = total - offset;
            // Dividing by the frames still to come gives the same slope in every block: over 2048
            // frames a rise from 0 to 1 reaches 0.5 after the first 1024.
            var stepL = (v.TargetL - v.GainL) / left;
            var stepR = (v.TargetR - v.GainR) / left;
            var bl = _busL[(int)v.Bus];
            var br = _busR[(int)v.Bus];
            if (v.Generator != null) MixGenerator(ref v, n, bl, br, stepL, stepR);
            else MixClip(ref v, n, bl, br, stepL, stepR);
        }

        var musicTarget = _busVolume[(int)AudioBus.Music] * (1f - _duck);
        var musicStep = (musicTarget - _musicNow) / n;
        var masterStep = (_master - _masterNow) / n;
        var eff = _busVolume[(int)AudioBus.Effects];
        var amb = _busVolume[(int)AudioBus.Ambience];
        var ui = _busVolume[(int)AudioBus.Interface];
        // These indices follow the order of AudioBus; a new or moved bus needs changes here and in
        // the sums below.
        var fxL = _busL[0]; var fxR = _busR[0];
        var amL = _busL[1]; var amR = _busR[1];
        var muL = _busL[2]; var muR = _busR[2];
        var uiL = _busL[3]; var uiR = _busR[3];
        for (var k = 0; k < n; k++)
        {
            _musicNow += musicStep;
            _masterNow += masterStep;
            _outL[k] = (fxL[k] * eff + amL[k] * amb + muL[k] * _musicNow + uiL[k] * ui) * _masterNow;
            _outR[k] = (fxR[k] * eff + amR[k] * amb + muR[k] * _musicNow + uiR[k] * ui) * _masterNow;
        }
        // Lands exactly on the target, dropping the rounding error of the added steps.
        _musicNow = musicTarget;
        _masterNow = _master;
        var outL = _outL.AsSpan(0, n);
        var outR = _outR.AsSpan(0, n);
        // Comes after the master volume, so the ceiling applies to the level that is sent out.
        _limiter.Process(outL, outR);
        if (_sinks.Count == 0) return;
        for (var k = 0; k < n; k++)
        {
            _interleaved[2 * k] = _outL[k];
            _interleaved[2 * k + 1] = _outR[k];
        }
        // The span covers a buffer the next block overwrites, so a sink must copy what it wants to
        // keep.
        var span = new ReadOnlySpan<float>(_interleaved, 0, n * 2);
        for (var s = 0; s < _sinks.Count; s++) _sinks[s].Write(span);
    }

    private void MixClip(ref Voice v, int n, float[] bl, float[] br, float stepL, float stepR)
    {
        // Resamples by linear interpolation. State is worked on in locals and written back at the
        // end; a clip that runs out ends its voice mid-block and leaves the rest of the bus
        // untouched.
        var samples = v.Clip!.Samples;
        var length = samples.Length;
        var cursor = v.Cursor;
        var gl = v.GainL;
        var gr = v.GainR;
        var lp = v.Lowpass;
        var coef = v.Coef;
        for (var k = 0; k < n; k++)
        {
            var i = (int)cursor;
            if (i >= length)
            {
                if (!v.Loop) { End(ref v); return; }
                // Subtracting the length instead of resetting to zero keeps the fraction, so the
                // loop point stays in time.
                cursor -= length;
                i = (int)cursor;
            }
            var frac = (float)(cursor - i);
            // The last sample blends into the first when looping and into silence otherwise.
            var next = i + 1 < length ? samples[i + 1] : v.Loop ? samples[0] : 0f;
            var s = samples[i] + (next - samples[i]) * frac;
            lp += (s - lp) * coef;
            gl += stepL;
            gr += stepR;
            bl[k] += lp * gl;
            br[k] += lp * gr;
            cursor += v.Step;
        }
        v.Cursor = cursor;
        v.GainL = gl;
        v.GainR = gr;
        v.Lowpass = lp;
        // Measures gain, not the samples themselves; Claim uses it to find the quietest voice.
        v.Loudness = MathF.Max(gl, gr);
    }

    private void MixGenerator(ref Voice v, int n, float[] bl, float[] br, float stepL, float stepR)
    {
        var l = _genL.AsSpan(0, n);
        var r = _genR.AsSpan(0, n);
        l.Clear();
        r.Clear();
        // The result gets gain only: panning acts as left and right level, and the distance and
        // wall low-pass in Coef is not applied to generators.
        v.Generator!.Render(l, r, SampleRate);
        var gl = v.GainL;
        var gr = v.GainR;
        for (var k = 0; k < n; k++)
        {
            gl += stepL;
            gr += stepR;
            bl[k] += l[k] * gl;
            br[k] += r[k] * gr;
        }
        v.GainL = gl;
        v.GainR = gr;
        v.Loudness = MathF.Max(gl, gr);
    }

    // A free voice, else the lowest-priority one (quietest, then oldest) if the newcomer matters at least as much.
    private int Claim(int priority)
    {
        var victim = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            // A free slot wins at once, even after a victim was noted.
            if (!v.Active) return i;
            if (victim < 0) { victim = i; continue; }
            ref var w = ref _voices[victim];
            if (v.Priority < w.Priority
                || (v.Priority == w.Priority && (v.Loudness < w.Loudness || (v.Loudness == w.Loudness && v.Order < w.Order))))
                victim = i;
        }
        Stolen++;
        // Only a strictly higher priority protects a voice: if the lowest in use is 5, a newcomer
        // of 5 replaces it and one of 4 is refused. Both cases count in Stolen.
        if (victim < 0 || _voices[victim].Priority > priority) return -1;
        End(ref _voices[victim]);
        return victim;
    }

    private void Begin(ref Voice v, in SoundParams p)
    {
        v.Active = true;
        // Raised on each reuse, so handles to the slot's former voice stop matching.
        v.Generation++;
        v.Order = ++_started;
        v.Bus = p.Bus;
        v.Volume = p.Volume;
        v.Priority = p.Priority;
        v.Loop = p.Loop;
        v.Positional = p.Positional;
        v.Position = p.Follow?.Position ?? p.Position;
        v.Follow = p.Follow;
        v.Near = p.Near;
        v.Reach = p.Reach;
        v.Cursor = 0;
        v.Lowpass = 0f;
        v.Coef = 1f;
        v.Occlusion = v.OcclusionTarget = 0f;
        v.OcclusionTimer = 0f;
        v.FirstLook = true;
        v.GainL = v.GainR = v.TargetL = v.TargetR = 0f;
        // Nothing has been mixed yet, so the requested volume stands in; at zero, a voice begun
        // this frame would be the first one stolen.
        v.Loudness = p.Volume;
        v.StartPending = true;
    }

    private static void End(ref Voice v)
    {
        // Clip and Generator must both be cleared: Begin leaves them alone, and a leftover
        // generator would be played instead of the next clip. Dropping the references also lets
        // their objects be collected.
        v.Active = false;
        v.Clip = null;
        v.Generator = null;
        v.Follow = null;
    }

    private bool Valid(VoiceHandle h) =>
        (uint)h.Slot < (uint)_voices.Length && _voices[h.Slot].Active && _voices[h.Slot].Generation == h.Generation;

    /// <summary>
    /// Math.Clamp returns NaN for NaN, so it is turned into silence first.
    /// </summary>
    private static float Clamp01(float x) => float.IsNaN(x) ? 0f : Math.Clamp(x, 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Flat at both ends, so the fade starts and stops without a kink; 0.25 gives about 0.16.
        return t * t * (3f - 2f * t);
    }

    private struct Voice
    {
        public bool Active;
        public int Generation;
        public long Order;
        public AudioClip? Clip;
        public AudioGenerator? Generator;
        public AudioBus Bus;
        public float Volume;
        public int Priority;
        public bool Loop;
        public bool Positional;
        public Vector3 Position;
        public Transform? Follow;
        public float Near;
        public float Reach;
        /// <summary>
        /// A double, because a float has no fractional bits left past 8388608 samples, about three
        /// minutes at 48000 Hz.
        /// </summary>
        public double Cursor;
        public double Step;
        public float GainL, GainR, TargetL, TargetR;
        public float Lowpass, Coef;
        public float Occlusion, OcclusionTarget, OcclusionTimer;
        public bool FirstLook;
        public bool StartPending;
        public float Loudness;
    }
}
