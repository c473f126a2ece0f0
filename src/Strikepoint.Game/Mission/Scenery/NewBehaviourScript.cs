using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>An empty behaviour some props carry; it does nothing.</summary>
public sealed class NewBehaviourScript : Behaviour
{
}
