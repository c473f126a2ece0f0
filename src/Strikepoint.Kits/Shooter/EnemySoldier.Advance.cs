using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Pressing the fight: a fighting soldier who has lost sight of the player for a while, or who sits far beyond
/// the range he hits at, leaves his spot and bounds towards where he last saw or heard the player, to the
/// nearest cover that gains him ground, or a short dash over open ground when there is none. He stops and
/// fights again the moment he has the player in sight (within range, when range was why he moved). A shared
/// <see cref="AdvanceRoster"/> keeps the number of men on the move at once small.
/// </summary>
public sealed partial class EnemySoldier
{
    // Ground a bound must gain towards the player to be worth leaving cover for.
    private const float MinGain = 2f;
    // Two men never pick spots closer than this.
    private const float ElbowRoom = 1.6f;
    // How far around its box a losing zone is kept clear of.
    private const float KeepOutMargin = 0.8f;

    private AdvanceRoster? _roster;
    private Vector3 _lastKnown;
    private double _lastSeenAt;
    private double _nextAdvanceAt;
    private Vector3 _advanceTo;
    private double _advanceGiveUpAt;
    private bool _advanceToCover;
    private bool _advanceForRange;
    private bool _holdsTurn;

    // Until the game says how its soldiers press the fight, a soldier holds his ground: he never runs out of
    // patience and the player is never out of his range.

    /// <summary>Seconds without sight of the player before a fighting soldier moves up (and between two bounds).</summary>
    public float AdvanceDelay { get; set; } = float.PositiveInfinity;

    /// <summary>Beyond this distance from the player a soldier moves up even while he can see him.</summary>
    public float EffectiveRange { get; set; } = float.PositiveInfinity;

    /// <summary>Longest bound to the next cover; a dash over open ground goes half as far.</summary>
    public float AdvanceStep { get; set; }

    public float AdvanceSpeed { get; set; }

    /// <summary>A soldier does not move up closer than this to where he last knew the player to be.</summary>
    public float AdvanceStandOff { get; set; }

    /// <summary>Shared by the men who take turns to advance; none: this soldier advances whenever he wants to.</summary>
    public AdvanceRoster? Roster
    {
        get => _roster;
        set
        {
            _roster = value;
            value?.Join(this);
        }
    }

    public bool IsAdvancing => Mode == EnemyState.Advancing;

    /// <summary>Where the soldier last saw or heard the player.</summary>
    public Vector3 LastKnownTargetPosition => _lastKnown;

    /// <summary>Where the current (or last) bound goes.</summary>
    public Vector3 AdvanceGoal => _advanceTo;

    private void Spotted(Vector3 at, bool seen)
    {
        _lastKnown = at;
        if (seen) _lastSeenAt = Time.Time;
    }

    /// <summary>Runs on every sense tick: starts a bound when it is time, ends one when it has done its work.</summary>
    private void ThinkAdvance()
    {
        if (Mode == EnemyState.Fighting) ConsiderAdvance();
        else if (Mode == EnemyState.Advancing) WatchAdvance();
    }

    private void ConsiderAdvance()
    {
        var target = Target;
        if (target == null || target.IsDead || !target.IsLive || Time.Time < _nextAdvanceAt) return;
        var me = Transform.Position;
        var lostSight = !SeesTarget && Time.Time - _lastSeenAt >= AdvanceDelay;
        var outOfRange = FlatDistance(me, target.Transform.Position) > EffectiveRange;
        if (!lostSight && !outOfRange) return;
        if (FlatDistance(me, _lastKnown) < AdvanceStandOff + MinGain) return;
        if (_roster != null && !_roster.TryTakeTurn())
        {
            _nextAdvanceAt = Time.Time + 0.5 + _rng.NextDouble() * 0.5;
            return;
        }
        if (!PickAdvance(me, out var point, out var toCover))
        {
            _roster?.EndTurn();
            _nextAdvanceAt = Time.Time + 1.0 + _rng.NextDouble();
            return;
        }
        _holdsTurn = _roster != null;
        _advanceTo = point;
        _advanceToCover = toCover;
        _advanceForRange = !lostSight;
        _advanceGiveUpAt = Time.Time + FlatDistance(me, point) / MathF.Max(AdvanceSpeed, 0.1f) + 2.0;
        _inCover = false;
        Mode = EnemyState.Advancing;
    }

    private void WatchAdvance()
    {
        var target = Target;
        var me = Transform.Position;
        var arrivingInCover = _advanceToCover && FlatDistance(me, _advanceTo) < 1.5f;
        if (target == null || target.IsDead || !target.IsLive)
        {
            EndAdvance(arrivingInCover);
            return;
        }
        if (SeesTarget && (!_advanceForRange || FlatDistance(me, target.Transform.Position) <= EffectiveRange))
        {
            EndAdvance(arrivingInCover);
            return;
        }
        // The controller slides along walls, so the way may bend off the line that was checked.
        var ahead = new Vector3(_advanceTo.X - me.X, 0f, _advanceTo.Z - me.Z);
        var length = ahead.Length();
        if (length > 1e-3f && KeptOut(me, me + ahead * (MathF.Min(length, 1.5f) / length))) EndAdvance(false);
    }

    private Vector3 AdvanceMove(float dt)
    {
        var me = Transform.Position;
        var to = new Vector3(_advanceTo.X - me.X, 0f, _advanceTo.Z - me.Z);
        var distance = to.Length();
        if (distance < 0.35f || Time.Time >= _advanceGiveUpAt)
        {
            EndAdvance(_advanceToCover && distance < 1.5f);
            return Vector3.Zero;
        }
        var dir = to / distance;
        TurnTowards(MathF.Atan2(dir.X, dir.Z) * EulerMath.Rad2Deg, 540f, dt);
        return dir * MathF.Min(AdvanceSpeed, distance / MathF.Max(dt, 1e-4f));
    }

