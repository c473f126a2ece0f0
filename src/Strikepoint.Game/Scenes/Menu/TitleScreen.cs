/*
 * Builds the title screen's object tree under the assembly's root in a single pass: top bar, logo,
 * play button, a row of side doors and a bottom bar. Along the way it hands the menu object the
 * panel, name label, cash label and play button, which the menu holds as its own fields. Clicks go
 * either straight to a menu method or through a lambda that reads the assembly when pressed. The
 * menu and gun objects must therefore already be set on the assembly when Build runs.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>The title: the game's name, the big play button and the row of side doors (settings, rank, shop …).</summary>
internal static class TitleScreen
{
    public const string DefaultOperatorName = Strings.Title.DefaultOperator;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var title = UiKit.Screen(a.Root, "Title", Palette.Veil);
        menu.MainmenuPanel = title;

        var top = UiKit.Box(title, "TopBar", UiRect.TopBand(110f).OnCanvas(), Palette.Band);
        UiKit.Box(top, "Rule", UiRect.BottomBand(4f), Palette.Amber);

        var badge = UiKit.Box(top, "Operator", UiKit.TopLeft(40f, 18f, 520f, 74f), Palette.Ink);
        UiKit.Frame(badge, "Edge", Palette.SteelLight, 2f);
        // The tile covers 8 to 66 units from the badge's left edge, so both text lines are inset
        // by 82 to clear it.
        var rankTile = UiKit.Box(badge, "Tile", UiRect.At(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(58f, 58f)), Palette.Olive);
        UiKit.Label(rankTile, "Chevron", "^", 44f, Palette.Amber, bold: true);
        UiKit.Label(badge, "Caption", Strings.Title.Operator, 22f, Palette.Muted, UiRect.Inset(82f, 6f, 12f, 40f), TextAlign.MiddleLeft);
        var storedName = ProfileName.Read(a.Scene.Game.Store);
        // An empty stored name falls back to the default for display only; nothing is written to
        // the store here.
        var name = UiKit.Label(badge, "Name", storedName.Length > 0 ? storedName : DefaultOperatorName, 34f, Palette.Khaki,
            UiRect.Inset(82f, 30f, 12f, 4f), TextAlign.MiddleLeft, bold: true);
        // The name comes from the store, so any markup in it must show as plain characters instead
        // of styling the label.
        name.RichText = false;
        menu.headertext = name;

        CareerScreen.TitleBadge(a, top);
        // The amount starts blank and the menu keeps the label to fill in. Exit takes 40 to 210
        // units in from the right edge, so an offset of 250 leaves a 40-unit gap.
        menu.currency = UiKit.CashBadge(top, "Cash", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(300f, 74f)), "");
        UiKit.Button(top, "Exit", Strings.Title.Exit, UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(170f, 74f)),
            ButtonStyle.Danger, menu.EnableExitPanel, labelSize: 34f);

        UiKit.ShadowedLabel(title, "Logo", Strings.Title.Strikepoint, 150f, Palette.Amber, new Vector2(0f, -250f), new Vector2(1400f, 180f), bold: true);
        UiKit.Box(title, "LogoRule", UiRect.Centered(new Vector2(0f, -152f), new Vector2(760f, 4f)), Palette.OliveBright);
        UiKit.ShadowedLabel(title, "Tagline", Strings.Title.Tagline, 38f, Palette.Khaki, new Vector2(0f, -112f), new Vector2(1200f, 60f));

        // The play button puts the gun last on show back on the stand; going home hid every model.
        var guns = a.Guns;
        var play = UiKit.Button(title, "Play", Strings.Title.Play, UiRect.Centered(new Vector2(0f, 40f), new Vector2(560f, 140f)), ButtonStyle.Primary,
            () =>
            {
                menu.PlayButton();
                // The index is read at the click, not while building, so it reflects the latest
                // selection.
                guns.SelectGun(GunSelection.activeObjectIdx);
            }, labelSize: 72f);
        menu.startButton = play;

        var row = UiKit.Node(title, "Buttons", UiRect.Centered(new Vector2(0f, 250f), new Vector2(1700f, 100f)));
        var doors = new (string Name, string Label, Action Click)[]
        {
            ("Missions", Strings.Title.Missions, () =>
            {
                a.Click();
                title.SetActive(false);
                // The missions panel is looked up only on click, so it may be assigned after this
                // method has run.
                a.MissionsPanel.SetActive(true);
            }),
            ("Settings", Strings.Title.Settings, menu.EnableSettingPanel),
            ("Rank", Strings.Title.Rank, () =>
            {
                a.Click();
                menu.rankbtn();
            }),
            ("Shop", Strings.Title.Shop, () =>
            {
                a.Click();
                ShopScreen.Open(a);
            }),
            ("Profile", Strings.Title.Profile, menu.userprofilebtn),
            ("MoreApps", Strings.Title.MoreApps, menu.MoreApps),
            ("Rate", Strings.Title.RateUs, menu.RateUs),
        };
        const float width = 226f;
        const float gap = 20f;
        // Centre of the first button, with the row centred on zero. Seven doors take 7 * 226 + 6 *
        // 20 = 1702 units, so x starts at -851 + 113 = -738 and the last lands on 738. Adding a
        // door recentres the row but also widens it by 246.
        var x = -(doors.Length * width + (doors.Length - 1) * gap) * 0.5f + width * 0.5f;
        foreach (var (doorName, label, click) in doors)
        {
            UiKit.Button(row, doorName, label, UiRect.Centered(new Vector2(x, 0f), new Vector2(width, 96f)), ButtonStyle.Field, click, labelSize: 32f);
            x += width + gap;
        }

        var bottom = UiKit.Box(title, "BottomBar", UiRect.BottomBand(90f).OnCanvas(), Palette.Band);
        UiKit.Box(bottom, "Rule", UiRect.TopBand(3f), Palette.OliveBright);
        // The right inset of 300 keeps the hint clear of the version text at that end of the bar.
        UiKit.Label(bottom, "Hint", Strings.Title.ClearEachStagesKillGoalTo, Palette.SmallSize,
            Palette.Muted, UiRect.Inset(40f, 0f, 300f, 0f), TextAlign.MiddleLeft);
        UiKit.Label(bottom, "Version", GameVersion.Short, Palette.SmallSize, Palette.Muted, UiRect.Inset(40f, 0f, 40f, 0f), TextAlign.MiddleRight);

        PromoIcon.Build(title);
    }
}
