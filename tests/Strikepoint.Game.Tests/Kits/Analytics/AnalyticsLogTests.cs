/*
 * Checks the event log from both ends: what an AnalyticsLog writes to disk, and what ReadAll makes
 * of a file that may be torn, foreign or missing. The tests share one path inside their own data
 * folder, and most pass a clock fixed at Noon so that whole events can be compared by value.
 * Trouble with the file must surface as lines in a DebugLog and not as exceptions, which is why
 * several tests search its Recent lines.
 */
using System.Text;
using Strikepoint.Engine.Services;
using Strikepoint.Kits.Analytics;

namespace Strikepoint.Game.Tests.Kits.Analytics;

public class AnalyticsLogTests : GameTest
{
    /// <summary>
    /// Equals the time written by hand in the good line of the garbage test, so parsed events can
    /// be compared with it directly.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Only names the path. Nothing exists there until a test or the log writes it, which the
    /// missing-file test relies on.
    /// </summary>
    private string LogPath => Path.Combine(DataFolder, AnalyticsLog.FileName);

    [Fact]
    public void Events_are_appended_one_line_each_and_read_back_in_order()
    {
        var log = new AnalyticsLog(LogPath, new DebugLog(), () => Noon);
        log.LevelStarted("GamePlay_Pause", "3");
        log.LevelCompleted("GamePlay_Success", "3");
        // The quotes and the line break have to be escaped on disk: a raw break would make four
        // lines of the three events.
        log.LevelFailed("GamePlay_Fail", "4 \"quoted\" \n text");

        Assert.Equal(3, File.ReadAllLines(LogPath).Length);
        Assert.Equal(
        [
            new AnalyticsEvent(AnalyticsEventKind.LevelStarted, "GamePlay_Pause", "3", Noon),
            new AnalyticsEvent(AnalyticsEventKind.LevelCompleted, "GamePlay_Success", "3", Noon),
            new AnalyticsEvent(AnalyticsEventKind.LevelFailed, "GamePlay_Fail", "4 \"quoted\" \n text", Noon),
        ], AnalyticsLog.ReadAll(LogPath));
    }

    [Fact]
    public void A_file_past_its_size_is_rotated_keeping_one_old_file()
    {
        File.WriteAllText(LogPath + ".1", "the oldest");
        // One byte past the limit: MaxFileBytes letters plus the line break. The next event must
        // move this file whole to ".1", over "the oldest", and then start a new file holding just
        // itself.
        var full = new string('x', (int)AnalyticsLog.MaxFileBytes) + "\n";
        File.WriteAllText(LogPath, full);

        new AnalyticsLog(LogPath, new DebugLog(), () => Noon).LevelStarted("GamePlay_Pause", "3");

        Assert.Equal(full, File.ReadAllText(LogPath + ".1"));
        Assert.Equal([new AnalyticsEvent(AnalyticsEventKind.LevelStarted, "GamePlay_Pause", "3", Noon)], AnalyticsLog.ReadAll(LogPath));
    }

    [Fact]
    public void A_line_torn_by_a_crash_is_skipped_and_the_next_event_starts_a_fresh_line()
    {
        var log = new AnalyticsLog(LogPath, new DebugLog(), () => Noon);
        log.LevelCompleted("GamePlay_Success", "0");
        File.AppendAllText(LogPath, "{\"kind\":\"level_fai");
        var reader = new DebugLog();
        Assert.Single(AnalyticsLog.ReadAll(LogPath, reader));
        Assert.Contains(reader.Recent, l => l.Contains("line 2", StringComparison.Ordinal));

        // Joined to the torn text, this event would be unreadable too, and only the first name
        // would come back.
        log.LevelFailed("GamePlay_Fail", "1");

        Assert.Equal(["GamePlay_Success", "GamePlay_Fail"], AnalyticsLog.ReadAll(LogPath).Select(e => e.Name));
    }

    /// <summary>
    /// Besides plain noise, the cases are valid JSON that is not an object, a missing time, an
    /// unknown kind, a number as the name and a time that does not parse.
    /// </summary>
    [Theory]
    [InlineData("\0\0\u0001\u00ff garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"kind\":\"level_started\",\"name\":\"x\",\"detail\":\"1\"}")]
    [InlineData("{\"kind\":\"level_won\",\"name\":\"x\",\"detail\":\"1\",\"time\":\"2026-05-04T12:00:00Z\"}")]
    [InlineData("{\"kind\":\"level_started\",\"name\":7,\"detail\":\"1\",\"time\":\"2026-05-04T12:00:00Z\"}")]
    [InlineData("{\"kind\":\"level_started\",\"name\":\"x\",\"detail\":\"1\",\"time\":\"yesterday\"}")]
    public void Garbage_lines_are_skipped_without_ever_throwing(string garbage)
    {
        var good = "{\"kind\":\"level_started\",\"name\":\"GamePlay_Home\",\"detail\":\"2\",\"time\":\"2026-05-04T12:00:00.0000000Z\"}";
        // Encoding.UTF8 puts a byte order mark at the start, so the first good line also checks
        // that the reader copes with one. The second proves that reading goes on after the bad
        // line.
        File.WriteAllText(LogPath, good + "\n" + garbage + "\n" + good + "\n", Encoding.UTF8);

        var events = AnalyticsLog.ReadAll(LogPath);

        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal(("GamePlay_Home", Noon), (e.Name, e.TimestampUtc)));
    }

    [Fact]
    public void A_missing_file_reads_empty_and_an_unwritable_one_is_only_logged()
    {
        Assert.Empty(AnalyticsLog.ReadAll(LogPath));

        var debug = new DebugLog();
        // The log does not create the missing folder, so the write fails; the call must still
        // return normally.
        var log = new AnalyticsLog(Path.Combine(DataFolder, "no-such-folder", AnalyticsLog.FileName), debug);
        log.LevelCompleted("GamePlay_Success", "0");
        Assert.Contains(debug.Recent, l => l.StartsWith("analytics: could not write", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void Something_other_than_a_file_in_its_place_is_logged_once_and_never_blocks_or_throws(string kind)
    {
        if (kind == "fifo") MakeFifo(LogPath);
        else Directory.CreateDirectory(LogPath);
        var debug = new DebugLog();
        var log = new AnalyticsLog(LogPath, debug, () => Noon);

        // More than a pipe's buffer of events: a writer that went ahead would block here once it filled.
        for (var i = 0; i < 2000; i++) log.LevelCompleted("GamePlay_Success", i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // All 2000 events fail, yet only one line may appear, so a lasting fault cannot flood the
        // log.
        Assert.Single(debug.Recent, l => l.StartsWith("analytics: could not write", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the system's mkfifo program, so the "fifo" case needs a platform that has it. Error
    /// output is read to its end before waiting, because a child blocked on a full pipe would never
    /// exit.
    /// </summary>
    private static void MakeFifo(string path)
    {
        var start = new System.Diagnostics.ProcessStartInfo("mkfifo") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(path);
        using var process = System.Diagnostics.Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"mkfifo failed: {error}");
    }
}
