namespace Strikepoint.Game.Content;

/// <summary>
/// One stage: the site it is fought on, its battleground, the men on guard, the first and second waves that
/// the kill count reveals, how much tougher than the first stage its soldiers are, and its briefing.
/// </summary>
public sealed record StageInfo(int Site, EnvironmentKind Environment, int Squad, int FirstWave, int SecondWave, float Toughness, string Briefing)
{
    /// <summary>The squad on guard follows a captain (its first man) instead of standing each at his own post.</summary>
    public bool Captain { get; init; }

    /// <summary>How far to either side of the enemy's position the captain walks while his squad is quiet; 0: he stands.</summary>
    public float Patrol { get; init; }

    /// <summary>
    /// Enemies called in when the player pushes into the site; 0: none. They carry no kill counter, so the goal
    /// does not wait for them.
    /// </summary>
    public int Reinforcements { get; init; }

    /// <summary>Vehicles driving to and fro along their lanes behind the enemy, until the enemies are down.</summary>
    public VehicleRun[] Vehicles { get; init; } = [];

    /// <summary>Everyone on guard plus both waves: each carries a kill counter.</summary>
    public int Goal => Squad + FirstWave + SecondWave;

    /// <summary>Toughness above 1 goes partly into hit points and damage, and sharpens the aim up to a cap (<see cref="FightBalance"/>).</summary>
    public SoldierToughness Soldiers
    {
        get
        {
            var b = FightBalance.BaseSoldier;
            var above = Toughness - 1f;
            return new SoldierToughness(
                b.HitPoints * (1f + above * FightBalance.HitPointsPerToughness),
                b.Damage * (1f + above * FightBalance.DamagePerToughness),
                MathF.Min(FightBalance.BestCloseAccuracy, b.CloseAccuracy + above * FightBalance.AimPerToughness));
        }
    }
}
