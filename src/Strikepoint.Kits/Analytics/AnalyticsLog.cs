using Strikepoint.Engine.Services;

namespace Strikepoint.Kits.Analytics;

/// <summary>Level events appended as JSON lines to a file in the data folder.</summary>
public sealed class AnalyticsLog : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly DebugLog _log;

    public AnalyticsLog(string path, DebugLog log)
    {
        _path = path;
        _log = log;
    }

    public string Path => _path;

    public void LevelStarted(string name, string detail) => Append(new AnalyticsEvent(AnalyticsEventKind.LevelStarted, name, detail, DateTime.UtcNow));

    public void LevelCompleted(string name, string detail) => Append(new AnalyticsEvent(AnalyticsEventKind.LevelCompleted, name, detail, DateTime.UtcNow));

    public void LevelFailed(string name, string detail) => Append(new AnalyticsEvent(AnalyticsEventKind.LevelFailed, name, detail, DateTime.UtcNow));

    // TODO(mission play): write the JSON line durably and read it back tolerating a torn last line.
    private void Append(AnalyticsEvent e) => _log.Write($"analytics: {e.Kind} {e.Name} {e.Detail}");
}
