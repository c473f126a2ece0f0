namespace Strikepoint.Engine.Rendering.Materials;

/// <summary>The surfaces the map is made of; each has a texture made in code.</summary>
public enum SurfaceKind
{
    Concrete,
    Plaster,
    Brick,
    Sand,
    Snow,
    Asphalt,
    Wood,
    PaintedMetal,
    Corrugated,
    Water,
    Foliage,
}
