using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Kits.Grading;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered in a single pass over the scene's behaviours (no hierarchy walk, no
/// allocation once the lists have grown): the main camera, the sun and the renderers.
/// </summary>
public sealed class SceneContents
{
    public List<MeshRenderer> Renderers { get; } = [];

    /// <summary>Live sprite renderers that have a sprite to show.</summary>
    public List<SpriteRenderer> Sprites { get; } = [];

    /// <summary>Live card batches with cards to draw.</summary>
    public List<CardBatch> Cards { get; } = [];

    /// <summary>Live point lights that shine this frame (muzzle flashes, blasts).</summary>
    public List<Light> Glows { get; } = [];

    /// <summary>The live camera with the highest depth; the first of equals.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The first live directional light.</summary>
    public Light? Sun { get; private set; }

    /// <summary>An enabled grading effect on the main camera's object or below it.</summary>
    public ColorGradingEffect? Grading { get; private set; }

    public void Collect(Scene? scene)
    {
        Renderers.Clear();
        Sprites.Clear();
        Cards.Clear();
        Glows.Clear();
        Camera = null;
        Sun = null;
        Grading = null;
        if (scene == null || !scene.IsLive) return;
        var all = scene.Behaviours;
        for (var i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case MeshRenderer { IsLive: true } r:
                    Renderers.Add(r);
                    break;
                case SpriteRenderer { IsLive: true, Sprite: not null } s:
                    Sprites.Add(s);
                    break;
                case CardBatch { IsLive: true, Count: > 0 } b:
                    Cards.Add(b);
                    break;
                case Light { IsLive: true, Kind: LightKind.Point, Intensity: > 0f } glow:
                    Glows.Add(glow);
                    break;
                case Camera { IsLive: true } c:
                    if (Camera == null || c.Depth > Camera.Depth) Camera = c;
                    break;
                case Light { IsLive: true, Kind: LightKind.Directional } l:
                    Sun ??= l;
                    break;
            }
        }
        if (Camera != null) Grading = FindGrading(Camera.GameObject);
    }

    private static ColorGradingEffect? FindGrading(GameObject go)
    {
        if (!go.ActiveInHierarchy) return null;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            // One switched off still carries a colour-vision correction to draw.
            if (comps[i] is ColorGradingEffect g && (g.IsLive || g.Correction != null)) return g;
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindGrading(children[i]);
            if (found != null) return found;
        }
        return null;
    }
}
