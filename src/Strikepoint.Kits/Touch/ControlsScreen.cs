using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The controls screen: a row per named button showing its binding, and the kit's settings. Clicking a row
/// listens for the next key or mouse button; a binding already used elsewhere swaps with the row's old one,
/// Escape cancels, and keys the game keeps for itself are refused. Everything is saved as it changes.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();

    private readonly List<Row> _rows = [];
    private readonly List<SliderSetting> _sliders = [];
    private readonly List<ToggleSetting> _toggles = [];
    private TouchInput? _touch;
    private int _bindingsSeen = -1;
    private int _settingsSeen = -1;

    /// <summary>The line that says what is going on (listening, swapped, refused).</summary>
    public Text? Status { get; set; }

    /// <summary>Keys the game acts on by itself, which no button may take.</summary>
    public IReadOnlyList<Key> ReservedKeys { get; set; } = [];

    /// <summary>Takes the player back to where the screen was opened from; the scene wires its click.</summary>
    public Button? BackButton { get; set; }

    /// <summary>The button whose new binding is awaited, or null.</summary>
    public string? ListeningFor { get; private set; }

    private TouchInput Touch => _touch ??= TouchInput.Of(Game);

    protected override void OnEnable()
    {
        Touch.Muted = true;
        ListeningFor = null;
        SetStatus(Texts.ClickAnAction);
        Refresh(force: true);
    }

    protected override void Update()
    {
        var input = Game.Input;
        if (ListeningFor != null) Listen(input);
        // Not listening, Escape means "back", as it does on every other screen.
        else if (input.GetKeyDown(Key.Escape)) BackButton?.Click();
        Refresh(force: false);
    }

    protected override void OnDisable()
    {
        ListeningFor = null;
        Touch.Muted = false;
    }

    /// <summary>Waits for the next key or mouse button for this button (a row's click).</summary>
    public void BeginListening(string buttonName)
    {
        Touch.Bindings.Get(buttonName); // unknown names fail here, not when the key comes
        ListeningFor = buttonName;
        SetStatus(Format(Texts.PressAKey, buttonName));
        Refresh(force: true);
    }

    public void CancelListening()
    {
        if (ListeningFor == null) return;
        ListeningFor = null;
        SetStatus(Texts.Cancelled);
        Refresh(force: true);
    }

    /// <summary>Every binding and setting back to the defaults.</summary>
    public void ResetToDefaults()
    {
        ListeningFor = null;
        Touch.Bindings.ResetToDefaults();
        Touch.Settings.ResetToDefaults();
        SetStatus(Texts.DefaultsRestored);
        Refresh(force: true);
    }

    private void Listen(InputState input)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            CancelListening();
            return;
        }
        for (var i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (key == Key.None || !input.GetKeyDown(key)) continue;
            if (IsReserved(key))
            {
                SetStatus(Format(Texts.KeptByTheGame, InputBinding.Of(key).DisplayName));
                return;
            }
            Bind(InputBinding.Of(key));
            return;
        }
        for (var i = 0; i < AllMouseButtons.Length; i++)
        {
            if (!input.GetMouseButtonDown(AllMouseButtons[i])) continue;
            Bind(InputBinding.Of(AllMouseButtons[i]));
            return;
        }
    }

    private void Bind(InputBinding binding)
    {
        var name = ListeningFor!;
        ListeningFor = null;
        var bindings = Touch.Bindings;
        var swapped = bindings.Rebind(name, binding);
        var said = Format(Texts.Bound, name, binding.DisplayName);
        SetStatus(swapped < 0 ? said : said + Format(Texts.Moved, Touch.Names.Buttons[swapped].Name, bindings[swapped].DisplayName));
        Refresh(force: true);
    }

    private bool IsReserved(Key key)
    {
        for (var i = 0; i < ReservedKeys.Count; i++)
            if (ReservedKeys[i] == key) return true;
        return false;
    }

    private void Refresh(bool force)
    {
        var touch = Touch;
        if (force || touch.Bindings.Version != _bindingsSeen)
        {
            _bindingsSeen = touch.Bindings.Version;
            foreach (var row in _rows)
                row.BindingText.Content = row.ButtonName == ListeningFor ? "..." : touch.Bindings.Get(row.ButtonName).DisplayName;
        }
        if (force || touch.Settings.Version != _settingsSeen)
        {
            _settingsSeen = touch.Settings.Version;
            var s = touch.Settings;
            foreach (var slider in _sliders)
            {
                var v = slider.Get(s);
                slider.Slider.SetValueWithoutNotify(v);
                if (slider.ValueText != null) slider.ValueText.Content = slider.Label + " " + v.ToString(slider.Format, System.Globalization.CultureInfo.InvariantCulture);
            }
            foreach (var toggle in _toggles) toggle.Text.Content = toggle.Label + (toggle.Get(s) ? Texts.On : Texts.Off);
        }
    }

    /// <summary>What the screen says; the builder hands in the game's words.</summary>
    public ControlsTexts Texts { get; set; } = ControlsTexts.Default;

    private static string Format(string text, string a, string b = "") =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, text, a, b);

    private void SetStatus(string text)
    {
        if (Status != null) Status.Content = text;
    }

    // Wiring, done when the scene is assembled.

    public void AddRow(string buttonName, Text bindingText) => _rows.Add(new Row(buttonName, bindingText));

    public void AddSlider(Slider slider, Func<TouchSettings, float> get, Action<TouchSettings, float> set, Text? valueText, string label, string format)
    {
        slider.OnValueChanged.AddListener(v => set(Touch.Settings, v));
        _sliders.Add(new SliderSetting(slider, get, valueText, label, format));
    }

    public void AddToggle(Button button, Text text, string label, Func<TouchSettings, bool> get, Action<TouchSettings, bool> set)
    {
        button.OnClick.AddListener(() => set(Touch.Settings, !get(Touch.Settings)));
        _toggles.Add(new ToggleSetting(text, label, get));
    }

    private sealed record Row(string ButtonName, Text BindingText);

    private sealed record SliderSetting(Slider Slider, Func<TouchSettings, float> Get, Text? ValueText, string Label, string Format);

    private sealed record ToggleSetting(Text Text, string Label, Func<TouchSettings, bool> Get);
}
