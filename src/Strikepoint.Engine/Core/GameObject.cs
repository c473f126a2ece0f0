/*
 * Keeps the scene tree and decides when behaviours go live or stop. Parent and _children mirror
 * each other, and Scene is stored on each node, so SetParent has to update all of them together.
 * SetActive and SetParent both compare IsLive before and after the change and call the scene only
 * when it differs; AddComponent activates a behaviour at once on a live object. The lookups walk
 * children and components in list order, so the first match wins.
 */
using System.Numerics;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, layer, its own active flag, ordered children, components and a transform.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>
    /// With a parent given, the new object joins that parent's scene at once; otherwise it stays
    /// detached.
    /// </summary>
    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null) SetParent(parent);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    /// <summary>The scene this object belongs to (through its root), or null while it is detached.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public GameObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list, for the engine's per-frame walks: indexing it directly skips the interface calls.</summary>
    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Active in the hierarchy of a scene that is running: the condition for behaviours to be live.</summary>
    public bool IsLive => Scene is { IsLive: true } && !IsDestroyed && ActiveInHierarchy;

    public void SetActive(bool value)
    {
        // The flag alone does not decide: under an inactive parent IsLive is false before and
        // after, so only the flag changes and the scene is not called.
        if (_activeSelf == value) return;
        var wasLive = IsLive;
        _activeSelf = value;
        var nowLive = IsLive;
        if (wasLive == nowLive) return;
        if (nowLive) Scene!.ActivateTree(this);
        else Scene!.DeactivateTree(this);
    }

    /// <summary>Moves this object under another (or to the scene's roots with null), keeping its local values.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        // Setting the same parent again changes nothing, not even the order among siblings.
        if (parent == Parent) return;
        // Starts at the new parent itself, so it also rejects parenting an object to itself. A
        // cycle would make the walks up through Parent endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");

        // Read before the links change, because world values are worked out through Parent.
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var wasLive = IsLive;
        var oldScene = Scene;

        if (Parent != null) Parent._children.Remove(this);
        else oldScene?.RemoveRoot(this);

        Parent = parent;
        // Comes after Parent is assigned, so a watcher that reads world values during the call
        // gets the new chain.
        Transform.ParentChanged();
        if (parent != null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            // A detached object has no old scene and simply becomes a detached root.
            oldScene?.AddRootInternal(this);
        }

        // Only position and rotation are restored; the local scale stays, so the world size can
        // change under a scaled parent.
        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }

        // Compared last, once parent and scene are both in place. Deactivation goes to the old
        // scene because Scene may already name another one. A move from live to live calls
        // neither.
        var nowLive = IsLive;
        if (wasLive && !nowLive) oldScene!.DeactivateTree(this);
        else if (!wasLive && nowLive) Scene!.ActivateTree(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    public GameObject CreateChild(string name) => new(name, this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException($"{component} is attached already");
        // Attached and listed before activation, so the behaviour can already reach its object and
        // siblings.
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour && IsLive) Scene!.ActivateBehaviour(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when this returns false, despite its non-null type.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of the kind on this object or below it (pre-order), skipping inactive objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Checks the ancestors too, so an active object below an inactive one yields null.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Looks at this object's own flag only: unlike GetComponentInChildren, a search started
        // below an inactive parent still finds components.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts with this object and does not skip inactive ones.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("HUD/Pause/Button").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        // Empty parts are dropped, so "HUD//Pause" equals "HUD/Pause" and an empty path returns
        // this object. Only the first child of a matching name is followed, with no return to a
        // later namesake.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Path of names from the root, as <see cref="Scene.Find"/> takes it.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Visits this object and every descendant in pre-order.</summary>
    public void Walk(Action<GameObject> visit)
    {
        visit(this);
        // The child list is being enumerated here, so a visitor that adds, removes or reparents a
        // sibling makes the loop throw.
        foreach (var child in _children) child.Walk(visit);
    }

    /// <summary>
    /// An object counts as its own descendant here.
    /// </summary>
    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var o = this; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    public void SetLocalPlacement(Vector3 position, Vector3 eulerDegrees)
    {
        Transform.LocalPosition = position;
        Transform.LocalEulerAngles = eulerDegrees;
    }

    public override string ToString() => Name;
}
