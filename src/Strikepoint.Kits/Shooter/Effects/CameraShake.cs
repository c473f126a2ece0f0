using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// A short shake of the view (a blast nearby): the camera object is jolted on top of wherever the player's
/// controller put it this frame, and the jolt dies away. Still, it does nothing at all.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private float _strength;
    private float _time;
    private Vector3 _offset;
    private Quaternion _turn = Quaternion.Identity;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private bool _applied;

    /// <summary>Degrees of turn at full strength.</summary>
    public float MaxDegrees { get; set; } = 2.5f;

    /// <summary>Metres of jolt at full strength.</summary>
    public float MaxOffset { get; set; } = 0.06f;

    /// <summary>How fast a shake dies away, per second.</summary>
    public float Decay { get; set; } = 3.5f;

    public float Strength => _strength;

    /// <summary>Shakes the view; strength 0 to 1, the stronger of this and a shake still going wins.</summary>
    public void Shake(float strength)
    {
        if (!float.IsFinite(strength)) return;
        _strength = MathF.Max(_strength, Math.Clamp(strength, 0f, 1f));
    }

    protected override void LateUpdate()
    {
        var t = Transform;
        // Take last frame's jolt back out, unless the controller has placed the camera afresh since.
        if (_applied)
        {
            if (t.LocalPosition == _writtenPosition) t.LocalPosition -= _offset;
            if (t.LocalRotation == _writtenRotation) t.LocalRotation *= Quaternion.Inverse(_turn);
            _applied = false;
        }
        if (_strength <= 0f) return;
        var dt = Time.DeltaTime;
        _time += dt;
        _strength = MathF.Max(0f, _strength - _strength * (1f - MathF.Exp(-Decay * dt)) - dt * 0.05f);
        var s = _strength * _strength;
        var deg = MaxDegrees * s * EulerMath.Deg2Rad;
        _turn = Quaternion.CreateFromYawPitchRoll(MathF.Sin(_time * 37f) * deg, MathF.Sin(_time * 43f + 1.3f) * deg, MathF.Sin(_time * 29f + 2.1f) * deg * 0.6f);
        _offset = new Vector3(MathF.Sin(_time * 31f + 0.7f), MathF.Sin(_time * 41f + 2.9f), 0f) * (MaxOffset * s);
        t.LocalPosition += _offset;
        t.LocalRotation *= _turn;
        _writtenPosition = t.LocalPosition;
        _writtenRotation = t.LocalRotation;
        _applied = true;
    }
}
