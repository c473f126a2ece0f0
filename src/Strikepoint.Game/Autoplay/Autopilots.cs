using Strikepoint.Game.Scenes;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>The autopilot with a pilot for every scene of the game.</summary>
public static class Autopilots
{
    public static Autopilot Create(EngineGame game) =>
        new Autopilot(game)
            .Register(SceneNames.Startup, new StartupPilot())
            .Register(SceneNames.MainMenu, new MenuPilot())
            .Register(SceneNames.Gameplay, new MissionPilot());
}
