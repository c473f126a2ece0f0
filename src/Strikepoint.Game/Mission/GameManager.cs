using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>The mission controller of the gameplay scene.</summary>
public sealed class GameManager : Behaviour
{
    public static int enemyCounter;
    public static bool checkCompleter;
    public static int CheckEnemyDead;
    public static bool CheckDead;
    public static int totalkilling;
    public static int reward;
    public static int resethealt;
    public static int bombint;
    public static GameManager? instance;
    public static int killenemy;

    internal static void ResetStatics()
    {
        enemyCounter = 0;
        checkCompleter = false;
        CheckEnemyDead = 0;
        CheckDead = false;
        totalkilling = 0;
        reward = 0;
        resethealt = 0;
        bombint = 0;
        instance = null;
        killenemy = 0;
    }
}
