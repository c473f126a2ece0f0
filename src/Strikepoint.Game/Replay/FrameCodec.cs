namespace Strikepoint.Game.Replay;

/// <summary>
/// One frame on disk: its frame time (4 bytes), then the runs of the input block that changed since the frame
/// before (how many; each as the gap since the last run, its length and its bytes), then the clicks made between
/// the frames (how many; each an index into the file's paths). Held keys and a still pointer cost nothing.
/// </summary>
public static class FrameCodec
{
    // Changed bytes this close together go in one run: a run's own gap and length cost two bytes.
    private const int JoinGap = 2;

    public static void Write(ByteSink sink, float frameTime, ReadOnlySpan<byte> block, ReadOnlySpan<byte> previous, ReadOnlySpan<int> clicks)
    {
        sink.Float(frameTime);
        var runs = 0;
        for (var i = 0; i < block.Length;)
        {
            if (block[i] == previous[i]) { i++; continue; }
            runs++;
            i = RunEnd(block, previous, i);
        }
        sink.VarUInt((uint)runs);
        var last = 0;
        for (var i = 0; i < block.Length;)
        {
            if (block[i] == previous[i]) { i++; continue; }
            var end = RunEnd(block, previous, i);
            sink.VarUInt((uint)(i - last));
            sink.VarUInt((uint)(end - i));
            sink.Bytes(block[i..end]);
            last = end;
            i = end;
        }
        sink.VarUInt((uint)clicks.Length);
        foreach (var c in clicks) sink.VarUInt((uint)c);
    }

    private static int RunEnd(ReadOnlySpan<byte> block, ReadOnlySpan<byte> previous, int start)
    {
        var end = start + 1;
        var same = 0;
        for (var j = end; j < block.Length; j++)
        {
            if (block[j] != previous[j])
            {
                end = j + 1;
                same = 0;
            }
            else if (++same > JoinGap)
            {
                break;
            }
        }
        return end;
    }
}
