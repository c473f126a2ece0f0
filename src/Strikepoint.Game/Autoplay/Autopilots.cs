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

    /// <summary>A pilot that only presses the given buttons, in whatever scene they turn up, and never quits.</summary>
    public static Autopilot Pressing(EngineGame game, IReadOnlyList<string> paths)
    {
        var autopilot = new Autopilot(game);
        var pilot = new PressPilot(paths);
        foreach (var name in game.Scenes.List.Names) autopilot.Register(name, pilot);
        return autopilot;
    }
}
