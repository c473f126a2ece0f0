using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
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
        var mode = MenuUi.Screen(a.Root, "Mode", MenuPalette.Night);
        mode.SetActive(false);
        menu.ModeSelectionPanel = mode;
        // The environment chooser's back button returns here.
        menu.menuPanel = mode;
        // No mission-selection screen in this menu; a new game clears the same panel.
        menu.missionPanel = mode;

        var header = MenuUi.Header(mode, "SELECT MODE");
        MenuUi.Button(header, "Back", "< BACK", UiRect.At(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 78f)),
            ButtonStyle.Secondary, () =>
            {
                a.BackClick();
                mode.SetActive(false);
                menu.gunholdpanel.SetActive(true);
                a.Guns.SelectGun(GunSelection.activeObjectIdx);
            }, labelSize: 32f);
        menu.moneytext = MenuUi.CashBadge(header, "Cash", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 78f)), "");

        var pages = MenuUi.Node(mode, "Pages", UiRect.Centered(new Vector2(0f, 40f), new Vector2(1100f, 700f)));
        var normal = Card(pages, "Normal", "NORMAL MODE", "1 / 2", MenuPalette.Olive, MenuPalette.OliveBright,
            "61 stages across four battlegrounds.",
            "Every cleared stage pays out and opens the next.",
            ButtonStyle.Primary, () =>
            {
                a.Click();
                menu.StartButton();
                menu.EnvHold.SetActive(true);
            });
        var dangerous = Card(pages, "Dangerous", "DANGEROUS MODE", "2 / 2", MenuPalette.DangerDeep, MenuPalette.Danger,
            "Veteran operations for hardened commandos.",
            "Opens once " + MMainMenu.DangerousModeLocks + " stages are unlocked.",
            ButtonStyle.Danger, () =>
            {
                a.Click();
                menu.DangerousMode();
            });
        dangerous.SetActive(false);

        var notice = MenuUi.Box(dangerous, "Locked", MenuUi.TopLeft(150f, 390f, 800f, 84f), MenuPalette.Ink);
        MenuUi.Frame(notice, "Edge", MenuPalette.Danger, 3f);
        MenuUi.Padlock(notice, "Padlock", MenuUi.TopLeft(24f, 14f, 46f, 56f), MenuPalette.Danger);
        MenuUi.Label(notice, "Text", "LOCKED  -  UNLOCK " + MMainMenu.DangerousModeLocks + " STAGES FIRST", 34f, MenuPalette.Danger,
            UiRect.Inset(90f, 0f, 20f, 0f), TextAlign.MiddleLeft, bold: true);
        notice.SetActive(false);
        menu.dangerousModeText = notice;

        menu.nextpanel = [normal, dangerous];
        menu.Left = MenuUi.Button(mode, "Left", "<", UiRect.Centered(new Vector2(-660f, 40f), new Vector2(110f, 170f)), ButtonStyle.Secondary, () =>
        {
            a.Click();
            menu.PreviousVehicle();
        }, labelSize: 72f);
        menu.Left.SetActive(false);
        menu.Right = MenuUi.Button(mode, "Right", ">", UiRect.Centered(new Vector2(660f, 40f), new Vector2(110f, 170f)), ButtonStyle.Secondary, () =>
        {
            a.Click();
            menu.NextVehicle();
        }, labelSize: 72f);
    }

    private static GameObject Card(GameObject pages, string name, string title, string page, Color band, Color edge,
        string line1, string line2, ButtonStyle style, Action start)
    {
        var card = MenuUi.Box(pages, name, UiRect.Fill(), MenuPalette.Panel);
        MenuUi.Frame(card, "Edge", edge, 4f);
        var head = MenuUi.Box(card, "Band", MenuUi.TopLeft(0f, 0f, 1100f, 150f), band);
        MenuUi.Label(head, "Title", title, 80f, MenuPalette.Khaki, bold: true);
        MenuUi.Label(card, "Page", page, MenuPalette.SmallSize, MenuPalette.Muted, MenuUi.TopLeft(950f, 160f, 130f, 40f), TextAlign.MiddleRight);
        MenuUi.Label(card, "Line1", line1, 34f, MenuPalette.Khaki, MenuUi.TopLeft(60f, 220f, 980f, 60f));
        MenuUi.Label(card, "Line2", line2, 34f, MenuPalette.Muted, MenuUi.TopLeft(60f, 290f, 980f, 60f));
        MenuUi.Button(card, "Start", "START", MenuUi.TopLeft(330f, 530f, 440f, 130f), style, start, labelSize: 60f);
        return card;
    }
}
