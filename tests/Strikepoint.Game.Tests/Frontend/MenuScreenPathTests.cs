/*
 * Drives the real menu scene by clicks, keys and mouse and checks which of five full screens are
 * active once frames have run. OpenMenu loads the scene and Continue passes the continue screen to
 * the title, where most routes here begin; the two that return from a mission go their own way.
 * ScreensUp is the shared measure, and ClickThenFrame joins a click, a frame and that measure into
 * one step of a route. Dialogs and the leave question lie outside that measure and are checked by
 * path with Shown. The last two tests look at keyboard focus and at the colours collected for
 * drawing.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>Whatever way the player goes through the menu, one full screen is up at a time.</summary>
public class MenuScreenPathTests : MenuTest
{
    /// <summary>
    /// ScreensUp keeps this order and sees nothing outside this list, so a new full screen has to
    /// be added here before the one-screen checks can notice it.
    /// </summary>
    private static readonly string[] FullScreens =
        [MenuPaths.Title, MenuPaths.Guns, MenuPaths.Mode, MenuPaths.Environments, MenuPaths.Stages];

    /// <summary>The full screens up after the frame ran, as the renderer would draw them.</summary>
    private static string[] ScreensUp(SimHost host) => [.. FullScreens.Where(p => Shown(host, p))];

    /// <summary>
    /// Compares with a one-element array, so a frame with no full screen up fails just as one with
    /// two does.
    /// </summary>
    private static void ClickThenFrame(SimHost host, string path, string expected)
    {
        Click(host, path);
        host.Step();
        Assert.Equal([expected], ScreensUp(host));
    }

    [Fact]
    public void Back_three_times_from_the_stage_list_after_Next_shows_the_gun_selection_alone_with_its_gun()
    {
        // Both fields are static and belong to no host, so they are set before one exists; index 0
        // is why Gun0 is the model expected on the stand at the end.
        GunSelection.activeObjectIdx = 0;
        MenuManager.Checkstage = 0;
        var host = NewHost();
        // As the stage list's deploy leaves it.
        host.Store.SetInt(StoreKeys.Levels, 1);
        host.Load(SceneNames.Gameplay);
        host.Step();
        Assert.True(host.Click("Panels/Briefing/Frame/Box/Start"));
        host.Step();
        // Setting the flag ends the mission without playing it; the 2.5 seconds give the
        // completion panel time to come up before its Next is clicked.
        GameManager.checkCompleter = true;
        host.StepSeconds(2.5f);
        Assert.True(host.Click("Panels/Complete/Frame/Box/Next"));
        host.Step(2);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);

        // Next skips the splash and opens on the stage list; back from it are the chooser, the modes, the guns.
        Assert.False(Shown(host, MenuPaths.Continue));
        Assert.Equal([MenuPaths.Stages], ScreensUp(host));
        ClickThenFrame(host, MenuPaths.StageBack, MenuPaths.Environments);
        ClickThenFrame(host, MenuPaths.EnvironmentBack, MenuPaths.Mode);
        ClickThenFrame(host, MenuPaths.ModeBack, MenuPaths.Guns);

        // The model is looked up separately because ScreensUp covers panels, not the stand: a gun
        // screen without its gun would pass the step above.
        Assert.True(host.Find(MenuPaths.GunStand + "/Gun0").ActiveInHierarchy);
        ClickThenFrame(host, MenuPaths.GunsHome, MenuPaths.Title);
    }

    [Fact]
    public void Every_way_forward_and_back_from_the_title_shows_one_screen_at_each_step()
    {
        var host = OpenMenu();
        Continue(host);
        Assert.Equal([MenuPaths.Title], ScreensUp(host));

        // Four clicks lead from the title to the stage list, and four more lead back through the
        // same screens in reverse.
        ClickThenFrame(host, MenuPaths.TitlePlay, MenuPaths.Guns);
        ClickThenFrame(host, MenuPaths.GunsSelect, MenuPaths.Mode);
        ClickThenFrame(host, MenuPaths.ModeNormal, MenuPaths.Environments);
        ClickThenFrame(host, MenuPaths.EnvironmentContinue, MenuPaths.Stages);
        ClickThenFrame(host, MenuPaths.StageBack, MenuPaths.Environments);
        ClickThenFrame(host, MenuPaths.EnvironmentBack, MenuPaths.Mode);
        ClickThenFrame(host, MenuPaths.ModeBack, MenuPaths.Guns);
        ClickThenFrame(host, MenuPaths.GunsHome, MenuPaths.Title);
    }

    [Fact]
    public void Quick_play_on_a_return_from_a_mission_shows_one_screen()
    {
        // Levels at 1 makes the menu open as after a mission. The Continue helper would click
        // ContinueToMenu, so this route waits the 3 seconds itself and then takes ContinueToGuns.
        var host = OpenMenu(s => s.SetInt(StoreKeys.Levels, 1));
        host.StepSeconds(3f);
        Click(host, MenuPaths.ContinueToGuns);
        host.StepSeconds(2.1f);

        // Checks the count and leaves open which screen it is.
        Assert.Single(ScreensUp(host));
    }

    [Fact]
    public void Escape_goes_back_one_screen_at_a_time_and_on_the_title_asks_whether_to_leave()
    {
        var host = OpenMenu();
        Continue(host);
        ClickThenFrame(host, MenuPaths.TitlePlay, MenuPaths.Guns);
        ClickThenFrame(host, MenuPaths.GunsSelect, MenuPaths.Mode);
        ClickThenFrame(host, MenuPaths.ModeNormal, MenuPaths.Environments);
        ClickThenFrame(host, MenuPaths.EnvironmentContinue, MenuPaths.Stages);

        // Tap needs no Step after it, unlike Click: the check reads the new screen straight away.
        // Each press undoes one of the forward clicks above.
        foreach (var expected in new[] { MenuPaths.Environments, MenuPaths.Mode, MenuPaths.Guns, MenuPaths.Title })
        {
            host.Tap(Engine.Input.Key.Escape);
            Assert.Equal([expected], ScreensUp(host));
        }
        Assert.False(Shown(host, MenuPaths.Exit));
        // On the title one press opens the leave question and the next closes it. The question is
        // not among the full screens, so it needs its own checks beside ScreensUp.
        host.Tap(Engine.Input.Key.Escape);
        Assert.True(Shown(host, MenuPaths.Exit));
        host.Tap(Engine.Input.Key.Escape);
        Assert.False(Shown(host, MenuPaths.Exit));
        Assert.Equal([MenuPaths.Title], ScreensUp(host));
    }

    // Each dialog opened from the title closes on Escape and leaves the title up, without quitting.
    [Theory]
    [InlineData(MenuPaths.TitleSettings, MenuPaths.Settings)]
    [InlineData(MenuPaths.TitleRank, MenuPaths.Rank)]
    [InlineData(MenuPaths.TitleShop, MenuPaths.Shop)]
    [InlineData(MenuPaths.TitleMissions, MenuPaths.Missions)]
    [InlineData(MenuPaths.TitleProfile, MenuPaths.Profile)]
    public void Escape_closes_what_the_title_opened(string button, string panel)
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, button);
        host.Step();
        // Without this, the closing check below would also pass for a panel that had not opened.
        Assert.True(Shown(host, panel));

        host.Tap(Engine.Input.Key.Escape);

        Assert.False(Shown(host, panel));
        // The press must be spent on the dialog alone; had it reached the title as well, the leave
        // question would be up.
        Assert.False(Shown(host, MenuPaths.Exit));
        Assert.True(Shown(host, MenuPaths.Title));
    }

    [Fact]
    public void Escape_in_the_profile_ends_the_edit_first_then_leaves_without_saving_the_name()
    {
        var host = OpenMenu(s => s.SetString(StoreKeys.NameIs, "VIPER"));
        Continue(host);
        Click(host, MenuPaths.TitleProfile);
        host.Step();
        var field = host.Get<Engine.Ui.InputField>(MenuPaths.ProfileName);
        host.Game.Ui.Focus(field);
        host.Step();
        Assert.True(field.IsFocused);
        // The typed character gives the edit something to lose: after two presses of Escape both
        // the store and the field must read VIPER, without the X.
        host.Input.AddTypedChar('X');
        host.Step();

        host.Tap(Engine.Input.Key.Escape);
        Assert.False(field.IsFocused);
        Assert.True(Shown(host, MenuPaths.Profile));

        host.Tap(Engine.Input.Key.Escape);
        Assert.False(Shown(host, MenuPaths.Profile));
        Assert.Equal("VIPER", host.Store.GetString(StoreKeys.NameIs));
        Assert.Equal("VIPER", field.Text);
    }

    [Fact]
    public void Arrows_move_a_focus_ring_over_what_a_click_could_reach_and_Enter_presses_it()
    {
        var host = OpenMenu();
        Continue(host);
        var focus = host.Find(MenuPaths.Controller).GetComponent<MenuFocus>()!;
        var ring = host.Find("FocusCanvas/Ring");
        Assert.Null(focus.Focused);
        Assert.False(ring.ActiveSelf);

        // Names go into a set, so coming back to a button adds nothing; the six taps must reach at
        // least three different names.
        var seen = new HashSet<string>();
        foreach (var key in new[] { Engine.Input.Key.Down, Engine.Input.Key.Right, Engine.Input.Key.Right, Engine.Input.Key.Up, Engine.Input.Key.Left, Engine.Input.Key.Down })
        {
            host.Tap(key);
            Assert.NotNull(focus.Focused);
            Assert.True(focus.Focused!.GameObject.IsDescendantOf(host.Find(MenuPaths.Title)), focus.Focused.GameObject.Name);
            seen.Add(focus.Focused.GameObject.Name);
            // The ring sits round the focused button.
            var around = Engine.Ui.UiTree.RectOf(ring);
            var button = Engine.Ui.UiTree.RectOf(focus.Focused.GameObject);
            // Strict on both sides, and horizontal only: a ring from 94 to 306 fits a button from
            // 100 to 300, one from 100 to 306 does not.
            Assert.True(around.X < button.X && around.XMax > button.XMax, $"{around} round {button}");
        }
        Assert.True(seen.Count >= 3, string.Join(", ", seen));

        // Over the leave question only its own buttons are in reach; Right then Enter keeps the player here.
        host.Tap(Engine.Input.Key.Escape);
        Assert.True(Shown(host, MenuPaths.Exit));
        // The first Right brings the focus from the title into the question, the second on to No.
        // That is checked before Enter, so the question is known to close by that button.
        host.Tap(Engine.Input.Key.Right);
        Assert.True(focus.Focused!.GameObject.IsDescendantOf(host.Find(MenuPaths.Exit)));
        host.Tap(Engine.Input.Key.Right);
        Assert.Equal(host.Find(MenuPaths.ExitNo), focus.Focused!.GameObject);
        host.Tap(Engine.Input.Key.Enter);
        Assert.False(Shown(host, MenuPaths.Exit));
        Assert.True(Shown(host, MenuPaths.Title));

        // The mouse takes over again.
        host.Input.AddMouseDelta(new System.Numerics.Vector2(4f, 0f));
        host.Step();
        Assert.Null(focus.Focused);
        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void A_button_under_the_pointer_shades_its_whole_face()
    {
        var host = OpenMenu();
        Continue(host);
        var play = host.Find(MenuPaths.TitlePlay);
        var rect = Engine.Ui.UiTree.RectOf(play);
        var layout = host.Game.Screen.Layout;
        // The rectangle is in canvas units and the pointer in window units, so the centre is
        // converted first.
        host.Input.SetMousePosition(layout.CanvasToWindow(rect.Center));
        host.Step();

        var drawn = new List<Engine.Ui.UiElement>();
        Engine.Ui.UiTree.Collect(host.Scene, drawn);
        // Single fails unless exactly one of the button's drawn elements is an Image.
        var face = drawn.Single(e => e.GameObject == play && e.Component is Engine.Ui.Image);
        // The hover shade sits in the element's Tint while the image keeps its own Color, so both
        // are checked: Color still the primary face, Tint no longer white.
        Assert.Equal(Strikepoint.Game.Content.ButtonStyle.Primary.Face, ((Engine.Ui.Image)face.Component).Color);
        Assert.Equal(rect, face.Rect);
        Assert.NotEqual(Engine.Rendering.Color.White, face.Tint);
    }
}
