namespace Strikepoint.Game.Content;

/// <summary>The silhouette a weapon's model in the player's hands is built as.</summary>
public enum WeaponLook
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
