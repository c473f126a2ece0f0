using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world on its object's x-y plane, facing -z, centred on the object: the sprite's
/// pixels over its <see cref="Sprite.PixelsPerUnit"/> give its size in local units. Nothing shows without
/// a sprite.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>How it is drawn; the sprite shader (unlit, see-through) unless set otherwise.</summary>
    public Shader Shader { get; set; } = Shader.SpritesDefault;
}
