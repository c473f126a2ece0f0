using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>
/// Keeps a driving vehicle on its lane: once it has driven <see cref="Length"/> metres forward from where it
/// started it pulls up, stands <see cref="TurnPause"/> seconds and backs down the lane; back at the start it
/// stands again and drives forward once more. It turns the drive round by flipping the sign of its forward
/// speed and holds the vehicle where it pulled up while it stands, so the drive's own stop still holds: a
/// vehicle whose forward speed the drive has set to 0 stays stopped. While it stands, the drive's sideways and
/// upward motion is held too.
/// </summary>
public sealed class VehicleLane : Behaviour
{
    public MoveCar Car = null!;
    public float Length;
    public float TurnPause;

    private Vector3 _start;
    private Vector3 _forward;
    private Vector3 _held;
    private float _standing = -1f;

    /// <summary>True while the vehicle stands at one end of its lane before driving back.</summary>
    public bool Standing => _standing >= 0f;

    protected override void Start()
    {
        _start = Transform.Position;
        _forward = Transform.Forward;
    }

    // After the drive has moved the vehicle this frame.
    protected override void LateUpdate()
    {
        if (Standing)
        {
            Transform.Position = _held;
            _standing -= Time.DeltaTime;
            return;
        }
        if (Car.ZSpeed == 0f) return;
        var driven = Vector3.Dot(Transform.Position - _start, _forward);
        if (Car.ZSpeed > 0f ? driven < Length : driven > 0f) return;
        Car.ZSpeed = -Car.ZSpeed;
        _held = Transform.Position;
        _standing = TurnPause;
    }
}
