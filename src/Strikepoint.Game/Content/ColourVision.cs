using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>The colour vision the fight cues are painted for.</summary>
public enum ColourVision
{
    Off = 0,
    Protanopia = 1,
    Deuteranopia = 2,
    Tritanopia = 3,
}

/// <summary>
/// The colours the fight is read by: the band every enemy wears and the markers over the last ones, the hit
/// marker (body and head shot), the red edges, the health bar, the reticle on an enemy, and the stage list's
/// ready and locked marks. Cues that mean the same share a colour; any two that differ must stay apart under
/// the vision the set is chosen for.
/// </summary>
public sealed record CuePalette(
    Color EnemyBand, Color Marker, Color BodyHit, Color HeadHit, Color DamageEdge, Color Health, Color Reticle, Color StageReady,
    Color StageLocked);

/// <summary>One palette per colour vision, and the correction filter the lit shader's grading can fold in.</summary>
public static class CuePalettes
{
    /// <summary>The game's own colours.</summary>
    public static readonly CuePalette Plain = new(
        EnemyBand: FightCues.EnemyBand, Marker: Palette.Amber, BodyHit: Palette.Khaki, HeadHit: Palette.Danger, DamageEdge: Palette.Danger,
        Health: Palette.Cash, Reticle: Palette.Danger, StageReady: Palette.Cash, StageLocked: Palette.Muted);

    // Red and green fall together: enemies in strong blue, harm and the reticle in amber, health and ready in sky
    // blue (far lighter than the band), the hit marker white, locked a dark grey.
    private static readonly CuePalette RedGreen = Shared(band: 0x2040FF, harm: 0xFFB000, good: 0x00B4FF);

    /// <summary>Blue and yellow fall together: enemies in cyan, harm in red, health and ready in violet.</summary>
    private static readonly CuePalette BlueYellow = Shared(band: 0x00FFFF, harm: 0xFF2020, good: 0xC000FF);

    public static CuePalette For(ColourVision vision) => vision switch
    {
        ColourVision.Protanopia or ColourVision.Deuteranopia => RedGreen,
        ColourVision.Tritanopia => BlueYellow,
        _ => Plain,
    };

    /// <summary>What each vision is called on the settings row.</summary>
    public static string Name(ColourVision vision) => vision switch
    {
        ColourVision.Protanopia => Strings.ColourVision.Protanopia,
        ColourVision.Deuteranopia => Strings.ColourVision.Deuteranopia,
        ColourVision.Tritanopia => Strings.ColourVision.Tritanopia,
        _ => Strings.ColourVision.Off,
    };

    /// <summary>The colours the settings row's preview strip shows, in order, with what each stands for.</summary>
    public static (Color Colour, string Cue)[] Preview(CuePalette p) =>
    [
        (p.EnemyBand, Strings.ColourVision.Enemy), (p.DamageEdge, Strings.ColourVision.Hit), (p.Health, Strings.ColourVision.Health), (p.BodyHit, Strings.ColourVision.Mark), (p.StageLocked, Strings.ColourVision.Locked),
    ];

    /// <summary>
    /// How a viewer with the vision sees a colour, as rows of a matrix on linear red, green and blue: the
    /// full-strength dichromat models of the physiological simulation the correction is built on.
    /// </summary>
    public static Matrix4x4 Simulation(ColourVision vision) => vision switch
    {
        ColourVision.Protanopia => Rows(new(0.152286f, 1.052583f, -0.204868f), new(0.114503f, 0.786281f, 0.099216f), new(-0.003882f, -0.048116f, 1.051998f)),
        ColourVision.Deuteranopia => Rows(new(0.367322f, 0.860646f, -0.227968f), new(0.280085f, 0.672501f, 0.047413f), new(-0.011820f, 0.042940f, 0.968881f)),
        ColourVision.Tritanopia => Rows(new(1.255528f, -0.076749f, -0.178779f), new(-0.078411f, 0.930809f, 0.147602f), new(0.004733f, 0.691367f, 0.303900f)),
        _ => Matrix4x4.Identity,
    };

    /// <summary>How much of the lost difference the correction moves into channels the viewer still tells apart.</summary>
    public const float CorrectionStrength = 0.7f;

    /// <summary>
    /// The correction filter as rows of a colour matrix: what the vision loses of a colour (the colour less its
    /// simulation) is added back to the channels it still sees, green and blue for a red-green vision, red and
    /// green for a blue-yellow one. The identity for normal vision.
    /// </summary>
    public static Matrix4x4 Correction(ColourVision vision)
    {
        if (vision == ColourVision.Off) return Matrix4x4.Identity;
        var k = CorrectionStrength;
        var shift = vision == ColourVision.Tritanopia
            ? Rows(new(1f, 0f, k), new(0f, 1f, k), Vector3.Zero)
            : Rows(Vector3.Zero, new(k, 1f, 0f), new(k, 0f, 1f));
        var sim = Simulation(vision);
        var lost = new float[3, 3];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                lost[i, j] = (i == j ? 1f : 0f) - At(sim, i, j);
        var c = new float[3, 3];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var sum = i == j ? 1f : 0f;
                for (var n = 0; n < 3; n++) sum += At(shift, i, n) * lost[n, j];
                c[i, j] = sum;
            }
        return Rows(new(c[0, 0], c[0, 1], c[0, 2]), new(c[1, 0], c[1, 1], c[1, 2]), new(c[2, 0], c[2, 1], c[2, 2]));
    }

    private static float At(Matrix4x4 m, int row, int column) => m[row, column];

    /// <summary>A 3x3 colour matrix from its rows, in the upper left of a 4x4 (the rest as the identity).</summary>
    public static Matrix4x4 Rows(Vector3 r, Vector3 g, Vector3 b) => new(
        r.X, r.Y, r.Z, 0f,
        g.X, g.Y, g.Z, 0f,
        b.X, b.Y, b.Z, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>Applies the upper-left 3x3 of a row-laid colour matrix to a colour.</summary>
    public static Vector3 Apply(Matrix4x4 m, Vector3 c) => new(
        m.M11 * c.X + m.M12 * c.Y + m.M13 * c.Z,
        m.M21 * c.X + m.M22 * c.Y + m.M23 * c.Z,
        m.M31 * c.X + m.M32 * c.Y + m.M33 * c.Z);

    private static CuePalette Shared(int band, int harm, int good)
    {
        var b = Palette.Rgb(band);
        var h = Palette.Rgb(harm);
        var g = Palette.Rgb(good);
        return new CuePalette(EnemyBand: b, Marker: b, BodyHit: Color.White, HeadHit: h, DamageEdge: h, Health: g, Reticle: h, StageReady: g,
            StageLocked: Palette.Rgb(0x5A5A5A));
    }
}
