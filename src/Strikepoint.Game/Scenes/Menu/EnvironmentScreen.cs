using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The environment chooser: four battlegrounds to pick from, three still locked, and the way on to the
/// stage list. The chosen card wears an amber frame.
/// </summary>
internal static class EnvironmentScreen
{
    private const float CardWidth = 400f;
    private const float CardHeight = 400f;
    private const float CardGap = 40f;
    private const float LockedWidth = 540f;
    private const float LockedGap = 50f;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var env = MenuUi.Screen(a.Root, "Environments", MenuPalette.Night);
        env.SetActive(false);
        menu.EnvHold = env;

        MenuUi.Header(env, "CHOOSE BATTLEGROUND");
        MenuUi.Button(env, "Back", "< BACK", MenuUi.TopLeft(40f, 21f, 220f, 78f), ButtonStyle.Secondary, menu.BackButton, labelSize: 32f);

        var cards = MenuUi.Node(env, "Cards", MenuUi.TopLeft(100f, 160f, 4 * CardWidth + 3 * CardGap, CardHeight));
        var x = 0f;
        var desert = Card(cards, "Desert", "DESERT OUTPOST", x, Desert, menu.DesertEnv, out var desertFrame);
        x += CardWidth + CardGap;
        Card(cards, "Arabic", "OLD TOWN", x, OldTown, menu.ArabicEnv, out var arabicFrame);
        x += CardWidth + CardGap;
        Card(cards, "City", "SNOW CITY", x, SnowCity, menu.CityEnv, out var cityFrame);
        x += CardWidth + CardGap;
        Card(cards, "Shipment", "HARBOUR", x, Harbour, menu.ShipmentEnv, out var shipFrame);
        menu.desertenv = desert;
        menu.BorderimgDesert = desertFrame;
        menu.BorderimgArabic = arabicFrame;
        menu.BorderimgCity = cityFrame;
        menu.BorderimgShipment = shipFrame;
        arabicFrame.SetActive(false);
        cityFrame.SetActive(false);
        shipFrame.SetActive(false);

        var locked = MenuUi.Node(env, "Locked", MenuUi.TopLeft(100f, 600f, 3 * LockedWidth + 2 * LockedGap, 170f));
        menu.LockedBtn1 = LockedCard(locked, 1, "JUNGLE", 0f, menu.LockedBtnPress1);
        menu.LockedBtn2 = LockedCard(locked, 2, "MOUNTAIN PASS", LockedWidth + LockedGap, menu.LockedBtnPress2);
        menu.LockedBtn3 = LockedCard(locked, 3, "NIGHT OPS", 2 * (LockedWidth + LockedGap), menu.LockedBtnPress3);

        menu.LockedBTnpanel = Notice(env, "NoticeLocked", "ENVIRONMENT LOCKED", "This battleground opens in a later update.");
        menu.LockedBTnpanel1 = Notice(env, "NoticeSoon", "COMING SOON", "Night operations are still being planned.");

