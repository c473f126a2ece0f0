/*
 * Builds the gun selection hidden and hands its labels, cards, buttons and arrays to the menu's
 * GunSelection and MMainMenu components, which the button handlers call back into. Build lays out
 * the header, names, stat cards and arrows, then calls Deal, Tabs and CashDialog, and fills in the
 * price last. Names, cards, prices and tabs share one index, a gun's position in Guns.Selection,
 * so they must all be filled in that table's order. Deal has to run before the price is written,
 * because it creates that label.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The gun selection: the 3D stand shows through the middle; the stat card sits on the left, the
/// price, lock and buy or equip buttons on the right, the arrows beside the stand and a strip of every gun below.
/// </summary>
internal static class GunScreen
{
    /// <summary>
    /// The alpha of 0.86 lets a little of the 3D stand show through the cards and the price column.
    /// </summary>
    private static readonly Color Glass = new(0.07f, 0.09f, 0.08f, 0.86f);

    /// <summary>
    /// The browse arrows flank the gun on the stand at its own height, clear of the stand's rim, so the one
    /// arrow left at either end of the list still reads as belonging to the gun.
    /// </summary>
    public static readonly Vector2 ArrowOffset = new(370f, 10f);
    /// <summary>
    /// Measured with the offset above, an arrow covers 325 to 415 units to the side of the centre,
    /// so widening it eats into the room left for the gun.
    /// </summary>
    public static readonly Vector2 ArrowSize = new(90f, 150f);

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var guns = a.Guns;
        var table = Guns.Selection;
        // Used below as an index into the table, so it must lie between 0 and table.Length - 1; an
        // empty table would throw where the price is filled in.
        var shown = PreviewStage.ShownGun(table.Length);

        // No backdrop of its own: the stand behind the canvas is the picture.
        var panel = UiKit.Node(a.Root, "Guns", UiRect.Screen());
        panel.SetActive(false);
        // Both fields hold the same object, so hiding the panel through one hides it for the
        // other. GunsNotice.Build attaches a component to menu.Gunselection, so this has to be set
        // before that runs.
        menu.Gunselection = panel;
        menu.gunholdpanel = panel;

        var header = UiKit.Header(panel, Strings.Gun.SelectWeapon);
        UiKit.Button(header, "Home", Strings.Gun.Home, UiRect.At(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 78f)),
            ButtonStyle.Secondary, () =>
            {
                a.BackClick();
                menu.HomeMainmenu();
            }, labelSize: 32f);
        guns.totalEarningTxt = UiKit.CashBadge(header, "Cash", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(320f, 78f)), "", signOnTile: false);

        guns.nameOfGuns = new GameObject[table.Length];
        var names = UiKit.Node(panel, "Names", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(760f, 90f)));
        for (var i = 0; i < table.Length; i++)
        {
            // One label per gun, stacked in the same place; only the shown gun's starts active,
            // and the array lets GunSelection switch them by index.
            var label = UiKit.Label(names, "Name" + i, table[i].Name, 64f, Palette.Khaki, bold: true);
            label.GameObject.SetActive(i == shown);
            guns.nameOfGuns[i] = label.GameObject;
        }

        guns.Specifications = new GameObject[table.Length];
        var cards = UiKit.Node(panel, "Cards", UiKit.TopLeft(40f, 170f, 500f, 600f));
        for (var i = 0; i < table.Length; i++)
        {
            guns.Specifications[i] = StatCard(cards, "Card" + i, table[i]);
            guns.Specifications[i].SetActive(i == shown);
        }

        // The left arrow mirrors the right one by negating only X, so a change to ArrowOffset
        // moves both and keeps them level.
        guns.leftButton = UiKit.Button(panel, "Previous", "<", UiRect.Centered(new Vector2(-ArrowOffset.X, ArrowOffset.Y), ArrowSize), ButtonStyle.Secondary,
            () =>
            {
                a.Click();
                guns.PreviousVehicle();
            }, labelSize: 72f);
        guns.rightButton = UiKit.Button(panel, "Next", ">", UiRect.Centered(ArrowOffset, ArrowSize), ButtonStyle.Secondary,
            () =>
            {
                a.Click();
                guns.NextVehicle();
            }, labelSize: 72f);

        Deal(a, panel);
        Tabs(a, panel);
        CashDialog(a);

        // A copy of the prices by gun index for GunSelection; the text after it covers only the
        // gun shown at first. A price of 1500 reads "$1500", with no thousands separator, because
        // the culture is invariant.
        guns.GunsPrice = new int[table.Length];
        for (var i = 0; i < table.Length; i++) guns.GunsPrice[i] = table[i].Card!.Price;
        guns.GunPrice.Content = "$" + table[shown].Card!.Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns the card still active; Build hides all but the shown one. The ratings come from the
    /// gun's Card but the magazine size from its Weapon, so the two sources have to be kept in step
    /// by whoever edits the table.
    /// </summary>
    private static GameObject StatCard(GameObject parent, string name, GunInfo info)
    {
        // The ! only quiets the compiler: a gun in the selection without a Card would throw here,
        // so each entry needs one.
        var gun = info.Card!;
        var card = UiKit.Box(parent, name, UiRect.Fill(), Glass);
        UiKit.Frame(card, "Edge", Palette.Olive, 3f);
        UiKit.Box(card, "Band", UiKit.TopLeft(0f, 0f, 500f, 70f), Palette.Olive);
        UiKit.Label(card, "Role", gun.Role, 32f, Palette.Amber, UiKit.TopLeft(24f, 0f, 460f, 70f), TextAlign.MiddleLeft, bold: true);
        var stats = new (string Label, int Value)[]
        {
            (Strings.Gun.Damage, gun.Damage), (Strings.Gun.FireRate, gun.FireRate), (Strings.Gun.Accuracy, gun.Accuracy), (Strings.Gun.Range, gun.Range),
        };
        // Rows are 100 apart: the four ratings start at 100, 200, 300 and 400, and y ends at 500
        // for the magazine line, which fills 510 to 550 of the 600-high card. A fifth rating would
        // push that line past the bottom edge.
        var y = 100f;
        foreach (var (label, value) in stats)
        {
            UiKit.Label(card, label, label, 28f, Palette.Khaki, UiKit.TopLeft(24f, y, 300f, 40f), TextAlign.MiddleLeft);
            UiKit.Label(card, label + "Value", value.ToString(CultureInfo.InvariantCulture), 28f, Palette.Khaki,
                UiKit.TopLeft(376f, y, 100f, 40f), TextAlign.MiddleRight, bold: true);
            var track = UiKit.Box(card, label + "Track", UiKit.TopLeft(24f, y + 46f, 452f, 18f), Palette.Ink);
            var fill = UiKit.Box(track, "Fill", UiRect.Fill(), Palette.Amber).GetComponent<Image>()!;
            fill.FillMethod = FillMethod.Horizontal;
            // Ratings run 0 to 100 and the fill is a fraction, so a damage of 34 fills 0.34 of the
            // track.
            fill.FillAmount = value / 100f;
            y += 100f;
        }
        UiKit.Label(card, "MagazineCaption", Strings.Gun.Magazine, 28f, Palette.Khaki, UiKit.TopLeft(24f, y + 10f, 300f, 40f), TextAlign.MiddleLeft);
        UiKit.Label(card, "Magazine", info.Weapon.Magazine.ToString(CultureInfo.InvariantCulture) + Strings.Gun.Rds, 28f, Palette.Khaki,
            UiKit.TopLeft(276f, y + 10f, 200f, 40f), TextAlign.MiddleRight, bold: true);
        return card;
    }

    // The right-hand column: price tag, lock and buy for a locked gun; the equip button for one the player owns.
    private static void Deal(MainMenuAssembly a, GameObject panel)
    {
        var guns = a.Guns;
        var deal = UiKit.Node(panel, "Deal", UiRect.At(new Vector2(1f, 0f), new Vector2(-40f, 170f), new Vector2(440f, 600f)));

        var price = UiKit.Box(deal, "Price", UiKit.TopLeft(0f, 0f, 440f, 150f), Glass);
        UiKit.Frame(price, "Edge", Palette.Olive, 3f);
        UiKit.Label(price, "Caption", Strings.Gun.Price, 28f, Palette.Muted, UiKit.TopLeft(0f, 12f, 440f, 40f));
        // Empty until the end of Build, which writes the shown gun's price through this same
        // field.
        guns.GunPrice = UiKit.Label(price, "Amount", "", 64f, Palette.Cash, UiKit.TopLeft(0f, 50f, 440f, 90f), bold: true);
        guns.price = price;

        var lockSign = UiKit.Box(deal, "Lock", UiKit.TopLeft(0f, 170f, 440f, 150f), Glass);
        UiKit.Frame(lockSign, "Edge", Palette.DangerDeep, 3f);
        UiKit.Padlock(lockSign, "Padlock", UiKit.TopLeft(40f, 30f, 76f, 90f), Palette.Danger);
        UiKit.Label(lockSign, "Text", Strings.Gun.Locked, 44f, Palette.Danger, UiKit.TopLeft(140f, 20f, 280f, 60f), TextAlign.MiddleLeft, bold: true);
        UiKit.Label(lockSign, "Hint", Strings.Gun.BuyItWithYourMoney, 26f, Palette.Muted, UiKit.TopLeft(140f, 80f, 280f, 44f), TextAlign.MiddleLeft);
        guns.Lock = lockSign;

        // Buy and Equip take the same rectangle in the column, and both are left active here.
        // GunSelection holds both, along with the lock sign, so it can show the one that fits the
        // gun.
        guns.BuyButton = UiKit.Button(deal, "Buy", Strings.Gun.Buy, UiKit.TopLeft(0f, 350f, 440f, 120f), ButtonStyle.Primary, () =>
        {
            a.Click();
            guns.ShowDialogs();
        }, labelSize: 56f);

        var select = UiKit.Button(deal, "Select", Strings.Gun.Equip, UiKit.TopLeft(0f, 350f, 440f, 120f), ButtonStyle.Primary, () =>
        {
            a.Click();
            guns.Play();
        }, labelSize: 56f);
        // On a plate of its own: bare, the line sat on the busy crates behind the stand.
        var owned = UiKit.Box(select, "OwnedPlate", UiKit.TopLeft(0f, -52f, 440f, 44f), Palette.Panel);
        UiKit.Label(owned, "Owned", Strings.Gun.OwnedReadyForDeployment, 24f, Palette.Cash);
        guns.playButton = select;

        // What the mission starts with: the gun on the stand beside the knife, the pistol and the gun shop's guns.
        var kit = UiKit.Box(deal, "Kit", UiKit.TopLeft(0f, 490f, 440f, 110f), Palette.Panel);
        UiKit.Frame(kit, "Edge", Palette.Olive, 2f);
        UiKit.Label(kit, "Caption", Strings.Gun.MissionKitWeaponKeys, 20f, Palette.Muted, UiKit.TopLeft(14f, 6f, 412f, 30f), TextAlign.MiddleLeft, bold: true);
        var line = UiKit.Label(kit, "Guns", "", 22f, Palette.Khaki, UiKit.TopLeft(14f, 36f, 412f, 68f), TextAlign.MiddleLeft);
        // The label starts empty and is handed to LoadoutLine, which sits on the kit box itself.
        kit.AddComponent(new Screens.LoadoutLine { Kit = line });
    }

    // Every gun at a glance; a tap puts that gun on the stand.
    private static void Tabs(MainMenuAssembly a, GameObject panel)
    {
        var guns = a.Guns;
        var table = Guns.Selection;
        var strip = UiKit.Box(panel, "Tabs", UiRect.BottomBand(170f).OnCanvas(), Palette.Band);
        UiKit.Box(strip, "Rule", UiRect.TopBand(3f), Palette.OliveBright);
        const float width = 172f;
        const float gap = 12f;
        // The row is centred on the strip, which runs the window's width.
        var x = -(table.Length * width + (table.Length - 1) * gap) * 0.5f + width * 0.5f;
        // The tab of the gun on show wears an amber frame.
        var marks = new GameObject[table.Length];
        var costs = new Text[table.Length];
        var prices = new string[table.Length];
        for (var i = 0; i < table.Length; i++)
        {
            // The handler needs its own copy: a for loop's variable is shared by its lambdas, so
            // capturing i would make each tab select table.Length, one past the last gun.
            var id = i;
            var tab = UiKit.Button(strip, "Tab" + i, "", UiRect.At(new Vector2(0.5f, 0f), new Vector2(x, 25f), new Vector2(width, 120f)), ButtonStyle.Secondary, () =>
            {
                a.Click();
                guns.SelectGun(id);
            });
            UiKit.Label(tab, "Name", ShortName(table[i].Name), 24f, Palette.Khaki, UiKit.TopLeft(0f, 14f, width, 50f), bold: true);
            var price = table[i].Card!.Price;
            var cost = price == 0 ? Strings.Gun.Free : "$" + price.ToString(CultureInfo.InvariantCulture);
            costs[i] = UiKit.Label(tab, "Cost", cost, 24f, Palette.Cash, UiKit.TopLeft(0f, 62f, width, 44f));
            // The text is kept beside its label so that ShownGunMark has both the label and the
            // price it was built with, under the same index as the frame.
            prices[i] = cost;
            marks[i] = UiKit.Frame(tab, "Shown", Palette.Amber, 6f);
            marks[i].SetActive(false);
            x += width + gap;
        }
        strip.AddComponent(new Screens.ShownGunMark { Marks = marks, Costs = costs, Prices = prices });
    }

    /// <summary>
    /// Cuts the name at its first space to fit a tab: "RAPTOR SMG" becomes "RAPTOR". A name with no
    /// space, or one that starts with a space, is returned whole.
    /// </summary>
    private static string ShortName(string name)
    {
        var space = name.IndexOf(' ');
        return space > 0 ? name[..space] : name;
    }

    // Short of money: offer the reward (a card of the studio's other games), or go back to the guns.
    private static void CashDialog(MainMenuAssembly a)
    {
        var guns = a.Guns;
        // Parented to the menu root rather than the guns panel, so it is shown and hidden
        // separately from that panel.
        var dialog = UiKit.Dialog(a.Root, "CashDialog", Strings.Gun.NotEnoughMoney, new Vector2(900f, 520f), out var box, Palette.DangerDeep);
        dialog.SetActive(false);
        UiKit.Label(box, "Text", Strings.Gun.ThisGunCostsMoreThanYou, 34f, Palette.Khaki, UiKit.TopLeft(40f, 140f, 820f, 60f));
        UiKit.Label(box, "Offer", Strings.Gun.Earn + Economy.RewardVideoMoney.ToString(CultureInfo.InvariantCulture) + Strings.Gun.WithALookAtOurOther, 34f, Palette.Amber, UiKit.TopLeft(40f, 210f, 820f, 60f), bold: true);
        var watch = UiKit.Button(box, "Watch", Strings.Gun.Look + Economy.RewardVideoMoney.ToString(CultureInfo.InvariantCulture), UiKit.TopLeft(60f, 360f, 380f, 110f), ButtonStyle.Primary, () =>
        {
            a.Click();
            guns.rewardvido();
        });
        // Made after the watch button because it takes that button, and given guns.RewardPaid as
        // its callback. Both texts and the button read the amount from Economy.RewardVideoMoney,
        // so they cannot disagree with each other.
        guns.Reward = dialog.AddComponent(new Promo.RewardOffer { Button = watch, Paid = guns.RewardPaid });
        UiKit.Button(box, "No", Strings.Gun.NoThanks, UiKit.TopLeft(460f, 360f, 380f, 110f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            guns.NobtnOnWatchVideo();
        });
        guns.insuficientCash = dialog;
    }
}
