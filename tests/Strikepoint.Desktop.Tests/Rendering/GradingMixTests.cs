/*
 * Checks that FrameUniforms.ColourMix folds saturation, tint and colour-vision correction into one
 * matrix that matches applying them in turn. A second test checks which shader features
 * WorldShaders.Normalise keeps when the correction is asked for.
 */
using System.Numerics;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Grading;

namespace Strikepoint.Desktop.Tests.Rendering;

/// <summary>The grading's one colour matrix: saturation, then the tint, then a colour-vision correction.</summary>
public sealed class GradingMixTests
{
    /// <summary>
    /// At saturation 1 the blend returns the colour itself, so the first row tests the tint alone
    /// and the third adds only the correction.
    /// </summary>
    [Theory]
    [InlineData(1f, ColourVision.Off)]
    [InlineData(0.6f, ColourVision.Off)]
    [InlineData(1f, ColourVision.Deuteranopia)]
    [InlineData(0.8f, ColourVision.Tritanopia)]
    public void The_matrix_does_what_the_three_steps_would_one_after_another(float saturation, ColourVision vision)
    {
        var grading = new ColorGradingEffect
        {
            Saturation = saturation,
            Tint = new Engine.Rendering.Color(1.04f, 0.97f, 0.9f),
            Correction = vision == ColourVision.Off ? null : CuePalettes.Correction(vision),
        };
        var (r, g, b) = FrameUniforms.ColourMix(grading);
        // The weights sum to 1, so a grey has itself as luma and no saturation changes it.
        var luma = new Vector3(0.2126f, 0.7152f, 0.0722f);
        foreach (var c in new[] { new Vector3(0.8f, 0.2f, 0.1f), new Vector3(0.1f, 0.6f, 0.3f), new Vector3(0.5f, 0.5f, 0.9f) })
        {
            // At saturation 0.6, (0.8, 0.2, 0.1) has luma 0.320, so red becomes 0.320 + 0.6 *
            // 0.480 = 0.608, and the tint then makes it 0.632.
            var step = Vector3.Lerp(new Vector3(Vector3.Dot(c, luma)), c, saturation);
            step *= new Vector3(1.04f, 0.97f, 0.9f);
            // The correction mixes channels, so it must come after the tint; swapping them would
            // give other colours.
            if (grading.Correction is { } m) step = CuePalettes.Apply(m, step);
            // The three vectors are the matrix's rows: each output channel is one row's dot
            // product with the input.
            var mixed = new Vector3(Vector3.Dot(r, c), Vector3.Dot(g, c), Vector3.Dot(b, c));
            Assert.True(Vector3.Distance(step, mixed) < 1e-4f, $"{c}: {mixed} against {step}");
        }
    }

    /// <summary>
    /// Corrected must survive beside the other flags and alone; only the row with Graded drops it.
    /// </summary>
    [Theory]
    [InlineData(ShaderFeatures.Lit | ShaderFeatures.Detail | ShaderFeatures.Corrected, ShaderFeatures.Lit | ShaderFeatures.Detail | ShaderFeatures.Corrected)]
    [InlineData(ShaderFeatures.Sky | ShaderFeatures.Clouds | ShaderFeatures.Corrected, ShaderFeatures.Sky | ShaderFeatures.Clouds | ShaderFeatures.Corrected)]
    [InlineData(ShaderFeatures.Sky | ShaderFeatures.Haze | ShaderFeatures.Corrected | ShaderFeatures.Veil, ShaderFeatures.Sky | ShaderFeatures.Haze | ShaderFeatures.Corrected | ShaderFeatures.Veil)]
    [InlineData(ShaderFeatures.Corrected, ShaderFeatures.Corrected)]
    // The full grading carries the matrix already.
    [InlineData(ShaderFeatures.Lit | ShaderFeatures.Graded | ShaderFeatures.Corrected, ShaderFeatures.Lit | ShaderFeatures.Graded)]
    public void The_matrix_alone_reaches_every_kind_of_draw_that_is_not_graded_anyway(ShaderFeatures asked, ShaderFeatures compiled) =>
        Assert.Equal(compiled, WorldShaders.Normalise(asked));
}
