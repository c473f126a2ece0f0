namespace Strikepoint.Kits.Shooter;

/// <summary>
/// How an enemy soldier shoots, apart from his toughness (his damage up close and his hit chance up close,
/// which a stage sets): how his aim and his damage fall away with range, how much a moving, sprinting or
/// low target and a target half behind cover spoil it, and the rhythm of his bursts.
/// </summary>
/// <param name="CloseRange">Metres within which he hits at his close-range chance.</param>
/// <param name="AccuracyFalloff">Hit chance lost per metre beyond <paramref name="CloseRange"/>.</param>
/// <param name="MinAccuracy">No distance takes his chance below this (against a still, standing, open target).</param>
/// <param name="MovingTarget">Chance factor against a player on the move.</param>
/// <param name="SprintingTarget">Chance factor against a sprinting player (instead of <paramref name="MovingTarget"/>).</param>
/// <param name="LowTarget">Chance factor against a crouching or prone player.</param>
/// <param name="FullDamageRange">Metres within which a hit deals his full damage.</param>
/// <param name="FarDamageRange">Metres at and beyond which a hit deals <paramref name="FarDamage"/> of it.</param>
/// <param name="FarDamage">Share of the damage left at long range.</param>
/// <param name="ShotInterval">Seconds between the shots of a burst.</param>
/// <param name="BurstShots">Shots in a burst.</param>
/// <param name="BurstPause">Seconds between bursts, before <paramref name="BurstPauseJitter"/>.</param>
/// <param name="BurstPauseJitter">Up to this many seconds more between bursts, by his dice.</param>
/// <param name="SuppressingAim">Chance factor of a burst fired while his roster has no turn to aim free for him.</param>
public sealed record SoldierFire(
    float CloseRange,
    float AccuracyFalloff,
    float MinAccuracy,
    float MovingTarget,
    float SprintingTarget,
    float LowTarget,
    float FullDamageRange,
    float FarDamageRange,
    float FarDamage,
    float ShotInterval,
    int BurstShots,
    float BurstPause,
    float BurstPauseJitter,
    float SuppressingAim)
{
    /// <summary>The kit's own rifleman: aim falls with range, damage does not.</summary>
    public static readonly SoldierFire Default = new(
        CloseRange: 5f, AccuracyFalloff: 0.015f, MinAccuracy: 0.08f,
        MovingTarget: 0.75f, SprintingTarget: 0.75f, LowTarget: 0.8f,
        FullDamageRange: float.PositiveInfinity, FarDamageRange: float.PositiveInfinity, FarDamage: 1f,
        ShotInterval: 0.3f, BurstShots: 3, BurstPause: 1.5f, BurstPauseJitter: 0.6f,
        SuppressingAim: 1f);

    /// <summary>Share of the damage a hit at this distance deals.</summary>
    public float DamageFactor(float distance)
    {
        if (!(distance > FullDamageRange)) return 1f;
        if (distance >= FarDamageRange || FarDamageRange <= FullDamageRange) return FarDamage;
        var t = (distance - FullDamageRange) / (FarDamageRange - FullDamageRange);
        return 1f + (FarDamage - 1f) * t;
    }
}
