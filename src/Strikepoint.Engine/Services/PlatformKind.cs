namespace Strikepoint.Engine.Services;

/// <summary>Where the game is running, for the few choices that depend on it.</summary>
public enum PlatformKind
{
    /// <summary>A windowed build on a player's machine.</summary>
    Desktop,

    /// <summary>No window, no GPU: tests, bots and benchmark runs.</summary>
    Headless,
}
