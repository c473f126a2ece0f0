using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> draws, each unit-sized and centred on its object:
/// Box 1 x 1 x 1; Sphere 1 across; Cylinder 1 across and 1 tall along y; Capsule 1 across and 2 tall along y
/// (a unit cylinder with a half-sphere on each end); Plane 1 x 1 in x-z facing up; Quad 1 x 1 in x-y
/// facing -z (towards a camera behind it, looking along +z). Planes and quads carry a face on each side, so every shape
/// is drawn with back faces culled.
/// </summary>
public static class Primitives
{
    public static MeshBuilder Build(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Capsule(b, 0f, 12, 20); break;
            case PrimitiveShape.Cylinder: Cylinder(b); break;
            case PrimitiveShape.Capsule: Capsule(b, 0.5f, 12, 20); break;
            case PrimitiveShape.Plane:
                Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
                Face(b, -Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ);
                break;
            case PrimitiveShape.Quad:
                Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
                Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        return b;
    }

    /// <summary>
    /// A square over the whole screen in clip space, just short of the far plane and facing the eye: drawn with
    /// identity matrices after the opaque world, it fills only the pixels nothing else has covered.
    /// </summary>
    public static MeshBuilder Backdrop()
    {
        const float depth = 0.9999998f;
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        // Texture coordinates as a render target's rows run, bottom up, so the sky map drawn this frame lands in place.
        int tl = b.Vertex(new Vector3(-1f, 1f, depth), n, new Vector2(0f, 1f));
        int tr = b.Vertex(new Vector3(1f, 1f, depth), n, new Vector2(1f, 1f));
        int br = b.Vertex(new Vector3(1f, -1f, depth), n, new Vector2(1f, 0f));
        int bl = b.Vertex(new Vector3(-1f, -1f, depth), n, new Vector2(0f, 0f));
        b.Quad(tl, tr, br, bl);
        return b;
    }

    /// <summary>Radius of a sphere around the unit shape's centre that holds all of it.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.8661f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Cylinder => 0.7072f,
        PrimitiveShape.Capsule => 1f,
        _ => 0.7072f,
    };

    private static void Box(MeshBuilder b)
    {
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, 0.5f);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 0.5f);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 0.5f);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0.5f);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0.5f);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, 0.5f);
    }

    /// <summary>A 1 x 1 square facing <paramref name="normal"/>, pushed out from the centre by <paramref name="offset"/>.</summary>
    private static void Face(MeshBuilder b, Vector3 normal, Vector3 right, Vector3 up, float offset = 0f)
    {
        var c = normal * offset;
        int tl = b.Vertex(c - right * 0.5f + up * 0.5f, normal, new Vector2(0f, 0f));
        int tr = b.Vertex(c + right * 0.5f + up * 0.5f, normal, new Vector2(1f, 0f));
        int br = b.Vertex(c + right * 0.5f - up * 0.5f, normal, new Vector2(1f, 1f));
        int bl = b.Vertex(c - right * 0.5f - up * 0.5f, normal, new Vector2(0f, 1f));
        b.Quad(tl, tr, br, bl);
    }

    private static void Cylinder(MeshBuilder b)
    {
        const int slices = 24;
        const float r = 0.5f;
        for (var i = 0; i < slices; i++)
        {
            float a0 = i * MathF.Tau / slices, a1 = (i + 1) * MathF.Tau / slices;
            var n0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var n1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            float u0 = i / (float)slices, u1 = (i + 1) / (float)slices;
            int t0 = b.Vertex(n0 * r + new Vector3(0, 0.5f, 0), n0, new Vector2(u0, 0f));
            int t1 = b.Vertex(n1 * r + new Vector3(0, 0.5f, 0), n1, new Vector2(u1, 0f));
            int b1 = b.Vertex(n1 * r - new Vector3(0, 0.5f, 0), n1, new Vector2(u1, 1f));
            int b0 = b.Vertex(n0 * r - new Vector3(0, 0.5f, 0), n0, new Vector2(u0, 1f));
            b.Quad(t0, t1, b1, b0);
        }
        foreach (var sign in new[] { 1f, -1f })
        {
            var n = new Vector3(0f, sign, 0f);
            var centre = b.Vertex(n * 0.5f, n, new Vector2(0.5f, 0.5f));
            for (var i = 0; i < slices; i++)
            {
                float a0 = i * MathF.Tau / slices, a1 = (i + 1) * MathF.Tau / slices;
                var p0 = new Vector3(MathF.Sin(a0) * r, sign * 0.5f, MathF.Cos(a0) * r);
                var p1 = new Vector3(MathF.Sin(a1) * r, sign * 0.5f, MathF.Cos(a1) * r);
                b.Triangle(centre,
                    b.Vertex(p0, n, new Vector2(0.5f + p0.X, 0.5f + p0.Z)),
                    b.Vertex(p1, n, new Vector2(0.5f + p1.X, 0.5f + p1.Z)));
            }
        }
    }

    /// <summary>A sphere of radius 0.5 split at the equator, the halves moved apart by <paramref name="halfCore"/> each way.</summary>
    private static void Capsule(MeshBuilder b, float halfCore, int rings, int slices)
    {
        const float r = 0.5f;
        // rings + 1 latitude lines from the top pole to the bottom one; the equator line is doubled for a capsule.
        var rows = new List<(float Lat, float Shift)>();
        for (var i = 0; i <= rings; i++)
        {
            var lat = MathF.PI * 0.5f - i * MathF.PI / rings;
            if (halfCore > 0f && i == rings / 2)
            {
                rows.Add((lat, halfCore));
                rows.Add((lat, -halfCore));
                continue;
            }
            rows.Add((lat, lat >= 0f ? halfCore : -halfCore));
        }
        var total = 2f * (r + halfCore);
        var grid = new int[rows.Count, slices + 1];
        for (var row = 0; row < rows.Count; row++)
        {
            var (lat, shift) = rows[row];
            for (var s = 0; s <= slices; s++)
            {
                var lon = s * MathF.Tau / slices;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                var p = n * r + new Vector3(0f, shift, 0f);
                grid[row, s] = b.Vertex(p, n, new Vector2(s / (float)slices, (r + halfCore - p.Y) / total));
            }
        }
        for (var row = 0; row < rows.Count - 1; row++)
        {
            for (var s = 0; s < slices; s++)
            {
                int a = grid[row, s], c = grid[row, s + 1], d = grid[row + 1, s + 1], e = grid[row + 1, s];
                if (row == 0) b.Triangle(a, d, e);
                else if (row == rows.Count - 2) b.Triangle(a, c, e);
                else b.Quad(a, c, d, e);
            }
        }
    }
}
