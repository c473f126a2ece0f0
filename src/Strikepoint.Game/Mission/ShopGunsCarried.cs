using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// At mission start, every gun bought in the gun shop goes into the player's kit beside the gun chosen on the
/// gun selection, each on a weapon key of its own (the number keys count the carried weapons in order).
/// </summary>
public sealed class ShopGunsCarried : Behaviour
{
    public PlayerWeapons Weapons = null!;

    protected override void Start()
    {
        var store = Game.Store;
        for (var k = 0; k < ShopGuns.ForSale.Count; k++)
            if (store.GetInt(ShopGuns.ForSale[k].Key!) == 1) Weapons.Give(ShopGuns.Position(k));
    }

    /// <summary>The shop's guns the store records as bought, in the shop's order.</summary>
    public static IEnumerable<ShopGun> Bought(Engine.Storage.IStore store) =>
        ShopGuns.ForSale.Where(r => store.GetInt(r.Key!) == 1);
}
