namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The world's program variants, each compiled the first time a draw needs it: start-up pays only for what
/// the first frame draws, and a feature a quality level leaves out is never compiled at all.
/// </summary>
public sealed class WorldShaders : IDisposable
{
    private readonly WorldShader?[] _compiled = new WorldShader?[(int)AllFeatures + 1];

    private const ShaderFeatures AllFeatures = ShaderFeatures.Lit | ShaderFeatures.Detail | ShaderFeatures.Graded
        | ShaderFeatures.Sky | ShaderFeatures.SunDisc | ShaderFeatures.Clouds | ShaderFeatures.Haze | ShaderFeatures.Veil | ShaderFeatures.Textured | ShaderFeatures.Corrected;

    /// <summary>Variants compiled so far.</summary>
    public int Compiled { get; private set; }

    /// <summary>Milliseconds spent compiling them.</summary>
    public double CompileMs { get; private set; }

    public WorldShader Get(ShaderFeatures features)
    {
        var key = (int)Normalise(features);
        if (_compiled[key] is { } ready) return ready;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var shader = new WorldShader((ShaderFeatures)key);
        CompileMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _compiled[key] = shader;
        Compiled++;
        return shader;
    }

    /// <summary>
    /// The features that mean anything together: the sky is neither lit, detailed nor textured, detail needs light,
    /// and the sun disc and clouds belong to the sky above the horizon.
    /// </summary>
    public static ShaderFeatures Normalise(ShaderFeatures f)
    {
        // The finish: the veil, and the colour matrix alone only where the full grading is not drawn.
        var finish = f & ShaderFeatures.Veil;
        if ((f & ShaderFeatures.Graded) == 0) finish |= f & ShaderFeatures.Corrected;
        return Surface(f) | finish;
    }

    private static ShaderFeatures Surface(ShaderFeatures f)
    {
        if ((f & ShaderFeatures.Sky) != 0)
            return (f & ShaderFeatures.Haze) != 0
                ? f & (ShaderFeatures.Sky | ShaderFeatures.Haze | ShaderFeatures.Graded)
                : f & (ShaderFeatures.Sky | ShaderFeatures.SunDisc | ShaderFeatures.Clouds | ShaderFeatures.Graded);
        f &= ShaderFeatures.Lit | ShaderFeatures.Detail | ShaderFeatures.Graded | ShaderFeatures.Textured;
        return (f & ShaderFeatures.Lit) == 0 ? f & (ShaderFeatures.Graded | ShaderFeatures.Textured) : f;
    }

    public void Dispose()
    {
        for (var i = 0; i < _compiled.Length; i++)
        {
            _compiled[i]?.Dispose();
            _compiled[i] = null;
        }
        Compiled = 0;
    }
}
