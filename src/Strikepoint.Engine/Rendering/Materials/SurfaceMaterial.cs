namespace Strikepoint.Engine.Rendering.Materials;

/// <summary>
/// How a surface looks: which texture, the colour it is multiplied by, and how many metres of world one
/// repeat of the texture covers (textures are laid on in world space, so a long wall repeats, never stretches).
/// </summary>
public readonly record struct SurfaceMaterial(SurfaceKind Kind, Color Tint, float TileMetres)
{
    /// <summary>Repeats per metre, the figure the shader wants; a non-positive tile falls back to one per metre.</summary>
    public float RepeatsPerMetre => TileMetres > 0f && float.IsFinite(TileMetres) ? 1f / TileMetres : 1f;
}
