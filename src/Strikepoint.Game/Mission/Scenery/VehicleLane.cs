using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>
/// Keeps a driving vehicle on its lane: once it has driven <see cref="Length"/> metres forward from where it
/// started it pulls up, stands <see cref="TurnPause"/> seconds and backs down the lane; back at the start it
/// stands again and drives forward once more. It only ever turns round a vehicle that is moving along the
/// lane, so a vehicle its drive has stopped stays stopped.
/// </summary>
public sealed class VehicleLane : Behaviour
{
    public MoveCar Car = null!;
    public float Length;
    public float TurnPause;

    private Vector3 _start;
    private Vector3 _forward;
    private float _standing = -1f;

    /// <summary>True while the vehicle stands at one end of its lane before turning back.</summary>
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
            _standing -= Time.DeltaTime;
            if (Standing) return;
            Car.ZSpeed = -Car.ZSpeed;
            Car.Enabled = true;
            return;
        }
        if (Car.ZSpeed == 0f || !Car.Enabled) return;
        var driven = Vector3.Dot(Transform.Position - _start, _forward);
        if (Car.ZSpeed > 0f ? driven < Length : driven > 0f) return;
        Car.Enabled = false;
        _standing = TurnPause;
    }
}
