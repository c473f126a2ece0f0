using Raylib_cs;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Audio;

/// <summary>
/// Plays the engine's one-shot requests through raylib. With no audio device (as under Xvfb) it says so once
/// and stays silent for the rest of the run; requests are then simply dropped.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    /// <summary>How many copies of one clip may sound at once (rapid fire overlaps its own tail).</summary>
    public const int VoicesPerClip = 4;

    private readonly DebugLog _log;
    private readonly List<ClipSounds> _loaded = [];
    private readonly bool _ready;
    private float _master = -1f;

    public AudioPlayer(DebugLog log)
    {
        _log = log;
        AlsaQuiet.Apply();
        // With no device raylib warns on the terminal; the log's "running silent" line already says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(log.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) log.Write("audio: no audio device, running silent");
        else log.Write("audio: device ready");
    }

    public bool IsReady => _ready;

    public int Played { get; private set; }

    /// <summary>Drains this frame's requests.</summary>
    public void Pump(AudioSystem audio)
    {
        if (!_ready)
        {
            audio.ClearQueue();
            return;
        }
        if (audio.MasterVolume != _master)
        {
            _master = audio.MasterVolume;
            Raylib.SetMasterVolume(_master);
        }
        while (audio.TryDequeue(out var request))
        {
            if (request.VolumeScale <= 0f || request.Clip.Samples.Length == 0) continue;
            var sounds = SoundsFor(request.Clip);
            if (sounds == null) continue;
            var voice = sounds.NextVoice();
            Raylib.SetSoundVolume(voice, request.VolumeScale);
            Raylib.PlaySound(voice);
            Played++;
        }
    }

    private ClipSounds? SoundsFor(AudioClip clip)
    {
        if (clip.HostHandle is ClipSounds cached && !cached.Unloaded) return cached;
        var made = ClipSounds.Load(clip);
        if (made == null)
        {
            _log.Write($"audio: could not load clip {clip.Name}");
            return null;
        }
        clip.HostHandle = made;
        _loaded.Add(made);
        return made;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var s in _loaded) s.Unload();
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>One clip's sound and its aliases, which share its samples but play independently.</summary>
    private sealed class ClipSounds
    {
        private readonly Sound _sound;
        private readonly Sound[] _voices;
        private int _next;

        private ClipSounds(Sound sound, Sound[] voices)
        {
            _sound = sound;
            _voices = voices;
        }

        public bool Unloaded { get; private set; }

        public static unsafe ClipSounds? Load(AudioClip clip)
        {
            Sound sound;
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                // Raylib copies (and converts) the samples, so the pin only has to last for this call.
                sound = Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib.IsSoundValid(sound)) return null;
            var voices = new Sound[VoicesPerClip];
            voices[0] = sound;
            for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
            return new ClipSounds(sound, voices);
        }

        /// <summary>A voice that is not playing, else the one that started longest ago.</summary>
        public Sound NextVoice()
        {
            for (var i = 0; i < _voices.Length; i++)
            {
                var k = (_next + i) % _voices.Length;
                if (!Raylib.IsSoundPlaying(_voices[k]))
                {
                    _next = (k + 1) % _voices.Length;
                    return _voices[k];
                }
            }
            var oldest = _voices[_next];
            _next = (_next + 1) % _voices.Length;
            Raylib.StopSound(oldest);
            return oldest;
        }

        public void Unload()
        {
            if (Unloaded) return;
            Unloaded = true;
            for (var i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_sound);
        }
    }
}
