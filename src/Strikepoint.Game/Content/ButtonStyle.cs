using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>How a button looks: its face, its label and the thin edge around it.</summary>
public readonly record struct ButtonStyle(Color Face, Color Label, Color Edge)
{
    /// <summary>The edge of any button under the pointer.</summary>
    public static readonly Color HoverEdge = new(1f, 0.97f, 0.86f);

    public static ButtonStyle Primary => new(Palette.Amber, Palette.Ink, Palette.AmberDeep);

    public static ButtonStyle Secondary => new(Palette.Steel, Palette.Khaki, Palette.SteelLight);

    public static ButtonStyle Field => new(Palette.Olive, Palette.Khaki, Palette.OliveBright);

    public static ButtonStyle Danger => new(Palette.Danger, Palette.Khaki, Palette.DangerDeep);

    /// <summary>A button whose action is not open yet: grey and quiet, still pressable to say why.</summary>
    public static ButtonStyle Locked => new(Palette.Steel, Palette.Muted, Palette.SteelLight);

    /// <summary>The map's buttons: any face, a khaki label and the bright olive edge.</summary>
    public static ButtonStyle InPlay(Color face) => new(face, Palette.Khaki, Palette.OliveBright);
}
