/*
 * Checks when scene changes take effect and which request wins when several compete. A request
 * leaves the current scene in place, and the switch comes with a later Step of the host, so the
 * tests ask first, then step, then look. Recorder components write their lifecycle calls into a
 * shared journal, which shows both the order of teardown and start and that a losing scene was
 * never woken. The last two tests cover alias lookup in a scene list and objects built from
 * templates.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Zero, One and Two get the indices 0, 1 and 2, and the host starts in Zero. The caller owns
    /// the journal and the returned host.
    /// </summary>
    private static SimHost ThreeScenes(List<string> journal) => TestScenes.WithScenes(
        ("Zero", s => s.CreateObject("Z").AddComponent(new Recorder { Journal = journal, Label = "z" })),
        ("One", s => s.CreateObject("O").AddComponent(new Recorder { Journal = journal, Label = "o" })),
        ("Two", s => s.CreateObject("T").AddComponent(new Recorder { Journal = journal, Label = "t" })));

    [Fact]
    public void Load_asked_for_in_a_frame_happens_at_its_end_and_tears_down_the_old_scene_first()
    {
        var journal = new List<string>();
        using var host = ThreeScenes(journal);
        host.Step();
        var old = host.Scene;
        var zero = old.Find("Z")!;
        // Drops the entries from Zero's own start, so the journal holds just what the load causes.
        journal.Clear();

        host.Game.Scenes.LoadScene("One");
        Assert.Same(old, host.Scene);
        host.Step();

        Assert.Equal("One", host.Scene.Name);
        // The old scene still gets its update for this frame and is fully destroyed before the new
        // one wakes. There is no o.Update yet: the new scene has not had a frame of its own.
        Assert.Equal(["z.Update", "z.OnDisable", "z.OnDestroy", "o.Awake", "o.OnEnable"], journal);
        Assert.True(zero.IsDestroyed);
        Assert.Equal(1, host.Game.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_last_of_several_requests_in_one_frame_wins()
    {
        var journal = new List<string>();
        using var host = ThreeScenes(journal);
        host.Game.Scenes.LoadScene("Two");
        // Index 1 is One, so this also shows that requests by name and by index replace each
        // other.
        host.Game.Scenes.LoadScene(1);
        host.Step();
        Assert.Equal("One", host.Scene.Name);
        Assert.DoesNotContain("t.Awake", journal);
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var journal = new List<string>();
        using var host = ThreeScenes(journal);
        var op = host.Game.Scenes.LoadSceneAsync("Two");
        op.AllowSceneActivation = false;
        // Ten frames pass without permission to activate, so the hold is shown to last and not
        // merely to delay the switch by a frame.
        host.Step(10);
        Assert.Equal("Zero", host.Scene.Name);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.DoesNotContain("t.Awake", journal);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal("Two", host.Scene.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void A_direct_load_after_a_background_one_wins_and_releases_its_waiters()
    {
        var journal = new List<string>();
        using var host = ThreeScenes(journal);
        var op = host.Game.Scenes.LoadSceneAsync("Two");
        host.Game.Scenes.LoadScene("One");
        host.Step(3);
        Assert.Equal("One", host.Scene.Name);
        // The replaced operation reports done although its scene never ran; otherwise code waiting
        // for it would wait forever.
        Assert.True(op.IsDone);
        Assert.DoesNotContain("t.Awake", journal);
    }

    [Fact]
    public void A_background_load_after_a_direct_one_in_the_same_frame_wins()
    {
        var journal = new List<string>();
        using var host = ThreeScenes(journal);
        host.Game.Scenes.LoadScene("One");
        var op = host.Game.Scenes.LoadSceneAsync("Two");
        host.Step(3);
        Assert.Equal("Two", host.Scene.Name);
        Assert.True(op.IsDone);
        // The direct request is dropped outright: One must not be woken on the way to Two.
        Assert.DoesNotContain("o.Awake", journal);
    }

    [Fact]
    public void Unknown_scene_name_or_index_is_logged_and_ignored()
    {
        using var host = ThreeScenes([]);
        host.Game.Scenes.LoadScene("Nowhere");
        // The last valid index is 2.
        host.Game.Scenes.LoadScene(7);
        host.Step();
        Assert.Equal("Zero", host.Scene.Name);
        Assert.Contains(host.Log.Recent, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Alias_loads_its_target_scene()
    {
        var list = new SceneList()
            .Add(new DelegateScene("A", _ => { }))
            .Add(new DelegateScene("MainMenu", _ => { }))
            .Alias("Main Menu", "MainMenu");
        // The alias yields the index of its target, 1, because A holds 0. Lookup is
        // case-sensitive, so the lower-case spelling finds nothing and gives -1.
        Assert.Equal(1, list.IndexOf("Main Menu"));
        Assert.Equal(-1, list.IndexOf("mainmenu"));
    }

    [Fact]
    public void Templates_build_fresh_trees_and_tag_lookups_come_in_hierarchy_order()
    {
        // The factory builds a new tree on each call, which is what lets two instances differ.
        var template = new ObjectTemplate("Enemy", () =>
        {
            var root = new GameObject("Enemy") { Tag = "Enemy" };
            root.CreateChild("Head").Tag = "HitBox";
            return root;
        });
        using var host = TestScenes.With(s =>
        {
            s.CreateObject("First").Tag = "Enemy";
            var hidden = s.CreateObject("Hidden");
            hidden.Tag = "Enemy";
            hidden.SetActive(false);
        });
        var a = host.Scene.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var b = host.Scene.Instantiate(template, default, System.Numerics.Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.Transform.Position);
        // Hidden carries the tag too but is inactive, so it is left out; the two instances follow
        // First in the order they were added.
        Assert.Equal(["First", "Enemy", "Enemy"], host.Scene.FindAllWithTag("Enemy").Select(g => g.Name));
        // Both instances have a HitBox child. The one under a comes first in the hierarchy, so the
        // single lookup returns that one.
        Assert.Same(a.GetChild(0), host.Scene.FindWithTag("HitBox"));
    }
}
