/*
 * Runs callbacks in the order they were added, between Begin and End on a ListenerSet, so they may
 * edit the list mid-call.
 */
namespace Strikepoint.Engine.Ui;

/// <summary>A list of callbacks a control calls (a click). Invoking allocates nothing.</summary>
public sealed class UiEvent
{
    private readonly ListenerSet<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public bool RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Begin();
        try
        {
            for (var i = 0; i < count; i++) _listeners.At(i)?.Invoke();
        }
        finally
        {
            // A throwing listener skips the rest, but the depth must still drop, or emptied slots
            // would never be squeezed out.
            _listeners.End();
        }
    }
}
