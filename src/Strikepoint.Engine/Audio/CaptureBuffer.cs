/*
 * Splits each interleaved stereo block into two growing lists, so one index means the same frame
 * on both sides. Everything written stays until Clear, and memory grows with the length of the
 * capture.
 */
namespace Strikepoint.Engine.Audio;

/// <summary>Keeps the mix in memory, left and right apart, for tests and measurements.</summary>
public sealed class CaptureBuffer : IAudioSink
{
    private readonly List<float> _left = [];
    private readonly List<float> _right = [];

    public IReadOnlyList<float> Left => _left;

    public IReadOnlyList<float> Right => _right;

    public int Frames => _left.Count;

    public void Write(ReadOnlySpan<float> interleaved)
    {
        // An odd last sample has no partner and is skipped, which keeps both lists equally long.
        for (var i = 0; i + 1 < interleaved.Length; i += 2)
        {
            _left.Add(interleaved[i]);
            _right.Add(interleaved[i + 1]);
        }
    }

    public void Clear()
    {
        _left.Clear();
        _right.Clear();
    }

    public float[] LeftRange(int from, int count) => Slice(_left, from, count);

    public float[] RightRange(int from, int count) => Slice(_right, from, count);

    private static float[] Slice(List<float> list, int from, int count)
    {
        // The start is clamped first because the count's limit depends on it: with 100 frames,
        // from 90 and count 20 return 10 samples.
        from = Math.Clamp(from, 0, list.Count);
        count = Math.Clamp(count, 0, list.Count - from);
        return list.GetRange(from, count).ToArray();
    }
}
