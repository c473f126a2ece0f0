/*
 * Checks calls scheduled by method name on a behaviour, by stepping a simulated host and reading
 * what Driver's methods append to Calls. Each test captures its Driver in the scene's build
 * callback, which has run by the time TestScenes.With returns, hence the d! on first use. Delays
 * are measured in scaled game time, and the steps run a little past or stop short of a due time to
 * show which calls have fired.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Timing;

public class DelayedCallTests
{
    [Fact]
    public void Delayed_call_keeps_counting_while_the_object_is_inactive()
    {
        Driver? d = null;
        using var host = TestScenes.With(s => d = s.CreateObject("D").AddComponent<Driver>());
        d!.Invoke(nameof(Driver.Pong), 1f);
        d.GameObject.SetActive(false);
        host.StepSeconds(1.1f);
        Assert.Equal(["Pong"], d.Calls);
    }

    [Fact]
    public void Destroying_the_object_ends_its_delayed_calls()
    {
        Driver? d = null;
        using var host = TestScenes.With(s => d = s.CreateObject("D").AddComponent<Driver>());
        d!.InvokeRepeating(nameof(Driver.Tick), 0.5f, 0.5f);
        // Ticks fall due at 0.5 and 1.0 seconds; the next would be at 1.5, so exactly two have
        // fired by 1.1.
        host.StepSeconds(1.1f);
        Assert.Equal(2, d.Calls.Count);
        host.Scene.Destroy(d.GameObject);
        host.StepSeconds(2f);
        Assert.Equal(2, d.Calls.Count);
        // The pending entry itself must be gone, not merely kept from firing.
        Assert.Equal(0, host.Game.Invokes.Count);
    }

    [Fact]
    public void Due_calls_fire_by_due_time_then_by_the_order_they_were_asked_for()
    {
        Driver? d = null;
        using var host = TestScenes.With(s => d = s.CreateObject("D").AddComponent<Driver>());
        d!.Invoke(nameof(Driver.Tick), 0.5f);
        d.Invoke(nameof(Driver.Pong), 0.2f);
        d.Invoke(nameof(Driver.Ping), 0.5f);
        host.StepSeconds(1f);
        // Pong is due first at 0.2. Tick and Ping tie at 0.5 and keep the order of the requests.
        // Ping also records the game time: with frames of 1/60 second, firing one frame late would
        // read 0.52.
        Assert.Equal(["Pong", "Tick", "Ping@0.50"], d.Calls);
    }

    [Fact]
    public void Delayed_calls_count_scaled_time_and_cancel_by_name()
    {
        Driver? d = null;
        using var host = TestScenes.With(s => d = s.CreateObject("D").AddComponent<Driver>());
        host.Game.Time.TimeScale = 0.5f;
        d!.Invoke(nameof(Driver.Pong), 1f);
        d.InvokeRepeating(nameof(Driver.Tick), 0.1f, 0.1f);
        // At half scale, 1.5 real seconds are only 0.75 scaled seconds, so Pong, due at 1, is
        // still waiting. The later step of one second brings the total to 1.25 and lets it fire.
        host.StepSeconds(1.5f);
        Assert.DoesNotContain("Pong", d.Calls);
        Assert.True(d.IsInvoking(nameof(Driver.Tick)));
        d.CancelInvoke(nameof(Driver.Tick));
        Assert.False(d.IsInvoking(nameof(Driver.Tick)));
        // Counting after the cancel lets the last assertion look only at new calls: Pong must
        // arrive and no further Tick.
        var ticks = d.Calls.Count;
        host.StepSeconds(1f);
        Assert.Equal(["Pong"], d.Calls.Skip(ticks));
    }

    [Fact]
    public void A_call_cancelled_by_one_firing_just_before_it_in_the_same_frame_stays_quiet()
    {
        Driver? d = null;
        using var host = TestScenes.With(s => d = s.CreateObject("D").AddComponent<Driver>());
        d!.Invoke(nameof(Driver.CancelPong), 0.1f);
        d.Invoke(nameof(Driver.Pong), 0.1f);
        d.Invoke(nameof(Driver.Tick), 0.1f);
        // All three calls fall due together. CancelPong was requested first, so it runs first and
        // must stop Pong even though Pong is already due. Tick still firing shows that the removal
        // does not make the next call get skipped.
        host.StepSeconds(0.5f);
        Assert.Equal(["CancelPong", "Tick"], d.Calls);
        Assert.False(d.IsInvoking(nameof(Driver.Pong)));
    }

    [Fact]
    public void A_not_a_number_delay_fires_at_once_and_holds_back_no_later_call()
    {
        Driver? d = null;
        using var host = TestScenes.With(s => d = s.CreateObject("D").AddComponent<Driver>());
        // Comparisons with NaN are false, so an unguarded due time could wait forever or upset the
        // ordering of the queue. Pong must fire, ahead of the valid call at 0.2.
        d!.Invoke(nameof(Driver.Pong), float.NaN);
        d.Invoke(nameof(Driver.Tick), 0.2f);
        host.StepSeconds(0.5f);
        Assert.Equal(["Pong", "Tick"], d.Calls);
        Assert.Equal(0, host.Game.Invokes.Count);
    }

    [Fact]
    public void Unknown_method_name_is_logged_not_thrown()
    {
        Driver? d = null;
        using var host = TestScenes.With(s => d = s.CreateObject("D").AddComponent<Driver>());
        d!.Invoke("NoSuchMethod", 0f);
        host.Step();
        Assert.Contains(host.Log.Recent, l => l.Contains("NoSuchMethod"));
    }
}
