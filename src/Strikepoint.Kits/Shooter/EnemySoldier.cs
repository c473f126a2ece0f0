using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// An enemy soldier and its small brain: idle until it sees the player (a clear ray within its field of
/// view) or hears a shot, then runs for the nearest cover box and trades fire from it, popping up to shoot
/// and ducking back. Its aim gets worse with distance. On death it raises the hook, falls, and a short while
/// later its object is switched off.
/// </summary>
public sealed partial class EnemySoldier : Behaviour
{
    private const float SenseInterval = 0.2f;
    private const float CrouchDrop = 0.6f;

    private Random _rng = new(1);
    private CharacterController? _controller;
    private float _verticalSpeed;
    private double _nextSense;
    private double _phaseUntil;
    private double _nextShot;
    private double _moveGiveUpAt;
    private double _removeAt;
    private int _burstLeft;
    private bool _peeking = true;
    private bool _inCover;
    private Vector3 _coverPoint;
    private float _crouch;
    private float _stride;
    private float _fall;
    private float _idleYaw;
    private bool _strolling;
    private Vector3 _strollTo;
    private double _strollGiveUpAt;
    private float _strollSpeed;
    private bool _holdsAim;

    public float HitPoints { get; set; } = 100f;

    /// <summary>A hit on the head collider counts this many times over.</summary>
    public float HeadShotMultiplier { get; set; } = 2.5f;

    public float SightRange { get; set; } = 45f;

    /// <summary>Full angle in degrees an unalerted soldier watches in front of him.</summary>
    public float FieldOfView { get; set; } = 140f;

    public float HearingRange { get; set; } = 55f;

    /// <summary>Chance of a shot hitting at close range.</summary>
    public float CloseAccuracy { get; set; } = 0.7f;

    /// <summary>Hit points a hit takes from the player at close range.</summary>
    public float Damage { get; set; } = 12f;

    /// <summary>How his aim and damage fall with range and the rhythm of his bursts.</summary>
    public SoldierFire Fire { get; set; } = SoldierFire.Default;

    public float MoveSpeed { get; set; } = 3.2f;

    /// <summary>Pace of an unalerted soldier walking to where he was sent.</summary>
    public float WalkSpeed { get; set; } = 1.5f;

    public float CoverSearchRadius { get; set; } = 14f;

    /// <summary>Seconds from death until the object is switched off.</summary>
    public float RemoveDelay { get; set; } = 3f;

    /// <summary>Comes on already alerted (reinforcements that arrive looking for a fight).</summary>
    public bool StartAlerted { get; set; }

    /// <summary>Seeds this soldier's own dice, so a stage plays out the same way every time.</summary>
    public int Seed { get; set; } = 1;

    public ShooterHooks? Hooks { get; set; }

    public PlayerController? Target { get; set; }

    /// <summary>The visible body, which crouches and falls; the root stays upright for the controller.</summary>
    public GameObject? Model { get; set; }

    public Collider? HeadCollider { get; set; }

    public Collider? BodyCollider { get; set; }

    public Flash? MuzzleFlash { get; set; }

    /// <summary>What his gun sounds like.</summary>
    public GunFamily Gun { get; set; } = GunFamily.Rifle;

    public EnemyState Mode { get; private set; }

    public bool IsDead { get; private set; }

    public bool Alerted { get; private set; }

    public bool SeesTarget { get; private set; }

    public bool IsCrouching => _crouch > 0.5f;

    /// <summary>Walking, unalerted, to the point he was sent to.</summary>
    public bool IsStrolling => _strolling;

    public bool LastHitWasHead { get; private set; }

    /// <summary>The player's weapon that dealt the last hit, or null for anything else.</summary>
    public Weapon? LastHitBy { get; private set; }

    public int ShotsFired { get; private set; }

    public Vector3 EyePosition => HeadCollider != null ? HeadCollider.Transform.Position : Transform.Position + new Vector3(0f, 1.6f, 0f);

    /// <summary>Centre of the body, where a marksman aims.</summary>
    public Vector3 ChestPosition => BodyCollider != null ? BodyCollider.Transform.Position : Transform.Position + new Vector3(0f, 1.15f, 0f);

