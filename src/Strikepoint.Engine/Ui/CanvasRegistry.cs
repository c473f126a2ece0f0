using System.Runtime.CompilerServices;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// The live canvases of each scene, so drawing and pointer routing never walk the whole 3D world to find them.
/// </summary>
internal static class CanvasRegistry
{
    private static readonly ConditionalWeakTable<Scene, List<Canvas>> Live = new();
    private static readonly List<Canvas> None = [];

    public static void Add(Scene scene, Canvas canvas)
    {
        var list = Live.GetOrCreateValue(scene);
        if (!list.Contains(canvas)) list.Add(canvas);
    }

    public static void Remove(Scene scene, Canvas canvas)
    {
        if (Live.TryGetValue(scene, out var list)) list.Remove(canvas);
    }

    /// <summary>The scene's live canvases, sorted in place into draw order (bottom first).</summary>
    public static List<Canvas> InDrawOrder(Scene scene)
    {
        if (!Live.TryGetValue(scene, out var list)) return None;
        // Insertion sort: stable, allocation-free and linear on the already-sorted list of most frames.
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(list[j], c))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
        return list;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return HierarchyOrder.Compare(a.GameObject, b.GameObject) > 0;
    }

    /// <summary>True when a live canvas sits above this one, which makes this one part of it.</summary>
    public static bool IsNested(Canvas canvas)
    {
        for (var o = canvas.GameObject.Parent; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas { IsLive: true }) return true;
        }
        return false;
    }
}
