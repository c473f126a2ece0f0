using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Baking;
using Strikepoint.Game.Content;
using EngineColor = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// Bakes the renderers flagged Static (flat colour or a surface, opaque) into a few big meshes with vertex colours, one set
/// per map cell, so a whole map costs tens of draw calls instead of thousands. The set is rebuilt when the
/// live static renderers change (a stage switched on or off); their transforms are trusted not to move.
/// <para>
/// The meshes also carry the baked light: every lit face is cut into small squares whose corners hold how much sun
/// and sky reach them, cast through the static world on worker threads while play goes on; until that is done the
/// meshes are drawn as they are, and then swapped for the lit ones. What a bake gives is kept for the whole run,
/// keyed by what was baked, so a battleground is baked once however often it is loaded. The probes of the same
/// bake light whatever is not baked (soldiers, trucks, the gun in the hands).
/// </para>
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of the square map cells chunks are grouped by, in metres: the unit of culling.</summary>
    public const float CellSize = 40f;

    /// <summary>The same for the chunks of dressing, smaller so what is drawn near the eye ends close to the reach.</summary>
    public const float TrimCellSize = 20f;

    // A battleground's bake is kept for the rest of the run: four battlegrounds and the title's set, with room.
    private static readonly BakeCache Baked = new(capacity: 8);

    private readonly MeshBuilder[] _units;
    private readonly HashSet<MeshRenderer> _covered = new(ReferenceEqualityComparer.Instance);
    private readonly List<Chunk> _chunks = [];
    private readonly List<MeshRenderer> _candidates = [];
    private long _signature = -1;
    private ulong _key;
    // A bake for the set on show is under way (or done and not yet taken).
    private bool _waiting;
    // The set waiting to be baked once it has held still for a few frames, and for how many it has.
    private (Piece[] Pieces, List<Occluder> Occluders, Vector3 Sun)? _wanted;
    private int _settled;
    private const int SettleFrames = 10;

    public StaticBatcher()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _units = new MeshBuilder[shapes.Length];
        foreach (var s in shapes) _units[(int)s] = Primitives.Build(s);
    }

    public int ChunkCount => _chunks.Count;

    public int BakedRenderers => _covered.Count;

    public int Rebuilds { get; private set; }

    /// <summary>Whether the meshes get baked light (the bench switches it off to see what it costs).</summary>
    public bool BakeLight { get; set; } = true;

    /// <summary>Whether the meshes on show carry their baked light yet.</summary>
    public bool LightBaked { get; private set; }

    /// <summary>Whether the set on show still waits for its light: the bake is yet to start or still running.</summary>
    public bool LightPending => _waiting;

    /// <summary>The light for what is not baked into the meshes; the open sky until the bake is in.</summary>
    public LightProbeGrid Probes { get; private set; } = LightProbeGrid.Open;

    /// <summary>Told, on the scene's thread, when a bake starts and when it is in (with what it took), or that it failed.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Bakes running in this process now (the bench waits for them before it times frames).</summary>
    public static int BakesUnderWay => Baked.Running;

    public static bool Bakeable(MeshRenderer r) => r.Static && r.Texture == null && r.Shader == null && r.Color.A >= 0.999f;

    public bool Covers(MeshRenderer r) => _covered.Contains(r);

    /// <summary>
    /// Rebuilds the baked meshes if the set of live static renderers differs from last time, lit by a sun that
    /// travels along <paramref name="sunTravel"/>; once a bake started for the set is done, takes its lit meshes.
    /// </summary>
    public void Sync(List<MeshRenderer> renderers, Vector3 sunTravel = default)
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
        sig = sig * 31L + sunTravel.GetHashCode();
        if (sig == _signature)
        {
            if (_wanted is { } wanted && ++_settled >= SettleFrames)
            {
                _wanted = null;
                StartBake(wanted.Pieces, wanted.Occluders, wanted.Sun);
            }
            if (BakeLight && !LightBaked && _waiting) TakeBake();
            return;
        }
        Rebuild(renderers, sunTravel);
        _signature = sig;
    }

    private void Rebuild(List<MeshRenderer> renderers, Vector3 sunTravel)
    {
        Clear();
        _candidates.Clear();
        foreach (var r in renderers)
            if (Bakeable(r)) _candidates.Add(r);
        if (_candidates.Count == 0) return;
        Rebuilds++;

        var pieces = new Piece[_candidates.Count];
        for (var i = 0; i < pieces.Length; i++)
        {
            var r = _candidates[i];
            var world = r.Transform.LocalToWorld;
            var surface = r.Material is { } m ? new Vector2(SurfaceAtlas.Slot(m.Kind), m.RepeatsPerMetre) : Vector2.Zero;
            pieces[i] = new Piece(r.Shape, world, ToByteColor(r.Color), surface, r.Lit, Primitives.BoundingRadius(r.Shape) * MaxScale(world), IsFineDressing(r.Shape, r.CastsShadow, world));
            _covered.Add(r);
        }
        var occluders = BakeLight ? OccluderSet.Gather(renderers) : [];
        _key = Key(pieces, occluders, sunTravel);
        if (BakeLight && Baked.TryGet(_key, out var baked))
        {
            Install(baked);
            return;
        }
        Install(Plain(pieces, _units));
        if (!BakeLight) return;
        _waiting = true;
        // A stage's pieces come on over a frame or two: the bake waits until the set has held still.
        _wanted = (pieces, occluders, sunTravel);
        _settled = 0;
    }

    private void StartBake(Piece[] pieces, List<Occluder> occluders, Vector3 sunTravel)
    {
        if (!Baked.Begin(_key)) return;
        var key = _key;
        var units = _units;
        Log?.Invoke($"light: baking {pieces.Length} static pieces ({_chunks.Count} chunks unlit) against {occluders.Count} occluders");
        _ = Task.Run(() =>
        {
            try
            {
                Baked.Finish(key, Bake(pieces, occluders, sunTravel, units));
            }
            catch (Exception e)
            {
                Baked.Fail(key, $"{e.GetType().Name}: {e.Message}");
            }
        });
    }

    /// <summary>On the scene's thread: takes the lit set once its bake is done, or says once that it failed.</summary>
    private void TakeBake()
    {
        if (Baked.TryGet(_key, out var set))
        {
            _waiting = false;
            Install(set);
            Log?.Invoke($"light: baked in {set.BakeMs:0} ms: {set.Vertices} lit vertices, {set.Chunks.Sum(c => c.Builder.TriangleCount)} triangles in {set.Chunks.Count} chunks, {set.Probes.Count} probes");
        }
        else if (Baked.FailureOf(_key) is { } failure)
        {
            _waiting = false;
            Log?.Invoke($"light: the bake failed, the map is drawn without it: {failure}");
        }
    }

    /// <summary>Replaces the meshes on show with a set's, and its probes.</summary>
    private void Install(BakedSet set)
    {
        foreach (var chunk in _chunks) Raylib.UnloadMesh(chunk.Mesh);
        _chunks.Clear();
        foreach (var c in set.Chunks)
        {
            var mesh = c.Builder.Upload();
            _chunks.Add(new Chunk(mesh, c.Lit, c.Detailed, c.Large, (c.Min + c.Max) * 0.5f, Vector3.Distance(c.Min, c.Max) * 0.5f, c.Trim));
        }
        Probes = set.Probes;
        LightBaked = set.Lit;
    }

    /// <summary>The meshes of a set as they are, without light: what is drawn until the bake is in.</summary>
    internal static BakedSet Plain(Piece[] pieces, MeshBuilder[] units)
    {
        var parts = new List<Part>(pieces.Length);
        foreach (var p in pieces)
        {
            var b = new MeshBuilder();
            b.Append(units[(int)p.Shape], p.World, p.Color, p.Surface);
            parts.Add(new Part(b, p.World.Translation, p.Reach, p.Lit, p.Surface.X > 0.5f, p.Reach > CellSize, Trim: p.Trim && p.Reach <= CellSize));
        }
        return new BakedSet(Group(parts), LightProbeGrid.Open, Lit: false, 0, 0);
    }

    /// <summary>
    /// The lit set: the occluders resolved once, every lit piece cut up and its corners lit in parallel, the probes
    /// baked, then all of it grouped into chunks by map cell as <see cref="Plain"/> does.
    /// </summary>
    internal static BakedSet Bake(Piece[] pieces, List<Occluder> occluders, Vector3 sunTravel, MeshBuilder[] units)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var baker = new LightBaker(new OccluderSet(occluders), sunTravel, BakedLighting.Settings);
        var interest = Interest(baker);
        var parts = new List<Part>[pieces.Length];
        Parallel.For(0, pieces.Length, i => parts[i] = LitParts(pieces[i], units[(int)pieces[i].Shape], baker,
            pieces[i].Reach > CellSize ? BakedLighting.GroundCell : BakedLighting.SurfaceCell, interest));
        var probes = LightProbeGrid.Bake(baker);
        var all = parts.SelectMany(p => p).ToList();
        var vertices = all.Sum(p => p.Builder.VertexCount);
        return new BakedSet(Group(all), probes, Lit: true, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds, vertices);
    }

    /// <summary>
    /// Where shadows and occlusion can fall: around the shapes that throw them (the ground and other huge ones left
    /// out), as far as the tallest throws a shadow at this sun, plus the sky rays' reach.
    /// </summary>
    internal static (Vector3 Min, Vector3 Max) Interest(LightBaker baker)
    {
        var occ = baker.Occluders;
        if (occ.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var (min, max) = occ.PlanBounds;
        var height = MathF.Max(0f, max.Y - occ.GroundTop);
        var up = MathF.Max(0.05f, -Vector3.Normalize(baker.SunTravel).Y);
        var shadow = MathF.Min(60f, height * MathF.Sqrt(1f - up * up) / up);
        var margin = new Vector3(shadow + baker.Settings.SkyReach, 0f, shadow + baker.Settings.SkyReach);
        return (min - margin - Vector3.UnitY * 1f, max + margin + Vector3.UnitY * 1f);
    }

    /// <summary>
    /// One piece cut and lit. Boxes, planes and quads are flat faces, each cut into squares at most
    /// <paramref name="cell"/> across (faces turned down get no sun, so their four corners do); large pieces (the
    /// ground) come out in blocks of a map cell each, so they are culled by cell like everything else. Round shapes
    /// keep their own vertices and light each.
    /// </summary>
    internal static List<Part> LitParts(in Piece p, MeshBuilder unit, LightBaker baker, float cell, (Vector3 Min, Vector3 Max) interest)
    {
        var parts = new List<Part>();
        var detailed = p.Surface.X > 0.5f;
        var large = p.Reach > CellSize;
        var trim = p.Trim && !large;
        if (!p.Lit)
        {
            var plain = new MeshBuilder();
            plain.Append(unit, p.World, p.Color, p.Surface);
            parts.Add(new Part(plain, p.World.Translation, p.Reach, false, detailed, large, Trim: trim));
            return parts;
        }
        if (p.Shape is not (PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.Quad))
        {
            var round = new MeshBuilder();
            round.Append(unit, p.World, p.Color, p.Surface);
            for (var v = 0; v < round.VertexCount; v++)
            {
                var (pos, n, _) = round[v];
                round.SetShade(v, Loss(baker.Surface(pos, n, out _), baker.Settings));
            }
            parts.Add(new Part(round, p.World.Translation, p.Reach, true, detailed, large, Trim: trim));
            return parts;
        }

        Matrix4x4.Invert(p.World, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var whole = large ? null : new MeshBuilder();
        // The unit shapes' faces are four corners each: top left, top right, bottom right, bottom left.
        for (var f = 0; f + 3 < unit.VertexCount; f += 4)
        {
            var tl = Vector3.Transform(unit[f].Position, p.World);
            var tr = Vector3.Transform(unit[f + 1].Position, p.World);
            var bl = Vector3.Transform(unit[f + 3].Position, p.World);
            var n = Vector3.TransformNormal(unit[f].Normal, normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            var across = tr - tl;
            var down = bl - tl;
            // A face pressed into a solid (the bottom of a crate on the ground, the end of a wall inside the next, the
            // back of trim against a wall) is never seen: it is left out, a face's light is not worked out for nothing.
            const float lift = 0.03f;
            ReadOnlySpan<Vector3> corners = [tl + n * lift, tr + n * lift, tr + down + n * lift, bl + n * lift];
            if (baker.Occluders.OneHoldsAll(corners)) continue;
            // Faces turned down never see the sun: their corners are enough.
            var fine = n.Y > -0.7f;
            var us = Lines(tl, across, cell, fine, interest);
            var vs = Lines(tl, down, cell, fine, interest);
            var w = us.Length;
            var h = vs.Length;
            var full = new BakedLight[w * h];
            baker.Face(tl, across, down, us, vs, n, full);
            // Lines along which the light changes evenly go: an open wall in the sun comes out as one square again.
            var keepU = Simplify(us, w, h, (line, k) => full[k * w + line]);
            var keepV = Simplify(vs, h, keepU.Length, (line, k) => full[line * w + keepU[k]]);
            w = keepU.Length;
            h = keepV.Length;
            var light = new BakedLight[w * h];
            for (var j = 0; j < h; j++)
                for (var i = 0; i < w; i++) light[j * w + i] = full[keepV[j] * us.Length + keepU[i]];
            us = keepU.Select(k => us[k]).ToArray();
            vs = keepV.Select(k => vs[k]).ToArray();
            foreach (var (i0, i1) in Spans(us, across.Length()))
                foreach (var (j0, j1) in Spans(vs, down.Length()))
                {
                    var target = whole ?? new MeshBuilder();
                    var first = target.VertexCount;
                    for (var j = j0; j <= j1; j++)
                        for (var i = i0; i <= i1; i++)
                            target.Vertex(tl + across * us[i] + down * vs[j], n, p.Surface, p.Color, Loss(light[j * w + i], baker.Settings));
                    var bw = i1 - i0 + 1;
                    for (var j = 0; j < j1 - j0; j++)
                        for (var i = 0; i < i1 - i0; i++)
                        {
                            var a = first + j * bw + i;
                            target.Quad(a, a + 1, a + bw + 1, a + bw);
                        }
                    if (whole != null) continue;
                    var lo = tl + across * us[i0] + down * vs[j0];
                    var hi = tl + across * us[i1] + down * vs[j1];
                    parts.Add(new Part(target, (lo + hi) * 0.5f, Vector3.Distance(lo, hi) * 0.5f, true, detailed, Large: false, Block: true));
                }
        }
        if (whole != null) parts.Add(new Part(whole, p.World.Translation, p.Reach, true, detailed, false, Trim: trim));
        return parts;
    }

    // How far the light may stray from an even change between two kept lines before the line between them stays:
    // the sun's share shows far more than the sky's, which only scales the weaker ambient light.
    private const float SunEvenness = 0.05f;
    private const float SkyEvenness = 0.1f;

    /// <summary>
    /// The lines of a grid worth keeping along one direction: the two ends, and every line where the light across
    /// all <paramref name="across"/> lines of the other direction does not change evenly from the last kept line to
    /// the next. Whole lines go, so what is left is still a grid with no vertex on another square's edge.
    /// </summary>
    internal static int[] Simplify(float[] lines, int count, int across, Func<int, int, BakedLight> at)
    {
        var kept = new List<int> { 0 };
        var from = 0;
        for (var to = 2; to < count; to++)
        {
            if (Even(from, to)) continue;
            kept.Add(to - 1);
            from = to - 1;
        }
        if (count > 1) kept.Add(count - 1);
        return [.. kept];

        bool Even(int a, int b)
        {
            var span = lines[b] - lines[a];
            for (var c = a + 1; c < b; c++)
            {
                var t = span > 0f ? (lines[c] - lines[a]) / span : 0f;
                for (var k = 0; k < across; k++)
                {
                    var want = BakedLight.Lerp(at(a, k), at(b, k), t);
                    var got = at(c, k);
                    if (MathF.Abs(want.Sun - got.Sun) > SunEvenness || MathF.Abs(want.Sky - got.Sky) > SkyEvenness) return false;
                }
            }
            return true;
        }
    }

    /// <summary>A side's lines in runs of about a map cell each (by distance along it), for large pieces to be culled by cell.</summary>
    private static List<(int From, int To)> Spans(float[] lines, float length)
    {
        var spans = new List<(int, int)>();
        var start = 0;
        for (var i = 1; i < lines.Length; i++)
        {
            if (i < lines.Length - 1 && (lines[i + 1] - lines[start]) * length <= CellSize) continue;
            spans.Add((start, i));
            start = i;
        }
        return spans;
    }

    /// <summary>
    /// Where a face's grid lines stand along one side, as fractions of it: every <paramref name="cell"/> metres over
    /// the part of it that lies in <paramref name="interest"/> (where shadows may fall), and only its two ends
    /// elsewhere. Both sides cut this way make a grid with no vertex on another square's edge, so no cracks.
    /// </summary>
    internal static float[] Lines(Vector3 corner, Vector3 side, float cell, bool fine, (Vector3 Min, Vector3 Max) interest)
    {
        var length = side.Length();
        var count = fine ? Math.Clamp((int)MathF.Ceiling(length / cell), 1, 1024) : 1;
        var first = 0;
        var last = count;
        if (count > 1)
        {
            // The interest box's corners measured along the side: the span of it the box covers.
            var lo = float.MaxValue;
            var hi = float.MinValue;
            var lengthSq = length * length;
            for (var k = 0; k < 8; k++)
            {
                var c = new Vector3((k & 1) == 0 ? interest.Min.X : interest.Max.X, (k & 2) == 0 ? interest.Min.Y : interest.Max.Y,
                    (k & 4) == 0 ? interest.Min.Z : interest.Max.Z);
                var t = Vector3.Dot(c - corner, side) / lengthSq;
                lo = MathF.Min(lo, t);
                hi = MathF.Max(hi, t);
            }
            first = Math.Clamp((int)MathF.Floor(lo * count), 0, count);
            last = Math.Clamp((int)MathF.Ceiling(hi * count), 0, count);
            if (last < first) first = last = 0;
        }
        var lines = new List<float>(last - first + 3) { 0f };
        for (var k = Math.Max(1, first); k <= Math.Min(count - 1, last); k++) lines.Add(k / (float)count);
        lines.Add(1f);
        return [.. lines];
    }

    private static Vector2 Loss(BakedLight light, BakeSettings settings)
    {
        var (sun, sky) = light.Loss(settings);
        return new Vector2(sun, sky);
    }

    /// <summary>
    /// Parts grouped into chunks: by map cell, lit or not, and whether they are large (drawn after the rest); within a
    /// group small pieces first (trim, windows and signs stand in front of the walls they sit on, so drawn first they
    /// win the depth test and the wall behind them is never shaded there).
    /// </summary>
    private static List<ChunkData> Group(List<Part> parts)
    {
        var groups = new Dictionary<(int X, int Z, bool Lit, bool Large, bool Trim), List<Part>>();
        foreach (var part in parts)
        {
            if (part.Block)
            {
                // The ground's blocks go apart from the cells' pieces, by two cells a side: kept with them, a cell's
                // walls would be drawn with the surface detail the ground asks for, every pixel of them paying for it.
                const float size = CellSize * 2f;
                var blockKey = ((int)MathF.Floor(part.Centre.X / size), (int)MathF.Floor(part.Centre.Z / size), part.Lit, true, false);
                if (!groups.TryGetValue(blockKey, out var blocks)) groups[blockKey] = blocks = [];
                blocks.Add(part);
                continue;
            }
            // Pieces larger than a cell that come whole (unlit, or not yet lit) share one group, as the ground always did.
            // Dressing goes in chunks of its own, on a finer grid: drawn only near the eye, where it is more than a pixel.
            var whole = part.Large;
            var cell = part.Trim ? TrimCellSize : CellSize;
            var key = whole ? (int.MinValue, int.MinValue, part.Lit, true, false)
                : ((int)MathF.Floor(part.Centre.X / cell), (int)MathF.Floor(part.Centre.Z / cell), part.Lit, part.Large, part.Trim);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(part);
        }
        var chunks = new List<ChunkData>();
        foreach (var ((_, _, lit, large, trim), list) in groups)
        {
            list.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
            var builder = new MeshBuilder();
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var detailed = false;
            foreach (var part in list)
            {
                if (builder.VertexCount + part.Builder.VertexCount > MeshBuilder.MaxVertices)
                {
                    Flush();
                    builder = new MeshBuilder();
                    min = new Vector3(float.MaxValue);
                    max = new Vector3(float.MinValue);
                    detailed = false;
                }
                builder.Append(part.Builder);
                detailed |= part.Detailed;
                min = Vector3.Min(min, part.Centre - new Vector3(part.Reach));
                max = Vector3.Max(max, part.Centre + new Vector3(part.Reach));
            }
            Flush();

            void Flush()
            {
                if (builder.VertexCount > 0) chunks.Add(new ChunkData(builder, lit, detailed, large, min, max, trim));
            }
        }
        return chunks;
    }

    /// <summary>What a set of pieces and occluders is, as a number: equal sets (the same battleground loaded again) bake alike.</summary>
    internal static ulong Key(Piece[] pieces, List<Occluder> occluders, Vector3 sun)
    {
        var h = 14695981039346656037UL;
        void Mix(uint v)
        {
            h ^= v;
            h *= 1099511628211UL;
        }
        void Float(float f) => Mix((uint)BitConverter.SingleToInt32Bits(f));
        void Matrix(in Matrix4x4 m)
        {
            Float(m.M11); Float(m.M12); Float(m.M13); Float(m.M21); Float(m.M22); Float(m.M23);
            Float(m.M31); Float(m.M32); Float(m.M33); Float(m.M41); Float(m.M42); Float(m.M43);
        }
        foreach (var p in pieces)
        {
            Mix((uint)p.Shape);
            Matrix(p.World);
            Mix((uint)(p.Color.R | (p.Color.G << 8) | (p.Color.B << 16) | (p.Color.A << 24)));
            Float(p.Surface.X);
            Float(p.Surface.Y);
            Mix(p.Lit ? 1u : 2u);
            Mix(p.Trim ? 3u : 4u);
        }
        Mix(0xABCDu);
        foreach (var o in occluders)
        {
            Mix((uint)o.Shape);
            Matrix(o.World);
        }
        Float(sun.X);
        Float(sun.Y);
        Float(sun.Z);
        return h;
    }

    /// <summary>The baked meshes, each with the sphere that holds it, for the renderer to cull and order.</summary>
    internal IReadOnlyList<Chunk> Chunks => _chunks;

    public void Clear()
    {
        foreach (var chunk in _chunks) Raylib.UnloadMesh(chunk.Mesh);
        _chunks.Clear();
        _covered.Clear();
        _signature = -1;
        Probes = LightProbeGrid.Open;
        LightBaked = false;
        _waiting = false;
        _wanted = null;
    }

    public void Dispose() => Clear();

    /// <summary>
    /// Dressing laid on a surface (it casts no shadow) that is thin across: a sill, a frame's bar, a course, a pipe.
    /// Far off it is under a pixel, so it goes in the chunks drawn only near the eye; a pane or a shutter stays seen.
    /// </summary>
    internal static bool IsFineDressing(PrimitiveShape shape, bool castsShadow, in Matrix4x4 world)
    {
        if (castsShadow) return false;
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var y = new Vector3(world.M21, world.M22, world.M23).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        // A card's depth is not a size: its narrower side is. A solid's is its middle extent (a pipe's width, a sill's height).
        var across = shape is PrimitiveShape.Quad or PrimitiveShape.Plane
            ? shape == PrimitiveShape.Quad ? MathF.Min(x, y) : MathF.Min(x, z)
            : MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
        return across <= DetailReach.FineAcross;
    }

    private static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private static Raylib_cs.Color ToByteColor(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>A baked mesh; <paramref name="Detailed"/> when some face in it carries a surface, so it wants the detail variant;
    /// <paramref name="Large"/> when it holds the ground or other shapes larger than a cell, drawn after everything in front of them.</summary>
    internal sealed record Chunk(Mesh Mesh, bool Lit, bool Detailed, bool Large, Vector3 Centre, float Radius, bool Trim = false);

    /// <summary>A static renderer as read on the scene's thread, for the bake to use on its own.</summary>
    internal readonly record struct Piece(PrimitiveShape Shape, Matrix4x4 World, Raylib_cs.Color Color, Vector2 Surface, bool Lit, float Reach, bool Trim = false);

    /// <summary>A piece (or a block of one) as triangles in world space.</summary>
    internal readonly record struct Part(MeshBuilder Builder, Vector3 Centre, float Reach, bool Lit, bool Detailed, bool Large, bool Block = false, bool Trim = false);

    /// <summary><paramref name="Trim"/> when it holds only dressing that casts no shadow: drawn only near the eye.</summary>
    internal sealed record ChunkData(MeshBuilder Builder, bool Lit, bool Detailed, bool Large, Vector3 Min, Vector3 Max, bool Trim = false);

    /// <summary>A whole set of chunks ready to upload, with the probes of its bake; <paramref name="Lit"/> when baked.</summary>
    internal sealed record BakedSet(List<ChunkData> Chunks, LightProbeGrid Probes, bool Lit, double BakeMs, int Vertices);

    /// <summary>The run's finished bakes by key, and the keys being baked, shared by the scene's thread and the bake's.</summary>
    private sealed class BakeCache(int capacity)
    {
        private readonly object _gate = new();
        private readonly Dictionary<ulong, BakedSet> _done = [];
        private readonly Queue<ulong> _order = new();
        private readonly HashSet<ulong> _running = [];
        private readonly Dictionary<ulong, string> _failed = [];

        public int Running
        {
            get { lock (_gate) return _running.Count; }
        }

        public bool TryGet(ulong key, out BakedSet set)
        {
            lock (_gate) return _done.TryGetValue(key, out set!);
        }

        /// <summary>Whether a bake for this key should start (none is done or under way).</summary>
        public bool Begin(ulong key)
        {
            lock (_gate) return !_done.ContainsKey(key) && !_failed.ContainsKey(key) && _running.Add(key);
        }

        public void Finish(ulong key, BakedSet set)
        {
            lock (_gate)
            {
                _running.Remove(key);
                if (_done.TryAdd(key, set)) _order.Enqueue(key);
                while (_order.Count > capacity) _done.Remove(_order.Dequeue());
            }
        }

        public void Fail(ulong key, string why)
        {
            lock (_gate)
            {
                _running.Remove(key);
                _failed[key] = why;
            }
        }

        public string? FailureOf(ulong key)
        {
            lock (_gate) return _failed.GetValueOrDefault(key);
        }
    }
}