    /// <summary>Takes a bullet or a blast. Only the hit that takes the hit points to 0 or below kills; later ones do nothing.</summary>
    public void TakeHit(float damage, bool head, Vector3 from, Weapon? by = null)
    {
        if (IsDead || damage <= 0f) return;
        LastHitWasHead = head;
        LastHitBy = by;
        HitPoints -= head ? damage * HeadShotMultiplier : damage;
        if (HitPoints <= 0f)
        {
            Die();
            return;
        }
        Alert();
    }

    /// <summary>Wakes the soldier up as if he had heard a shot.</summary>
    public void Alert()
    {
        if (Alerted || IsDead) return;
        Alerted = true;
        Hooks?.Sounds?.NoteAlert();
        _strolling = false;
        Spotted(Target != null ? Target.Transform.Position : Transform.Position, seen: true);
        if (FindCover(out var point))
        {
            _coverPoint = point;
            _moveGiveUpAt = Time.Time + 5.0;
            Mode = EnemyState.TakingCover;
        }
        else
        {
            StartFighting(inCover: false);
        }
    }

    /// <summary>
    /// Sends an unalerted soldier walking to a point, to stand there facing the given way (a squad keeping
    /// formation, a patrol), at <see cref="WalkSpeed"/> times the pace given. Being alerted ends the walk; so
    /// does getting stuck for a few seconds.
    /// </summary>
    public void StrollTo(Vector3 point, float facingYaw, float pace = 1f)
    {
        if (Alerted || IsDead) return;
        _strolling = true;
        _strollTo = point;
        _idleYaw = facingYaw;
        _strollSpeed = WalkSpeed * Math.Clamp(pace, 0.1f, 3f);
        var flat = new Vector3(point.X - Transform.Position.X, 0f, point.Z - Transform.Position.Z);
        _strollGiveUpAt = Time.Time + flat.Length() / _strollSpeed + 3.0;
    }

    protected override void Awake()
    {
        _rng = new Random(PlaySeed.Of(Game).Mix(Seed));
        _controller = GetComponent<CharacterController>();
    }

    protected override void Start()
    {
        Target ??= Scene.FindObjectOfType<PlayerController>();
        if (!_strolling) _idleYaw = Transform.EulerAngles.Y;
        _nextSense = Time.Time + _rng.NextDouble() * SenseInterval;
        if (StartAlerted) Alert();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsDead)
        {
            FallStep(dt);
            if (Time.Time >= _removeAt) GameObject.SetActive(false);
            return;
        }
        if (Time.Time >= _nextSense)
        {
            _nextSense = Time.Time + SenseInterval;
            Sense();
            ThinkAdvance();
        }

