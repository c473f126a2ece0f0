using Strikepoint.Engine.Input;

namespace Strikepoint.Game.Content;

/// <summary>How a replay is watched in the window: its keys, the speeds they step through, and the badge's words.</summary>
public static class ReplayKeys
{
    public const Key Pause = Key.Space;
    public const Key Slower = Key.Minus;
    public const Key Faster = Key.Equals;
    public const Key Leave = Key.Escape;

    /// <summary>The speeds a replay plays at, slowest first; it starts at 1x.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];

    public const int StartSpeed = 2;

    public const string Badge = Strings.Replay.Badge;
    public const string DemoBadge = Strings.Replay.Demo;
    public const string PausedWord = Strings.Replay.Paused;
    public const string DemoHint = Strings.Replay.DemoHint;

    /// <summary>The seconds the title stands untouched before it plays the shipped replay behind it.</summary>
    public const double AttractAfterSeconds = 60;

    /// <summary>The lines the F1 overlay lists for replays, after the bindings.</summary>
    public static readonly (string Action, string Key)[] HelpLines =
    [
        (Strings.Replay.ReplayPauseGoOn, "Space"),
        (Strings.Replay.ReplaySlowerFaster0, "- / ="),
        (Strings.Replay.ReplayLeave, "Escape"),
    ];
}
