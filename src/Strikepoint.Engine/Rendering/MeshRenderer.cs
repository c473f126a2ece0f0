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

    /// <summary>Objects that never move after the scene is built; the host may bake them together.</summary>
    public bool Static { get; set; }
}
