using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>Spins its object about its own three axes, in degrees per second of game time.</summary>
public sealed class KunaiRotation : Behaviour
{
    public float xSpeed;
    public float ySpeed;
    public float zSpeed;

    protected override void Update()
    {
        var t = Time.DeltaTime;
        Transform.Rotate(new Vector3(xSpeed * t, ySpeed * t, zSpeed * t));
    }
}
