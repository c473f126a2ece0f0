using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The two halves of the backdrop, rebuilt each frame from the camera: the screen above the horizon and the screen
/// below it, each a small fan in clip space just short of the far plane, drawn with identity matrices after the opaque
/// world so they fill only what nothing else covered.
/// </summary>
public sealed unsafe class SkyBackdrop : IDisposable
{
    private const float Depth = 0.9999998f;
    private readonly Vector2[] _above = new Vector2[HorizonSplit.MaxCorners];
    private readonly Vector2[] _below = new Vector2[HorizonSplit.MaxCorners];
    private Mesh _upper = Fan();
    private Mesh _lower = Fan();

    public Mesh Upper => _upper;

    public Mesh Lower => _lower;

    /// <summary>Which halves have anything on screen after <see cref="Update"/>.</summary>
    public bool HasUpper { get; private set; }

    public bool HasLower { get; private set; }

    public void Update(Vector3 right, Vector3 up, Vector3 forward)
    {
        var (na, nb) = HorizonSplit.Cut(right, up, forward, _above, _below);
        HasUpper = Write(ref _upper, _above, na);
        HasLower = Write(ref _lower, _below, nb);
    }

    private static bool Write(ref Mesh mesh, Vector2[] corners, int count)
    {
        if (count == 0) return false;
        var v = mesh.VerticesAs<Vector3>();
        // Unused corners repeat the last one: their triangles have no area and draw nothing.
        for (var i = 0; i < HorizonSplit.MaxCorners; i++)
        {
            var p = corners[Math.Min(i, count - 1)];
            v[i] = new Vector3(p.X, p.Y, Depth);
        }
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, HorizonSplit.MaxCorners * sizeof(Vector3), 0);
        return true;
    }

    private static Mesh Fan()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        for (var i = 0; i < HorizonSplit.MaxCorners; i++) b.Vertex(new Vector3(0f, 0f, Depth), n, Vector2.Zero);
        // The corners run clockwise on screen; the fan turns them counter-clockwise, the side raylib does not cull.
        for (var i = 1; i < HorizonSplit.MaxCorners - 1; i++) b.Triangle(0, i + 1, i);
        return b.Upload(dynamic: true);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_upper);
        Raylib.UnloadMesh(_lower);
    }
}
