using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Controls;

/// <summary>
/// Writes the key that flips auto-fire on both faces of the HUD's toggle ("AUTO-FIRE ON  [Y]"), and again
/// whenever the bindings change on the controls screen.
/// </summary>
public sealed class AutoFireKeyLabel : Behaviour
{
    public Text OnLabel = null!;
    public Text OffLabel = null!;

    private int _shownVersion = -1;
    private TouchInput _touch = null!;

    protected override void Start() => _touch = TouchInput.Of(Game);

    protected override void Update()
    {
        var bindings = _touch.Bindings;
        if (bindings.Version == _shownVersion) return;
        _shownVersion = bindings.Version;
        var key = bindings.Get(TouchNames.FireMode);
        var suffix = key.IsNone ? "" : "  [" + key.DisplayName.ToUpperInvariant() + "]";
        OnLabel.Content = ControlLabels.AutoFireOn + suffix;
        OffLabel.Content = ControlLabels.AutoFireOff + suffix;
    }
}
