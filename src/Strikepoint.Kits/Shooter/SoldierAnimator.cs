using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Poses a <see cref="SoldierRig"/> from what its <see cref="EnemySoldier"/> is doing: a walk or run cycle
/// from how fast he really moves, the rifle low on patrol and up at the shoulder in a fight, a kick per
/// shot, a flinch when hit, knees that bend when he ducks behind cover, and a sprawl as he falls. Every
/// pose is worked out afresh from a few numbers each frame, so nothing drifts and every angle stays within
/// its joint's limits. A soldier standing still with nothing to show costs a few compares a frame; once he
/// has fallen the animator switches itself off.
/// </summary>
public sealed class SoldierAnimator : Behaviour
{
    private const float CrouchDrop = 0.6f;
    private const float FallSeconds = 0.55f;
    private const float FlinchSeconds = 0.3f;

    private EnemySoldier? _soldier;
    private Vector3 _lastPosition;
    private float _speed;
    private float _phase;
    private float _aim;
    private float _kick;
    private float _flinch;
    private float _flinchSide = 1f;
    private float _fall;
    private float _lastHitPoints;
    private int _lastShots;
    private bool _resting;

    public SoldierRig? Rig { get; set; }

    /// <summary>Metres covered by one full walking cycle (two steps); a run takes longer strides.</summary>
    public float StrideLength { get; set; } = 1.5f;

    /// <summary>Speed, in metres a second, at which the walk turns into a run.</summary>
    public float RunSpeed { get; set; } = 2.6f;

    /// <summary>Smoothed ground speed the pose is made from.</summary>
    public float Speed => _speed;

    /// <summary>0 rifle low, 1 rifle at the shoulder.</summary>
    public float Aim => _aim;

    /// <summary>Standing still, fully settled: no pose work until something changes.</summary>
    public bool IsResting => _resting;

    protected override void Awake() => _soldier = GetComponent<EnemySoldier>();

    protected override void Start()
    {
        _lastPosition = Transform.Position;
        _lastHitPoints = _soldier?.HitPoints ?? 0f;
        _lastShots = _soldier?.ShotsFired ?? 0;
        Pose();
    }

    // After the soldier's own step, so the pose shows this frame's move, shot and crouch.
    protected override void LateUpdate()
    {
        var soldier = _soldier;
        var rig = Rig;
        if (soldier == null || rig == null)
        {
            Enabled = false;
            return;
        }
        var dt = Time.DeltaTime;
        var position = Transform.Position;
        var moved = new Vector2(position.X - _lastPosition.X, position.Z - _lastPosition.Z).Length();
        _lastPosition = position;

        if (soldier.IsDead)
        {
            _resting = false;
            _fall = MathF.Min(1f, _fall + (dt > 0f ? dt / FallSeconds : 0f));
            Pose();
            if (_fall >= 1f) Enabled = false;
            return;
        }

        var shot = soldier.ShotsFired != _lastShots;
        var hit = soldier.HitPoints < _lastHitPoints;
        _lastShots = soldier.ShotsFired;
        _lastHitPoints = soldier.HitPoints;
        var wantsAim = soldier.Mode == EnemyState.Fighting ? 1f : soldier.Mode == EnemyState.TakingCover ? 0.35f : 0f;
        if (_resting)
        {
            if (moved < 1e-4f && !shot && !hit && wantsAim == _aim && CrouchAmount() == 0f) return;
            _resting = false;
        }
        if (shot) _kick = 1f;
        if (hit)
        {
            _flinch = 1f;
            _flinchSide = -_flinchSide;
        }

        if (dt > 0f)
        {
            // A spawn or a teleport moves him metres in one frame: that is no reason to sprint.
            var measured = MathF.Min(moved / dt, 8f);
            _speed += (measured - _speed) * (1f - MathF.Exp(-8f * dt));
            if (_speed < 0.02f) _speed = 0f;
            var stride = _speed > RunSpeed ? StrideLength * 1.35f : StrideLength;
            _phase += _speed / stride * MathF.Tau * dt;
            if (_phase > MathF.Tau) _phase -= MathF.Tau * MathF.Floor(_phase / MathF.Tau);
            _aim += (wantsAim - _aim) * (1f - MathF.Exp(-6f * dt));
            if (MathF.Abs(wantsAim - _aim) < 0.002f) _aim = wantsAim;
            _kick = MathF.Max(0f, _kick - dt * 12f);
            _flinch = MathF.Max(0f, _flinch - dt / FlinchSeconds);
        }
        Pose();

        // Settled and still: the pose will not change until he moves, shoots, is hit or changes his mind.
        if (_speed == 0f && _kick == 0f && _flinch == 0f && _aim == wantsAim && CrouchAmount() == 0f && moved < 1e-4f)
        {
            _phase = 0f;
            Pose();
            _resting = true;
        }
    }

