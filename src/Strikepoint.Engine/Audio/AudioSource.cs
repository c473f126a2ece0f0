using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>Plays clips from an object; the volume here scales each shot.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Which bus its sounds go to: a menu's clicks play on the interface bus, through a pause.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsAttached || GameObject.Scene == null) return;
        Game.Audio.PlayOneShot(clip, volumeScale * Volume, Bus);
    }

    public void Play()
    {
        if (Clip != null) PlayOneShot(Clip);
    }
}
