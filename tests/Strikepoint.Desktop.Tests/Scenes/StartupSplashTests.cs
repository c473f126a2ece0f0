using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Desktop.Tests.Scenes;

/// <summary>The start-up scene at build index 0, driven headless through the real scene list.</summary>
public sealed class StartupSplashTests
{
    [Fact]
    public void The_splash_shows_the_name_and_hands_over_after_two_seconds_of_real_time()
    {
        using var host = GameSetup.CreateSim();
        host.Load(SceneNames.StartupIndex);
        Assert.Equal(SceneNames.Startup, host.Scene.Name);
        Assert.Equal("STRIKEPOINT", host.Get<Text>("Startup/Title").Content);
        Assert.False(string.IsNullOrWhiteSpace(host.Get<Text>("Startup/Tagline").Content));

        host.StepSeconds(1.9f);
        Assert.Equal(SceneNames.Startup, host.Scene.Name);
        host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal(SceneNames.MainMenuIndex, host.Scene.BuildIndex);
    }

    [Fact]
    public void The_clock_is_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        using var host = GameSetup.CreateSim();
        host.Load(SceneNames.StartupIndex);
        host.Game.Time.TimeScale = 0f;
        host.StepSeconds(2.1f);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
    }

    [Fact]
    public void A_click_anywhere_hands_over_at_once()
    {
        using var host = GameSetup.CreateSim();
        host.Load(SceneNames.StartupIndex);
        host.Step(3);
        host.Input.SetMousePosition(new System.Numerics.Vector2(40f, 600f));
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
    }
}
