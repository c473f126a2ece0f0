namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The points where the kit tells whoever plays it what happened. The scene that puts the kit together makes
/// one of these, subscribes its own handlers and hands it to the player and the enemies; the kit raises the
/// events and never knows who listens.
/// </summary>
public sealed class ShooterHooks
{
    /// <summary>An enemy's hit points just went from above 0 to 0 or below; raised once, before it falls.</summary>
    public event Action<EnemySoldier>? EnemyDied;

    /// <summary>The player's hit points fell below 1; raised once, after the kit's own death handling.</summary>
    public event Action<PlayerController>? PlayerDied;

    /// <summary>Every frame, with the player's current hit points (0 to <see cref="PlayerController.MaxHitPoints"/>).</summary>
    public event Action<PlayerController>? HealthShown;

    /// <summary>An off-hand grenade throw has just started, with the grenade weapon already in hand.</summary>
    public event Action<PlayerController>? GrenadeThrowStarted;

    /// <summary>The scene's shot and blast effects (tracers, puffs, fireballs); none: shots and blasts show nothing extra.</summary>
    public Effects.ShooterEffects? Effects { get; set; }

    /// <summary>What the fight sounds like; none: the kit's plain one-shots.</summary>
    public ShooterSounds? Sounds { get; set; }

    /// <summary>The pause control went down.</summary>
    public event Action<PlayerController>? PauseRequested;

    internal void RaiseEnemyDied(EnemySoldier enemy) => EnemyDied?.Invoke(enemy);

    internal void RaisePlayerDied(PlayerController player) => PlayerDied?.Invoke(player);

    internal void RaiseHealthShown(PlayerController player) => HealthShown?.Invoke(player);

    internal void RaiseGrenadeThrowStarted(PlayerController player) => GrenadeThrowStarted?.Invoke(player);

    internal void RaisePauseRequested(PlayerController player) => PauseRequested?.Invoke(player);
}
