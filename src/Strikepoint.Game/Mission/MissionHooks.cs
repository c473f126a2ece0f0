using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The game's side of the shooter kit's hooks: enemy deaths, the player's death, the health bar and grenade
/// throws, written into the mission controller's class-wide fields and the store.
/// </summary>
public static class MissionHooks
{
    /// <summary>Subscribes the game's handlers; the gameplay scene calls this while it is assembled.</summary>
    public static void Register(ShooterHooks hooks)
    {
        hooks.EnemyDied += OnEnemyDied;
        hooks.PlayerDied += OnPlayerDied;
        hooks.HealthShown += OnHealthShown;
        hooks.GrenadeThrowStarted += OnGrenadeThrowStarted;
    }

    private static void OnEnemyDied(EnemySoldier enemy)
    {
        CountKill(enemy);
        GameManager.enemyCounter--;
        GameManager.CheckEnemyDead = 1;
        if (GameManager.enemyCounter == 0) GameManager.checkCompleter = true;
    }

    // The run-wide tallies: the rank board's kills and head shots (the killing hit struck "HitBox") and the
    // HUD's total for this run of the program.
    private static void CountKill(EnemySoldier enemy)
    {
        var store = enemy.Game.Store;
        using (store.BeginBatch())
        {
            StoreCounters.Add(store, StoreKeys.GlobalKill, 1);
            if (enemy.LastHitWasHead) StoreCounters.Add(store, StoreKeys.GlobalHeadShotGet, 1);
        }
        GameManager.totalkilling++;
    }

    private static void OnPlayerDied(PlayerController player) => GameManager.CheckDead = true;

    private static void OnHealthShown(PlayerController player)
    {
        var controller = GameManager.instance;
        if (controller != null) controller.healthimage.FillAmount = player.HitPoints / PlayerController.MaxHitPoints;
    }

    private static void OnGrenadeThrowStarted(PlayerController player)
    {
        var store = player.Game.Store;
        var stock = store.GetInt(StoreKeys.Bombshomb);
        if (stock >= 1)
        {
            GameManager.bombint = stock;
            GameManager.bombint--;
            player.Game.Log.Write("bombvalue" + GameManager.bombint);
            store.SetInt(StoreKeys.Bombshomb, GameManager.bombint);
            if (GameManager.bombint == 0) GameManager.instance?.GernadeAikAur.SetActive(false);
        }
        else if (GameManager.bombint == 0)
        {
            store.SetInt(StoreKeys.Amoo, 1);
        }
    }
}
