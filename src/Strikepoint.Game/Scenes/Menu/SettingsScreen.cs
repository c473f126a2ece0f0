using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Promo;
using Strikepoint.Game.Screens;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The settings: on the left the game's own (quality, sound, master volume, the progress reset), on the right
/// the controls (look speed, field of view, invert Y, pause when away, the rebinding screen) and the display
/// (window, resolution, vertical sync, frame cap, UI scale). The reset asks first, through the menu's animator.
/// </summary>
internal static class SettingsScreen
{
    /// <summary>
    /// Holds two columns of 760: the left runs from 60 to 820, the right from 900 to 1660. That
    /// leaves 80 between them and 60 at the right edge, so a change to Size, Left, Right or Column
    /// means doing this sum again.
    /// </summary>
    private static readonly Vector2 Size = new(1720f, 1000f);
    private const float Left = 60f;
    private const float Right = 900f;
    private const float Column = 760f;
    /// <summary>
    /// Half a column less its share of the gap: a pair placed at 0 and at Column - Half = 390
    /// leaves 20 between the buttons.
    /// </summary>
    private const float Half = 370f;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var dialog = UiKit.Dialog(a.Root, "Settings", Strings.Settings.Title, Size, out var box);
        dialog.SetActive(false);
        menu.SettingPen = dialog;

        var panel = dialog.AddComponent(new SettingsPanel());
        Game(a, box, panel);
        var rows = dialog.AddComponent(new ControlsAndDisplay());
        var controls = ControlsScreen(a);
        Controls(box, rows, controls);
        Display(box, rows);

        var back = UiKit.Button(box, "Back", Strings.Settings.Back, UiKit.TopLeft((Size.X - 360f) * 0.5f, Size.Y - 124f, 360f, 96f), ButtonStyle.Secondary,
            panel.BackButton);
        // The back button is the one the menu shows with the panel and hides with it.
        menu.GunHoldNext = back;
        menu.NextBtn = back;

