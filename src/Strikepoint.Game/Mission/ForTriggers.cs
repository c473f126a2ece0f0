using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Mission;

/// <summary>A losing zone: the player's body entering it fails the mission.</summary>
public sealed class ForTriggers : Behaviour
{
    /// <summary>The tag of the collider the losing zones watch for: the player's body.</summary>
    public const string WatchedTag = "EnterCollider";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != WatchedTag) return;
        Game.Log.Write("enter");
        GameManager.CheckDead = true;
    }
}
