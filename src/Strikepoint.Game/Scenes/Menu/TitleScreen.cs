using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>The title: the game's name, the big play button and the row of side doors (settings, rank, shop …).</summary>
internal static class TitleScreen
{
    public const string DefaultOperatorName = "COMMANDO";

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var title = MenuUi.Screen(a.Root, "Title", MenuPalette.Night);
        menu.MainmenuPanel = title;

        Backdrop(title);

        var top = MenuUi.Box(title, "TopBar", UiRect.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f, 110f)), MenuPalette.Band);
        MenuUi.Box(top, "Rule", UiRect.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1920f, 4f)), MenuPalette.Amber);

        var badge = MenuUi.Box(top, "Operator", MenuUi.TopLeft(40f, 18f, 520f, 74f), MenuPalette.Ink);
        MenuUi.Frame(badge, "Edge", MenuPalette.SteelLight, 2f);
        var rankTile = MenuUi.Box(badge, "Tile", UiRect.At(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(58f, 58f)), MenuPalette.Olive);
        MenuUi.Label(rankTile, "Chevron", "^", 44f, MenuPalette.Amber, bold: true);
        MenuUi.Label(badge, "Caption", "OPERATOR", 22f, MenuPalette.Muted, UiRect.Inset(82f, 6f, 12f, 40f), TextAlign.MiddleLeft);
        var storedName = a.Scene.Game.Store.GetString(StoreKeys.NameIs);
        var name = MenuUi.Label(badge, "Name", storedName.Length > 0 ? storedName : DefaultOperatorName, 34f, MenuPalette.Khaki,
            UiRect.Inset(82f, 30f, 12f, 4f), TextAlign.MiddleLeft, bold: true);
        name.RichText = false;
        menu.headertext = name;

        menu.currency = MenuUi.CashBadge(top, "Cash", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(300f, 74f)), "");
        MenuUi.Button(top, "Exit", "EXIT", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(170f, 74f)),
            ButtonStyle.Danger, menu.EnableExitPanel, labelSize: 34f);

        MenuUi.Label(title, "Logo", "STRIKEPOINT", 150f, MenuPalette.Amber, UiRect.Centered(new Vector2(0f, -250f), new Vector2(1400f, 180f)), bold: true);
        MenuUi.Box(title, "LogoRule", UiRect.Centered(new Vector2(0f, -152f), new Vector2(760f, 4f)), MenuPalette.OliveBright);
        MenuUi.Label(title, "Tagline", "C O M M A N D O   O P E R A T I O N S", 38f, MenuPalette.Khaki, UiRect.Centered(new Vector2(0f, -112f), new Vector2(1200f, 60f)));

        // The play button puts the gun last on show back on the stand; going home hid every model.
        var guns = a.Guns;
        var play = MenuUi.Button(title, "Play", "PLAY", UiRect.Centered(new Vector2(0f, 40f), new Vector2(560f, 140f)), ButtonStyle.Primary,
            () =>
            {
                menu.PlayButton();
                guns.SelectGun(GunSelection.activeObjectIdx);
            }, labelSize: 72f);
        menu.startButton = play;

        var row = MenuUi.Node(title, "Buttons", UiRect.Centered(new Vector2(0f, 250f), new Vector2(1560f, 100f)));
        var doors = new (string Name, string Label, Action Click)[]
        {
            ("Settings", "SETTINGS", menu.EnableSettingPanel),
            ("Rank", "RANK", menu.rankbtn),
            ("Shop", "SHOP", () =>
            {
                menu.GunShop();
                a.ShopPanel.SetActive(true);
            }),
            ("Profile", "PROFILE", menu.userprofilebtn),
            ("MoreApps", "MORE APPS", menu.MoreApps),
            ("Rate", "RATE US", menu.RateUs),
        };
        const float width = 240f;
        const float gap = 24f;
        var x = -(doors.Length * width + (doors.Length - 1) * gap) * 0.5f + width * 0.5f;
        foreach (var (doorName, label, click) in doors)
        {
            MenuUi.Button(row, doorName, label, UiRect.Centered(new Vector2(x, 0f), new Vector2(width, 96f)), ButtonStyle.Field, click, labelSize: 32f);
            x += width + gap;
        }

        var bottom = MenuUi.Box(title, "BottomBar", UiRect.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1920f, 90f)), MenuPalette.Band);
        MenuUi.Box(bottom, "Rule", UiRect.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f, 3f)), MenuPalette.OliveBright);
        MenuUi.Label(bottom, "Hint", "Clear each stage's kill goal to unlock the next. 30 stages open the dangerous mode.", MenuPalette.SmallSize,
            MenuPalette.Muted, UiRect.Inset(40f, 0f, 300f, 0f), TextAlign.MiddleLeft);
        MenuUi.Label(bottom, "Version", "v1.0", MenuPalette.SmallSize, MenuPalette.Muted, UiRect.Inset(40f, 0f, 40f, 0f), TextAlign.MiddleRight);
    }

    // A faint tactical grid with a target reticle behind the name.
    private static void Backdrop(GameObject title)
    {
        var grid = MenuUi.Node(title, "Grid", UiRect.Fill());
        for (var i = 1; i < 16; i++)
            MenuUi.Box(grid, "V" + i, MenuUi.TopLeft(i * 120f, 0f, 2f, 1080f), MenuPalette.Grid);
        for (var i = 1; i < 9; i++)
            MenuUi.Box(grid, "H" + i, MenuUi.TopLeft(0f, i * 120f, 1920f, 2f), MenuPalette.Grid);
        var reticle = MenuUi.Node(title, "Reticle", UiRect.Centered(new Vector2(0f, -60f), new Vector2(900f, 900f)));
        MenuUi.Frame(reticle, "Ring", MenuPalette.Grid, 3f, UiRect.Centered(Vector2.Zero, new Vector2(620f, 620f)));
        MenuUi.Box(reticle, "Horizontal", UiRect.Centered(Vector2.Zero, new Vector2(900f, 3f)), MenuPalette.Grid);
        MenuUi.Box(reticle, "Vertical", UiRect.Centered(Vector2.Zero, new Vector2(3f, 900f)), MenuPalette.Grid);
    }
}
