using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The settings screen's controls and display rows: look sensitivity, field of view, invert Y and pause on
/// focus loss from the touch kit's settings, and window or full screen, resolution, vertical sync, frame
/// cap and UI scale from the engine's display settings. Every change is stored at once by its owner and applied by it;
/// the labels follow whatever changed, here or on the controls screen.
/// </summary>
public sealed class ControlsAndDisplay : Behaviour
{
    public Slider Sensitivity = null!;
    public Text SensitivityText = null!;
    public Slider FieldOfView = null!;
    public Text FieldOfViewText = null!;
    public Text InvertYText = null!;
    public Text PauseText = null!;
    public Text AutoFireText = null!;
    public Text WindowText = null!;
    public Text ResolutionText = null!;
    public Text VSyncText = null!;
    public Text FrameCapText = null!;
    public Text UiScaleText = null!;

    private int _touchSeen = -1;
    private int _displaySeen = -1;

    private TouchSettings? _controls;

    // Looked up once: the kit's lookup builds a fresh factory delegate on every call, which the frame step cannot afford.
    private TouchSettings Controls => _controls ??= TouchInput.Of(Game).Settings;

    private DisplaySettings Display => Game.Display;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Controls.Version != _touchSeen || Display.Version != _displaySeen) Refresh();
    }

    /// <summary>Bound to the sensitivity slider: the pointer's look speed, both axes alike.</summary>
    public void OnSensitivityChanged()
    {
        var c = Controls;
        c.MouseSensitivityX = Sensitivity.Value;
        c.MouseSensitivityY = Sensitivity.Value;
    }

    public void OnFieldOfViewChanged() => Controls.FieldOfView = (int)MathF.Round(FieldOfView.Value);

    public void ToggleInvertY() => Controls.InvertY = !Controls.InvertY;

    public void TogglePauseOnFocusLoss() => Controls.PauseOnFocusLoss = !Controls.PauseOnFocusLoss;

    /// <summary>Whether missions start with auto-fire on (the HUD's toggle and Y still flip it in play).</summary>
    public void ToggleAutoFireAtStart()
    {
        Game.Store.SetInt(StoreKeys.AutoFireAtStart, AutoFireAtStart ? 0 : 1);
        Refresh();
    }

    private bool AutoFireAtStart => Game.Store.GetInt(StoreKeys.AutoFireAtStart, 1) != 0;

    public void ToggleFullscreen() => Display.Fullscreen = !Display.Fullscreen;

    /// <summary>The next window size that fits on the monitor; the smallest always stays on offer.</summary>
    public void NextResolution()
    {
        var choices = DisplayChoices.Resolutions;
        var at = IndexOfResolution();
        for (var step = 1; step <= choices.Count; step++)
        {
            var next = choices[(at + step + choices.Count) % choices.Count];
            if (!Display.Fits(next.Width, next.Height) && next != choices[0]) continue;
            Display.SetResolution(next.Width, next.Height);
            return;
        }
    }

    public void ToggleVSync() => Display.VSync = !Display.VSync;

    public void NextFrameCap()
    {
        var caps = DisplayChoices.FrameCaps;
        var at = -1;
        for (var i = 0; i < caps.Count; i++)
            if (caps[i] == Display.FrameCap) at = i;
        Display.FrameCap = caps[(at + 1) % caps.Count];
    }

    /// <summary>The next UI scale up, from the largest back to the smallest; a scale set some other way goes to the next above it.</summary>
    public void NextUiScale()
    {
        var scales = DisplayChoices.UiScales;
        var next = scales[0];
        for (var i = 0; i < scales.Count; i++)
        {
            if (scales[i] <= Display.UiScalePercent) continue;
            next = scales[i];
            break;
        }
        Display.UiScalePercent = next;
    }

    // A size set some other way (the store command) counts as before the first choice.
    private int IndexOfResolution()
    {
        var choices = DisplayChoices.Resolutions;
        for (var i = 0; i < choices.Count; i++)
            if (choices[i].Width == Display.Width && choices[i].Height == Display.Height) return i;
        return -1;
    }

    private void Refresh()
    {
        var c = Controls;
        var d = Display;
        _touchSeen = c.Version;
        _displaySeen = d.Version;
        Sensitivity.SetValueWithoutNotify(c.MouseSensitivityX);
        SensitivityText.Content = Strings.Settings.LookSpeed + c.MouseSensitivityX.ToString("0.0", CultureInfo.InvariantCulture);
        FieldOfView.SetValueWithoutNotify(c.FieldOfView);
        FieldOfViewText.Content = Strings.Settings.FieldOfView + c.FieldOfView.ToString(CultureInfo.InvariantCulture);
        InvertYText.Content = c.InvertY ? Strings.Settings.InvertYOn : Strings.Settings.InvertYOff;
        PauseText.Content = c.PauseOnFocusLoss ? Strings.Settings.PauseWhenAwayOn : Strings.Settings.PauseWhenAwayOff;
        AutoFireText.Content = AutoFireAtStart ? Strings.Settings.AutoFireAtStartOn : Strings.Settings.AutoFireAtStartOff;
        WindowText.Content = d.Fullscreen ? Strings.Settings.FullScreen : Strings.Settings.Window;
        ResolutionText.Content = d.Width.ToString(CultureInfo.InvariantCulture) + " x " + d.Height.ToString(CultureInfo.InvariantCulture);
        VSyncText.Content = d.VSync ? Strings.Settings.VsyncOn : Strings.Settings.VsyncOff;
        FrameCapText.Content = d.FrameCap switch
        {
            DisplaySettings.DisplayRateCap => Strings.Settings.FrameCapDisplay,
            DisplaySettings.NoCap => Strings.Settings.FrameCapNone,
            _ => Strings.Settings.FrameCap + d.FrameCap.ToString(CultureInfo.InvariantCulture),
        };
        UiScaleText.Content = Strings.Settings.UiScale + d.UiScalePercent.ToString(CultureInfo.InvariantCulture) + Strings.Settings.Percent;
    }
}
