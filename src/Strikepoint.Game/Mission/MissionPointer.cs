using Strikepoint.Engine.Core;
using Strikepoint.Kits;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Asks the host to hold the mouse for looking while the mission is being played, and to let it go for the
/// briefing, the pause panel and the results; also turns the pause control into the pause panel.
/// </summary>
[ExecutionOrder(FrameOrder.PointerCapture)]
public sealed class MissionPointer : Behaviour
{
    /// <summary>The in-play HUD (the controller's touch-control overlay): shown exactly while playing.</summary>
    public GameObject Controls = null!;

    public GameObject PausePanel = null!;

    public PanelOpener PauseOpener = null!;

    protected override void Update() => Game.Input.CaptureRequested = Controls.ActiveInHierarchy && !PausePanel.ActiveSelf;

    protected override void OnDisable() => Game.Input.CaptureRequested = false;

    /// <summary>Pause during play, resume while paused; nothing on the briefing or a result panel.</summary>
    public void TogglePause()
    {
        if (PausePanel.ActiveSelf) PauseOpener.ResumeGame();
        else if (Controls.ActiveInHierarchy) PauseOpener.openPanel();
    }
}
