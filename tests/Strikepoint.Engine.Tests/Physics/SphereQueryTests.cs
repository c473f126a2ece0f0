using System.Numerics;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Tests.Physics;

public class SphereQueryTests
{
    private const int Ghost = 8;
    private const int AllButGhost = Layers.AllLayers & ~(1 << Ghost);

    // Around a blast of radius 3 at the origin.
    private static void Blast(Scene s)
    {
        Place.Box(s, "Crate", new Vector3(3.4f, 0f, 0f), Vector3.One); // face at 2.9: in
        Place.Sphere(s, "Barrel", new Vector3(0f, 0f, 3.4f)); // surface at 2.9: in
        Place.Box(s, "Corner", new Vector3(2.7f, 2.7f, 0f), Vector3.One); // bounds in reach, nearest corner at 3.11
        Place.Capsule(s, "Pipe", new Vector3(0f, 0f, -3.9f), direction: 2); // end on, tip at 2.9: in
        Place.Box(s, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f)).IsTrigger = true;
        Place.Box(s, "Ghost", new Vector3(1f, 0f, 0f), Vector3.One).GameObject.Layer = Ghost;
        Place.Box(s, "Glass", new Vector3(-1f, 0f, 0f), Vector3.One).GameObject.Layer = Layers.IgnoreRaycast;
    }

    [Theory]
    [InlineData(false, new[] { "Crate", "Barrel", "Pipe", "Glass" })]
    [InlineData(true, new[] { "Crate", "Barrel", "Pipe", "Zone", "Glass" })]
    public void Overlap_lists_what_the_sphere_touches_in_the_mask(bool includeTriggers, string[] expected)
    {
        using var host = TestScenes.With(Blast);
        var results = new List<Collider> { new BoxCollider() }; // stale entry from an earlier call

        var count = host.Scene.Physics.OverlapSphere(Vector3.Zero, 3f, results, AllButGhost, includeTriggers);

        Assert.Equal(expected, results.Select(c => c.Name));
        Assert.Equal(expected.Length, count);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, AllButGhost, true)]
    [InlineData(0f, 0f, 0f, 0.4f, AllButGhost, false)] // only the trigger zone and nothing solid
    [InlineData(0f, 0f, 0f, 0.6f, AllButGhost, true)] // reaches glass: overlap ignores the ray layer
    [InlineData(0f, 0f, 0f, 0.6f, 1 << Ghost, true)]
    [InlineData(1.7f, 1.7f, 0f, 0.6f, AllButGhost, false)] // bounds overlap Corner, its corner is 0.71 away
    [InlineData(1.7f, 1.7f, 0f, 0.8f, AllButGhost, true)]
    public void Check_sphere_answers_for_solid_colliders_only(float x, float y, float z, float radius, int mask, bool expected)
    {
        using var host = TestScenes.With(Blast);

        Assert.Equal(expected, host.Scene.Physics.CheckSphere(new Vector3(x, y, z), radius, mask));
    }
}
