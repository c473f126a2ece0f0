using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>The records the menu wears: a stage button's stars and best time, and the star and clear totals.</summary>
internal static class RecordBadges
{
    private const float StarSize = 40f;
    private const float StarPitch = 46f;

    /// <summary>The record face of a stage button, added after its six children; the stage list fills it.</summary>
    public static void StageFace(GameObject button, float width, List<Text> stars, List<Text> bestTimes)
    {
        var face = UiKit.Node(button, "Record", UiRect.Fill());
        var left = (width - StarSet.Max * StarPitch) * 0.5f;
        for (var s = 0; s < StarSet.Max; s++)
            stars.Add(UiKit.Label(face, "Star" + s, "\u2605", StarSize, Palette.Ink, UiKit.TopLeft(left + s * StarPitch, 240f, StarPitch, 48f)));
        bestTimes.Add(UiKit.Label(face, "Best", "", 24f, Palette.Khaki, UiKit.TopLeft(0f, 296f, width, 40f), bold: true));
        face.SetActive(false);
    }

    /// <summary>
    /// A badge with the star count over its maximum and the stages cleared beside it: over the campaign, or
    /// over one battleground's stages.
    /// </summary>
    public static GameObject Totals(GameObject parent, string name, UiRect rect, EnvironmentKind? battleground = null)
    {
        var go = UiKit.Box(parent, name, rect, Palette.Ink);
        UiKit.Frame(go, "Edge", Palette.SteelLight, 2f);
        var tile = UiKit.Box(go, "Tile", UiRect.At(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(58f, 58f)), Palette.Amber);
        UiKit.Label(tile, "Star", "\u2605", 40f, Palette.Ink, bold: true);
        var stars = UiKit.Label(go, "Stars", "", 34f, Palette.Khaki, UiRect.Inset(80f, 4f, 12f, 30f), TextAlign.MiddleLeft, bold: true);
        var cleared = UiKit.Label(go, "Cleared", "", 22f, Palette.Muted, UiRect.Inset(80f, 40f, 12f, 4f), TextAlign.MiddleLeft, bold: true);
        go.AddComponent(new RecordTotalsLabel { Stars = stars, Cleared = cleared, Battleground = battleground });
        return go;
    }

    /// <summary>A strip along the bottom of a battleground card's picture: its stars and its stages cleared.</summary>
    public static void CardStrip(GameObject card, EnvironmentKind battleground, float width, float pictureBottom)
    {
        var strip = UiKit.Box(card, "Record", UiKit.TopLeft(10f, pictureBottom - 48f, width - 20f, 48f), Palette.Glass);
        var stars = UiKit.Label(strip, "Stars", "", 28f, Palette.Amber, UiRect.Inset(16f, 0f, 0f, 0f), TextAlign.MiddleLeft, bold: true);
        var cleared = UiKit.Label(strip, "Cleared", "", 24f, Palette.Khaki, UiRect.Inset(0f, 0f, 16f, 0f), TextAlign.MiddleRight, bold: true);
        strip.AddComponent(new RecordTotalsLabel { Stars = stars, Cleared = cleared, Battleground = battleground, StarMark = true });
    }
}
