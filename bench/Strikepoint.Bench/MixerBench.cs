using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Game.Content;

namespace Strikepoint.Bench;

/// <summary>
/// The mixer's cost per 60 Hz frame (800 stereo frames at 48 kHz) at 8, 32 and 64 clip voices placed round the
/// listener and moving, beside an empty mixer and the frame budget, with the bytes allocated per frame. The
/// music and ambience generators are measured on their own. Walls are asked of a probe that answers at once,
/// so the figure is the mixing itself; the physics queries are the scene's cost.
/// </summary>
public sealed class MixerBench : IBench
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 1800;

    public string Name => "mixer";

    public void Run(TextWriter output)
    {
        var clip = SoundMaker.Loop("bench-loop", SoundDesign.FanHum);
        // One unmeasured pass first, so every figure is of fully compiled code.
        Measure(64, clip, generators: true);
        output.WriteLine($"frame budget at 60 Hz       {1e6 / 60:0} us; a frame mixes {AudioMixer.SampleRate / 60} stereo frames at {AudioMixer.SampleRate} Hz");
        foreach (var voices in new[] { 0, 8, 32, 64 })
        {
            var (us, bytes) = Measure(voices, clip, generators: false);
            output.WriteLine($"{voices,2} clip voices              {us,7:0.0} us/frame  {100 * us / (1e6 / 60),5:0.00} % of the frame  {bytes:0.0} B/frame");
        }
        var (g, gb) = Measure(0, clip, generators: true);
        output.WriteLine($"music + ambience generators {g,7:0.0} us/frame  {100 * g / (1e6 / 60),5:0.00} % of the frame  {gb:0.0} B/frame");
        var (all, ab) = Measure(32, clip, generators: true);
        output.WriteLine($"32 voices + both generators {all,7:0.0} us/frame  {100 * all / (1e6 / 60),5:0.00} % of the frame  {ab:0.0} B/frame");
    }

    private static (double us, double bytes) Measure(int voices, AudioClip clip, bool generators)
    {
        var mixer = new AudioMixer(new MixerTuning { MaxVoices = 66 }) { Occlusion = new OpenAir() };
        mixer.AddSink(new Drain());
        for (var i = 0; i < voices; i++)
        {
            var angle = i * MathF.Tau / Math.Max(1, voices);
            var p = SoundParams.At(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (3f + i), 2f, 200f);
            p.Loop = true;
            p.Pitch = 0.9f + 0.005f * i;
            mixer.Play(clip, p);
        }
        if (generators)
        {
            mixer.Play(new MusicGenerator(Soundscape.MissionLayer, 2f), SoundParams.Flat(AudioBus.Music, 0.5f, 100));
            mixer.Play(new AmbienceBed(Soundscape.OldTown), SoundParams.Flat(AudioBus.Ambience, 0.8f, 100));
        }
        var turn = 0f;
        void Step()
        {
            // The listener turns, so every voice's pan and level move each frame.
            turn += 0.02f;
            mixer.Listener = new Listener(Vector3.Zero, new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn)), new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)));
            mixer.Advance(Frame, 1f);
        }
        for (var f = 0; f < WarmupFrames; f++) Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var f = 0; f < MeasuredFrames; f++) Step();
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMicroseconds / MeasuredFrames, allocated / (double)MeasuredFrames);
    }

    private sealed class OpenAir : IOcclusionProbe
    {
        public bool Blocked(Vector3 from, Vector3 to) => false;
    }

    private sealed class Drain : IAudioSink
    {
        public float Last;

        public void Write(ReadOnlySpan<float> interleaved) => Last = interleaved[^1];
    }
}
