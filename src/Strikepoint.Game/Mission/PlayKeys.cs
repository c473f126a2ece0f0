using Strikepoint.Engine.Core;
using Strikepoint.Game.Screens;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The mission's own keys: "Heal" spends a medkit while the mission is played (not paused, not on the briefing
/// or a result), and "Restart" replays the stage at once from play, the pause panel or a result panel.
/// </summary>
public sealed class PlayKeys : Behaviour
{
    public GameManager Controller = null!;

    /// <summary>The in-play HUD: shown exactly while playing.</summary>
    public GameObject Controls = null!;

    public GameObject PausePanel = null!;

    public PanelOpener Opener = null!;

    public ConfirmPrompt ErasePrompt = null!;

    private TouchInput? _touch;

    protected override void Update()
    {
        var touch = _touch ??= TouchInput.Of(Game);
        if (ErasePrompt.IsOpen) return;
        if (touch.GetButtonDown(TouchNames.Restart))
        {
            Opener.Restart();
            return;
        }
        if (touch.GetButtonDown(TouchNames.Heal) && Controls.ActiveInHierarchy && !PausePanel.ActiveSelf) Controller.ResetHealth();
    }
}
