using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Screens;

/// <summary>The stand under the gun selection's models: turns them slowly so the player sees every side.</summary>
public sealed class GunTurntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 18f;

    // Real time, so the stand keeps turning even if something froze the game clock.
    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.UnscaledDeltaTime, 0f));
}
