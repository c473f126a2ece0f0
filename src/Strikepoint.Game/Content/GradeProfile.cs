using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// How the camera's colour grading treats a battleground's picture: it should lift contrast and colour a
/// little, not tint the scene. A tint channel far from 1 is what makes a stage look amber or pink.
/// </summary>
public sealed record GradeProfile(float Exposure, float Contrast, float Saturation, Color Tint, float Vignette)
{
    /// <summary>A gentle lift that leaves the colours as the scenery has them.</summary>
    public static readonly GradeProfile Neutral = new(1f, 1.06f, 1.02f, new Color(1f, 1f, 1f), 0.18f);
}
