using Strikepoint.Engine.Core;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The kill counter on an enemy: when its object is switched off (the kit removing the body, a script hiding
/// it) it counts one kill towards the stage's goal.
/// </summary>
public sealed class temporary_Script : Behaviour
{
    protected override void OnDisable()
    {
        // Leaving the scene (or destroying the enemy) also ends the counter, with the object still switched
        // on: that is no kill, or a restart would hand the next mission its goal before a shot is fired.
        if (GameObject.ActiveInHierarchy && Enabled) return;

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
