/*
 * Builds the two result cards in code and returns the report components that hold their changing
 * texts and marks. For each screen, Beside first shifts the existing result box and adds an empty
 * titled card next to it; Build then places the labels inside and hands references to ClearReport
 * or FailReport. Values start blank, hidden or zero here, to be filled in later through those
 * references. Both screens must already have a child called Frame with a UiRect, or building fails
 * on a null reference.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The cards that stand beside the result panels: the record card left of mission complete (stars, this run
/// against the records, NEW RECORD marks) and the how-far card left of mission failed. Each result box moves
/// right to make room, so the pair stays centred on the screen.
/// </summary>
internal static class ResultCardsBuilder
{
    private const float Gap = 24f;
    /// <summary>
    /// Width inside the border; Beside adds 8 for the frame.
    /// </summary>
    private const float RecordCardWidth = 900f;
    private const float RowTop = 316f;
    /// <summary>
    /// The pitch exceeds the row height by 10, which is the gap between rows. Four rows end at 316
    /// + 3 * 72 + 62 = 594, just above the footnote at 612, so a fifth would run into it.
    /// </summary>
    private const float RowPitch = 72f;
    private const float RowHeight = 62f;

    /// <summary>
    /// The order here fixes the index of each measure in the run values, record values and marks,
    /// so code filling those arrays must keep to it.
    /// </summary>
    private static readonly string[] Measures = [Strings.ResultCards.Time, Strings.ResultCards.Accuracy, Strings.ResultCards.HeadShots, Strings.ResultCards.DamageTaken];

    public static (ClearReport Clear, FailReport Fail) Build(GameObject completeScreen, GameObject failScreen)
    {
        var card = Beside(completeScreen, "Record", RecordCardWidth, Palette.Olive, Strings.ResultCards.Operation, out var box, out var heading);
        var clear = card.AddComponent(new ClearReport { Heading = heading });

        var stars = new Text[3];
        var captions = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Columns start at 40, 320 and 600; each is 260 wide, so the last ends at 860, 40
            // short of the card's edge.
            var x = 40f + i * 280f;
            stars[i] = UiKit.Label(box, "Star" + i, "\u2605", 96f, Palette.SteelLight, UiKit.TopLeft(x, 108f, 260f, 104f));
            captions[i] = UiKit.Label(box, "StarCaption" + i, "", 26f, Palette.Khaki, UiKit.TopLeft(x, 214f, 260f, 38f), bold: true);
        }
        clear.Stars = stars;
        clear.StarCaptions = captions;

        // The captions sit over the value columns: rows start at 24 and their values at 276 and
        // 466 within the row, giving 300 and 490 here. Shift one and the other must follow.
        UiKit.Label(box, "RunCaption", Strings.ResultCards.ThisRun, 24f, Palette.Muted, UiKit.TopLeft(300f, 276f, 190f, 32f), bold: true);
        UiKit.Label(box, "RecordCaption", Strings.ResultCards.Record, 24f, Palette.Muted, UiKit.TopLeft(490f, 276f, 190f, 32f), bold: true);
        var runValues = new Text[Measures.Length];
        var recordValues = new Text[Measures.Length];
        var marks = new GameObject[Measures.Length];
        for (var i = 0; i < Measures.Length; i++)
        {
            var row = UiKit.Box(box, "Row" + i, UiKit.TopLeft(24f, RowTop + i * RowPitch, RecordCardWidth - 48f, RowHeight), i % 2 == 0 ? Palette.PanelLight : Palette.Band);
            UiKit.Label(row, "Measure", Measures[i], 28f, Palette.Khaki, UiKit.TopLeft(16f, 0f, 260f, RowHeight), TextAlign.MiddleLeft, bold: true);
            runValues[i] = UiKit.Label(row, "Run", "", 36f, Palette.Khaki, UiKit.TopLeft(276f, 0f, 190f, RowHeight), bold: true);
            recordValues[i] = UiKit.Label(row, "Record", "", 36f, Palette.Muted, UiKit.TopLeft(466f, 0f, 190f, RowHeight), bold: true);
            // At 11 from the top and 40 high, the mark is centred in the 62 high row.
            var mark = UiKit.Box(row, "NewRecord", UiKit.TopLeft(666f, 11f, 170f, 40f), Palette.Amber);
            UiKit.Label(mark, "Text", ClearReport.NewRecordText, 22f, Palette.Ink, bold: true);
            mark.SetActive(false);
            marks[i] = mark;
        }
        clear.RunValues = runValues;
        clear.RecordValues = recordValues;
        clear.NewMarks = marks;
        clear.Footnote = UiKit.Label(box, "Footnote", "", 24f, Palette.Muted, UiKit.TopLeft(24f, 612f, RecordCardWidth - 48f, 40f));
        // With rich text off, markup characters in the footnote show as ordinary text.
        clear.Footnote.RichText = false;
        clear.Banner = UiKit.Label(box, "Banner", "", 34f, Palette.Amber, UiKit.TopLeft(24f, 676f, RecordCardWidth - 48f, 90f), bold: true);

        var failFrame = failScreen.Find("Frame")!.GetComponent<UiRect>()!;
        // Beside adds the 8 back, so this card comes out exactly as wide as the result box.
        var how = Beside(failScreen, "HowFar", failFrame.SizeDelta.X - 8f, Palette.Steel, Strings.ResultCards.HowFarYouGot, out var failBox, out _);
        var inner = failFrame.SizeDelta.X - 8f;
        UiKit.Label(failBox, "KillsCaption", Strings.ResultCards.KillsOfTheGoal, 28f, Palette.Muted, UiKit.TopLeft(40f, 120f, 340f, 56f), TextAlign.MiddleLeft, bold: true);
        // Its right edge falls at inner - 40, mirroring the 40 margin of the captions on the left.
        var kills = UiKit.Label(failBox, "Kills", "", 48f, Palette.Khaki, UiKit.TopLeft(inner - 300f, 116f, 260f, 64f), TextAlign.MiddleRight, bold: true);
        UiKit.Box(failBox, "KillTrack", UiKit.TopLeft(40f, 190f, inner - 80f, 24f), Palette.Ink);
        // Bar and track share one rectangle, so the fill amount alone sets how much of the track
        // is covered.
        var bar = UiKit.Paint(failBox, "KillBar", UiKit.TopLeft(40f, 190f, inner - 80f, 24f), Palette.Amber);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        UiKit.Label(failBox, "SurvivedCaption", Strings.ResultCards.TimeSurvived, 28f, Palette.Muted, UiKit.TopLeft(40f, 236f, 340f, 56f), TextAlign.MiddleLeft, bold: true);
        var survived = UiKit.Label(failBox, "Survived", "", 48f, Palette.Khaki, UiKit.TopLeft(inner - 300f, 232f, 260f, 64f), TextAlign.MiddleRight, bold: true);
        var toBeat = UiKit.Label(failBox, "ToBeat", "", 28f, Palette.Muted, UiKit.TopLeft(40f, 320f, inner - 80f, 56f), bold: true);
        var fail = how.AddComponent(new FailReport { Kills = kills, KillBar = bar, Survived = survived, ToBeat = toBeat });
        return (clear, fail);
    }

    /// <summary>
    /// A framed card as tall as the result box of <paramref name="screen"/>, left of it with the pair centred;
    /// the result box moves right by as much as the card and the gap need.
    /// </summary>
    private static GameObject Beside(GameObject screen, string name, float width, Engine.Rendering.Color band, string title, out GameObject box, out Text heading)
    {
        var resultRect = screen.Find("Frame")!.GetComponent<UiRect>()!;
        var result = resultRect.SizeDelta;
        // Room for the 4 wide border on both sides of the inner box; the height is taken over as
        // it is.
        var cardSize = new Vector2(width + 8f, result.Y);
        var total = cardSize.X + Gap + result.X;
        // The horizontal position is set from the widths, not added to the old one. With a 700
        // wide result and a 908 wide card the total is 1632: the result is centred at 466 and the
        // card at -362, so they span 116 to 816 and -816 to 92, with the gap of 24 between.
        resultRect.AnchoredPosition = new Vector2(total * 0.5f - result.X * 0.5f, resultRect.AnchoredPosition.Y);
        var frame = UiKit.Box(screen, name, UiRect.Centered(new Vector2(-total * 0.5f + cardSize.X * 0.5f, resultRect.AnchoredPosition.Y), cardSize), Palette.OliveBright);
        box = UiKit.Box(frame, "Box", UiRect.Inset(4f, 4f, 4f, 4f), Palette.PanelInPlay);
        // The band stretches across the box and is 100 high, which is why card contents start at
        // 108 or lower.
        var head = UiKit.Box(box, "TitleBand", new UiRect().SetAnchored(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 100f)), band);
        heading = UiKit.Label(head, "Title", title, 52f, Palette.Khaki, bold: true);
        return frame;
    }
}
