using System.Numerics;
using Strikepoint.Kits.Grading;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// A frame's scene uniforms, worked out once and handed to each program variant the first time it draws in the
/// frame (a variant only takes those its source uses).
/// </summary>
internal readonly record struct FrameUniforms(
    Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 FogColor, Vector2 FogRange, Vector3 Eye, Vector3 Ground,
    Vector3 Zenith, Vector3 Horizon, Vector3 CamRight, Vector3 CamUp, Vector3 CamForward, Vector4 SunDisc, Vector2 DetailRange,
    Vector2 Resolution, Vector2 Levels, Vector3 MixR, Vector3 MixG, Vector3 MixB, float Vignette, Vector3 VignetteShape, Vector4 Veil)
{
    public static FrameUniforms From(SceneEnvironmentView env, Vector3 eye, ColorGradingEffect? grading, Vector3 right, Vector3 up,
        Vector3 forward, float fov, float aspect, int width, int height, int quality, Vector4 veil)
    {
        var tanY = MathF.Tan(Math.Clamp(fov, 1f, 179f) * MathF.PI / 360f);
        var disc = MathF.Cos(env.SunDiscDegrees * MathF.PI / 180f);
        var clouds = quality >= WorldRenderer.MinCloudQuality ? env.Clouds : 0f;
        var detail = quality >= 5 ? new Vector2(40f, 95f) : quality >= WorldRenderer.MinDetailQuality ? new Vector2(20f, 55f) : Vector2.Zero;
        var h = Math.Max(1, height);
        var mix = ColourMix(grading);
        return new FrameUniforms(env.SunDirection, env.SunColor, env.Ambient, env.FogColor, env.FogRange, eye, env.Ground,
            env.Zenith, env.Horizon, right * (tanY * aspect), up * tanY, forward,
            new Vector4(env.SunDiscDegrees > 0f ? disc : 2f, 24f, 0.35f, clouds), detail, new Vector2(width, height),
            LevelsOf(grading), mix.R, mix.G, mix.B,
            grading != null ? Math.Clamp(grading.Vignette, 0f, 1f) : 0f,
            new Vector3(Math.Max(1, width) * 0.5f, h * 0.5f, 1.25f / h), veil);
    }

    /// <summary>Exposure, then contrast about mid-grey, as one scale and offset: (c e - 0.5) k + 0.5 = c (e k) + (0.5 - 0.5 k).</summary>
    public static Vector2 LevelsOf(ColorGradingEffect? grading)
    {
        var e = grading != null ? MathF.Max(0f, grading.Exposure) : 1f;
        var k = grading != null ? MathF.Max(0f, grading.Contrast) : 1f;
        return new Vector2(e * k, 0.5f - 0.5f * k);
    }

    private static readonly Vector3 Luma = new(0.2126f, 0.7152f, 0.0722f);

    /// <summary>
    /// The saturation, the tint and the correction after them as one matrix's rows: correction times the tint's
    /// diagonal times the saturation's mix towards the luma (s I + (1 - s) times a matrix whose every row is the luma's
    /// weights), so a row r becomes s r + (1 - s) (r . 1) luma.
    /// </summary>
    public static (Vector3 R, Vector3 G, Vector3 B) ColourMix(ColorGradingEffect? grading)
    {
        var tint = grading != null ? new Vector3(grading.Tint.R, grading.Tint.G, grading.Tint.B) : Vector3.One;
        var s = grading != null ? MathF.Max(0f, grading.Saturation) : 1f;
        var (r, g, b) = grading?.Correction is { } m
            ? (new Vector3(m.M11, m.M12, m.M13) * tint, new Vector3(m.M21, m.M22, m.M23) * tint, new Vector3(m.M31, m.M32, m.M33) * tint)
            : (new Vector3(tint.X, 0f, 0f), new Vector3(0f, tint.Y, 0f), new Vector3(0f, 0f, tint.Z));
        Vector3 Saturate(Vector3 row) => s * row + (1f - s) * (row.X + row.Y + row.Z) * Luma;
        return (Saturate(r), Saturate(g), Saturate(b));
    }

    /// <summary>
    /// A ramp from a start to an end as the scale and offset that take a distance to 0 at the start and 1 at the end,
    /// so the shader multiplies and adds where it would divide; 0, 0 (never rising) when the end is not past the start.
    /// </summary>
    public static Vector2 Line(Vector2 range)
    {
        var span = range.Y - range.X;
        return span > 0f ? new Vector2(1f / span, -range.X / span) : Vector2.Zero;
    }

    public void Apply(WorldShader s)
    {
        s.Set(s.SunDirection, SunDirection);
        s.Set(s.SunColor, SunColor);
        s.Set(s.Ambient, Ambient);
        s.Set(s.FogColor, FogColor);
        s.Set(s.FogLine, Line(FogRange));
        s.Set(s.View, Eye);
        s.Set(s.Ground, Ground);
        s.Set(s.DetailLine, Line(DetailRange));
        s.Set(s.Zenith, Zenith);
        s.Set(s.Horizon, Horizon);
        s.Set(s.CamRight, CamRight);
        s.Set(s.CamUp, CamUp);
        s.Set(s.CamForward, CamForward);
        s.Set(s.SunDisc, SunDisc);
        s.Set(s.Resolution, Resolution);
        s.Set(s.Levels, Levels);
        s.Set(s.MixR, MixR);
        s.Set(s.MixG, MixG);
        s.Set(s.MixB, MixB);
        s.Set(s.Vignette, Vignette);
        s.Set(s.VignetteShape, VignetteShape);
        s.Set(s.Veil, Veil);
    }
}
