namespace Strikepoint.Game.Scenes.Map;

/// <summary>The silhouette a view model is built as.</summary>
internal enum WeaponLook
{
    Knife,
    Grenade,
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Marksman,
    MachineGun,
    Sniper,
    Launcher,
}
