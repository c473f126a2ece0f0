using System.Collections.Concurrent;
using System.Reflection;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Timing;

/// <summary>
/// Delayed and repeating calls by method name. They count scaled time, keep running while their object is
/// inactive and end when it is destroyed. Due calls fire in order of due time, then of asking.
/// </summary>
public sealed class InvokeScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Game _game;
    private readonly List<Entry> _entries = [];
    // Sized up front: its first growth would otherwise land mid-mission, when the first timed call falls due.
    private readonly List<Entry> _due = new(16);
    private long _sequence;
    // Index of the due call now firing; the ones after it can still be cancelled by it.
    private int _firing = -1;

    internal InvokeScheduler(Game game) => _game = game;

    public int Count => _entries.Count;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null)
        {
            _game.Log.Write($"Invoke: {owner.GetType().Name} has no method {methodName}");
            return;
        }
        var action = method.CreateDelegate<Action>(owner);
        // A NaN due time would compare false both ways and hold back every call queued behind it.
        var wait = float.IsNaN(delay) ? 0f : Math.Max(0f, delay);
        Insert(new Entry(owner, methodName, action, _game.Time.Time + wait, repeat, _sequence++));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        _entries.RemoveAll(e => e.Owner == owner && (methodName == null || e.Name == methodName));
        // A call firing this frame may cancel one due later in the same frame: that one must stay quiet too.
        for (var i = _due.Count - 1; i > _firing; i--)
        {
            var e = _due[i];
            if (e.Owner == owner && (methodName == null || e.Name == methodName)) _due.RemoveAt(i);
        }
    }

    public bool IsScheduled(Behaviour owner, string methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    private void Insert(Entry entry)
    {
        var i = _entries.Count;
        while (i > 0 && Later(_entries[i - 1], entry)) i--;
        _entries.Insert(i, entry);
    }

    private static bool Later(Entry a, Entry b) => a.Due > b.Due || (a.Due == b.Due && a.Sequence > b.Sequence);

    internal void Step()
    {
        var now = _game.Time.Time;
        // Take the due calls first: a call scheduled by a firing call waits at least until the next frame.
        var n = 0;
        while (n < _entries.Count && _entries[n].Due <= now) n++;
        if (n == 0) return;
        _due.Clear();
        for (var i = 0; i < n; i++) _due.Add(_entries[i]);
        _entries.RemoveRange(0, n);
        try
        {
            for (_firing = 0; _firing < _due.Count; _firing++)
            {
                var e = _due[_firing];
                if (e.Owner.State == LifeState.Destroyed) continue;
                if (e.Repeat > 0f) Insert(e with { Due = e.Due + e.Repeat, Sequence = _sequence++ });
                try { e.Action(); }
                catch (Exception ex) when (_game.CatchBehaviourErrors) { _game.ReportError(e.Owner, ex); }
            }
        }
        finally
        {
            _firing = -1;
            _due.Clear();
        }
    }

    private readonly record struct Entry(Behaviour Owner, string Name, Action Action, double Due, float Repeat, long Sequence);
}
