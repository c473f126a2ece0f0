using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>
/// A vehicle driving along its own axes. It stops driving forward once the enemies are down by the kit's
/// count: at 0 or fewer left, or at exactly <see cref="StopsAtLeft"/> left where its stage's row gives one.
/// It still moves in the frame it notices, and it never drives forward again.
/// </summary>
public sealed class MoveCar : Behaviour
{
    public float XSpeed;
    public float YSpeed;
    public float ZSpeed;

    /// <summary>Enemies left at which the vehicle stops as well; 0: only when all are down.</summary>
    public int StopsAtLeft;

    protected override void Update()
    {
        var t = Time.DeltaTime;
        Transform.Translate(new Vector3(XSpeed * t, YSpeed * t, ZSpeed * t));
        var left = GameManager.enemyCounter;
        if (left <= 0 || (StopsAtLeft > 0 && left == StopsAtLeft)) ZSpeed = 0f;
    }
}
