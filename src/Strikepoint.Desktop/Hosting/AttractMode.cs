using Strikepoint.Game.Content;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// The title left alone: after <see cref="ReplayKeys.AttractAfterSeconds"/> of real time with the title on show
/// and no key, button, wheel or pointer move, it is time to play the demo shipped under assets/replays/.
/// </summary>
public sealed class AttractMode(string demoPath)
{
    public static string ShippedDemo => Path.Combine(AppContext.BaseDirectory, "assets", "replays", "demo" + Game.Replay.ReplayFile.Extension);

    private double _idle;

    public string DemoPath { get; } = demoPath;

    /// <summary>Set once the demo could not be played (missing, another build's): the title then stays as it is.</summary>
    public bool Off { get; set; }

    public bool Due(EngineGame game, double dt)
    {
        if (Off) return false;
        var input = game.Input;
        var touched = input.AnyKeyDown() != Engine.Input.Key.None || input.MouseDelta != System.Numerics.Vector2.Zero
            || input.MouseWheel != 0f || input.AnyGamepadButtonDown()
            || input.GetMouseButton(Engine.Input.MouseButton.Left) || input.GetMouseButton(Engine.Input.MouseButton.Right);
        var onTitle = game.ActiveScene is { Name: SceneNames.MainMenu } scene && scene.Find(MenuPaths.Title) is { ActiveInHierarchy: true };
        if (touched || !onTitle)
        {
            _idle = 0;
            return false;
        }
        _idle += dt;
        if (_idle < ReplayKeys.AttractAfterSeconds) return false;
        _idle = 0;
        return true;
    }
}
