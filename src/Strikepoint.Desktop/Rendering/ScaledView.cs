using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The 3D view below full resolution: drawn into a render texture a share of the window's framebuffer in each
/// direction (rebuilt when that size changes), then stretched onto the window before the UI goes on top.
/// </summary>
public sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Rebuilds { get; private set; }

    /// <summary>Starts drawing into the target; the caller draws the 3D view, then calls <see cref="End"/>.</summary>
    public void Begin(float scale)
    {
        var (w, h) = SizeFor(scale);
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

    /// <summary>The target's size for a share of the window.</summary>
    public static (int Width, int Height) SizeFor(float scale)
    {
        scale = Math.Clamp(scale, 0.1f, 1f);
        return (Math.Max(1, (int)(Raylib.GetRenderWidth() * scale)), Math.Max(1, (int)(Raylib.GetRenderHeight() * scale)));
    }

    public void End()
    {
        Raylib.EndTextureMode();
        // Render textures come out bottom-up: a negative source height flips them back.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
