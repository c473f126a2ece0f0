using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The notice that takes the gun selection's place every third time it opens during one stay in the menu:
/// the shop's locked guns are waiting. It leads to the shop, or back to the gun selection.
/// </summary>
internal static class GunsNotice
{
    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var size = new Vector2(1000f, 560f);
        var dialog = UiKit.Dialog(a.Root, "GunsNotice", Strings.GunsNotice.MoreFirepower, size, out var box);
        dialog.SetActive(false);
        menu.Gunselection.AddComponent(new prefsenabled { unlockedpanel = dialog, ghunselectionpanel = menu.Gunselection });

        var locked = ShopGuns.Rows.Where(g => !g.IsFree).ToList();
        var names = string.Join(", ", locked.Take(locked.Count - 1).Select(g => g.Name)) + Strings.GunsNotice.And + locked[^1].Name;
        UiKit.Label(box, "Text", names + Strings.GunsNotice.AreWaitingInTheGunShop, 32f, Palette.Khaki, UiKit.TopLeft(40f, 130f, 920f, 100f), wrap: true);
        UiKit.Label(box, "Hint", Strings.GunsNotice.EveryClearedStagePays + Economy.CompletionCoins.ToString(CultureInfo.InvariantCulture) + Strings.GunsNotice.CoinsTowardsThem,
            28f, Palette.Muted, UiKit.TopLeft(40f, 250f, 920f, 50f));
        UiKit.Button(box, "Shop", Strings.GunsNotice.GunShop, UiKit.TopLeft(80f, 380f, 400f, 110f), ButtonStyle.Primary, () =>
        {
            a.Click();
            dialog.SetActive(false);
            ShopScreen.Open(a);
        });
        UiKit.Button(box, "Later", Strings.GunsNotice.Later, UiKit.TopLeft(520f, 380f, 400f, 110f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            dialog.SetActive(false);
            menu.Gunselection.SetActive(true);
        });
    }
}
