using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The settings panel's master volume slider (stored when the panel closes), its back button and the reset
/// confirmation, which comes and goes through the menu's animator.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string ResetTrigger = "Reset";
    public const string ResetBackTrigger = "ResetBack";

    public Slider volumeSlider = null!;

    private static MMainMenu Menu => MMainMenu.Instance!;

    protected override void OnEnable()
    {
        var store = Game.Store;
        // Only the slider moves: opening the panel must not change what the player hears.
        if (store.HasKey(StoreKeys.Volume)) volumeSlider.SetValueWithoutNotify(store.GetFloat(StoreKeys.Volume));
    }

    public void OnSliderValueChanged() => Game.Audio.MasterVolume = volumeSlider.Value;

    public void EnableResetAuthPanel()
    {
        var menu = Menu;
        menu.audioSource.PlayOneShot(menu.nextButtonAudioClip);
        menu.anim.SetTrigger(ResetTrigger);
    }

    public void ResetGameNoButton()
    {
        var menu = Menu;
        menu.audioSource.PlayOneShot(menu.backButtonAudioClip);
        menu.anim.SetTrigger(ResetBackTrigger);
    }

    /// <summary>Confirmed: the saved progress goes, the settings stay, and the menu starts again as on a first run.</summary>
    public void ResetGameYesButton()
    {
        var menu = Menu;
        menu.audioSource.PlayOneShot(menu.backButtonAudioClip);
        menu.anim.SetTrigger(ResetBackTrigger);
        var cleared = ProgressReset.Clear(Game.Store);
        Game.Log.Write($"settings: progress reset, {cleared} keys cleared, settings kept");
        Game.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void BackButton()
    {
        var menu = Menu;
        menu.audioSource.PlayOneShot(menu.backButtonAudioClip);
        Game.Store.SetFloat(StoreKeys.Volume, volumeSlider.Value);
        menu.SettingPen.SetActive(false);
        menu.NextBtn.SetActive(false);
    }
}
