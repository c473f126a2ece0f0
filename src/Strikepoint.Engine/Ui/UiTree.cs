using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// Lays the UI of a scene out into draw order: canvases by sort order (ties in hierarchy order), and inside
/// each canvas a pre-order walk, so later siblings and children draw on top. Every canvas spans the window's
/// canvas (see <see cref="CanvasLayout"/>), so anchors reach the window's edges and corners.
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
        var root = RootOf(scene);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsLive || CanvasRegistry.IsNested(canvas)) continue;
            Visit(canvas.GameObject, root, 1f, root, into);
        }
    }

    /// <summary>The rect every canvas of the scene spans: its game's window in canvas units.</summary>
    public static Rect RootOf(Scene? scene) => scene?.Game.Screen.Layout.CanvasRect ?? Canvas.ReferenceRect;

    /// <summary>
    /// The canvas rect of any object: a canvas object spans the whole canvas, an object with a UiRect sits
    /// inside its parent's rect, any other object has its parent's rect.
    /// </summary>
    public static Rect RectOf(GameObject go) => FrameOf(go, RootOf(go.Scene)).Rect;

    /// <summary>The scale an object's contents are drawn at: 1 unless a shrinking rect at or above it shrank.</summary>
    public static float ScaleOf(GameObject go) => FrameOf(go, RootOf(go.Scene)).Scale;

    private static (Rect Rect, float Scale) FrameOf(GameObject go, Rect root)
    {
        var (rect, scale, _) = Place(go, root);
        return (rect, scale);
    }

    // An object's rect and its contents' scale, and the area its children are laid out in.
    private static (Rect Rect, float Scale, Rect Area) Place(GameObject go, Rect root)
    {
        if (FindCanvasOrRect(go, out var rect)) return (root, 1f, root);
        var (_, scale, area) = go.Parent == null ? (root, 1f, root) : Place(go.Parent, root);
        return rect == null ? (area, scale, area) : Place(rect, area, scale, root);
    }

    private static (Rect Rect, float Scale, Rect Area) Place(UiRect rect, Rect parentArea, float parentScale, Rect root)
    {
        var own = rect.ComputeRect(rect.AnchorsToCanvas ? root : parentArea, parentScale, out var scale);
        var area = rect.ContentArea(own, ref scale);
        return (own, scale, area);
    }

    private static void Visit(GameObject go, Rect parentArea, float parentScale, Rect clip, List<UiElement> into)
    {
        var scale = parentScale;
        Rect rect, area;
        if (FindCanvasOrRect(go, out var uiRect))
        {
            // A canvas (nested ones too) spans the whole canvas at full scale.
            rect = area = RootOf(go.Scene);
            scale = 1f;
        }
        else if (uiRect != null)
        {
            (rect, scale, area) = Place(uiRect, parentArea, parentScale, RootOf(go.Scene));
        }
        else
        {
            rect = area = parentArea;
        }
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
                into.Add(new UiElement(ui, rect, clip, ui is Image ? tint : Color.White, scale));
        }
        var childClip = clipsChildren ? clip.Intersect(rect) : clip;
        for (var i = 0; i < go.ChildCount; i++)
        {
            var child = go.GetChild(i);
            if (child.ActiveSelf) Visit(child, area, scale, childClip, into);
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
