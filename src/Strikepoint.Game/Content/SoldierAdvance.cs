using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Content;

/// <summary>
/// How alerted soldiers press the fight: seconds without sight of the player before one moves up (and
/// between his bounds), the distance beyond which he moves up even with the player in sight, the longest
/// bound to the next cover, his pace on the move, how close he comes to where he last knew the player to
/// be, and how many men of a stage may be on the move at once.
/// </summary>
public readonly record struct SoldierAdvance(float Delay, float EffectiveRange, float Step, float Speed, float StandOff, int AtOnce)
{
    /// <summary>Gives a soldier this way of moving up (the kit's soldiers hold their ground without one).</summary>
    public void ApplyTo(EnemySoldier soldier)
    {
        soldier.AdvanceDelay = Delay;
        soldier.EffectiveRange = EffectiveRange;
        soldier.AdvanceStep = Step;
        soldier.AdvanceSpeed = Speed;
        soldier.AdvanceStandOff = StandOff;
    }
}
