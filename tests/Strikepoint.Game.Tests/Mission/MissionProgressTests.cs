/*
 * Checks what happens during a mission: kill counting and completion, unlocks, healing, restart,
 * the erase dialog, grenades, guns and the health display. The kill tests use a small fixture
 * stage with a chosen goal, while the tests of keys and weapons open the real map with a seeded
 * store. Kills and completion travel through static GameManager flags that are raised at once and
 * consumed by the next step, so the position of each Step call matters. Results are read back from
 * the statics, the on-screen texts, the store and the log.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Analytics;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class MissionProgressTests : MissionTest
{
    /// <summary>
    /// Brings a fixture mission to the point where kills count. The stage has to be chosen before
    /// the load, and LoadingGameScreen is called on a controller that has already had one frame;
    /// the last step lets its effects settle before a test looks. The goals array is indexed by
    /// stage, so stage 1 plays to goals[1].
    /// </summary>
    private SimHost StartFixture(int stage, int[] goals, int enemies, bool soldiers = false)
    {
        MenuManager.Checkstage = stage;
        var host = NewFixtureHost(goals, enemies, soldiers);
        host.Load(SceneNames.Gameplay);
        host.Step();
        Controller(host).LoadingGameScreen();
        host.Step();
        return host;
    }

    [Fact]
    public void Kills_refresh_the_counter_reveal_the_waves_at_two_and_complete_at_the_goal()
    {
        var host = StartFixture(1, [3, 3, 3], 3);
        var c = Controller(host);
        // The two wave groups are found by child position under the stage root, so reordering the
        // children of the fixture stage breaks this test.
        var waves = (c.stages[1].GetChild(3), c.stages[1].GetChild(4));

        // Switching the enemy off raises CheckEnemyDead immediately. The next step takes it back
        // to 0 and rewrites the text as goal/kills, here "3/1".
        Enemy(host, 1, 0).SetActive(false);
        Assert.Equal(1, GameManager.CheckEnemyDead);
        host.Step();
        Assert.Equal(("3/1", 0), (c.TotalEnemyTxt.Content, GameManager.CheckEnemyDead));
        Assert.False(waves.Item1.ActiveSelf || waves.Item2.ActiveSelf);

        Enemy(host, 1, 1).SetActive(false);
        host.Step();
        Assert.Equal("3/2", c.TotalEnemyTxt.Content);
        Assert.True(waves.Item1.ActiveSelf && waves.Item2.ActiveSelf);

        // The kill that meets the goal raises checkCompleter in place of the plain kill flag. The
        // step after it clears the flag and pays, while the result panel is still to come.
        Enemy(host, 1, 2).SetActive(false);
        Assert.True(GameManager.checkCompleter);
        Assert.Contains("Complete", host.Log.Recent);
        host.Step();
        Assert.False(GameManager.checkCompleter);
        Assert.Contains("Inner", host.Log.Recent);
        Assert.False(c.cfpanel.ActiveSelf);
        // The last kill completes rather than refreshing the counter.
        Assert.Equal("3/2", c.TotalEnemyTxt.Content);
        Assert.Equal(250, host.Store.GetInt("coins"));
    }

    [Fact]
    public void Kills_beyond_the_goal_never_complete_the_stage()
    {
        var host = StartFixture(1, [3, 2, 3], 3);
        // Two kills with no step between them: the first is a plain kill and the second, meeting
        // the goal of 2, completes. This covers both flags being up in the same frame.
        Enemy(host, 1, 0).SetActive(false);
        Enemy(host, 1, 1).SetActive(false);
        host.Step();
        // The goal was met at the second kill; the third one overshoots it and counts as a plain kill.
        Enemy(host, 1, 2).SetActive(false);
        Assert.False(GameManager.checkCompleter);
        Assert.Equal(1, GameManager.CheckEnemyDead);
        host.Step();
        Assert.Equal(3, GameManager.killenemy);
        Assert.Equal("2/3", Controller(host).TotalEnemyTxt.Content);
        // The log line and the single pay-out of 250 show that the overshooting kill did not run
        // the completion again, even though the counter went on to "2/3".
        Assert.Single(host.Log.Recent, l => l == "Complete");
        Assert.Equal(250, host.Store.GetInt("coins"));
    }

    [Fact]
    public void The_waves_are_revealed_again_at_two_four_six_and_eight_kills_and_at_no_other_count()
    {
        // A goal of 10 with nine enemies keeps completion out of the way, so each kill takes the
        // plain path.
        var host = StartFixture(1, [10, 10, 10], 9);
        var root = Controller(host).stages[1];
        var revealedAt = new List<int>();
        for (var kill = 1; kill <= 9; kill++)
        {
            Enemy(host, 1, kill - 1).SetActive(false);
            host.Step();
            if (root.GetChild(3).ActiveSelf && root.GetChild(4).ActiveSelf) revealedAt.Add(kill);
            // The waves are hidden again after each kill. Without this they would stay visible
            // from the second kill on, and each later count would look like a reveal.
            root.GetChild(3).SetActive(false);
            root.GetChild(4).SetActive(false);
        }
        Assert.Equal([2, 4, 6, 8], revealedAt);
    }

    [Theory]
    [InlineData("switch off the object", 1)]
    [InlineData("destroy the object", 1)]
    [InlineData("disable the counter only", 0)]
    public void A_kill_is_counted_when_the_enemy_object_goes_but_not_when_only_its_counter_is_switched_off(string how, int kills)
    {
        var host = StartFixture(1, [3, 3, 3], 3);
        var enemy = Enemy(host, 1, 0);
        // The first two cases take the whole object away and must count; the last leaves the
        // object active with its temporary_Script disabled, and must not.
        switch (how)
        {
            case "switch off the object": enemy.SetActive(false); break;
            case "destroy the object": host.Scene.Destroy(enemy); break;
            default: enemy.GetComponent<temporary_Script>()!.Enabled = false; break;
        }
        host.Step();
        host.Step();
        Assert.Equal(kills, GameManager.killenemy);
        Assert.Equal("3/" + kills, Controller(host).TotalEnemyTxt.Content);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    public void Whichever_count_reaches_its_goal_first_completes_the_stage_and_only_once(int enemyCounter, bool hookFirst)
    {
        // Set before the mission starts, because loading keeps the value. Two deaths take 2 down
        // to 0, which completes through this count first; 0 goes to -2 and 5 goes to 3, so in
        // those rows completion has to wait for the kill counter.
        GameManager.enemyCounter = enemyCounter;
        var host = StartFixture(1, [2, 2, 2], 2, soldiers: true);
        var soldiers = new[] { Enemy(host, 1, 0).GetComponent<EnemySoldier>()!, Enemy(host, 1, 1).GetComponent<EnemySoldier>()! };

        // Each soldier is hit twice with a lethal blow. The count drops by 2 and not by 4, so a
        // hit on a dead man is not another death.
        foreach (var s in soldiers)
        {
            s.TakeHit(1000f, false, default);
            s.TakeHit(1000f, false, default);
        }
        Assert.Equal(enemyCounter - 2, GameManager.enemyCounter);
        Assert.Equal(hookFirst, GameManager.checkCompleter);
        host.Step();
        Assert.Equal(hookFirst ? 250 : 0, host.Store.GetInt("coins"));

        // The bodies go after a second; each removal is counted by the kill counter.
        host.StepSeconds(1.5f);
        Assert.Equal(2, GameManager.killenemy);
        // Gives the delayed result time to appear and be reported. By now both counts have had
        // their chance to complete, and there is still one pay-out and one analytics event.
        host.StepSeconds(3f);
        Assert.Equal(250, host.Store.GetInt("coins"));
        Assert.Single(Analytics(), e => e.Kind == AnalyticsEventKind.LevelCompleted);
    }

    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 0, 1)]
    public void Completing_unlocks_one_more_stage_only_from_the_highest_unlocked_one(int stage, int locks, int expected)
    {
        // Stage 2 with 2 unlocked gives 3, and stage 1 with 2 unlocked changes nothing. Stage 2
        // with 0 unlocked gives 1, not 3: the unlock adds one to the stored number instead of
        // jumping to the stage played.
        MenuManager.Checkstage = stage;
        var host = NewFixtureHost([3, 3, 3], 3);
        host.Store.SetInt("Locks", locks);
        host.Load(SceneNames.Gameplay);
        host.Step();

        GameManager.checkCompleter = true;
        host.Step();
        // Raising the flag a second time must have no effect. If it did, the coins would reach 500
        // and the row that starts at 0 would unlock two stages.
        GameManager.checkCompleter = true;
        host.Step();

        Assert.Equal(expected, host.Store.GetInt("Locks"));
        Assert.Equal(250, host.Store.GetInt("coins"));
    }

    [Fact]
    public void Leaving_a_mission_with_its_enemies_alive_does_not_hand_the_next_one_its_goal()
    {
        var host = StartFixture(1, [3, 3, 3], 3);
        // The restart unloads a scene with three live enemies, as many as the goal. If their
        // removal counted as kills, the new mission would begin completed and paid.
        host.Get<PanelOpener>("PauseOpener").Restart();
        host.Step();
        host.Step();

        Assert.Equal(0, GameManager.killenemy);
        Assert.False(GameManager.checkCompleter);
        Assert.Equal(0, host.Store.GetInt("coins"));
        Assert.True(Controller(host).MissionDescription.ActiveSelf);
    }

    // Hit points before a heal, how the player asks for it, and what is left: a kit raises to 600, never lowers,
    // and is spent only when it raised.
    public static TheoryData<float, bool, float, int> Heals => new()
    {
        { 300f, false, 600f, 1 },
        { 300f, true, 600f, 1 },
        { 599f, false, 600f, 1 },
        { 600f, false, 600f, 2 },
        { 750f, false, 750f, 2 },
        { 800f, true, 800f, 2 },
    };

    [Theory]
    [MemberData(nameof(Heals))]
    public void The_heal_key_or_pad_button_raises_hit_points_to_600_and_never_lowers_them(float before, bool pad, float after, int left)
    {
        var host = OpenMap(0, seed: s =>
        {
            // With koibhi at 1 the map does not treat the store as a first run, so the starting
            // stock is not granted over the seeded one. Other tests here seed it for the same
            // reason.
            s.SetInt("koibhi", 1);
            s.SetInt("MediaKitsReset", 2);
        });
        var c = host.Get<GameManager>(MapPaths.Controller);
        var player = host.Get<PlayerController>(MapPaths.Player);

        player.HitPoints = before;
        // Both ways of asking must give the same result. The pad button is held for one step and
        // released for another, so the game sees a single press, as Tap gives for the key.
        if (pad)
        {
            host.Input.SetGamepadConnected(true);
            host.Input.SetGamepadButton(GamepadButton.DpadUp, true);
            host.Step();
            host.Input.SetGamepadButton(GamepadButton.DpadUp, false);
            host.Step();
        }
        else
        {
            host.Tap(Key.H);
        }
        Assert.Equal((after, left), (player.HitPoints, host.Store.GetInt("MediaKitsReset")));
        Assert.Equal(left.ToString(), c.ReseThealth.Content);
    }

    [Fact]
    public void Heal_does_nothing_while_paused_and_an_empty_stock_only_records_the_wish()
    {
        var host = OpenMap(0, seed: s =>
        {
            s.SetInt("koibhi", 1);
            s.SetInt("MediaKitsReset", 1);
        });
        var player = host.Get<PlayerController>(MapPaths.Player);
        player.HitPoints = 300f;

        // Escape opens the pause panel and later closes it. The heal pressed in between must leave
        // both the hit points and the one kit alone, which the next press then spends.
        host.Tap(Key.Escape);
        Assert.True(host.Find("Panels/Pause").ActiveSelf);
        host.Tap(Key.H);
        Assert.Equal((300f, 1), (player.HitPoints, host.Store.GetInt("MediaKitsReset")));
        host.Tap(Key.Escape);

        host.Tap(Key.H);
        Assert.Equal((600f, 0), (player.HitPoints, host.Store.GetInt("MediaKitsReset")));
        // Hurt again with no kits left: the hit points stay at 500, and the request is recorded by
        // setting ResetBool to 1.
        player.HitPoints = 500f;
        host.Tap(Key.H);
        Assert.Equal((500f, 1), (player.HitPoints, host.Store.GetInt("ResetBool")));
    }

    [Fact]
    public void The_restart_key_replays_the_stage_from_play_at_once()
    {
        var host = OpenMap(3);
        var loads = 0;
        // Subscribed once the map is open, so the count covers the restart alone. Exactly one load
        // means the key goes straight back to the stage without passing through the menu.
        host.Game.Scenes.SceneLoaded += _ => loads++;
        host.Get<PlayerController>(MapPaths.Player).HitPoints = 200f;
        host.Tap(Key.Backspace);
        Assert.Equal((1, SceneNames.Gameplay), (loads, host.Scene.Name));
        Assert.Equal(PlayerController.MaxHitPoints, host.Get<PlayerController>(MapPaths.Player).HitPoints);
        Assert.True(host.Get<GameManager>(MapPaths.Controller).MissionDescription.ActiveSelf);
        Assert.Equal(3, MenuManager.Checkstage);
        Assert.Contains(Analytics(), e => e.Name == "GamePlay_Restart");
    }

    // How a player answers the erase question: a key, or a click at a spot (fractions) of a part of the dialog.
    public static TheoryData<Key, string?, float, bool> EraseAnswers => new()
    {
        { Key.Y, null, 0f, true },
        { Key.Enter, null, 0f, true },
        { Key.None, "Panels/ErasePrompt/Frame/Box/Erase", 0.5f, true },
        { Key.None, "Panels/ErasePrompt/Frame/Box/Cancel", 0.5f, false },
        { Key.None, "Panels/ErasePrompt", 0.04f, false }, // beside the box
        { Key.Escape, null, 0f, false },
        { Key.W, null, 0f, false },
        { Key.N, null, 0f, false },
        { Key.Space, null, 0f, false },
    };

    [Theory]
    [MemberData(nameof(EraseAnswers))]
    public void The_N_key_asks_before_it_erases_and_anything_but_yes_keeps_the_progress(Key key, string? click, float at, bool erases)
    {
        var host = OpenMap(0, seed: s => s.SetInt("koibhi", 1));
        // Set after the map has loaded, so start-up cannot change them. Zero grenades tell the
        // outcomes apart: an erased store is granted 2 on reload, a kept one still holds 0.
        host.Store.SetInt("Locks", 9);
        host.Store.SetInt("bombshomb", 0);
        // Kept to compare by identity, since the reloaded map is a new scene object with the same
        // name.
        var map = host.Scene;
        var prompt = host.Find("Panels/ErasePrompt");

        host.Tap(Key.N);

        Assert.True(prompt.ActiveInHierarchy);
        Assert.Equal("Erase all progress?", host.Get<Text>("Panels/ErasePrompt/Frame/Box/Question").Content);
        Assert.Equal(9, host.Store.GetInt("Locks"));
        // The mouse is let go so the dialog can be clicked, and the fight stands still behind it.
        Assert.False(host.Input.CaptureRequested);
        Assert.True(host.Game.Time.TimeScale < 0.001f);

        if (click != null) ClickOnScreen(host, click, at);
        else host.Tap(key);
        host.Step();

        if (erases)
        {
            Assert.NotSame(map, host.Scene);
            Assert.Equal(0, host.Store.GetInt("Locks"));
            // A fresh store is a first run again: the reloaded map grants the starting grenades.
            Assert.Equal((1, 2), (host.Store.GetInt("koibhi"), host.Store.GetInt("bombshomb")));
        }
        else
        {
            Assert.Same(map, host.Scene);
            Assert.False(prompt.ActiveInHierarchy);
            Assert.Equal((9, 0), (host.Store.GetInt("Locks"), host.Store.GetInt("bombshomb")));
            // Cancelling has to undo what the dialog did: time runs at full speed again and the
            // mouse is captured for play.
            Assert.Equal(1f, host.Game.Time.TimeScale);
            Assert.True(host.Input.CaptureRequested);
            // Escape said no to the question; it did not open the pause panel as well.
            Assert.False(host.Find("Panels/Pause").ActiveSelf);
        }
    }

    [Fact]
    public void The_erase_question_over_the_pause_panel_leaves_the_game_paused_when_cancelled()
    {
        var host = OpenMap(0);
        host.Get<PanelOpener>("Openers/Pause").openPanel();
        host.Step();
        // The speed of the paused game is remembered because the dialog must hand back what it
        // found. Returning to 1 on cancel would set the fight running behind the open pause panel.
        var paused = host.Game.Time.TimeScale;

        host.Tap(Key.N);
        // A click on the box itself is no answer.
        ClickOnScreen(host, "Panels/ErasePrompt/Frame/Box/Detail");
        host.Step();
        Assert.True(host.Find("Panels/ErasePrompt").ActiveSelf);
        // One Escape answers the topmost question. The pause panel beneath must not take the same
        // key press and close.
        host.Tap(Key.Escape);

        Assert.False(host.Find("Panels/ErasePrompt").ActiveSelf);
        Assert.True(host.Find("Panels/Pause").ActiveSelf);
        Assert.Equal(paused, host.Game.Time.TimeScale);
    }

    [Fact]
    public void Grenade_throws_run_the_stock_down_hide_the_button_and_then_record_Amoo()
    {
        var host = OpenMap(0, seed: s =>
        {
            s.SetInt("koibhi", 1);
            s.SetInt("bombshomb", 2);
        });
        var c = host.Get<GameManager>(MapPaths.Controller);
        // Switched on by hand so that its disappearance at the last grenade can be seen. It has to
        // survive the first throw, which leaves one in stock.
        c.GernadeAikAur.SetActive(true);

        Throw(host);
        Assert.Equal((1, 1), (host.Store.GetInt("bombshomb"), GameManager.bombint));
        Assert.Contains("bombvalue1", host.Log.Recent);
        Assert.True(c.GernadeAikAur.ActiveSelf);

        Throw(host);
        Assert.Equal((0, 0), (host.Store.GetInt("bombshomb"), GameManager.bombint));
        Assert.False(c.GernadeAikAur.ActiveSelf);
        Assert.Equal(0, host.Store.GetInt("Amoo"));

        // A throw with nothing in stock sets Amoo and stops there: the log still holds two
        // bombvalue lines, one for each grenade really thrown.
        Throw(host);
        Assert.Equal(1, host.Store.GetInt("Amoo"));
        Assert.Equal(2, host.Log.Recent.Count(l => l.StartsWith("bombvalue", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_grenade_thrown_from_the_hand_counts_off_the_stock_like_an_off_hand_throw()
    {
        var host = OpenMap(0, seed: s =>
        {
            s.SetInt("koibhi", 1);
            s.SetInt("bombshomb", 2);
        });
        var c = host.Get<GameManager>(MapPaths.Controller);
        var readout = host.Scene.FindObjectOfType<WeaponReadout>()!.AmmoText;
        host.Input.PointerCaptured = true;
        // Auto-fire off: a guard moving up into the crosshair would otherwise throw a grenade of his own accord.
        host.Tap(Key.Y);
        // U takes the grenades in hand, and the following second lets the weapon change finish
        // before the readout is checked.
        host.Tap(Key.U);
        host.StepSeconds(1f);
        Assert.EndsWith("x2", readout.Content);

        // After each click the stored stock, the weapon's own ammo, the grenade text and the
        // readout must agree: 1 everywhere after the first throw, 0 after the second.
        foreach (var left in new[] { 1, 0 })
        {
            host.Input.SetMouseButton(MouseButton.Left, true);
            host.Step();
            host.Input.SetMouseButton(MouseButton.Left, false);
            host.StepSeconds(1.5f);

            var count = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal((left, left), (host.Store.GetInt("bombshomb"), c.myGerNde.GetComponent<Weapon>()!.Ammo));
            Assert.Equal(count, c.BombText.Content);
            Assert.EndsWith("x" + count, readout.Content);
        }
        Assert.False(c.GernadeAikAur.ActiveSelf);
    }

    [Fact]
    public void Weapon_keys_and_the_wheel_never_put_grenades_in_hand_and_a_held_trigger_throws_none()
    {
        var host = OpenMap(0, seed: s =>
        {
            s.SetInt("koibhi", 1);
            s.SetInt("bombshomb", 2);
            s.SetInt("Gun", 3);
        });
        var weapons = host.Get<PlayerWeapons>(MapPaths.Player);
        host.Input.PointerCaptured = true;
        // The trigger held throughout, as the auto-fire aid holds it while the reticle rests on a man.
        host.Input.SetMouseButton(MouseButton.Left, true);
        // Covers the number keys and stepping both ways through the weapons. Each change gets half
        // a second to finish before the check, with the trigger down throughout.
        foreach (var key in new[] { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha0, Key.Period, Key.Period, Key.Comma })
        {
            host.Tap(key);
            host.StepSeconds(0.5f);
            Assert.NotEqual(PlayerWeapons.GrenadePosition, weapons.Current);
        }
        // Grenades come to hand on their own key, with the trigger still held from before. Neither
        // three seconds of holding nor the release may throw one, so the stock stays at 2; a throw
        // needs a fresh press.
        host.Tap(Key.U);
        host.StepSeconds(3f);
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.StepSeconds(1f);
        Assert.Equal(PlayerWeapons.GrenadePosition, weapons.Current);
        Assert.Equal(2, host.Store.GetInt("bombshomb"));
    }

    // Which shop guns are bought, and what the weapon keys 4 and 5 then take in hand (the Viper AR chosen: 1 knife,
    // 2 pistol, 3 Viper); null: the key names nothing, and the Viper stays in hand.
    public static TheoryData<string[], string?, string?> ShopKits => new()
    {
        { [], null, null },
        { ["G3"], "AK47", null },
        { ["G3", "G5"], "AK47", "SNIPER" },
        { ["G2", "G4", "G5"], "SHOTGUN", "M4" },
    };

    [Theory]
    [MemberData(nameof(ShopKits))]
    public void Guns_bought_in_the_shop_are_carried_beside_the_chosen_gun_each_on_its_own_key(string[] bought, string? four, string? five)
    {
        var host = OpenMap(0, seed: s =>
        {
            // This value puts the Viper AR in hand. It is chosen separately from the G keys, which
            // record the guns that were bought.
            s.SetInt("Gun", 5);
            // Bought guns fill the keys in order, without gaps. With G2, G4 and G5 bought, key 4
            // takes the SHOTGUN and key 5 the M4, while G3 alone puts the AK47 on key 4.
            foreach (var key in bought) s.SetInt(key, 1);
        });
        var weapons = host.Get<PlayerWeapons>(MapPaths.Player);
        host.Input.PointerCaptured = true;
        host.Tap(Key.Y);
        Assert.Equal("VIPER AR", weapons.CurrentWeapon!.DisplayName);

        foreach (var (key, name) in new[] { (Key.Alpha4, four), (Key.Alpha5, five) })
        {
            host.Tap(key);
            host.StepSeconds(0.5f);
            Assert.Equal(name ?? (key == Key.Alpha4 ? "VIPER AR" : weapons.CurrentWeapon!.DisplayName), weapons.CurrentWeapon!.DisplayName);
        }
        // With nothing bought there is no shop gun on key 4 to try out.
        if (four == null) return;

        // The gun in hand fires: a click spends a round of its magazine.
        host.Tap(Key.Alpha4);
        host.StepSeconds(0.5f);
        var gun = weapons.CurrentWeapon!;
        // Read after the weapon change has finished, so the comparison is with the magazine of the
        // gun that fires.
        var before = gun.InMagazine;
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        Assert.True(gun.InMagazine < before);
    }

    // The text is the bar's fill in percent (hit points / 8), never a count that runs to 800%.
    [Theory]
    [InlineData(800f, 1f, "100%")]
    [InlineData(600f, 0.75f, "75%")]
    [InlineData(400f, 0.5f, "50%")]
    [InlineData(100f, 0.125f, "13%")]
    [InlineData(796f, 0.995f, "99%")]
    [InlineData(2f, 0.0025f, "1%")]
    public void The_health_bar_and_the_health_text_follow_the_hit_points_every_frame(float hitPoints, float fill, string text)
    {
        var host = OpenMap(0);
        var c = host.Get<GameManager>(MapPaths.Controller);
        host.Get<PlayerController>(MapPaths.Player).HitPoints = hitPoints;
        host.Step();
        // The bar shows the exact share while the text is rounded and kept off the ends: 100
        // points are 12.5 and read 13%, 796 are 99.5 but read 99%, and 2 are 0.25 but read 1%. A
        // slightly hurt player therefore does not read as full, nor a barely living one as empty.
        Assert.Equal(fill, c.healthimage.FillAmount, 4);
        Assert.Equal(text, host.Get<PlayerController>(MapPaths.Player).HealthText!.Content);
    }

    /// <summary>
    /// One press of the off-hand throw key, held for a single step. The second that follows lets
    /// the throw finish, so that calls in a row count as separate throws.
    /// </summary>
    private static void Throw(SimHost host)
    {
        host.Input.SetKey(Key.G, true);
        host.Step();
        host.Input.SetKey(Key.G, false);
        host.StepSeconds(1f);
    }
}
