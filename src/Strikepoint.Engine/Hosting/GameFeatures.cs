namespace Strikepoint.Engine.Hosting;

/// <summary>
/// Services that layers above the engine attach to the running game (the game's platform seams), one per
/// type. They live as long as the game, across scene loads.
/// </summary>
public sealed class GameFeatures
{
    private readonly Dictionary<Type, object> _items = [];

    public void Set<T>(T value) where T : class => _items[typeof(T)] = value;

    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var v) ? (T)v : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_items.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = create();
        _items[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// The same, with the maker handed its state: a static lambda then builds no closure, so the look-up
    /// allocates nothing when called every frame.
    /// </summary>
    public T GetOrAdd<TState, T>(TState state, Func<TState, T> create) where T : class
    {
        if (_items.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = create(state);
        _items[typeof(T)] = made;
        return made;
    }
}
