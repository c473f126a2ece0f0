using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Mission;

/// <summary>Arms a second trigger volume (the climb at a ledge) when anything enters this one.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider triggerToActivate = null!;

    protected override void OnTriggerEnter(Collider other) => triggerToActivate.Enabled = true;
}
