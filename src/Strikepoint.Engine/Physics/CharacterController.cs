using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Moves its object as an upright capsule that slides along solid box colliders. The capsule stays upright
/// in world space and ignores the object's rotation and scale. Colliders on the object itself or below it
/// (weapon models, hit boxes) never block it, and neither do triggers, spheres or capsules.
/// </summary>
public sealed class CharacterController : Behaviour
{
    private const int ResolveRounds = 3;
    private const int MaxSubsteps = 64;

    // Steeper than this counts as a wall; flatter as floor (or ceiling).
    private const float FloorNormalY = 0.7f;

    private WorldShape[] _boxes = new WorldShape[16];
    private int[] _boxIds = new int[16];
    private int _boxCount;

    public float Radius { get; set; } = 0.4f;

    /// <summary>Full height including both caps.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Capsule centre relative to the object's position.</summary>
    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    /// <summary>Ledges up to this high are climbed while walking on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Surfaces this close count as touched when the move presses towards them.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Displacement of the last move over that frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, not per second), sliding along what it hits.
    /// A controller that is not live does not move and reports nothing.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsLive) return CollisionFlags.None;
        var start = Transform.Position;
        GatherBoxes(start, motion);

        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        Vector3 end;
        if (IsGrounded && StepOffset > 0f && motion.Y <= 0f && horizontal.LengthSquared() > 0f)
        {
            // Up, across, back down: a low ledge in the way is cleared on the way across and landed on after.
            var ignored = CollisionFlags.None;
            var lifted = Sweep(start, new Vector3(0f, StepOffset, 0f), ref ignored);
            var across = Sweep(lifted, horizontal, ref flags);
            end = Descend(across, lifted.Y - start.Y - motion.Y, start.Y + StepOffset, ref flags);
        }
        else
        {
            end = Sweep(start, motion, ref flags);
        }

        Transform.Position = end;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    private float HalfCore => MathF.Max(0f, Height * 0.5f - Radius);

    /// <summary>Solid boxes near the whole move, resolved to world space once for all its rounds.</summary>
    private void GatherBoxes(Vector3 start, Vector3 motion)
    {
        _boxCount = 0;
        var reach = new Vector3(Radius + SkinWidth, HalfCore + Radius + SkinWidth, Radius + SkinWidth);
        var center = start + Center;
        var lift = new Vector3(0f, MathF.Max(0f, StepOffset), 0f);
        var sweep = new WorldShape
        {
            Min = Vector3.Min(center, center + motion) - reach,
            Max = Vector3.Max(center, center + motion) + reach + lift,
        };
        _boxCount = Scene.Physics.GatherSolidBoxes(sweep, GameObject, ref _boxes, ref _boxIds);
    }

