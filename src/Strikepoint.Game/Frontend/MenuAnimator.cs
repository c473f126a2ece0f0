using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The menu's animator. Panels here are shown and hidden outright, so a trigger runs what the scene bound to
/// it (the settings' reset confirmation comes in on "Reset" and goes on "ResetBack") and records that it fired.
/// </summary>
public sealed class MenuAnimator : Behaviour
{
    private readonly Dictionary<string, Action> _bindings = new(StringComparer.Ordinal);

    public string? LastTrigger { get; private set; }

    public int TriggerCount { get; private set; }

    /// <summary>Wired when the scene is assembled: what a trigger shows or hides.</summary>
    public void Bind(string trigger, Action action) =>
        _bindings[trigger] = _bindings.TryGetValue(trigger, out var earlier) ? earlier + action : action;

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        TriggerCount++;
        // A disabled animator plays nothing, as the menu's new-game step relies on.
        if (Enabled && _bindings.TryGetValue(name, out var action)) action();
    }
}
