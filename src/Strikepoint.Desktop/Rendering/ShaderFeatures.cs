namespace Strikepoint.Desktop.Rendering;

/// <summary>What one compiled variant of the world's fragment program does; each flag is a define in its source.</summary>
[Flags]
public enum ShaderFeatures
{
    /// <summary>The colour as it is: flashes, reticles, the plain backdrop.</summary>
    None = 0,
    Lit = 1,
    Detail = 2,
    Graded = 4,
    Sky = 8,
    SunDisc = 16,
    Clouds = 32,

    /// <summary>The sky below the horizon, which is the fog colour alone.</summary>
    Haze = 64,

    /// <summary>A see-through colour over the finished pixel: the UI's veil over the whole view, taken in here.</summary>
    Veil = 128,

    /// <summary>The draw has a picture of its own in texture0; without one only its colours count.</summary>
    Textured = 256,

    /// <summary>Only the grading's colour matrix (a colour-vision correction where the picture is otherwise not graded).</summary>
    Corrected = 512,
}
