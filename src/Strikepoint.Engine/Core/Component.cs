/*
 * Holds the link from a component to its owner, which GameObject.AddComponent sets through Attach,
 * and forwards lookups to that owner. Until then GameObject and what relies on it throw.
 */
namespace Strikepoint.Engine.Core;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public bool IsAttached => _gameObject != null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Falls back to the type name so that error messages can describe an unattached component.
    /// </summary>
    public string Name => _gameObject?.Name ?? GetType().Name;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
