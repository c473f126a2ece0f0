using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using EngineColor = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// Bakes the renderers flagged Static (flat colour or a surface, opaque) into a few big meshes with vertex colours, one set
/// per map cell, so a whole map costs tens of draw calls instead of thousands. The set is rebuilt when the
/// live static renderers change (a stage switched on or off); their transforms are trusted not to move.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of the square map cells chunks are grouped by, in metres: the unit of culling.</summary>
    public const float CellSize = 40f;

    private readonly MeshBuilder[] _units;
    private readonly HashSet<MeshRenderer> _covered = new(ReferenceEqualityComparer.Instance);
    private readonly List<Chunk> _chunks = [];
    private readonly List<MeshRenderer> _candidates = [];
    private long _signature = -1;

    public StaticBatcher()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _units = new MeshBuilder[shapes.Length];
        foreach (var s in shapes) _units[(int)s] = Primitives.Build(s);
    }

    public int ChunkCount => _chunks.Count;

    public int BakedRenderers => _covered.Count;

    public int Rebuilds { get; private set; }

    public static bool Bakeable(MeshRenderer r) => r.Static && r.Texture == null && r.Shader == null && r.Color.A >= 0.999f;

    public bool Covers(MeshRenderer r) => _covered.Contains(r);

    /// <summary>Rebuilds the baked meshes if the set of live static renderers differs from last time.</summary>
    public void Sync(List<MeshRenderer> renderers)
    {
        long sig = 17;
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Bakeable(r)) continue;
            count++;
            // Order-free: a sum of per-renderer hashes that also notices a colour change.
            sig += (RuntimeHelpers.GetHashCode(r) * 31L) ^ r.Color.GetHashCode() ^ (r.Lit ? 7L : 13L) ^ ((long)r.Material.GetHashCode() << 20);
        }
        sig = sig * 1_000_003L + count;
        if (sig == _signature) return;
        Rebuild(renderers);
        _signature = sig;
    }

    private void Rebuild(List<MeshRenderer> renderers)
    {
        Clear();
        _candidates.Clear();
        foreach (var r in renderers)
            if (Bakeable(r)) _candidates.Add(r);
        if (_candidates.Count == 0) return;
        Rebuilds++;

        // Map cells, plus one group for shapes far larger than a cell (the ground), which the renderer draws last.
        var groups = new Dictionary<(int X, int Z, bool Lit, bool Large), List<(MeshRenderer R, Matrix4x4 World, float Reach)>>();
        foreach (var r in _candidates)
        {
            var world = r.Transform.LocalToWorld;
            var p = world.Translation;
            var reach = Primitives.BoundingRadius(r.Shape) * MaxScale(world);
            var large = reach > CellSize;
            var key = large ? (0, 0, r.Lit, true) : ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), r.Lit, false);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add((r, world, reach));
        }

        var builder = new MeshBuilder();
        foreach (var ((_, _, lit, _), list) in groups)
        {
            // Small pieces first: trim, windows and signs stand in front of the walls they sit on, so drawn first
            // they win the depth test and the wall behind them is never shaded there.
            list.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var detailed = false;
            foreach (var (r, world, reach) in list)
            {
                var unit = _units[(int)r.Shape];
                if (builder.VertexCount + unit.VertexCount > MeshBuilder.MaxVertices)
                {
                    Flush(builder, lit, detailed, min, max);
                    min = new Vector3(float.MaxValue);
                    max = new Vector3(float.MinValue);
                    detailed = false;
                }
                // The baked mesh needs no texture coordinates of its own: they carry the face's surface instead.
                var surface = r.Material is { } m ? new Vector2(SurfaceAtlas.Slot(m.Kind), m.RepeatsPerMetre) : Vector2.Zero;
                builder.Append(unit, world, ToByteColor(r.Color), surface);
                detailed |= surface.X > 0.5f;
                var c = world.Translation;
                min = Vector3.Min(min, c - new Vector3(reach));
                max = Vector3.Max(max, c + new Vector3(reach));
                _covered.Add(r);
            }
            Flush(builder, lit, detailed, min, max);
        }
    }

    private void Flush(MeshBuilder builder, bool lit, bool detailed, Vector3 min, Vector3 max)
    {
        if (builder.VertexCount == 0) return;
        var mesh = builder.Upload();
        _chunks.Add(new Chunk(mesh, lit, detailed, (min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f));
        builder.Clear();
    }

    /// <summary>The baked meshes, each with the sphere that holds it, for the renderer to cull and order.</summary>
    internal IReadOnlyList<Chunk> Chunks => _chunks;

    public void Clear()
    {
        foreach (var chunk in _chunks) Raylib.UnloadMesh(chunk.Mesh);
        _chunks.Clear();
        _covered.Clear();
        _signature = -1;
    }

    public void Dispose() => Clear();

    private static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private static Raylib_cs.Color ToByteColor(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>A baked mesh; <paramref name="Detailed"/> when some face in it carries a surface, so it wants the detail variant.</summary>
    internal sealed record Chunk(Mesh Mesh, bool Lit, bool Detailed, Vector3 Centre, float Radius);
}
