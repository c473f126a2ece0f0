using System.Numerics;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Platform;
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
        var layout = host.Game.Screen.Layout;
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

    // Auto-fire starts every mission on, as it always did, until the player turns it off for good in the settings.
    [Fact]
    public void Auto_fire_at_mission_start_is_a_stored_choice_that_starts_on()
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        host.Step();
        const string toggle = MenuPaths.Settings + "/Box/Controls/AutoFire";
        Assert.Equal("AUTO-FIRE AT START: ON", TextAt(host, toggle + "/Label"));
        ClickOnScreen(host, toggle);
        host.Step();
        Assert.Equal("AUTO-FIRE AT START: OFF", TextAt(host, toggle + "/Label"));
        Assert.Equal(0, host.Store.GetInt(StoreKeys.AutoFireAtStart, 1));

        host.Load(Strikepoint.Game.Scenes.SceneNames.Gameplay);
        host.Step(2);
        var aid = host.Scene.FindObjectOfType<Strikepoint.Game.Controls.InputControl>()!;
        Assert.False(aid.Auto_fire);
        Assert.Equal((false, true), (aid.OnBtn.ActiveSelf, aid.OffBtn.ActiveSelf));
        // The HUD's toggle still flips it for this mission.
        aid.Autofirecheck();
        Assert.True(aid.Auto_fire);
    }

    // The first run's question about promotions, the splash's way in and the briefing, by keyboard alone: the
    // arrows bring the ring and Enter answers; on the splash and the briefing Enter alone takes the way on, but
    // never answers the question by itself.
    [Fact]
    public void The_question_the_splash_and_the_briefing_work_from_the_keyboard()
    {
        var host = NewHost();
        GamePlatform.Install(host.Game, new GamePlatform { Analytics = Analytics });
        host.Load(Strikepoint.Game.Scenes.SceneNames.Startup);
        Assert.True(host.StepUntil(() => host.Find("Startup/Consent").ActiveSelf, 60 * 10));
        host.Tap(Key.Enter);
        host.Step(5);
        Assert.True(host.Find("Startup/Consent").ActiveSelf, "Enter alone must not answer the question");
        host.Tap(Key.Right);
        host.Tap(Key.Enter);
        Assert.True(host.StepUntil(() => host.Scene.Name == Strikepoint.Game.Scenes.SceneNames.MainMenu, 60 * 20));
        Assert.True(host.Store.HasKey(Strikepoint.Kits.Ads.AdKeys.Consent));

        Assert.True(host.StepUntil(() => Shown(host, MenuPaths.ContinueToMenu), 60 * 10));
        host.Tap(Key.Enter);
        host.StepSeconds(1.6f);
        Assert.True(Shown(host, MenuPaths.Title));

        host.Load(Strikepoint.Game.Scenes.SceneNames.Gameplay);
        host.Step(2);
        Assert.True(host.Find("Panels/Briefing").ActiveInHierarchy);
        host.Tap(Key.Enter);
        host.Step();
        Assert.False(host.Find("Panels/Briefing").ActiveInHierarchy);
        Assert.True(host.Find("HUD/Controls").ActiveInHierarchy);
    }

    // The pointer over a button lights its edge (the face's slight darkening alone did not read), and the
    // volume slider says its number.
    [Fact]
    public void Hover_lights_a_buttons_edge_and_the_volume_slider_shows_its_number()
    {
        var host = OpenMenu(s => s.SetFloat(StoreKeys.Volume, 0.7f));
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        host.Step();
        var edge = host.Get<Image>(MenuPaths.SettingsBack + "/Edge/Top");
        var rest = edge.Color;
        var layout = host.Game.Screen.Layout;
        var back = UiTree.RectOf(host.Find(MenuPaths.SettingsBack));
        host.Input.SetMousePosition(layout.CanvasToWindow(back.Center));
        host.Step(2);
        Assert.Equal(Strikepoint.Game.Content.ButtonStyle.HoverEdge, edge.Color);
        host.Input.SetMousePosition(layout.CanvasToWindow(new Vector2(5f, 5f)));
        host.Step(2);
        Assert.Equal(rest, edge.Color);

        const string caption = MenuPaths.Settings + "/Box/VolumeCaption";
        Assert.Equal("MASTER VOLUME  70", TextAt(host, caption));
        host.Get<Slider>(MenuPaths.SettingsVolume).Value = 0.25f;
        host.Step();
        Assert.Equal("MASTER VOLUME  25", TextAt(host, caption));
    }
}
