/*
 * Checks the stage list of the main menu: where it scrolls, which stages unlock, which marks they
 * wear, and what a tap followed by a confirm writes. Most tests go through OpenStageList, which
 * seeds the store, passes the continue screen and opens the list as a player would from the
 * environment chooser. Results are read from three places: the scene objects, the store, and
 * static fields such as MenuManager.Checkstage. Those statics outlive a host, so the tests depend
 * on the reset that GameTest does around every test.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

public class StageSelectionTests : MenuTest
{
    /// <summary>
    /// The seed has to reach the store before the menu scene loads, which OpenMenu takes care of.
    /// The optional seed runs after locks is written, so it can add keys or overwrite that one.
    /// </summary>
    private SimHost OpenStageList(int locks, Action<Engine.Storage.IStore>? seed = null)
    {
        var host = OpenMenu(s =>
        {
            s.SetInt(StoreKeys.Locks, locks);
            seed?.Invoke(s);
        });
        Continue(host);
        // Switches the chooser on directly instead of going through the title's buttons; Click
        // asserts success, so the continue button must be reachable by then.
        Menu.EnvHold.SetActive(true);
        Click(host, MenuPaths.EnvironmentContinue);
        host.Step();
        return host;
    }

    private static MenuManager Stages(SimHost host) => host.Get<MenuManager>(MenuPaths.Stages);

    /// <summary>
    /// Reads the object's own active flag, so the answer does not depend on whether the parents are
    /// shown.
    /// </summary>
    private static bool Child(SimHost host, int stage, int child) => host.Find(MenuPaths.Stage(stage)).GetChild(child).ActiveSelf;

    /// <summary>
    /// A null x means the content stays at 0. The rows sit on both sides of the changes: locks 4
    /// leaves the list at rest, 5 and 8 share one stop, and 9 is at rest again. Positions are
    /// compared exactly, without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(5, -1463.001f)]
    [InlineData(8, -1463.001f)]
    [InlineData(9, null)]
    [InlineData(10, -2768.396f)]
    [InlineData(33, -8154.04f)]
    [InlineData(34, null)]
    [InlineData(58, -14701.4f)]
    [InlineData(59, null)]
    [InlineData(60, null)]
    public void The_list_scrolls_to_the_group_of_the_newest_stage(int locks, float? x)
    {
        var host = OpenStageList(locks);
        var content = host.Get<UiRect>(MenuPaths.StageContent);
        Assert.Equal(x ?? 0f, content.AnchoredPosition.X);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Every_scroll_stop_shows_its_stages_whole()
    {
        // Adding the scroll offset to a button's left edge gives its place in the view. Keeping
        // that between 0 and the view width less one button width means the right edge fits too.
        // Values of locks without a stop are skipped.
        for (var locks = 0; locks < StageScreen.StageCount; locks++)
        {
            if (MenuManager.ScrollXFor(locks) is not { } x) continue;
            var left = StageScreen.ButtonLeft(locks) + x;
            Assert.InRange(left, 0f, StageScreen.ViewWidth - StageScreen.ButtonWidth);
        }
    }

    [Fact]
    public void Stages_up_to_locks_unlock_and_the_newest_wears_its_marks()
    {
        var host = OpenStageList(3);
        var buttons = Stages(host).stagesButtons;

        Assert.Equal(StageScreen.StageCount, buttons.Count);
        // Locks is the index of the newest open stage, not a count: 3 opens stages 0 to 3, which
        // is four buttons.
        Assert.All(buttons.Take(4), b => Assert.True(b.Interactable));
        Assert.All(buttons.Skip(4), b => Assert.False(b.Interactable));
        // Child 0 is active on an open stage and child 1 on a closed one. Children 2, 4 and 5 are
        // the marks of the newest stage, so stage 3 has them and stage 2 does not.
        for (var i = 0; i <= 3; i++) Assert.Equal((true, false), (Child(host, i, 0), Child(host, i, 1)));
        Assert.Equal((false, true), (Child(host, 4, 0), Child(host, 4, 1)));
        Assert.True(Child(host, 3, 2) && Child(host, 3, 4) && Child(host, 3, 5));
        Assert.False(Child(host, 2, 2) || Child(host, 2, 4) || Child(host, 2, 5));
        Assert.False(host.Click(MenuPaths.Stage(4)));
    }

    [Fact]
    public void Locks_past_the_last_stage_unlocks_every_stage_marks_none_and_confirms_the_last()
    {
        // With locks at 61 no button matches the newest stage, so child 4 stays off everywhere,
        // and Select without a tap settles on index 60.
        var host = OpenStageList(61);
        var buttons = Stages(host).stagesButtons;

        Assert.All(buttons, b => Assert.True(b.Interactable));
        Assert.All(Enumerable.Range(0, buttons.Count), i => Assert.False(Child(host, i, 4)));
        Stages(host).Select();
        Assert.Equal(60, MenuManager.Checkstage);
    }

    [Fact]
    public void Tap_then_confirm_plays_the_tapped_stage_and_reports_the_old_then_the_new_stage()
    {
        var host = OpenStageList(5);
        Click(host, MenuPaths.Stage(2));

        // The tap stores its choice at once, but the latest event still names 7. The tapped stage
        // 2 is reported after Select, which also sets Levels to 1.
        Assert.Equal(2, host.Store.GetInt(StoreKeys.SelectedLevel));
        Assert.Equal(("Level", "7"), Analytics.Started[^1]);

        Stages(host).Select();
        Assert.Equal(2, MenuManager.Checkstage);
        Assert.Equal(1, host.Store.GetInt(StoreKeys.Levels));
        Assert.Equal(("Level", "2"), Analytics.Started[^1]);
    }

    [Fact]
    public void Confirm_without_a_tap_plays_the_newest_stage_whatever_an_old_visit_chose()
    {
        // The stored choice of 4 is left over from an earlier visit and must lose to locks, or the
        // player would be sent back to an old stage.
        var host = OpenStageList(12, s => s.SetInt(StoreKeys.SelectedLevel, 4));
        Stages(host).Select();
        Assert.Equal(12, MenuManager.Checkstage);
        Assert.Equal(1, host.Store.GetInt(StoreKeys.Levels));
    }

    [Fact]
    public void A_second_tap_moves_the_highlight()
    {
        var host = OpenStageList(6);
        Click(host, MenuPaths.Stage(1));
        Click(host, MenuPaths.Stage(4));

        // Child 2 follows the tap and must leave stage 1 when stage 4 is tapped, while children 4
        // and 5 stay with the newest stage, 6.
        var highlighted = Enumerable.Range(0, StageScreen.StageCount).Where(i => Child(host, i, 2)).ToList();
        Assert.Equal([4], highlighted);
        Assert.True(Child(host, 6, 4) && Child(host, 6, 5));
    }

    [Fact]
    public void Enemy_count_is_set_from_the_control_and_deploying_sets_it_to_the_stage_garrison()
    {
        var host = OpenStageList(12);
        Stages(host).setEnemies(9);
        Assert.Equal(9, Strikepoint.Game.Mission.GameManager.enemyCounter);

        // Tapping a stage leaves the counter at 9; it is the play button that replaces it with the
        // goal of stage 10.
        Click(host, MenuPaths.Stage(10));
        Assert.Equal(9, Strikepoint.Game.Mission.GameManager.enemyCounter);
        Assert.True(host.Click(MenuPaths.StagePlay));
        Assert.Equal(Strikepoint.Game.Content.Stages.Goal(10), Strikepoint.Game.Mission.GameManager.enemyCounter);
    }

    [Fact]
    public void Coming_back_with_levels_1_opens_at_the_environment_chooser_with_the_last_gun_confirmed()
    {
        // Set before the menu opens because loading the scene reads it. With Levels at 1 and this
        // index at 3, the load itself stores gun 5 and hides the gun models.
        GunSelection.activeObjectIdx = 3;
        var host = OpenMenu(s =>
        {
            s.SetInt(StoreKeys.Levels, 1);
            s.SetInt(StoreKeys.GunUnlocked(4), 1);
        });

        Assert.True(Menu.EnvHold.ActiveSelf);
        Assert.False(Menu.gunholdpanel.ActiveSelf);
        Assert.All(Guns.GunList, m => Assert.False(m.ActiveSelf));
        Assert.Equal(5, host.Store.GetInt(StoreKeys.Gun));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.Levels));

        Continue(host);
        Assert.True(Shown(host, MenuPaths.Environments));
    }

    [Fact]
    public void Levels_0_opens_the_menu_as_built()
    {
        // Nothing is seeded, so this is the counterpart of the test above: the continue screen
        // leads to the title, and no gun is stored.
        var host = OpenMenu();
        Continue(host);
        Assert.True(Shown(host, MenuPaths.Title));
        Assert.False(Menu.EnvHold.ActiveSelf);
        Assert.Equal(0, host.Store.GetInt(StoreKeys.Gun));
    }

    [Fact]
    public void Back_from_the_list_returns_to_the_chooser_and_the_list_keeps_its_tap()
    {
        var host = OpenStageList(5);
        Click(host, MenuPaths.Stage(3));
        Click(host, MenuPaths.StageBack);
        Assert.True(Shown(host, MenuPaths.Environments));
        Assert.False(Shown(host, MenuPaths.Stages));

        // Reopening the list must not fall back to the newest stage: locks is 5, yet Select still
        // plays the tapped stage 3.
        Click(host, MenuPaths.EnvironmentContinue);
        host.Step();
        Stages(host).Select();
        Assert.Equal(3, MenuManager.Checkstage);
    }
}
