namespace Strikepoint.Game.Scenes.Menu;

/// <summary>The silhouette a gun's preview model is built as.</summary>
internal enum GunModelKind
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
