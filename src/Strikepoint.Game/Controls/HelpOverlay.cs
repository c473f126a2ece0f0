using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Controls;

/// <summary>
/// The keys at a glance: "Help" (F1) puts every action with its key over the view and takes it away again;
/// a click on it closes it too. The list is written when it opens, from the bindings as they stand, so a key
/// changed on the controls screen shows at once. Opened during play it stops the game (nobody reads a list of
/// keys under fire) and closing it lets play go on; opened over a panel that has already stopped the game, it
/// leaves the time alone.
/// </summary>
public sealed class HelpOverlay : Behaviour
{
    public GameObject Panel = null!;

    /// <summary>Pairs of columns: the actions' names and their keys, side by side.</summary>
    public Text[] Names = [];
    public Text[] Keys = [];

    /// <summary>Lines that are no binding of the kit but a player must know, after the bindings.</summary>
    public static readonly (string Action, string Key)[] Fixed =
    [
        (Strings.Help.Look, Strings.Help.Mouse),
        (Strings.Help.EraseAll, "N"),
        .. ReplayKeys.HelpLines,
    ];

    // Below this time scale the game already stands still (the pause panel's 0.00001, the results' 0).
    private const float StoppedTimeScale = 0.001f;

    private TouchInput _touch = null!;
    private bool _stopped;
    private float _resumeScale = 1f;

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>The overlay stopped the game when it opened (and will start it again when it closes).</summary>
    public bool StoppedPlay => IsOpen && _stopped;

    protected override void Start()
    {
        _touch = TouchInput.Of(Game);
        Panel.SetActive(false);
    }

    protected override void Update()
    {
        if (_touch.GetButtonDown(TouchNames.Help)) Toggle();
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Panel.SetActive(false);
            // Only what it stopped itself: a pause panel opened meanwhile keeps the game stopped.
            if (_stopped && Time.TimeScale == 0f) Time.TimeScale = _resumeScale;
            _stopped = false;
            return;
        }
        Fill();
        Panel.SetActive(true);
        _stopped = Time.TimeScale >= StoppedTimeScale;
        if (!_stopped) return;
        _resumeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void Fill()
    {
        var lines = new List<(string, string)>();
        var names = _touch.Names.Buttons;
        for (var i = 0; i < names.Count; i++)
        {
            var binding = _touch.Bindings[i];
            var name = names[i].Name;
            if (binding.IsNone || ControlLabels.WithoutAction.Contains(name)) continue;
            lines.Add((ControlLabels.Actions.TryGetValue(name, out var label) ? label : name, binding.DisplayName));
        }
        lines.AddRange(Fixed);
        // The UI's size as it stands; SETTINGS, DISPLAY changes it.
        lines.Add((Strings.Help.UiScale, Game.Display.UiScalePercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + Strings.Help.Percent));
        // The colour-vision and comfort settings as they stand (ACCESSIBILITY on the pause panel changes them).
        var access = Comfort.AccessSettings.Of(Game);
        foreach (var c in AccessChoices.All) lines.Add((c.Caption, c.Values[access[c.Option]]));

        var columns = Math.Max(1, Names.Length);
        var perColumn = (lines.Count + columns - 1) / columns;
        for (var c = 0; c < columns; c++)
        {
            var left = new StringBuilder();
            var right = new StringBuilder();
            for (var i = c * perColumn; i < Math.Min(lines.Count, (c + 1) * perColumn); i++)
            {
                left.Append(lines[i].Item1).Append('\n');
                right.Append(lines[i].Item2).Append('\n');
            }
            Names[c].Content = left.ToString().TrimEnd('\n');
            Keys[c].Content = right.ToString().TrimEnd('\n');
        }
    }
}
