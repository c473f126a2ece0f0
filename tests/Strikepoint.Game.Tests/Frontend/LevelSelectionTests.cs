/*
 * Runs the mission-selection panel on a fixture scene and checks what it writes to the store, the
 * log, the level buttons and its static mission flags. Each test seeds the store through Open,
 * which builds the panel hidden and then activates it, so the panel's opening work runs against
 * the seeded values. Tests then call the tab methods or LoadLevel3 directly and read the outcome
 * back through the small helpers, which rely on the child order that LevelButton sets up.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>The mission-selection panel on a small scene: four mission panels with 61 and 3 x 21 level buttons.</summary>
public class LevelSelectionTests : GameTest
{
    /// <summary>
    /// Assigned by the scene's build delegate inside Open, so a test has to call Open before it
    /// touches the panel.
    /// </summary>
    private LevelSelection _panel = null!;

    /// <summary>
    /// The order matters: the seed goes in before the scene loads, and the panel is activated last,
    /// when its lists are full and the flag is set. The flag is static, so it is written on every
    /// call, false included, to keep one test's value from reaching the next.
    /// </summary>
    private SimHost Open(Action<Engine.Storage.IStore>? seed = null, bool afterPlayButton = false)
    {
        var host = NewFixture((scene, canvas) =>
        {
            var root = FixtureScene.Node(canvas, "Missions", active: false);
            _panel = root.AddComponent(new LevelSelection
            {
                levelingtext1 = FixtureScene.Label(root, "Count1"),
                levelingtext2 = FixtureScene.Label(root, "Count2"),
            });
            for (var m = 0; m < 4; m++)
            {
                var mission = FixtureScene.Node(root, "Mission" + m, active: false);
                _panel.missionarr.Add(mission);
                var list = m switch { 0 => _panel.Level, 1 => _panel.Level1, 2 => _panel.Level2, _ => _panel.Level3 };
                // The constants are the highest level indices, 60 and 20, and indices start at 0,
                // hence one more button than the constant: 61 and 21.
                var count = m == 0 ? LevelSelection.LargestFirstUnlock + 1 : LevelSelection.LargestOtherUnlock + 1;
                for (var i = 0; i < count; i++) list.Add(LevelButton(mission, i));
            }
        });
        seed?.Invoke(host.Store);
        host.Load(0);
        MMainMenu.isplaybtn = afterPlayButton;
        host.Find("Canvas/Missions").SetActive(true);
        host.Step();
        return host;
    }

    private static GameObject LevelButton(GameObject mission, int index)
    {
        var button = FixtureScene.Node(mission, "Level" + index);
        // Each button starts locked, not interactable and without highlight, so an open or
        // highlighted level can only be the panel's doing.
        button.AddComponent(new Button { Interactable = false });
        // Child 0 is the scene's own: the panel never touches it, so it stays as built (hidden here).
        FixtureScene.Node(button, "Face", active: false);
        FixtureScene.Node(button, "Lock");
        FixtureScene.Node(button, "Highlight", active: false);
        return button;
    }

    /// <summary>
    /// Children go by creation order: 0 Face, 1 Lock, 2 Highlight. A level counts as open only when
    /// its lock is hidden and its button reacts, so a half-opened one is not counted.
    /// </summary>
    private static bool Open(GameObject level) => !level.GetChild(1).ActiveSelf && level.GetComponent<Button>()!.Interactable;

    private static bool Highlighted(GameObject level) => level.GetChild(2).ActiveSelf;

    private static int[] HighlightedIndices(List<GameObject> levels) =>
        Enumerable.Range(0, levels.Count).Where(i => Highlighted(levels[i])).ToArray();

    private static int OpenCount(List<GameObject> levels) => levels.Count(Open);

    /// <summary>
    /// Also asserts that exactly one of the four mission panels is active; none or two fail here.
    /// </summary>
    private int ShownMission() => Assert.Single(Enumerable.Range(0, 4), m => _panel.missionarr[m].ActiveSelf);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_store_counts_four_and_selects_level_0_of_mission_1_once(bool afterPlayButton)
    {
        var host = Open(afterPlayButton: afterPlayButton);

        // The count is the sum of the four unlock values plus 4, as level 0 of each mission is
        // open from the start: 0 + 0 + 0 + 0 + 4.
        Assert.Equal(("4", "4"), (_panel.levelingtext1.Content, _panel.levelingtext2.Content));
        Assert.Equal(0, ShownMission());
        Assert.Equal(1, OpenCount(_panel.Level));
        Assert.True(Open(_panel.Level[0]));
        Assert.Equal([0], HighlightedIndices(_panel.Level));
        // HasKey is checked beside the value because a stored level 0 could otherwise pass for a
        // key that was never written.
        Assert.Equal((true, 0, 1), (host.Store.HasKey(StoreKeys.Level), host.Store.GetInt(StoreKeys.Level), host.Store.GetInt(StoreKeys.Firsttermexe)));
        Assert.True(LevelSelection.Mission);
        Assert.Same(_panel, LevelSelection.instance);
    }

    [Fact]
    public void A_later_visit_without_the_play_button_selects_nothing_by_itself()
    {
        // Firsttermexe at 1 marks the first visit as done, and the play flag is false, so neither
        // reason to select a level applies.
        var host = Open(s => s.SetInt(StoreKeys.Firsttermexe, 1));

        Assert.False(host.Store.HasKey(StoreKeys.Level));
        Assert.All(_panel.missionarr, m => Assert.False(m.ActiveSelf));
        Assert.Equal(0, OpenCount(_panel.Level));
    }

    [Fact]
    public void Huge_unlock_values_never_wrap_the_count_into_a_negative_number()
    {
        Open(s =>
        {
            // In plain int arithmetic these values would wrap: twice int.MaxValue gives -2, and -2
            // - 50 + 4 is -48. The label has to stop at int.MaxValue instead.
            s.SetInt(StoreKeys.Firsttermexe, 1);
            s.SetInt(StoreKeys.Unlocked2, int.MaxValue);
            s.SetInt(StoreKeys.Unlocked3, int.MaxValue);
            s.SetInt(StoreKeys.Unlocked4, -50);
        });
        Assert.Equal(int.MaxValue.ToString(), _panel.levelingtext1.Content);
    }

    [Fact]
    public void An_unlock_value_above_the_largest_is_counted_first_then_rewritten_and_opens_every_level()
    {
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.Firsttermexe, 1);
            s.SetInt(StoreKeys.Unlocked2, 25);
        });
        // The label is filled when the panel opens, from the value as stored: 25 + 4 = 29. Only
        // opening the tab below cuts the stored 25 down to 20.
        Assert.Equal("29", _panel.levelingtext1.Content);

        _panel.mission2();

        Assert.Equal(20, host.Store.GetInt(StoreKeys.Unlocked2));
        Assert.Equal(1, ShownMission());
        Assert.Equal(21, OpenCount(_panel.Level1));
        Assert.Equal([20], HighlightedIndices(_panel.Level1));
        Assert.Equal(20, host.Store.GetInt(StoreKeys.Level1));
        Assert.True(host.Log.Contains("unlocled20"));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(60, 60)]
    [InlineData(99, 60)]
    public void Mission_1_keeps_its_unlock_value_within_0_to_60(int stored, int kept)
    {
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.Firsttermexe, 1);
            s.SetInt(StoreKeys.Unlocked, stored);
        });
        _panel.mission1();
        Assert.Equal(kept, host.Store.GetInt(StoreKeys.Unlocked));
        // A kept value k opens levels 0 to k, which is k + 1 buttons: 99 is cut to 60 and opens
        // 61, while -3 is raised to 0 and opens one.
        Assert.Equal(kept + 1, OpenCount(_panel.Level));
        Assert.Equal([kept], HighlightedIndices(_panel.Level));
    }

    [Theory]
    // tab, stored unlock value, the lines it writes
    [InlineData(2, 25, new[] { "unlocled20" })]
    [InlineData(3, 25, new[] { "print325", "value is20", "unlocled20" })]
    [InlineData(4, -3, new[] { "print3-3", "value is0", "unlocled0" })]
    [InlineData(4, 6, new[] { "print36", "value is6", "unlocled6" })]
    public void The_tabs_log_the_value_they_read_and_the_one_they_keep_and_leave_each_levels_first_child_alone(int tab, int stored, string[] lines)
    {
        // In the expected lines the stored value follows "print3" directly, so "print325" is the
        // prefix and 25, and "print3-3" the prefix and -3.
        var key = tab switch { 2 => StoreKeys.Unlocked2, 3 => StoreKeys.Unlocked3, _ => StoreKeys.Unlocked4 };
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.Firsttermexe, 1);
            s.SetInt(key, stored);
        });
        // Remembers how much was logged while the panel opened, so that only lines written by the
        // tab itself are compared.
        var before = host.Log.Recent.Count;
        Action open = tab switch { 2 => _panel.mission2, 3 => _panel.mission3, _ => _panel.mission4 };
        open();
        Assert.Equal(lines, host.Log.Recent.Skip(before).Where(l => l.StartsWith("print3") || l.StartsWith("value is") || l.StartsWith("unlocled")));
        var levels = tab switch { 2 => _panel.Level1, 3 => _panel.Level2, _ => _panel.Level3 };
        Assert.All(levels, l => Assert.False(l.GetChild(0).ActiveSelf));
    }

    [Fact]
    public void A_chosen_level_is_stored_and_reopening_the_panel_returns_to_the_missions_highest_level()
    {
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.Firsttermexe, 1);
            s.SetInt(StoreKeys.Unlocked4, 5);
        });
        _panel.mission4();
        // Level 3 lies below the highest open level, 5, so the return to 5 after reopening can be
        // told from simply keeping the choice.
        _panel.LoadLevel3(3);
        Assert.Equal(3, host.Store.GetInt(StoreKeys.Level3));
        Assert.Equal((false, false, false, true), (LevelSelection.Mission, LevelSelection.Mission1, LevelSelection.Mission2, LevelSelection.Mission3));
        Assert.Equal([3], HighlightedIndices(_panel.Level3));
        Assert.True(host.Log.Contains("levNo3"));

        var root = host.Find("Canvas/Missions");
        // Hiding and showing the panel repeats its opening work. No frame is stepped afterwards,
        // so the selection must be made on activation itself.
        root.SetActive(false);
        root.SetActive(true);

        Assert.Equal([5], HighlightedIndices(_panel.Level3));
        Assert.Equal(5, host.Store.GetInt(StoreKeys.Level3));
        Assert.Equal("9", _panel.levelingtext2.Content);
    }

    [Fact]
    public void Switching_missions_shows_only_the_chosen_missions_panel()
    {
        Open(s => s.SetInt(StoreKeys.Firsttermexe, 1));
        _panel.mission3();
        // The tab methods count from 1 and the panel list from 0, so mission3 shows index 2. The
        // static flags are shifted likewise: Mission belongs to the first tab, Mission2 to the
        // third.
        Assert.Equal(2, ShownMission());
        _panel.mission1();
        Assert.Equal(0, ShownMission());
        Assert.True(LevelSelection.Mission);
        Assert.False(LevelSelection.Mission2);
    }
}
