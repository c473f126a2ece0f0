/*
 * Unpacks a replay's checkpoint bytes into records by walking one offset through each entry's
 * frame, value count, values and hash, and throws at the first entry that does not fit.
 */
namespace Strikepoint.Game.Replay;

/// <summary>One recorded checkpoint: the frame it was taken after, the values (see <see cref="MissionCheck"/>) and their hash.</summary>
public sealed record Checkpoint(int Frame, float[] Values, ulong Hash)
{
    public static List<Checkpoint> ReadAll(ReplayFile file)
    {
        var data = file.CheckpointData;
        var list = new List<Checkpoint>(file.CheckpointCount);
        var at = 0;
        for (var i = 0; i < file.CheckpointCount; i++)
        {
            if (at + 8 > data.Length) throw Damaged(i);
            var frame = BitConverter.ToInt32(data, at);
            var count = BitConverter.ToInt32(data, at + 4);
            at += 8;
            // The 4L makes the sum a long, so a huge count fails here instead of wrapping round; 3
            // values need 12 bytes plus 8 for the hash.
            if (count < 0 || at + count * 4L + 8 > data.Length) throw Damaged(i);
            var values = new float[count];
            Buffer.BlockCopy(data, at, values, 0, count * 4);
            at += count * 4;
            list.Add(new Checkpoint(frame, values, BitConverter.ToUInt64(data, at)));
            at += 8;
        }
        return list;
    }

    private static ReplayFileException Damaged(int index) => new($"the replay's checkpoint {index} is damaged");
}
