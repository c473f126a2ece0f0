using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Gives the built scenery its surfaces after the fact, by object name, so the builders stay about shapes
/// and the catalogue says what each thing is made of. A renderer that already has a material keeps it.
/// </summary>
internal static class SurfaceDressing
{
    /// <summary>Dresses every renderer under <paramref name="root"/>; returns how many got a surface.</summary>
    public static int Apply(GameObject root, SurfaceRule[] rules)
    {
        var dressed = 0;
        Walk(root, rules, ref dressed);
        return dressed;
    }

    private static void Walk(GameObject go, SurfaceRule[] rules, ref int dressed)
    {
        var renderer = go.GetComponent<MeshRenderer>();
        if (renderer is { Material: null } && Match(go.Name, rules) is { } rule)
        {
            renderer.Material = new SurfaceMaterial(rule.Kind, renderer.Color, rule.TileMetres);
            dressed++;
        }
        for (var i = 0; i < go.ChildCount; i++) Walk(go.GetChild(i), rules, ref dressed);
    }

    private static SurfaceRule? Match(string name, SurfaceRule[] rules)
    {
        foreach (var rule in rules)
            if (name.StartsWith(rule.Name, StringComparison.Ordinal)) return rule;
        return null;
    }
}
