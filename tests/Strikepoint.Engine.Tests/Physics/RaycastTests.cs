/*
 * Pins down what a ray cast returns: the nearest live solid collider within the mask and range,
 * with distance, point and unit normal taken from its true surface. Each test places a few shapes
 * in front of a ray travelling along +z and compares the result with distances worked out by hand.
 * Most rays start at z = 0, so an expected distance is also the z of the surface hit.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class RaycastTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Deliberately three units long. A result measured in multiples of the direction would give
    /// 1.5 for a face at 4.5, so these tests also prove that the direction is normalised.
    /// </summary>
    private static readonly Ray Forward = new(Vector3.Zero, new Vector3(0f, 0f, 3f));

    [Fact]
    public void Nearest_of_two_boxes_wins_whatever_the_order_they_joined_in()
    {
        using var host = TestScenes.With(s =>
        {
            // The far box joins first, so returning the first collider found would fail.
            Place.Box(s, "Far", new Vector3(0f, 0f, 10f), Vector3.One);
            Place.Box(s, "Near", new Vector3(0f, 0f, 5f), Vector3.One);
        });

        Assert.True(host.Scene.Physics.Raycast(Forward, out var hit));

        Assert.Equal("Near", hit.Tag);
        Assert.Same(host.Find("Near"), hit.GameObject);
        Assert.Equal(4.5f, hit.Distance, Tolerance);
        AssertClose(new Vector3(0f, 0f, 4.5f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Max_distance_is_measured_in_world_units_even_for_a_long_direction(float maxDistance, bool hits)
    {
        using var host = TestScenes.With(s => Place.Box(s, "Wall", new Vector3(0f, 0f, 5f), Vector3.One));

        // The face is at 5 - 0.5 = 4.5, and the range is inclusive: a limit of exactly 4.5 still
        // hits.
        Assert.Equal(hits, host.Scene.Physics.Raycast(Forward, out _, maxDistance));
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("ignore-raycast layer")]
    [InlineData("masked-out layer")]
    public void Ray_passes_what_it_must_not_hit_and_stops_at_the_box_behind(string how)
    {
        using var host = TestScenes.With(s =>
        {
            Place.Box(s, "Behind", new Vector3(0f, 0f, 10f), Vector3.One);
            var near = Place.Box(s, "Near", new Vector3(0f, 0f, 5f), Vector3.One);
            switch (how)
            {
                case "trigger": near.IsTrigger = true; break;
                case "disabled": near.Enabled = false; break;
                case "inactive": near.GameObject.SetActive(false); break;
                case "ignore-raycast layer": near.GameObject.Layer = Layers.IgnoreRaycast; break;
                case "masked-out layer": near.GameObject.Layer = 8; break;
            }
        });
        // Removes layer 8 in all five cases, but just the last one puts the near box there; the
        // other cases must be passed over for their own reason.
        var mask = Layers.DefaultRaycastMask & ~Layers.Mask(8);

        Assert.True(host.Scene.Physics.Raycast(Forward, out var hit, layerMask: mask));

        Assert.Equal("Behind", hit.Tag);
    }

    [Fact]
    public void Switching_a_collider_off_and_on_again_takes_it_out_and_back()
    {
        using var host = TestScenes.With(s => Place.Box(s, "Wall", new Vector3(0f, 0f, 5f), Vector3.One));
        var wall = host.Get<BoxCollider>("Wall");

        // No step is run between switching and casting, so a change of active state has to reach
        // the queries at once.
        wall.GameObject.SetActive(false);
        Assert.False(host.Scene.Physics.Raycast(Forward, out _));

        wall.GameObject.SetActive(true);
        Assert.True(host.Scene.Physics.Raycast(Forward, out _));

        host.Scene.Destroy(wall.GameObject);
        // Destruction, unlike switching off, is given one step before the ray is cast again.
        host.Step();
        Assert.False(host.Scene.Physics.Raycast(Forward, out _));
    }

    [Fact]
    public void Ignore_raycast_layer_is_hit_when_the_mask_asks_for_it()
    {
        // The layer is left out of the default mask rather than being unhittable, so naming it in
        // an explicit mask brings the box back.
        using var host = TestScenes.With(s =>
            Place.Box(s, "Glass", new Vector3(0f, 0f, 5f), Vector3.One).GameObject.Layer = Layers.IgnoreRaycast);

        Assert.False(host.Scene.Physics.Raycast(Forward, out _));
        Assert.True(host.Scene.Physics.Raycast(Forward, out var hit, layerMask: Layers.Mask(Layers.IgnoreRaycast)));
        Assert.Equal("Glass", hit.Tag);
    }

    // A 6 x 1 x 0.5 plank at z = 10 and a 2 m cube at z = 5, turned about Y; rays run along +z at height 0.
    [Theory]
    [InlineData("plank", 0f, 2f, true, 9.75f)]
    [InlineData("plank", 90f, 2f, false, 0f)]
    [InlineData("plank", 90f, 0.2f, true, 7f)]
    [InlineData("cube", 45f, 0.5f, true, 4.0858f)] // on the slanted face, not the bounding box (3.586)
    [InlineData("cube", 45f, 1.45f, false, 0f)]
    [InlineData("cube", 45f, -1.2f, true, 4.7858f)]
    public void Turned_boxes_are_hit_on_their_own_faces(string which, float yaw, float x, bool hits, float distance)
    {
        // Turned by 90 degrees, the plank covers x within 0.25 and z from 7 to 13, so x = 0.2 hits
        // its end at 7 and x = 2 misses. Turned by 45, the cube's nearest edge is at 5 - 1.4142 =
        // 3.5858, and its faces recede one unit per unit of x: x = 0.5 gives 4.0858, x = -1.2
        // gives 4.7858, and 1.45 lies beyond the edge at 1.4142.
        using var host = TestScenes.With(s =>
        {
            if (which == "plank") Place.Box(s, "Box", new Vector3(0f, 0f, 10f), new Vector3(6f, 1f, 0.5f), yaw);
            else Place.Box(s, "Box", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), yaw);
        });

        var ray = new Ray(new Vector3(x, 0f, 0f), Vector3.UnitZ);
        Assert.Equal(hits, host.Scene.Physics.Raycast(ray, out var hit));
        if (!hits) return;
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.True(hit.Normal.Z < 0f, $"normal {hit.Normal} should face the ray");
        Assert.Equal(1f, hit.Normal.Length(), Tolerance);
    }

    // Shapes sit at z = 10; rays run along +z from z = 0 at the given x.
    [Theory]
    [InlineData("sphere", 0f, 9.5f, 0f)]
    [InlineData("sphere", 0.3f, 9.6f, 0.6f)]
    [InlineData("capsuleX", 0.4f, 9.5f, 0f)] // along the body
    [InlineData("capsuleX", 0.8f, 9.6f, 0.6f)] // on the cap past the core end at x = 0.5
    [InlineData("capsuleY", 0.4f, 9.7f, 0.8f)]
    [InlineData("capsuleZ", 0f, 9f, 0f)] // end on: the tip of the cap
    public void Spheres_and_capsules_are_hit_on_their_rounded_surfaces(string kind, float x, float distance, float normalX)
    {
        // For a ray 0.3 off the centre of a 0.5 radius, the surface is sqrt(0.25 - 0.09) = 0.4
        // before the centre, giving 9.6, and the normal's x is 0.3 / 0.5 = 0.6. The capsule at x =
        // 0.8 gives the same numbers, because it is 0.3 past the core's end.
        using var host = TestScenes.With(s => Place.Shape(s, kind, "Shape", new Vector3(0f, 0f, 10f)));

        Assert.True(host.Scene.Physics.Raycast(new Ray(new Vector3(x, 0f, 0f), Vector3.UnitZ), out var hit));

        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(normalX, hit.Normal.X, 1e-3f);
        Assert.Equal(1f, hit.Normal.Length(), Tolerance);
    }

    [Theory]
    [InlineData("sphere", 0.55f)]
    [InlineData("capsuleX", 1.05f)]
    [InlineData("capsuleY", 0.55f)]
    public void Rays_just_past_a_rounded_edge_miss(string kind, float x)
    {
        // Each ray passes 0.05 outside the silhouette, which ends at 0.5 for the sphere and
        // upright capsule and at 1 for the lying one. Testing against a box padded too generously
        // would report a hit.
        using var host = TestScenes.With(s => Place.Shape(s, kind, "Shape", new Vector3(0f, 0f, 10f)));

        Assert.False(host.Scene.Physics.Raycast(new Ray(new Vector3(x, 0f, 0f), Vector3.UnitZ), out _));
    }

    [Theory]
    [InlineData("sphere", 0f, 1f, 8.5f)] // radius by the largest axis: 0.5 x 3
    [InlineData("capsuleX", 1.8f, 2f, 9.6f)] // height 2 x 2: the core now ends at x = 1.5
    [InlineData("box", 1.9f, 4f, 9.5f)] // 4 m wide
    public void Scale_of_a_parent_stretches_the_shape(string kind, float x, float parentScaleX, float distance)
    {
        using var host = TestScenes.With(s =>
        {
            var parent = s.CreateObject("Parent");
            // The sphere ignores the scale parameter and is stretched along Y instead, an axis the
            // ray never travels, to show that the largest axis sets the radius: 10 - 1.5 = 8.5.
            parent.Transform.LocalScale = kind == "sphere" ? new Vector3(1f, 3f, 1f) : new Vector3(parentScaleX, 1f, 1f);
            parent.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            var child = Place.Shape(s, kind, "Shape", Vector3.Zero);
            // The child keeps its local position of zero when parented, which puts it at the
            // parent's z = 10. The capsule's radius stays 0.5 because the scale runs along its
            // axis; x = 1.8 is thus 0.3 past the core's end and hits at 9.6.
            child.GameObject.SetParent(parent);
        });

        Assert.True(host.Scene.Physics.Raycast(new Ray(new Vector3(x, 0f, 0f), Vector3.UnitZ), out var hit));
        Assert.Equal(distance, hit.Distance, 1e-3f);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_hits_it_at_its_origin()
    {
        using var host = TestScenes.With(s =>
        {
            Place.Box(s, "Far", new Vector3(0f, 0f, 10f), Vector3.One);
            // Spans z from -0.3 to 0.7, so the ray begins inside. The hit counts at distance 0 and
            // must beat the box further on.
            Place.Box(s, "Around", new Vector3(0f, 0f, 0.2f), Vector3.One);
        });
        var origin = new Vector3(0.1f, 0f, 0f);

        Assert.True(host.Scene.Physics.Raycast(new Ray(origin, Vector3.UnitZ), out var hit));

        Assert.Equal("Around", hit.Tag);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(origin, hit.Point);
        // The ray crosses no face on the way in, yet the normal must still be usable: it points
        // back against the ray.
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_ray_with_no_direction_hits_nothing()
    {
        // The origin is inside the box, where a ray with a direction would hit at distance 0. A
        // zero direction cannot be normalised and has to be turned away before that rule applies.
        using var host = TestScenes.With(s => Place.Box(s, "Around", Vector3.Zero, Vector3.One));

        Assert.False(host.Scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
