using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// Lays the UI of a scene out into draw order: canvases by sort order (ties in hierarchy order), and inside
/// each canvas a pre-order walk, so later siblings and children draw on top.
/// </summary>
public static class UiTree
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every live UI component, bottom first. Reusing the
    /// same list keeps this allocation-free from the second frame on.
    /// </summary>
    public static void Collect(Scene scene, List<UiElement> into)
    {
        into.Clear();
        if (!scene.IsLive) return;
        var canvases = CanvasRegistry.InDrawOrder(scene);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsLive || CanvasRegistry.IsNested(canvas)) continue;
            Visit(canvas.GameObject, Canvas.ReferenceRect, Canvas.ReferenceRect, into);
        }
    }

    /// <summary>
    /// The canvas rect of any object: a canvas object spans the whole reference canvas, an object with a
    /// UiRect sits inside its parent's rect, any other object has its parent's rect.
    /// </summary>
    public static Rect RectOf(GameObject go)
    {
        if (FindCanvasOrRect(go, out var rect)) return Canvas.ReferenceRect;
        var parent = go.Parent == null ? Canvas.ReferenceRect : RectOf(go.Parent);
        return rect?.ComputeRect(parent) ?? parent;
    }

    private static void Visit(GameObject go, Rect parentRect, Rect clip, List<UiElement> into)
    {
        var rect = FindCanvasOrRect(go, out var uiRect) ? Canvas.ReferenceRect : uiRect?.ComputeRect(parentRect) ?? parentRect;
        var components = go.ComponentList;
        Button? button = null;
        var clipsChildren = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsLive: true } b) button ??= b;
            else if (components[i] is ScrollView { IsLive: true, ClipsContent: true } or RectMask { IsLive: true }) clipsChildren = true;
        }
        var tint = button?.CurrentColor ?? Color.White;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiBehaviour { IsLive: true } ui)
                into.Add(new UiElement(ui, rect, clip, ui is Image ? tint : Color.White));
        }
        var childClip = clipsChildren ? clip.Intersect(rect) : clip;
        for (var i = 0; i < go.ChildCount; i++)
        {
            var child = go.GetChild(i);
            if (child.ActiveSelf) Visit(child, rect, childClip, into);
        }
    }

    private static bool FindCanvasOrRect(GameObject go, out UiRect? rect)
    {
        rect = null;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas) return true;
            if (components[i] is UiRect r) rect ??= r;
        }
        return false;
    }
}
