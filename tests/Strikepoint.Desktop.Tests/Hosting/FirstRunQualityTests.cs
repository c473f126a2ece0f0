using Strikepoint.Desktop.Hosting;

namespace Strikepoint.Desktop.Tests.Hosting;

/// <summary>The first run's pick: the best level whose 99th percentile frame fits the budget, Low when none does.</summary>
public sealed class FirstRunQualityTests
{
    // Busy milliseconds of the timed frames at High, Medium and Low; the level picked and the levels tried.
    [Theory]
    [InlineData(8.0, 6.0, 4.0, 5, 1)]
    [InlineData(20.0, 12.0, 4.0, 3, 2)]
    [InlineData(30.0, 22.0, 14.0, 0, 3)]
    [InlineData(30.0, 22.0, 18.0, 0, 3)]
    public void Picks_the_best_level_that_holds(double high, double medium, double low, int picked, int tried)
    {
        var pick = new FirstRunQuality();
        var times = new Dictionary<int, double> { [5] = high, [3] = medium, [0] = low };

        var frames = Run(pick, level => times[level]);

        Assert.Equal(picked, pick.Picked);
        Assert.Equal(tried, pick.Summary.Split(", ").Length);
        // A level over budget is given up on after two slow frames, not timed to the end.
        Assert.True(frames <= tried * (FirstRunQuality.WarmupFrames + FirstRunQuality.MeasuredFrames), $"{frames} frames");
    }

    [Fact]
    public void One_slow_frame_in_a_hundred_is_the_percentile_two_are_not_and_warm_up_frames_do_not_count()
    {
        // The warm-up frame that compiles the programs is slow; then one hitch at High is forgiven.
        var forgiving = new FirstRunQuality();
        var frame = 0;
        Run(forgiving, _ => ++frame is 1 or 50 ? 80.0 : 10.0);
        Assert.Equal(5, forgiving.Picked);

        var strict = new FirstRunQuality();
        frame = 0;
        Run(strict, level => level == 5 && ++frame is 20 or 60 ? 80.0 : 10.0);
        Assert.Equal(3, strict.Picked);
    }

    private static int Run(FirstRunQuality pick, Func<int, double> busyMs)
    {
        var frames = 0;
        while (pick.Picked == null && frames < 10_000)
        {
            pick.Record(busyMs(pick.Level));
            frames++;
        }
        return frames;
    }
}
