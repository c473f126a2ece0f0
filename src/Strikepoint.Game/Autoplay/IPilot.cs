using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>Plays one scene unattended: looks at the scene before each frame and presses what a player would.</summary>
public interface IPilot
{
    void BeforeFrame(EngineGame game, Autopilot autopilot);
}
