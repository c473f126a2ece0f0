namespace Strikepoint.Engine.Timing;

/// <summary>Waits real seconds, whatever the time scale. Immutable and cacheable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