        ResetConfirm(a, dialog, panel);
        Access(a, dialog, box);
    }

    // Colour vision and comfort, on a box of their own over the settings, behind a button beside BACK.
    private static void Access(MainMenuAssembly a, GameObject settings, GameObject box)
    {
        var dialog = UiKit.Dialog(settings, "Access", Strings.Settings.Accessibility, AccessScreen.Size, out var inner);
        dialog.SetActive(false);
        AccessScreen.Build(inner, a.Click, ButtonStyle.Secondary);
        UiKit.Button(inner, "Back", Strings.Settings.Back, UiKit.TopLeft((AccessScreen.Size.X - 360f) * 0.5f, AccessScreen.Size.Y - 120f, 360f, 96f),
            ButtonStyle.Secondary, () =>
            {
                a.BackClick();
                dialog.SetActive(false);
            });
        UiKit.Button(box, "Access", Strings.Settings.Accessibility, UiKit.TopLeft(Right + Column - Half, Size.Y - 124f, Half, 96f), ButtonStyle.Field, () =>
        {
            a.Click();
            dialog.SetActive(true);
        }, labelSize: 30f);
    }

    private static void Game(MainMenuAssembly a, GameObject box, SettingsPanel panel)
    {
        Heading(box, "GameHeading", Strings.Settings.Game, Left);
        var quality = UiKit.Node(box, "Quality", UiKit.TopLeft(Left, 170f, Column, 130f));
        Caption(quality, "Caption", Strings.Settings.GraphicsQuality, 0f);
        // The behaviour sits on the controller, which is live from the menu's first frame: a stored choice of
        // muted sound holds before the player ever opens this screen.
        var settings = a.Controller.AddComponent(new GameSettingS());
        const float third = (Column - 40f) / 3f;
        settings.HighBtn = Choice(quality, "High", Strings.Settings.High, UiKit.TopLeft(0f, 46f, third, 84f), () => settings.GraphicsSetting(1), a);
        settings.MediamBtn = Choice(quality, "Medium", Strings.Settings.Medium, UiKit.TopLeft(third + 20f, 46f, third, 84f), () => settings.GraphicsSetting(2), a);
        settings.LowBtn = Choice(quality, "Low", Strings.Settings.Low, UiKit.TopLeft(2f * (third + 20f), 46f, third, 84f), () => settings.GraphicsSetting(3), a);

        var sound = UiKit.Node(box, "Sound", UiKit.TopLeft(Left, 330f, Column, 130f));
        Caption(sound, "Caption", Strings.Settings.Sound, 0f);
        // Each button lights up while its state holds: OFF (which mutes) is the one painted while muted.
        settings.SoundOff = Choice(sound, "On", Strings.Settings.On, UiKit.TopLeft(0f, 46f, Half, 84f), () => settings.SoundOnOff(0), a);
        settings.SoundOn = Choice(sound, "Off", Strings.Settings.Off, UiKit.TopLeft(Column - Half, 46f, Half, 84f), () => settings.SoundOnOff(1), a);

        var volumeCaption = Caption(box, "VolumeCaption", Strings.Settings.MasterVolume, 490f, Left);
        var volume = UiKit.Node(box, "Volume", UiKit.TopLeft(Left, 540f, Column, 56f));
        panel.volumeSlider = volume.AddComponent(Slider());
        volume.AddComponent(new SliderReadout { Slider = panel.volumeSlider, Caption = volumeCaption, Prefix = Strings.Settings.MasterVolume });
        panel.volumeSlider.SetValueWithoutNotify(1f);
        panel.volumeSlider.OnValueChanged.AddListener(_ => panel.OnSliderValueChanged());
        BusSliders(box, panel.GameObject);

        Caption(box, "ResetCaption", Strings.Settings.SavedProgress, 720f, Left);
        UiKit.Button(box, "Reset", Strings.Settings.ResetButton, UiKit.TopLeft(Left, 766f, Half, 80f), ButtonStyle.Danger, panel.EnableResetAuthPanel,
            labelSize: 32f);
        UiKit.Label(box, "ResetHint", Strings.Settings.SettingsAndYourCallSignStay, Palette.SmallSize, Palette.Muted,
            UiKit.TopLeft(Left, 850f, Half, 40f), TextAlign.MiddleLeft);

        // The first-run answer about the studio's promotions, changeable here.
        Caption(box, "PromotionsCaption", Strings.Settings.StudioPromotions, 720f, Left + Column - Half);
        var promotions = UiKit.Button(box, "Promotions", PromotionsToggle.OnText, UiKit.TopLeft(Left + Column - Half, 766f, Half, 80f),
            ButtonStyle.Field, null, labelSize: 30f);
        var toggle = promotions.AddComponent(new PromotionsToggle
        {
            Label = promotions.GetComponentInChildren<Text>(includeInactive: true)!,
            Fetch = a.Controller.AddComponent(new PromotionsFetch()),
        });
        promotions.GetComponent<Button>()!.OnClick.AddListener(toggle.Toggle);
    }

    // Music, effects and ambience, side by side under the master; the behaviour sits on the panel, so the
    // levels are stored as it closes.
    private static void BusSliders(GameObject box, GameObject panel)
    {
        // Wide gaps, so three tracks in a row do not read as one slider with three knobs.
        const float gap = 70f;
        const float third = (Column - 2f * gap) / 3f;
        var sliders = panel.AddComponent(new BusSliders());
        Slider Bus(string name, string caption, int i, Action changed)
        {
            var x = Left + i * (third + gap);
            Caption(box, name + "Caption", caption, 610f, x);
            var slider = UiKit.Node(box, name, UiKit.TopLeft(x, 656f, third, 44f)).AddComponent(Slider());
            slider.SetValueWithoutNotify(1f);
            slider.OnValueChanged.AddListener(_ => changed());
            return slider;
        }
        sliders.Music = Bus("Music", Strings.Settings.Music, 0, () => sliders.OnMusicChanged());
        sliders.Effects = Bus("Effects", Strings.Settings.Effects, 1, () => sliders.OnEffectsChanged());
        sliders.Ambience = Bus("Ambience", Strings.Settings.Ambience, 2, () => sliders.OnAmbienceChanged());
    }

    private static void Controls(GameObject box, ControlsAndDisplay rows, ControlsScreen screen)
    {
        Heading(box, "ControlsHeading", Strings.Settings.Controls, Right);
        var controls = UiKit.Node(box, "Controls", UiKit.TopLeft(Right, 170f, Column, 400f));
        rows.SensitivityText = Caption(controls, "SensitivityText", "", 0f);
        rows.Sensitivity = UiKit.Node(controls, "Sensitivity", UiKit.TopLeft(0f, 44f, Column, 44f))
            .AddComponent(Slider(TouchSettings.MinSensitivity, TouchSettings.MaxSensitivity));
        rows.Sensitivity.OnValueChanged.AddListener(_ => rows.OnSensitivityChanged());

        rows.FieldOfViewText = Caption(controls, "FieldOfViewText", "", 110f);
        rows.FieldOfView = UiKit.Node(controls, "FieldOfView", UiKit.TopLeft(0f, 154f, Column, 44f))
            .AddComponent(Slider(TouchSettings.MinFieldOfView, TouchSettings.MaxFieldOfView, whole: true));
        rows.FieldOfView.OnValueChanged.AddListener(_ => rows.OnFieldOfViewChanged());

        rows.InvertYText = Toggle(controls, "InvertY", UiKit.TopLeft(0f, 226f, Half, 80f), rows.ToggleInvertY);
        rows.PauseText = Toggle(controls, "Pause", UiKit.TopLeft(Column - Half, 226f, Half, 80f), rows.TogglePauseOnFocusLoss);
        UiKit.Button(controls, "Rebind", Strings.Settings.KeysAndButtons, UiKit.TopLeft(0f, 320f, Half, 80f), ButtonStyle.Field,
            () => screen.GameObject.SetActive(true), labelSize: 30f);
        rows.AutoFireText = Toggle(controls, "AutoFire", UiKit.TopLeft(Column - Half, 320f, Half, 80f), rows.ToggleAutoFireAtStart);
    }

    private static void Display(GameObject box, ControlsAndDisplay rows)
    {
        Heading(box, "DisplayHeading", Strings.Settings.Display, Right, 610f);
        // Three rows a little lower than the others, so the third ends above the BACK row.
        const float row = 66f;
        const float pitch = 74f;
        var display = UiKit.Node(box, "Display", UiKit.TopLeft(Right, 660f, Column, 2f * pitch + row));
        rows.WindowText = Toggle(display, "Window", UiKit.TopLeft(0f, 0f, Half, row), rows.ToggleFullscreen);
        rows.ResolutionText = Toggle(display, "Resolution", UiKit.TopLeft(Column - Half, 0f, Half, row), rows.NextResolution);
        rows.VSyncText = Toggle(display, "VSync", UiKit.TopLeft(0f, pitch, Half, row), rows.ToggleVSync);
        rows.FrameCapText = Toggle(display, "FrameCap", UiKit.TopLeft(Column - Half, pitch, Half, row), rows.NextFrameCap);
        rows.UiScaleText = Toggle(display, "UiScale", UiKit.TopLeft(0f, 2f * pitch, Half, row), rows.NextUiScale);
    }

    // The touch kit's rebinding screen, over everything; its Back leaves the settings underneath.
    private static ControlsScreen ControlsScreen(MainMenuAssembly a)
    {
        var touch = TouchInput.Of(a.Scene.Game);
        var screen = ControlsScreenBuilder.Build(a.Root, touch.Names, ControlLabels.Actions, ControlLabels.WithoutAction, ControlLabels.Screen);
        screen.GameObject.SetActive(false);
        // Solid, in the menu's night colour: the settings box would show through the kit's see-through backdrop.
        UiKit.DressControlsScreen(screen);
        screen.BackButton!.OnClick.AddListener(() =>
        {
            a.BackClick();
            screen.GameObject.SetActive(false);
        });
        return screen;
    }

    private static void ResetConfirm(MainMenuAssembly a, GameObject settings, SettingsPanel panel)
    {
        var size = new Vector2(1000f, 540f);
        var dialog = UiKit.Dialog(settings, "ResetConfirm", Strings.Settings.ResetQuestion, size, out var box, Palette.DangerDeep);
        dialog.SetActive(false);
        UiKit.Label(box, "Text", Strings.Settings.MoneyCoinsUnlockedStagesAndLevels, 30f, Palette.Khaki,
            UiKit.TopLeft(40f, 130f, 920f, 90f), wrap: true);
        UiKit.Label(box, "Hint", Strings.Settings.YourSettingsAndCallSignStay, 28f, Palette.Muted, UiKit.TopLeft(40f, 240f, 920f, 50f));
        UiKit.Button(box, "Yes", Strings.Settings.Reset, UiKit.TopLeft(80f, 360f, 400f, 110f), ButtonStyle.Danger, panel.ResetGameYesButton);
        UiKit.Button(box, "No", Strings.Settings.KeepIt, UiKit.TopLeft(520f, 360f, 400f, 110f), ButtonStyle.Secondary, panel.ResetGameNoButton);
        a.Animator.Bind(SettingsPanel.ResetTrigger, () => dialog.SetActive(true));
        a.Animator.Bind(SettingsPanel.ResetBackTrigger, () => dialog.SetActive(false));
    }

    /// <summary>
    /// The default y suits a section at the top of a column: its rule lies at 116 + 44 = 160, just
    /// above content that starts at 170. Display passes 610, which puts its rule at 654 and its
    /// content at 660.
    /// </summary>
    private static void Heading(GameObject box, string name, string text, float x, float y = 116f)
    {
        UiKit.Label(box, name, text, 34f, Palette.Amber, UiKit.TopLeft(x, y, Column, 44f), TextAlign.MiddleLeft, bold: true);
        UiKit.Box(box, name + "Rule", UiKit.TopLeft(x, y + 44f, Column, 2f), Palette.OliveBright);
    }

    /// <summary>
    /// x stays 0 when the parent is a node already placed in its column; a caption put straight on
    /// the box has to pass the column's x.
    /// </summary>
    private static Text Caption(GameObject parent, string name, string text, float y, float x = 0f) =>
        UiKit.Label(parent, name, text, 28f, Palette.Khaki, UiKit.TopLeft(x, y, Column, 40f), TextAlign.MiddleLeft);

    // A button whose whole face is the image the quality and sound choices paint grey or orange; dark ink reads on both.
    private static GameObject Choice(GameObject parent, string name, string label, UiRect rect, Action choose, MainMenuAssembly a)
    {
        // Put together by hand and not with UiKit.Button, so that the image sits on the returned
        // object itself, where GameSettingS gets it.
        var go = UiKit.Node(parent, name, rect);
        go.AddComponent(new Image { Color = GameSettingS.NormalColor });
        // White and greys only, so the pointer states vary the brightness and leave the hue to the
        // image.
        var button = go.AddComponent(new Button
        {
            NormalColor = Engine.Rendering.Color.White,
            HighlightedColor = new Engine.Rendering.Color(0.9f, 0.9f, 0.9f),
            PressedColor = new Engine.Rendering.Color(0.72f, 0.72f, 0.72f),
        });
        UiKit.Label(go, "Label", label, 36f, Palette.Ink, bold: true);
        button.OnClick.AddListener(() =>
        {
            // Called here for all choices, so callers pass just the change of setting.
            a.Click();
            choose();
        });
        return go;
    }

    // A button that shows its setting's state in its own label and changes it when pressed.
    private static Text Toggle(GameObject parent, string name, UiRect rect, Action change)
    {
        // The button is given an empty caption; the bold label added next is the one handed back,
        // and it stays blank until the behaviour that keeps it writes a state.
        var button = UiKit.Button(parent, name, "", rect, ButtonStyle.Secondary, change);
        return UiKit.Label(button, "Label", "", 28f, Palette.Khaki, bold: true);
    }

    /// <summary>
    /// The defaults of 0 to 1 serve the master volume; the look speed and the field of view pass
    /// their own limits. The slider is not attached to anything yet, so the caller has to hand it
    /// to AddComponent.
    /// </summary>
    private static Slider Slider(float min = 0f, float max = 1f, bool whole = false) => new()
    {
        MinValue = min,
        MaxValue = max,
        WholeNumbers = whole,
        BackgroundColor = Palette.Ink,
        FillColor = Palette.Amber,
        HandleColor = Palette.Khaki,
    };
}
