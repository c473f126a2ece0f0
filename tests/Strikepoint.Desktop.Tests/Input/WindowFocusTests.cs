using System.Numerics;
using Strikepoint.Desktop.Input;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Game;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;

namespace Strikepoint.Desktop.Tests.Input;

/// <summary>
/// Focus lost and won back, pause and resume, in any order, on the real gameplay map with the window's own
/// focus and capture rules: the player ends up playing, with the pointer held and mouse look turning them.
/// </summary>
public sealed class WindowFocusTests : IDisposable
{
    private const string Pause = "Panels/Pause";
    private const string Resume = "Panels/Pause/Frame/Box/Resume";
    private const string Start = "Panels/Briefing/Frame/Box/Start";

    private readonly SimHost _host;
    private readonly WindowFocus _focus = new();
    private bool _captured;

    public WindowFocusTests()
    {
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = 0;
        _host = GameSetup.CreateSim();
        _host.Load(SceneNames.Gameplay);
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        CrossSceneState.ResetAll();
    }

    [Theory]
    [InlineData("start lose regain resume")]
    [InlineData("start escape lose regain resume")]
    [InlineData("start escape lose regain escape")]
    [InlineData("start lose regain lose regain resume")]
    [InlineData("start lose resume-while-away regain resume")]
    [InlineData("lose regain start")]
    [InlineData("start lose regain escape")]
    public void Any_order_of_focus_and_pause_ends_in_play_with_mouse_look(string steps)
    {
        var pause = _host.Find(Pause);
        var focused = true;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "start":
                    Assert.True(_host.Click(Start));
                    break;
                case "lose":
                    focused = false;
                    break;
                case "regain":
                    focused = true;
                    break;
                case "escape":
                    _host.Input.SetKey(Key.Escape, true);
                    Frame(focused);
                    _host.Input.SetKey(Key.Escape, false);
                    break;
                case "resume":
                    Assert.True(pause.ActiveSelf, "the pause panel should be up before RESUME");
                    Assert.True(_host.Click(Resume));
                    break;
                case "resume-while-away":
                    // While away the game is paused and stays paused, whatever focus does.
                    Assert.True(pause.ActiveSelf);
                    break;
            }
            for (var i = 0; i < 10; i++) Frame(focused);
            if (step == "lose") Assert.True(pause.ActiveSelf || !steps.StartsWith("start", StringComparison.Ordinal), "losing focus in play pauses");
        }

        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, _host.Game.Time.TimeScale);
        Assert.True(_captured, "the pointer is held for looking again");
        var player = _host.Find("Player");
        var yaw = player.Transform.EulerAngles.Y;
        _host.Input.AddMouseDelta(new Vector2(40f, 0f));
        Frame(true);
        Assert.NotEqual(yaw, player.Transform.EulerAngles.Y);
    }

    // One window frame as the feeder runs it: focus first, then the step, then the capture for the next frame.
    private void Frame(bool focused)
    {
        var input = _host.Input;
        _focus.Update(_host.Game, focused);
        if (!focused) _captured = false;
        input.PointerCaptured = _captured;
        _host.Step();
        _captured = _focus.WantsCapture(_host.Game);
        input.PointerCaptured = _captured;
    }
}
