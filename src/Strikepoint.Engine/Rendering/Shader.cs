namespace Strikepoint.Engine.Rendering;

/// <summary>
/// One of the engine's built-in ways of drawing a surface, found by name. A renderer that names one is drawn
/// the way it says; a renderer without one follows its own <see cref="MeshRenderer.Lit"/>.
/// </summary>
public sealed class Shader
{
    /// <summary>Lit by the sun, fogged, opaque: what a renderer without a shader draws like.</summary>
    public static readonly Shader Standard = new("Standard", lit: true, blended: false);

    /// <summary>Unlit, the texture tinted by the colour, see-through where the texture is: icons and sprites.</summary>
    public static readonly Shader SpritesDefault = new("Sprites/Default", lit: false, blended: true);

    /// <summary>Unlit, the texture tinted by the colour added to what lies behind, by the texture's alpha: flames and glints.</summary>
    public static readonly Shader Additive = new("Additive", lit: false, blended: true, additive: true);

    private static readonly Shader[] BuiltIn = [Standard, SpritesDefault, Additive];

    private Shader(string name, bool lit, bool blended, bool additive = false)
    {
        Name = name;
        Lit = lit;
        Blended = blended;
        Adds = additive;
    }

    /// <summary>Adds its colour to the pixels behind instead of mixing over them; writes no depth.</summary>
    public bool Adds { get; }

    public string Name { get; }

    public bool Lit { get; }

    /// <summary>Drawn after the opaque surfaces, far first, mixed with what lies behind by the texture's alpha.</summary>
    public bool Blended { get; }

    /// <summary>The built-in shader of this name (names are case-sensitive), or null when there is none.</summary>
    public static Shader? Find(string? name)
    {
        foreach (var shader in BuiltIn)
            if (string.Equals(shader.Name, name, StringComparison.Ordinal)) return shader;
        return null;
    }

    public override string ToString() => $"Shader '{Name}'";
}
