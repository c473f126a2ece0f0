using Strikepoint.Game.Scenes;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// Plays the game unattended for --autoplay: clicks through the menus, fights one stage, goes on with Next,
/// then asks the game to quit. It only uses the controls a player has (buttons, keys, sticks).
/// </summary>
public sealed class Autopilot
{
    private readonly Dictionary<string, IPilot> _pilots = new(StringComparer.Ordinal);

    public Autopilot(EngineGame game)
    {
        Game = game;
        StartSceneName = game.ActiveScene?.Name;
    }

    public EngineGame Game { get; }

    /// <summary>The scene the run started in: a run that starts in the gameplay map quits after its stage.</summary>
    public string? StartSceneName { get; private set; }

    /// <summary>Stages completed in this run.</summary>
    public int StagesCompleted { get; set; }

    public bool Finished { get; private set; }

    public string? FinishReason { get; private set; }

    public Autopilot Register(string sceneName, IPilot pilot)
    {
        _pilots[sceneName] = pilot;
        return this;
    }

    public void BeforeFrame()
    {
        if (Finished) return;
        var scene = Game.ActiveScene;
        if (scene == null) return;
        StartSceneName ??= scene.Name;
        if (_pilots.TryGetValue(scene.Name, out var pilot)) pilot.BeforeFrame(Game, this);
    }

    /// <summary>Ends the run: logs why and asks the game to quit.</summary>
    public void Finish(string reason)
    {
        if (Finished) return;
        Finished = true;
        FinishReason = reason;
        Game.Log.Write($"autoplay: {reason}");
        Game.Services.Quit();
    }

    public bool StartedInGameplay => StartSceneName == SceneNames.Gameplay;
}
