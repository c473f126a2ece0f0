namespace Strikepoint.Engine.Timing;

/// <summary>Waits scaled seconds. Immutable, so one instance can be cached and yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
