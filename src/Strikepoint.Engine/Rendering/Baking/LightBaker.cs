using System.Numerics;

namespace Strikepoint.Engine.Rendering.Baking;

/// <summary>
/// Works out the baked light of points on static surfaces and of probes in the air by casting rays through the
/// occluders: a few towards the sun, spread over a small cone, for soft shadow edges, and a spread over the
/// half of the sky a point faces, where nearer hits shade more, for the darkening in corners and under things.
/// The ray pattern is fixed and turned about the normal by an angle drawn from the point's place, so the same
/// point always gets the same light and neighbours do not band. Reads only, so points may be baked in parallel.
/// </summary>
public sealed class LightBaker
{
    // Off the surface before casting, so a face never shades itself.
    private const float Lift = 0.03f;

    private const float ProbeClearance = 0.05f;

    private readonly OccluderSet _occluders;
    private readonly Vector3 _toSun;
    private readonly Vector3 _sunU, _sunV;
    private readonly Vector2[] _sunPattern;
    private readonly Vector3[] _skyPattern;
    private readonly Vector3[] _probePattern;

    public LightBaker(OccluderSet occluders, Vector3 sunTravel, BakeSettings settings)
    {
        _occluders = occluders;
        Settings = settings;
        _toSun = sunTravel.LengthSquared() > 1e-12f ? -Vector3.Normalize(sunTravel) : Vector3.UnitY;
        (_sunU, _sunV) = Basis(_toSun);
        var spread = MathF.Tan(Math.Clamp(settings.SunSpreadDegrees, 0f, 30f) * MathF.PI / 180f);
        _sunPattern = Disc(Math.Max(1, settings.SunRays), spread);
        _skyPattern = Hemisphere(Math.Max(1, settings.SkyRays));
        _probePattern = Hemisphere(Math.Max(1, settings.ProbeSkyRays));
    }

    public BakeSettings Settings { get; }

    /// <summary>Where the sunlight travels to.</summary>
    public Vector3 SunTravel => -_toSun;

    public OccluderSet Occluders => _occluders;

    /// <summary>The light at a point of a surface facing <paramref name="normal"/>; <paramref name="buried"/> when the point lies inside a shape.</summary>
    public BakedLight Surface(Vector3 point, Vector3 normal, out bool buried)
    {
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var origin = point + n * Lift;
        buried = _occluders.Inside(origin);
        if (buried) return new BakedLight(0f, 0f);
        // A face turned from the sun gets none of it anyway: its rays would be spent for nothing.
        var sun = Vector3.Dot(n, _toSun) > 0f ? SunVisibility(origin, Spin(point)) : 1f;
        return new BakedLight(sun, Openness(origin, n, _skyPattern, Spin(point + n)));
    }

    /// <summary>The light at a point in the air (a probe): the sun, and how open the sky above it is.</summary>
    public BakedLight Probe(Vector3 point, out bool buried)
    {
        // A probe on a face counts as buried too: its rays would all start inside the shape.
        buried = _occluders.Inside(point, ProbeClearance);
        if (buried) return new BakedLight(0f, 0f);
        return new BakedLight(SunVisibility(point, Spin(point)), Openness(point, Vector3.UnitY, _probePattern, Spin(point + Vector3.UnitY)));
    }

    /// <summary>
    /// A grid of points over a flat face, <paramref name="columns"/> + 1 by <paramref name="rows"/> + 1, corner
    /// <paramref name="origin"/> and steps <paramref name="stepU"/>, <paramref name="stepV"/>, row by row into
    /// <paramref name="light"/>. A point buried in a neighbouring shape (the foot of a wall inside the ground, the
    /// end of a wall inside the next) takes the mean of its unburied neighbours, so its hidden darkness does not
    /// bleed across the visible part of the face.
    /// </summary>
    public void Face(Vector3 origin, Vector3 stepU, Vector3 stepV, int columns, int rows, Vector3 normal, Span<BakedLight> light)
    {
        var us = new float[columns + 1];
        var vs = new float[rows + 1];
        for (var i = 0; i <= columns; i++) us[i] = i;
        for (var j = 0; j <= rows; j++) vs[j] = j;
        Face(origin, stepU, stepV, us, vs, normal, light);
    }

