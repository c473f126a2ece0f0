/*
 * Drives the settings of a small menu through its components and checks the store, the engine's
 * quality and volume, and the button colours. Open builds the scene, seeds the store, sets the
 * engine's own quality level and then loads, so the menu's start meets the stored values as it
 * would in a real run. Quality and mute go through GameSettingS on the controller, while the
 * volume and the reset go through SettingsPanel on the panel itself. The reset confirmation is
 * reached by animator triggers that the fixture binds to showing and hiding a node. The gun
 * panel's notice depends only on a counter in the store.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Screens;

/// <summary>
/// The settings on a small menu: the controller with its sounds and animator, a settings panel with the
/// quality and sound buttons, the volume slider and the reset confirmation, and a gun panel with its notice.
/// </summary>
public class SettingsTests : GameTest
{
    private GameSettingS _choices = null!;
    private SettingsPanel _panel = null!;
    private GameObject _resetConfirm = null!;

    /// <summary>
    /// The order matters: the store and the engine level must be in place before Load, since the
    /// menu applies the stored choices as it starts. A held level is set after the ordinary one so
    /// that it is the level in force when the menu runs.
    /// </summary>
    private SimHost Open(Action<Engine.Storage.IStore>? seed = null, int engineLevel = 4, bool panelShown = true, int? held = null)
    {
        var host = NewFixture((scene, canvas) =>
        {
            var controller = scene.CreateObject("Controller");
            var animator = controller.AddComponent(new MenuAnimator());
            var settings = FixtureScene.Node(canvas, "Settings", active: false);
            controller.AddComponent(new MMainMenu
            {
                anim = animator,
                audioSource = controller.AddComponent(new AudioSource()),
                nextButtonAudioClip = SoundSynth.Click(),
                backButtonAudioClip = SoundSynth.Back(),
                currency = FixtureScene.Label(canvas, "Currency"),
                moneytext = FixtureScene.Label(canvas, "Money"),
                SettingPen = settings,
                NextBtn = FixtureScene.Node(canvas, "Next"),
            });
            _choices = controller.AddComponent(new GameSettingS
            {
                HighBtn = Button(settings, "High"),
                MediamBtn = Button(settings, "Medium"),
                LowBtn = Button(settings, "Low"),
                SoundOn = Button(settings, "SoundOn"),
                SoundOff = Button(settings, "SoundOff"),
            });
            var slider = FixtureScene.Node(settings, "Volume").AddComponent(new Slider());
            // Set without an event and before the listener is attached, so building the scene does
            // not change the volume.
            slider.SetValueWithoutNotify(0.6f);
            _panel = settings.AddComponent(new SettingsPanel { volumeSlider = slider });
            // Takes the place of the wiring a full menu has: assigning Value reaches the panel,
            // while SetValueWithoutNotify does not.
            slider.OnValueChanged.AddListener(_ => _panel.OnSliderValueChanged());
            _resetConfirm = FixtureScene.Node(settings, "ResetConfirm", active: false);
            // The triggers capture this local rather than the field, so they keep acting on the
            // node built with them even if a later Open assigns the field again.
            var confirm = _resetConfirm;
            animator.Bind(SettingsPanel.ResetTrigger, () => confirm.SetActive(true));
            animator.Bind(SettingsPanel.ResetBackTrigger, () => confirm.SetActive(false));

            var guns = FixtureScene.Node(canvas, "Guns", active: false);
            // The notice is a sibling of the gun panel and not its child; as a child it could not
            // be seen once the gun panel is hidden.
            guns.AddComponent(new prefsenabled { unlockedpanel = FixtureScene.Node(canvas, "Unlocked", active: false), ghunselectionpanel = guns });
        });
        seed?.Invoke(host.Store);
        host.Game.Quality.SetQualityLevel(engineLevel);
        if (held is int level) host.Game.Quality.Hold(level);
        host.Load(0);
        if (panelShown) host.Find("Canvas/Settings").SetActive(true);
        host.Step();
        return host;
    }

    private static GameObject Button(GameObject parent, string name)
    {
        var go = FixtureScene.Node(parent, name);
        go.AddComponent(new Image());
        go.AddComponent(new Button());
        return go;
    }

    /// <summary>
    /// A choice is visible only as the colour of the button's image, so the tests compare that with
    /// the chosen colour.
    /// </summary>
    private static bool Chosen(GameObject button) => button.GetComponent<Image>()!.Color == GameSettingS.ChosenColor;

    /// <summary>
    /// SoundOn goes with a stored Sound of 1, which is the muted state, and SoundOff with sound
    /// playing. Read the flags by that and not by the button names.
    /// </summary>
    private (bool High, bool Medium, bool Low, bool SoundOn, bool SoundOff) Painted() =>
        (Chosen(_choices.HighBtn), Chosen(_choices.MediamBtn), Chosen(_choices.LowBtn), Chosen(_choices.SoundOn), Chosen(_choices.SoundOff));

    [Fact]
    public void A_first_run_keeps_the_engines_quality_plays_at_full_volume_and_paints_high_and_sound_off()
    {
        var host = Open(engineLevel: 4);
        Assert.Equal(4, host.Game.Quality.Level);
        Assert.Equal(1f, host.Game.Audio.MasterVolume);
        // High is painted although the engine stays at 4 and a click on High would apply 5: with
        // nothing stored, the paint is only a default, and the store is left without a Quality
        // key.
        Assert.Equal((true, false, false, false, true), Painted());
        Assert.Equal(GameSettingS.NormalColor, _choices.LowBtn.GetComponent<Image>()!.Color);
        Assert.False(host.Store.HasKey(StoreKeys.Quality));
    }

    /// <summary>
    /// Buttons 1, 2 and 3 stand for levels 5, 3 and 0. None of them equals the engine's starting 4,
    /// so a matching level after the restart can only come from the store.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true, false, false)]
    [InlineData(2, 3, false, true, false)]
    [InlineData(3, 0, false, false, true)]
    public void A_quality_choice_is_stored_applied_and_applied_again_on_the_next_start(int button, int level, bool high, bool medium, bool low)
    {
        var host = Open(engineLevel: 4);
        _choices.GraphicsSetting(button);
        Assert.Equal((button, level), (host.Store.GetInt(StoreKeys.Quality), host.Game.Quality.Level));
        Assert.Equal((high, medium, low), (Painted().High, Painted().Medium, Painted().Low));

        // A number with no button behind it is ignored: neither the stored choice nor the level
        // moves.
        _choices.GraphicsSetting(7);
        Assert.Equal((button, level), (host.Store.GetInt(StoreKeys.Quality), host.Game.Quality.Level));

        // A new start of the program: the engine begins at its own level, the menu puts the choice back.
        Close(host);
        var again = Open(engineLevel: 4);
        Assert.Equal(level, again.Game.Quality.Level);
    }

    [Fact]
    public void A_level_held_for_the_run_outlasts_the_stored_choice_until_the_player_clicks_one()
    {
        // The menu starts over a stored High while the run holds Low: Low stays, and the store keeps its 1.
        var host = Open(seed: store => store.SetInt(StoreKeys.Quality, 1), engineLevel: 4, held: 0);
        // A stored 1 would otherwise apply level 5, so a level of 0 shows that the hold won.
        Assert.Equal((0, 1), (host.Game.Quality.Level, host.Store.GetInt(StoreKeys.Quality)));

        // A click is the player's own choice: it applies, is stored, and ends the hold.
        _choices.GraphicsSetting(2);
        Assert.Equal((3, 2, false), (host.Game.Quality.Level, host.Store.GetInt(StoreKeys.Quality), host.Game.Quality.Held));
    }

    [Fact]
    public void Muting_then_moving_the_slider_plays_at_the_slider_while_sound_stays_marked_off()
    {
        var host = Open();
        _choices.SoundOnOff(1);
        Assert.Equal((0f, 1), (host.Game.Audio.MasterVolume, host.Store.GetInt(StoreKeys.Sound)));
        Assert.Equal((true, false), (Painted().SoundOn, Painted().SoundOff));

        // Assigning Value raises the change event, and the panel sets the master volume from it
        // without looking at the mute or changing the stored Sound.
        _panel.volumeSlider.Value = 0.7f;
        Assert.Equal(0.7f, host.Game.Audio.MasterVolume, 3);
        Assert.Equal(1, host.Store.GetInt(StoreKeys.Sound));
        Assert.True(Painted().SoundOn);

        // 5 is not a sound choice, so the stored 1 stays.
        _choices.SoundOnOff(5);
        Assert.Equal(1, host.Store.GetInt(StoreKeys.Sound));
    }

    [Fact]
    public void The_volume_is_stored_when_the_panel_closes_and_shown_when_it_opens_again()
    {
        var host = Open();
        var settings = host.Find("Canvas/Settings");
        _panel.volumeSlider.Value = 0.3f;
        // Hiding the panel directly skips BackButton, the step that writes the volume.
        settings.SetActive(false);
        settings.SetActive(true);
        // Never closed with its back button: nothing stored, and the slider stays where it was.
        Assert.False(host.Store.HasKey(StoreKeys.Volume));
        Assert.Equal(0.3f, _panel.volumeSlider.Value, 3);

        _panel.volumeSlider.Value = 0.25f;
        _panel.BackButton();
        Assert.Equal(0.25f, host.Store.GetFloat(StoreKeys.Volume));
        Assert.False(settings.ActiveSelf);
        Assert.False(host.Find("Canvas/Next").ActiveSelf);

        // The slider is moved away silently, so reading 0.25 afterwards proves that opening the
        // panel loads the stored volume.
        _panel.volumeSlider.SetValueWithoutNotify(0.9f);
        settings.SetActive(true);
        Assert.Equal(0.25f, _panel.volumeSlider.Value, 3);
    }

    /// <summary>
    /// The settings panel stays closed here, so the volume heard has to be set by the menu's start.
    /// The saved 0.25 is used when Sound is 0, and a Sound of 1 silences it whatever the saved
    /// volume is.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(1, 0f)]
    public void A_restart_keeps_both_the_mute_and_the_saved_volume(int sound, float heard)
    {
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.Sound, sound);
            s.SetFloat(StoreKeys.Volume, 0.25f);
        }, panelShown: false);
        Assert.Equal(heard, host.Game.Audio.MasterVolume, 3);
    }

    /// <summary>
    /// The counter goes 0, 1, 2 and back to 0. The showing that finds 2 resets it, opens the notice
    /// and hides the gun panel.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 0, true)]
    public void Every_third_showing_of_the_gun_panel_shows_the_unlock_notice_instead(int before, int after, bool notice)
    {
        var host = Open(panelShown: false);
        // Written after Load but before the gun panel is first shown, because the showing itself
        // reads and advances the counter.
        host.Store.SetInt(StoreKeys.GunsUnLocked, before);
        host.Find("Canvas/Guns").SetActive(true);
        Assert.Equal(after, host.Store.GetInt(StoreKeys.GunsUnLocked));
        Assert.Equal(notice, host.Find("Canvas/Unlocked").ActiveSelf);
        Assert.Equal(!notice, host.Find("Canvas/Guns").ActiveSelf);
    }

    [Fact]
    public void The_reset_comes_in_through_the_animator_and_no_leaves_everything_as_it_was()
    {
        var host = Open(s => s.SetInt(StoreKeys.Locks, 12));
        _panel.EnableResetAuthPanel();
        Assert.True(_resetConfirm.ActiveSelf);
        _panel.ResetGameNoButton();
        Assert.False(_resetConfirm.ActiveSelf);
        Assert.Equal(SettingsPanel.ResetBackTrigger, MMainMenu.Instance!.anim.LastTrigger);
        // The same two steps that the confirmed reset is given, so a reset started by mistake
        // would have had time to clear Locks.
        host.Step(2);
        Assert.Equal(12, host.Store.GetInt(StoreKeys.Locks));
    }

    [Fact]
    public void Confirming_the_reset_clears_progress_keeps_settings_and_starts_the_menu_as_a_first_run()
    {
        // Seeds both sides of the line the reset draws: progress such as money, guns and kills,
        // then settings, the name, touch controls and the display mode. Sound is 1 so that the
        // mute can be checked after the menu restarts.
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.FirstattemptLower, 1);
            s.SetInt(StoreKeys.TotalEarning, 4200);
            s.SetInt(StoreKeys.Coins, 900);
            s.SetInt(StoreKeys.Locks, 12);
            s.SetInt(StoreKeys.G3, 1);
            s.SetInt(StoreKeys.GunUnlocked(4), 1);
            s.SetInt(StoreKeys.Koibhi, 1);
            s.SetInt(StoreKeys.Bombshomb, 1);
            s.SetInt(StoreKeys.GlobalKill, 30);
            s.SetInt(StoreKeys.Unlocked2, 5);
            s.SetInt(StoreKeys.Quality, 3);
            s.SetInt(StoreKeys.Sound, 1);
            s.SetFloat(StoreKeys.Volume, 0.4f);
            s.SetString(StoreKeys.NameIs, "Viper");
            s.SetInt(TouchStoreKeys.InvertY, 1);
            s.SetInt(TouchStoreKeys.Binding("Fire"), 3);
            s.SetInt(Engine.Rendering.DisplaySettings.FullscreenKey, 1);
        });
        _panel.EnableResetAuthPanel();
        _panel.ResetGameYesButton();
        // The reset and the menu's new start need steps to run, so the store is read only
        // afterwards.
        host.Step(2);

        var left = host.Store.Entries().Select(e => e.Key).ToHashSet();
        // Several keys are spelled out rather than taken from StoreKeys, so changing the stored
        // spelling of a kept setting fails here.
        string[] kept = ["Quality", "Sound", "Volume", "nameIs", TouchStoreKeys.InvertY, TouchStoreKeys.Binding("Fire"), "display.fullscreen"];
        Assert.All(kept, k => Assert.Contains(k, left));
        Assert.Equal((3, 1, 0.4f, "Viper"), (host.Store.GetInt("Quality"), host.Store.GetInt("Sound"), host.Store.GetFloat("Volume"), host.Store.GetString("nameIs")));
        // The earnings and first-attempt keys are not listed as cleared, because the restarted
        // menu writes them again; their new values are checked below.
        Assert.All(new[] { "coins", "Locks", "G3", "Gun4", "koibhi", "bombshomb", "GlobalKill", "unlocked2" }, k => Assert.DoesNotContain(k, left));
        // The menu came back as on a first run: the starting money again, and the mute still holds.
        Assert.Equal(1000, host.Store.GetInt(StoreKeys.TotalEarning));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.FirstattemptLower));
        Assert.Equal(0f, host.Game.Audio.MasterVolume);
        Assert.Contains(host.Log.Recent, l => l.StartsWith("settings: progress reset, ", StringComparison.Ordinal));
    }
}
