/*
 * Checks that the linear forms FrameUniforms computes give the same numbers as the step-by-step
 * sums. Line folds a ramp's start and end into a scale X and an offset Y, and LevelsOf does so for
 * exposure and contrast. The tests evaluate both forms at sample inputs and allow a 1e-5
 * difference.
 */
using System.Numerics;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Kits.Grading;

namespace Strikepoint.Desktop.Tests.Rendering;

/// <summary>The ramps and levels the world program gets as a scale and an offset, against the sums they stand for.</summary>
public sealed class FrameRampTests
{
    [Theory]
    [InlineData(40f, 95f)]
    [InlineData(0f, 180f)]
    [InlineData(12.5f, 13f)]
    public void A_ramp_rises_from_its_start_to_its_end_as_the_division_it_replaces(float start, float end)
    {
        // For 40 to 95 the scale is 1/55 and the offset -40/55, so 40 gives 0 and 95 gives 1.
        var line = FrameUniforms.Line(new Vector2(start, end));
        foreach (var d in new[] { start - 10f, start, (start + end) * 0.5f, end, end + 10f, start + (end - start) * 0.3f })
        {
            var folded = Math.Clamp(d * line.X + line.Y, 0f, 1f);
            var divided = Math.Clamp((d - start) / (end - start), 0f, 1f);
            Assert.True(MathF.Abs(folded - divided) < 1e-5f, $"{d}: {folded} against {divided}");
        }
    }

    /// <summary>
    /// Equal ends would divide by zero; zero scale and offset keep the ramp at 0 for any input.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 50f)]
    [InlineData(80f, 20f)]
    public void A_ramp_whose_end_is_not_past_its_start_never_rises(float start, float end) =>
        Assert.Equal(Vector2.Zero, FrameUniforms.Line(new Vector2(start, end)));

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.15f, 1.08f)]
    [InlineData(0.8f, 0.9f)]
    [InlineData(-1f, 1.2f)]
    public void The_levels_do_what_exposure_then_contrast_about_mid_grey_would(float exposure, float contrast)
    {
        var levels = FrameUniforms.LevelsOf(new ColorGradingEffect { Exposure = exposure, Contrast = contrast });
        // Negative exposure counts as 0: with contrast 1.2 each input gives -0.1, which the floor
        // lifts to 0.
        var e = MathF.Max(0f, exposure);
        foreach (var c in new[] { 0f, 0.2f, 0.5f, 0.9f, 1f })
        {
            var stepwise = MathF.Max((c * e - 0.5f) * contrast + 0.5f, 0f);
            var folded = MathF.Max(c * levels.X + levels.Y, 0f);
            Assert.True(MathF.Abs(stepwise - folded) < 1e-5f, $"{c}: {folded} against {stepwise}");
        }
    }
}
