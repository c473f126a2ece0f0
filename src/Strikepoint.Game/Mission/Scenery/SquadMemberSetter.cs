using Strikepoint.Engine.Core;
using Strikepoint.Kits.Squad;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>Hands a squad's captain its followers when the squad is created.</summary>
public sealed class SquadMemberSetter : Behaviour
{
    public SquadCaptain captain = null!;
    public SquadFollower[] squadMembers = [];

    // The same array, not a copy: whoever holds it sees the captain's squad.
    protected override void Awake() => captain.SquadMembers = squadMembers;
}
