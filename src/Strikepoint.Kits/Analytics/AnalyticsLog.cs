using System.Globalization;
using System.Text;
using System.Text.Json;
using Strikepoint.Engine.Services;

namespace Strikepoint.Kits.Analytics;

/// <summary>
/// Level events appended as JSON lines to a file in the data folder. Each event is one write of one whole
/// line, flushed at once, so a crash loses at most the line being written; reading skips such a torn line.
/// Any failure to write (a full disk, a pipe or a folder in the file's place) is logged once and never
/// thrown at the game.
/// </summary>
public sealed class AnalyticsLog : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Past this size the file is rotated, keeping one old file beside it.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private readonly string _path;
    private readonly DebugLog _log;
    private readonly Func<DateTime> _clock;
    private bool _failing;

    public AnalyticsLog(string path, DebugLog log, Func<DateTime>? clock = null)
    {
        _path = path;
        _log = log;
        _clock = clock ?? (static () => DateTime.UtcNow);
    }

    public string Path => _path;

    public void LevelStarted(string name, string detail) => Append(new AnalyticsEvent(AnalyticsEventKind.LevelStarted, name, detail, _clock()));

    public void LevelCompleted(string name, string detail) => Append(new AnalyticsEvent(AnalyticsEventKind.LevelCompleted, name, detail, _clock()));

    public void LevelFailed(string name, string detail) => Append(new AnalyticsEvent(AnalyticsEventKind.LevelFailed, name, detail, _clock()));

    /// <summary>Every whole event in the file, oldest first; unreadable lines are logged and skipped.</summary>
    public static IReadOnlyList<AnalyticsEvent> ReadAll(string path, DebugLog? log = null)
    {
        var events = new List<AnalyticsEvent>();
        string[] lines;
        try
        {
            if (!File.Exists(path)) return events;
            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Write($"analytics: cannot read {path}: {e.Message}");
            return events;
        }
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            if (TryParse(line, out var e)) events.Add(e);
            else log?.Write($"analytics: skipped unreadable line {i + 1} of {path}");
        }
        return events;
    }

    private void Append(AnalyticsEvent e)
    {
        try
        {
            var line = Serialize(e);
            // A pipe or a device in the file's place: opening it could block the game once nobody reads it.
            if (!RegularFiles.IsRegularOrMissing(_path)) throw new IOException($"{_path} is not a regular file");
            DebugLog.RotateIfFull(_path, MaxFileBytes);
            using var stream = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            // A pipe or a device in the file's place: writing there could block the game once nobody reads it.
            if (!stream.CanSeek) throw new IOException($"{_path} is not a regular file");
            // A line torn by an earlier crash has no newline; start ours on a fresh line so only the torn one is lost.
            var torn = false;
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                torn = stream.ReadByte() != '\n';
            }
            stream.Seek(0, SeekOrigin.End);
            var bytes = torn ? [(byte)'\n', .. line] : line;
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            _failing = false;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Events are nice to have, play is not: say it once per run of failures, then stay quiet.
            if (_failing) return;
            _failing = true;
            _log.Write($"analytics: could not write {e.Kind} {e.Name}: {ex.Message} (not logged again until a write succeeds)");
        }
    }

    private static byte[] Serialize(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", KindName(e.Kind));
            json.WriteString("name", e.Name);
            json.WriteString("detail", e.Detail);
            json.WriteString("time", e.TimestampUtc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static bool TryParse(string line, out AnalyticsEvent e)
    {
        e = default;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!TryText(root, "kind", out var kindText) || !TryKind(kindText, out var kind)) return false;
            if (!TryText(root, "name", out var name) || !TryText(root, "detail", out var detail)) return false;
            if (!TryText(root, "time", out var timeText)) return false;
            if (!DateTime.TryParse(timeText, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)) return false;
            e = new AnalyticsEvent(kind, name, detail, time.Kind == DateTimeKind.Utc ? time : time.ToUniversalTime());
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryText(JsonElement root, string property, out string text)
    {
        text = "";
        if (!root.TryGetProperty(property, out var value) || value.ValueKind != JsonValueKind.String) return false;
        text = value.GetString() ?? "";
        return true;
    }

    private static string KindName(AnalyticsEventKind kind) => kind switch
    {
        AnalyticsEventKind.LevelStarted => "level_started",
        AnalyticsEventKind.LevelCompleted => "level_completed",
        _ => "level_failed",
    };

    private static bool TryKind(string text, out AnalyticsEventKind kind)
    {
        switch (text)
        {
            case "level_started":
                kind = AnalyticsEventKind.LevelStarted;
                return true;
            case "level_completed":
                kind = AnalyticsEventKind.LevelCompleted;
                return true;
            case "level_failed":
                kind = AnalyticsEventKind.LevelFailed;
                return true;
            default:
                kind = default;
                return false;
        }
    }
}
