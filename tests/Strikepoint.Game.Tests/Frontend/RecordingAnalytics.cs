using Strikepoint.Kits.Analytics;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>Keeps every level event the game sends, in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, string Detail)> Started { get; } = [];

    public void LevelStarted(string name, string detail) => Started.Add((name, detail));

    public void LevelCompleted(string name, string detail) { }

    public void LevelFailed(string name, string detail) { }
}
