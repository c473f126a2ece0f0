/*
 * Exercises the main menu both by calling MMainMenu's handlers directly and by clicking screen
 * paths, then checks panels, labels, the store, the log and the reported events. OpenMenu takes
 * the store seed that the menu's start step will read, and Menu is the behaviour under test.
 * Continue leads on to the title screen and comes before clicks on title paths, while direct
 * handler calls do without it. Reload starts the menu again on the same store, which shows what
 * was really saved. The paging index and the play flag are static on MMainMenu, so they are not
 * tied to one menu object.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

public class MainMenuTests : MenuTest
{
    [Fact]
    public void First_run_grants_1000_and_both_balance_labels_show_it_while_a_later_run_leaves_the_money_alone()
    {
        var host = OpenMenu();

        Assert.Equal(1000, host.Store.GetInt(StoreKeys.TotalEarning));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.FirstattemptLower));
        Assert.Equal("1000", Menu.currency.Content);
        Assert.Equal("1000", Menu.moneytext.Content);

        // 420 differs from the grant, so a second grant on reload would show. The marker stored by
        // the first run is what holds it back.
        host.Store.SetInt(StoreKeys.TotalEarning, 420);
        Reload(host);
        Assert.Equal(420, host.Store.GetInt(StoreKeys.TotalEarning));
        Assert.Equal("420", TextAt(host, MenuPaths.TitleBalance));
        Assert.Equal("420", TextAt(host, MenuPaths.ModeBalance));
    }

    [Fact]
    public void Balance_labels_follow_a_purchase_made_while_the_menu_is_open()
    {
        // Marking the first run as done suppresses the 1000 grant, so the balance starts at 0.
        var host = OpenMenu(s => s.SetInt(StoreKeys.FirstattemptLower, 1));
        Assert.Equal("0", Menu.currency.Content);

        host.Store.SetInt(StoreKeys.TotalEarning, 2500);
        // The labels follow the store as frames run, not at the moment of the write, so one step
        // is needed before reading them.
        host.Step();

        Assert.Equal("2500", Menu.currency.Content);
        Assert.Equal("2500", Menu.moneytext.Content);
    }

    [Fact]
    public void Start_step_resets_the_visit_counters_and_applies_a_stored_volume_only_when_there_is_one()
    {
        var host = OpenMenu(s =>
        {
            // Both counters are seeded above zero because a missing key would read as 0 too and
            // prove no reset.
            s.SetInt(StoreKeys.LevelsUnLocked, 5);
            s.SetInt(StoreKeys.GunsUnLocked, 2);
        });
        Assert.Equal(0, host.Store.GetInt(StoreKeys.LevelsUnLocked));
        Assert.Equal(0, host.Store.GetInt(StoreKeys.GunsUnLocked));
        Assert.False(MMainMenu.isplaybtn);
        // No volume is stored yet, so the full level must stay; a missing key must not be taken
        // for volume 0. The second half stores 0.3 and starts the menu again.
        Assert.Equal(1f, host.Game.Audio.MasterVolume);

        host.Store.SetFloat(StoreKeys.Volume, 0.3f);
        Reload(host);
        Assert.Equal(0.3f, host.Game.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(45, true)]
    public void Dangerous_mode_opens_the_environment_chooser_from_30_unlocked_stages(int locks, bool opens)
    {
        // Locks holds the number of unlocked stages, despite its name. At 29 the handler shows the
        // notice and leaves the mode panel up; at 30 it swaps that panel for the environment
        // chooser.
        var host = OpenMenu(s => s.SetInt(StoreKeys.Locks, locks));
        // Shown by hand first, since the check that it gets hidden would otherwise pass without
        // the handler doing anything.
        Menu.ModeSelectionPanel.SetActive(true);

        Menu.DangerousMode();

        Assert.Equal(!opens, Menu.dangerousModeText.ActiveSelf);
        Assert.Equal(opens, Menu.EnvHold.ActiveSelf);
        Assert.Equal(!opens, Menu.ModeSelectionPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_mode_cards_drop_the_next_arrow_on_the_last_page_and_grey_a_locked_start(int locks, bool greyed)
    {
        var host = OpenMenu(s => s.SetInt(StoreKeys.Locks, locks));
        Continue(host);
        // Brings up the mode cards directly, without the way through the gun selection.
        Menu.ModeSelectionPanel.SetActive(true);
        host.Step();
        Assert.True(Shown(host, MenuPaths.ModeRight));

        Assert.True(host.Click(MenuPaths.ModeRight));
        host.Step();
        Assert.False(Shown(host, MenuPaths.ModeRight));
        var face = host.Get<Image>(MenuPaths.ModeDangerous).Color;
        // Greying is a matter of colour on face and label together; the button stays clickable, as
        // the press below shows.
        Assert.Equal(greyed ? ButtonStyle.Locked.Face : ButtonStyle.Danger.Face, face);
        Assert.Equal(greyed ? ButtonStyle.Locked.Label : ButtonStyle.Danger.Label, TextColorAt(host, MenuPaths.ModeDangerous + "/Label"));

        // Greyed, it still answers a press with the reason.
        Assert.True(host.Click(MenuPaths.ModeDangerous));
        Assert.Equal(greyed, Shown(host, MenuPaths.ModeDangerousNotice));

        // Only the greyed row can go on paging. With 30 stages the press has already opened the
        // environment chooser in place of the mode cards.
        if (greyed)
        {
            Assert.True(host.Click(MenuPaths.ModeLeft));
            host.Step();
            Assert.True(Shown(host, MenuPaths.ModeRight));
        }
    }

    private static Engine.Rendering.Color TextColorAt(Engine.Hosting.SimHost host, string path) => host.Get<Text>(path).Color;

    [Fact]
    public void Paging_stops_at_both_ends_and_the_left_arrow_stays_once_shown()
    {
        OpenMenu();
        var pages = Menu.nextpanel;
        Assert.Equal(2, pages.Count);

        // Already on the first page, so this must leave both the instance index and the static one
        // at 0 and must not bring up the left arrow.
        Menu.PreviousVehicle();
        Assert.Equal((0, 0), (Menu.vehicleindex, MMainMenu.activeObjectIdx));
        Assert.True(pages[0].ActiveSelf);
        Assert.False(Menu.Left.ActiveSelf);

        Menu.NextVehicle();
        // One step past the end: with two pages the highest index is 1, so the second call changes
        // nothing.
        Menu.NextVehicle();
        Assert.Equal((1, 1), (Menu.vehicleindex, MMainMenu.activeObjectIdx));
        Assert.Equal([false, true], pages.Select(p => p.ActiveSelf));
        Assert.True(Menu.Left.ActiveSelf);

        Menu.PreviousVehicle();
        Menu.PreviousVehicle();
        Assert.Equal([true, false], pages.Select(p => p.ActiveSelf));
        // The arrow is not hidden again on the first page; once a move forward has shown it, it
        // stays.
        Assert.True(Menu.Left.ActiveSelf);
    }

    [Fact]
    public void Paging_an_empty_strip_shows_nothing_and_does_not_fail()
    {
        OpenMenu();
        // With no pages the last index would work out as -1, so the handlers must neither index
        // the list nor let the static index leave 0.
        Menu.nextpanel = [];
        Menu.NextVehicle();
        Menu.PreviousVehicle();
        Assert.Equal(0, MMainMenu.activeObjectIdx);
    }

    /// <summary>
    /// Each row holds the handler, the one store key it must leave at 1 and the line it logs. The
    /// log names do not follow the handler names: the city logs "Snow" and the shipment "Ship0".
    /// </summary>
    public static TheoryData<string, string, string> Environments => new()
    {
        { nameof(MMainMenu.ArabicEnv), StoreKeys.Arabic, "Arabic" },
        { nameof(MMainMenu.ShipmentEnv), StoreKeys.Ship, "Ship0" },
        { nameof(MMainMenu.CityEnv), StoreKeys.City, "Snow" },
        { nameof(MMainMenu.DesertEnv), StoreKeys.Desert, "Desert" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void Choosing_an_environment_records_it_alone_frames_it_and_clears_the_lock_notices(string handler, string key, string logLine)
    {
        var host = OpenMenu(s =>
        {
            // All four start at 1, so the three that end at 0 must have been cleared by the
            // handler.
            foreach (var k in new[] { StoreKeys.Arabic, StoreKeys.City, StoreKeys.Desert, StoreKeys.Ship }) s.SetInt(k, 1);
        });
        // Raises the third marker and its notice first, so that the handler has something to
        // clear.
        Menu.LockedBtnPress3();
        Assert.True(Menu.LockedBTnpanel1.ActiveSelf);

        var reported = Analytics.Started.Count;
        // The handler is looked up by name and takes no arguments. The rows use nameof, so a
        // renamed method breaks the build rather than this lookup.
        typeof(MMainMenu).GetMethod(handler)!.Invoke(Menu, null);

        foreach (var k in new[] { StoreKeys.Arabic, StoreKeys.City, StoreKeys.Desert, StoreKeys.Ship })
            Assert.Equal(k == key ? 1 : 0, host.Store.GetInt(k));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.DefaultEnv));
        var frames = new Dictionary<string, bool>
        {
            [StoreKeys.Arabic] = Menu.BorderimgArabic.ActiveSelf,
            [StoreKeys.City] = Menu.BorderimgCity.ActiveSelf,
            [StoreKeys.Desert] = Menu.BorderimgDesert.ActiveSelf,
            [StoreKeys.Ship] = Menu.BorderimgShipment.ActiveSelf,
        };
        Assert.Equal([key], frames.Where(f => f.Value).Select(f => f.Key));
        // The first marker is left out on purpose, because only the city handler clears that one.
        Assert.False(Menu.LockedBtn2.ActiveSelf || Menu.LockedBtn3.ActiveSelf);
        Assert.False(Menu.LockedBTnpanel.ActiveSelf || Menu.LockedBTnpanel1.ActiveSelf);
        Assert.True(host.Log.Contains(logLine));
    }

    [Fact]
    public void Desert_logs_its_environment_object_first()
    {
        var host = OpenMenu();
        Menu.DesertEnv();
        var recent = host.Log.Recent.ToList();
        // IndexOf compares whole lines, case included, so "Desert" does not match the line that
        // begins with "desert env".
        Assert.True(recent.IndexOf("desert env" + Menu.desertenv.Name) < recent.LastIndexOf("Desert"));
    }

    [Fact]
    public void Only_the_city_clears_the_first_locked_marker()
    {
        OpenMenu();
        Menu.LockedBtnPress1();
        Menu.ShipmentEnv();
        Assert.True(Menu.LockedBtn1.ActiveSelf);

        // Pressed again so the marker is certainly up before the city handler runs, whatever the
        // shipment handler did.
        Menu.LockedBtnPress1();
        Menu.CityEnv();
        Assert.False(Menu.LockedBtn1.ActiveSelf || Menu.LockedBtn2.ActiveSelf || Menu.LockedBtn3.ActiveSelf);
    }

    /// <summary>
    /// The first two locked buttons share one notice panel; the third has its own.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    public void Pressing_a_locked_environment_marks_it_shows_its_notice_and_keeps_only_the_harbour_frame(int button, bool notice, bool notice1)
    {
        OpenMenu();
        // Puts up two frames, the harbour's through its handler and the desert's by hand, so the
        // press has one to keep and one to hide.
        Menu.ShipmentEnv();
        Menu.BorderimgDesert.SetActive(true);

        typeof(MMainMenu).GetMethod("LockedBtnPress" + button)!.Invoke(Menu, null);

        Assert.Equal([button == 1, button == 2, button == 3], new[] { Menu.LockedBtn1, Menu.LockedBtn2, Menu.LockedBtn3 }.Select(m => m.ActiveSelf));
        Assert.Equal((notice, notice1), (Menu.LockedBTnpanel.ActiveSelf, Menu.LockedBTnpanel1.ActiveSelf));
        Assert.False(Menu.BorderimgArabic.ActiveSelf || Menu.BorderimgCity.ActiveSelf || Menu.BorderimgDesert.ActiveSelf);
        Assert.True(Menu.BorderimgShipment.ActiveSelf);
    }

    [Fact]
    public void The_first_start_press_picks_the_desert_once()
    {
        // A non-zero NextClick makes its reset to 0 visible.
        var host = OpenMenu(s => s.SetInt(StoreKeys.NextClick, 3));
        Menu.StartButton();
        Assert.Equal((0, 1, 1), (host.Store.GetInt(StoreKeys.NextClick), host.Store.GetInt(StoreKeys.Desert), host.Store.GetInt(StoreKeys.FirstAttempt)));

        // Desert is cleared by hand, so a second press that picked it again would turn it back to
        // 1. FirstAttempt, stored by the first press, prevents that.
        host.Store.SetInt(StoreKeys.Desert, 0);
        Menu.StartButton();
        Assert.Equal(0, host.Store.GetInt(StoreKeys.Desert));
    }

    [Fact]
    public void Play_opens_the_gun_selection_and_reports_it()
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, MenuPaths.TitlePlay);

        Assert.True(MMainMenu.isplaybtn);
        Assert.False(Shown(host, MenuPaths.Title));
        Assert.True(Shown(host, MenuPaths.Guns));
        // The trailing space is part of the event's name.
        Assert.Contains(("Play ", ""), Analytics.Started);
    }

    /// <summary>
    /// Each row lists field names of MMainMenu, separated by spaces: first the panels the handler
    /// must show, then those it must hide.
    /// </summary>
    [Theory]
    [InlineData(nameof(MMainMenu.userprofilebtn), "userprofilepanel startButton", "LockedBTnpanel LockedBTnpanel1 gunholdpanel EnvHold SettingPen")]
    [InlineData(nameof(MMainMenu.EnableSettingPanel), "SettingPen GunHoldNext", "LockedBTnpanel LockedBTnpanel1 EnvHold gunholdpanel")]
    [InlineData(nameof(MMainMenu.BackButton), "menuPanel", "EnvHold")]
    [InlineData(nameof(MMainMenu.GunShop), "", "LockedBTnpanel LockedBTnpanel1 EnvHold GunHoldNext")]
    public void Panel_switches_show_and_hide_exactly_their_panels(string handler, string shows, string hides)
    {
        OpenMenu();
        GameObject Field(string name) => (GameObject)typeof(MMainMenu).GetField(name)!.GetValue(Menu)!;
        // Dropping empty entries turns GunShop's empty text into an empty list; a single empty
        // name would find no field.
        var shown = shows.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var hidden = hides.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Each panel is put in the opposite state first, so every one listed has to be switched by
        // the handler.
        foreach (var name in shown) Field(name).SetActive(false);
        foreach (var name in hidden) Field(name).SetActive(true);

        var reported = Analytics.Started.Count;
        typeof(MMainMenu).GetMethod(handler)!.Invoke(Menu, null);

        // Filtering the names and comparing with the full list makes a failure say which panel is
        // wrong, where a plain true or false would not.
        Assert.Equal(shown, shown.Where(n => Field(n).ActiveSelf));
        Assert.Equal(hidden, hidden.Where(n => !Field(n).ActiveSelf));
        // Events reported while the menu opened are skipped, so GunShop must report this one event
        // and nothing else.
        if (handler == nameof(MMainMenu.GunShop)) Assert.Equal([("MainMenu", "Shoping")], Analytics.Started.Skip(reported));
    }

    [Fact]
    public void Exit_confirmation_reports_before_quitting_and_no_closes_it()
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, MenuPaths.TitleExit);
        Assert.True(Shown(host, MenuPaths.Exit));

        Click(host, MenuPaths.ExitNo);
        Assert.False(Shown(host, MenuPaths.Exit));
        Assert.False(host.Game.Services.QuitRequested);

        // -1 can never be a count, so the last check also fails if the quit event never fires.
        // Equality with the final count means Exit_Yes was already reported when quitting began
        // and nothing followed it.
        var reportsAtQuit = -1;
        host.Game.Services.QuitRequestedEvent += () => reportsAtQuit = Analytics.Started.Count;
        Click(host, MenuPaths.TitleExit);
        Click(host, MenuPaths.ExitYes);
        Assert.True(host.Game.Services.QuitRequested);
        Assert.Equal(["Exit", "Exit_No", "Exit", "Exit_Yes"], Analytics.Started.Select(e => e.Name).Where(n => n.StartsWith("Exit")));
        Assert.Equal(Analytics.Started.Count, reportsAtQuit);
    }

    [Theory]
    [InlineData("Ghost-7")]
    [InlineData("")]
    public void The_profile_name_is_stored_and_shown_as_typed(string name)
    {
        // An older name is stored so that the empty one has to overwrite it, not merely leave the
        // key unset.
        var host = OpenMenu(s => s.SetString(StoreKeys.NameIs, "Old"));
        Continue(host);
        Click(host, MenuPaths.TitleProfile);
        Menu.inputtext.Text = name;
        Click(host, MenuPaths.ProfileSave);

        Assert.Equal(name, host.Store.GetString(StoreKeys.NameIs));
        // Tells a stored empty name from a missing key, which the text alone may not.
        Assert.True(host.Store.HasKey(StoreKeys.NameIs));
        Assert.Equal(name, TextAt(host, MenuPaths.TitleName));
        Assert.False(Shown(host, MenuPaths.Profile));

        Reload(host);
        // Right after saving, the title shows the empty name as it is; only a new menu start puts
        // the default in its place. The input field stays empty either way.
        Assert.Equal(name.Length > 0 ? name : TitleScreen.DefaultOperatorName, TextAt(host, MenuPaths.TitleName));
        Assert.Equal(name, Menu.inputtext.Text);
    }

    [Fact]
    public void A_click_on_an_empty_spot_of_a_dialog_does_not_reach_the_buttons_of_the_screen_under_it()
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, MenuPaths.TitleRank);
        Assert.True(Shown(host, MenuPaths.Title) && Shown(host, MenuPaths.Rank));

        // Where the title's exit button sits, the rank board has only its dimmed backdrop.
        var exit = host.Get<Engine.Ui.UiRect>(MenuPaths.TitleExit).WorldRect;
        // Clicks a position, not a path, so what lies on top decides who gets the click. A click
        // by path would name the exit button itself and prove nothing about the backdrop.
        host.Game.Ui.ClickAt(host.Scene, exit.Center);
        host.Step();

        Assert.False(Shown(host, MenuPaths.Exit));
        Assert.DoesNotContain(("Exit", ""), Analytics.Started);
    }

    [Fact]
    public void More_apps_without_a_promotion_document_says_on_screen_there_is_no_page_and_rate_only_reports()
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, MenuPaths.TitleMoreApps);
        Click(host, MenuPaths.TitleRate);
        host.Step();

        Assert.Empty(host.Game.Services.OpenedLinks);
        Assert.True(host.Find("AdLayer/Notice").ActiveInHierarchy);
        Assert.Equal(Strikepoint.Kits.Ads.AdLayer.NoStudioPage, host.Get<Engine.Ui.Text>("AdLayer/Notice/Text").Content);
        Assert.Equal(["More ", "Rate "], Analytics.Started.Select(e => e.Name));
    }

    [Fact]
    public void Settings_close_keeps_the_volume_for_the_next_menu_start()
    {
        var host = OpenMenu();
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        Assert.True(Shown(host, MenuPaths.Settings));

        host.Get<Engine.Ui.Slider>(MenuPaths.Settings + "/Box/Volume").Value = 0.25f;
        // The slider acts on the sound at once; the stored value is checked only after the
        // settings are closed.
        Assert.Equal(0.25f, host.Game.Audio.MasterVolume);
        Click(host, MenuPaths.SettingsBack);

        Assert.False(Shown(host, MenuPaths.Settings));
        Assert.Equal(0.25f, host.Store.GetFloat(StoreKeys.Volume));
        Reload(host);
        Assert.Equal(0.25f, host.Game.Audio.MasterVolume);
    }

    [Fact]
    public void A_new_game_deletes_only_a_configured_missions_saved_key()
    {
        var host = OpenMenu(s => s.SetInt("DesertSaved", 1));
        // No mission is configured at this index, so no key may be deleted, yet the call must
        // still go through and switch the animator off.
        Menu.missionIndex = 3;
        Menu.LoadNewGame();
        Assert.True(host.Store.HasKey("DesertSaved"));
        Assert.False(Menu.anim.Enabled);

        // The key is the mission's name followed by "Saved", so index 0 now leads to
        // "DesertSaved".
        Menu.missionNames = ["Desert"];
        Menu.missionIndex = 0;
        Menu.LoadNewGame();
        Assert.False(host.Store.HasKey("DesertSaved"));
    }
}
