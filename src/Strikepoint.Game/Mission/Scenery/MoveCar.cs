using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>
/// A vehicle driving along its own axes. It stops driving forward once the enemies are down by the kit's
/// count: at 0 or fewer left, or at exactly 2 on stage 6 and exactly 3 on stage 10. It still moves in the
/// frame it notices, and it never drives forward again.
/// </summary>
public sealed class MoveCar : Behaviour
{
    public float XSpeed;
    public float YSpeed;
    public float ZSpeed;

    protected override void Update()
    {
        var t = Time.DeltaTime;
        Transform.Translate(new Vector3(XSpeed * t, YSpeed * t, ZSpeed * t));
        var left = GameManager.enemyCounter;
        var stage = MenuManager.Checkstage;
        if (left <= 0) ZSpeed = 0f;
        if (stage == 6 && left == 2) ZSpeed = 0f;
        if (stage == 10 && left == 3) ZSpeed = 0f;
    }
}
