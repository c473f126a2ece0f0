/*
 * Checks coroutines driven by a simulated host: when they start, what they can wait on and what
 * ends them. Setup supplies a host with one Driver that has already been stepped a frame. Steps
 * logs "first" before its wait and "after" once resumed, so the log shows how far a sequence has
 * got. Each test disposes the host it receives from Setup.
 */
using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Engine.Tests.Timing;

public class TimedSequenceTests
{
    private static (SimHost Host, Driver Driver) Setup()
    {
        Driver? driver = null;
        var host = TestScenes.With(s => driver = s.CreateObject("D").AddComponent<Driver>());
        host.Step();
        return (host, driver!);
    }

    private static IEnumerator Steps(List<string> log, object wait)
    {
        log.Add("first");
        yield return wait;
        log.Add("after");
    }

    [Fact]
    public void First_step_runs_at_once_and_the_rest_after_the_scaled_wait()
    {
        var (host, driver) = Setup();
        using var _ = host;
        var log = new List<string>();
        driver.StartCoroutine(Steps(log, new WaitForSeconds(2f)));
        // No step has run yet: StartCoroutine itself carries the routine up to its first yield.
        Assert.Equal(["first"], log);

        host.StepSeconds(1.9f);
        Assert.Equal(["first"], log);
        // The total is now 2.1 seconds, just past the 2 second wait, whereas 1.9 was just short of
        // it.
        host.StepSeconds(0.2f);
        Assert.Equal(["first", "after"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_not_a_number_wait_resumes_on_the_next_frame_instead_of_hanging(bool realTime)
    {
        var (host, driver) = Setup();
        using var _ = host;
        var log = new List<string>();
        // NaN fails every ordered comparison, so a plain test for elapsed time would never
        // succeed. Both clocks must treat such a wait as already over.
        object wait = realTime ? new WaitForSecondsRealtime(float.NaN) : new WaitForSeconds(float.NaN);
        driver.StartCoroutine(Steps(log, wait));
        host.Step();
        Assert.Equal(["first", "after"], log);
    }

    [Fact]
    public void Scaled_wait_stalls_when_time_is_frozen_but_a_real_time_wait_does_not()
    {
        var (host, driver) = Setup();
        using var _ = host;
        var scaled = new List<string>();
        var real = new List<string>();
        host.Game.Time.TimeScale = 0f;
        driver.StartCoroutine(Steps(scaled, new WaitForSeconds(1f)));
        driver.StartCoroutine(Steps(real, new WaitForSecondsRealtime(1f)));

        // Frames keep running, but a scale of 0 adds nothing to scaled time, so only the real-time
        // wait gets its 1 second.
        host.StepSeconds(3f);
        Assert.Equal(["first"], scaled);
        Assert.Equal(["first", "after"], real);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences_for_good()
    {
        var (host, driver) = Setup();
        using var _ = host;
        var log = new List<string>();
        var co = driver.StartCoroutine(Steps(log, new WaitForSeconds(0.5f)));
        driver.GameObject.SetActive(false);
        // The sequence is done as soon as the object is deactivated, before any step. Reactivating
        // does not revive it, even though the 2 seconds that follow exceed its 0.5 second wait.
        Assert.True(co.IsDone);
        driver.GameObject.SetActive(true);
        host.StepSeconds(2f);
        Assert.Equal(["first"], log);
    }

    [Fact]
    public void Yielding_null_resumes_on_the_next_frame_not_the_same_one()
    {
        var (host, driver) = Setup();
        using var _ = host;
        var frames = new List<long>();
        IEnumerator Routine()
        {
            frames.Add(host.Game.Time.FrameCount);
            yield return null;
            frames.Add(host.Game.Time.FrameCount);
        }
        // The first count is taken inside this call and the second during the step. Setup has
        // already run one frame, so the counts are 1 and 2.
        driver.StartCoroutine(Routine());
        host.Step();
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    [Fact]
    public void A_sequence_waits_for_an_awaitable_and_for_a_nested_sequence()
    {
        var (host, driver) = Setup();
        using var _ = host;
        var gate = new Gate();
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return gate;
            log.Add("inner");
        }
        IEnumerator Outer()
        {
            // The handle returned by StartCoroutine can itself be yielded, so Outer waits on
            // Inner, which in turn waits on the gate.
            yield return driver.StartCoroutine(Inner());
            log.Add("outer");
        }
        driver.StartCoroutine(Outer());
        host.Step(3);
        Assert.Empty(log);
        gate.IsDone = true;
        // Two frames leave room for Inner to finish in one and Outer to resume in the next; the
        // test does not require both in the same frame.
        host.Step(2);
        Assert.Equal(["inner", "outer"], log);
    }

    private sealed class Gate : IAwaitable
    {
        /// <summary>
        /// Setting this notifies nobody, so a waiting sequence can only find out by reading it on a
        /// later step.
        /// </summary>
        public bool IsDone { get; set; }
    }
}
