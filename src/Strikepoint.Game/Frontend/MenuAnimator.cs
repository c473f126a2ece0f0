using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The menu's animator. Panels here are shown and hidden outright, so a trigger only records that it fired;
/// the reset confirmation of the settings screen reads it to know which way to go.
/// </summary>
public sealed class MenuAnimator : Behaviour
{
    public string? LastTrigger { get; private set; }

    public int TriggerCount { get; private set; }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        TriggerCount++;
    }
}
