/*
 * Covers when trigger entry is reported, to whom, and for which shapes. Counters attached to the
 * objects record the name of each collider that enters; a test moves or switches colliders, steps
 * the host so that pairs are evaluated, and reads the lists. An entry belongs to a pair that
 * begins to touch: it reaches both objects once, and can come again only after the pair has been
 * broken.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Well clear of the zone: they touch when the centres are within 1 + 0.5 = 1.5 along x.
    /// </summary>
    private static readonly Vector3 Away = new(5f, 0f, 0f);

    /// <summary>
    /// The zone is a trigger and the mover is solid, so one trigger in the pair is enough. Both get
    /// a counter, to check each side of the event.
    /// </summary>
    private static (TriggerCounter Zone, TriggerCounter Mover) ZoneAndMover(Scene s)
    {
        var zone = Place.Box(s, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var mover = Place.Sphere(s, "Mover", Away);
        return (zone.GameObject.AddComponent<TriggerCounter>(), mover.GameObject.AddComponent<TriggerCounter>());
    }

    [Fact]
    public void Entry_fires_once_on_both_sides_not_while_staying_and_again_after_leaving()
    {
        TriggerCounter zone = null!, mover = null!;
        using var host = TestScenes.With(s => (zone, mover) = ZoneAndMover(s));
        host.Step();
        Assert.Empty(zone.Entered);

        mover.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(["Mover"], zone.Entered);
        Assert.Equal(["Zone"], mover.Entered);

        // Five more steps in contact must add nothing, since staying is not entering.
        host.Step(5);
        Assert.Single(zone.Entered);

        mover.Transform.Position = Away;
        // This step is what lets the pair be seen apart. Moving away and back without it would
        // leave no step at which they were separate.
        host.Step();
        mover.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.Step();
        Assert.Equal(["Mover", "Mover"], zone.Entered);
        Assert.Equal(["Zone", "Zone"], mover.Entered);
    }

    [Theory]
    [InlineData("collider disabled", 2)]
    [InlineData("object deactivated", 2)]
    [InlineData("collider disabled", 0)] // off and on within one frame still counts as leaving
    [InlineData("object deactivated", 0)]
    public void A_collider_switched_off_inside_a_zone_enters_again_when_switched_back_on(string how, int stepsWhileOff)
    {
        TriggerCounter zone = null!, mover = null!;
        using var host = TestScenes.With(s => (zone, mover) = ZoneAndMover(s));
        mover.Transform.Position = Vector3.Zero;
        host.Step();
        var sphere = mover.GetComponent<SphereCollider>()!;

        Switch(false);
        // With zero steps the sphere is off and on again before any step sees it missing, so the
        // switching itself has to break the pair.
        for (var i = 0; i < stepsWhileOff; i++) host.Step();
        Assert.Single(zone.Entered);

        Switch(true);
        host.Step();
        Assert.Equal(["Mover", "Mover"], zone.Entered);

        // Both ways of switching off must behave alike: through the collider's own flag, or
        // through the object that carries it.
        void Switch(bool on)
        {
            if (how == "collider disabled") sphere.Enabled = on;
            else sphere.GameObject.SetActive(on);
        }
    }

    [Theory]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, false, 1)]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, true, 0)] // two shapes of one object never meet
    public void Only_pairs_with_a_trigger_on_different_objects_fire(bool firstIsTrigger, bool secondIsTrigger, bool sameObject, int entries)
    {
        TriggerCounter first = null!, second = null!;
        using var host = TestScenes.With(s =>
        {
            var a = Place.Box(s, "A", Vector3.Zero, Vector3.One);
            a.IsTrigger = firstIsTrigger;
            first = a.GameObject.AddComponent<TriggerCounter>();
            // The shapes overlap in both variants: the box reaches x = 0.5 and the sphere starts
            // at 0.6 - 0.5 = 0.1. On a single object the offset sits in the collider's centre
            // instead, so a missing event comes from the shared object and not from distance.
            var b = sameObject
                ? a.GameObject.AddComponent(new SphereCollider { Center = new Vector3(0.6f, 0f, 0f) })
                : Place.Sphere(s, "B", new Vector3(0.6f, 0f, 0f));
            b.IsTrigger = secondIsTrigger;
            // With one shared object there is one counter, and both asserts read it.
            second = sameObject ? first : b.GameObject.AddComponent<TriggerCounter>();
        });
        // Three steps rather than one, so that an event repeated during contact would raise the
        // count above 1. Two triggers together must also give one entry per side, not two.
        host.Step(3);

        Assert.Equal(entries, first.Entered.Count);
        Assert.Equal(entries, second.Entered.Count);
    }

    [Fact]
    public void A_pickup_that_switches_itself_off_on_entry_still_tells_the_player()
    {
        TriggerCounter player = null!;
        using var host = TestScenes.With(s =>
        {
            var pickup = Place.Sphere(s, "Pickup", Vector3.Zero);
            pickup.IsTrigger = true;
            pickup.GameObject.AddComponent<VanishOnEntry>();
            player = Place.Capsule(s, "Player", new Vector3(0.5f, 0f, 0f)).GameObject.AddComponent<TriggerCounter>();
        });
        // The pickup deactivates itself in its own callback, so the player's event must survive
        // that, whichever side is told first. The extra steps show that it is not sent again.
        host.Step(3);

        Assert.Equal(["Pickup"], player.Entered);
        Assert.False(host.Find("Pickup").ActiveSelf);
    }

    // The trigger "a" sits at the origin, the solid "b" at (x, y, z); both may be turned about Y.
    [Theory]
    [InlineData("sphere", "sphere", 0.95f, 0f, 0f, 0f, 0f, true)]
    [InlineData("sphere", "sphere", 1.05f, 0f, 0f, 0f, 0f, false)]
    [InlineData("box", "sphere", 0.85f, 0.85f, 0f, 0f, 0f, true)]
    [InlineData("box", "sphere", 0.9f, 0.9f, 0f, 0f, 0f, false)] // bounds overlap, corner does not
    [InlineData("box", "box", 1.1f, 0f, 0f, 0f, 45f, true)]
    [InlineData("box", "box", 1.25f, 0f, 0f, 0f, 45f, false)]
    [InlineData("box", "box", 0.6f, 0f, 0.6f, 45f, 45f, true)]
    [InlineData("box", "box", 1.2f, 0f, 1.2f, 45f, 45f, false)] // bounds overlap, faces apart
    [InlineData("capsuleY", "box", 0f, 1.4f, 0f, 0f, 0f, true)]
    [InlineData("capsuleY", "box", 0f, 1.6f, 0f, 0f, 0f, false)]
    [InlineData("capsuleY", "box", 0.95f, 0f, 0f, 0f, 0f, true)]
    [InlineData("capsuleY", "box", 1.05f, 0f, 0f, 0f, 0f, false)]
    [InlineData("capsuleX", "box", 1.2f, 0f, -1.2f, 45f, 0f, true)] // cap end against a box corner
    [InlineData("capsuleX", "box", 1.25f, 0f, -1.25f, 45f, 0f, false)]
    [InlineData("capsuleY", "capsuleY", 0.95f, 0f, 0f, 0f, 0f, true)]
    [InlineData("capsuleY", "capsuleY", 1.05f, 0f, 0f, 0f, 0f, false)]
    [InlineData("capsuleX", "capsuleZ", 0f, 0.95f, 0f, 0f, 0f, true)]
    [InlineData("capsuleX", "capsuleZ", 0f, 1.05f, 0f, 0f, 0f, false)]
    [InlineData("capsuleX", "capsuleZ", 1.2f, 0f, 1.2f, 0f, 0f, true)] // end to end
    [InlineData("capsuleX", "capsuleZ", 1.3f, 0f, 1.3f, 0f, 0f, false)]
    [InlineData("capsuleY", "sphere", 0f, 1.45f, 0f, 0f, 0f, true)]
    [InlineData("capsuleY", "sphere", 0f, 1.55f, 0f, 0f, 0f, false)]
    public void Shapes_meet_exactly_when_their_surfaces_do(string a, string b, float x, float y, float z, float yawA, float yawB, bool meet)
    {
        TriggerCounter counter = null!;
        using var host = TestScenes.With(s =>
        {
            // Shapes are one unit across, capsules two long. Box and sphere at 0.85 on two axes:
            // the corner is 0.35 x 1.414 = 0.495 from the centre, inside the radius of 0.5; at 0.9
            // it is 0.566, outside. A box turned by 45 reaches 0.707, so it meets a straight one
            // up to 1.207. Capsules end to end at 1.2 have core ends 0.7 apart on two axes, 0.99
            // in all, under the summed radii of 1; at 1.3 it is 1.13.
            var trigger = Place.Shape(s, a, "A", Vector3.Zero, yawA);
            trigger.IsTrigger = true;
            counter = trigger.GameObject.AddComponent<TriggerCounter>();
            Place.Shape(s, b, "B", new Vector3(x, y, z), yawB);
        });
        host.Step();

        // One step is enough for a shape that starts in contact to enter, and the comparison
        // covers hits and misses alike.
        Assert.Equal(meet, counter.Entered.Count == 1);
    }

    /// <summary>
    /// Switches its own object off from inside the entry callback, which changes the pair while its
    /// event is being handled.
    /// </summary>
    private sealed class VanishOnEntry : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }
}
