namespace Strikepoint.Game.Replay;

/// <summary>A file that cannot be played back; the message says why in a player's words.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