        var moving = Vector3.Zero;
        switch (Mode)
        {
            case EnemyState.Idle:
                if (_strolling) moving = Stroll(dt);
                else TurnTowards(_idleYaw, 30f, dt);
                break;
            case EnemyState.TakingCover:
                moving = RunToCover(dt);
                break;
            case EnemyState.Fighting:
                Fight(dt);
                break;
            case EnemyState.Advancing:
                moving = AdvanceMove(dt);
                break;
        }
        if (Mode != EnemyState.Fighting) ReleaseAim();
        Settle(moving, dt);
        var k = 1f - MathF.Exp(-10f * dt);
        var crouchTarget = Mode == EnemyState.Fighting && _inCover && !_peeking ? 1f : 0f;
        _crouch += (crouchTarget - _crouch) * k;
        if (Model != null) Model.Transform.LocalPosition = new Vector3(0f, -_crouch * CrouchDrop, 0f);
    }

    private void Sense()
    {
        var target = Target;
        SeesTarget = false;
        if (target == null || target.IsDead || !target.IsLive) return;
        var eye = EyePosition;
        var toTarget = target.EyePosition - new Vector3(0f, 0.25f, 0f) - eye;
        var distance = toTarget.Length();
        if (Time.Time - target.LastShotTime < 0.5 && distance < HearingRange)
        {
            Alert();
            Spotted(target.Transform.Position, seen: false);
        }
        if (distance > SightRange || distance < 1e-3f) return;
        if (!Alerted)
        {
            var forward = Transform.Forward;
            var cos = Vector3.Dot(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(toTarget.X, 0f, toTarget.Z)));
            if (cos < MathF.Cos(FieldOfView * 0.5f * EulerMath.Deg2Rad)) return;
        }
        if (!ClearShot(eye, toTarget, distance, target)) return;
        SeesTarget = true;
        Alert();
        Spotted(target.Transform.Position, seen: true);
    }

    private bool ClearShot(Vector3 eye, Vector3 toTarget, float distance, PlayerController target)
    {
        if (!Scene.Physics.Raycast(new Ray(eye, toTarget), out var hit, distance + 0.5f, ShooterLayers.EnemySightMask)) return true;
        return hit.GameObject.GetComponentInParent<PlayerController>() == target;
    }

    private bool FindCover(out Vector3 point)
    {
        point = default;
        var target = Target;
        if (target == null) return false;
        var me = Transform.Position;
        var threat = target.Transform.Position;
        var best = float.PositiveInfinity;
        var colliders = Scene.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not BoxCollider box || box.IsTrigger || !box.IsLive || box.Tag != ShooterTags.Cover) continue;
            var t = box.Transform;
            var centre = t.TransformPoint(box.Center);
            var half = box.Size * Vector3.Abs(t.LossyScale) * 0.5f;
            var flat = new Vector3(centre.X - me.X, 0f, centre.Z - me.Z);
            var distance = flat.Length();
            if (distance > CoverSearchRadius || distance >= best) continue;
            var away = new Vector3(centre.X - threat.X, 0f, centre.Z - threat.Z);
            if (away.LengthSquared() < 1e-4f) continue;
            away = Vector3.Normalize(away);
            var reach = MathF.Abs(Vector3.Dot(away, t.Right)) * half.X + MathF.Abs(Vector3.Dot(away, t.Forward)) * half.Z;
            best = distance;
            // A little to one side, so two men sharing a crate do not stand in each other.
            var side = new Vector3(away.Z, 0f, -away.X) * (float)(_rng.NextDouble() * 1.2 - 0.6);
            point = new Vector3(centre.X, me.Y, centre.Z) + away * (reach + 0.7f) + side;
        }
        return best < float.PositiveInfinity;
    }

    private Vector3 RunToCover(float dt)
    {
        var me = Transform.Position;
        var to = new Vector3(_coverPoint.X - me.X, 0f, _coverPoint.Z - me.Z);
        var distance = to.Length();
        if (distance < 0.35f || Time.Time >= _moveGiveUpAt)
        {
            StartFighting(inCover: distance < 1.5f);
            return Vector3.Zero;
        }
        var dir = to / distance;
        TurnTowards(MathF.Atan2(dir.X, dir.Z) * EulerMath.Rad2Deg, 540f, dt);
        return dir * MathF.Min(MoveSpeed, distance / MathF.Max(dt, 1e-4f));
    }

    private Vector3 Stroll(float dt)
    {
        var me = Transform.Position;
        var to = new Vector3(_strollTo.X - me.X, 0f, _strollTo.Z - me.Z);
        var distance = to.Length();
        if (distance < 0.3f || Time.Time >= _strollGiveUpAt)
        {
            _strolling = false;
            return Vector3.Zero;
        }
        var dir = to / distance;
        TurnTowards(MathF.Atan2(dir.X, dir.Z) * EulerMath.Rad2Deg, 240f, dt);
        return dir * MathF.Min(_strollSpeed, distance / MathF.Max(dt, 1e-4f));
    }

    private void StartFighting(bool inCover)
    {
        Mode = EnemyState.Fighting;
        _inCover = inCover;
        _peeking = true;
        _phaseUntil = Time.Time + 1.5 + _rng.NextDouble();
        _nextShot = Time.Time + 0.4 + _rng.NextDouble() * 0.6;
        _burstLeft = Fire.BurstShots;
    }

    private void Fight(float dt)
    {
        var target = Target;
        if (target == null) return;
        var to = target.Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z > 1e-4f) TurnTowards(MathF.Atan2(to.X, to.Z) * EulerMath.Rad2Deg, 360f, dt);

        if (_inCover && Time.Time >= _phaseUntil)
        {
            _peeking = !_peeking;
            _phaseUntil = Time.Time + (_peeking ? 2.0 + _rng.NextDouble() : 1.2 + _rng.NextDouble() * 0.8);
            if (_peeking) _burstLeft = Fire.BurstShots;
        }
        if (!_peeking || !SeesTarget || target.IsDead)
        {
            ReleaseAim();
            return;
        }
        if (Time.Time < _nextShot) return;
        Shoot(target, to.Length());
    }

    private void Shoot(PlayerController target, float distance)
    {
        ShotsFired++;
        MuzzleFlash?.Show(0.06f);
        var sounds = Hooks?.Sounds;
        if (sounds != null) sounds.ShotAt(Gun, EyePosition, Time.Time);
        else Game.Audio.PlayOneShot(SoundSynth.Gunshot(), Math.Clamp(1f - distance / 90f, 0.12f, 0.7f));
        if (!_holdsAim && _roster != null) _holdsAim = _roster.TryTakeAim();
        var chance = HitChance(distance, target);
        if (_roster != null && !_holdsAim) chance *= Fire.SuppressingAim;
        var hits = _rng.NextDouble() < chance;
        if (hits) target.TakeDamage(Damage * Fire.DamageFactor(distance), EyePosition);
        else if (sounds != null && distance > sounds.WhizzDistance * 3f)
        {
            // A miss goes past the head on the side the streak takes, and is heard going by.
            var side = (ShotsFired & 1) == 0 ? -1f : 1f;
            var head = target.EyePosition;
            var across = Vector3.Normalize(new Vector3(head.Z - EyePosition.Z, 0f, EyePosition.X - head.X));
            sounds.NearMiss(head + across * side * MathF.Min(1.2f, sounds.WhizzDistance));
        }
        if (Hooks?.Effects is { } effects && MuzzleFlash != null)
        {
            // The streak ends at the player's chest on a hit, and passes a little wide of it on a miss.
            var chest = target.Transform.Position + new Vector3(0f, 1.3f, 0f);
            // Sides alternate by shot count, so the streaks leave the fight's dice alone.
            if (!hits) chest += Transform.Right * ((ShotsFired & 1) == 0 ? -0.9f : 0.9f) + new Vector3(0f, (ShotsFired % 3) * 0.35f - 0.3f, 0f);
            var from = MuzzleFlash.Transform.Position;
            effects.Shot(from, from + (chest - from) * 1.4f);
        }
        _burstLeft--;
        if (_burstLeft > 0)
        {
            // Within a burst the beat carries over from when the shot fell due, not from the frame that fired it.
            _nextShot = (_nextShot > Time.Time - Time.DeltaTime ? _nextShot : Time.Time) + Fire.ShotInterval;
        }
        else
        {
            _burstLeft = Fire.BurstShots;
            _nextShot = Time.Time + Fire.BurstPause + _rng.NextDouble() * Fire.BurstPauseJitter;
            ReleaseAim();
        }
    }

    /// <summary>Chance that one shot at this distance hits a standing, still target in the open.</summary>
    public float HitChance(float distance) =>
        Math.Clamp(CloseAccuracy - MathF.Max(0f, distance - Fire.CloseRange) * Fire.AccuracyFalloff, MathF.Min(Fire.MinAccuracy, CloseAccuracy), CloseAccuracy);

    /// <summary>
    /// Chance that one shot at this distance hits the player as he is now: on the move or sprinting, low, and
    /// with only part of him in sight (behind a crate, leaning out of a corner).
    /// </summary>
    public float HitChance(float distance, PlayerController target)
    {
        var chance = HitChance(distance);
        if (target.IsSprinting) chance *= Fire.SprintingTarget;
        else if (target.IsMoving) chance *= Fire.MovingTarget;
        if (target.Stance != Stance.Standing) chance *= Fire.LowTarget;
        return chance * Exposure(target);
    }

    /// <summary>Share of the player in sight from this soldier's eyes: his head, his chest and his hips, each a third.</summary>
    public float Exposure(PlayerController target)
    {
        var eye = EyePosition;
        var head = target.EyePosition;
        var feet = target.Transform.Position;
        var seen = 0;
        if (InSight(eye, head, target)) seen++;
        if (InSight(eye, Vector3.Lerp(feet, head, 0.7f), target)) seen++;
        if (InSight(eye, Vector3.Lerp(feet, head, 0.45f), target)) seen++;
        return seen / 3f;
    }

    private bool InSight(Vector3 eye, Vector3 point, PlayerController target)
    {
        var to = point - eye;
        var distance = to.Length();
        return distance < 1e-3f || ClearShot(eye, to, distance, target);
    }

    private void TurnTowards(float yaw, float degreesPerSecond, float dt)
    {
        var current = Transform.EulerAngles.Y;
        var delta = EulerMath.Signed(yaw - current);
        var step = degreesPerSecond * dt;
        if (MathF.Abs(delta) < 0.01f) return;
        var turned = MathF.Abs(delta) <= step ? yaw : current + MathF.Sign(delta) * step;
        Transform.EulerAngles = new Vector3(0f, turned, 0f);
    }

    /// <summary>Gravity and running; a soldier standing on the ground does not call the controller at all.</summary>
    private void Settle(Vector3 horizontal, float dt)
    {
        var controller = _controller;
        if (controller == null || dt <= 0f) return;
        if (controller.IsGrounded && horizontal == Vector3.Zero) return;
        _verticalSpeed = controller.IsGrounded ? -1f : _verticalSpeed - 18f * dt;
        controller.Move((horizontal + new Vector3(0f, _verticalSpeed, 0f)) * dt);
        if (controller.IsGrounded)
        {
            _verticalSpeed = -1f;
            Footfall(horizontal.Length() * dt);
        }
    }

    private void ReleaseAim()
    {
        if (!_holdsAim) return;
        _holdsAim = false;
        _roster?.EndAim();
    }

    // A step each stride, at his feet, loud as his pace: that is how a player hears men coming.
    private void Footfall(float moved)
    {
        var sounds = Hooks?.Sounds;
        if (sounds == null || moved <= 0f) return;
        var speed = moved / MathF.Max(Time.DeltaTime, 1e-4f);
        var gait = IsCrouching ? Gait.Crouch : speed > AdvanceSpeed * 0.9f ? Gait.Run : Gait.Walk;
        _stride += moved;
        if (_stride < sounds.Of(gait).Stride) return;
        _stride = 0f;
        sounds.Step(Scene, Transform.Position, gait, own: false);
    }

    private void Die()
    {
        IsDead = true;
        Mode = EnemyState.Dead;
        ReleaseTurn();
        ReleaseAim();
        SeesTarget = false;
        Hooks?.RaiseEnemyDied(this);
        if (HeadCollider != null) HeadCollider.Enabled = false;
        if (BodyCollider != null) BodyCollider.Enabled = false;
        _removeAt = Time.Time + RemoveDelay;
        if (Hooks?.Sounds is { } sounds)
        {
            if (Alerted) sounds.NoteAlertedDeath();
            sounds.At(sounds.SoldierDeath, EyePosition, 0.6f, 35f);
        }
        else Game.Audio.PlayOneShot(SoundSynth.Death(), 0.5f);
    }

    private void FallStep(float dt)
    {
        if (Model == null || _fall >= 1f) return;
        _fall = MathF.Min(1f, _fall + dt / 0.55f);
        // Eased so he crumples rather than tips like a plank.
        var t = _fall * _fall;
        Model.Transform.LocalEulerAngles = new Vector3(-88f * t, 0f, 0f);
        Model.Transform.LocalPosition = new Vector3(0f, -0.15f * t - _crouch * CrouchDrop * (1f - t), 0f);
    }
}
