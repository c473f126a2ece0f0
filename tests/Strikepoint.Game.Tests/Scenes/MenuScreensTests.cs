/*
 * Walks through the menu's screens by clicking their buttons, and checks both what is shown and
 * what ends up in the store or the engine. Tests begin with OpenTitle, which seeds the store,
 * opens the menu and passes the continue screen. Most then open one screen from the title, work
 * its controls and close it again. Screens are addressed by their paths in MenuPaths, so a renamed
 * or moved node makes these tests fail.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;
using Strikepoint.Game.Tests.Frontend;

namespace Strikepoint.Game.Tests.Scenes;

/// <summary>
/// The mission selection, gun shop, rank board and settings as the real menu builds them, reached from the
/// title's buttons and driven by clicks, as a player would.
/// </summary>
public class MenuScreensTests : MenuTest
{
    /// <summary>
    /// The seed is handed to OpenMenu, so stored values belong there when a screen should find them
    /// as it opens; a test that passes none starts from a fresh store.
    /// </summary>
    private SimHost OpenTitle(Action<Engine.Storage.IStore>? seed = null)
    {
        var host = OpenMenu(seed);
        Continue(host);
        return host;
    }

    [Fact]
    public void The_mission_selection_has_its_four_lists_and_opens_the_stored_levels()
    {
        // Stores 5 as the highest open level of mission 2. Levels count from 0, so 0 to 5 are open
        // and 6 is still locked.
        var host = OpenTitle(s => s.SetInt(StoreKeys.Unlocked2, 5));
        Click(host, MenuPaths.TitleMissions);
        host.Step();

        Assert.True(Shown(host, MenuPaths.Missions));
        Assert.False(Shown(host, MenuPaths.Title));
        var selection = host.Get<LevelSelection>(MenuPaths.Missions);
        Assert.Equal([61, 21, 21, 21], [selection.Level.Count, selection.Level1.Count, selection.Level2.Count, selection.Level3.Count]);
        // The checks below read children 1 and 2 of a level button by index, so every button needs
        // at least three.
        Assert.All(selection.Level.Concat(selection.Level1), b => Assert.True(b.ChildCount >= 3));
        // The 9 adds up from six open levels in mission 2 (0 to 5) and the first level of each of
        // the other three missions: 6 + 3.
        Assert.Equal("9", TextAt(host, MenuPaths.MissionsCount));
        Assert.Equal("9", TextAt(host, MenuPaths.MissionsFooterCount));
        // A fresh store opens on mission 1 with only its first level open.
        Assert.True(host.Find(MenuPaths.MissionLevel(1, 0)).GetChild(2).ActiveSelf);
        Assert.False(host.Get<Button>(MenuPaths.MissionLevel(1, 1)).Interactable);

        Click(host, MenuPaths.MissionTab(2));
        Assert.True(Shown(host, MenuPaths.MissionLevel(2, 5)));
        Assert.False(Shown(host, MenuPaths.MissionLevel(1, 0)));
        // Child 1 is off on an open level, while child 2, checked further down, is on for the
        // chosen one.
        Assert.False(host.Find(MenuPaths.MissionLevel(2, 5)).GetChild(1).ActiveSelf);
        Assert.False(host.Get<Button>(MenuPaths.MissionLevel(2, 6)).Interactable);
        Click(host, MenuPaths.MissionLevel(2, 3));
        // The key's number is one lower than the mission's: a choice in mission 2 is stored under
        // Level1.
        Assert.Equal(3, host.Store.GetInt(StoreKeys.Level1));
        Assert.True(host.Find(MenuPaths.MissionLevel(2, 3)).GetChild(2).ActiveSelf);
        Assert.False(host.Find(MenuPaths.MissionLevel(2, 5)).GetChild(2).ActiveSelf);

        Click(host, MenuPaths.MissionsBack);
        Assert.False(Shown(host, MenuPaths.Missions));
        Assert.True(Shown(host, MenuPaths.Title));
    }

    /// <summary>
    /// The two cases sit on either side of the displayed price of 10000: with 9999 coins the lock
    /// refuses and nothing is taken, with exactly 10000 it sells.
    /// </summary>
    [Theory]
    [InlineData(9999, false)]
    [InlineData(10000, true)]
    public void The_shop_shows_its_own_guns_on_the_stand_and_sells_through_its_lock(int coins, bool bought)
    {
        var host = OpenTitle(s => s.SetInt(StoreKeys.Coins, coins));
        Click(host, MenuPaths.TitleShop);
        host.Step();

        Assert.True(Shown(host, MenuPaths.Shop));
        Assert.True(Shown(host, MenuPaths.ShopModels + "/Gun1"));
        // The shop's models are separate from those in Guns.GunList, none of which may be visible
        // at the same time.
        Assert.All(Guns.GunList, m => Assert.False(m.ActiveInHierarchy));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), TextAt(host, MenuPaths.ShopCoins));
        Assert.False(Shown(host, MenuPaths.ShopLock));

        Click(host, MenuPaths.ShopNext);
        // One step on from Gun1 is Gun2, and its row has the same number as its index in
        // ShopGuns.Rows.
        Assert.Equal(ShopGuns.Rows[2].Name, TextAt(host, MenuPaths.ShopCard + "/Name"));
        Assert.Equal("10000", TextAt(host, MenuPaths.ShopPrice));
        Click(host, MenuPaths.ShopLock);
        host.Step();

        Assert.Equal(bought ? 8900 : coins, host.Store.GetInt(StoreKeys.Coins));
        Assert.Equal(bought ? 1 : 0, host.Store.GetInt(StoreKeys.G2));
        Assert.Equal(!bought, Shown(host, MenuPaths.ShopShort));
        // After a refused purchase the gun is hidden while the notice is up, and it comes back
        // once the notice is confirmed.
        Assert.Equal(bought, Shown(host, MenuPaths.ShopModels + "/Gun2"));
        if (!bought)
        {
            Click(host, MenuPaths.ShopShortOk);
            Assert.False(Shown(host, MenuPaths.ShopShort));
            Assert.True(Shown(host, MenuPaths.ShopModels + "/Gun2"));
        }

        Click(host, MenuPaths.ShopBack);
        Assert.False(Shown(host, MenuPaths.Shop));
        Assert.False(Shown(host, MenuPaths.ShopModels));
        Assert.True(Shown(host, MenuPaths.Title));
    }

    [Fact]
    public void N_in_the_shop_asks_before_it_erases_and_only_the_answer_yes_erases()
    {
        var host = OpenTitle(s => s.SetInt(StoreKeys.Coins, 4000));
        Click(host, MenuPaths.TitleShop);
        host.Step();

        host.Tap(Engine.Input.Key.N);
        Assert.True(Shown(host, MenuPaths.ShopErase));
        // The key alone must not touch the store; the coins are still there while the question is
        // open.
        Assert.Equal(4000, host.Store.GetInt(StoreKeys.Coins));
        Click(host, MenuPaths.ShopEraseNo);
        Assert.False(Shown(host, MenuPaths.ShopErase));
        Assert.True(Shown(host, MenuPaths.Shop));
        Assert.Equal(4000, host.Store.GetInt(StoreKeys.Coins));

        host.Tap(Engine.Input.Key.N);
        Click(host, MenuPaths.ShopEraseYes);
        // Erasing is checked two frames after the answer, not directly after the click.
        host.Step(2);
        Assert.Equal(0, host.Store.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void The_rank_board_fills_ten_rows_top_down_and_its_buttons_switch_the_counter()
    {
        var host = OpenTitle(s =>
        {
            // Two different numbers, so that a counter reading the wrong key is noticed.
            s.SetInt(StoreKeys.GlobalKill, 42);
            s.SetInt(StoreKeys.GlobalHeadShotGet, 7);
        });
        Click(host, MenuPaths.TitleRank);
        host.Step();

        var board = host.Get<rankHandling>(MenuPaths.Rank);
        Assert.Equal(RankBoard.Rows, board.NamesInList.Length);
        // Entry i of both arrays has to be row i on the board. Were they in another order, scores
        // written from first to last would not appear from the top down.
        for (var i = 0; i < RankBoard.Rows; i++)
        {
            Assert.Equal(MenuPaths.RankBoard + "/Row" + i + "/Name", board.NamesInList[i].Path);
            Assert.Equal(MenuPaths.RankBoard + "/Row" + i + "/Score", board.ScoreInList[i].Path);
        }
        // The first-run money reaches no generated score: the player is on the last, green row.
        Assert.Equal(Economy.FirstRunMoney + new string(' ', 18), host.Get<Text>(MenuPaths.RankBoard + "/Row9/Score").Content);
        Assert.Equal(rankHandling.PlayerBand, host.Get<Engine.Ui.Image>(MenuPaths.RankBoard + "/Row9").Color);
        Assert.Equal("42", TextAt(host, MenuPaths.RankCounter));

        Click(host, MenuPaths.RankHeadShots);
        Assert.Equal("7", TextAt(host, MenuPaths.RankCounter));
        Click(host, MenuPaths.RankKills);
        Assert.Equal("42", TextAt(host, MenuPaths.RankCounter));
        Click(host, MenuPaths.RankClose);
        Assert.False(Shown(host, MenuPaths.Rank));
    }

    [Fact]
    public void The_settings_buttons_reach_the_engine_and_the_store()
    {
        var host = OpenTitle();
        Click(host, MenuPaths.TitleSettings);
        host.Step();

        Click(host, MenuPaths.SettingsQuality + "/Low");
        Assert.Equal(GameSettingS.LowLevel, host.Game.Quality.Level);
        // The store holds a number for the quality, and the Low button writes 3.
        Assert.Equal(3, host.Store.GetInt(StoreKeys.Quality));
        Assert.Equal(GameSettingS.ChosenColor, host.Get<Engine.Ui.Image>(MenuPaths.SettingsQuality + "/Low").Color);
        Assert.Equal(GameSettingS.NormalColor, host.Get<Engine.Ui.Image>(MenuPaths.SettingsQuality + "/High").Color);

        // OFF mutes and is the button that lights up while muted.
        Click(host, MenuPaths.SettingsSound + "/Off");
        Assert.Equal(0f, host.Game.Audio.MasterVolume);
        Assert.Equal(GameSettingS.ChosenColor, host.Get<Engine.Ui.Image>(MenuPaths.SettingsSound + "/Off").Color);

        Click(host, MenuPaths.SettingsDisplay + "/VSync");
        Assert.False(host.Game.Display.VSync);
        // The display setting changes with the click, but the label is read only after another
        // frame.
        host.Step();
        Assert.Equal("VSYNC: OFF", TextAt(host, MenuPaths.SettingsDisplay + "/VSync/Label"));

        Click(host, MenuPaths.SettingsControls);
        Assert.True(Shown(host, MenuPaths.ControlsScreen));
        Click(host, MenuPaths.ControlsScreen + "/Back");
        Assert.False(Shown(host, MenuPaths.ControlsScreen));
        Assert.True(Shown(host, MenuPaths.Settings));

        Click(host, MenuPaths.SettingsBack);
        Assert.False(Shown(host, MenuPaths.Settings));
        // Checks only that a volume has been written by the time the screen is closed, not its
        // value.
        Assert.True(host.Store.HasKey(StoreKeys.Volume));
    }

    [Fact]
    public void The_reset_asks_first_and_yes_starts_the_menu_again_without_the_progress()
    {
        var host = OpenTitle(s =>
        {
            // One value of each kind: coins are progress and must be wiped, whereas the quality is
            // a setting and must survive with its 2.
            s.SetInt(StoreKeys.Coins, 5000);
            s.SetInt(StoreKeys.Quality, 2);
        });
        Click(host, MenuPaths.TitleSettings);
        Click(host, MenuPaths.SettingsReset);
        Assert.True(Shown(host, MenuPaths.ResetConfirm));
        Click(host, MenuPaths.ResetNo);
        Assert.False(Shown(host, MenuPaths.ResetConfirm));
        Assert.Equal(5000, host.Store.GetInt(StoreKeys.Coins));

        Click(host, MenuPaths.SettingsReset);
        Click(host, MenuPaths.ResetYes);
        host.Step(2);

        Assert.Equal(0, host.Store.GetInt(StoreKeys.Coins));
        Assert.Equal(2, host.Store.GetInt(StoreKeys.Quality));
        Assert.False(Shown(host, MenuPaths.Settings));
        // The menu has started as on a first run, so the total earnings are back at the opening
        // sum and not at 0.
        Assert.Equal(Economy.FirstRunMoney, host.Store.GetInt(StoreKeys.TotalEarning));
    }

    [Fact]
    public void The_third_visit_of_the_gun_selection_shows_the_notice_that_leads_to_the_shop()
    {
        var host = OpenTitle();
        // Two visits open the gun selection as usual and return home. The third click on play,
        // after the loop, shows the notice in its place.
        for (var visit = 1; visit <= 2; visit++)
        {
            Click(host, MenuPaths.TitlePlay);
            Assert.True(Shown(host, MenuPaths.Guns));
            Click(host, MenuPaths.GunsHome);
        }
        Click(host, MenuPaths.TitlePlay);

        Assert.True(Shown(host, MenuPaths.GunsNotice));
        Assert.False(Shown(host, MenuPaths.Guns));
        Assert.Equal(0, host.Store.GetInt(StoreKeys.GunsUnLocked));
        Click(host, MenuPaths.GunsNoticeShop);
        host.Step();
        Assert.False(Shown(host, MenuPaths.GunsNotice));
        Assert.True(Shown(host, MenuPaths.Shop));
    }
}
