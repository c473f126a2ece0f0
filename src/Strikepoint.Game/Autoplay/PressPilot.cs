using Strikepoint.Engine.Ui;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// Presses a list of buttons by object path, one after the other, each once it shows and a moment after the
/// one before, so each screen gets its first frames; a path that never shows holds up the rest. The log says
/// what happened to each: pressed, not a button (skipped), or not in the scene on show (waited for, said once
/// per scene).
/// </summary>
public sealed class PressPilot(IReadOnlyList<string> paths) : IPilot
{
    private int _next;
    private double _notBefore = MenuPilot.SecondsBetweenClicks;
    private string? _missingIn;

    public void BeforeFrame(EngineGame game, Autopilot autopilot)
    {
        if (_next >= paths.Count) return;
        var now = game.Time.UnscaledTime;
        if (now < _notBefore) return;
        var scene = game.ActiveScene;
        if (scene == null) return;
        var path = paths[_next];
        var target = scene.Find(path);
        if (target == null)
        {
            if (_missingIn != scene.Name)
            {
                _missingIn = scene.Name;
                game.Log.Write($"press: {path} is not in scene \"{scene.Name}\"; waiting for it");
            }
            return;
        }
        if (!target.ActiveInHierarchy) return;
        var button = target.GetComponent<Button>();
        if (button == null)
            game.Log.Write($"press: {path} is not a button; nothing pressed, going on with the next");
        else if (!UiSystem.Click(target))
            game.Log.Write($"press: {path} does not take clicks now; nothing pressed, going on with the next");
        else
            game.Log.Write($"press: {path}");
        _next++;
        _missingIn = null;
        _notBefore = now + MenuPilot.SecondsBetweenClicks;
    }
}
