using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Content;

/// <summary>
/// How hard the fights are, in one place: what the first stage's riflemen can take and deal, how a stage's
/// toughness scales them, how their aim and damage fall with range and with the player's movement, stance
/// and cover, and what a head shot is worth. The guns' own figures live in <see cref="Guns"/>.
/// </summary>
/// <remarks>
/// The player has 800 hit points. Against these figures three riflemen of the first stage at 30 m take
/// about twenty-five seconds to down a player who stands still in the open, and longer when he moves; a
/// rifle drops one of them in three to five body hits or two head hits.
/// </remarks>
public static class FightBalance
{
    /// <summary>The first stage's soldiers; a stage's toughness scales these (see <see cref="StageInfo.Soldiers"/>).</summary>
    public static readonly SoldierToughness BaseSoldier = new(HitPoints: 100f, Damage: 40f, CloseAccuracy: 0.55f);

    /// <summary>Of a stage's toughness above 1, the share that goes into its soldiers' hit points.</summary>
    public const float HitPointsPerToughness = 0.5f;

    /// <summary>Of a stage's toughness above 1, the share that goes into its soldiers' damage.</summary>
    public const float DamagePerToughness = 0.1f;

    /// <summary>Close-range hit chance a stage adds per unit of toughness above 1.</summary>
    public const float AimPerToughness = 0.1f;

    /// <summary>No soldier aims better than this up close, however tough the stage.</summary>
    public const float BestCloseAccuracy = 0.75f;

    /// <summary>How every soldier's aim and damage fall away, and the rhythm of his bursts.</summary>
    public static readonly SoldierFire Rifleman = new(
        CloseRange: 5f, AccuracyFalloff: 0.012f, MinAccuracy: 0.06f,
        MovingTarget: 0.6f, SprintingTarget: 0.4f, LowTarget: 0.75f,
        FullDamageRange: 10f, FarDamageRange: 50f, FarDamage: 0.5f,
        ShotInterval: 0.3f, BurstShots: 3, BurstPause: 1.5f, BurstPauseJitter: 0.6f,
        SuppressingAim: 0.1f);

    /// <summary>How many men of a stage aim at the player at once; the others' bursts are suppressing fire.</summary>
    public const int AimingAtOnce = 3;

    /// <summary>A hit on a soldier's head counts this many times a body hit.</summary>
    public const float HeadShotMultiplier = 2.5f;

    /// <summary>Gives a soldier a stage's toughness and the riflemen's way of shooting.</summary>
    public static void Equip(EnemySoldier soldier, SoldierToughness toughness, float hitPointsFactor = 1f)
    {
        soldier.HitPoints = toughness.HitPoints * hitPointsFactor;
        soldier.Damage = toughness.Damage;
        soldier.CloseAccuracy = toughness.CloseAccuracy;
        soldier.Fire = Rifleman;
        soldier.HeadShotMultiplier = HeadShotMultiplier;
    }
}
