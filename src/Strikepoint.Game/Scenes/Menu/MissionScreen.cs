using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// Mission selection: four mission tabs, each with its grid of level buttons (61 for the first mission, 21 for
/// the others). A level button's face (child 0) carries its number, child 1 is the lock laid over it and
/// child 2 the amber frame of the chosen level; the open-level count sits in the header and the footer.
/// </summary>
internal static class MissionScreen
{
    /// <summary>
    /// Drives both loops in Build. A fifth mission needs a fifth entry in openers, or openers[4]
    /// throws, and new arms in the two switches, whose default arm already stands for the fourth
    /// mission.
    /// </summary>
    public const int Missions = 4;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var screen = UiKit.Screen(a.Root, "Missions", Palette.Veil);
        screen.SetActive(false);
        a.MissionsPanel = screen;

        var header = UiKit.Header(screen, Strings.Mission.MissionSelect);
        UiKit.Button(header, "Back", Strings.Mission.Back, UiRect.At(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 78f)),
            ButtonStyle.Secondary, () =>
            {
                a.BackClick();
                screen.SetActive(false);
                menu.MainmenuPanel.SetActive(true);
            }, labelSize: 32f);
        var open = UiKit.Box(header, "Open", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(360f, 78f)), Palette.Ink);
        UiKit.Frame(open, "Edge", Palette.SteelLight, 2f);
        UiKit.Label(open, "Caption", Strings.Mission.LevelsOpen, 26f, Palette.Muted, UiRect.Inset(20f, 0f, 120f, 0f), TextAlign.MiddleLeft);
        var count = UiKit.Label(open, "Count", "", 44f, Palette.Amber, UiRect.Inset(200f, 0f, 20f, 0f), TextAlign.MiddleRight, bold: true);

        var selection = screen.AddComponent(new LevelSelection { levelingtext1 = count });

        var tabs = UiKit.Node(screen, "Tabs", UiKit.TopLeft(120f, 150f, 1680f, 90f));
        const float tabWidth = 405f;
        Action[] openers = [selection.mission1, selection.mission2, selection.mission3, selection.mission4];
        for (var m = 0; m < Missions; m++)
        {
            var opener = openers[m];
            UiKit.Button(tabs, "Mission" + (m + 1), Strings.Mission.MissionPrefix + (m + 1).ToString(CultureInfo.InvariantCulture),
                UiKit.TopLeft(m * (tabWidth + 20f), 0f, tabWidth, 90f), ButtonStyle.Field, () =>
                {
                    a.Click();
                    opener();
                }, labelSize: 36f);
        }

        for (var m = 0; m < Missions; m++)
        {
            var panel = UiKit.Node(screen, "Mission" + (m + 1), UiRect.Fill());
            panel.SetActive(false);
            // The shown mission's tab carries an amber rule; it comes and goes with the panel.
            UiKit.Box(panel, "TabMark", UiKit.TopLeft(120f + m * (tabWidth + 20f), 244f, tabWidth, 8f), Palette.Amber);
            selection.missionarr.Add(panel);
            var levels = m switch { 0 => selection.Level, 1 => selection.Level1, 2 => selection.Level2, _ => selection.Level3 };
            Grid(a, panel, levels, m);
        }

        var footer = UiKit.Box(screen, "Footer", UiRect.BottomBand(90f).OnCanvas(), Palette.Band);
        UiKit.Box(footer, "Rule", UiRect.TopBand(3f), Palette.OliveBright);
        UiKit.Label(footer, "Hint", Strings.Mission.ClickAnOpenLevelToMake,
            Palette.SmallSize, Palette.Muted, UiRect.Inset(40f, 0f, 150f, 0f), TextAlign.MiddleRight);
        // Right after the sentence's colon, not off at the far edge.
        selection.levelingtext2 = UiKit.Label(footer, "Count", "", 40f, Palette.Amber,
            UiRect.At(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(100f, 90f)), TextAlign.MiddleLeft, bold: true);
    }

    // Mission 1 lays its 61 levels out 11 to a row; the others their 21 levels 7 to a row, larger.
    private static void Grid(MainMenuAssembly a, GameObject panel, List<GameObject> levels, int mission)
    {
        var selection = panel.Parent!.GetComponent<LevelSelection>()!;
        // The limits are the last level's index counted from zero, so one more gives the number of
        // buttons.
        var count = (mission == 0 ? LevelSelection.LargestFirstUnlock : LevelSelection.LargestOtherUnlock) + 1;
        var columns = mission == 0 ? 11 : 7;
        var size = mission == 0 ? new Vector2(136f, 92f) : new Vector2(200f, 140f);
        var gap = mission == 0 ? 18f : 24f;
        // Integer division rounded up, so a part-filled last row still counts: 61 levels at 11 a
        // row give 71 / 11 = 6 rows, 21 at 7 give 27 / 7 = 3.
        var rows = (count + columns - 1) / columns;
        var width = columns * size.X + (columns - 1) * gap;
        var height = rows * size.Y + (rows - 1) * gap;
        // Centres the grid on a width of 1920: mission 1 is 11 * 136 + 10 * 18 = 1676 wide, so x0
        // is 122; the others are 1544 wide, so x0 is 188.
        var x0 = (1920f - width) * 0.5f;
        // Centres it in the band from 290 to 980: six rows are 642 high and start at 314, three
        // rows of the larger buttons are 468 high and start at 401.
        var y0 = 290f + (690f - height) * 0.5f;
        Action<int> load = mission switch
        {
            0 => selection.LoadLevel,
            1 => selection.LoadLevel1,
            2 => selection.LoadLevel2,
            _ => selection.LoadLevel3,
        };
        for (var i = 0; i < count; i++)
        {
            // The lambda needs its own copy; with i itself, a click on any button would load level
            // number count, the value i ends on.
            var level = i;
            // Index 12 in mission 1 lands in column 1 of row 1, at x 122 + 154 = 276 and y 314 +
            // 110 = 424.
            var rect = UiKit.TopLeft(x0 + i % columns * (size.X + gap), y0 + i / columns * (size.Y + gap), size.X, size.Y);
            var button = UiKit.Button(panel, "Level" + i, "", rect, ButtonStyle.Field, () =>
            {
                a.Click();
                load(level);
            });
            // Starts out unpressable, in step with the lock below, which is left visible.
            button.GetComponent<Button>()!.Interactable = false;
            // Child 0, the face, came with the button; its number goes on it.
            UiKit.Label(button.GetChild(0), "Number", (i + 1).ToString("00", CultureInfo.InvariantCulture), mission == 0 ? 38f : 52f,
                Palette.Khaki, bold: true);
            // Creation order fixes the child indices of the lock and the frame, so nothing may be
            // added straight to the button ahead of them.
            var lockIcon = UiKit.Box(button, "Lock", UiRect.Inset(4f, 4f, 4f, 4f), Palette.Ink.WithAlpha(0.94f));
            UiKit.Padlock(lockIcon, "Padlock", UiRect.Centered(Vector2.Zero, mission == 0 ? new Vector2(34f, 42f) : new Vector2(52f, 64f)), Palette.Muted);
            var highlight = UiKit.Frame(button, "Highlight", Palette.Amber, 6f);
            highlight.SetActive(false);
            levels.Add(button);
        }
    }
}
