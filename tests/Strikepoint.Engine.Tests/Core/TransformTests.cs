/*
 * Checks Transform's rotation, position and scale arithmetic on bare GameObjects, with no scene or
 * host. Angles are in degrees, and an unrotated object faces +Z. Expected values are worked out by
 * hand and compared by distance, since float rotations rarely land exactly on whole numbers.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// A quarter turn about Y takes forward from +Z to +X, and a positive turn about X tips it down
    /// to -Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject("g");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    /// <summary>
    /// Angles come back in the form they were written: 270 and 350 must not return as -90 and -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 0)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var go = new GameObject("g");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(x, y, z), go.Transform.EulerAngles, 0.01f);
    }

    [Fact]
    public void World_values_read_once_follow_every_later_change_up_the_chain()
    {
        var root = new GameObject("r");
        var mid = root.CreateChild("m");
        var leaf = mid.CreateChild("l");
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        AssertNear(new Vector3(0, 0, 1), leaf.Transform.Position);

        // Read between each change, so a stale cached value would show.
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        AssertNear(new Vector3(5, 0, 1), leaf.Transform.Position);
        mid.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The turn of mid swings the leaf's offset from (0,0,1) to (1,0,0), and the root adds 5,
        // giving x = 6.
        AssertNear(new Vector3(6, 0, 0), leaf.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), leaf.Transform.Forward);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        // The root's scale doubles the offset below it but not its own position: 5 + 2 * 1 = 7.
        AssertNear(new Vector3(7, 0, 0), leaf.Transform.Position);
        AssertNear(new Vector3(2, 2, 2), leaf.Transform.LossyScale);
        AssertNear(new Vector3(7, 0, 0), Vector3.Transform(Vector3.Zero, leaf.Transform.LocalToWorld));

        // A new parent, and a change to the old one afterwards that must no longer reach it.
        var other = new GameObject("o");
        other.Transform.LocalPosition = new Vector3(0, 10, 0);
        mid.SetParent(other);
        // SetParent keeps local values, not the world position: mid's 90 degree turn still gives
        // (1,0,0), now added to (0,10,0) without the old root's scale.
        AssertNear(new Vector3(1, 10, 0), leaf.Transform.Position);
        root.Transform.LocalPosition = new Vector3(-50, 0, 0);
        AssertNear(new Vector3(1, 10, 0), leaf.Transform.Position);
        other.Transform.Rotate(new Vector3(0, 90, 0));
        // The two quarter turns add up to 180 degrees, so the offset (0,0,1) becomes (0,0,-1)
        // under the parent at height 10.
        AssertNear(new Vector3(0, 10, -1), leaf.Transform.Position);
    }

    [Fact]
    public void World_position_goes_through_the_parent_chain_and_can_be_set_back()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.Position = new Vector3(10, 5, -3);
        AssertNear(new Vector3(10, 5, -3), child.Transform.Position);
        // Setting the world position solves for the local one: the offset from the parent is
        // (0,5,-3), and undoing its 90 degree turn takes world -Z to local +X, giving (3,5,0).
        AssertNear(new Vector3(3, 5, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Translate_and_rotate_move_along_the_objects_own_axes()
    {
        var go = new GameObject("g");
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        go.Transform.Translate(new Vector3(0, 0, 1));
        // The step of 1 along local Z moves the object along world X, because it was turned first.
        AssertNear(new Vector3(1, 0, 0), go.Transform.Position);
        go.Transform.Rotate(new Vector3(0, 90, 0));
        AssertNear(new Vector3(0, 180, 0), go.Transform.EulerAngles, 0.01f);
    }

    /// <summary>
    /// A NaN in either vector fails the check, as a NaN distance is never below the tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
