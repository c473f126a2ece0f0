using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Kits.Squad;

/// <summary>
/// Leads a squad of followers. While nobody in the squad has noticed anything the followers keep a loose
/// wedge behind the captain (and trail him along his patrol, if he has one); the moment the captain or any
/// member is alerted or hit, the whole squad is alerted and fights. From then on each man fights on his
/// own, so a follower whose captain falls keeps going, and the captain's per-frame work stops.
/// </summary>
public sealed class SquadCaptain : Behaviour
{
    private const double ThinkInterval = 0.25;

    private EnemySoldier? _soldier;
    private double _nextThink;
    private int _patrolIndex;
    private double _patrolWaitUntil = double.NaN;

    /// <summary>The squad. Kept as given (not copied), so whoever set it may change its entries later.</summary>
    public SquadFollower[] SquadMembers { get; set; } = [];

    /// <summary>Metres between the ranks of the wedge and between a rank's two men.</summary>
    public float Spacing { get; set; } = 2.5f;

    /// <summary>How far a follower may drift from his place before he walks back to it.</summary>
    public float Slack { get; set; } = 1.5f;

    /// <summary>Followers walk back to their places this many times their walking speed.</summary>
    public float CatchUpPace { get; set; } = 1.5f;

    /// <summary>World points the captain walks between, in turn, while the squad is quiet; empty: he stands.</summary>
    public Vector3[] PatrolPoints { get; set; } = [];

    /// <summary>Seconds the captain stands at each patrol point, letting the squad close up, before he walks on.</summary>
    public float PatrolPause { get; set; } = 4f;

    /// <summary>The squad has been alerted; it stays so.</summary>
    public bool Engaged { get; private set; }

    public EnemySoldier? Soldier => _soldier;

    /// <summary>Alerts the whole squad now, as if one of them had seen the player.</summary>
    public void Engage()
    {
        if (Engaged) return;
        Engaged = true;
        _soldier?.Alert();
        var members = SquadMembers;
        for (var i = 0; i < members.Length; i++)
        {
            var soldier = members[i] == null ? null : members[i].Soldier;
            soldier?.Alert();
        }
        Enabled = false;
    }

    /// <summary>Where the follower at this place in the list stands, relative to the captain (x right, z ahead).</summary>
    public Vector3 FormationOffset(int index) => Wedge(index, Spacing);

    /// <summary>The wedge itself: ranks of two behind the leader, each rank a little wider than the one before.</summary>
    public static Vector3 Wedge(int index, float spacing)
    {
        var rank = index / 2 + 1;
        var side = index % 2 == 0 ? -1f : 1f;
        return new Vector3(side * spacing * 0.8f * rank, 0f, -spacing * rank);
    }

    protected override void Awake() => _soldier = GetComponent<EnemySoldier>();

    protected override void Update()
    {
        if (Engaged) return;
        if (Disturbed(_soldier) || AnyMemberDisturbed())
        {
            Engage();
            return;
        }
        if (Time.Time < _nextThink) return;
        _nextThink = Time.Time + ThinkInterval;
        Patrol();
        KeepFormation();
    }

    // A soldier who was hit is either alerted by it or dead of it, so these two cover alerted and hit alike.
    private static bool Disturbed(EnemySoldier? soldier) => soldier != null && (soldier.Alerted || soldier.IsDead);

    private bool AnyMemberDisturbed()
    {
        var members = SquadMembers;
        for (var i = 0; i < members.Length; i++)
        {
            var member = members[i];
            if (member != null && Disturbed(member.Soldier)) return true;
        }
        return false;
    }

    private void Patrol()
    {
        var points = PatrolPoints;
        if (_soldier == null || points.Length == 0 || _soldier.IsStrolling) return;
        var me = Transform.Position;
        _patrolIndex %= points.Length;
        var next = points[_patrolIndex];
        if (FlatDistance(me, next) < 0.6f)
        {
            if (points.Length == 1) return;
            if (double.IsNaN(_patrolWaitUntil)) _patrolWaitUntil = Time.Time + PatrolPause;
            if (Time.Time < _patrolWaitUntil) return;
            _patrolWaitUntil = double.NaN;
            _patrolIndex = (_patrolIndex + 1) % points.Length;
            next = points[_patrolIndex];
        }
        var to = next - me;
        _soldier.StrollTo(next, MathF.Atan2(to.X, to.Z) * EulerMath.Rad2Deg);
    }

    private void KeepFormation()
    {
        var members = SquadMembers;
        var yaw = Transform.EulerAngles.Y;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * EulerMath.Deg2Rad);
        var me = Transform.Position;
        for (var i = 0; i < members.Length; i++)
        {
            var member = members[i];
            if (member == null) continue;
            member.Captain = this;
            var soldier = member.Soldier;
            if (soldier == null || soldier.IsDead || !soldier.IsLive) continue;
            var place = me + Vector3.Transform(FormationOffset(i), turn);
            var at = soldier.Transform.Position;
            // Brisker than the captain's pace, or a wedge wheeling behind a walking captain never closes up.
            if (FlatDistance(at, place) > Slack) soldier.StrollTo(new Vector3(place.X, at.Y, place.Z), yaw, CatchUpPace);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
