using System.Globalization;
using Strikepoint.Engine.Services;

namespace Strikepoint.Game.Replay;

/// <summary>
/// The data folder's replays/: every mission is written there as it ends; the ten newest are kept, and beside
/// them the best clear of each stage (the shortest play time to the complete panel), the player's and the
/// autopilot's apart. A replay that cannot be written is said in the log and costs nothing else.
/// </summary>
public sealed class ReplayShelf(string folder, DebugLog log, Func<DateTime>? clock = null)
{
    public const string FolderName = "replays";

    /// <summary>How many of the latest missions stay.</summary>
    public const int Kept = 10;

    private const string BestPrefix = "best-";

    private readonly Func<DateTime> _clock = clock ?? (static () => DateTime.UtcNow);

    public string Folder { get; } = folder;

    public static ReplayShelf InDataFolder(string dataFolder, DebugLog log) => new(Path.Combine(dataFolder, FolderName), log);

    public static string BestName(int stage, bool autopilot) =>
        string.Create(CultureInfo.InvariantCulture, $"{BestPrefix}{(autopilot ? "autopilot-" : "")}stage-{stage:00}{ReplayFile.Extension}");

    /// <summary>Writes the mission, drops the oldest beyond <see cref="Kept"/>, and keeps it as the stage's best if it is; the path written, or null.</summary>
    public string? Keep(ReplayFile file)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var h = file.Header;
            var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var name = string.Create(CultureInfo.InvariantCulture, $"{stamp}-stage-{h.Stage:00}{(h.Autopilot ? "-autopilot" : "")}");
            var path = Path.Combine(Folder, name + ReplayFile.Extension);
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{name}-{n}{ReplayFile.Extension}");
            file.Save(path);
            log.Write($"replay: {file.Outcome.ToString().ToLowerInvariant()} mission of stage {h.Stage} kept as {path} ({file.FrameCount} frames)");
            Prune();
            if (file.Outcome == ReplayOutcome.Cleared) KeepIfBest(file, path);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"replay: cannot keep the mission in {Folder}: {ex.Message}");
            return null;
        }
    }

    /// <summary>The latest missions, newest first (the best clears not among them).</summary>
    public IReadOnlyList<string> Latest() => Directory.Exists(Folder)
        ? Directory.GetFiles(Folder, "*" + ReplayFile.Extension)
            .Where(p => !Path.GetFileName(p).StartsWith(BestPrefix, StringComparison.Ordinal))
            .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
            .ToArray()
        : [];

    private void Prune()
    {
        foreach (var old in Latest().Skip(Kept)) File.Delete(old);
    }

    private void KeepIfBest(ReplayFile file, string path)
    {
        var best = Path.Combine(Folder, BestName(file.Header.Stage, file.Header.Autopilot));
        if (File.Exists(best))
        {
            try
            {
                var held = ReplayFile.Load(best, file.Header.Build);
                if (held.Outcome == ReplayOutcome.Cleared && held.ClearSeconds <= file.ClearSeconds) return;
            }
            catch (ReplayFileException ex)
            {
                // Another build's best, or a damaged one, gives way to this clear.
                log.Write($"replay: the best clear kept for stage {file.Header.Stage} gives way ({ex.Message})");
            }
        }
        File.Copy(path, best, overwrite: true);
        log.Write(string.Create(CultureInfo.InvariantCulture, $"replay: best clear of stage {file.Header.Stage} so far ({file.ClearSeconds:0.0} s), kept as {best}"));
    }
}