    /// <summary>
    /// The same over a grid whose lines stand at <paramref name="us"/> along <paramref name="alongU"/> and
    /// <paramref name="vs"/> along <paramref name="alongV"/> (in those vectors' lengths), so a face can be cut finely
    /// only where shadows may fall.
    /// </summary>
    public void Face(Vector3 origin, Vector3 alongU, Vector3 alongV, ReadOnlySpan<float> us, ReadOnlySpan<float> vs, Vector3 normal, Span<BakedLight> light)
    {
        var w = us.Length;
        var h = vs.Length;
        if (light.Length < w * h) throw new ArgumentException("the span is shorter than the grid", nameof(light));
        var buried = new bool[w * h];
        var any = false;
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                light[j * w + i] = Surface(origin + alongU * us[i] + alongV * vs[j], normal, out var b);
                buried[j * w + i] = b;
                any |= b;
            }
        if (any) FillBuried(light, buried, w, h);
    }

    /// <summary>
    /// Gives each buried point of a grid the mean of its unburied neighbours, spreading inwards pass by pass; what
    /// is left (a grid buried whole) stays as it is.
    /// </summary>
    public static void FillBuried(Span<BakedLight> light, bool[] buried, int w, int h)
    {
        var next = (bool[])buried.Clone();
        for (var pass = 0; pass < w + h; pass++)
        {
            var changed = false;
            for (var j = 0; j < h; j++)
                for (var i = 0; i < w; i++)
                {
                    var k = j * w + i;
                    if (!buried[k]) continue;
                    float sun = 0f, sky = 0f;
                    var count = 0;
                    for (var d = 0; d < 4; d++)
                    {
                        int x = i + (d == 0 ? -1 : d == 1 ? 1 : 0), y = j + (d == 2 ? -1 : d == 3 ? 1 : 0);
                        if (x < 0 || y < 0 || x >= w || y >= h || buried[y * w + x]) continue;
                        sun += light[y * w + x].Sun;
                        sky += light[y * w + x].Sky;
                        count++;
                    }
                    if (count == 0) continue;
                    light[k] = new BakedLight(sun / count, sky / count);
                    next[k] = false;
                    changed = true;
                }
            if (!changed) return;
            Array.Copy(next, buried, buried.Length);
        }
    }

    private float SunVisibility(Vector3 origin, float spin)
    {
        var (s, c) = MathF.SinCos(spin);
        var reach = Settings.SunReach;
        var lit = 0;
        foreach (var p in _sunPattern)
        {
            var x = p.X * c - p.Y * s;
            var y = p.X * s + p.Y * c;
            var dir = Vector3.Normalize(_toSun + _sunU * x + _sunV * y);
            if (float.IsPositiveInfinity(_occluders.Cast(origin, dir, reach, any: true))) lit++;
        }
        return lit / (float)_sunPattern.Length;
    }

    private float Openness(Vector3 origin, Vector3 n, Vector3[] pattern, float spin)
    {
        var (u, v) = Basis(n);
        var (s, c) = MathF.SinCos(spin);
        var reach = Settings.SkyReach;
        var shade = 0f;
        foreach (var p in pattern)
        {
            var x = p.X * c - p.Y * s;
            var y = p.X * s + p.Y * c;
            var dir = u * x + v * y + n * p.Z;
            var d = _occluders.Cast(origin, dir, reach);
            if (float.IsFinite(d)) shade += 1f - d / reach;
        }
        return 1f - shade / pattern.Length;
    }

    /// <summary>An angle drawn from a point's place, the same every time for the same point.</summary>
    private static float Spin(Vector3 p)
    {
        var q = new Vector3(MathF.Round(p.X * 64f), MathF.Round(p.Y * 64f), MathF.Round(p.Z * 64f));
        var h = (uint)(int)q.X * 73856093u ^ (uint)(int)q.Y * 19349663u ^ (uint)(int)q.Z * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f * MathF.Tau;
    }

    private static (Vector3 U, Vector3 V) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        return (u, Vector3.Cross(n, u));
    }

    /// <summary>Points over a disc of this radius, evenly spread (golden-angle spiral), the first near the middle.</summary>
    private static Vector2[] Disc(int count, float radius)
    {
        var points = new Vector2[count];
        if (count == 1) return points;
        for (var i = 0; i < count; i++)
        {
            var r = MathF.Sqrt((i + 0.5f) / count) * radius;
            var (s, c) = MathF.SinCos(i * 2.3999632f);
            points[i] = new Vector2(c * r, s * r);
        }
        return points;
    }

    /// <summary>Unit directions over the half-sphere about +z, more of them near the top (as the light falls on a face).</summary>
    private static Vector3[] Hemisphere(int count)
    {
        var dirs = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var r = MathF.Sqrt((i + 0.5f) / count);
            var (s, c) = MathF.SinCos(i * 2.3999632f);
            dirs[i] = new Vector3(c * r, s * r, MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
        return dirs;
    }
}
