using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Ui;

/// <summary>Compares objects by their place in a pre-order walk of the scene, without building paths.</summary>
internal static class HierarchyOrder
{
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--) x = x.Parent!;
        for (var d = depthB; d > depthA; d--) y = y.Parent!;
        // One is the other's ancestor: the ancestor comes first.
        if (x == y) return depthA < depthB ? -1 : 1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return SiblingIndex(x).CompareTo(SiblingIndex(y));
    }

    private static int Depth(GameObject go)
    {
        var d = 0;
        for (var p = go.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private static int SiblingIndex(GameObject go)
    {
        var siblings = go.Parent?.Children ?? go.Scene?.Roots;
        if (siblings == null) return 0;
        for (var i = 0; i < siblings.Count; i++)
            if (siblings[i] == go) return i;
        return 0;
    }
}
