namespace Strikepoint.Game.Content;

/// <summary>The silhouette a gun's model on the menu's stand is built as.</summary>
public enum GunModelKind
{
    Pistol,
    Smg,
    Carbine,
    AssaultRifle,
    Shotgun,
    MarksmanRifle,
    MachineGun,
    SniperRifle,
    BattleRifle,
    Launcher,
}
