using Strikepoint.Engine.Core;
using Strikepoint.Game.Controls;
using Strikepoint.Kits;
using Strikepoint.Game.Screens;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Asks the host to hold the mouse for looking while the mission is being played, and to let it go for the
/// briefing, the pause panel and the results; also turns the pause control into the pause panel, and pauses
/// when the window loses focus.
/// </summary>
[ExecutionOrder(FrameOrder.PointerCapture)]
public sealed class MissionPointer : Behaviour
{
    /// <summary>The in-play HUD (the controller's touch-control overlay): shown exactly while playing.</summary>
    public GameObject Controls = null!;

    public GameObject PausePanel = null!;

    public PanelOpener PauseOpener = null!;

    /// <summary>The erase question: the pointer is free to answer it, and the pause control leaves it be.</summary>
    public ConfirmPrompt ErasePrompt = null!;

    /// <summary>The keys at a glance: while it holds the game stopped the pointer is free, and Escape closes it.</summary>
    [OptionalReference] public HelpOverlay? Help;

    // Looked up once: the lookup builds its factory afresh on every call.
    private TouchInput? _touch;

    protected override void Update()
    {
        // The window lost focus: pause a mission in play, and leave anything else (already paused, briefing,
        // results) as it is.
        if ((_touch ??= TouchInput.Of(Game)).FocusLostPause && Controls.ActiveInHierarchy && !PausePanel.ActiveSelf) PauseOpener.openPanel();
        Game.Input.CaptureRequested = Controls.ActiveInHierarchy && !PausePanel.ActiveSelf && !ErasePrompt.IsOpen && Help is not { StoppedPlay: true };
    }

    protected override void OnDisable() => Game.Input.CaptureRequested = false;

    /// <summary>Pause during play, resume while paused; nothing on the briefing or a result panel.</summary>
    public void TogglePause()
    {
        // Escape answers the erase question with a no; it must not also open or close the pause panel under it.
        if (ErasePrompt.IsOpen) return;
        if (Help is { IsOpen: true })
        {
            Help.Toggle();
            return;
        }
        if (PausePanel.ActiveSelf) PauseOpener.ResumeGame();
        else if (Controls.ActiveInHierarchy) PauseOpener.openPanel();
    }
}
