using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The start-up screen's one job: show the name, then hand over to the main menu (build index 1) after a
/// couple of seconds of real time, or at once on a click, a tap of a key or a pad button.
/// </summary>
public sealed class StartupSplash : Behaviour
{
    /// <summary>Real seconds the splash stays up on its own.</summary>
    public float Seconds = 2f;

    private double _shownAt;
    private bool _leaving;

    public bool Leaving => _leaving;

    protected override void Start() => _shownAt = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        if (_leaving) return;
        var input = Game.Input;
        var skipped = input.GetMouseButtonDown(MouseButton.Left) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)
            || input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.South) || input.GetGamepadButtonDown(GamepadButton.Start);
        if (!skipped && Time.RealtimeSinceStartup - _shownAt < Seconds) return;
        _leaving = true;
        Game.Scenes.LoadScene(SceneNames.MainMenuIndex);
    }
}
