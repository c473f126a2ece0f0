namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Shared by the soldiers of one squad or one stage: lets only a few of them leave cover and press forward at
/// a time, while the rest keep the player's head down, so an attack reads as fire and movement rather than a
/// rush. It also hands out the turns to aim at the player: only a few men shoot to hit at once, the others'
/// bursts are suppressing fire (<see cref="SoldierFire.SuppressingAim"/>), so a big squad is loud rather than
/// certain death. It also knows every man on it, so an advancing soldier picks a spot nobody else stands on or heads for.
/// </summary>
public sealed class AdvanceRoster
{
    private readonly List<EnemySoldier> _members = [];

    /// <summary>How many men may be advancing at the same moment.</summary>
    public required int MaxAdvancing { get; set; }

    /// <summary>Men advancing now.</summary>
    public int Advancing { get; private set; }

    /// <summary>How many men may aim at the player at the same moment; the rest fire to keep his head down.</summary>
    public int MaxAiming { get; set; } = int.MaxValue;

    /// <summary>Men aiming at the player now.</summary>
    public int Aiming { get; private set; }

    public IReadOnlyList<EnemySoldier> Members => _members;

    /// <summary>Puts a soldier on the roster; a second call for the same soldier does nothing.</summary>
    public void Join(EnemySoldier soldier)
    {
        if (!_members.Contains(soldier)) _members.Add(soldier);
    }

    internal bool TryTakeTurn()
    {
        if (Advancing >= MaxAdvancing) return false;
        Advancing++;
        return true;
    }

    internal bool TryTakeAim()
    {
        if (Aiming >= MaxAiming) return false;
        Aiming++;
        return true;
    }

    internal void EndAim()
    {
        if (Aiming > 0) Aiming--;
    }

    internal void EndTurn()
    {
        if (Advancing > 0) Advancing--;
    }
}
