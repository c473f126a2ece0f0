using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>The autopilot with a pilot for every scene of the game.</summary>
public static class Autopilots
{
    /// <summary>The unattended player; from here on the game's missions go into the autopilot's own records.</summary>
    public static Autopilot Create(EngineGame game)
    {
        RecordBook.Of(game).Owner = RecordOwner.Autopilot;
        return new Autopilot(game)
            .Register(SceneNames.Startup, new StartupPilot())
            .Register(SceneNames.MainMenu, new MenuPilot())
            .Register(SceneNames.Gameplay, new MissionPilot());
    }

    /// <summary>
    /// A pilot that only presses the given buttons, in whatever scene they turn up, and never quits; the watched
    /// paths are reported in the log as they come on show and go.
    /// </summary>
    public static Autopilot Pressing(EngineGame game, IReadOnlyList<string> paths, IReadOnlyList<string>? watched = null)
    {
        var autopilot = new Autopilot(game);
        IPilot pilot = new PressPilot(paths);
        if (watched is { Count: > 0 }) pilot = new WatchPilot(watched, pilot);
        foreach (var name in game.Scenes.List.Names) autopilot.Register(name, pilot);
        return autopilot;
    }
}
