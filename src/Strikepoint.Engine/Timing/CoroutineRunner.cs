using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Timing;

/// <summary>
/// Runs timed sequences. The first step runs at once when a sequence starts; later steps run in the frame's
/// sequence phase once their wait is over. A sequence ends when its owner's object leaves the live hierarchy.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly Game _game;
    private readonly List<Coroutine> _running = [];
    private bool _stepping;

    internal CoroutineRunner(Game game) => _game = game;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.IsLive)
        {
            _game.Log.Write($"timed sequence not started: {owner} is inactive");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsDone = true;
    }

    /// <summary>Ends every sequence whose owner's object is no longer live.</summary>
    internal void StopWhereInactive()
    {
        foreach (var co in _running)
            if (!co.Owner.GameObject.IsLive || co.Owner.State == LifeState.Destroyed) co.IsDone = true;
    }

    internal void Step()
    {
        _stepping = true;
        var time = _game.Time;
        // Sequences started during this phase join the end of the list and are not resumed this frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || !Due(co, time)) continue;
            Advance(co);
        }
        _stepping = false;
        _running.RemoveAll(static c => c.IsDone);
    }

    private static bool Due(Coroutine co, GameTime time) => co.Kind switch
    {
        WaitKind.NextFrame => time.FrameCount > co.ResumeFrame,
        WaitKind.ScaledTime => time.Time >= co.WakeAt,
        WaitKind.RealTime => time.RealtimeSinceStartup >= co.WakeAt,
        WaitKind.Awaitable => co.Awaited!.IsDone,
        _ => true,
    };

    // A NaN wait would never compare as due and leave the sequence hanging for good: treat it as no wait.
    private static double Seconds(float s) => float.IsNaN(s) ? 0.0 : s;

    private void Advance(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e) when (_game.CatchBehaviourErrors)
        {
            _game.ReportError(co.Owner, e);
            more = false;
        }
        if (!more || co.IsDone)
        {
            co.IsDone = true;
            if (!_stepping) _running.Remove(co);
            return;
        }
        var time = _game.Time;
        switch (co.Routine.Current)
        {
            case WaitForSeconds w:
                co.Kind = WaitKind.ScaledTime;
                co.WakeAt = time.Time + Seconds(w.Seconds);
                break;
            case WaitForSecondsRealtime r:
                co.Kind = WaitKind.RealTime;
                co.WakeAt = time.RealtimeSinceStartup + Seconds(r.Seconds);
                break;
            case IAwaitable a:
                co.Kind = WaitKind.Awaitable;
                co.Awaited = a;
                break;
            case IEnumerator nested:
                co.Kind = WaitKind.Awaitable;
                co.Awaited = Start(co.Owner, nested);
                break;
            default:
                co.Kind = WaitKind.NextFrame;
                co.ResumeFrame = time.FrameCount;
                break;
        }
    }
}
