using Strikepoint.Engine.Ui;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// Says in the log when each watched object path comes on show ("watch: PATH shown": active, and taking
/// clicks if it is a button) and when it goes ("watch: PATH hidden"); for a text field also when it takes and
/// loses the keyboard and what it holds after each change. A script driving the real window waits for these
/// lines instead of guessing how long a screen takes. Runs beside another pilot, or alone.
/// </summary>
public sealed class WatchPilot(IReadOnlyList<string> paths, IPilot? inner = null) : IPilot
{
    private readonly bool[] _shown = new bool[paths.Count];
    private readonly bool[] _focused = new bool[paths.Count];
    private readonly string?[] _text = new string?[paths.Count];

    public static string Shown(string path) => $"watch: {path} shown";

    public static string Hidden(string path) => $"watch: {path} hidden";

    public static string Focused(string path) => $"watch: {path} focused";

    public static string Holds(string path, string text) => $"watch: {path} holds \"{text}\"";

    public void BeforeFrame(EngineGame game, Autopilot autopilot)
    {
        var scene = game.ActiveScene;
        for (var i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            var target = scene?.Find(path);
            var shown = target is { ActiveInHierarchy: true } && (target.GetComponent<Button>() is not { } b || b.Interactable);
            if (shown != _shown[i])
            {
                _shown[i] = shown;
                game.Log.Write(shown ? Shown(path) : Hidden(path));
            }
            if (target?.GetComponent<InputField>() is not { } field) continue;
            if (field.IsFocused != _focused[i])
            {
                _focused[i] = field.IsFocused;
                game.Log.Write(field.IsFocused ? Focused(path) : $"watch: {path} unfocused");
            }
            if (_text[i] != null && field.Text != _text[i]) game.Log.Write(Holds(path, field.Text));
            _text[i] = field.Text;
        }
        inner?.BeforeFrame(game, autopilot);
    }
}
