/*
 * Drives the start-up scene in a simulated host and checks when it gives way to the main menu.
 * With a consent answer already stored, two seconds or a click is enough; without one, the scene
 * waits for the question to be answered. Each test builds its own host, and time passes only when
 * the test steps it.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Content;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Desktop.Tests.Scenes;

/// <summary>The start-up scene at build index 0, driven headless through the real scene list.</summary>
public sealed class StartupSplashTests
{
    /// <summary>A later run: the first-run question was answered before.</summary>
    private static SimHost Answered(AdConsent answer = AdConsent.Declined)
    {
        var host = GameSetup.CreateSim();
        // The answer is stored before the scene loads, so the scene starts as on a later run.
        host.Store.SetInt(AdKeys.Consent, (int)answer);
        host.Load(SceneNames.StartupIndex);
        return host;
    }

    [Fact]
    public void The_splash_shows_the_name_and_hands_over_after_two_seconds_of_real_time()
    {
        using var host = Answered();
        Assert.Equal(SceneNames.Startup, host.Scene.Name);
        Assert.Equal("STRIKEPOINT", host.Get<Text>("Startup/Title").Content);
        Assert.False(string.IsNullOrWhiteSpace(host.Get<Text>("Startup/Tagline").Content));
        Assert.False(host.Find("Startup/Consent").ActiveInHierarchy);

        // 1.9 s and then 2.1 s in total bracket the two-second limit from both sides.
        host.StepSeconds(1.9f);
        Assert.Equal(SceneNames.Startup, host.Scene.Name);
        host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal(SceneNames.MainMenuIndex, host.Scene.BuildIndex);
        Assert.Equal(Promotions.GameIdentifier, host.Store.GetString(StoreKeys.GameId));
    }

    [Fact]
    public void The_clock_is_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        using var host = Answered();
        // A countdown on scaled time would stand still at scale 0 and never reach the menu.
        host.Game.Time.TimeScale = 0f;
        host.StepSeconds(2.1f);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
    }

    [Fact]
    public void A_click_anywhere_hands_over_at_once()
    {
        using var host = Answered();
        host.Step(3);
        Click(host, 40f, 600f);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
    }

    [Fact]
    public void The_first_run_holds_on_the_question_until_it_is_answered_then_opens_the_menu()
    {
        // Built without Answered, so no consent answer has been stored by the test.
        using var host = GameSetup.CreateSim();
        host.Load(SceneNames.StartupIndex);
        host.Step();
        // The game id is stored after one step, while the question is still open.
        Assert.Equal(Promotions.GameIdentifier, host.Store.GetString(StoreKeys.GameId));
        Assert.True(host.Find("Startup/Consent").ActiveInHierarchy);
        Assert.False(host.Find("Startup/Hint").ActiveInHierarchy);

        // Neither time, nor a click beside the card, nor Escape gets past the question.
        host.StepSeconds(5f);
        // Five seconds and this same click position would each have ended the splash on a later
        // run.
        Click(host, 40f, 600f);
        host.Input.SetKey(Key.Escape, true);
        // A step with the key down and one with it up make a complete press.
        host.Step();
        host.Input.SetKey(Key.Escape, false);
        host.Step();
        Assert.Equal(SceneNames.Startup, host.Scene.Name);

        Assert.True(host.Click("Startup/Consent/Card/Decline"));
        host.Step(2);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal((int)AdConsent.Declined, host.Store.GetInt(AdKeys.Consent));
        // Declining must also leave the ad layer with no document.
        Assert.Null(AdLayer.Of(host.Game)!.Document);
    }

    /// <summary>
    /// Clicks at a screen position rather than on a named control, so it can miss the card. Press
    /// and release each get a step, since both set before a single step would leave only the
    /// released state to see.
    /// </summary>
    private static void Click(SimHost host, float x, float y)
    {
        host.Input.SetMousePosition(new System.Numerics.Vector2(x, y));
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }
}
