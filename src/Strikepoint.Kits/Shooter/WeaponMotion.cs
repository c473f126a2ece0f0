using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Makes the weapon in hand feel held: it bobs with the player's steps (more when sprinting, little while
/// aiming), lags a touch behind the view when he turns, kicks back and up with each shot, tucks down and
/// in while sprinting, tips over to one side for a reload, comes up to the eye while aiming down the sights,
/// and drops out of view when the player dies. Sits on the object that holds the view models and moves that
/// object, on top of whatever the weapons put there this frame (their switch dip).
/// </summary>
public sealed class WeaponMotion : Behaviour
{
    private PlayerController? _player;
    private PlayerWeapons? _weapons;
    private Vector3 _lastPlayerPosition;
    private float _lastYaw;
    private float _lastPitch;
    private float _speed;
    private float _phase;
    private float _swayYaw;
    private float _swayPitch;
    private float _kick;
    private float _reload;
    private float _sprint;
    private float _aim;
    private float _down;
    private int _lastShots;
    private Vector3 _written;
    private Vector3 _offset;
    private bool _started;

    /// <summary>Metres the weapon sways sideways at a walk; up and down is half of it.</summary>
    public float BobAmount { get; set; } = 0.012f;

    /// <summary>Metres covered by one full cycle of steps.</summary>
    public float StepLength { get; set; } = 1.8f;

    /// <summary>Degrees of lag per degree a second of turning, up to <see cref="MaxSway"/>.</summary>
    public float SwayPerTurn { get; set; } = 0.02f;

    public float MaxSway { get; set; } = 4f;

    /// <summary>Metres the weapon comes back per shot, scaled by the weapon's recoil.</summary>
    public float KickBack { get; set; } = 0.035f;

    /// <summary>
    /// Metres the weapon moves while aiming down the sights, from where it is held at the hip to where its
    /// sights sit on the line of the eye. Zero: it stays at the hip.
    /// </summary>
    public Vector3 AimOffset { get; set; }

    /// <summary>Metres the weapon sinks, out of view, once the player is dead.</summary>
    public float DeathDrop { get; set; } = 0.5f;

    /// <summary>0 to 1: how far up to the eye the weapon is.</summary>
    public float AimAmount => _aim;

    /// <summary>The weapon's current offset from where the weapons put it (for tests and the bench).</summary>
    public Vector3 Offset => _offset;

    /// <summary>0 to 1: how far over the weapon is tipped for a reload.</summary>
    public float ReloadTilt => _reload;

    protected override void Start()
    {
        _player = GameObject.GetComponentInParent<PlayerController>();
        _weapons = _player?.GetComponent<PlayerWeapons>();
        if (_player != null)
        {
            _lastPlayerPosition = _player.Transform.Position;
            _lastYaw = _player.Transform.EulerAngles.Y;
            _lastPitch = _player.Pitch;
        }
        _lastShots = _weapons?.ShotsFired ?? 0;
    }

    // After the player and the weapons have had their step, so the motion goes on top of this frame's view.
    protected override void LateUpdate()
    {
        var player = _player;
        if (player == null) return;
        var dt = Time.DeltaTime;
        var weapons = _weapons;
        var position = player.Transform.Position;
        var yaw = player.Transform.EulerAngles.Y;
        var pitch = player.Pitch;

        if (dt > 0f)
        {
            var moved = new Vector2(position.X - _lastPlayerPosition.X, position.Z - _lastPlayerPosition.Z).Length();
            var measured = MathF.Min(moved / dt, 12f);
            _speed += (measured - _speed) * Ease(10f, dt);
            _phase += _speed / MathF.Max(0.1f, StepLength) * MathF.Tau * dt;
            if (_phase > MathF.Tau) _phase -= MathF.Tau;

            var turnYaw = EulerMath.Signed(yaw - _lastYaw) / dt;
            var turnPitch = (pitch - _lastPitch) / dt;
            _swayYaw += (Math.Clamp(-turnYaw * SwayPerTurn, -MaxSway, MaxSway) - _swayYaw) * Ease(12f, dt);
            _swayPitch += (Math.Clamp(-turnPitch * SwayPerTurn, -MaxSway, MaxSway) - _swayPitch) * Ease(12f, dt);

            var shots = weapons?.ShotsFired ?? 0;
            if (shots != _lastShots)
            {
                var recoil = weapons?.CurrentWeapon?.Recoil ?? 0.6f;
                _kick = MathF.Min(1.5f, _kick + 0.6f + Math.Clamp(recoil, 0f, 3f) * 0.3f);
            }
            _lastShots = shots;
            _kick = MathF.Max(0f, _kick - _kick * Ease(14f, dt) - dt * 0.5f);

            _reload += ((weapons?.IsReloading ?? false ? 1f : 0f) - _reload) * Ease(8f, dt);
            _sprint += ((player.IsSprinting ? 1f : 0f) - _sprint) * Ease(8f, dt);
            // Without the weapons to ask, a look slowed down by the zoom is the sign the sights are up.
            var aiming = !player.IsDead && (weapons?.IsAiming ?? player.LookScale < 0.9f);
            _aim += ((aiming ? 1f : 0f) - _aim) * Ease(12f, dt);
            _down += ((player.IsDead ? 1f : 0f) - _down) * Ease(4f, dt);
        }
        _lastPlayerPosition = position;
        _lastYaw = yaw;
        _lastPitch = pitch;
        if (player.IsDead) _speed = 0f;

        var gait = Math.Clamp(_speed / 4.5f, 0f, 1.7f) * (1f - _aim * 0.8f);
        var bobX = MathF.Sin(_phase) * BobAmount * gait;
        var bobY = -MathF.Abs(MathF.Cos(_phase)) * BobAmount * 0.5f * gait;
        // Down the sights the gun sways and kicks far less, so the sights stay on what they cover.
        var steady = 1f - _aim * 0.75f;
        var offset = new Vector3(
            bobX - _sprint * 0.05f - _reload * 0.02f,
            bobY - _sprint * 0.03f - _reload * 0.05f - _down * DeathDrop,
            -_kick * KickBack * steady - _sprint * 0.02f) + AimOffset * _aim;
        var rotation = new Vector3(
            (_swayPitch - _kick * 5f) * steady + _sprint * 18f + _reload * 24f + _down * 40f,
            _swayYaw * steady - _sprint * 28f + bobX * 60f,
            _reload * 32f + bobX * 100f);

        // Put back what we added last frame if nobody has set the holder since, then add this frame's.
        var basis = Transform.LocalPosition;
        if (_started && basis == _written) basis -= _offset;
        _offset = offset;
        _written = basis + offset;
        _started = true;
        Transform.LocalPosition = _written;
        Transform.LocalEulerAngles = rotation;
    }

    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
