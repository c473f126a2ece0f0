using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The first-person player: reads the <see cref="ShooterInput"/> on its own object every frame and walks,
/// sprints, crouches, goes prone, jumps, leans and looks with a <see cref="CharacterController"/>. Holds the
/// hit points (0 to 800) and raises the health and death hooks.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const float MaxHitPoints = 800f;

    private const float StandHeight = 1.8f;
    private const float CrouchHeight = 1.2f;
    private const float ProneHeight = 0.6f;
    private const float StandEye = 1.65f;
    private const float CrouchEye = 1.05f;
    private const float ProneEye = 0.45f;

    private readonly LabelCache _healthLabel = new("%");
    private ShooterInput? _input;
    private CharacterController? _body;
    private float _hitPoints = MaxHitPoints;
    private float _verticalSpeed;
    private float _pitch;
    private float _lean;
    private float _eye = StandEye;
    private float _recoil;
    private float _deathTilt;
    private double _lastHurtSound = double.NegativeInfinity;
    private float _stride;

    public float HitPoints
    {
        get => _hitPoints;
        set => _hitPoints = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxHitPoints);
    }

    /// <summary>The level is being restarted: the controller stands still and the input adapter fires nothing.</summary>
    public bool Restarting { get; set; }

    public ShooterHooks? Hooks { get; set; }

    /// <summary>The camera object (pitch, lean and eye height are applied to it).</summary>
    public GameObject? View { get; set; }

    /// <summary>The kit's own health label: how full the health bar is, in percent with no decimals, followed by "%".</summary>
    public Text? HealthText { get; set; }

    public ScreenFade? Fade { get; set; }

    /// <summary>The player's body collider, which grows and shrinks with the stance.</summary>
    public CapsuleCollider? BodyCollider { get; set; }

    public float WalkSpeed { get; set; } = 4.5f;
    public float SprintSpeed { get; set; } = 7.5f;
    public float CrouchSpeed { get; set; } = 2.2f;
    public float ProneSpeed { get; set; } = 1.1f;
    public float JumpSpeed { get; set; } = 5.5f;
    public float Gravity { get; set; } = 18f;

    /// <summary>Degrees turned per look unit.</summary>
    public float LookSensitivity { get; set; } = 2f;

    public float LeanDistance { get; set; } = 0.45f;
    public float LeanAngle { get; set; } = 12f;

    /// <summary>Below this height the player is under water (the death sound drowns).</summary>
    public float WaterLevel { get; set; } = float.NegativeInfinity;

    /// <summary>Look speed factor, set by the weapons while aiming down the sights.</summary>
    public float LookScale { get; set; } = 1f;

    public bool IsDead { get; private set; }

    public bool IsSprinting { get; private set; }

    public bool IsMoving { get; private set; }

    public Stance Stance { get; private set; }

    /// <summary>Scaled time of the player's last shot: enemies within earshot hear it.</summary>
    public double LastShotTime { get; set; } = double.NegativeInfinity;

    public float Pitch => _pitch;

    public ShooterInput? Input => _input;

    /// <summary>Game time of the last damage taken, or negative infinity before the first.</summary>
    public double LastDamageTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Hit points lost to shots and blasts since the player was made (a killing hit counts what was left).</summary>
    public float DamageTaken { get; private set; }

    /// <summary>Where the last damage came from, when it came from somewhere.</summary>
    public Vector3? LastDamageFrom { get; private set; }

    /// <summary>Where the player's eyes are, in the world.</summary>
    public Vector3 EyePosition => View != null ? View.Transform.Position : Transform.Position + new Vector3(0f, _eye, 0f);

    /// <summary>Takes damage from a shot or a blast; the death hook fires when the hit points drop below 1.</summary>
    public void TakeDamage(float amount) => TakeDamage(amount, null);

    /// <summary>
    /// Takes damage that came from a point in the world (a rifleman, a blast), so the HUD can point the player
    /// at it; <see cref="LastDamageFrom"/> and <see cref="LastDamageTime"/> keep it.
    /// </summary>
    public void TakeDamage(float amount, Vector3? from)
    {
        if (IsDead || amount <= 0f) return;
        DamageTaken += MathF.Min(amount, MathF.Max(0f, _hitPoints));
        LastDamageTime = Time.Time;
        LastDamageFrom = from;
        HitPoints = _hitPoints - amount;
        Fade?.Flash(0.22f, 0.35f);
        if (Time.Time - _lastHurtSound > 0.4)
        {
            _lastHurtSound = Time.Time;
            Game.Audio.PlayOneShot(SoundSynth.Hurt(), 0.7f);
        }
        if (_hitPoints < 1f) Die();
    }

    /// <summary>Turns the player to a heading and the view to a pitch (positive looks down), both in degrees.</summary>
    public void Face(float yaw, float pitch)
    {
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        _pitch = Math.Clamp(pitch, -85f, 85f);
        if (View != null) View.Transform.LocalEulerAngles = new Vector3(_pitch - _recoil, 0f, View.Transform.LocalEulerAngles.Z);
    }

    /// <summary>Kicks the view up (weapon recoil), recovered over the next frames.</summary>
    public void AddRecoil(float degrees) => _recoil += degrees;

    protected override void Start()
    {
        _input = GetComponent<ShooterInput>();
        _body = GetComponent<CharacterController>();
        if (View != null) _pitch = EulerMath.Signed(View.Transform.LocalEulerAngles.X);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!IsDead && _hitPoints < 1f) Die();
        var input = _input;
        if (input != null && input.pausePress) Hooks?.RaisePauseRequested(this);
        var active = input != null && !IsDead && !Restarting;

        Look(active ? input : null);
        Move(active ? input : null, dt);
        PlaceView(dt);

        if (HealthText != null)
            HealthText.Content = _healthLabel.Get(HealthPercent(_hitPoints));
        Hooks?.RaiseHealthShown(this);
    }

    /// <summary>
    /// The bar's fill as a whole percentage (hit points / 8): 800 reads 100%. A player still standing never
    /// reads 0%, and a scratched one never 100%, whatever the rounding.
    /// </summary>
    public static int HealthPercent(float hitPoints)
    {
        var percent = (int)MathF.Round(hitPoints / MaxHitPoints * 100f, MidpointRounding.AwayFromZero);
        if (hitPoints > 0f && percent == 0) return 1;
        if (hitPoints < MaxHitPoints && percent == 100) return 99;
        return percent;
    }

    private void Look(ShooterInput? input)
    {
        if (input == null) return;
        var turn = LookSensitivity * LookScale;
        if (input.lookX != 0f)
        {
            var yaw = Transform.EulerAngles.Y + input.lookX * turn;
            Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        }
        _pitch = Math.Clamp(_pitch - input.lookY * turn, -85f, 85f);
    }

    private void Move(ShooterInput? input, float dt)
    {
        var stance = Stance.Standing;
        var wish = Vector3.Zero;
        var jump = false;
        IsSprinting = false;
        if (input != null)
        {
            stance = input.proneHold ? Stance.Prone : input.crouchHold ? Stance.Crouching : Stance.Standing;
            var forward = Transform.Forward;
            forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            wish = right * input.moveX + forward * input.moveY;
            if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
            IsSprinting = input.sprintHold && input.moveY > 0.1f && stance == Stance.Standing && !input.zoomHold;
            jump = input.jumpPress && stance == Stance.Standing;
        }
        Stance = stance;
        ApplyStance();

        var speed = IsSprinting ? SprintSpeed : stance switch
        {
            Stance.Crouching => CrouchSpeed,
            Stance.Prone => ProneSpeed,
            _ => WalkSpeed,
        };
        var body = _body;
        var grounded = body != null && body.IsGrounded;
        // The frame rises at its mean vertical speed, gravity counted from the jump's own frame: the jump then
        // follows the same arc, and peaks at the same height, at any frame rate.
        float rise;
        if (grounded && !jump)
        {
            rise = _verticalSpeed = -1f;
        }
        else
        {
            var before = grounded ? JumpSpeed : _verticalSpeed;
            _verticalSpeed = before - Gravity * dt;
            rise = (before + _verticalSpeed) * 0.5f;
        }
        var motion = wish * speed + new Vector3(0f, rise, 0f);
        IsMoving = wish.LengthSquared() > 0.01f;
        var falling = _verticalSpeed;
        if (body != null) body.Move(motion * dt);
        else Transform.Position += wish * speed * dt;
        if (body != null && body.IsGrounded && _verticalSpeed < 0f) _verticalSpeed = -1f;
        if (body != null) Footfalls(grounded, body.IsGrounded, falling, IsMoving ? wish.Length() * speed * dt : 0f);
        if (body != null && (body.CollisionFlags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f) _verticalSpeed = 0f;
    }

    // The player's own steps by surface and gait, and the thump of coming down after a jump or a drop.
    private void Footfalls(bool wasGrounded, bool grounded, float fallSpeed, float moved)
    {
        var sounds = Hooks?.Sounds;
        if (sounds == null) return;
        if (grounded && !wasGrounded && fallSpeed < -4f)
        {
            sounds.Landing(Scene, Transform.Position);
            _stride = 0f;
            return;
        }
        if (!grounded || moved <= 0f) return;
        var gait = IsSprinting ? Gait.Run : Stance != Stance.Standing ? Gait.Crouch : Gait.Walk;
        _stride += moved;
        if (_stride < sounds.Of(gait).Stride) return;
        _stride = 0f;
        sounds.Step(Scene, Transform.Position, gait, own: true);
    }

    private void ApplyStance()
    {
        var height = Stance switch
        {
            Stance.Crouching => CrouchHeight,
            Stance.Prone => ProneHeight,
            _ => StandHeight,
        };
        if (_body != null && _body.Height != height)
        {
            _body.Height = height;
            _body.Center = new Vector3(0f, height * 0.5f, 0f);
        }
        if (BodyCollider != null && BodyCollider.Height != height)
        {
            BodyCollider.Height = height;
            BodyCollider.Center = new Vector3(0f, height * 0.5f, 0f);
        }
    }

    private void PlaceView(float dt)
    {
        if (View == null) return;
        var input = _input;
        var targetEye = IsDead ? 0.3f : Stance switch
        {
            Stance.Crouching => CrouchEye,
            Stance.Prone => ProneEye,
            _ => StandEye,
        };
        var targetLean = 0f;
        if (input != null && !IsDead && !Restarting)
        {
            if (input.leanLeftHold && !input.leanRightHold) targetLean = -1f;
            else if (input.leanRightHold && !input.leanLeftHold) targetLean = 1f;
        }
        var k = 1f - MathF.Exp(-12f * dt);
        _eye += (targetEye - _eye) * k;
        _lean += (targetLean - _lean) * k;
        _recoil -= _recoil * (1f - MathF.Exp(-10f * dt));
        if (IsDead) _deathTilt += (70f - _deathTilt) * (1f - MathF.Exp(-3f * dt));

        var roll = -_lean * LeanAngle + _deathTilt;
        View.Transform.LocalPosition = new Vector3(_lean * LeanDistance, _eye, 0f);
        View.Transform.LocalEulerAngles = new Vector3(_pitch - _recoil, 0f, roll);
    }

    private void Die()
    {
        IsDead = true;
        HitPoints = 0f;
        var underwater = EyePosition.Y < WaterLevel;
        Game.Audio.PlayOneShot(underwater ? SoundSynth.Drown() : SoundSynth.Death());
        if (_input != null)
        {
            _input.moveX = 0f;
            _input.moveY = 0f;
            _input.sprintHold = false;
        }
        IsSprinting = false;
        Fade?.StopAll();
        Hooks?.RaisePlayerDied(this);
    }
}
