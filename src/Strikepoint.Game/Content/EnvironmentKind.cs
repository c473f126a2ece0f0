namespace Strikepoint.Game.Content;

/// <summary>
/// The map's four battlegrounds. The numbers are the ones of the mission controller's environment objects
/// (Env1 to Env4); <see cref="None"/> is a stage with no battleground.
/// </summary>
public enum EnvironmentKind
{
    None = 0,
    DesertOutpost = 1,
    OldTown = 2,
    SnowyBlock = 3,
    Harbour = 4,
}
