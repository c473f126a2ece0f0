namespace Strikepoint.Kits.Analytics;

/// <summary>Level events, each with an event name and a detail text.</summary>
public interface IAnalytics
{
    void LevelStarted(string name, string detail);
    void LevelCompleted(string name, string detail);
    void LevelFailed(string name, string detail);
}
