using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The gun shop: its six guns on the menu's lit stand in the middle, the name, description and three stat
/// bars on the left, the lock with the price on the right (a tap on it buys), the arrows beside the stand,
/// the coin balance in the header, the shortfall box and the question N asks before it erases.
/// </summary>
internal static class ShopScreen
{
    /// <summary>
    /// Partly see-through, because the lit stand behind the canvas serves as the screen's picture.
    /// </summary>
    private static readonly Color Glass = new(0.07f, 0.09f, 0.08f, 0.86f);
    /// <summary>
    /// A bar starts 4 in from the track's left edge, so one of LongestBar width still leaves 16 of
    /// track showing on its right.
    /// </summary>
    private const float TrackWidth = ShopGuns.LongestBar + 20f;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var rows = ShopGuns.Rows;

        // The shop's own models share the stand with the gun selection's; only one set shows at a time.
        var stand = a.Scene.Find(MenuPaths.GunStand)!;
        var models = stand.CreateChild("Shop");
        models.SetActive(false);
        var guns = new GameObject[rows.Count];
        for (var i = 0; i < rows.Count; i++) guns[i] = GunModels.Build(models, "Gun" + i, rows[i].Stand);

        // No backdrop of its own: the stand behind the canvas is the picture.
        var panel = UiKit.Node(a.Root, "Shop", UiRect.Screen());
        panel.SetActive(false);
        a.ShopPanel = panel;
        var shop = panel.AddComponent(new GunsSelection { Guns = guns, GunPanel = panel, MainPanel = menu.MainmenuPanel, allguns = models });

