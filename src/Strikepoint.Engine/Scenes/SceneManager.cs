using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Scenes;

/// <summary>
/// Loads scenes from the build list. Loads asked for during a frame happen at its end, and the last one
/// asked for wins; a background load prepares its scene and switches once activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly Game _game;
    private readonly List<SceneLoadOperation> _background = [];
    private int _requested = -1;

    internal SceneManager(Game game, SceneList list)
    {
        _game = game;
        List = list;
    }

    public SceneList List { get; }

    public Scene? ActiveScene { get; private set; }

    public int ActiveSceneIndex => ActiveScene?.BuildIndex ?? -1;

    /// <summary>Raised right after a scene became live (the host rebuilds its drawing caches).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with a scene's name just before it is built, while the one before still stands (a recording takes its start here).</summary>
    public event Action<string>? SceneBuilding;

    public bool HasPendingLoad => _requested >= 0;

    public void LoadScene(string name)
    {
        var index = List.IndexOf(name);
        if (index < 0)
        {
            _game.Log.Write($"scene load ignored: no scene named \"{name}\"");
            return;
        }
        LoadScene(index);
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= List.Count)
        {
            _game.Log.Write($"scene load ignored: no scene at build index {buildIndex}");
            return;
        }
        _requested = buildIndex;
        // The last request wins: a background load asked for earlier is dropped, and whoever waits on it
        // is released (its scene is about to go anyway).
        CancelBackground();
    }

    private void CancelBackground()
    {
        foreach (var op in _background)
        {
            op.Cancelled = true;
            op.Prepared = null;
            op.IsDone = true;
        }
        _background.Clear();
    }

    /// <summary>Starts preparing a scene in the background; it switches in once AllowSceneActivation is true.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var index = List.IndexOf(name);
        var op = new SceneLoadOperation(index, name);
        if (index < 0)
        {
            _game.Log.Write($"scene load ignored: no scene named \"{name}\"");
            op.Cancelled = true;
            op.IsDone = true;
            return op;
        }
        // A direct load asked for earlier in this frame loses to this later one.
        _requested = -1;
        _background.Add(op);
        return op;
    }

    /// <summary>Loads a scene right now, outside the frame loop (start-up and tests).</summary>
    public Scene LoadImmediately(int buildIndex)
    {
        _requested = -1;
        return Switch(BuildScene(buildIndex));
    }

    public Scene LoadImmediately(string name)
    {
        var index = List.IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named \"{name}\"");
        return LoadImmediately(index);
    }

    /// <summary>End of frame: background preparation, then the one scene switch that wins.</summary>
    internal void EndOfFrame()
    {
        Scene? next = null;
        for (var i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            if (op.Prepared == null)
            {
                op.Prepared = BuildScene(op.BuildIndex);
                op.Progress = 0.9f;
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            next = op.Prepared;
            _background.RemoveAt(i);
            i--;
            op.Progress = 1f;
            op.IsDone = true;
        }
        if (_requested >= 0)
        {
            var index = _requested;
            _requested = -1;
            next = BuildScene(index);
        }
        if (next != null) Switch(next);
    }

    private Scene BuildScene(int index)
    {
        var definition = List[index];
        SceneBuilding?.Invoke(definition.Name);
        var scene = new Scene(_game, definition.Name, index);
        definition.Build(scene);
        return scene;
    }

    private Scene Switch(Scene next)
    {
        var old = ActiveScene;
        old?.Unload();
        ActiveScene = next;
        _game.Log.Write($"scene loaded: {next.Name}");
        next.Activate();
        SceneLoaded?.Invoke(next);
        return next;
    }
}
