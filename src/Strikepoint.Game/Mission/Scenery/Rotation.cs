using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>Spins its object about its own z axis by a fixed step each frame, whatever the frame time or time scale.</summary>
public sealed class Rotation : Behaviour
{
    private const float DegreesPerFrame = 4f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerFrame));
}
