/*
 * Checks the game clocks by stepping a host over an empty scene: the time scale slows scaled time
 * only, and the smoothed frame time eases towards a new rate. Frames last 1/60 second until a test
 * changes FrameTime.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Tests.Timing;

public class GameTimeTests
{
    [Fact]
    public void Scaled_time_follows_the_scale_while_real_time_does_not()
    {
        using var host = SimHost.Create(new SceneList().Add(new DelegateScene("T", _ => { })));
        host.Load(0);
        host.Step(60);
        host.Game.Time.TimeScale = 0.00001f;
        host.Step(60);
        var t = host.Game.Time;
        // The first 60 frames add 1 second and the next 60 add only 0.00001, while the unscaled
        // clocks reach 2.
        Assert.Equal(1.00001, t.Time, 4);
        Assert.Equal(2.0, t.RealtimeSinceStartup, 4);
        Assert.Equal(2.0, t.UnscaledTime, 4);
        Assert.Equal(120, t.FrameCount);
        Assert.Equal(1f / 60f * 0.00001f, t.DeltaTime, 6);
    }

    [Fact]
    public void Smoothed_frame_time_is_exact_at_a_steady_rate_and_lags_behind_a_change()
    {
        using var host = SimHost.Create(new SceneList().Add(new DelegateScene("T", _ => { })));
        host.Load(0);
        host.Step(10);
        Assert.Equal(1f / 60f, host.Game.Time.SmoothDeltaTime, 6);
        host.FrameTime = 1f / 30f;
        host.Step();
        // The margins exclude both ends: one slower frame must move the value off 1/60 without
        // reaching 1/30.
        Assert.InRange(host.Game.Time.SmoothDeltaTime, 1f / 60f + 1e-4f, 1f / 30f - 1e-4f);
    }
}
