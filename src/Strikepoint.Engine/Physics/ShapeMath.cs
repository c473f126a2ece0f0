/*
 * Answers the geometric questions behind trigger entries and sphere queries: PhysicsWorld calls
 * Overlap for collider pairs and SphereOverlaps for probes, while Ray serves casts against a
 * single shape. Each entry point branches on ShapeKind and reduces the problem to a nearest-point
 * search, a separating-axis test or a quadratic. Spheres and capsules are treated as a core point
 * or segment plus a radius, so their tests compare the squared distance between cores with a
 * squared radius and need no square root. The class holds only constants, so calls don't depend on
 * one another and may come in any order.
 */
using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Closest points, ray entries and overlap tests on world shapes. Ray directions must be unit length.
/// A ray that starts inside a shape enters it at distance 0, with the normal facing back along the ray.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths and direction components in some places, squared before
    /// comparison with squared lengths in others, and set directly against squared lengths in
    /// SegmentSegment, where a segment shorter than about 0.001 counts as a point. Changing it
    /// moves all these thresholds at once.
    /// </summary>
    private const float Epsilon = 1e-6f;

    // Alternating projection between a segment and a box converges fast; these rounds cover the slow edge cases.
    private const int ProjectionRounds = 8;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSq = ab.LengthSquared();
        // A zero-length core has no direction to project on; returning its start avoids dividing
        // by zero.
        if (lengthSq < Epsilon * Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSq, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        // Clamping in the box's own frame handles any rotation. A point inside the box is left
        // unclamped and comes back as itself, so its distance is zero.
        var local = box.ToBoxLocal(p);
        var h = box.HalfExtents;
        return box.Center
            + box.AxisX * Math.Clamp(local.X, -h.X, h.X)
            + box.AxisY * Math.Clamp(local.Y, -h.Y, h.Y)
            + box.AxisZ * Math.Clamp(local.Z, -h.Z, h.Z);
    }

    /// <summary>Squared distance between two segments, with the closest point on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            // With s fixed at 0, this is the projection of p1 onto the second segment, clamped to
            // its ends.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments: any s works, take the start and let t follow.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // The best t for the chosen s. If it falls outside 0..1 it is clamped, and s must
                // then be solved again for that end point. For (0,0,0)-(4,0,0) against
                // (2,1,0)-(5,4,0), s starts at 0.25 and t at -0.33; t becomes 0, s becomes 0.5,
                // and the squared distance is 1.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Squared distance from a segment to a box; zero when the segment passes through it.</summary>
    public static float SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        // Starts at the segment point nearest the box centre, then projects back and forth. No
        // projection can lengthen the gap, so stopping early gives a distance that is never too
        // small. q is refreshed after each change of p, so the two outputs always belong together.
        var p = ClosestOnSegment(a, b, box.Center);
        var q = ClosestOnBox(box, p);
        for (var i = 0; i < ProjectionRounds; i++)
        {
            var next = ClosestOnSegment(a, b, q);
            if (Vector3.DistanceSquared(next, p) < Epsilon * Epsilon) break;
            p = next;
            q = ClosestOnBox(box, p);
        }
        onSegment = p;
        onBox = q;
        return Vector3.DistanceSquared(p, q);
    }

    // Overlaps. Touching counts.

    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (!x.BoundsOverlap(y)) return false;
        if (x.Kind == ShapeKind.Box && y.Kind == ShapeKind.Box) return BoxBox(x, y);
        // RoundedVsBox expects the rounded shape first, hence the swapped arguments.
        if (x.Kind == ShapeKind.Box) return RoundedVsBox(y, x);
        if (y.Kind == ShapeKind.Box) return RoundedVsBox(x, y);
        // Spheres are capsules with a zero-length core.
        var r = x.Radius + y.Radius;
        return SegmentSegment(x.A, x.B, y.A, y.B, out _, out _) <= r * r;
    }

    public static bool SphereOverlaps(in WorldShape shape, Vector3 center, float radius)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                return Vector3.DistanceSquared(ClosestOnBox(shape, center), center) <= radius * radius;
            default:
                // Spheres and capsules both land here: growing the shape by the probe's radius
                // turns the probe into a point.
                var r = shape.Radius + radius;
                return Vector3.DistanceSquared(ClosestOnSegment(shape.A, shape.B, center), center) <= r * r;
        }
    }

    private static bool RoundedVsBox(in WorldShape rounded, in WorldShape box)
    {
        var r = rounded.Radius;
        if (rounded.Kind == ShapeKind.Sphere)
            return Vector3.DistanceSquared(ClosestOnBox(box, rounded.Center), rounded.Center) <= r * r;
        return SegmentBox(box, rounded.A, rounded.B, out _, out _) <= r * r;
    }

    /// <summary>Separating axes: three face normals of each box and their nine edge crossings.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ua = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> ub = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> ea = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> eb = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            // Entry i * 3 + j is the cosine between axis i of a and axis j of b, so rows follow a
            // and columns follow b. The loops below rely on that layout.
            rot[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
            // The epsilon keeps near-parallel edge pairs from producing a bogus zero-length axis.
            absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + Epsilon;
        }
        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2])];

        for (var i = 0; i < 3; i++)
        {
            // The reach of b along a's axis i. Two aligned boxes with half extents of 1 reach 2
            // together, so centres 2 apart still touch and centres 2.1 apart are separated.
            var rb = eb[0] * absRot[i * 3] + eb[1] * absRot[i * 3 + 1] + eb[2] * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea[0] * absRot[j] + ea[1] * absRot[3 + j] + ea[2] * absRot[6 + j];
            var proj = t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j];
            if (MathF.Abs(proj) > ra + eb[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                // The axis is the cross product of a's edge i and b's edge j. It is perpendicular
                // to both edges, so only the other two extents of each box contribute. It isn't
                // normalised, because its length scales both sides of the comparison equally.
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ea[i1] * absRot[i2 * 3 + j] + ea[i2] * absRot[i1 * 3 + j];
                var rb = eb[j1] * absRot[i * 3 + j2] + eb[j2] * absRot[i * 3 + j1];
                var proj = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }

    // Rays.

    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal) =>
        shape.Kind switch
        {
            ShapeKind.Box => RayBox(shape, origin, dir, out distance, out normal),
            ShapeKind.Sphere => RaySphere(shape.Center, shape.Radius, origin, dir, out distance, out normal),
            _ => RayCapsule(shape.A, shape.B, shape.Radius, origin, dir, out distance, out normal),
        };

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        var h = box.HalfExtents;
        // These are the results for a start inside the box. A miss also leaves them set, so
        // callers must check the return value first.
        distance = 0f;
        normal = -dir;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return true;

        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var entryAxis = -1;
        var entrySign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = h[i];
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise they set no limit. This also avoids dividing by almost zero.
            if (MathF.Abs(di) < Epsilon)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            // Entering through the -h face when travelling +, through the +h face when travelling -.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The box is entered at the latest of the entry crossings and left at the earliest
            // exit; entry after exit means a miss. With half extents of 1, an origin at local
            // (-3,0,0) and direction +X, X gives 2 and 4, so the hit is at 2 with normal -AxisX.
            if (t1 > tMin)
            {
                tMin = t1;
                entryAxis = i;
                entrySign = sign;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // The origin is known to be outside, so a negative entry distance means the box lies
        // behind the ray.
        if (entryAxis < 0 || tMin < 0f) return false;
        distance = tMin;
        normal = entryAxis switch
        {
            0 => box.AxisX,
            1 => box.AxisY,
            _ => box.AxisZ,
        } * entrySign;
        return true;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        distance = 0f;
        normal = -dir;
        if (c <= 0f) return true;
        var b = Vector3.Dot(m, dir);
        // From outside, a ray heading away from the centre can't reach the sphere.
        if (b > 0f) return false;
        // A unit direction makes the quadratic's leading coefficient 1, so it drops out. For
        // radius 1, an origin 3 before the centre and a ray aimed at it, c is 8, b is -3 and disc
        // is 1, giving a distance of 2.
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = SafeNormal(origin + dir * distance - center, -dir);
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -dir;
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, origin), origin) <= radius * radius) return true;

        // Outside the whole capsule, so its first entry is the earliest entry into the body or either cap.
        var best = float.PositiveInfinity;
        var ab = b - a;
        var length = ab.Length();
        if (length > Epsilon)
        {
            var u = ab / length;
            var m = origin - a;
            // Removing the parts along the core leaves a ray against a circle in the plane across
            // it. dPerp is usually shorter than 1, so qa has to stay in this quadratic.
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            var qa = dPerp.LengthSquared();
            // A ray running along the core can only enter through a cap.
            if (qa > Epsilon)
            {
                var qb = Vector3.Dot(mPerp, dPerp);
                var qc = mPerp.LengthSquared() - radius * radius;
                var disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(disc)) / qa;
                    // The quadratic describes an endless cylinder, so a hit beyond either end of
                    // the core is dropped and left to the cap spheres.
                    var along = Vector3.Dot(m + dir * t, u);
                    if (t >= 0f && along >= 0f && along <= length) best = t;
                }
            }
        }
        // Whole spheres are tested, yet their inner halves do no harm: they lie within the
        // capsule, so a ray reaches them no earlier than its true entry.
        if (RaySphere(a, radius, origin, dir, out var ta, out _) && ta < best) best = ta;
        if (RaySphere(b, radius, origin, dir, out var tb, out _) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;

        distance = best;
        var point = origin + dir * best;
        // Measuring from the nearest core point gives the right normal on body and caps alike.
        normal = SafeNormal(point - ClosestOnSegment(a, b, point), -dir);
        return true;
    }

    /// <summary>
    /// Normalises v, or returns the fallback when v is too short to have a reliable direction, as
    /// when a zero radius puts the hit on the core itself.
    /// </summary>
    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var lengthSq = v.LengthSquared();
        return lengthSq > Epsilon * Epsilon ? v / MathF.Sqrt(lengthSq) : fallback;
    }
}
