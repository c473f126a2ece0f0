using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>An old pause flag, cleared when it starts; nothing reads it (the pause panel does the pausing).</summary>
public sealed class PauseGame : Behaviour
{
    public bool paused;

    protected override void Start() => paused = false;
}
