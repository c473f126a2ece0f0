namespace Strikepoint.Game.State;

/// <summary>Whose runs a record book keeps: the player's, or the unattended autopilot's, kept apart.</summary>
public enum RecordOwner
{
    Player,
    Autopilot,
}
