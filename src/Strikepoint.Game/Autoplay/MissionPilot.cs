using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>Fights one stage: starts it from the briefing, turns towards the nearest enemy and fires.</summary>
public sealed class MissionPilot : IPilot
{
    public void BeforeFrame(EngineGame game, Autopilot autopilot) { }
}
