namespace Strikepoint.Engine.Timing;

/// <summary>
/// Work run on a pool thread that a timed sequence (or a per-frame poll) waits for, so reading a file or
/// decoding an image never holds up a frame. The result is read on the frame thread once it is done.
/// </summary>
public sealed class BackgroundWork<T> : IAwaitable
{
    private readonly Task<T> _task;

    private BackgroundWork(Task<T> task) => _task = task;

    public static BackgroundWork<T> Run(Func<T> work, bool inline = false)
    {
        if (!inline) return new(Task.Run(work));
        try
        {
            return new(Task.FromResult(work()));
        }
        catch (Exception ex)
        {
            return new(Task.FromException<T>(ex));
        }
    }

    public bool IsDone => _task.IsCompleted;

    /// <summary>What the work returned; only once <see cref="IsDone"/>. A throw inside the work is thrown here.</summary>
    public T Result => IsDone ? _task.GetAwaiter().GetResult() : throw new InvalidOperationException("the work has not finished");
}
