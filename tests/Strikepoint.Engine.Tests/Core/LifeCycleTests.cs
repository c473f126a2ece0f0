/*
 * Pins down when a Behaviour receives its life-cycle steps and in which order. Most scenes here
 * are built in a TestScenes.With callback and then advanced by host.Step, one frame per call
 * unless a count is given. Recorder components write their steps into a journal list, which a test
 * compares whole, so an extra or missing step fails as surely as a wrong order. Clearing the
 * journal between phases limits a comparison to what happened since.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class LifeCycleTests
{
    [Fact]
    public void Steps_run_in_order_across_activation_deactivation_and_destruction()
    {
        var journal = new List<string>();
        GameObject? go = null;
        using var host = TestScenes.With(s =>
        {
            go = s.CreateObject("A");
            go.AddComponent(new Recorder { Journal = journal });
        });
        // Awake and OnEnable have already run when With returns, before any frame; Start waits for
        // the first step.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);

        host.Step();
        host.Step();
        // Start comes once, just ahead of the first Update, and the second frame adds only an
        // Update.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.Update"], journal);

        journal.Clear();
        go!.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Step();
        // The frame spent inactive leaves no Update, and coming back repeats OnEnable but neither
        // Awake nor Start.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update"], journal);

        journal.Clear();
        host.Scene.Destroy(go);
        Assert.Empty(journal); // destruction waits for the end of the frame
        host.Step();
        // The object still gets its Update in the frame that destroys it; OnDisable then comes
        // before OnDestroy.
        Assert.Equal(["r.Update", "r.OnDisable", "r.OnDestroy"], journal);
    }

    [Fact]
    public void Behaviour_on_an_inactive_object_is_not_created_until_first_activation()
    {
        var journal = new List<string>();
        GameObject? child = null;
        using var host = TestScenes.With(s =>
        {
            var parent = s.CreateObject("Parent");
            child = parent.CreateChild("Child");
            child.AddComponent(new Recorder { Journal = journal });
            // The child stays active itself; switching off its parent inside the callback is
            // enough to hold back its Awake, even over three frames.
            parent.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(journal);

        child!.Parent!.SetActive(true);
        // Activation creates the behaviour inside the SetActive call, without waiting for a step.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], journal);
    }

    [Fact]
    public void Destroying_a_never_created_behaviour_skips_its_destroy_step()
    {
        var journal = new List<string>();
        GameObject? go = null;
        using var host = TestScenes.With(s =>
        {
            go = s.CreateObject("Sleeper");
            go.AddComponent(new Recorder { Journal = journal });
            go.SetActive(false);
        });
        host.Scene.Destroy(go!);
        host.Step();
        // A behaviour that never had Awake gets no OnDisable or OnDestroy either, so code in
        // OnDestroy may count on Awake having run.
        Assert.Empty(journal);
        Assert.True(go!.IsDestroyed);
    }

    [Fact]
    public void All_behaviours_of_a_scene_are_registered_before_any_is_created()
    {
        var seen = new List<int>();
        using var host = TestScenes.With(s =>
        {
            for (var i = 0; i < 3; i++)
            {
                s.CreateObject($"O{i}").AddComponent(new Recorder
                {
                    Label = $"{i}",
                    OnAwake = r => seen.Add(r.Scene.Behaviours.Count),
                });
            }
        });
        // Each Awake already sees all three behaviours. Had they been created one by one as they
        // were added, the counts would be 1, 2, 3.
        Assert.Equal([3, 3, 3], seen);
    }

    [Fact]
    public void Update_runs_in_scene_order_with_execution_order_moving_classes()
    {
        var journal = new List<string>();
        using var host = TestScenes.With(s =>
        {
            s.CreateObject("A").AddComponent(new Recorder { Journal = journal, Label = "a" });
            s.CreateObject("Late").AddComponent(new LateRecorder { Journal = journal });
            s.CreateObject("Early").AddComponent(new EarlyRecorder { Journal = journal });
            s.CreateObject("B").AddComponent(new Recorder { Journal = journal, Label = "b" });
        });
        // The first frame also carries Start, so it is run and cleared to leave a journal of
        // updates alone.
        host.Step();
        journal.Clear();
        host.Step();
        // Objects were made in the order A, Late, Early, B. The -100 class moves to the front and
        // the 100 class to the back, while a and b, with no attribute, keep their scene order.
        Assert.Equal(["early", "a.Update", "b.Update", "late"], journal);
    }

    [Fact]
    public void Update_keeps_running_at_time_scale_zero()
    {
        var updates = 0;
        using var host = TestScenes.With(s =>
            s.CreateObject("A").AddComponent(new Recorder { OnUpdate = _ => updates++ }));
        // A zero time scale does not hold back Update, so five steps still give five calls.
        host.Game.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(5, updates);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_neighbours()
    {
        var journal = new List<string>();
        Recorder? a = null;
        using var host = TestScenes.With(s =>
        {
            var go = s.CreateObject("A");
            a = go.AddComponent(new Recorder { Journal = journal, Label = "a" });
            go.AddComponent(new Recorder { Journal = journal, Label = "b" });
        });
        host.Step();
        journal.Clear();
        a!.Enabled = false;
        host.Step();
        // OnDisable is noted for a alone, and b on the same object goes on updating.
        Assert.Equal(["a.OnDisable", "b.Update"], journal);
    }

    [Fact]
    public void Component_added_at_run_time_is_created_at_once_and_starts_next_frame()
    {
        var journal = new List<string>();
        GameObject? go = null;
        using var host = TestScenes.With(s => go = s.CreateObject("A"));
        host.Step();
        // The scene is already running here, so Awake and OnEnable happen within AddComponent,
        // while Start waits for the next step.
        go!.AddComponent(new Recorder { Journal = journal });
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], journal);
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_ancestor_active()
    {
        var root = new GameObject("root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        Assert.True(leaf.ActiveInHierarchy);
        mid.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // Switching off mid changes the leaf's effective state but not its own flag, and Find
        // still reaches it through the inactive parent.
        Assert.True(leaf.ActiveSelf);
        Assert.Same(leaf, root.Find("mid/leaf"));
        Assert.Same(mid, root.GetChild(0));
    }

    [ExecutionOrder(-100)]
    private sealed class EarlyRecorder : Behaviour
    {
        public List<string> Journal { get; init; } = [];
        protected override void Update() => Journal.Add("early");
    }

    [ExecutionOrder(100)]
    private sealed class LateRecorder : Behaviour
    {
        public List<string> Journal { get; init; } = [];
        protected override void Update() => Journal.Add("late");
    }
}
