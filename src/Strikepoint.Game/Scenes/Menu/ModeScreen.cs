/*
 * Builds the mode selection panel and hands its parts to the menu object, which does the paging
 * and the unlock check. Build runs once per menu: it makes the hidden panel, its header, two cards
 * stacked in the same place and the arrows, then stores them in the menu's fields. Clicks play a
 * sound through the assembly and then call the menu. ModeCardsLook comes last because it takes the
 * finished right arrow and the dangerous card's start button.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Promo;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The mode selection: one mode card at a time, paged with the arrows. The normal mode goes on to the
/// environment chooser; the dangerous mode does so once 30 stages are unlocked.
/// </summary>
internal static class ModeScreen
{
    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var mode = UiKit.Screen(a.Root, "Mode", Palette.Veil);
        mode.SetActive(false);
        menu.ModeSelectionPanel = mode;
        // The environment chooser's back button returns here.
        menu.menuPanel = mode;
        // No mission-selection screen in this menu; a new game clears the same panel.
        menu.missionPanel = mode;
        // A banner under the mode cards while they show; leaving asks for the placement after it, which the
        // studio's document leaves without a banner, so the chooser and the guns stay clear.
        mode.AddComponent(new PanelAdsLoading { PanelAdsIndex = Promotions.ModeBanner, SmartBannerIndex = Promotions.AfterModeBanner });

        var header = UiKit.Header(mode, Strings.Mode.SelectMode);
        UiKit.Button(header, "Back", Strings.Mode.Back, UiRect.At(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 78f)),
            ButtonStyle.Secondary, () =>
            {
                a.BackClick();
                mode.SetActive(false);
                menu.gunholdpanel.SetActive(true);
                // Back leads to the gun screen, so the gun last on show is selected again once its
                // panel is active. The index is the same static that PreviewStage reads.
                a.Guns.SelectGun(GunSelection.activeObjectIdx);
            }, labelSize: 32f);
        menu.moneytext = UiKit.CashBadge(header, "Cash", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 78f)), "");

        // The page area is 1100 wide, so it ends 550 from the centre. The arrows are 110 wide and
        // centred 660 out, so their inner edges lie at 605 and leave a gap of 55 on each side.
        var pages = UiKit.Node(mode, "Pages", UiRect.Centered(new Vector2(0f, 40f), new Vector2(1100f, 700f)));
        var normal = Card(pages, "Normal", Strings.Mode.NormalMode, "1 / 2", Palette.Olive, Palette.OliveBright,
            Strings.Mode.NormalStages,
            Strings.Mode.NormalPays,
            ButtonStyle.Primary, () =>
            {
                a.Click();
                menu.StartButton();
                // The normal mode has no lock, so the environment chooser is opened right here.
                menu.EnvHold.SetActive(true);
            });
        var dangerous = Card(pages, "Dangerous", Strings.Mode.DangerousMode, "2 / 2", Palette.DangerDeep, Palette.Danger,
            Strings.Mode.DangerousVeteran,
            Strings.Mode.OpensOnce + MMainMenu.DangerousModeLocks + Strings.Mode.StagesAreUnlocked,
            ButtonStyle.Danger, () =>
            {
                a.Click();
                // The chooser is not opened here as it is for the normal card: the menu decides,
                // since this mode can still be locked.
                menu.DangerousMode();
            });
        // Both cards fill the same area, so only one may be active at a time. The normal card
        // starts as the visible one.
        dangerous.SetActive(false);

        // Lies between the card's second line, which ends at 350, and the start button at 530: it
        // covers 390 to 474.
        var notice = UiKit.Box(dangerous, "Locked", UiKit.TopLeft(150f, 390f, 800f, 84f), Palette.Ink);
        UiKit.Frame(notice, "Edge", Palette.Danger, 3f);
        UiKit.Padlock(notice, "Padlock", UiKit.TopLeft(24f, 14f, 46f, 56f), Palette.Danger);
        // The stage count comes from the same constant as the card's second line, so the two
        // sentences cannot disagree.
        UiKit.Label(notice, "Text", Strings.Mode.LockedUnlock + MMainMenu.DangerousModeLocks + Strings.Mode.StagesFirst, 34f, Palette.Danger,
            UiRect.Inset(90f, 0f, 20f, 0f), TextAlign.MiddleLeft, bold: true);
        notice.SetActive(false);
        menu.dangerousModeText = notice;

        // Array order is page order and has to agree with the "1 / 2" and "2 / 2" labels on the
        // cards.
        menu.nextpanel = [normal, dangerous];
        menu.Left = UiKit.Button(mode, "Left", "<", UiRect.Centered(new Vector2(-660f, 40f), new Vector2(110f, 170f)), ButtonStyle.Secondary, () =>
        {
            a.Click();
            menu.PreviousVehicle();
        }, labelSize: 72f);
        // The first page is showing, so there is nothing to the left yet.
        menu.Left.SetActive(false);
        menu.Right = UiKit.Button(mode, "Right", ">", UiRect.Centered(new Vector2(660f, 40f), new Vector2(110f, 170f)), ButtonStyle.Secondary, () =>
        {
            a.Click();
            menu.NextVehicle();
        }, labelSize: 72f);

        // These lookups rely on the child names "Start", "Edge" and "Label". The null-forgiving
        // marks check nothing, so a renamed child fails here with a null reference while the menu
        // is being built.
        var start = dangerous.Find("Start")!;
        var edge = new List<Image>();
        // The dangerous card was switched off above, so inactive objects must be included or the
        // edge images could be missed.
        start.Find("Edge")!.GetComponentsInChildren(edge, includeInactive: true);
        mode.AddComponent(new ModeCardsLook
        {
            NextArrow = menu.Right,
            LastPage = dangerous,
            StartFace = start.GetComponent<Image>()!,
            StartLabel = start.Find("Label")!.GetComponent<Text>()!,
            StartEdge = [.. edge],
        });
    }

    /// <summary>
    /// Lays out one card on a fixed 1100 by 700 grid, the size of the page area. The start button
    /// is centred, 330 + 440 + 330 = 1100, and its name is what the lookups in Build and the paths
    /// in MenuPaths depend on.
    /// </summary>
    private static GameObject Card(GameObject pages, string name, string title, string page, Color band, Color edge,
        string line1, string line2, ButtonStyle style, Action start)
    {
        var card = UiKit.Box(pages, name, UiRect.Fill(), Palette.Panel);
        UiKit.Frame(card, "Edge", edge, 4f);
        var head = UiKit.Box(card, "Band", UiKit.TopLeft(0f, 0f, 1100f, 150f), band);
        UiKit.Label(head, "Title", title, 80f, Palette.Khaki, bold: true);
        UiKit.Label(card, "Page", page, Palette.SmallSize, Palette.Muted, UiKit.TopLeft(950f, 160f, 130f, 40f), TextAlign.MiddleRight);
        UiKit.Label(card, "Line1", line1, 34f, Palette.Khaki, UiKit.TopLeft(60f, 220f, 980f, 60f));
        UiKit.Label(card, "Line2", line2, 34f, Palette.Muted, UiKit.TopLeft(60f, 290f, 980f, 60f));
        UiKit.Button(card, "Start", Strings.Mode.Start, UiKit.TopLeft(330f, 530f, 440f, 130f), style, start, labelSize: 60f);
        return card;
    }
}