    private void EndAdvance(bool inCover)
    {
        ReleaseTurn();
        _nextAdvanceAt = Time.Time + AdvanceDelay * (0.75 + _rng.NextDouble() * 0.5);
        StartFighting(inCover);
    }

    private void ReleaseTurn()
    {
        if (!_holdsTurn) return;
        _holdsTurn = false;
        _roster?.EndTurn();
    }

    protected override void OnDisable()
    {
        ReleaseTurn();
        ReleaseAim();
    }

    /// <summary>
    /// The nearest cover spot within a bound that gains ground on the player, on the side of its box away from
    /// him; failing that, a dash straight at him over open ground. Either way the way there must be free of
    /// walls and losing zones, and the spot free of other men.
    /// </summary>
    private bool PickAdvance(Vector3 me, out Vector3 point, out bool toCover)
    {
        point = default;
        toCover = false;
        var goal = _lastKnown;
        var myDistance = FlatDistance(me, goal);
        var best = float.PositiveInfinity;
        var colliders = Scene.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not BoxCollider box || box.IsTrigger || !box.IsLive || box.Tag != ShooterTags.Cover) continue;
            var t = box.Transform;
            var centre = t.TransformPoint(box.Center);
            var away = new Vector3(centre.X - goal.X, 0f, centre.Z - goal.Z);
            if (away.LengthSquared() < 1e-4f) continue;
            away = Vector3.Normalize(away);
            var half = box.Size * Vector3.Abs(t.LossyScale) * 0.5f;
            var reach = MathF.Abs(Vector3.Dot(away, t.Right)) * half.X + MathF.Abs(Vector3.Dot(away, t.Forward)) * half.Z;
            var spot = new Vector3(centre.X, me.Y, centre.Z) + away * (reach + 0.7f);
            var step = FlatDistance(me, spot);
            if (step >= best || step > AdvanceStep || step < 1.5f) continue;
            var left = FlatDistance(spot, goal);
            if (myDistance - left < MinGain || left < AdvanceStandOff) continue;
            if (Crowded(spot) || !WayClear(me, spot)) continue;
            best = step;
            point = spot;
            toCover = true;
        }
        if (toCover) return true;

        var dash = MathF.Min(AdvanceStep * 0.5f, myDistance - AdvanceStandOff);
        if (dash < MinGain) return false;
        var dir = new Vector3(goal.X - me.X, 0f, goal.Z - me.Z) / myDistance;
        // Straight at him, or slanting off to either side: the way out from behind a crate is round it.
        for (var i = 0; i < 5; i++)
        {
            var slant = DashSlant(i) * EulerMath.Deg2Rad;
            var sin = MathF.Sin(slant);
            var cos = MathF.Cos(slant);
            var way = new Vector3(dir.X * cos + dir.Z * sin, 0f, dir.Z * cos - dir.X * sin);
            var open = me + way * dash;
            if (Crowded(open) || !WayClear(me, open)) continue;
            point = open;
            return true;
        }
        return false;
    }

    // Degrees off the straight line, tried in turn.
    private static float DashSlant(int i) => i switch { 0 => 0f, 1 => 35f, 2 => -35f, 3 => 60f, _ => -60f };

    private bool WayClear(Vector3 from, Vector3 to)
    {
        if (KeptOut(from, to)) return false;
        var knee = new Vector3(0f, 0.6f, 0f);
        var way = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = way.Length();
        return length < 1e-3f || !Scene.Physics.Raycast(new Ray(from + knee, way), out _, length + 0.3f, ShooterLayers.GrenadeBounceMask);
    }

    /// <summary>Another live man on the roster stands at the spot, or is on his way to it.</summary>
    private bool Crowded(Vector3 spot)
    {
        var roster = _roster;
        if (roster == null) return false;
        var members = roster.Members;
        for (var i = 0; i < members.Count; i++)
        {
            var other = members[i];
            if (other == this || other.IsDead || !other.IsLive) continue;
            if (FlatDistance(other.Transform.Position, spot) < ElbowRoom) return true;
            if (other.IsAdvancing && FlatDistance(other._advanceTo, spot) < ElbowRoom) return true;
        }
        return false;
    }

    /// <summary>The straight way crosses (or ends in) a keep-out trigger box, grown by a margin.</summary>
    private bool KeptOut(Vector3 from, Vector3 to)
    {
        var colliders = Scene.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not BoxCollider box || !box.IsTrigger || !box.IsLive || box.Tag != ShooterTags.KeepOut) continue;
            var t = box.Transform;
            var scale = Vector3.Abs(t.LossyScale);
            var a = t.InverseTransformPoint(from) - box.Center;
            var b = t.InverseTransformPoint(to) - box.Center;
            var hx = box.Size.X * 0.5f + KeepOutMargin / MathF.Max(scale.X, 1e-4f);
            var hz = box.Size.Z * 0.5f + KeepOutMargin / MathF.Max(scale.Z, 1e-4f);
            if (SegmentCrossesRect(a.X, a.Z, b.X, b.Z, hx, hz)) return true;
        }
        return false;
    }

    // Slab test of a flat segment against the rectangle |x| <= hx, |z| <= hz.
    private static bool SegmentCrossesRect(float ax, float az, float bx, float bz, float hx, float hz)
    {
        var enter = 0f;
        var leave = 1f;
        return Slab(ax, bx - ax, hx, ref enter, ref leave) && Slab(az, bz - az, hz, ref enter, ref leave);
    }

    private static bool Slab(float start, float delta, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-6f) return MathF.Abs(start) <= half;
        var t0 = (-half - start) / delta;
        var t1 = (half - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
