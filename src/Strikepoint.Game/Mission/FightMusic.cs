using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The mission's music: calm while nobody knows the player is there, rising when guards are alerted and again
/// under heavy fire; a stinger on complete or fail ends it.
/// </summary>
public sealed class FightMusic : Behaviour
{
    public ShooterHooks Hooks = null!;

    private MusicGenerator? _music;
    private VoiceHandle _voice = VoiceHandle.None;
    private bool _ended;

    /// <summary>The layer's intensity now: 0 calm, 1 alerted, 2 heavy fire.</summary>
    public float Intensity => _music?.Intensity ?? 0f;

    protected override void OnEnable()
    {
        _ended = false;
        _music = new MusicGenerator(Soundscape.MissionLayer);
        _voice = Game.Audio.Play(_music, SoundParams.Flat(AudioBus.Music, Soundscape.MusicVolume, priority: 100));
    }

    protected override void OnDisable()
    {
        Game.Audio.Stop(_voice);
        _voice = VoiceHandle.None;
    }

    protected override void Update()
    {
        var sounds = Hooks.Sounds;
        if (_music == null || sounds == null || _ended) return;
        var now = Time.Time;
        var heavy = sounds.HeatAt(now) >= Soundscape.HeavyFireHeat
            || (Intensity >= 1.5f && now - sounds.LastShotTime < Soundscape.HeavyFireHoldSeconds && sounds.AlertedAlive > 0);
        _music.Intensity = sounds.AlertedAlive > 0 ? (heavy ? 2f : 1f) : 0f;
    }

    /// <summary>The mission is over: the layer stops and the stinger plays.</summary>
    public void Stinger(bool won)
    {
        if (_ended) return;
        _ended = true;
        Game.Audio.Stop(_voice);
        Game.Audio.PlayOneShot(won ? SoundSynth.Complete() : SoundSynth.Fail(), Soundscape.StingerVolume, AudioBus.Music);
    }
}