    private void Pose()
    {
        var rig = Rig;
        if (rig == null) return;
        var walk = Math.Clamp(_speed / RunSpeed, 0f, 1.5f);
        var run = Math.Clamp((_speed - RunSpeed) / 1.5f, 0f, 1f);
        var swing = MathF.Sin(_phase);
        var lift = MathF.Cos(_phase);
        var fall = _fall * _fall;
        var crouch = CrouchAmount();

        // Legs: thighs swing opposite ways; the knee bends on the leg that comes through.
        var thighSwing = (22f + run * 18f) * MathF.Min(walk, 1f);
        var kneeBend = (30f + run * 35f) * MathF.Min(walk, 1f);
        var squatThigh = crouch * 70f;
        var squatKnee = crouch * 135f;
        var fallKnee = fall * 35f;
        rig.HipLeft.LocalEulerAngles = new Vector3(Clamp(-thighSwing * swing - squatThigh - fall * 20f, -100f, 60f), 0f, fall * -8f);
        rig.HipRight.LocalEulerAngles = new Vector3(Clamp(thighSwing * swing - squatThigh - fall * 10f, -100f, 60f), 0f, fall * 8f);
        rig.KneeLeft.LocalEulerAngles = new Vector3(Clamp(kneeBend * MathF.Max(0f, lift) + squatKnee + fallKnee, 0f, 140f), 0f, 0f);
        rig.KneeRight.LocalEulerAngles = new Vector3(Clamp(kneeBend * MathF.Max(0f, -lift) + squatKnee + fallKnee * 0.5f, 0f, 140f), 0f, 0f);

        // The body bobs twice a cycle and sinks with the squat; the rig rises as the model sinks, so the
        // feet stay on the ground while the hit volumes duck behind cover.
        var bob = MathF.Abs(lift) * 0.035f * MathF.Min(walk, 1f);
        var squat = (SoldierRig.ThighLength + SoldierRig.ShinLength) * (1f - MathF.Cos(crouch * 70f * EulerMath.Deg2Rad));
        rig.Root.LocalPosition = new Vector3(0f, crouch * CrouchDrop, 0f);
        rig.Hips.LocalPosition = new Vector3(0f, SoldierRig.HipHeight + bob - squat, 0f);
        rig.Hips.LocalEulerAngles = new Vector3(0f, swing * 6f * MathF.Min(walk, 1f), 0f);

        // Torso: leans into a run, rocks back with each shot and away from a hit; the head stays level.
        var lean = run * 14f + walk * 3f + crouch * 25f;
        var kick = _kick * 5f;
        var flinch = _flinch * _flinch;
        var spinePitch = Clamp(lean - kick - flinch * 16f - fall * 25f, -45f, 45f);
        var spineRoll = Clamp(flinch * 12f * _flinchSide, -20f, 20f);
        rig.Spine.LocalEulerAngles = new Vector3(spinePitch, -swing * 5f * MathF.Min(walk, 1f), spineRoll);
        rig.Neck.LocalEulerAngles = new Vector3(Clamp(-spinePitch * 0.6f - fall * 30f, -50f, 40f), 0f, -spineRoll * 0.5f);

        // Rifle: low at the hip on patrol, at the shoulder to aim, pointing where he looks.
        var aim = _aim * (1f - fall);
        var gunPitch = Clamp(35f * (1f - aim) - kick * 1.6f - spinePitch * aim + fall * 50f, -40f, 90f);
        rig.Gun.LocalPosition = Vector3.Lerp(new Vector3(0.12f, 0.22f, 0.26f), new Vector3(0.12f, 0.4f, 0.3f), aim);
        rig.Gun.LocalEulerAngles = new Vector3(gunPitch, Lerp(-20f, -4f, aim), 0f);

        // Arms: both hands on the rifle, swinging a little with the step when it is held low; flung out in a fall.
        var armSwing = swing * 14f * MathF.Min(walk, 1f) * (1f - aim);
        var level = spinePitch * aim;
        rig.ShoulderRight.LocalEulerAngles = new Vector3(Clamp(Lerp(-20f, -45f, aim) - level + armSwing - fall * 60f, -170f, 60f), Lerp(-10f, -20f, aim), fall * 40f);
        rig.ShoulderLeft.LocalEulerAngles = new Vector3(Clamp(Lerp(-45f, -75f, aim) - level - armSwing - fall * 80f, -170f, 60f), Lerp(30f, 35f, aim), -fall * 55f);
        rig.ElbowRight.LocalEulerAngles = new Vector3(Clamp(Lerp(-70f, -90f, aim) * (1f - fall), -140f, 0f), 0f, 0f);
        rig.ElbowLeft.LocalEulerAngles = new Vector3(Clamp(Lerp(-45f, -25f, aim) * (1f - fall), -140f, 0f), 0f, 0f);
    }

    /// <summary>How far the soldier's model has sunk into a crouch, 0 to 1.</summary>
    private float CrouchAmount()
    {
        var model = _soldier?.Model;
        if (model == null || _fall > 0f) return 0f;
        return Math.Clamp(-model.Transform.LocalPosition.Y / CrouchDrop, 0f, 1f);
    }

    private static float Clamp(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : 0f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
