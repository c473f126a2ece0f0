using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Engine.Rendering;

/// <summary>Draws a primitive shape at its object's transform with a flat colour or a texture.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }

    /// <summary>What the surface is made of: its texture is tiled in world space under the colour. None: flat colour.</summary>
    public SurfaceMaterial? Material { get; set; }

    /// <summary>Lit by the sun and fogged; unlit for muzzle flashes, reticles and the sky.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>A built-in shader that decides lighting and blending in place of <see cref="Lit"/>; none: <see cref="Lit"/> decides.</summary>
    public Shader? Shader { get; set; }

    /// <summary>Whether the sun lights it, by its shader where it names one.</summary>
    public bool DrawsLit => Shader?.Lit ?? Lit;

    /// <summary>Drawn with the see-through surfaces: a colour under full alpha, or a blending shader.</summary>
    public bool DrawsBlended => Color.A < 0.999f || Shader?.Blended == true;

    /// <summary>Objects that never move after the scene is built; the host may bake them together.</summary>
    public bool Static { get; set; }

    /// <summary>
    /// Whether a static renderer shades the light baked on the others. Trim laid flat on a wall (frames, sills, pipes)
    /// does not: it would only bury the wall's own lit points under it.
    /// </summary>
    public bool CastsShadow { get; set; } = true;
}
