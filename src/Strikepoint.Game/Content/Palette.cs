using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>The game's colours and type sizes, for the menu and the map alike: dark field greens, steel, an amber accent.</summary>
public static class Palette
{
    public static readonly Color Night = Rgb(0x0D110F);

    /// <summary>The menu screens' backdrop over the fly-by: the night colour, see-through.</summary>
    public static readonly Color Veil = Night.WithAlpha(MenuBackdrop.VeilAlpha);
    public static readonly Color Panel = Rgb(0x171E19);
    public static readonly Color PanelLight = Rgb(0x222B24);
    public static readonly Color Band = Rgb(0x1C241E);
    public static readonly Color Olive = Rgb(0x3B4A2E);
    public static readonly Color OliveBright = Rgb(0x5A6B40);
    public static readonly Color Steel = Rgb(0x2D353A);
    public static readonly Color SteelLight = Rgb(0x46515A);
    public static readonly Color Amber = Rgb(0xE2A62E);
    public static readonly Color AmberDeep = Rgb(0x8F6518);
    public static readonly Color Khaki = Rgb(0xDAD4B8);
    public static readonly Color Muted = Rgb(0x8D917F);
    public static readonly Color Danger = Rgb(0xB8392C);
    public static readonly Color DangerDeep = Rgb(0x4A1A15);
    public static readonly Color Cash = Rgb(0x77B255);
    public static readonly Color Ink = Rgb(0x141712);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.74f);

    // In play the world stays in sight behind the panels and under the HUD.
    public static readonly Color PanelInPlay = Panel.WithAlpha(0.94f);
    public static readonly Color DimInPlay = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Glass = new(0.05f, 0.07f, 0.06f, 0.55f);

    /// <summary>The dark copy behind a label that sits straight on the fly-by, and how far down and right it
    /// drops, as a share of the type size.</summary>
    public static readonly Color TextShadow = Ink.WithAlpha(0.85f);
    public const float ShadowDrop = 0.04f;

    public const float TitleSize = 76f;
    public const float HeadingSize = 56f;
    public const float ButtonSize = 40f;
    public const float BodySize = 32f;
    public const float SmallSize = 26f;
    public const float InPlayButtonSize = 38f;

    public static Color Rgb(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
