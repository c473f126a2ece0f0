using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Grading;

/// <summary>
/// A colour-grading pass on the camera's picture: exposure, contrast, saturation and a tint. The renderer
/// applies it while this component is enabled on a live object under the drawing camera.
/// </summary>
public sealed class ColorGradingEffect : Behaviour
{
    public float Exposure { get; set; } = 1.05f;
    public float Contrast { get; set; } = 1.12f;
    public float Saturation { get; set; } = 0.9f;
    public Color Tint { get; set; } = new(1.04f, 0.98f, 0.9f);

    /// <summary>Strength of the darkened corners, 0 for none.</summary>
    public float Vignette { get; set; } = 0.25f;

    /// <summary>
    /// A colour matrix applied after the tint (its upper-left 3x3, by rows, on red, green and blue); null for none.
    /// Drawn in the same pass as the rest of the grading, and at quality levels that otherwise leave the
    /// grading out.
    /// </summary>
    public System.Numerics.Matrix4x4? Correction { get; set; }
}
