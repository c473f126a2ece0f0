/*
 * Builds the career dialog once, hidden, and the title badge that opens it. Build lays out empty
 * texts, bars and rows and hands them to a CareerPage component, which holds them from then on.
 * The two methods meet only in CareerPanel on the shared assembly: Build stores the dialog there,
 * and the badge's button reads it when clicked, so Build must have run by the first click.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The career page, opened from the title's record badge: the tallies down the left, the favourite gun and
/// the kills by weapon on the right, the campaign's stars and, apart, the autopilot's play at the foot.
/// </summary>
internal static class CareerScreen
{
    /// <summary>
    /// Tally i starts at 124 + 58 * i and is 52 high, leaving 6 between lines. Ten fit above the
    /// totals at 724, the tenth ending at 698; an eleventh would reach 756 and run into them.
    /// </summary>
    private const float LineTop = 124f;
    private const float LinePitch = 58f;
    private const float LineHeight = 52f;
    private const int WeaponRows = 8;
    private const float WeaponPitch = 50f;

    public static void Build(MainMenuAssembly a)
    {
        var size = new Vector2(1440f, 980f);
        var dialog = UiKit.Dialog(a.Root, "Career", Strings.Career.Title, size, out var box);
        dialog.SetActive(false);
        a.CareerPanel = dialog;

        // Sized from CareerPage.Lines, so values[i] belongs to caption i; a new caption gets its
        // row without a change here.
        var values = new Text[CareerPage.Lines.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var row = UiKit.Box(box, "Line" + i, UiKit.TopLeft(40f, LineTop + i * LinePitch, 640f, LineHeight), i % 2 == 0 ? Palette.PanelLight : Palette.Band);
            UiKit.Label(row, "Caption", CareerPage.Lines[i], 28f, Palette.Muted, UiRect.Inset(20f, 0f, 260f, 0f), TextAlign.MiddleLeft, bold: true);
            values[i] = UiKit.Label(row, "Value", "", 32f, Palette.Khaki, UiRect.Inset(300f, 0f, 20f, 0f), TextAlign.MiddleRight, bold: true);
        }

        // The right column runs from 740 to 1400, which leaves the same margin of 40 in the 1440
        // wide dialog as the left column has.
        const float right = 740f;
        const float rightWidth = 660f;
        var favourite = UiKit.Box(box, "Favourite", UiKit.TopLeft(right, LineTop, rightWidth, 150f), Palette.Olive);
        UiKit.Frame(favourite, "Edge", Palette.OliveBright, 3f);
        UiKit.Label(favourite, "Caption", Strings.Career.FavouriteGun, 24f, Palette.Khaki, UiKit.TopLeft(24f, 14f, 400f, 36f), TextAlign.MiddleLeft, bold: true);
        var favouriteName = UiKit.Label(favourite, "Name", "", 48f, Palette.Amber, UiKit.TopLeft(24f, 50f, rightWidth - 48f, 60f), TextAlign.MiddleLeft, bold: true);
        var favouriteKills = UiKit.Label(favourite, "Kills", "", 24f, Palette.Khaki, UiKit.TopLeft(24f, 108f, rightWidth - 48f, 32f), TextAlign.MiddleLeft);

        UiKit.Label(box, "KillsCaption", Strings.Career.KillsByWeapon, 24f, Palette.Muted, UiKit.TopLeft(right, 296f, rightWidth, 36f), TextAlign.MiddleLeft, bold: true);
        var rows = new GameObject[WeaponRows];
        var names = new Text[WeaponRows];
        var kills = new Text[WeaponRows];
        var bars = new Image[WeaponRows];
        for (var i = 0; i < WeaponRows; i++)
        {
            var row = UiKit.Node(box, "Weapon" + i, UiKit.TopLeft(right, 340f + i * WeaponPitch, rightWidth, WeaponPitch - 6f));
            UiKit.Box(row, "Track", UiKit.TopLeft(300f, 12f, 260f, 20f), Palette.Ink);
            // The bar has the same rectangle as the dark track under it. Filling horizontally lets
            // its length vary while the rectangle stays put, so the track shows through where the
            // bar is not filled.
            bars[i] = UiKit.Paint(row, "Bar", UiKit.TopLeft(300f, 12f, 260f, 20f), Palette.Cash);
            bars[i].FillMethod = FillMethod.Horizontal;
            names[i] = UiKit.Label(row, "Name", "", 26f, Palette.Khaki, UiKit.TopLeft(0f, 0f, 290f, WeaponPitch - 6f), TextAlign.MiddleLeft, bold: true);
            kills[i] = UiKit.Label(row, "Count", "", 28f, Palette.Khaki, UiKit.TopLeft(560f, 0f, 100f, WeaponPitch - 6f), TextAlign.MiddleRight, bold: true);
            rows[i] = row;
        }
        // Sits where the first weapon row starts, so the notice and the rows are meant to take
        // turns; CareerPage gets both.
        var noKills = UiKit.Label(box, "NoKills", Strings.Career.NoKillsOnRecordYet, 28f, Palette.Muted, UiKit.TopLeft(right, 340f, rightWidth, 50f), TextAlign.MiddleLeft);

        RecordBadges.Totals(box, "Totals", UiKit.TopLeft(40f, 724f, 420f, 74f));
        var autopilot = UiKit.Label(box, "Autopilot", "", 24f, Palette.Muted, UiKit.TopLeft(490f, 724f, size.X - 530f, 74f), TextAlign.MiddleLeft, wrap: true);

        // The four weapon arrays run in parallel: index i is the same row in each, and all have
        // WeaponRows entries.
        dialog.AddComponent(new CareerPage
        {
            Values = values,
            Favourite = favouriteName,
            FavouriteKills = favouriteKills,
            WeaponRows = rows,
            WeaponNames = names,
            WeaponKills = kills,
            WeaponBars = bars,
            NoKills = noKills,
            Autopilot = autopilot,
        });

        // Centred by (1440 - 360) / 2 = 540, with its top at 980 - 112 = 868. Closing only hides
        // the dialog, so the badge can show the same one again.
        UiKit.Button(box, "Close", Strings.Career.Close, UiKit.TopLeft((size.X - 360f) * 0.5f, size.Y - 112f, 360f, 90f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            dialog.SetActive(false);
        });
    }

    /// <summary>The title's record badge: the campaign's stars and clears, and the way into the career page.</summary>
    public static void TitleBadge(MainMenuAssembly a, GameObject topBar)
    {
        var badge = RecordBadges.Totals(topBar, "Record", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(660f, 74f)));
        // Anchored to the badge's right edge, where it covers 230 of the 660 units; the totals
        // have to stay readable in what is left.
        UiKit.Button(badge, "Career", Strings.Career.Open, UiRect.At(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(230f, 58f)), ButtonStyle.Field, () =>
        {
            a.Click();
            a.CareerPanel.SetActive(true);
        }, labelSize: 30f);
    }
}
