using Strikepoint.Engine.Ui;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// Presses a list of buttons by object path, one after the other, each once it shows and a few frames after the
/// one before, so each screen gets its first frames; a path that never shows holds up the rest.
/// </summary>
public sealed class PressPilot(IReadOnlyList<string> paths) : IPilot
{
    private int _next;
    private long _notBefore = MenuPilot.FramesBetweenClicks;

    public void BeforeFrame(EngineGame game, Autopilot autopilot)
    {
        if (_next >= paths.Count) return;
        var frame = game.Time.FrameCount;
        if (frame < _notBefore) return;
        var target = game.ActiveScene?.Find(paths[_next]);
        if (target == null || !target.ActiveInHierarchy) return;
        UiSystem.Click(target);
        game.Log.Write($"press: {paths[_next]}");
        _next++;
        _notBefore = frame + MenuPilot.FramesBetweenClicks;
    }
}
