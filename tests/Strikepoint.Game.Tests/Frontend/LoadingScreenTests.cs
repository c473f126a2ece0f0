/*
 * Checks the loading bar and the continue screen by stepping a simulated host and reading back
 * labels, active flags and the scene name. The tests open the menu with helpers inherited from
 * MenuTest, then either start a load through Deploy or drive one of the continue components,
 * tap_to_con and tap_to_con1. Timed behaviour is checked by stepping to just before a limit,
 * asserting that nothing has changed, then stepping just past it. The step lengths therefore
 * encode the limits: changing a delay in the screens means changing the numbers on both sides of
 * it here.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

public class LoadingScreenTests : MenuTest
{
    /// <summary>
    /// Starts a load without going through the continue screen. The menu root stays inactive until
    /// that screen's wait ends, so the helper switches on the root and the loader itself before
    /// calling loadButton.
    /// </summary>
    private static Async_Loading Deploy(SimHost host)
    {
        var loader = host.Get<Async_Loading>(MenuPaths.Loading);
        host.Find(MenuPaths.Root).SetActive(true);
        loader.GameObject.SetActive(true);
        loader.loadButton();
        return loader;
    }

    [Fact]
    public void The_bar_fills_a_fifth_per_second_of_game_time_and_labels_the_rounded_percentage()
    {
        var host = OpenMenu();
        // A frame of 0.1 s at one fifth per second adds 0.02, so the two steps give 2% and then
        // 4%.
        host.FrameTime = 0.1f;
        var loader = Deploy(host);

        host.Step();
        Assert.Equal(0.02f, loader.loadingSlider.FillAmount, 5);
        Assert.Equal("<size=120>2%</size>", loader.loadingText.Content);
        host.Step();
        Assert.Equal(0.04f, loader.loadingSlider.FillAmount, 5);
        Assert.Equal("<size=120>4%</size>", TextAt(host, MenuPaths.LoadingPercent));
    }

    [Fact]
    public void A_load_that_is_ready_at_once_still_waits_for_the_full_five_second_bar()
    {
        var host = OpenMenu();
        Deploy(host);

        // 4.9 s fills the bar to 0.98; the further 0.2 s brings the total to 5.1 s, just past
        // full.
        host.StepSeconds(4.9f);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.Gameplay, host.Scene.Name);
    }

    [Fact]
    public void A_bar_that_shows_100_switches_only_once_it_is_exactly_full()
    {
        var host = OpenMenu();
        // Each frame adds 0.03 x 0.2 = 0.006. From 0.984 two frames reach 0.996, which rounds to
        // 100% but is below 1; the third passes 1 and lets the scene change.
        host.FrameTime = 0.03f;
        var loader = host.Get<Async_Loading>(MenuPaths.Loading);
        // Set before Deploy, so the test also relies on loadButton leaving the fill where it is.
        loader.loadingSlider.FillAmount = 0.984f;
        Deploy(host);

        host.Step(2);
        Assert.Equal("<size=120>100%</size>", loader.loadingText.Content);
        Assert.True(loader.loadingSlider.FillAmount < 1f);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);

        host.Step();
        Assert.Equal(SceneNames.Gameplay, host.Scene.Name);
    }

    [Fact]
    public void Deploy_confirms_the_stage_and_names_it_on_the_loading_screen()
    {
        // Four unlocked stages select index 4. The index counts from zero and the label from one,
        // hence "STAGE 05".
        var host = OpenMenu(s => s.SetInt(StoreKeys.Locks, 4));
        Continue(host);
        // Opens the environment chooser directly, which skips the gun and mode screens.
        Menu.EnvHold.SetActive(true);
        Click(host, MenuPaths.EnvironmentContinue);
        host.Step();
        Click(host, MenuPaths.StagePlay);

        Assert.Equal(4, MenuManager.Checkstage);
        Assert.True(Shown(host, MenuPaths.Loading));
        Assert.Equal("STAGE 05", TextAt(host, MenuPaths.Loading + "/Stage"));
        host.StepSeconds(5.1f);
        Assert.Equal(SceneNames.Gameplay, host.Scene.Name);
    }

    [Fact]
    public void The_continue_button_comes_after_three_real_seconds_even_with_the_clock_stopped()
    {
        var host = OpenMenu();
        // With the scale at zero scaled time stands still, so the button can arrive only if its
        // timer runs on real time.
        host.Game.Time.TimeScale = 0f;

        host.StepSeconds(2.9f);
        Assert.False(Shown(host, MenuPaths.ContinueButtons));
        Assert.True(Shown(host, MenuPaths.Continue + "/NativeAd"));
        host.StepSeconds(0.2f);
        Assert.True(Shown(host, MenuPaths.ContinueButtons));

        Click(host, MenuPaths.ContinueToMenu);
        // Just over the 1.5 s wait of the way to the menu, which must also elapse while the clock
        // is stopped.
        host.StepSeconds(1.6f);
        Assert.True(Shown(host, MenuPaths.Title));
    }

    [Fact]
    public void Continuing_before_the_button_shows_waits_at_once_and_the_button_still_arrives()
    {
        var host = OpenMenu();
        var screen = host.Get<tap_to_con>(MenuPaths.Continue);

        screen.load_scene();
        Assert.False(screen.native.ActiveSelf);
        Assert.True(screen.WaitPlz.ActiveSelf);

        // 1.6 s ends the wait for the menu but is short of the button's three seconds; the next
        // 1.5 s makes 3.1 s in total.
        host.StepSeconds(1.6f);
        Assert.True(screen.MainMEnu.ActiveSelf);
        Assert.False(screen.tap_to.ActiveSelf);
        host.StepSeconds(1.5f);
        Assert.True(screen.tap_to.ActiveSelf);
    }

    /// <summary>
    /// The wait depends on the destination alone: 1.5 s to the menu, 2 s to the guns. The last two
    /// columns are opposites in each row, and the loading ad stays up where exactly one of the
    /// first two flags is true.
    /// </summary>
    public static TheoryData<bool, bool, float, bool, bool> Twins => new()
    {
        // twin 1?, to the guns?, wait, loading ad still shown, native kept hidden
        { false, false, 1.5f, false, true },
        { true, false, 1.5f, true, false },
        { false, true, 2f, true, false },
        { true, true, 2f, false, true },
    };

    [Theory]
    [MemberData(nameof(Twins))]
    public void The_twins_differ_in_the_loading_ad_and_the_native_ad_hiding(bool twin, bool toGuns, float wait, bool loadingAd, bool keepsHiding)
    {
        var host = OpenMenu();
        var screen = host.Find(MenuPaths.Continue);
        Behaviour steps = twin ? screen.GetComponent<tap_to_con1>()! : screen.GetComponent<tap_to_con>()!;
        // The two components are handled here only as Behaviour, so each combination needs its own
        // cast to reach the method.
        Action go = (twin, toGuns) switch
        {
            (false, false) => ((tap_to_con)steps).load_scene,
            (true, false) => ((tap_to_con1)steps).load_scene,
            (false, true) => ((tap_to_con)steps).load_scene_GunSelection,
            (true, true) => ((tap_to_con1)steps).load_scene_GunSelection,
        };

        go();
        // Stops 0.1 s before the wait ends; the later 0.2 s step lands 0.1 s after it, for example
        // at 1.4 s and 1.6 s.
        host.StepSeconds(wait - 0.1f);
        Assert.True(Shown(host, MenuPaths.ContinueWait));
        Assert.False(host.Find(MenuPaths.Root).ActiveSelf);
        host.StepSeconds(0.2f);

        Assert.False(Shown(host, MenuPaths.ContinueWait));
        Assert.False(Shown(host, MenuPaths.Continue + "/NativeAd"));
        Assert.True(host.Find(MenuPaths.Root).ActiveSelf);
        Assert.Equal(toGuns, Shown(host, MenuPaths.Guns));
        Assert.Equal(toGuns, MMainMenu.isplaybtn);
        Assert.Equal(loadingAd, host.Find(MenuPaths.Continue + "/LoadingAd").ActiveSelf);
        Assert.Equal(keepsHiding, steps.IsInvoking(tap_to_con.NativeOffMethod));
    }

    [Fact]
    public void The_native_ad_is_hidden_again_after_one_second_then_every_two_and_a_half()
    {
        var host = OpenMenu();
        var screen = host.Get<tap_to_con>(MenuPaths.Continue);
        screen.load_scene();
        // Runs out the wait, after which the repeated hiding is scheduled. From here the checks
        // fall at 0.9 s and 1.1 s around the first call, then at 3.3 s and 3.7 s around the
        // second, due at 3.5 s.
        host.StepSeconds(1.5f);
        var native = screen.native;

        native.SetActive(true);
        host.StepSeconds(0.9f);
        Assert.True(native.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(native.ActiveSelf);

        // The next call is due 2.5 s after the first, not after the native ad came back.
        native.SetActive(true);
        host.StepSeconds(2.2f);
        Assert.True(native.ActiveSelf);
        host.StepSeconds(0.4f);
        Assert.False(native.ActiveSelf);
    }

    [Fact]
    public void Showing_the_screen_again_stops_the_hiding_and_shows_the_native_ad()
    {
        var host = OpenMenu();
        var screen = host.Get<tap_to_con>(MenuPaths.Continue);
        screen.load_scene();
        host.StepSeconds(1.5f);
        Assert.True(screen.IsInvoking(tap_to_con.NativeOffMethod));

        // Switching the object off and on makes the screen start over, which must cancel the
        // pending calls.
        screen.GameObject.SetActive(false);
        screen.GameObject.SetActive(true);

        Assert.False(screen.IsInvoking(tap_to_con.NativeOffMethod));
        Assert.True(screen.native.ActiveSelf);
        // Four seconds would cover both the first hiding call at 1 s and the repeat at 3.5 s, had
        // they survived.
        host.StepSeconds(4f);
        Assert.True(screen.native.ActiveSelf);
    }

    [Theory]
    [InlineData(MenuPaths.ContinueToMenu, ContinueScreen.ToMenuLine)]
    [InlineData(MenuPaths.ContinueToGuns, ContinueScreen.ToGunsLine)]
    public void The_wait_notice_says_where_the_chosen_way_out_leads(string button, string line)
    {
        var host = OpenMenu();
        // The buttons come up after three seconds, so a click before that would find nothing to
        // press.
        host.StepSeconds(3f);
        Assert.True(host.Click(button));
        host.Step();

        Assert.True(Shown(host, MenuPaths.ContinueWait));
        Assert.Equal(line, TextAt(host, MenuPaths.ContinueWait + "/Sub"));
    }
}