        var header = UiKit.Header(panel, Strings.Shop.GunShop);
        UiKit.Button(header, "Back", Strings.Shop.Back, UiRect.At(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 78f)),
            ButtonStyle.Secondary, () =>
            {
                a.BackClick();
                shop.GunEquiped();
                models.SetActive(false);
            }, labelSize: 32f);
        shop.TotalCoins = CoinBadge(header);

        shop.GunsBG1 = Card(panel, shop);
        shop.GunsBG2 = Deal(a, panel, shop);

        UiKit.Button(panel, "Previous", "<", UiRect.Centered(new Vector2(-GunScreen.ArrowOffset.X, GunScreen.ArrowOffset.Y), GunScreen.ArrowSize), ButtonStyle.Secondary, () =>
        {
            a.Click();
            shop.Previous();
        }, labelSize: 72f);
        UiKit.Button(panel, "Next", ">", UiRect.Centered(GunScreen.ArrowOffset, GunScreen.ArrowSize), ButtonStyle.Secondary, () =>
        {
            a.Click();
            shop.Next();
        }, labelSize: 72f);

        var footer = UiKit.Box(panel, "Footer", UiRect.BottomBand(90f).OnCanvas(), Palette.Band);
        UiKit.Box(footer, "Rule", UiRect.TopBand(3f), Palette.OliveBright);
        UiKit.Label(footer, "Hint", Strings.Shop.EveryClearedStagePays + Economy.CompletionCoins.ToString(CultureInfo.InvariantCulture)
            + Strings.Shop.CoinsToBuyAGunYou, Palette.SmallSize, Palette.Muted, UiRect.Inset(40f, 0f, 40f, 0f));

        shop.NotEnoughCoinsPanel = Shortfall(a, panel, models);
        shop.EraseQuestion = EraseQuestion(a, panel);
    }

    /// <summary>Opens the shop from anywhere in the menu: its backgrounds back, its models on the stand, the gun selection's off it.</summary>
    public static void Open(MainMenuAssembly a)
    {
        var menu = a.Menu;
        menu.GunShop();
        menu.MainmenuPanel.SetActive(false);
        // Both sets of models stand on the same spot, so the gun selection's are switched off one
        // by one before the shop's root goes on.
        foreach (var model in a.Guns.GunList) model.SetActive(false);
        // The models are inactive at this point, so the lookup has to reach inactive objects too;
        // the result is used without a null check.
        a.Scene.Find(MenuPaths.ShopModels)!.SetActive(true);
        var shop = a.ShopPanel.GetComponent<GunsSelection>()!;
        shop.GunsBG1.SetActive(true);
        shop.GunsBG2.SetActive(true);
        // The panel comes on after the models and both columns are set, so it opens complete.
        a.ShopPanel.SetActive(true);
    }

    /// <summary>
    /// Draws the coin from three nested squares and returns just the amount's label, which starts
    /// empty for the shop to fill with the balance.
    /// </summary>
    private static Text CoinBadge(GameObject header)
    {
        var badge = UiKit.Box(header, "Coins", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(320f, 78f)), Palette.Ink);
        UiKit.Frame(badge, "Edge", Palette.SteelLight, 2f);
        var tile = UiKit.Box(badge, "Tile", UiRect.At(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, 56f)), Palette.Amber);
        UiKit.Box(tile, "Rim", UiKit.Span(0.18f, 0.18f, 0.82f, 0.82f), Palette.AmberDeep);
        UiKit.Box(tile, "Face", UiKit.Span(0.3f, 0.3f, 0.7f, 0.7f), Palette.Amber);
        // The left inset of 78 clears the tile, which ends at 8 + 56 = 64, with a gap of 14.
        return UiKit.Label(badge, "Amount", "", 40f, Palette.Khaki, UiRect.Inset(78f, 0f, 16f, 0f), TextAlign.MiddleLeft, bold: true);
    }

    // The left-hand card: name, description and the three bars, whose widths the shop sets from the row.
    private static GameObject Card(GameObject panel, GunsSelection shop)
    {
        var card = UiKit.Box(panel, "Card", UiKit.TopLeft(40f, 170f, 500f, 640f), Glass);
        UiKit.Frame(card, "Edge", Palette.Olive, 3f);
        UiKit.Box(card, "Band", UiKit.TopLeft(0f, 0f, 500f, 90f), Palette.Olive);
        shop.gunname = UiKit.Label(card, "Name", "", 52f, Palette.Amber, UiKit.TopLeft(24f, 0f, 460f, 90f), TextAlign.MiddleLeft, bold: true);
        shop.gundescription = UiKit.Label(card, "Description", "", 27f, Palette.Khaki, UiKit.TopLeft(24f, 110f, 452f, 220f),
            TextAlign.UpperLeft, wrap: true);
        var y = 350f;
        shop.damagebar = Bar(card, "Damage", Strings.Shop.Damage, ref y);
        shop.rangebar = Bar(card, "Range", Strings.Shop.Range, ref y);
        shop.accuracybar = Bar(card, "Accuracy", Strings.Shop.Accuracy, ref y);
        return card;
    }

    /// <summary>
    /// Lays out one caption and track at y, moves y to the next row and returns the fill image. The
    /// fill starts with zero width, so nothing shows in the track until the shop sets it.
    /// </summary>
    private static Image Bar(GameObject card, string name, string caption, ref float y)
    {
        UiKit.Label(card, name + "Caption", caption, 28f, Palette.Khaki, UiKit.TopLeft(24f, y, 200f, 40f), TextAlign.MiddleLeft);
        var track = UiKit.Box(card, name + "Track", UiKit.TopLeft(236f, y + 8f, TrackWidth, 26f), Palette.Ink);
        // Pinned to the track's left edge: the shop sets the width, the bar grows to the right.
        var bar = UiKit.Paint(track, "Bar", UiRect.At(new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(0f, 18f)), Palette.Amber);
        y += 90f;
        return bar;
    }

    // The right-hand column: the lock with the price over an "owned" note, which shows once the lock goes.
    private static GameObject Deal(MainMenuAssembly a, GameObject panel, GunsSelection shop)
    {
        var deal = UiKit.Node(panel, "Deal", UiRect.At(new Vector2(1f, 0f), new Vector2(-40f, 170f), new Vector2(440f, 640f)));
        var owned = UiKit.Box(deal, "Owned", UiKit.TopLeft(0f, 0f, 440f, 200f), Glass);
        UiKit.Frame(owned, "Edge", Palette.Olive, 3f);
        UiKit.Label(owned, "Text", Strings.Shop.InYourArmory, 38f, Palette.Cash, UiKit.TopLeft(0f, 40f, 440f, 60f), bold: true);
        UiKit.Label(owned, "Hint", Strings.Shop.FreeOrBoughtItIsYours, 26f, Palette.Muted, UiKit.TopLeft(0f, 110f, 440f, 50f));

        var lockButton = UiKit.Button(deal, "Lock", "", UiKit.TopLeft(0f, 0f, 440f, 330f), ButtonStyle.Secondary, () =>
        {
            a.Click();
            shop.BuyGun();
        });
        UiKit.Padlock(lockButton, "Padlock", UiKit.TopLeft(40f, 36f, 76f, 90f), Palette.Danger);
        UiKit.Label(lockButton, "Locked", Strings.Shop.Locked, 46f, Palette.Danger, UiKit.TopLeft(140f, 30f, 280f, 60f), TextAlign.MiddleLeft, bold: true);
        UiKit.Label(lockButton, "Caption", Strings.Shop.PriceInCoins, 26f, Palette.Muted, UiKit.TopLeft(140f, 88f, 280f, 40f), TextAlign.MiddleLeft);
        shop.GunPriceTxt = UiKit.Label(lockButton, "Price", "", 64f, Palette.Amber, UiKit.TopLeft(0f, 140f, 440f, 90f), bold: true);
        var buy = UiKit.Box(lockButton, "Buy", UiKit.TopLeft(20f, 240f, 400f, 70f), Palette.Amber);
        UiKit.Label(buy, "Label", Strings.Shop.ClickToBuy, 36f, Palette.Ink, bold: true);
        shop.LockBtn = lockButton;
        return deal;
    }

    private static GameObject Shortfall(MainMenuAssembly a, GameObject panel, GameObject models)
    {
        var dialog = UiKit.Dialog(panel, "Short", Strings.Shop.NotEnoughCoins, new Vector2(900f, 480f), out var box, Palette.DangerDeep);
        dialog.SetActive(false);
        UiKit.Label(box, "Text", Strings.Shop.YouNeedTheGunsFullPrice, 34f, Palette.Khaki, UiKit.TopLeft(40f, 140f, 820f, 60f));
        UiKit.Label(box, "Hint", Strings.Shop.ClearMoreStagesThenComeBack, 30f, Palette.Muted, UiKit.TopLeft(40f, 205f, 820f, 50f));
        UiKit.Button(box, "Ok", Strings.Shop.Ok, UiKit.TopLeft(260f, 320f, 380f, 110f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            dialog.SetActive(false);
            models.SetActive(true);
        });
        return dialog;
    }

    private static EraseConfirmation EraseQuestion(MainMenuAssembly a, GameObject panel)
    {
        var dialog = UiKit.Dialog(panel, "Erase", EraseConfirmation.Question.ToUpperInvariant(), new Vector2(1000f, 520f), out var box, Palette.DangerDeep);
        dialog.SetActive(false);
        var question = dialog.AddComponent(new EraseConfirmation());
        // A click beside the box is a "no"; one on the box itself is nothing.
        dialog.GetComponent<Button>()!.OnClick.AddListener(question.Cancel);
        box.AddComponent(new Button { NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White });
        UiKit.Label(box, "Text", Strings.Shop.EverythingSavedGoesProgressMoneyCoins, 30f, Palette.Khaki,
            UiKit.TopLeft(40f, 140f, 920f, 60f));
        UiKit.Label(box, "Hint", Strings.Shop.YOrEnterErasesAnyOther, 28f, Palette.Muted, UiKit.TopLeft(40f, 205f, 920f, 50f));
        UiKit.Button(box, "Yes", Strings.Shop.Erase, UiKit.TopLeft(80f, 340f, 400f, 110f), ButtonStyle.Danger, () =>
        {
            a.Click();
            question.Confirm();
        });
        UiKit.Button(box, "No", Strings.Shop.Keep, UiKit.TopLeft(520f, 340f, 400f, 110f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            question.Cancel();
        });
        return question;
    }
}
