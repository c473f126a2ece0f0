/*
 * Checks mixing, volumes, voice limits, placement and WAV capture by measuring the samples that
 * come out. The mixer tests attach an in-memory sink, play synthesised sounds and then call Run,
 * which moves time on by hand in sixtieths of a second. The measurements cover what the sink has
 * gathered since the mixer was made, so a test that compares levels builds a new mixer for each
 * one. The loop test instead steps a whole game host, because its sound follows a scene object.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Tests.Audio;

public class AudioSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// With no decay the level stays even, so readings from separate runs can be compared.
    /// </summary>
    private static AudioClip Tone(float seconds = 1f, float hz = 440f, float level = 0.5f) => SoundSynth.Tone("tone", hz, seconds, level, decay: 0f);

    private static (AudioMixer mixer, CaptureBuffer capture) Mixer(MixerTuning? tuning = null)
    {
        var mixer = new AudioMixer(tuning);
        var capture = new CaptureBuffer();
        mixer.AddSink(capture);
        return (mixer, capture);
    }

    /// <summary>
    /// The time scale leaves the real frame length alone: three frames at scale 0 are still 50 ms
    /// for sounds that ignore the pause.
    /// </summary>
    private static void Run(AudioMixer mixer, int frames, float timeScale = 1f)
    {
        for (var i = 0; i < frames; i++) mixer.Advance(Frame, timeScale);
    }

    [Fact]
    public void Master_volume_is_kept_within_zero_to_one_and_a_missing_number_mutes()
    {
        var audio = new AudioSystem { MasterVolume = 1.7f };
        Assert.Equal(1f, audio.MasterVolume);
        audio.MasterVolume = float.NaN;
        Assert.Equal(0f, audio.MasterVolume);
    }

    [Fact]
    public void Real_time_is_mixed_frame_for_frame_at_the_fixed_rate()
    {
        var (mixer, capture) = Mixer();
        Run(mixer, 60);
        // Sixty steps of 1/60 s make one second, but the float steps may add up to slightly less,
        // so one sample frame may be missing.
        Assert.InRange(capture.Frames, AudioMixer.SampleRate - 1, AudioMixer.SampleRate);
    }

    [Fact]
    public void Thirty_two_full_shots_in_one_frame_stay_within_full_scale()
    {
        var (mixer, capture) = Mixer();
        // All the shots are queued before the first advance, so their loudest moments coincide and
        // add up.
        for (var i = 0; i < 32; i++) mixer.Play(SoundSynth.Heavy(), SoundParams.Flat(AudioBus.Effects));
        Run(mixer, 30);
        Assert.True(AudioMeasure.Peak(capture.Left) <= 1.0 && AudioMeasure.Peak(capture.Right) <= 1.0);
        // Held in, not thrown away: the burst is still loud.
        Assert.True(AudioMeasure.Peak(capture.Left) > 0.7);
    }

    [Fact]
    public void A_pause_holds_the_world_while_the_interface_plays_and_the_world_resumes_where_it_stopped()
    {
        var (mixer, capture) = Mixer();
        var world = mixer.Play(Tone(2f), SoundParams.Flat(AudioBus.Effects));
        // Nearly stopped has to count as paused too: these six frames are 0.1 s of real time but
        // only about a microsecond of scaled time.
        Run(mixer, 6, timeScale: 0.00001f);
        Assert.True(AudioMeasure.Rms(capture.Left) < 1e-6);
        mixer.Play(Tone(0.05f, 1000f), SoundParams.Flat(AudioBus.Interface));
        Run(mixer, 3, timeScale: 0f);
        Assert.True(AudioMeasure.Rms(capture.Left) > 0.01);
        Run(mixer, 60);
        Assert.True(mixer.IsPlaying(world), "two seconds of tone, a second of it heard: still going");
    }

    [Theory]
    [InlineData(AudioBus.Effects)]
    [InlineData(AudioBus.Ambience)]
    [InlineData(AudioBus.Music)]
    [InlineData(AudioBus.Interface)]
    public void A_bus_volume_scales_only_its_own_bus(AudioBus bus)
    {
        // The volume is set on the bus under test while the tone plays on the bus passed in, so
        // one helper measures both the bus itself and its neighbour.
        double Level(float busVolume, AudioBus playedOn)
        {
            var (mixer, capture) = Mixer();
            mixer.SetBusVolume(bus, busVolume);
            mixer.Play(Tone(), SoundParams.Flat(playedOn, 0.5f));
            Run(mixer, 30);
            return AudioMeasure.Rms(capture.Left, AudioMixer.SampleRate / 10);
        }

        // Half the amplitude is 20 * log10(0.5) = -6.02 dB, compared to one decimal place.
        Assert.Equal(-6.02, AudioMeasure.Db(Level(0.5f, bus) / Level(1f, bus)), 1);
        // Picks a bus that differs from the tested one in each case: Interface when testing
        // Effects, otherwise Effects.
        var other = bus == AudioBus.Effects ? AudioBus.Interface : AudioBus.Effects;
        Assert.Equal(0, AudioMeasure.Db(Level(0.5f, other) / Level(1f, other)), 1);
    }

    [Fact]
    public void Full_voices_take_the_lowest_priority_and_refuse_a_newcomer_below_them_all()
    {
        var (mixer, _) = Mixer(new MixerTuning { MaxVoices = 2 });
        var loud = mixer.Play(Tone(), SoundParams.Flat(AudioBus.Effects, 1f, priority: 10));
        var quiet = mixer.Play(Tone(), SoundParams.Flat(AudioBus.Effects, 0.1f, priority: 10));
        Run(mixer, 1);

        // Priority outranks loudness: at full volume this sound is still refused, since both
        // voices hold priority 10 against its 5.
        Assert.True(mixer.Play(Tone(), SoundParams.Flat(AudioBus.Effects, 1f, priority: 5)).IsNone);
        // On equal priority the quieter voice gives way, so the one at volume 0.1 is replaced and
        // the one at 1 plays on.
        var newcomer = mixer.Play(Tone(), SoundParams.Flat(AudioBus.Effects, 1f, priority: 10));

        Assert.False(newcomer.IsNone);
        Assert.True(mixer.IsPlaying(loud));
        Assert.False(mixer.IsPlaying(quiet));
    }

    [Fact]
    public void A_world_sound_is_placed_by_distance_and_side_around_the_listener()
    {
        // Twenty frames are a third of a second, so the half-second tone sounds throughout the
        // measurement.
        double Ear(Vector3 at, bool left)
        {
            var (mixer, capture) = Mixer();
            mixer.Play(Tone(0.5f, 300f), SoundParams.At(at, near: 2f, reach: 200f));
            Run(mixer, 20);
            return AudioMeasure.Rms(left ? capture.Left : capture.Right);
        }

        // The listener at the origin looks along +z with +x on the right.
        var leftSide = new Vector3(-10f, 0f, 0f);
        // 6 dB is about twice the amplitude. The 12 dB asked for below is about four times, for a
        // source eight times as near.
        Assert.True(AudioMeasure.Db(Ear(leftSide, true) / Ear(leftSide, false)) >= 6);
        Assert.True(AudioMeasure.Db(Ear(new Vector3(0, 0, 5), true) / Ear(new Vector3(0, 0, 40), true)) >= 12);
        Assert.True(Ear(new Vector3(0, 0, 250), true) < 1e-6, "beyond its reach a sound is not heard");
    }

    [Fact]
    public void A_loop_following_an_object_ends_when_its_object_goes()
    {
        using var host = TestScenes.With(_ => { });
        var fan = host.Scene.CreateObject("Fan");
        var voice = host.Game.Audio.Play(Tone(0.2f), new SoundParams { Bus = AudioBus.Effects, Volume = 1f, Pitch = 1f, Loop = true, Positional = true, Follow = fan.Transform, Near = 2f, Reach = 30f });
        host.Step(30);
        Assert.True(host.Game.Audio.IsPlaying(voice), "a 0.2 s loop is still going after half a second");
        // Deactivating the followed object is enough to end the loop, without destroying it; the
        // voice is checked after one more step.
        fan.SetActive(false);
        host.Step();
        Assert.False(host.Game.Audio.IsPlaying(voice));
    }

    [Fact]
    public void The_capture_is_a_float_wav_whose_header_counts_what_was_mixed()
    {
        var path = Path.Combine(Path.GetTempPath(), $"capture-{Guid.NewGuid():N}.wav");
        try
        {
            var (mixer, _) = Mixer();
            // The inner block closes the capture before the file is read back, and the mixer is
            // not advanced after that.
            using (var wav = WavCapture.Create(path))
            {
                mixer.AddSink(wav);
                mixer.Play(Tone(), SoundParams.Flat(AudioBus.Effects));
                Run(mixer, 30);
            }
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In a WAV header, format code 3 means IEEE float samples.
            Assert.Equal(3, BitConverter.ToUInt16(bytes, 20));
            Assert.Equal(AudioMixer.SampleRate, BitConverter.ToInt32(bytes, 24));
            var data = bytes.Length - WavCapture.HeaderBytes;
            // The header's last eight bytes are the chunk name and the byte count of the samples
            // after it.
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, WavCapture.HeaderBytes - 8, 4));
            Assert.Equal(data, BitConverter.ToInt32(bytes, WavCapture.HeaderBytes - 4));
            // A stereo frame of two 4-byte floats takes 8 bytes, and 30 steps are half a second.
            Assert.InRange(data / 8, AudioMixer.SampleRate / 2 - 1, AudioMixer.SampleRate / 2);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
