/*
 * Checks the replay options by running the game through one GameProcess per test and reading its
 * exit code and output. One test records a headless run, verifies it, then feeds damaged copies of
 * that recording back and compares a listing of the data folder before and after. The other passes
 * option lines that must end in a usage error.
 */
using System.Buffers.Binary;
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Tests.Window;
using Strikepoint.Game.Replay;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Cli;

/// <summary>Recording, verifying and refusing replays through the real program.</summary>
public sealed class ReplayCommandTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameProcess _game = new(output);

    [Fact]
    public void A_recorded_headless_clear_verifies_and_a_hostile_copy_is_refused_without_touching_the_data_folder()
    {
        // The recording lies beside the shelf folder, not in it, so the count of two below covers
        // what the run itself put on the shelf.
        var record = Path.Combine(_game.DataDir, "run.replay");
        Assert.Equal(0, _game.Run(false, "--headless", "--autoplay", "--stage", "0", "--record", record).Exit);
        var shelf = Path.Combine(_game.DataDir, ReplayShelf.FolderName);
        Assert.Equal(2, Directory.GetFiles(shelf).Length);
        Assert.True(File.Exists(Path.Combine(shelf, ReplayShelf.BestName(0, autopilot: true))));

        var (ok, stdout, _) = _game.Run(false, "--replay", record, "--headless", "--verify");
        Assert.Equal(0, ok);
        // The \1 back-reference makes both frame counts equal: "900 of 900 frames" matches, "450
        // of 900 frames" does not.
        Assert.Matches(@"^verify: all \d+ checkpoints match; stage 0, (\d+) of \1 frames", stdout);

        var good = File.ReadAllBytes(record);
        var future = (byte[])good.Clone();
        // Only the 16-bit version at offset 4 changes; the rest stays a good recording, so the
        // refusal must come from the version.
        BinaryPrimitives.WriteUInt16LittleEndian(future.AsSpan(4), ReplayFile.FormatVersion + 1);
        // Taken after the recording, which adds files of its own. The bad copies go to the temp
        // folder to stay out of this listing.
        var folderBefore = Snapshot();
        foreach (var (name, bytes, message) in new[]
        {
            ("empty", Array.Empty<byte>(), "is empty"),
            ("cut", good[..(good.Length / 3)], "is truncated"),
            ("future", future, "newer than this build reads"),
        })
        {
            var path = Path.Combine(Path.GetTempPath(), $"strikepoint-{Guid.NewGuid():N}-{name}.replay");
            File.WriteAllBytes(path, bytes);
            try
            {
                var (exit, _, stderr) = _game.Run(false, "--replay", path, "--headless", "--verify");
                Assert.Equal((1, true), (exit, stderr.Contains(message)));
            }
            finally
            {
                File.Delete(path);
            }
        }
        Assert.Equal(folderBefore, Snapshot());
    }

    [Theory]
    [InlineData("--verify --headless", "--verify checks a replay headless")]
    [InlineData("--replay X --stage 3", "plays the recording's own stage")]
    [InlineData("--timedemo X --headless", "cannot go with --headless")]
    [InlineData("--replay /no/such/file.replay --headless", "no replay file at /no/such/file.replay")]
    public void A_replay_asked_for_wrongly_is_a_usage_error(string line, string message)
    {
        // The line is cut at each space, so no argument in the rows above can hold one.
        var (exit, _, stderr) = _game.Run(false, line.Split(' '));

        Assert.Equal(CommandLine.BadUsage, exit);
        Assert.Contains(message, stderr);
    }

    // Every file of the data folder with its size and time: a replay must change none of them.
    private string Snapshot() => string.Join("\n", Directory.GetFiles(_game.DataDir, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal).Select(f => $"{f} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}"));

    public void Dispose() => _game.Dispose();
}