        MenuUi.Label(env, "Hint", "Pick a battleground, then continue to the stage list.", MenuPalette.BodySize, MenuPalette.Muted,
            MenuUi.TopLeft(100f, 960f, 1200f, 70f), TextAlign.MiddleLeft);
        MenuUi.Button(env, "Continue", "CONTINUE  >", MenuUi.TopLeft(1400f, 935f, 420f, 115f), ButtonStyle.Primary, () =>
        {
            a.Click();
            a.StagePanel.SetActive(true);
            env.SetActive(false);
        }, labelSize: 48f);
    }

    private static GameObject Card(GameObject cards, string name, string title, float x, Action<GameObject> paint, Action choose, out GameObject frame)
    {
        var card = MenuUi.Button(cards, name, "", MenuUi.TopLeft(x, 0f, CardWidth, CardHeight), ButtonStyle.Secondary, choose);
        var art = MenuUi.Node(card, "Art", MenuUi.TopLeft(10f, 10f, CardWidth - 20f, 290f));
        paint(art);
        MenuUi.Label(card, "Title", title, 40f, MenuPalette.Khaki, MenuUi.TopLeft(0f, 305f, CardWidth, 85f), bold: true);
        frame = MenuUi.Frame(card, "Chosen", MenuPalette.Amber, 9f);
        return card;
    }

    private static GameObject LockedCard(GameObject row, int number, string title, float x, Action press)
    {
        var card = MenuUi.Button(row, "Locked" + number, "", MenuUi.TopLeft(x, 0f, LockedWidth, 170f), ButtonStyle.Secondary, press);
        MenuUi.Box(card, "Shade", UiRect.Inset(4f, 4f, 4f, 4f), MenuPalette.Ink.WithAlpha(0.6f));
        MenuUi.Padlock(card, "Padlock", MenuUi.TopLeft(40f, 45f, 64f, 80f), MenuPalette.Muted);
        MenuUi.Label(card, "Title", title, 40f, MenuPalette.Muted, MenuUi.TopLeft(130f, 30f, 390f, 60f), TextAlign.MiddleLeft, bold: true);
        MenuUi.Label(card, "State", "LOCKED", 28f, MenuPalette.Danger, MenuUi.TopLeft(130f, 92f, 390f, 44f), TextAlign.MiddleLeft);
        var marker = MenuUi.Frame(card, "Pressed", MenuPalette.Danger, 7f);
        marker.SetActive(false);
        return marker;
    }

    private static GameObject Notice(GameObject env, string name, string title, string text)
    {
        var notice = MenuUi.Box(env, name, MenuUi.TopLeft(100f, 800f, 1720f, 110f), MenuPalette.DangerDeep);
        MenuUi.Frame(notice, "Edge", MenuPalette.Danger, 3f);
        MenuUi.Padlock(notice, "Padlock", MenuUi.TopLeft(30f, 22f, 54f, 66f), MenuPalette.Khaki);
        MenuUi.Label(notice, "Title", title, 40f, MenuPalette.Khaki, MenuUi.TopLeft(110f, 0f, 560f, 110f), TextAlign.MiddleLeft, bold: true);
        MenuUi.Label(notice, "Text", text, 34f, MenuPalette.Khaki, MenuUi.TopLeft(680f, 0f, 1010f, 110f), TextAlign.MiddleLeft);
        notice.SetActive(false);
        return notice;
    }

    // Little postcards of each battleground, from flat boxes: sky, ground and a few shapes on the horizon.
    private static void Desert(GameObject art)
    {
        MenuUi.Box(art, "Sky", UiRect.Fill(), Color.FromBytes(214, 150, 84));
        MenuUi.Box(art, "Sun", MenuUi.TopLeft(270f, 40f, 60f, 60f), Color.FromBytes(250, 222, 150));
        MenuUi.Box(art, "DuneFar", MenuUi.TopLeft(0f, 170f, 380f, 40f), Color.FromBytes(190, 140, 80));
        MenuUi.Box(art, "Ground", MenuUi.TopLeft(0f, 200f, 380f, 90f), Color.FromBytes(222, 186, 120));
        MenuUi.Box(art, "Tower", MenuUi.TopLeft(60f, 90f, 34f, 110f), Color.FromBytes(96, 72, 46));
        MenuUi.Box(art, "TowerTop", MenuUi.TopLeft(48f, 80f, 58f, 18f), Color.FromBytes(96, 72, 46));
        MenuUi.Box(art, "Bunker", MenuUi.TopLeft(170f, 160f, 140f, 44f), Color.FromBytes(150, 116, 74));
    }

    private static void OldTown(GameObject art)
    {
        MenuUi.Box(art, "Sky", UiRect.Fill(), Color.FromBytes(120, 88, 110));
        MenuUi.Box(art, "Ground", MenuUi.TopLeft(0f, 220f, 380f, 70f), Color.FromBytes(150, 120, 90));
        MenuUi.Box(art, "HouseA", MenuUi.TopLeft(20f, 120f, 100f, 100f), Color.FromBytes(196, 164, 120));
        MenuUi.Box(art, "HouseB", MenuUi.TopLeft(130f, 90f, 90f, 130f), Color.FromBytes(176, 142, 100));
        MenuUi.Box(art, "Minaret", MenuUi.TopLeft(245f, 40f, 28f, 180f), Color.FromBytes(206, 176, 130));
        MenuUi.Box(art, "Dome", MenuUi.TopLeft(285f, 110f, 80f, 110f), Color.FromBytes(186, 150, 106));
        MenuUi.Box(art, "Window", MenuUi.TopLeft(60f, 150f, 20f, 28f), Color.FromBytes(60, 44, 40));
    }

    private static void SnowCity(GameObject art)
    {
        MenuUi.Box(art, "Sky", UiRect.Fill(), Color.FromBytes(150, 176, 200));
        MenuUi.Box(art, "BlockA", MenuUi.TopLeft(20f, 70f, 90f, 150f), Color.FromBytes(90, 104, 120));
        MenuUi.Box(art, "BlockB", MenuUi.TopLeft(125f, 30f, 80f, 190f), Color.FromBytes(72, 86, 102));
        MenuUi.Box(art, "BlockC", MenuUi.TopLeft(220f, 100f, 140f, 120f), Color.FromBytes(100, 114, 130));
        MenuUi.Box(art, "Ground", MenuUi.TopLeft(0f, 215f, 380f, 75f), Color.FromBytes(236, 242, 248));
        MenuUi.Box(art, "RoofSnow", MenuUi.TopLeft(125f, 30f, 80f, 10f), Color.FromBytes(236, 242, 248));
    }

    private static void Harbour(GameObject art)
    {
        MenuUi.Box(art, "Sky", UiRect.Fill(), Color.FromBytes(96, 128, 150));
        MenuUi.Box(art, "Sea", MenuUi.TopLeft(0f, 190f, 380f, 100f), Color.FromBytes(40, 72, 98));
        MenuUi.Box(art, "Crane", MenuUi.TopLeft(60f, 40f, 16f, 150f), Color.FromBytes(200, 140, 40));
        MenuUi.Box(art, "CraneArm", MenuUi.TopLeft(60f, 40f, 150f, 14f), Color.FromBytes(200, 140, 40));
        MenuUi.Box(art, "Ship", MenuUi.TopLeft(170f, 150f, 190f, 44f), Color.FromBytes(60, 60, 66));
        MenuUi.Box(art, "ContainerA", MenuUi.TopLeft(190f, 120f, 60f, 30f), Color.FromBytes(170, 60, 44));
        MenuUi.Box(art, "ContainerB", MenuUi.TopLeft(255f, 120f, 60f, 30f), Color.FromBytes(50, 110, 80));
    }
}
