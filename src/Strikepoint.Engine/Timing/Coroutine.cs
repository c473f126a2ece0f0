using System.Collections;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Timing;

/// <summary>A running timed sequence. Another sequence can yield it to wait for it to finish.</summary>
public sealed class Coroutine : IAwaitable
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Kind { get; set; }

    internal double WakeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal IAwaitable? Awaited { get; set; }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    Awaitable,
}
