using Strikepoint.Engine.Core;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Kits.Squad;

/// <summary>
/// Marks a soldier as one of a squad. It does no work of its own: the captain that lists it keeps it in
/// formation and wakes it with the rest of the squad, and once the squad is fighting (or its captain is
/// gone) the soldier fights on his own brain.
/// </summary>
public sealed class SquadFollower : Behaviour
{
    /// <summary>The soldier on the same object; none means the follower is only a marker.</summary>
    public EnemySoldier? Soldier { get; private set; }

    /// <summary>The captain whose list holds this follower, once that captain has run.</summary>
    public SquadCaptain? Captain { get; internal set; }

    protected override void Awake() => Soldier = GetComponent<EnemySoldier>();
}
