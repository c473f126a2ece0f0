/*
 * Checks the settings rows for controls and display against the store, the live display settings
 * and the row texts. Open builds a small scene holding only the rows, seeds the store and runs one
 * frame; the tests then call the row methods or move the sliders as the interface would. Changes
 * go both ways: a row writes to the store and the game, and a setting changed elsewhere comes back
 * to the row on the next frame. One test closes the host and starts another to see what survives.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Screens;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Screens;

public class ControlsAndDisplayTests : GameTest
{
    /// <summary>
    /// Set by the scene callback in Open, so it holds nothing usable until Open has been called,
    /// and a second Open replaces it.
    /// </summary>
    private ControlsAndDisplay _rows = null!;

    /// <summary>
    /// Seeding comes before the load, so the rows meet the stored values on their first frame
    /// rather than having to pick them up later. The single step lets them fill in their texts
    /// before a test reads them.
    /// </summary>
    private SimHost Open(Action<Engine.Storage.IStore>? seed = null)
    {
        var host = NewFixture((scene, canvas) =>
        {
            var panel = FixtureScene.Node(canvas, "Settings");
            _rows = panel.AddComponent(new ControlsAndDisplay
            {
                Sensitivity = FixtureScene.Node(panel, "Sensitivity").AddComponent(new Slider
                {
                    MinValue = TouchSettings.MinSensitivity,
                    MaxValue = TouchSettings.MaxSensitivity,
                }),
                SensitivityText = FixtureScene.Label(panel, "SensitivityText"),
                FieldOfView = FixtureScene.Node(panel, "Fov").AddComponent(new Slider
                {
                    MinValue = TouchSettings.MinFieldOfView,
                    MaxValue = TouchSettings.MaxFieldOfView,
                    WholeNumbers = true,
                }),
                FieldOfViewText = FixtureScene.Label(panel, "FovText"),
                InvertYText = FixtureScene.Label(panel, "Invert"),
                PauseText = FixtureScene.Label(panel, "Pause"),
                AutoFireText = FixtureScene.Label(panel, "AutoFire"),
                WindowText = FixtureScene.Label(panel, "Window"),
                ResolutionText = FixtureScene.Label(panel, "Resolution"),
                VSyncText = FixtureScene.Label(panel, "VSync"),
                FrameCapText = FixtureScene.Label(panel, "FrameCap"),
                UiScaleText = FixtureScene.Label(panel, "UiScale"),
            });
            // The fixture has to wire the sliders itself: without these listeners, setting Value
            // in a test would move the slider but never reach the handler that stores it.
            _rows.Sensitivity.OnValueChanged.AddListener(_ => _rows.OnSensitivityChanged());
            _rows.FieldOfView.OnValueChanged.AddListener(_ => _rows.OnFieldOfViewChanged());
        });
        seed?.Invoke(host.Store);
        host.Load(0);
        host.Step();
        return host;
    }

    [Fact]
    public void The_rows_show_what_is_stored_and_each_change_is_stored_at_once()
    {
        // Only the inverted axis is seeded, so the other texts expected here are the defaults of
        // an empty store.
        var host = Open(s => s.SetInt(TouchStoreKeys.InvertY, 1));
        Assert.Equal(("INVERT Y: ON", "WINDOW", "1280 x 720", "VSYNC: ON", "FRAME CAP: DISPLAY"),
            (_rows.InvertYText.Content, _rows.WindowText.Content, _rows.ResolutionText.Content, _rows.VSyncText.Content, _rows.FrameCapText.Content));

        // Each call moves its setting one step from the state just checked: invert goes from 1 to
        // 0, the size from 1280 x 720 to 1600 x 900, the frame cap from the display's rate to 30
        // and the UI scale from 100 to 125.
        _rows.ToggleInvertY();
        _rows.TogglePauseOnFocusLoss();
        _rows.Sensitivity.Value = 2.5f;
        _rows.FieldOfView.Value = 90f;
        _rows.ToggleFullscreen();
        _rows.NextResolution();
        _rows.ToggleVSync();
        _rows.NextFrameCap();
        _rows.NextUiScale();
        host.Step();

        var store = host.Store;
        // The one sensitivity slider writes both the X and the Y key, so 2.5 is expected twice.
        Assert.Equal((0, 0, 2.5f, 2.5f, 90), (store.GetInt(TouchStoreKeys.InvertY), store.GetInt(TouchStoreKeys.PauseOnFocusLoss),
            store.GetFloat(TouchStoreKeys.MouseSensitivityX), store.GetFloat(TouchStoreKeys.MouseSensitivityY), store.GetInt(TouchStoreKeys.FieldOfView)));
        Assert.Equal((1, 1600, 900, 0, 30), (store.GetInt(DisplaySettings.FullscreenKey), store.GetInt(DisplaySettings.WidthKey),
            store.GetInt(DisplaySettings.HeightKey), store.GetInt(DisplaySettings.VSyncKey), store.GetInt(DisplaySettings.FrameCapKey)));
        Assert.Equal(("INVERT Y: OFF", "PAUSE WHEN AWAY: OFF", "LOOK SPEED  2.5", "FIELD OF VIEW  90"),
            (_rows.InvertYText.Content, _rows.PauseText.Content, _rows.SensitivityText.Content, _rows.FieldOfViewText.Content));
        Assert.Equal(("FULL SCREEN", "1600 x 900", "VSYNC: OFF", "FRAME CAP: 30"),
            (_rows.WindowText.Content, _rows.ResolutionText.Content, _rows.VSyncText.Content, _rows.FrameCapText.Content));
        // The UI scale is stored and the canvas takes it at once.
        Assert.Equal((125, "UI SCALE: 125 %", 1.25f), (store.GetInt(DisplaySettings.UiScaleKey), _rows.UiScaleText.Content, host.Game.Screen.UiScale));
    }

    [Theory]
    [InlineData(0, null, 100)] // never chosen
    [InlineData(2, null, 150)] // two steps up in the settings
    [InlineData(0, 500, 100)] // out of range in the store: the default, with a line in the log
    public void The_ui_scale_chosen_holds_from_the_first_frame_of_the_next_start(int steps, int? stored, int expected)
    {
        // With no stored value the key is left out altogether, which is a different case from
        // storing a bad number.
        var host = Open(s => { if (stored is int v) s.SetInt(DisplaySettings.UiScaleKey, v); });
        for (var i = 0; i < steps; i++) _rows.NextUiScale();
        Close(host);

        // No scene is loaded in the second host, so the scale must come from the game's own start
        // and not from the settings rows. Two steps give 100, 125, 150, hence a screen scale of
        // 1.5.
        var next = NewHost();
        Assert.Equal(expected, next.Game.Display.UiScalePercent);
        Assert.Equal(expected / 100f, next.Game.Screen.UiScale);
    }

    [Fact]
    public void The_choices_cycle_back_to_the_first_and_a_change_made_elsewhere_shows_on_the_next_frame()
    {
        var host = Open();
        // The counts are chosen to land on the starting choice again: six steps for the frame cap
        // and the UI scale, four for the resolution. Adding or removing a choice means changing
        // the count here.
        for (var i = 0; i < 6; i++) _rows.NextFrameCap();
        Assert.Equal(DisplaySettings.DisplayRateCap, host.Game.Display.FrameCap);
        for (var i = 0; i < 4; i++) _rows.NextResolution();
        Assert.Equal((1280, 720), (host.Game.Display.Width, host.Game.Display.Height));
        for (var i = 0; i < 6; i++) _rows.NextUiScale();
        Assert.Equal(100, host.Game.Display.UiScalePercent);

        // The controls screen changes the same settings.
        TouchInput.Of(host.Game).Settings.FieldOfView = 100;
        // Zero is a choice of its own, shown as NONE, and is distinct from following the display's
        // rate.
        host.Game.Display.FrameCap = 0;
        host.Step();
        Assert.Equal(("FIELD OF VIEW  100", "FRAME CAP: NONE"), (_rows.FieldOfViewText.Content, _rows.FrameCapText.Content));
        // The slider itself has to follow as well as its label, or the next drag would start from
        // an old position.
        Assert.Equal(100f, _rows.FieldOfView.Value);
    }
}