    /// <summary>Moves in slices no longer than half the radius, so a fast fall cannot skip through a thin floor.</summary>
    private Vector3 Sweep(Vector3 position, Vector3 delta, ref CollisionFlags flags)
    {
        var slice = MathF.Max(Radius * 0.5f, 0.01f);
        var steps = (int)Math.Clamp(MathF.Ceiling(delta.Length() / slice), 1f, MaxSubsteps);
        var step = delta / steps;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            position = Resolve(position, step, ref flags);
        }
        return position;
    }

    /// <summary>
    /// Lowers the capsule by up to <paramref name="drop"/> onto the highest upright box beneath it whose top is
    /// no higher than <paramref name="highestTop"/>. Unlike the push-out, a ledge edge under the round bottom
    /// holds the capsule up here, which is what lets it climb.
    /// </summary>
    private Vector3 Descend(Vector3 position, float drop, float highestTop, ref CollisionFlags flags)
    {
        var bottom = position + Center - new Vector3(0f, HalfCore, 0f);
        var radiusSq = Radius * Radius;
        var landing = bottom.Y - drop;
        var landed = false;
        for (var i = 0; i < _boxCount; i++)
        {
            ref readonly var box = ref _boxes[i];
            // Tilted boxes are left to the push-out in the sweep below.
            if (MathF.Abs(box.AxisY.Y) < 0.999f) continue;
            var local = box.ToBoxLocal(bottom);
            var h = box.HalfExtents;
            var dx = MathF.Max(MathF.Abs(local.X) - h.X, 0f);
            var dz = MathF.Max(MathF.Abs(local.Z) - h.Z, 0f);
            var offSq = dx * dx + dz * dz;
            if (offSq >= radiusSq) continue;
            var top = box.Center.Y + h.Y;
            if (top > highestTop + 1e-4f) continue;
            var rest = top + MathF.Sqrt(radiusSq - offSq);
            // Resting higher than we stand means the box is beside us, not under us.
            if (rest > bottom.Y + SkinWidth || rest < landing) continue;
            landing = rest;
            landed = true;
        }
        var touched = CollisionFlags.None;
        position = Sweep(position, new Vector3(0f, landing - bottom.Y, 0f), ref touched);
        // Standing on a ledge edge touches it on the slant; that is ground, not a wall.
        flags |= landed ? CollisionFlags.Below : touched;
        return position;
    }

    private Vector3 Resolve(Vector3 position, Vector3 heading, ref CollisionFlags flags)
    {
        var up = new Vector3(0f, HalfCore, 0f);
        for (var round = 0; round < ResolveRounds; round++)
        {
            var pushed = false;
            for (var i = 0; i < _boxCount; i++)
            {
                var center = position + Center;
                Penetration(_boxes[i], center - up, center + up, Radius, out var normal, out var depth);
                if (depth <= -SkinWidth) continue;
                if (depth > 0f)
                {
                    position += PushOut(normal, depth);
                    pushed = true;
                }
                else if (Vector3.Dot(heading, normal) > 0f)
                {
                    // Within the skin but already leaving it: not a touch worth reporting.
                    continue;
                }
                flags |= normal.Y > FloorNormalY ? CollisionFlags.Below
                    : normal.Y < -FloorNormalY ? CollisionFlags.Above
                    : CollisionFlags.Sides;
            }
            if (!pushed) break;
        }
        return position;
    }

    /// <summary>
    /// Walls and steep edges push straight out sideways, so the round bottom cannot ride up over them;
    /// floors and ceilings push along their normal.
    /// </summary>
    private static Vector3 PushOut(Vector3 normal, float depth)
    {
        if (MathF.Abs(normal.Y) >= FloorNormalY) return normal * depth;
        var flat = MathF.Sqrt(normal.X * normal.X + normal.Z * normal.Z);
        return new Vector3(normal.X, 0f, normal.Z) * (depth / (flat * flat));
    }

    /// <summary>
    /// How far the capsule must move along <paramref name="normal"/> to just touch the box (negative when apart).
    /// Worked in the box's own frame, where it is axis-aligned.
    /// </summary>
    private static void Penetration(in WorldShape box, Vector3 a, Vector3 b, float radius, out Vector3 normal, out float depth)
    {
        var la = box.ToBoxLocal(a);
        var lb = box.ToBoxLocal(b);
        var h = box.HalfExtents;
        var local = WorldShape.Box(Vector3.Zero, Quaternion.Identity, h);
        var distSq = ShapeMath.SegmentBox(local, la, lb, out var onSegment, out var onBox);
        Vector3 n;
        if (distSq > 1e-10f)
        {
            var dist = MathF.Sqrt(distSq);
            n = (onSegment - onBox) / dist;
            depth = radius - dist;
        }
        else
        {
            // The core is inside the box: leave through whichever face is nearest for the whole capsule.
            depth = float.PositiveInfinity;
            n = Vector3.UnitY;
            for (var axis = 0; axis < 3; axis++)
            {
                var lo = MathF.Min(la[axis], lb[axis]);
                var hi = MathF.Max(la[axis], lb[axis]);
                var outPlus = h[axis] - lo + radius;
                var outMinus = hi + h[axis] + radius;
                if (outPlus < depth)
                {
                    depth = outPlus;
                    n = Unit(axis, 1f);
                }
                if (outMinus < depth)
                {
                    depth = outMinus;
                    n = Unit(axis, -1f);
                }
            }
        }
        normal = box.BoxDirectionToWorld(n);
    }

    private static Vector3 Unit(int axis, float sign) => axis switch
    {
        0 => new Vector3(sign, 0f, 0f),
        1 => new Vector3(0f, sign, 0f),
        _ => new Vector3(0f, 0f, sign),
    };
}
