namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// What each of the engine's quality levels draws. The settings screen offers three of them: High is level 5,
/// Medium level 3, Low level 0.
///
/// | Level | 3D resolution | Draw distance           | Colour grading | Surface detail | Sky dome                    |
/// |-------|---------------|-------------------------|----------------|----------------|-----------------------------|
/// | 5     | 100 %         | the scene's fog, in full| on             | to 95 m        | sun disc and glow, clouds   |
/// | 4     | 90 %          | 90 %                    | on             | to 55 m        | sun disc and glow, clouds   |
/// | 3     | 75 %          | 75 %                    | on             | to 55 m        | sun disc and glow           |
/// | 2     | 65 %          | 65 %                    | on             | none           | plain gradient              |
/// | 1     | 55 %          | 55 %                    | off            | none           | plain gradient              |
/// | 0     | 50 %          | 45 %                    | off            | none           | plain gradient              |
///
/// The 3D view is drawn at that share of the window's pixels in each direction and stretched to the window
/// (the UI always gets full resolution), so level 0 shades a quarter of the pixels of level 5. The draw
/// distance scales the end of the scene's fog (its start stays, up to half the new end), and nothing beyond
/// the fog's end is drawn at all, so far buildings fade out sooner rather than pop while near ones keep their colours. Without grading the lit shader skips the grading step (exposure,
/// contrast, saturation, tint, vignette) it otherwise folds into every pixel it shades. Each column is a
/// program variant compiled without what the level leaves out (see <see cref="WorldShaders"/>), so what is off
/// costs nothing; the bench's "frames" rows show each level's price.
/// </summary>
public readonly record struct RenderQuality(float ResolutionScale, float DrawDistance, bool Grading)
{
    private static readonly RenderQuality[] Levels =
    [
        new(0.5f, 0.45f, false),
        new(0.55f, 0.55f, false),
        new(0.65f, 0.65f, true),
        new(0.75f, 0.75f, true),
        new(0.9f, 0.9f, true),
        new(1f, 1f, true),
    ];

    public static RenderQuality For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];
}
