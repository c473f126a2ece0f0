using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>The start-up screen hands over to the menu on its own; the pilot just waits.</summary>
public sealed class StartupPilot : IPilot
{
    public void BeforeFrame(EngineGame game, Autopilot autopilot) { }
}
