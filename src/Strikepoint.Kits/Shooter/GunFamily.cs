namespace Strikepoint.Kits.Shooter;

/// <summary>What a gun sounds like: each family has its own crack up close and boom far off.</summary>
public enum GunFamily
{
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Marksman,
    Sniper,
    Launcher,
}
