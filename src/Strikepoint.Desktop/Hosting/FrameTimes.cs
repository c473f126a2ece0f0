namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// Frame times since the last report, for the log's fps line: a fixed buffer, so recording and reporting
/// allocate nothing. Past its capacity it keeps the most recent frames.
/// </summary>
public sealed class FrameTimes
{
    private readonly float[] _ms;
    private readonly float[] _sorted;
    private int _count;
    private int _next;

    public FrameTimes(int capacity = 32768)
    {
        _ms = new float[Math.Max(1, capacity)];
        _sorted = new float[_ms.Length];
    }

    public int Count => _count;

    public void Record(double seconds)
    {
        _ms[_next] = (float)(seconds * 1000.0);
        _next = (_next + 1) % _ms.Length;
        if (_count < _ms.Length) _count++;
    }

    /// <summary>Sorts what was recorded so <see cref="Percentile"/> can read it; call once per report.</summary>
    public void Settle()
    {
        Array.Copy(_ms, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
    }

    /// <summary>The frame time in milliseconds that this share (0 to 1) of the settled frames stay within (nearest rank).</summary>
    public float Percentile(double share)
    {
        if (_count == 0) return 0f;
        var rank = (int)Math.Ceiling(Math.Clamp(share, 0.0, 1.0) * _count);
        return _sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }

    public void Clear()
    {
        _count = 0;
        _next = 0;
    }
}
