using Strikepoint.Kits.Touch;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Input;

/// <summary>
/// The window's focus as the game hears of it, and whether the pointer should be held for looking. Kept
/// apart from the device reads so the rules run in tests against the real scenes.
/// </summary>
public sealed class WindowFocus
{
    public bool Focused { get; private set; } = true;

    /// <summary>
    /// The focus at the start of a frame. Losing it lets go of every key and button (their releases go to
    /// another window) and tells the controls kit, which pauses a mission in play when the player wants that.
    /// </summary>
    public void Update(EngineGame game, bool focused)
    {
        if (focused == Focused) return;
        if (!focused) game.Input.ReleaseAll();
        TouchInput.Of(game).NotifyFocus(focused);
        Focused = focused;
    }

    /// <summary>After the step: hold the pointer when the game asks, the window has focus and no control wants the pointer.</summary>
    public bool WantsCapture(EngineGame game) => game.Input.CaptureRequested && Focused && !game.Ui.WantsPointer;
}
