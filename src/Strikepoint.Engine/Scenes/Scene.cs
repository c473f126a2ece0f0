using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Scenes;

/// <summary>
/// One loaded scene: its root objects, the registry of its behaviours and the per-frame phases that drive them.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Behaviour> _all = [];
    private readonly List<Behaviour> _pending = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _guiHandlers = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly Stack<List<Behaviour>> _lists = new();
    private bool _unloaded;

    public Scene(Game game, string name, int buildIndex)
    {
        Game = game;
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
    }

    public Game Game { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>True from activation until unload: behaviours only run in a live scene.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public PhysicsWorld Physics { get; }

    public SceneEnvironment Environment { get; } = new();

    /// <summary>Every behaviour created in this scene, in the order it was registered.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _all;

    public GameObject CreateObject(string name)
    {
        var go = new GameObject(name);
        Add(go);
        return go;
    }

    /// <summary>Adds a detached object tree as a root of this scene (activating it if the scene is live).</summary>
    public void Add(GameObject root)
    {
        if (root.Parent != null) throw new InvalidOperationException($"{root.Name} has a parent; only roots join a scene");
        if (root.Scene == this) return;
        root.Scene?.RemoveRoot(root);
        AddRootInternal(root);
        if (root.IsLive) ActivateTree(root);
    }

    internal void AddRootInternal(GameObject root)
    {
        _roots.Add(root);
        root.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    /// <summary>Builds a fresh copy of the template and places it in this scene.</summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        var go = template.Build();
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        Add(go);
        return go;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || _destroyQueue.Contains(go)) return;
        _destroyQueue.Add(go);
    }

    // Lookups. All walk the hierarchy in pre-order, so results come in a stable order.

    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First active object with the tag, in hierarchy order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTagged(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.ActiveSelf) return null;
        if (go.Tag == tag) return go;
        foreach (var child in go.Children)
        {
            var found = FindTagged(child, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots) CollectTagged(root, tag, list);
        return list;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.ActiveSelf) return;
        if (go.Tag == tag) list.Add(go);
        foreach (var child in go.Children) CollectTagged(child, tag, list);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    // Activation. Every behaviour that comes alive is registered before any of them is created,
    // so Awake can already find its neighbours.

    internal void Activate()
    {
        IsLive = true;
        var roots = _roots.ToArray();
        var list = RentList();
        foreach (var root in roots)
            if (root.ActiveSelf) CollectLive(root, list);
        RunActivation(list);
        ReturnList(list);
    }

    internal void ActivateTree(GameObject go)
    {
        if (!IsLive) return;
        var list = RentList();
        CollectLive(go, list);
        RunActivation(list);
        ReturnList(list);
    }

    internal void ActivateBehaviour(Behaviour b)
    {
        if (!IsLive) return;
        var list = RentList();
        list.Add(b);
        RunActivation(list);
        ReturnList(list);
    }

    /// <summary>
    /// A cleared list for one activation or deactivation. Awake and OnEnable may switch more objects on or off
    /// while a list is being walked, so each nesting level takes its own; kept for reuse, since objects are
    /// switched on and off in play.
    /// </summary>
    private List<Behaviour> RentList() => _lists.Count > 0 ? _lists.Pop() : [];

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        _lists.Push(list);
    }

    private static void CollectLive(GameObject go, List<Behaviour> into)
    {
        if (!go.ActiveSelf) return;
        CollectAll(go, into, liveOnly: true);
    }

    // By index: a foreach over the read-only views would box their enumerators.
    private static void CollectAll(GameObject go, List<Behaviour> into, bool liveOnly)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) into.Add(b);
        for (var i = 0; i < go.ChildCount; i++)
        {
            var child = go.GetChild(i);
            if (!liveOnly || child.ActiveSelf) CollectAll(child, into, liveOnly);
        }
    }

    private void RunActivation(List<Behaviour> list)
    {
        foreach (var b in list)
            if (!b.Registered && b.State == LifeState.New) Register(b);
        foreach (var b in list)
        {
            if (b.State == LifeState.Destroyed || !b.GameObject.IsLive) continue;
            if (b.State == LifeState.New) Guarded(b, static x => x.RunAwake());
            if (b.State == LifeState.Created && b.Enabled && !b.IsLive && b.GameObject.IsLive)
            {
                Guarded(b, static x => x.RunEnable());
                if (!b.Started && !b.QueuedForStart)
                {
                    b.QueuedForStart = true;
                    _startQueue.Add(b);
                }
            }
        }
    }

    private void Register(Behaviour b)
    {
        b.Registered = true;
        _all.Add(b);
        _pending.Add(b);
    }

    internal void DeactivateTree(GameObject go)
    {
        var list = RentList();
        CollectAll(go, list, liveOnly: false);
        foreach (var b in list)
            if (b.IsLive) Guarded(b, static x => x.RunDisable());
        ReturnList(list);
        Game.Coroutines.StopWhereInactive();
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (b.IsLive) Guarded(b, static x => x.RunDisable());
    }

    // Frame phases, called by the game in this order.

    internal void MergePending()
    {
        if (_pending.Count == 0) return;
        foreach (var b in _pending)
        {
            var hooks = BehaviourHooks.For(b.GetType());
            if (hooks.Update) InsertByOrder(_updaters, b, hooks.Order);
            if (hooks.LateUpdate) InsertByOrder(_lateUpdaters, b, hooks.Order);
            if (hooks.Gui) InsertByOrder(_guiHandlers, b, hooks.Order);
        }
        _pending.Clear();
    }

    private static void InsertByOrder(List<Behaviour> list, Behaviour b, int order)
    {
        var i = list.Count;
        while (i > 0 && BehaviourHooks.For(list[i - 1].GetType()).Order > order) i--;
        list.Insert(i, b);
    }

    internal void RunStarts()
    {
        // Starts may enable more behaviours; those join the queue and start in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.QueuedForStart = false;
            if (b.IsLive && !b.Started) Guarded(b, static x => x.RunStart());
        }
        _startQueue.Clear();
    }

    internal void RunUpdates()
    {
        var list = _updaters;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsLive || !b.Started) continue;
            try { b.RunUpdate(); }
            catch (Exception e) when (Game.CatchBehaviourErrors) { Game.ReportError(b, e); }
        }
    }

    internal void RunLateUpdates()
    {
        var list = _lateUpdaters;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsLive || !b.Started) continue;
            try { b.RunLateUpdate(); }
            catch (Exception e) when (Game.CatchBehaviourErrors) { Game.ReportError(b, e); }
        }
    }

    /// <summary>One immediate-mode GUI pass; the host may run more than one per frame.</summary>
    public void RunGuiPass()
    {
        var list = _guiHandlers;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsLive) continue;
            try { b.RunGui(); }
            catch (Exception e) when (Game.CatchBehaviourErrors) { Game.ReportError(b, e); }
        }
    }

    internal void DispatchTriggerEnter(GameObject target, Collider other)
    {
        // By index: a handler may add components to its own object.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsLive || !BehaviourHooks.For(b.GetType()).Trigger) continue;
            try { b.RunTriggerEnter(other); }
            catch (Exception e) when (Game.CatchBehaviourErrors) { Game.ReportError(b, e); }
        }
    }

    internal void ApplyDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var go in queue) DestroyNow(go);
        Compact();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var list = new List<Behaviour>();
        CollectAll(go, list, liveOnly: false);
        foreach (var b in list)
            if (b.IsLive) Guarded(b, static x => x.RunDisable());
        foreach (var b in list) DestroyBehaviour(b);
        if (go.Parent != null) go.SetParent(null);
        RemoveRoot(go);
        go.Walk(static o => o.IsDestroyed = true);
    }

    private void DestroyBehaviour(Behaviour b)
    {
        if (b.State == LifeState.Destroyed) return;
        Game.Coroutines.StopAll(b);
        Game.Invokes.Cancel(b, null);
        Guarded(b, static x => x.RunDestroy());
    }

    private void Compact()
    {
        static bool Dead(Behaviour b) => b.State == LifeState.Destroyed;
        _all.RemoveAll(Dead);
        _updaters.RemoveAll(Dead);
        _lateUpdaters.RemoveAll(Dead);
        _guiHandlers.RemoveAll(Dead);
        _pending.RemoveAll(Dead);
    }

    /// <summary>Leaving the scene: every live behaviour is disabled, then every created one destroyed.</summary>
    internal void Unload()
    {
        if (_unloaded) return;
        _unloaded = true;
        var everything = new List<Behaviour>();
        foreach (var root in _roots.ToArray()) CollectAll(root, everything, liveOnly: false);
        foreach (var b in everything)
            if (b.IsLive) Guarded(b, static x => x.RunDisable());
        IsLive = false;
        foreach (var b in everything) DestroyBehaviour(b);
        foreach (var root in _roots) root.Walk(static o => o.IsDestroyed = true);
        _roots.Clear();
        _destroyQueue.Clear();
        _startQueue.Clear();
        Compact();
        Game.Coroutines.StopWhereInactive();
    }

    private void Guarded(Behaviour b, Action<Behaviour> step)
    {
        try { step(b); }
        catch (Exception e) when (Game.CatchBehaviourErrors) { Game.ReportError(b, e); }
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
