using System.Numerics;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// The game's sound: every request goes to the engine's mixer, which the frame step advances by the frame's
/// real time, the same with or without a window. The listener is the live camera with the highest depth;
/// walls are found through the active scene's physics. Hosts and captures read the mix through sinks.
/// </summary>
public sealed class AudioSystem : IOcclusionProbe
{
    private readonly List<Camera> _cameras = [];
    private Scene? _scene;

    public AudioSystem(MixerTuning? tuning = null) => Mixer = new AudioMixer(tuning);

    public AudioMixer Mixer { get; }

    /// <summary>The settings' volume and sound switch land here: the master over every bus.</summary>
    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    /// <summary>What stops sound on its way to the ears: solid colliders on these layers.</summary>
    public int OcclusionMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>Every sound asked for since start-up, for tests and the log.</summary>
    public int PlayCount { get; private set; }

    public string? LastClipName { get; private set; }

    public float BusVolume(AudioBus bus) => Mixer.BusVolume(bus);

    public void SetBusVolume(AudioBus bus, float volume) => Mixer.SetBusVolume(bus, volume);

    /// <summary>A flat effect at the listener (the player's own gun, a hit tick), volume clamped to 0..1.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, AudioBus.Effects);

    public void PlayOneShot(AudioClip clip, float volumeScale, AudioBus bus) =>
        Play(clip, SoundParams.Flat(bus, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f)));

    public VoiceHandle Play(AudioClip clip, in SoundParams p)
    {
        PlayCount++;
        LastClipName = clip.Name;
        return Mixer.Play(clip, p);
    }

    public VoiceHandle Play(AudioGenerator generator, in SoundParams p) => Mixer.Play(generator, p);

    public void Stop(VoiceHandle voice) => Mixer.Stop(voice);

    public bool IsPlaying(VoiceHandle voice) => Mixer.IsPlaying(voice);

    public void SetVolume(VoiceHandle voice, float volume) => Mixer.SetVolume(voice, volume);

    public void Duck(float depth, float holdSeconds) => Mixer.Duck(depth, holdSeconds);

    public void AddSink(IAudioSink sink) => Mixer.AddSink(sink);

    public void RemoveSink(IAudioSink sink) => Mixer.RemoveSink(sink);

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>The camera the ears sit on: the live one with the highest depth, the first of equals.</summary>
    public Camera? ListenerCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (!c.IsLive) continue;
                if (best == null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>Mixes the frame's share of sound; the frame step calls this last.</summary>
    internal void Advance(float unscaledDelta, float timeScale, Scene? scene)
    {
        _scene = scene is { IsLive: true } ? scene : null;
        var camera = ListenerCamera;
        if (camera != null)
        {
            var t = camera.Transform;
            Mixer.Listener = new Listener(t.Position, t.Right, t.Forward);
        }
        Mixer.Occlusion = _scene != null ? this : null;
        Mixer.Advance(unscaledDelta, timeScale);
    }

    bool IOcclusionProbe.Blocked(Vector3 from, Vector3 to)
    {
        if (_scene == null) return false;
        var way = to - from;
        var length = way.Length();
        // The last stretch belongs to whatever makes the sound (its own crate, its own wall).
        var reach = length - 0.4f;
        return reach > 0f && _scene.Physics.Raycast(new Ray(from, way), out _, reach, OcclusionMask);
    }
}
