namespace Strikepoint.Game.State;

/// <summary>How a mission ended.</summary>
public enum RunEnd
{
    /// <summary>The kill goal was met.</summary>
    Cleared,

    /// <summary>The player died or strayed into a losing zone.</summary>
    Failed,

    /// <summary>Left from the pause panel, restarted, or the program closed mid-fight.</summary>
    Abandoned,
}
