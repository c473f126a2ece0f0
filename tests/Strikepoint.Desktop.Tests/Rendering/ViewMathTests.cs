/*
 * Checks the camera and mesh mathematics without a graphics context. Points go through
 * WorldRenderer's view and projection matrices and are judged by where they land in normalised
 * device coordinates. Spheres are tested against Frustum, and the meshes from Primitives are
 * checked for size, normals and winding, which the same handedness governs.
 */
using System.Numerics;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Desktop.Tests.Rendering;

/// <summary>Our left-handed world through OpenGL's right-handed clip space, without a mirror.</summary>
public sealed class ViewMathTests
{
    /// <summary>
    /// Numerics multiplies row vectors from the left, so view comes before projection. Dividing by
    /// W then gives screen positions from -1 to 1.
    /// </summary>
    private static Vector3 Ndc(Vector3 world, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward)
    {
        var view = WorldRenderer.ViewMatrix(eye, right, up, forward);
        var proj = WorldRenderer.Projection(60f, 16f / 9f, 0.1f, 100f);
        var clip = Vector4.Transform(new Vector4(world, 1f), view * proj);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Straight_ahead_is_the_middle_and_the_cameras_right_is_the_screens_right()
    {
        // The camera stands 10 units behind the origin and looks along +z, so the first point is
        // dead ahead.
        var eye = new Vector3(0f, 2f, -10f);
        var ahead = Ndc(new Vector3(0f, 2f, 0f), eye, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Assert.Equal(0f, ahead.X, 4);
        Assert.Equal(0f, ahead.Y, 4);
        Assert.InRange(ahead.Z, -1f, 1f);

        var right = Ndc(new Vector3(3f, 2f, 0f), eye, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        // A mirrored view would give a negative x here.
        Assert.True(right.X > 0.1f, $"a point to the right landed at x {right.X}");
        var above = Ndc(new Vector3(0f, 5f, 0f), eye, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Assert.True(above.Y > 0.1f, $"a point above landed at y {above.Y}");
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var eye = Vector3.Zero;
        // OpenGL depth starts at -1; the stock Numerics perspective matrix starts at 0 and would
        // fail this.
        Assert.Equal(-1f, Ndc(new Vector3(0f, 0f, 0.1f), eye, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ).Z, 3);
        Assert.Equal(1f, Ndc(new Vector3(0f, 0f, 100f), eye, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ).Z, 3);
    }

    [Fact]
    public void A_turned_camera_sees_what_it_faces()
    {
        // Yawed 90 degrees: forward is +x, right is -z.
        var ndc = Ndc(new Vector3(10f, 0f, -2f), Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        // The point lies 10 ahead and 2 to the camera's right, at its own height, so x must be
        // positive and y zero.
        Assert.True(ndc.X > 0.05f && MathF.Abs(ndc.Y) < 1e-4f, $"{ndc}");
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_what_is_behind_or_beyond()
    {
        var view = WorldRenderer.ViewMatrix(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var f = new Frustum(view, 60f, 16f / 9f, 0.1f, 100f);
        Assert.True(f.SeesSphere(new Vector3(0f, 0f, 10f), 1f));
        Assert.False(f.SeesSphere(new Vector3(0f, 0f, -10f), 1f));
        Assert.False(f.SeesSphere(new Vector3(0f, 0f, 150f), 1f));
        Assert.False(f.SeesSphere(new Vector3(100f, 0f, 10f), 1f));
        // The centre is past the far plane at 100, but radius 1 reaches back to 99.5, so the
        // sphere must be kept.
        Assert.True(f.SeesSphere(new Vector3(0f, 0f, 100.5f), 1f));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Plane)]
    [InlineData(PrimitiveShape.Quad)]
    public void Every_shape_fits_its_bounding_radius_and_has_unit_normals(PrimitiveShape shape)
    {
        var mesh = Primitives.Build(shape);
        Assert.True(mesh.TriangleCount > 0);
        // The radius is measured from the mesh's own origin. If it were too small, culling by it
        // could drop shapes still partly in view.
        var r = Primitives.BoundingRadius(shape);
        foreach (var (p, n) in mesh.Vertices)
        {
            Assert.True(p.Length() <= r + 1e-4f, $"{shape}: vertex {p} is outside radius {r}");
            Assert.Equal(1f, n.Length(), 3);
        }
    }

    /// <summary>
    /// Plane and Quad are left out because a flat shape has no inside to measure from.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    public void Closed_shapes_wind_every_triangle_as_a_front_face_seen_from_outside(PrimitiveShape shape)
    {
        // On screen our left-handed world is shown with x right and y up, so OpenGL's counter-clockwise front
        // face has its edge cross product pointing inwards.
        var mesh = Primitives.Build(shape);
        foreach (var (a, b, c) in mesh.Triangles)
        {
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no facing to check.
            if (cross.LengthSquared() < 1e-12f) continue;
            var centre = (a + b + c) / 3f;
            // These shapes are convex around the origin, so the centroid points outwards. On the
            // near side, (0,0,-1), (1,0,-1), (0,1,-1) runs counter-clockwise on screen; its cross
            // product is (0,0,1) and the dot product -1, which passes.
            Assert.True(Vector3.Dot(cross, centre) < 0f, $"{shape}: triangle {a} {b} {c} faces inwards");
        }
    }
}
