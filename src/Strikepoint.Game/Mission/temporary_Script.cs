using Strikepoint.Engine.Core;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The kill counter on an enemy: when its object goes, switched off (the kit removing the body, a script hiding
/// it) or destroyed during play, it counts one kill towards the stage's goal.
/// </summary>
public sealed class temporary_Script : Behaviour
{
    // Switched off with its object still up: either the object is being destroyed or the scene is being left.
    // Which one is only known once OnDestroy runs.
    private bool _goneWhileUp;

    protected override void OnDisable()
    {
        if (GameObject.ActiveInHierarchy)
        {
            // Only the counter itself was switched off: the enemy is still there, so that is no kill.
            if (Enabled) _goneWhileUp = true;
            return;
        }
        Count();
    }

    protected override void OnDestroy()
    {
        // The scene is no longer live while it is torn down: leaving a mission is no kill, or a restart
        // would hand the next mission its goal before a shot is fired.
        if (!_goneWhileUp || !Scene.IsLive) return;
        _goneWhileUp = false;
        Count();
    }

    private void Count()
    {
        GameManager.killenemy++;
        var goals = GameManager.instance?.MyTotalEnemy;
        var s = MenuManager.Checkstage;
        if (goals != null && s >= 0 && s < goals.Length && GameManager.killenemy == goals[s])
        {
            GameManager.checkCompleter = true;
            Game.Log.Write("Complete");
        }
        else
        {
            GameManager.CheckEnemyDead = 1;
        }
    }
}
