namespace Strikepoint.Engine.Ui;

/// <summary>
/// The listener storage behind the UI events. Slots never move while an invoke is running, so a listener
/// may remove itself or others mid-call; removed slots are emptied and squeezed out once the outermost
/// invoke ends. Listeners added mid-call wait for the next invoke.
/// </summary>
internal sealed class ListenerSet<T> where T : Delegate
{
    private T?[] _slots = [];
    private int _used;
    private int _live;
    private int _depth;
    private bool _holes;

    public int Count => _live;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_used == _slots.Length) Array.Resize(ref _slots, Math.Max(4, _slots.Length * 2));
        _slots[_used++] = listener;
        _live++;
    }

    /// <summary>Removes the most recently added equal listener, like removing from a C# event.</summary>
    public bool Remove(T listener)
    {
        for (var i = _used - 1; i >= 0; i--)
        {
            var slot = _slots[i];
            if (slot == null || !slot.Equals(listener)) continue;
            _live--;
            if (_depth > 0)
            {
                _slots[i] = null;
                _holes = true;
            }
            else
            {
                Array.Copy(_slots, i + 1, _slots, i, _used - i - 1);
                _slots[--_used] = null;
            }
            return true;
        }
        return false;
    }

    public void Clear()
    {
        Array.Clear(_slots, 0, _used);
        _live = 0;
        if (_depth > 0) _holes = true;
        else _used = 0;
    }

    /// <summary>Starts a pass; returns how many slots it covers.</summary>
    public int Begin()
    {
        _depth++;
        return _used;
    }

    public T? At(int index) => _slots[index];

    public void End()
    {
        if (--_depth > 0 || !_holes) return;
        _holes = false;
        var write = 0;
        for (var read = 0; read < _used; read++)
            if (_slots[read] != null) _slots[write++] = _slots[read];
        Array.Clear(_slots, write, _used - write);
        _used = write;
    }
}
