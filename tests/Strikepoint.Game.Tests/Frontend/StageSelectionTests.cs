/*
 * Checks how the stage list turns the stored Locks value into open, locked and marked stages, and
 * which stage is played on confirming. OpenStageList seeds the store, passes the continue screen
 * and opens the list; Stages then gives its MenuManager and Child the parts of a stage button.
 * Select confirms without a click on Play and leaves its result in the static
 * MenuManager.Checkstage. The last tests cover how Levels decides where the menu opens, and what
 * the list keeps when the player goes back.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>
/// Stage numbers count from 0, so a Locks value of n opens n + 1 stages as long as that many exist.
/// </summary>
public class StageSelectionTests : MenuTest
{
    /// <summary>
    /// Locks is written before the extra seed, so a seed can still overwrite it. The chooser is
    /// switched on directly and no card is clicked, so the list shows the battleground of the
    /// newest open stage.
    /// </summary>
    private SimHost OpenStageList(int locks, Action<Engine.Storage.IStore>? seed = null)
    {
        var host = OpenMenu(s =>
        {
            s.SetInt(StoreKeys.Locks, locks);
            seed?.Invoke(s);
        });
        Continue(host);
        Menu.EnvHold.SetActive(true);
        Click(host, MenuPaths.EnvironmentContinue);
        host.Step();
        return host;
    }

    private static MenuManager Stages(SimHost host) => host.Get<MenuManager>(MenuPaths.Stages);

    /// <summary>
    /// Reads a button's child by position: 0 Face, 1 Lock, 2 Highlight, 4 NextBadge, 5 NextBar, so
    /// a new child must go after these. ActiveSelf is the child's own switch, which can be read
    /// even when the stage's battleground is not on show.
    /// </summary>
    private static bool Child(SimHost host, int stage, int child) => host.Find(MenuPaths.Stage(stage)).GetChild(child).ActiveSelf;

    // "Locks", the battleground a card chose (none: the newest stage's), and what the list shows: its stages
    // from first to last, how many, and the stage deploying without a click plays (-1: none open yet).
    public static TheoryData<int, string?, int, int, int, int> Lists => new()
    {
        { 0, null, 0, 14, 15, 0 },
        { 12, null, 0, 14, 15, 12 },
        { 18, null, 15, 59, 13, 18 },
        { 40, null, 32, 44, 13, 40 },
        { 40, "Shipment", 0, 14, 15, 14 },
        { 40, "Desert", 15, 59, 13, 21 },
        { 3, "City", 32, 44, 13, -1 },
        { 61, null, 22, 60, 20, 60 },
    };

    /// <summary>
    /// A battleground's stages need not be consecutive: the desert has 13 between 15 and 59. With
    /// Locks at 40 its marked stage is 21, the highest desert stage not above 40. With Locks at 3
    /// the city, which starts at 32, has none open and gives -1. Locks at 61 is past the end and
    /// marks 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_shows_the_chosen_battleground_s_stages_in_campaign_order_with_the_marked_one_in_view(
        int locks, string? card, int first, int last, int count, int marked)
    {
        var host = OpenMenu(s => s.SetInt(StoreKeys.Locks, locks));
        Continue(host);
        Menu.EnvHold.SetActive(true);
        host.Step();
        // Without a card the chooser keeps the battleground it opened with.
        if (card != null) Click(host, MenuPaths.EnvironmentCard(card));
        Click(host, MenuPaths.EnvironmentContinue);
        host.Step();

        var list = Stages(host);
        var shown = list.Shown;
        Assert.Equal((first, last, count), (shown[0], shown[^1], shown.Count));
        Assert.Equal(shown.OrderBy(x => x), shown);
        Assert.All(shown, s => Assert.Equal(list.Showing, Strikepoint.Game.Content.Environments.OfStage(s)!.Kind));
        // Goes through the buttons of the whole campaign, so a stage of another battleground left
        // on show fails as well as a missing one.
        Assert.All(Enumerable.Range(0, StageScreen.StageCount), i => Assert.Equal(shown.Contains(i), Shown(host, MenuPaths.Stage(i))));
        Assert.Equal(marked, list.Preselected);
        // With no stage open there is nothing to deploy, so the play button is disabled.
        Assert.Equal(marked >= 0, host.Get<Button>(MenuPaths.StagePlay).Interactable);
        Assert.Equal(Strikepoint.Game.Content.Environments.Of(list.Showing)!.Title, host.Get<Text>(MenuPaths.Stages + "/List/Content/Campaign/Caption").Content);
        // With -1 there is no marked button to look up, so the case ends at the hint.
        if (marked < 0)
        {
            Assert.Contains("Clear stage", host.Get<Text>(MenuPaths.Stages + "/Hint").Content);
            return;
        }
        Assert.True(Child(host, marked, 2));
        // The marked button stands whole inside the list's view.
        var view = UiTree.RectOf(host.Find(MenuPaths.Stages + "/List"));
        var button = UiTree.RectOf(host.Find(MenuPaths.Stage(marked)));
        // The left edge may go as far right as the view's width less the button's: in a view 1000
        // wide from 0, a button of 200 must start between 0 and 800.
        Assert.InRange(button.X, view.X, view.X + view.Width - button.Width);

        // No stage was tapped, so confirming must take the marked one.
        Stages(host).Select();
        Assert.Equal(marked, MenuManager.Checkstage);
    }

    [Fact]
    public void Stages_up_to_locks_unlock_and_the_newest_wears_its_marks()
    {
        var host = OpenStageList(3);
        var buttons = Stages(host).stagesButtons;

        Assert.Equal(StageScreen.StageCount, buttons.Count);
        // Locks is the index of the newest open stage and not a count: 3 opens the four stages 0
        // to 3.
        Assert.All(buttons.Take(4), b => Assert.True(b.Interactable));
        Assert.All(buttons.Skip(4), b => Assert.False(b.Interactable));
        for (var i = 0; i <= 3; i++) Assert.Equal((true, false), (Child(host, i, 0), Child(host, i, 1)));
        Assert.Equal((false, true), (Child(host, 4, 0), Child(host, 4, 1)));
        Assert.True(Child(host, 3, 2) && Child(host, 3, 4) && Child(host, 3, 5));
        Assert.False(Child(host, 2, 2) || Child(host, 2, 4) || Child(host, 2, 5));
        // A locked stage must also refuse the click, besides looking locked.
        Assert.False(host.Click(MenuPaths.Stage(4)));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void Locks_below_0_reads_as_0_so_the_stage_that_deploys_is_the_one_drawn_open(int locks)
    {
        // Drawing and confirming must agree on the corrected value; otherwise the list could show
        // stage 0 open and deploy a stage with a negative number.
        var host = OpenStageList(locks);
        var buttons = Stages(host).stagesButtons;

        Assert.True(buttons[0].Interactable);
        Assert.All(buttons.Skip(1), b => Assert.False(b.Interactable));
        Assert.True(Child(host, 0, 2));
        Stages(host).Select();
        Assert.Equal(0, MenuManager.Checkstage);
    }

    [Fact]
    public void Locks_past_the_last_stage_unlocks_every_stage_marks_none_and_confirms_the_last()
    {
        // The last stage is 60, so 61 means the campaign is finished: no stage is the next one to
        // clear, and confirming falls back to 60.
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

        Assert.Equal(2, host.Store.GetInt(StoreKeys.SelectedLevel));
        // [^1] is the latest event at this point. The tap itself reports "7"; the tapped stage's
        // own number is reported once Select has run.
        Assert.Equal(("Level", "7"), Analytics.Started[^1]);

        Stages(host).Select();
        Assert.Equal(2, MenuManager.Checkstage);
        // Select also sets Levels to 1, the value that makes the next menu open at the environment
        // chooser.
        Assert.Equal(1, host.Store.GetInt(StoreKeys.Levels));
        Assert.Equal(("Level", "2"), Analytics.Started[^1]);
    }

    [Fact]
    public void Confirm_without_a_tap_plays_the_newest_stage_whatever_an_old_visit_chose()
    {
        // The 4 is a choice stored by an earlier visit. It must not count as a tap in this one, so
        // the newest stage, 12, is played.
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

        var highlighted = Enumerable.Range(0, StageScreen.StageCount).Where(i => Child(host, i, 2)).ToList();
        Assert.Equal([4], highlighted);
        // Badge and bar belong to the newest stage and stay on 6 while the highlight moves with
        // the taps.
        Assert.True(Child(host, 6, 4) && Child(host, 6, 5));
    }

    [Fact]
    public void Enemy_count_is_set_from_the_control_and_deploying_sets_it_to_the_stage_garrison()
    {
        var host = OpenStageList(12);
        Stages(host).setEnemies(9);
        Assert.Equal(9, Strikepoint.Game.Mission.GameManager.enemyCounter);

        // A tap leaves the chosen count at 9; it is deploying that replaces it with the stage's
        // goal.
        Click(host, MenuPaths.Stage(10));
        Assert.Equal(9, Strikepoint.Game.Mission.GameManager.enemyCounter);
        Assert.True(host.Click(MenuPaths.StagePlay));
        Assert.Equal(Strikepoint.Game.Content.Stages.Goal(10), Strikepoint.Game.Mission.GameManager.enemyCounter);
    }

    [Fact]
    public void Coming_back_with_levels_1_opens_at_the_environment_chooser_with_the_last_gun_confirmed()
    {
        // The last gun is kept in a static field and not in the store. Index 3 goes with unlock
        // key 4 and ends up as 5 under Gun, so the three numbers must not be swapped.
        GunSelection.activeObjectIdx = 3;
        var host = OpenMenu(s =>
        {
            s.SetInt(StoreKeys.Levels, 1);
            s.SetInt(StoreKeys.GunUnlocked(4), 1);
        });

        // These are read before the continue screen is passed, so the choice of screen is already
        // made when the menu opens.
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
        var host = OpenMenu();
        Continue(host);
        Assert.True(Shown(host, MenuPaths.Title));
        Assert.False(Menu.EnvHold.ActiveSelf);
        // In contrast to a return from a mission, a plain opening confirms no gun.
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

        // Opening the list again must not reset the tap: Select takes stage 3, although 5 is the
        // newest.
        Click(host, MenuPaths.EnvironmentContinue);
        host.Step();
        Stages(host).Select();
        Assert.Equal(3, MenuManager.Checkstage);
    }
}
