/*
 * Checks the frame-time statistics: frames are recorded in seconds, Settle is called, and only
 * then are percentiles read, in milliseconds.
 */
using Strikepoint.Desktop.Hosting;

namespace Strikepoint.Desktop.Tests.Hosting;

public sealed class FrameTimesTests
{
    [Theory]
    [InlineData(0.50, 50f)]
    [InlineData(0.95, 95f)]
    [InlineData(0.99, 99f)]
    [InlineData(1.00, 100f)]
    [InlineData(0.00, 1f)]
    public void Percentiles_are_nearest_rank_over_the_recorded_frames(double share, float expectedMs)
    {
        // 101 is prime, so the sort keys below are all different. A share of 0 still gives the
        // first rank, 1 ms.
        var times = new FrameTimes();
        // 1 to 100 ms, shuffled: the order frames came in must not matter.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101)) times.Record(ms / 1000.0);
        times.Settle();
        Assert.Equal(expectedMs, times.Percentile(share), 3);
    }

    [Fact]
    public void A_full_buffer_keeps_the_latest_frames_and_clear_starts_over()
    {
        var times = new FrameTimes(capacity: 4);
        // Six frames into four slots push out both 500s, so the maximum reads 4.
        foreach (var ms in new[] { 500, 500, 1, 2, 3, 4 }) times.Record(ms / 1000.0);
        times.Settle();
        Assert.Equal(4, times.Count);
        Assert.Equal(4f, times.Percentile(1.0), 3);

        times.Clear();
        times.Settle();
        // With no frames recorded a percentile is 0, not an error.
        Assert.Equal(0f, times.Percentile(0.5));
    }
}
