using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// One compiled variant of the world's program with its uniform locations. Uniforms a variant does not use are
/// compiled out and report no location; setting those is skipped.
/// </summary>
public sealed class WorldShader : IDisposable
{
    public WorldShader(ShaderFeatures features)
    {
        Features = features;
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.Fragment(features));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"the world shader ({features}) did not compile");
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        SunDirection = Loc("sunDirection");
        SunColor = Loc("sunColor");
        Ambient = Loc("ambientColor");
        FogColor = Loc("fogColor");
        FogLine = Loc("fogLine");
        View = Loc("viewPosition");
        Ground = Loc("groundColor");
        SlotFromVertex = Loc("slotFromVertex");
        Surface = Loc("surface");
        DetailLine = Loc("detailLine");
        Zenith = Loc("skyZenith");
        Horizon = Loc("skyHorizon");
        CamRight = Loc("camRight");
        CamUp = Loc("camUp");
        CamForward = Loc("camForward");
        SunDisc = Loc("sunDisc");
        Levels = Loc("levels");
        MixR = Loc("mixR");
        MixG = Loc("mixG");
        MixB = Loc("mixB");
        Vignette = Loc("vignette");
        Resolution = Loc("resolution");
        VignetteShape = Loc("vignetteShape");
        Veil = Loc("veil");
        MoverShade = Loc("moverShade");
    }

    public ShaderFeatures Features { get; }

    public Shader Shader { get; }

    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int FogColor { get; }
    public int FogLine { get; }
    public int View { get; }
    public int Ground { get; }
    public int SlotFromVertex { get; }
    public int Surface { get; }
    public int DetailLine { get; }
    public int Zenith { get; }
    public int Horizon { get; }
    public int CamRight { get; }
    public int CamUp { get; }
    public int CamForward { get; }
    public int SunDisc { get; }
    public int Levels { get; }
    public int MixR { get; }
    public int MixG { get; }
    public int MixB { get; }
    public int Vignette { get; }
    public int Resolution { get; }
    public int VignetteShape { get; }
    public int Veil { get; }
    public int MoverShade { get; }

    /// <summary>The frame whose scene uniforms this variant holds; the renderer sets them on its first draw with it in a frame.</summary>
    internal long Frame { get; set; } = -1;

    /// <summary>The per-draw surface state last sent, so a run of draws with the same surface sends it once.</summary>
    internal float SentSlotFromVertex { get; set; } = -1f;

    internal Vector2 SentSurface { get; set; } = new(-1f);

    internal Vector2 SentMoverShade { get; set; } = new(-1f);

    public void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
