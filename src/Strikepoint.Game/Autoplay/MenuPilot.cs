using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>Clicks through the main menu to a stage, as a player would.</summary>
public sealed class MenuPilot : IPilot
{
    public void BeforeFrame(EngineGame game, Autopilot autopilot) { }
}
