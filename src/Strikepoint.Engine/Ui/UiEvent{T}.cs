namespace Strikepoint.Engine.Ui;

/// <summary>A list of callbacks a control calls with a value (a slider's new value). Invoking allocates nothing.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerSet<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public bool RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var count = _listeners.Begin();
        try
        {
            for (var i = 0; i < count; i++) _listeners.At(i)?.Invoke(value);
        }
        finally
        {
            _listeners.End();
        }
    }
}
