namespace Strikepoint.Game.Replay;

/// <summary>Walks a file's frames in order, keeping the input block up to date (see <see cref="FrameCodec"/>).</summary>
public sealed class FrameReader
{
    private readonly byte[] _data;
    private readonly int _pathCount;
    private readonly List<int> _clicks = [];
    private int _at;

    public FrameReader(ReplayFile file, int blockSize)
    {
        _data = file.Frames;
        _pathCount = file.ClickPaths.Count;
        Block = new byte[blockSize];
        FramesLeft = file.FrameCount;
    }

    /// <summary>The input block as of the frame last read.</summary>
    public byte[] Block { get; }

    public float FrameTime { get; private set; }

    /// <summary>The clicks made before the frame last read, as indexes into the file's paths.</summary>
    public IReadOnlyList<int> Clicks => _clicks;

    public int FramesLeft { get; private set; }

    /// <summary>The frame time of the frame <see cref="Next"/> would read, without reading it.</summary>
    public float PeekFrameTime() => FramesLeft > 0 && _at + 4 <= _data.Length ? BitConverter.ToSingle(_data, _at) : 0f;

    /// <exception cref="ReplayFileException">The frames run past their end or out of the block.</exception>
    public bool Next()
    {
        if (FramesLeft == 0) return false;
        FramesLeft--;
        if (_at + 4 > _data.Length) throw Damaged();
        FrameTime = BitConverter.ToSingle(_data, _at);
        if (!float.IsFinite(FrameTime) || FrameTime < 0f) throw Damaged();
        _at += 4;
        var runs = VarUInt();
        var pos = 0;
        for (var r = 0u; r < runs; r++)
        {
            pos += (int)VarUInt();
            var len = (int)VarUInt();
            if (pos < 0 || len <= 0 || pos + len > Block.Length || _at + len > _data.Length) throw Damaged();
            _data.AsSpan(_at, len).CopyTo(Block.AsSpan(pos));
            _at += len;
            pos += len;
        }
        _clicks.Clear();
        var clicks = VarUInt();
        for (var c = 0u; c < clicks; c++)
        {
            var index = VarUInt();
            if (index >= _pathCount) throw Damaged();
            _clicks.Add((int)index);
        }
        return true;
    }

    private uint VarUInt()
    {
        uint v = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (_at >= _data.Length) throw Damaged();
            var b = _data[_at++];
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw Damaged();
    }

    private ReplayFileException Damaged() => new($"the replay's frames are damaged near byte {_at} of {_data.Length}");
}
