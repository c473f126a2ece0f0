/*
 * Builds the hidden battleground chooser and gives the menu the objects it switches: the screen,
 * the chosen frames, the pressed markers and the two notices. The cards call back into the menu
 * with their kind, while the continue button swaps this screen for the stage panel itself. Card,
 * LockedCard and Notice each build one piece, and the caller stores what they return in the menu's
 * fields.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The environment chooser: four battlegrounds to pick from, three still locked, and the way on to the
/// stage list. The chosen card wears an amber frame.
/// </summary>
internal static class EnvironmentScreen
{
    /// <summary>
    /// The rows share one width: 4 * 400 + 3 * 40 and 3 * 540 + 2 * 50 both give 1720, the width of
    /// the notices too. Change a card or a gap and its partner must follow to keep the edges
    /// aligned.
    /// </summary>
    private const float CardWidth = 400f;
    private const float CardHeight = 400f;
    private const float CardGap = 40f;
    private const float LockedWidth = 540f;
    private const float LockedGap = 50f;
    /// <summary>The bottom band under the hint and the way-forward button; it starts just below the notices.</summary>
    internal const float FooterHeight = 170f;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var env = UiKit.Screen(a.Root, "Environments", Palette.Veil);
        env.SetActive(false);
        menu.EnvHold = env;

        UiKit.Header(env, Strings.Environment.ChooseBattleground);
        UiKit.Button(env, "Back", Strings.Environment.Back, UiKit.WindowCorner(Vector2.Zero, 40f, 21f, 220f, 78f), ButtonStyle.Secondary, menu.BackButton, labelSize: 32f);
        RecordBadges.Totals(env, "Record", UiKit.TopLeft(1400f, 23f, 420f, 74f));

        // Wide enough for exactly four cards, at 0, 440, 880 and 1320. A fifth catalogue entry
        // would start at 1760, beyond the node's 1720.
        var cards = UiKit.Node(env, "Cards", UiKit.TopLeft(100f, 160f, 4 * CardWidth + 3 * CardGap, CardHeight));
        // One card per battleground, in the catalogue's order; each wires its own chooser handler.
        var frames = new GameObject[Environments.All.Length];
        GameObject? desert = null;
        for (var i = 0; i < Environments.All.Length; i++)
        {
            var info = Environments.All[i];
            // The click comes long after the loop has ended, so the handler captures this pass's
            // own kind. Capturing i instead would give all cards its final value.
            var kind = info.Kind;
            var card = Card(cards, info, i * (CardWidth + CardGap), () => menu.ChooseEnvironment(kind), out frames[i]);
            RecordBadges.CardStrip(card, info.Kind, CardWidth, 300f);
            if (info.Kind == EnvironmentKind.DesertOutpost) desert = card;
        }
        // Finds the frame by kind, since frames follows the catalogue's order. A kind that is not
        // in the catalogue gives -1 and throws, so desert is surely set by the time it is used
        // below.
        GameObject Frame(EnvironmentKind kind) => frames[Array.FindIndex(Environments.All, e => e.Kind == kind)];
        var desertFrame = Frame(EnvironmentKind.DesertOutpost);
        var arabicFrame = Frame(EnvironmentKind.OldTown);
        var cityFrame = Frame(EnvironmentKind.SnowyBlock);
        var shipFrame = Frame(EnvironmentKind.Harbour);
        menu.desertenv = desert!;
        menu.BorderimgDesert = desertFrame;
        menu.BorderimgArabic = arabicFrame;
        menu.BorderimgCity = cityFrame;
        menu.BorderimgShipment = shipFrame;
        // The desert frame is left on, so the screen starts with exactly one card marked as
        // chosen.
        arabicFrame.SetActive(false);
        cityFrame.SetActive(false);
        shipFrame.SetActive(false);
        env.AddComponent(new Frontend.EnvironmentChooserOpening { Menu = menu });

        var locked = UiKit.Node(env, "Locked", UiKit.TopLeft(100f, 600f, 3 * LockedWidth + 2 * LockedGap, 170f));
        // What the menu stores is the red pressed marker, not the card: LockedCard returns its
        // hidden frame. Switching LockedBtn1 on or off therefore never hides the card itself.
        menu.LockedBtn1 = LockedCard(locked, 1, Strings.Environment.Jungle, 0f, menu.LockedBtnPress1);
        menu.LockedBtn2 = LockedCard(locked, 2, Strings.Environment.MountainPass, LockedWidth + LockedGap, menu.LockedBtnPress2);
        menu.LockedBtn3 = LockedCard(locked, 3, Strings.Environment.NightOps, 2 * (LockedWidth + LockedGap), menu.LockedBtnPress3);

        // Both notices take the same place under the locked row, from 800 to 910, so only one can
        // be read at a time.
        menu.LockedBTnpanel = Notice(env, "NoticeLocked", Strings.Environment.EnvironmentLocked, Strings.Environment.OpensLater);
        menu.LockedBTnpanel1 = Notice(env, "NoticeSoon", Strings.Environment.ComingSoon, Strings.Environment.NightOpsPlanned);

        UiKit.FooterBand(env, FooterHeight);
        UiKit.Label(env, "Hint", Strings.Environment.PickABattlegroundThenContinueTo, Palette.BodySize, Palette.Muted,
            UiKit.WindowCorner(new Vector2(0f, 1f), 100f, 50f, 1200f, 70f), TextAlign.MiddleLeft);
        // StagePanel is read on the click, not now, so the stage list may be built after this
        // screen.
        UiKit.Button(env, "Continue", Strings.Environment.Continue, UiKit.WindowCorner(Vector2.One, 100f, 30f, 420f, 115f), ButtonStyle.Primary, () =>
        {
            a.Click();
            a.StagePanel.SetActive(true);
            env.SetActive(false);
        }, labelSize: 48f);
    }

    /// <summary>
    /// The button's own label is empty because the title is a separate text below the art: the art
    /// ends at 300 and the title starts at 305. The frame is added last, around the whole card, and
    /// goes out for the menu to switch.
    /// </summary>
    private static GameObject Card(GameObject cards, EnvironmentInfo info, float x, Action choose, out GameObject frame)
    {
        var card = UiKit.Button(cards, info.CardName, "", UiKit.TopLeft(x, 0f, CardWidth, CardHeight), ButtonStyle.Secondary, choose);
        var art = UiKit.Node(card, "Art", UiKit.TopLeft(10f, 10f, CardWidth - 20f, 290f));
        Postcard(art, info.Postcard);
        UiKit.Label(card, "Title", info.Title, 40f, Palette.Khaki, UiKit.TopLeft(0f, 305f, CardWidth, 85f), bold: true);
        frame = UiKit.Frame(card, "Chosen", Palette.Amber, 9f);
        return card;
    }

    private static GameObject LockedCard(GameObject row, int number, string title, float x, Action press)
    {
        var card = UiKit.Button(row, "Locked" + number, "", UiKit.TopLeft(x, 0f, LockedWidth, 170f), ButtonStyle.Secondary, press);
        UiKit.Box(card, "Shade", UiRect.Inset(4f, 4f, 4f, 4f), Palette.Ink.WithAlpha(0.6f));
        UiKit.Padlock(card, "Padlock", UiKit.TopLeft(40f, 45f, 64f, 80f), Palette.Muted);
        UiKit.Label(card, "Title", title, 40f, Palette.Muted, UiKit.TopLeft(130f, 30f, 390f, 60f), TextAlign.MiddleLeft, bold: true);
        UiKit.Label(card, "State", Strings.Environment.Locked, 28f, Palette.Danger, UiKit.TopLeft(130f, 92f, 390f, 44f), TextAlign.MiddleLeft);
        // Hidden from the start; it is the only part of the card the caller gets back.
        var marker = UiKit.Frame(card, "Pressed", Palette.Danger, 7f);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// The title ends at 670 and the text starts at 680, so a longer title needs both rectangles
    /// changed.
    /// </summary>
    private static GameObject Notice(GameObject env, string name, string title, string text)
    {
        var notice = UiKit.Box(env, name, UiKit.TopLeft(100f, 800f, 1720f, 110f), Palette.DangerDeep);
        UiKit.Frame(notice, "Edge", Palette.Danger, 3f);
        UiKit.Padlock(notice, "Padlock", UiKit.TopLeft(30f, 22f, 54f, 66f), Palette.Khaki);
        UiKit.Label(notice, "Title", title, 40f, Palette.Khaki, UiKit.TopLeft(110f, 0f, 560f, 110f), TextAlign.MiddleLeft, bold: true);
        UiKit.Label(notice, "Text", text, 34f, Palette.Khaki, UiKit.TopLeft(680f, 0f, 1010f, 110f), TextAlign.MiddleLeft);
        notice.SetActive(false);
        return notice;
    }

    // A little postcard of the battleground, from flat boxes: sky, ground and a few shapes on the horizon.
    private static void Postcard(GameObject art, PostcardShape[] shapes)
    {
        // Boxes are added in array order, so a shape that fills the art belongs before those meant
        // to show on top of it. Its position and size are ignored; the others are measured from
        // the top left of the 380 by 290 art.
        foreach (var shape in shapes)
            UiKit.Box(art, shape.Name, shape.Fills ? UiRect.Fill() : UiKit.TopLeft(shape.X, shape.Y, shape.Width, shape.Height), shape.Color);
    }
}
