namespace Strikepoint.Engine.Timing;

/// <summary>
/// Anything a timed sequence can wait on (an HTTP fetch, a background scene load). The sequence
/// resumes on the first frame at which <see cref="IsDone"/> reads true.
/// </summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
