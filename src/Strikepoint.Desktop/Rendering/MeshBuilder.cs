using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// Collects triangles on the CPU and uploads them as one raylib mesh. Triangles are turned to face along
/// their vertex normals, so the builders never have to think about winding in our left-handed world.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Raylib indexes meshes with 16 bits.</summary>
    public const int MaxVertices = 65535;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<uint> _colors = [];
    // The baked light each vertex loses (sun, ambient), in the second texture coordinates; zero is none.
    private readonly List<Vector2> _shade = [];
    private readonly List<ushort> _indices = [];
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Positions and normals, for tests.</summary>
    public IEnumerable<(Vector3 Position, Vector3 Normal)> Vertices => _positions.Zip(_normals);

    /// <summary>Triangle corners in index order, for tests.</summary>
    public IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles
    {
        get
        {
            for (var i = 0; i < _indices.Count; i += 3)
                yield return (_positions[_indices[i]], _positions[_indices[i + 1]], _positions[_indices[i + 2]]);
        }
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _shade.Clear();
        _indices.Clear();
        _hasColors = false;
    }

    /// <summary>A vertex of this builder, for copying it elsewhere.</summary>
    internal (Vector3 Position, Vector3 Normal, Vector2 Uv) this[int index] => (_positions[index], _normals[index], _uvs[index]);

    /// <summary>The baked light lost at each vertex, for tests.</summary>
    public IReadOnlyList<Vector2> Shade => _shade;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null, Vector2 shade = default)
    {
        if (_positions.Count >= MaxVertices) throw new InvalidOperationException("mesh is full");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _shade.Add(shade);
        if (color is { } c)
        {
            _hasColors = true;
            _colors.Add((uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24)));
        }
        else
        {
            _colors.Add(0xFFFFFFFFu);
        }
        return _positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle wound so it faces along its normals. The screen shows our left-handed world with x to
    /// the right and y up, so a face is counter-clockwise on screen (OpenGL's front) when the cross product of
    /// its edges points away from its outside.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var n = _normals[a] + _normals[b] + _normals[c];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (Vector3.Dot(cross, n) > 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Copies another builder's triangles in, moved by a row-vector world matrix and tinted; with
    /// <paramref name="uv"/>, every vertex carries that pair instead of its own texture coordinates.
    /// </summary>
    public void Append(MeshBuilder source, Matrix4x4 world, Color color, Vector2? uv = null)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var flip = world.GetDeterminant() < 0f;
        var first = _positions.Count;
        for (var i = 0; i < source._positions.Count; i++)
        {
            var n = Vector3.TransformNormal(source._normals[i], normalMatrix);
            var len = n.Length();
            Vertex(Vector3.Transform(source._positions[i], world), len > 1e-12f ? n / len : Vector3.UnitY, uv ?? source._uvs[i], color, source._shade[i]);
        }
        for (var i = 0; i < source._indices.Count; i += 3)
        {
            // A mirrored transform turns the winding over; put it back.
            int a = first + source._indices[i], b = first + source._indices[i + 1], c = first + source._indices[i + 2];
            if (flip) (b, c) = (c, b);
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }
    }

    /// <summary>Copies another builder's vertices (colours and baked light included) and triangles in as they are.</summary>
    public void Append(MeshBuilder source)
    {
        if (_positions.Count + source._positions.Count > MaxVertices) throw new InvalidOperationException("mesh is full");
        var first = _positions.Count;
        _positions.AddRange(source._positions);
        _normals.AddRange(source._normals);
        _uvs.AddRange(source._uvs);
        _colors.AddRange(source._colors);
        _shade.AddRange(source._shade);
        _hasColors |= source._hasColors;
        foreach (var i in source._indices) _indices.Add((ushort)(first + i));
    }

    /// <summary>Sets the baked light a vertex loses (sun, ambient).</summary>
    public void SetShade(int index, Vector2 shade) => _shade[index] = shade;

    /// <summary>Uploads the mesh; a dynamic one keeps buffers that <c>UpdateMeshBuffer</c> may rewrite every frame.</summary>
    public unsafe Mesh Upload(bool dynamic = false)
    {
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        // Every mesh carries the baked-light pair, zero where nothing was baked, so the shader never reads a stale one.
        mesh.AllocTexCoords2();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var t2 = mesh.TexCoords2As<Vector2>();
        for (var i = 0; i < _positions.Count; i++)
        {
            v[i] = _positions[i];
            n[i] = _normals[i];
            t[i] = _uvs[i];
            t2[i] = _shade[i];
        }
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < _indices.Count; i++) idx[i] = _indices[i];
        if (_hasColors)
        {
            mesh.AllocColors();
            var c = mesh.ColorsAs<uint>();
            for (var i = 0; i < _colors.Count; i++) c[i] = _colors[i];
        }
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }
}
