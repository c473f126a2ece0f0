using System.Numerics;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Baking;
using Strikepoint.Game.Content;

namespace Strikepoint.Desktop.Tests.Rendering;

/// <summary>The static map's meshes as the bake cuts and lights them (on the processor only: nothing is uploaded).</summary>
public sealed class StaticLightTests
{
    private static readonly Vector3 SunTravel = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    private static StaticBatcher.Piece Piece(Vector3 centre, Vector3 size) => new(PrimitiveShape.Box,
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), new Raylib_cs.Color(200, 200, 200, 255), Vector2.Zero, true,
        Primitives.BoundingRadius(PrimitiveShape.Box) * MathF.Max(size.X, MathF.Max(size.Y, size.Z)));

    private static MeshBuilder[] Units() => Enum.GetValues<PrimitiveShape>().Select(Primitives.Build).ToArray();

    [Fact]
    public void A_wall_shades_the_ground_behind_it_and_the_far_ground_stays_coarse_without_cracks()
    {
        // A ground far larger than the wall's reach, and a wall 6 m tall whose shadow falls on its +z side.
        StaticBatcher.Piece[] pieces = [Piece(new Vector3(0f, -0.05f, 0f), new Vector3(200f, 0.1f, 200f)), Piece(new Vector3(0f, 3f, 0f), new Vector3(6f, 6f, 1f))];
        var occluders = pieces.Select(p => new Occluder(p.Shape, p.World)).ToList();
        var set = StaticBatcher.Bake(pieces, occluders, SunTravel, Units());
        Assert.True(set.Lit);

        var top = set.Chunks.SelectMany(c => Vertices(c.Builder)).Where(v => v.Normal.Y > 0.9f && MathF.Abs(v.Position.Y) < 1e-3f).ToList();
        (Vector3 Position, Vector3 Normal, Vector2 Shade) Near(float x, float z) => top.MinBy(v => Vector2.Distance(new(v.Position.X, v.Position.Z), new(x, z)));
        var strength = BakedLighting.Settings.ShadowStrength;
        Assert.Equal(strength, Near(0f, 3.5f).Shade.X, 2);
        Assert.Equal(0f, Near(0f, -4f).Shade.X);
        Assert.Equal(0f, Near(60f, 60f).Shade.X);
        Assert.True(Near(0f, -0.6f - BakedLighting.SurfaceCell).Shade.Y > Near(60f, 60f).Shade.Y, "the foot of the wall loses more of the sky than the open ground");

        // Far from the wall the ground is not cut: a few hundred vertices for 200 x 200 m, not 18,000.
        Assert.InRange(top.Count, 50, 2500);
        Assert.Empty(TJunctions(set.Chunks.Select(c => c.Builder)));
        Assert.All(set.Chunks, c => Assert.InRange(c.Builder.VertexCount, 1, MeshBuilder.MaxVertices));

        // The wall's bottom lies on the ground, inside it once lifted off the face: left out. The ground's own bottom
        // and the wall's other faces stay.
        var all = set.Chunks.SelectMany(c => Vertices(c.Builder)).ToList();
        Assert.DoesNotContain(all, v => v.Normal.Y < -0.9f && MathF.Abs(v.Position.Y) < 1e-3f);
        Assert.Contains(all, v => v.Normal.Y < -0.9f && MathF.Abs(v.Position.Y + 0.1f) < 1e-3f);
        Assert.Contains(all, v => v.Normal.Y > 0.9f && MathF.Abs(v.Position.Y - 6f) < 1e-3f);
        Assert.Contains(all, v => v.Normal.Z < -0.9f && MathF.Abs(v.Position.Z + 0.5f) < 1e-3f);
    }

    [Fact]
    public void A_plane_is_not_taken_for_buried_in_its_own_slab()
    {
        StaticBatcher.Piece[] pieces = [new(PrimitiveShape.Plane, Matrix4x4.CreateScale(4f, 1f, 4f) * Matrix4x4.CreateTranslation(0f, 1f, 0f),
            new Raylib_cs.Color(200, 200, 200, 255), Vector2.Zero, true, 3f)];
        var set = StaticBatcher.Bake(pieces, pieces.Select(p => new Occluder(p.Shape, p.World)).ToList(), SunTravel, Units());
        var normals = set.Chunks.SelectMany(c => Vertices(c.Builder)).Select(v => MathF.Sign(v.Normal.Y)).Distinct().Order().ToArray();
        Assert.Equal(new[] { -1, 1 }, normals);
    }

    [Fact]
    public void Fine_dressing_goes_in_chunks_of_its_own_by_small_cells_plain_and_baked()
    {
        // A wall with two sills laid on it 30 m apart (two dressing cells), a third far off, and the ground.
        StaticBatcher.Piece[] pieces =
        [
            Piece(new Vector3(0f, -0.05f, 0f), new Vector3(200f, 0.1f, 200f)),
            Piece(new Vector3(15f, 3f, 5f), new Vector3(34f, 6f, 1f)),
            Piece(new Vector3(2f, 2f, 4.45f), new Vector3(1f, 0.1f, 0.1f)) with { Trim = true },
            Piece(new Vector3(32f, 2f, 4.45f), new Vector3(1f, 0.1f, 0.1f)) with { Trim = true },
            Piece(new Vector3(-70f, 2f, 30f), new Vector3(1f, 0.1f, 0.1f)) with { Trim = true },
        ];
        var occluders = pieces.Where(p => !p.Trim).Select(p => new Occluder(p.Shape, p.World)).ToList();
        foreach (var set in new[] { StaticBatcher.Plain(pieces, Units()), StaticBatcher.Bake(pieces, occluders, SunTravel, Units()) })
        {
            var trim = set.Chunks.Where(c => c.Trim).ToList();
            Assert.Equal(3, trim.Count);
            // Each holds only its sill, so it is culled by its own place: under a cell across.
            Assert.All(trim, c => Assert.InRange(Vector3.Distance(c.Min, c.Max), 0.1f, StaticBatcher.TrimCellSize));
            Assert.All(trim, c => Assert.All(Vertices(c.Builder), v => Assert.InRange(v.Position.Y, 1.9f, 2.1f)));
            // The wall and the ground are never in a dressing chunk: far off they still stand.
            Assert.Contains(set.Chunks, c => !c.Trim && Vertices(c.Builder).Any(v => MathF.Abs(v.Position.Y - 6f) < 1e-3f));
            Assert.Contains(set.Chunks, c => !c.Trim && c.Large);
        }
    }

    [Theory]
    // shape, size, whether it casts a shadow, whether it counts as fine dressing drawn only near the eye
    [InlineData(PrimitiveShape.Box, 1.2f, 0.1f, 0.15f, false, true)]     // a sill
    [InlineData(PrimitiveShape.Quad, 0.06f, 1.4f, 1f, false, true)]      // a frame's side bar, as a card
    [InlineData(PrimitiveShape.Quad, 1f, 1.4f, 1f, false, false)]        // a pane: seen from afar
    [InlineData(PrimitiveShape.Cylinder, 0.1f, 9f, 0.1f, false, true)]   // a drainpipe
    [InlineData(PrimitiveShape.Plane, 3f, 1f, 0.2f, false, true)]        // a strip lying flat
    [InlineData(PrimitiveShape.Box, 0.1f, 0.1f, 30f, false, true)]       // a long course
    [InlineData(PrimitiveShape.Box, 1.2f, 0.1f, 0.15f, true, false)]     // a rail that throws a shadow is no dressing
    public void Only_thin_dressing_that_casts_no_shadow_is_fine(PrimitiveShape shape, float x, float y, float z, bool casts, bool fine)
    {
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 2f, 3f);
        Assert.Equal(fine, StaticBatcher.IsFineDressing(shape, casts, world));
    }

    [Theory]
    // the side's start and end along x, the interest box's x range, the fractions expected
    [InlineData(0f, 10f, 20f, 30f, new[] { 0f, 1f })]                              // nowhere near
    [InlineData(0f, 10f, -5f, 15f, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f })]      // wholly inside: every 2 m
    [InlineData(0f, 10f, 5f, 30f, new[] { 0f, 0.4f, 0.6f, 0.8f, 1f })]             // the far half, from the line before it
    public void A_side_is_cut_finely_only_where_shadows_may_fall(float from, float to, float lo, float hi, float[] expected)
    {
        var lines = StaticBatcher.Lines(new Vector3(from, 0f, 0f), new Vector3(to - from, 0f, 0f), 2f, fine: true,
            (new Vector3(lo, -1f, -1f), new Vector3(hi, 1f, 1f)));
        Assert.Equal(expected, lines.Select(l => MathF.Round(l, 3)).ToArray());
    }

    private static IEnumerable<(Vector3 Position, Vector3 Normal, Vector2 Shade)> Vertices(MeshBuilder b) =>
        b.Vertices.Zip(b.Shade, (v, s) => (v.Position, v.Normal, s));

    /// <summary>Vertices of the faces turned up that lie inside another such triangle's edge, where the ground would crack.</summary>
    private static List<Vector3> TJunctions(IEnumerable<MeshBuilder> meshes)
    {
        var found = new List<Vector3>();
        foreach (var b in meshes)
        {
            var points = b.Vertices.Where(v => v.Normal.Y > 0.9f).Select(v => v.Position).ToHashSet();
            foreach (var (a, c, d) in b.Triangles.Where(t => points.Contains(t.A) && points.Contains(t.B) && points.Contains(t.C)))
                foreach (var (p, q) in new[] { (a, c), (c, d), (d, a) })
                    foreach (var v in points)
                    {
                        var pq = q - p;
                        var t = Vector3.Dot(v - p, pq) / pq.LengthSquared();
                        if (t <= 1e-4f || t >= 1f - 1e-4f) continue;
                        if (Vector3.Distance(p + pq * t, v) < 1e-3f) found.Add(v);
                    }
        }
        return found;
    }
}
