/*
 * Holds the colours and text sizes in one place, with solid tones written as 0xRRGGBB numbers that
 * Hex turns into colours when the class is first used.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>The front end's colours and type sizes: dark field greens, steel, an amber accent.</summary>
internal static class MenuPalette
{
    /// <summary>
    /// The order of the digits is red, green, blue; there is no alpha in these numbers.
    /// </summary>
    public static readonly Color Night = Hex(0x0D110F);
    public static readonly Color Panel = Hex(0x171E19);
    public static readonly Color PanelLight = Hex(0x222B24);
    public static readonly Color Band = Hex(0x1C241E);
    public static readonly Color Olive = Hex(0x3B4A2E);
    public static readonly Color OliveBright = Hex(0x5A6B40);
    public static readonly Color Steel = Hex(0x2D353A);
    public static readonly Color SteelLight = Hex(0x46515A);
    public static readonly Color Amber = Hex(0xE2A62E);
    public static readonly Color AmberDeep = Hex(0x8F6518);
    public static readonly Color Khaki = Hex(0xDAD4B8);
    public static readonly Color Muted = Hex(0x8D917F);
    public static readonly Color Danger = Hex(0xB8392C);
    public static readonly Color DangerDeep = Hex(0x4A1A15);
    public static readonly Color Cash = Hex(0x77B255);
    public static readonly Color Ink = Hex(0x141712);
    /// <summary>
    /// Black at 0.74 alpha, written out in full because Hex takes no alpha.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.74f);
    public static readonly Color Grid = new(0.85f, 0.8f, 0.6f, 0.05f);

    public const float TitleSize = 76f;
    public const float HeadingSize = 56f;
    public const float ButtonSize = 40f;
    public const float BodySize = 32f;
    public const float SmallSize = 26f;

    /// <summary>
    /// Each cast keeps the lowest eight bits: 0xE2A62E shifted by 16 gives E2, shifted by 8 gives
    /// E2A6 and so A6, and unshifted gives 2E.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
