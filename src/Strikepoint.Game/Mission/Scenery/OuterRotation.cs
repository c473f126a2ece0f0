using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>Spins its object about its own z axis at <see cref="speed"/> degrees per second of game time.</summary>
public sealed class OuterRotation : Behaviour
{
    public float speed;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, speed * Time.DeltaTime));
}
