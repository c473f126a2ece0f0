using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The music, effects and ambience sliders under the master volume: each moves its bus at once and is stored
/// under our own key when the settings close. The master (the "Volume" slider and the sound switch) stays as it is.
/// </summary>
public sealed class BusSliders : Behaviour
{
    public Slider Music = null!;
    public Slider Effects = null!;
    public Slider Ambience = null!;

    private static readonly (string Key, AudioBus Bus)[] Keys =
    [
        (StoreKeys.AudioMusic, AudioBus.Music),
        (StoreKeys.AudioEffects, AudioBus.Effects),
        (StoreKeys.AudioAmbience, AudioBus.Ambience),
    ];

    /// <summary>Puts the stored bus levels onto the mixer; the program does this when it starts.</summary>
    public static void ApplyStored(Engine.Hosting.Game game)
    {
        foreach (var (key, bus) in Keys) game.Audio.SetBusVolume(bus, Stored(game.Store, key));
    }

    protected override void OnEnable()
    {
        var store = Game.Store;
        Music.SetValueWithoutNotify(Stored(store, StoreKeys.AudioMusic));
        Effects.SetValueWithoutNotify(Stored(store, StoreKeys.AudioEffects));
        Ambience.SetValueWithoutNotify(Stored(store, StoreKeys.AudioAmbience));
    }

    // The panel closing (or the menu going away) keeps what the sliders say.
    protected override void OnDisable()
    {
        var store = Game.Store;
        using (store.BeginBatch())
        {
            Keep(store, StoreKeys.AudioMusic, Music.Value);
            Keep(store, StoreKeys.AudioEffects, Effects.Value);
            Keep(store, StoreKeys.AudioAmbience, Ambience.Value);
        }
    }

    public void OnMusicChanged() => Game.Audio.SetBusVolume(AudioBus.Music, Music.Value);

    public void OnEffectsChanged() => Game.Audio.SetBusVolume(AudioBus.Effects, Effects.Value);

    public void OnAmbienceChanged() => Game.Audio.SetBusVolume(AudioBus.Ambience, Ambience.Value);

    private static void Keep(IStore store, string key, float value)
    {
        // Untouched and never stored: nothing to write.
        if (!store.HasKey(key) && value >= 1f) return;
        if (!store.HasKey(key) || store.GetFloat(key) != value) store.SetFloat(key, value);
    }

    private static float Stored(IStore store, string key) =>
        store.HasKey(key) && store.GetFloat(key) is var v && !float.IsNaN(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
