namespace Strikepoint.Kits.Analytics;

public enum AnalyticsEventKind
{
    LevelStarted,
    LevelCompleted,
    LevelFailed,
}

/// <summary>One level event: its kind, the two texts the game passes, and when it happened (UTC).</summary>
public readonly record struct AnalyticsEvent(AnalyticsEventKind Kind, string Name, string Detail, DateTime TimestampUtc);
