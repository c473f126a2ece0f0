/*
 * Checks that ReplayFile reads back what it wrote and refuses unsound bytes with a message naming
 * the trouble. The tests start from one good recording, of which Good hands out copies; Damage
 * then spoils a copy in the way a row of Hostile names. The names in Hostile and the cases in
 * Damage must therefore stay in step.
 */
using System.Buffers.Binary;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Replay;

namespace Strikepoint.Game.Tests.Replay;

public class ReplayFileTests : ReplayTest
{
    /// <summary>
    /// Static because the test class is created anew for each test; the recording is made on first
    /// use and then shared.
    /// </summary>
    private static byte[]? _good;

    /// <summary>
    /// Returns a clone because Damage writes into the array it is given, which would otherwise
    /// spoil the shared recording for later tests.
    /// </summary>
    private byte[] Good() => (byte[])(_good ??= RecordAutoplay(0).ToBytes()).Clone();

    public static TheoryData<string, string> Hostile => new()
    {
        { "empty", "is empty (0 bytes)" },
        { "garbled", "is not a replay file" },
        { "magic only", "is truncated" },
        { "cut in half", "is truncated" },
        { "last byte gone", "is truncated" },
        { "a byte flipped inside", "is damaged" },
        { "trailing junk", "is damaged" },
        { "future version", $"replay format {ReplayFile.FormatVersion + 1}, newer than this build reads (up to {ReplayFile.FormatVersion})" },
        { "another build", "was recorded by build 0.9.9; this is build" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_file_that_is_not_a_sound_replay_of_this_build_is_refused_with_what_is_wrong(string damage, string message)
    {
        var bytes = Damage(Good(), damage);

        var ex = Assert.Throws<ReplayFileException>(() => ReplayFile.Parse(bytes, GameVersion.Full, "x.replay"));

        Assert.Contains(message, ex.Message);
        // The name handed to Parse must open the message, so a player can tell which file was
        // refused.
        Assert.StartsWith("x.replay ", ex.Message);
    }

    [Fact]
    public void A_sound_file_reads_back_as_it_was_written()
    {
        var bytes = Good();
        var file = ReplayFile.Parse(bytes, GameVersion.Full);

        // Comparing the bytes covers the whole content, including parts the assertions below do
        // not name.
        Assert.Equal(bytes, file.ToBytes());
        Assert.Equal((0, ReplayOutcome.Cleared), (file.Header.Stage, file.Outcome));
        Assert.Contains(file.Header.Statics, s => s.Name == "MenuManager.Checkstage" && s.IntValue == 0);
    }

    private byte[] Damage(byte[] good, string how)
    {
        switch (how)
        {
            case "empty": return [];
            // The cast wraps at 256, so i = 7 gives 270 and is stored as 14. The bytes look random
            // but are the same on each run.
            case "garbled": return [.. Enumerable.Range(0, 400).Select(i => (byte)(i * 37 + 11))];
            case "magic only": return good[..4];
            case "cut in half": return good[..(good.Length / 2)];
            case "last byte gone": return good[..^1];
            case "a byte flipped inside":
                // XOR with a value other than zero is certain to change the byte, and the length
                // stays right, so the message must be about damage and not truncation.
                good[good.Length / 2] ^= 0x5A;
                return good;
            case "trailing junk": return [.. good, 1, 2, 3];
            case "future version":
                // The version is the two bytes after the four of the magic. Nothing else is
                // adjusted, yet the message must name the version.
                BinaryPrimitives.WriteUInt16LittleEndian(good.AsSpan(4), ReplayFile.FormatVersion + 1);
                return good;
            case "another build":
                var file = ReplayFile.Parse(good, GameVersion.Full);
                // Written out afresh by ToBytes with only the build changed, so the file is sound
                // in itself and the build is the one thing left to refuse.
                return new ReplayFile
                {
                    Header = file.Header with { Build = "0.9.9" },
                    FrameCount = file.FrameCount, Frames = file.Frames, ClickPaths = file.ClickPaths,
                    CheckpointCount = file.CheckpointCount, CheckpointData = file.CheckpointData, Outcome = file.Outcome,
                }.ToBytes();
            // A row whose name has no case here fails loudly instead of testing undamaged bytes.
            default: throw new ArgumentException(how);
        }
    }
}
