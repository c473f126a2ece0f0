namespace Strikepoint.Engine.Scenes;

/// <summary>The build list: scene definitions by index, plus alternative names that resolve to one of them.</summary>
public sealed class SceneList
{
    private readonly List<SceneDefinition> _scenes = [];
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    public SceneList Add(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"scene {scene.Name} is in the list already");
        _scenes.Add(scene);
        return this;
    }

    /// <summary>Lets <paramref name="alias"/> load the scene named <paramref name="target"/>.</summary>
    public SceneList Alias(string alias, string target)
    {
        _aliases[alias] = target;
        return this;
    }

    public int Count => _scenes.Count;

    public SceneDefinition this[int index] => _scenes[index];

    public int IndexOf(string name)
    {
        if (_aliases.TryGetValue(name, out var target)) name = target;
        for (var i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);
}
