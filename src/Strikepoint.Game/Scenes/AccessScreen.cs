using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Comfort;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The colour-vision and comfort settings, one button a setting in two columns, with the fight cues' preview
/// strip under the colour vision: built into a box the menu's settings and the pause panel each open.
/// </summary>
internal static class AccessScreen
{
    public const float Wide = 1400f;
    public static readonly Vector2 Size = new(Wide, 900f);
    private const float Left = 50f;
    private const float Width = 630f;
    private const float Right = Wide - Left - Width;
    private const float Top = 130f;
    private const float Pitch = 100f;
    private const float RowHeight = 80f;

    // Which column and row each setting takes: the colours on the left with the preview after the filter, the
    // crosshair and the keys on the right.
    private static readonly (AccessOption Option, int Column, float Row)[] Places =
    [
        (AccessOption.Vision, 0, 0f), (AccessOption.Filter, 0, 1f), (AccessOption.ReducedMotion, 0, 3.2f), (AccessOption.SoundCues, 0, 4.2f),
        (AccessOption.Smoothing, 0, 5.2f),
        (AccessOption.CrosshairStyle, 1, 0f), (AccessOption.CrosshairSize, 1, 1f), (AccessOption.CrosshairColour, 1, 2f),
        (AccessOption.Aim, 1, 3.2f), (AccessOption.Crouch, 1, 4.2f), (AccessOption.Sprint, 1, 5.2f),
    ];

    /// <summary>Fills the box with the rows; <paramref name="click"/> plays the screen's click sound, if any.</summary>
    public static AccessRows Build(GameObject box, Action? click, ButtonStyle style)
    {
        var rows = box.AddComponent(new AccessRows { Labels = new Text[AccessChoices.All.Length] });
        foreach (var (option, column, row) in Places)
        {
            var x = column == 0 ? Left : Right;
            var o = option;
            var button = UiKit.Button(box, option.ToString(), "", UiKit.TopLeft(x, Top + row * Pitch, Width, RowHeight), style, () =>
            {
                click?.Invoke();
                rows.Next(o);
            });
            rows.Labels[(int)option] = UiKit.Label(button, "Label", "", 28f, style.Label, bold: true);
        }

        // The fight cues as the chosen vision's palette paints them, each over its name.
        var strip = UiKit.Node(box, "Preview", UiKit.TopLeft(Left, Top + 2f * Pitch, Width, 110f));
        var cues = CuePalettes.Preview(CuePalettes.Plain);
        var swatches = new Image[cues.Length];
        var cell = Width / cues.Length;
        for (var i = 0; i < cues.Length; i++)
        {
            swatches[i] = UiKit.Paint(strip, "Swatch" + i, UiKit.TopLeft(i * cell + 8f, 0f, cell - 16f, 44f), cues[i].Colour);
            UiKit.Label(strip, "Cue" + i, cues[i].Cue, 22f, Palette.Muted, UiKit.TopLeft(i * cell, 48f, cell, 30f), bold: true);
        }
        rows.Swatches = swatches;
        return rows;
    }
}
