using Strikepoint.Game.State;

namespace Strikepoint.Game.Content;

/// <summary>
/// The gun shop's six rows, paid in "coins". A purchase needs the price but takes only the charge.
/// </summary>
public static class ShopGuns
{
    private const string BurstText =
        Strings.ShopGuns.AdvancedAutoBurstMechanics;

    public static readonly IReadOnlyList<ShopGun> Rows =
    [
        new("M1911", Strings.ShopGuns.AdvancedSemiAutoPistol, 110, 90, 130, 0, null, 0, GunModelKind.Pistol),
        new(Strings.ShopGuns.Mp5, BurstText, 150, 130, 170, 0, null, 0, GunModelKind.Smg),
        new(Strings.ShopGuns.Shotgun,
            Strings.ShopGuns.TheShotgunsClaimTo,
            170, 190, 130, 10000, StoreKeys.G2, 1100, GunModelKind.Shotgun, HandlesLike: 4),
        new(Strings.ShopGuns.Ak47, BurstText, 160, 180, 170, 25000, StoreKeys.G3, 1700, GunModelKind.AssaultRifle, HandlesLike: 3),
        new("M4", BurstText, 190, 170, 200, 35000, StoreKeys.G4, 2200, GunModelKind.Carbine, HandlesLike: 2),
        new(Strings.ShopGuns.Sniper, Strings.ShopGuns.SelectAssassinationsWeaponWith,
            210, 190, 220, 50000, StoreKeys.G5, 3200, GunModelKind.SniperRifle, HandlesLike: 7),
    ];

    /// <summary>The rows on sale, in the shop's order: once bought, each is carried into every mission.</summary>
    public static readonly IReadOnlyList<ShopGun> ForSale = [.. Rows.Where(r => !r.IsFree)];

    /// <summary>
    /// The rows on sale as weapons in the player's hands, after the weapon order of <see cref="Guns.Order"/>: the
    /// handling of the gun they handle like, under the shop's name, with the shop's model.
    /// </summary>
    public static readonly GunInfo[] InHand =
    [
        .. ForSale.Select(r =>
        {
            var like = Guns.Selection[r.HandlesLike];
            return new GunInfo(like.Weapon with { Name = r.Name }, like.Hands, Model: r.Stand);
        }),
    ];

    /// <summary>The weapon-order position of the k-th row on sale.</summary>
    public static int Position(int k) => Guns.Order.Length + k;

    /// <summary>Every weapon the player's hands can hold: the weapon order, then the shop's guns.</summary>
    public static readonly GunInfo[] WeaponOrder = [.. Guns.Order, .. InHand];

    /// <summary>The widest a stat bar gets, in canvas units (the sniper's accuracy).</summary>
    public const int LongestBar = 220;

    /// <summary>What a hardware P press adds to the coin balance (a tester's shortcut).</summary>
    public const int TesterCoins = 1000;
}
