using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// A sound that lasts as long as its object is live: a clip looped (in the world, following the object, when
/// <see cref="Params"/> says positional) or a generator. A world loop holds a voice only while the listener is
/// within its reach, so a map full of machines does not fill the mixer.
/// </summary>
public sealed class SoundEmitter : Behaviour
{
    private const int CheckEveryFrames = 15;

    private VoiceHandle _voice = VoiceHandle.None;
    private int _frame;

    public AudioClip? Clip { get; set; }

    public AudioGenerator? Generator { get; set; }

    public SoundParams Params { get; set; } = SoundParams.Flat(AudioBus.Effects);

    public bool IsPlaying => !_voice.IsNone && Game.Audio.IsPlaying(_voice);

    protected override void OnEnable()
    {
        _frame = 0;
        Tend();
    }

    protected override void OnDisable()
    {
        Game.Audio.Stop(_voice);
        _voice = VoiceHandle.None;
    }

    protected override void Update()
    {
        if (++_frame % CheckEveryFrames == 0) Tend();
    }

    // Starts the voice when it should sound and does not (first time, taken by a louder sound, back in reach),
    // and lets it go when the listener is out of reach.
    private void Tend()
    {
        var audio = Game.Audio;
        var p = Params;
        if (p.Positional && Clip != null)
        {
            var far = p.Reach > 0f && System.Numerics.Vector3.Distance(Transform.Position, audio.Mixer.Listener.Position) > p.Reach * 1.1f;
            if (far)
            {
                audio.Stop(_voice);
                _voice = VoiceHandle.None;
                return;
            }
        }
        if (!_voice.IsNone && audio.IsPlaying(_voice)) return;
        if (Clip != null)
        {
            p.Loop = true;
            if (p.Positional) p.Follow = Transform;
            _voice = audio.Mixer.Play(Clip, p);
        }
        else if (Generator != null)
        {
            _voice = audio.Play(Generator, p);
        }
    }
}
