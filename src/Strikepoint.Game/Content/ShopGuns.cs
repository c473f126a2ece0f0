using Strikepoint.Game.State;

namespace Strikepoint.Game.Content;

/// <summary>
/// The gun shop's six rows, paid in "coins". A purchase needs the price but takes only the charge.
/// </summary>
public static class ShopGuns
{
    private const string BurstText =
        "Advanced Auto-burst mechanics allows each successive burst to fire with short delay as the trigger is held down.";

    public static readonly IReadOnlyList<ShopGun> Rows =
    [
        new("M1911", "Advanced Semi Auto Pistol With Light weight and high fire rate.", 110, 90, 130, 0, null, 0, GunModelKind.Pistol),
        new("MP5", BurstText, 150, 130, 170, 0, null, 0, GunModelKind.Smg),
        new("SHOTGUN",
            "The Shotgun's claim to fame is its ability to shoot multiple projectiles, rather than a single bullet, increasing the probablity of a hit",
            170, 190, 130, 10000, StoreKeys.G2, 1100, GunModelKind.Shotgun),
        new("AK47", BurstText, 160, 180, 170, 25000, StoreKeys.G3, 1700, GunModelKind.AssaultRifle),
        new("M4", BurstText, 190, 170, 200, 35000, StoreKeys.G4, 2200, GunModelKind.Carbine),
        new("SNIPER", "Select assassinations weapon with long range shooting power. Extremely dangerous. One Shot Dead",
            210, 190, 220, 50000, StoreKeys.G5, 3200, GunModelKind.SniperRifle),
    ];

    /// <summary>The widest a stat bar gets, in canvas units (the sniper's accuracy).</summary>
    public const int LongestBar = 220;

    /// <summary>What a hardware P press adds to the coin balance (a tester's shortcut).</summary>
    public const int TesterCoins = 1000;
}
