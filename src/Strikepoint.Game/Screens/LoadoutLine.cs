using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The kit a mission starts with, on the gun selection: the knife, the service pistol, the gun on the stand and
/// every gun bought in the gun shop, each behind the weapon key that takes it in hand.
/// </summary>
public sealed class LoadoutLine : Behaviour
{
    public Text Kit = null!;

    /// <summary>What to say while no gun of the shop has been bought.</summary>
    public const string NoShopGuns = Strings.Gun.NoShopGuns;

    private static readonly string[] WeaponKeys =
    [
        TouchNames.SelectWeapon1, TouchNames.SelectWeapon2, TouchNames.SelectWeapon3, TouchNames.SelectWeapon4, TouchNames.SelectWeapon5,
        TouchNames.SelectWeapon6, TouchNames.SelectWeapon7, TouchNames.SelectWeapon8, TouchNames.SelectWeapon9, TouchNames.SelectWeapon0,
    ];

    private TouchInput? _touch;
    private int _shownGun = -1;
    private int _shownBought = -1;
    private int _shownBindings = -1;

    protected override void Update()
    {
        var gun = GunSelection.activeObjectIdx;
        var bought = 0;
        var store = Game.Store;
        for (var k = 0; k < ShopGuns.ForSale.Count; k++)
            if (store.GetInt(ShopGuns.ForSale[k].Key!) == 1) bought |= 1 << k;
        var bindings = (_touch ??= TouchInput.Of(Game)).Bindings;
        if (gun == _shownGun && bought == _shownBought && bindings.Version == _shownBindings) return;
        _shownGun = gun;
        _shownBought = bought;
        _shownBindings = bindings.Version;
        Show(gun, bindings);
    }

    // Apart from the frame step: the key lookup's closure would otherwise be made every frame.
    private void Show(int gun, TouchBindings bindings) =>
        Kit.Content = Describe(gun, ShopGunsCarried.Bought(Game.Store).Select(r => r.Name).ToList(), n => bindings.Get(WeaponKeys[n]).DisplayName);

    /// <summary>The kit's lines: each carried weapon with its key ("1 KNIFE"), the shop's guns on the second line.</summary>
    public static string Describe(int gun, IReadOnlyList<string> shopGuns, Func<int, string> key)
    {
        // The knife and the pistol by their last word, the guns by their first, as the strip names them.
        var names = new List<string>
        {
            LastWord(Guns.Order[PlayerWeapons.KnifePosition].Name),
            LastWord(Guns.Order[PlayerWeapons.SidearmPosition].Name),
        };
        if (gun >= 0 && gun < Guns.Selection.Length) names.Add(FirstWord(Guns.Selection[gun].Name));
        var text = new StringBuilder();
        for (var i = 0; i < names.Count; i++) Entry(text, i, names[i], key);
        text.Append('\n');
        if (shopGuns.Count == 0) text.Append(NoShopGuns);
        for (var i = 0; i < shopGuns.Count; i++) Entry(text, names.Count + i, FirstWord(shopGuns[i]), key);
        return text.ToString();
    }

    private static void Entry(StringBuilder text, int slot, string name, Func<int, string> key)
    {
        if (text.Length > 0 && text[^1] != '\n') text.Append("   ");
        if (slot < WeaponKeys.Length) text.Append(key(slot)).Append(' ');
        text.Append(name);
    }

    private static string FirstWord(string name) => name.IndexOf(' ') is > 0 and var space ? name[..space] : name;

    private static string LastWord(string name) => name[(name.LastIndexOf(' ') + 1)..];
}
