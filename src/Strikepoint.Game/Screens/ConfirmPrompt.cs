using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;

namespace Strikepoint.Game.Screens;

/// <summary>
/// A yes-or-no question that stands between a shortcut and something that cannot be undone (erasing every
/// saved value). It sits on its own panel, which it shows while asking: the yes button, Y or Enter go ahead;
/// the no button, a click beside the box, any other key or any gamepad button back out. While it asks the game
/// stands still, and the time scale it found comes back whichever way it is answered.
/// </summary>
public sealed class ConfirmPrompt : Behaviour
{
    // Near zero rather than zero, as the pause panel does: timed sequences on real time keep going.
    private const float AskingTimeScale = 0.00001f;

    private Action? _onYes;
    private float _timeScaleBefore = 1f;
    private long _openedFrame = -1;
    private long _closedFrame = -1;

    /// <summary>The question is on screen.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>
    /// Shows the question; <paramref name="onYes"/> runs only if the player confirms. Asking again while it is
    /// open, or in the frame it was answered (the key that answered it is still down), does nothing.
    /// </summary>
    public void Ask(Action onYes)
    {
        ArgumentNullException.ThrowIfNull(onYes);
        if (IsOpen || _closedFrame == Time.FrameCount) return;
        _onYes = onYes;
        _openedFrame = Time.FrameCount;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = AskingTimeScale;
        GameObject.SetActive(true);
    }

    /// <summary>Bound to the yes button.</summary>
    public void Confirm()
    {
        if (!IsOpen) return;
        var action = _onYes;
        Close();
        action?.Invoke();
    }

    /// <summary>Bound to the no button and the backdrop.</summary>
    public void Cancel()
    {
        if (IsOpen) Close();
    }

    protected override void Update()
    {
        // The key that opened the question is still going down in this frame: it is not an answer.
        if (Time.FrameCount == _openedFrame) return;
        var input = Game.Input;
        var key = input.AnyKeyDown();
        if (key is Key.Y or Key.Enter) Confirm();
        else if (key != Key.None || input.AnyGamepadButtonDown()) Cancel();
    }

    private void Close()
    {
        _onYes = null;
        _closedFrame = Time.FrameCount;
        Time.TimeScale = _timeScaleBefore;
        GameObject.SetActive(false);
    }
}
