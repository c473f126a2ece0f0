using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>How a menu button looks: its face, its label and the thin edge around it.</summary>
internal readonly record struct ButtonStyle(Color Face, Color Label, Color Edge)
{
    public static ButtonStyle Primary => new(MenuPalette.Amber, MenuPalette.Ink, MenuPalette.AmberDeep);

    public static ButtonStyle Secondary => new(MenuPalette.Steel, MenuPalette.Khaki, MenuPalette.SteelLight);

    public static ButtonStyle Field => new(MenuPalette.Olive, MenuPalette.Khaki, MenuPalette.OliveBright);

    public static ButtonStyle Danger => new(MenuPalette.Danger, MenuPalette.Khaki, MenuPalette.DangerDeep);
}
