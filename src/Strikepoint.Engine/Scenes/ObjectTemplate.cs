using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Scenes;

/// <summary>A recipe that builds a fresh, detached object tree each time it is instantiated.</summary>
public sealed class ObjectTemplate(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Build()
    {
        var go = build();
        if (go.Parent != null || go.Scene != null) throw new InvalidOperationException($"template {Name} must build a detached root");
        return go;
    }
}
