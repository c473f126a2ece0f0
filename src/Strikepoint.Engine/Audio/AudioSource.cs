using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>Plays clips from an object; the volume here scales each shot.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsAttached || GameObject.Scene == null) return;
        Game.Audio.PlayOneShot(clip, volumeScale * Volume);
    }

    public void Play()
    {
        if (Clip != null) PlayOneShot(Clip);
    }
}
