using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Game.Content;

/// <summary>
/// How each battleground dresses the stages' cover, so that no two stages in a row look alike: the crates
/// and the long wall take their look by stage and place from these lists.
/// </summary>
public static class CoverLooks
{
    public static readonly CoverLook[] HarbourCrates =
    [
        new(Palette.Rgb(0x2C5C8F), SurfaceKind.Corrugated, 1f, CoverTrim.Doors),
        new(Palette.Rgb(0x6E5B3E), SurfaceKind.Wood, 1f, CoverTrim.Straps),
        new(Palette.Rgb(0xA8342A), SurfaceKind.Corrugated, 1f, CoverTrim.Doors),
        new(Palette.Rgb(0x59605E), SurfaceKind.PaintedMetal, 1f, CoverTrim.None),
    ];

    public static readonly CoverLook[] DesertCrates =
    [
        new(Palette.Rgb(0xB39E76), SurfaceKind.Sand, 0.8f, CoverTrim.Courses),
        new(Palette.Rgb(0x7A6444), SurfaceKind.Wood, 1f, CoverTrim.Straps),
        new(Palette.Rgb(0x5B6340), SurfaceKind.PaintedMetal, 1f, CoverTrim.Straps),
    ];

    public static readonly CoverLook[] OldTownCrates =
    [
        new(Palette.Rgb(0x7A5A3A), SurfaceKind.Wood, 1f, CoverTrim.Straps),
        new(Palette.Rgb(0xC9B89A), SurfaceKind.Plaster, 2f, CoverTrim.None),
        new(Palette.Rgb(0x9A5A3E), SurfaceKind.Brick, 1f, CoverTrim.None),
    ];

    public static readonly CoverLook[] SnowCrates =
    [
        new(Palette.Rgb(0x6E5B3E), SurfaceKind.Wood, 1f, CoverTrim.SnowCap),
        new(Palette.Rgb(0x8C9096), SurfaceKind.Concrete, 2f, CoverTrim.Stripe),
        new(Palette.Rgb(0x4E5A66), SurfaceKind.PaintedMetal, 1f, CoverTrim.SnowCap),
    ];

    public static readonly CoverLook[] HarbourWalls =
    [
        new(Palette.Rgb(0x8A8378), SurfaceKind.Concrete, 2f, CoverTrim.Stripe),
        new(Palette.Rgb(0x3E7D46), SurfaceKind.Corrugated, 1f, CoverTrim.Doors),
    ];

    public static readonly CoverLook[] DesertWalls =
    [
        new(Palette.Rgb(0xB39E76), SurfaceKind.Sand, 0.8f, CoverTrim.Courses),
        new(Palette.Rgb(0x9C9384), SurfaceKind.Concrete, 2f, CoverTrim.None),
    ];

    public static readonly CoverLook[] OldTownWalls =
    [
        new(Palette.Rgb(0x9A5A3E), SurfaceKind.Brick, 1.2f, CoverTrim.None),
        new(Palette.Rgb(0xCDBFA4), SurfaceKind.Plaster, 2f, CoverTrim.None),
    ];

    public static readonly CoverLook[] SnowWalls =
    [
        new(Palette.Rgb(0x8C9096), SurfaceKind.Concrete, 2f, CoverTrim.Stripe),
        new(Palette.Rgb(0x7D6F66), SurfaceKind.Brick, 1.2f, CoverTrim.SnowCap),
    ];

    /// <summary>For a stage with no battleground.</summary>
    public static readonly CoverLook[] Plain = [new(Palette.Rgb(0x6E5B3E), SurfaceKind.Wood, 1f, CoverTrim.None)];

    public static readonly Color StrapColor = Palette.Rgb(0x2A2622);
    public static readonly Color StripeColor = Palette.Rgb(0xD9A81E);
    public static readonly Color SnowColor = Palette.Rgb(0xEEF3F7);

    /// <summary>The flag over each battleground's objective.</summary>
    public static Color FlagOf(EnvironmentKind? kind) => kind switch
    {
        EnvironmentKind.Harbour => Palette.Rgb(0x8E3A2E),
        EnvironmentKind.DesertOutpost => Palette.Rgb(0x2F3A2A),
        EnvironmentKind.OldTown => Palette.Rgb(0x1E2A3A),
        EnvironmentKind.SnowyBlock => Palette.Rgb(0x3A2020),
        _ => Palette.Rgb(0x1E1E1E),
    };

    public static (CoverLook[] Crates, CoverLook[] Walls) Of(EnvironmentKind? kind) => kind switch
    {
        EnvironmentKind.Harbour => (HarbourCrates, HarbourWalls),
        EnvironmentKind.DesertOutpost => (DesertCrates, DesertWalls),
        EnvironmentKind.OldTown => (OldTownCrates, OldTownWalls),
        EnvironmentKind.SnowyBlock => (SnowCrates, SnowWalls),
        _ => (Plain, Plain),
    };

    /// <summary>The look of piece <paramref name="index"/> of a stage's cover: neighbouring stages start at different places in the list.</summary>
    public static CoverLook Pick(CoverLook[] looks, int stage, int index) => looks[(stage * 2 + index) % looks.Length];

    /// <summary>How dark the patch under a piece of cover is at its middle.</summary>
    public const float ShadowStrength = 0.5f;

    /// <summary>How far the patch reaches past the cover's footprint on each side, in metres.</summary>
    public const float ShadowReach = 0.45f;
}
