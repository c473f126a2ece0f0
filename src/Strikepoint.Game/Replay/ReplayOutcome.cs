namespace Strikepoint.Game.Replay;

/// <summary>How the recorded mission ended: cleared, failed, or left before a result.</summary>
public enum ReplayOutcome : byte
{
    Left,
    Cleared,
    Failed,
}
