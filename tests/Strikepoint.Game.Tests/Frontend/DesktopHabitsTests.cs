using System.Numerics;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>The menu as a desktop player works it: Escape, the keyboard, the mouse, the settings' window rows.</summary>
public class DesktopHabitsTests : MenuTest
{
    [Fact]
    public void Escape_on_the_keys_screen_cancels_the_listening_row_and_the_next_click_binds_nothing()
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        host.Step();
        Click(host, MenuPaths.SettingsControls);
        host.Step();
        var screen = host.Get<ControlsScreen>(MenuPaths.ControlsScreen);
        var fire = TouchInput.Of(host.Game).Bindings.Get(TouchNames.Fire).DisplayName;
        Click(host, MenuPaths.ControlsScreen + "/Bindings/" + TouchNames.Reload);
        Assert.Equal(TouchNames.Reload, screen.ListeningFor);

        host.Tap(Key.Escape);
        Assert.Null(screen.ListeningFor);
        Assert.True(Shown(host, MenuPaths.ControlsScreen), "the first Escape only cancels the listening row");

        ClickOnScreen(host, MenuPaths.ControlsScreen + "/Back");
        host.Step();
        Assert.False(Shown(host, MenuPaths.ControlsScreen));
        Assert.Equal(fire, TouchInput.Of(host.Game).Bindings.Get(TouchNames.Fire).DisplayName);
        Assert.Equal("R", TouchInput.Of(host.Game).Bindings.Get(TouchNames.Reload).DisplayName);
        Assert.True(Shown(host, MenuPaths.Settings));
    }

    [Fact]
    public void Escape_on_the_shops_erase_question_answers_no_and_keeps_the_progress()
    {
        var host = OpenMenu(s => s.SetInt(StoreKeys.Coins, 700));
        Continue(host);
        Click(host, MenuPaths.TitleShop);
        host.Step();
        host.Tap(Key.N);
        Assert.True(Shown(host, MenuPaths.ShopErase));

        host.Tap(Key.Escape);
        Assert.False(Shown(host, MenuPaths.ShopErase));
        Assert.True(Shown(host, MenuPaths.Shop), "one Escape answers the question, it does not leave the shop as well");
        Assert.Equal(700, host.Store.GetInt(StoreKeys.Coins));
    }

    // A 1280 x 720 desktop must not be offered a 1600 x 900 window (its BACK would sit off the screen).
    [Theory]
    [InlineData(1280, 720, new[] { "1280 x 720" })]
    [InlineData(1920, 1080, new[] { "1600 x 900", "1920 x 1080", "1280 x 720" })]
    [InlineData(0, 0, new[] { "1600 x 900", "1920 x 1080", "2560 x 1440", "1280 x 720" })]
    public void The_resolution_button_offers_only_sizes_that_fit_the_monitor(int monitorWidth, int monitorHeight, string[] offered)
    {
        var host = OpenMenu();
        host.Game.Display.SetMonitor(monitorWidth, monitorHeight);
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        host.Step();
        var seen = new List<string>();
        for (var i = 0; i < offered.Length; i++)
        {
            ClickOnScreen(host, MenuPaths.SettingsDisplay + "/Resolution");
            host.Step();
            seen.Add(TextAt(host, MenuPaths.SettingsDisplay + "/Resolution/Label"));
        }
        Assert.Equal(offered, seen);
    }

    // A quick double click on EQUIP must not land its second click on the mode screen's ">", which the first
    // click brings up under the pointer (it opened DANGEROUS MODE); a moment later the arrow works as ever.
    [Fact]
    public void A_click_does_not_fall_through_to_a_button_that_came_up_under_it_a_moment_ago()
    {
        var host = OpenMenu();
        host.StepSeconds(3f);
        Click(host, MenuPaths.ContinueToGuns);
        host.StepSeconds(2.1f);
        var layout = CanvasLayout.ComputeScale(host.Game.Screen.Width, host.Game.Screen.Height);
        var arrow = UiTree.RectOf(host.Find(MenuPaths.ModeRight));
        var spot = new Vector2(arrow.X + arrow.Width * 0.5f, arrow.Y + arrow.Height * 0.5f);
        Assert.True(UiTree.RectOf(host.Find(MenuPaths.GunsSelect)).Contains(spot), "EQUIP and the arrow share the spot");
        void PressAt(Vector2 at)
        {
            host.Input.SetMousePosition(layout.CanvasToWindow(at));
            host.Input.SetMouseButton(MouseButton.Left, true);
            host.Step();
            host.Input.SetMouseButton(MouseButton.Left, false);
            host.Step();
        }

        PressAt(spot);
        Assert.True(Shown(host, MenuPaths.Mode));
        host.StepSeconds(0.1f);
        PressAt(spot);
        Assert.True(Shown(host, MenuPaths.ModePages + "/Normal"));
        Assert.False(Shown(host, MenuPaths.ModePages + "/Dangerous"));

        host.StepSeconds(0.5f);
        PressAt(spot);
        Assert.True(Shown(host, MenuPaths.ModePages + "/Dangerous"));
    }
}
