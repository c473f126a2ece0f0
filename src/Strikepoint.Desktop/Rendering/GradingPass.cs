using System.Numerics;
using Raylib_cs;
using Strikepoint.Kits.Grading;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The camera's colour grading: the 3D view is drawn into a render texture the size of the window's
/// framebuffer (rebuilt on resize), then onto the window through our grading shader.
/// </summary>
public sealed class GradingPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _locExposure, _locContrast, _locSaturation, _locTint, _locVignette, _locResolution;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public GradingPass()
    {
        // No vertex shader of our own: raylib's default one hands us fragTexCoord and fragColor.
        _shader = Raylib.LoadShaderFromMemory(null, Shaders.GradingFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the grading shader did not compile");
        _locExposure = Raylib.GetShaderLocation(_shader, "exposure");
        _locContrast = Raylib.GetShaderLocation(_shader, "contrast");
        _locSaturation = Raylib.GetShaderLocation(_shader, "saturation");
        _locTint = Raylib.GetShaderLocation(_shader, "tint");
        _locVignette = Raylib.GetShaderLocation(_shader, "vignette");
        _locResolution = Raylib.GetShaderLocation(_shader, "resolution");
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Rebuilds { get; private set; }

    /// <summary>Starts drawing into the target; the caller draws the 3D view, then calls <see cref="End"/>.</summary>
    public void Begin(float scale = 1f)
    {
        // Below full scale the target is smaller than the window and gets stretched onto it.
        scale = Math.Clamp(scale, 0.1f, 1f);
        var w = Math.Max(1, (int)(Raylib.GetRenderWidth() * scale));
        var h = Math.Max(1, (int)(Raylib.GetRenderHeight() * scale));
        if (!_hasTarget || w != Width || h != Height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // Stretched, the edge texels are sampled half outside: clamp, or the bottom row bleeds into the top.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            _hasTarget = true;
            Width = w;
            Height = h;
            Rebuilds++;
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End(ColorGradingEffect effect)
    {
        Raylib.EndTextureMode();
        Raylib.SetShaderValue(_shader, _locExposure, MathF.Max(0f, effect.Exposure), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locContrast, MathF.Max(0f, effect.Contrast), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locSaturation, MathF.Max(0f, effect.Saturation), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locTint, new Vector3(effect.Tint.R, effect.Tint.G, effect.Tint.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locVignette, Math.Clamp(effect.Vignette, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locResolution, new Vector2(Width, Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Render textures come out bottom-up: a negative source height flips them back.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Ends without grading: the target goes onto the window as it is, stretched to fill it.</summary>
    public void EndPlain()
    {
        Raylib.EndTextureMode();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        Raylib.UnloadShader(_shader);
    }
}
