/*
 * Builds the rank dialog and connects its two view buttons to a rankHandling component. The rows
 * are created with empty names and scores, and their labels are tagged with that component's own
 * constants. Build makes the counter and rows first, then the component, and last the buttons,
 * whose handlers capture both the component and the caption. The dialog starts hidden and is given
 * to the menu as its rank panel.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The rank board: the two view buttons and the counter above ten rows on light bands, each band holding
/// a name tagged "Names" and a score tagged "Score". The player's band turns green; dark ink reads on both.
/// </summary>
internal static class RankScreen
{
    private static readonly Color BandLight = Palette.Rgb(0xD6D0B4);
    private static readonly Color BandDark = Palette.Rgb(0xC2BB9C);
    /// <summary>
    /// Height and gap together set the pitch of the rows, 60 units. Both the board's size and each
    /// row's position use it, so a change here moves everything in step.
    /// </summary>
    private const float RowHeight = 56f;
    private const float RowGap = 4f;

    public static void Build(MainMenuAssembly a)
    {
        var size = new Vector2(1200f, 980f);
        var dialog = UiKit.Dialog(a.Root, "Rank", Strings.Rank.RankBoard, size, out var box);
        dialog.SetActive(false);
        a.Menu.RankPanel = dialog;

        var counter = UiKit.Box(box, "Counter", UiKit.TopLeft(760f, 116f, 400f, 84f), Palette.Ink);
        UiKit.Frame(counter, "Edge", Palette.SteelLight, 2f);
        var caption = UiKit.Label(counter, "Caption", Strings.Rank.TotalKills, 26f, Palette.Muted, UiRect.Inset(20f, 0f, 150f, 0f), TextAlign.MiddleLeft);
        var value = UiKit.Label(counter, "Value", "", 48f, Palette.Amber, UiRect.Inset(200f, 0f, 20f, 0f), TextAlign.MiddleRight, bold: true);

        UiKit.Label(box, "RankCaption", "#", 24f, Palette.Muted, UiKit.TopLeft(40f, 214f, 70f, 32f));
        UiKit.Label(box, "NameCaption", Strings.Rank.Operator, 24f, Palette.Muted, UiKit.TopLeft(110f, 214f, 400f, 32f), TextAlign.MiddleLeft);
        UiKit.Label(box, "ScoreCaption", Strings.Rank.Score, 24f, Palette.Muted, UiKit.TopLeft(680f, 214f, 400f, 32f), TextAlign.MiddleRight);

        // Ten rows take 10 * 60 = 600, so the board ends at 252 + 600 = 852. The close button
        // starts at 980 - 112 = 868, which leaves only 16 units: taller rows need a taller dialog.
        var boardRect = UiKit.TopLeft(40f, 252f, 1120f, RankBoard.Rows * (RowHeight + RowGap));
        var board = UiKit.Node(box, "Board", boardRect);
        for (var row = 0; row < RankBoard.Rows; row++)
        {
            // Even rows are light and odd ones dark, counted from 0, while the printed rank is row
            // + 1.
            var band = UiKit.Box(board, "Row" + row, UiKit.TopLeft(0f, row * (RowHeight + RowGap), 1120f, RowHeight), row % 2 == 0 ? BandLight : BandDark);
            UiKit.Label(band, "Rank", (row + 1).ToString(CultureInfo.InvariantCulture), 30f, Palette.Ink, UiKit.TopLeft(0f, 0f, 70f, RowHeight), bold: true);
            var name = UiKit.Label(band, "Name", "", 32f, Palette.Ink, UiKit.TopLeft(50f, 0f, 620f, RowHeight), TextAlign.MiddleLeft, bold: true);
            // With rich text off, characters that look like tags appear in the name as they are
            // instead of being read as markup.
            name.RichText = false;
            name.GameObject.Tag = rankHandling.NamesTag;
            // Right-aligned under the caption; the text's trailing spaces take no room.
            var score = UiKit.Label(band, "Score", "", 32f, Palette.Ink, UiKit.TopLeft(640f, 0f, 440f, RowHeight), TextAlign.MiddleRight, bold: true);
            score.GameObject.Tag = rankHandling.ScoreTag;
        }

        // The component gets only the counter's value label, not its caption. The spread fills a
        // new collection with the call signs, so reordering Names leaves RankBoard's own list
        // alone.
        var rank = dialog.AddComponent(new rankHandling
        {
            Names = [.. RankBoard.CallSigns],
            MaxValue = RankBoard.StartCeiling,
            globalKillText = value,
        });

        UiKit.Button(box, "Kills", Strings.Rank.TotalKills, UiKit.TopLeft(40f, 116f, 330f, 84f), ButtonStyle.Field, () =>
        {
            a.Click();
            rank.TotalKillbtn();
            // The component does not know the caption, so each view button sets it after switching
            // the view. A new view needs its own caption line as well.
            caption.Content = Strings.Rank.TotalKills;
        }, labelSize: 32f);
        UiKit.Button(box, "HeadShots", Strings.Rank.HeadShots, UiKit.TopLeft(390f, 116f, 330f, 84f), ButtonStyle.Field, () =>
        {
            a.Click();
            rank.headshotbtn();
            caption.Content = Strings.Rank.HeadShots;
        }, labelSize: 32f);

        // Centred by (1200 - 360) / 2 = 420. Closing hides the dialog and keeps its objects for
        // the next opening.
        UiKit.Button(box, "Close", Strings.Rank.Close, UiKit.TopLeft((size.X - 360f) * 0.5f, size.Y - 112f, 360f, 90f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            dialog.SetActive(false);
        });
    }
}
