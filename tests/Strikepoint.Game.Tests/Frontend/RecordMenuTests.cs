/*
 * Seeds the store with good, damaged and autopilot records, opens the real menu on it and compares
 * the texts, colours and visibility it ends up with. Seed is handed to OpenMenu, which runs it
 * before the scene loads, so the menu starts with the values in place. Face and Lit read the
 * record on a stage button, and TextAt the totals and the career page. The expected texts follow
 * from the numbers in Seed, so a change there moves them too.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>What the menu shows of the records: stage buttons, totals, the career page, and the reset.</summary>
public class RecordMenuTests : MenuTest
{
    // Stage 0 three stars, stage 1 one, stage 2 only damaged values, the autopilot's own clear of stage 3.
    private static void Seed(IStore s)
    {
        // Opens stages 0 to 3 and leaves stage 4 locked, which the stage list test relies on for
        // its hidden record.
        s.SetInt(StoreKeys.Locks, 3);
        s.SetFloat("records.0.best_time", 62.5f);
        s.SetInt("records.0.stars", 3);
        s.SetFloat("records.1.best_time", 121f);
        s.SetInt("records.1.stars", 1);
        // Both values are out of range, a negative time and more than three stars, so stage 2 must
        // add nothing to the totals.
        s.SetFloat("records.2.best_time", -3f);
        s.SetInt("records.2.stars", 9);
        s.SetFloat("autopilot.records.3.best_time", 9f);
        s.SetInt("autopilot.records.3.stars", 3);
        // 7530 seconds are 2 hours, 5 minutes and 30 seconds; the page shows "2 h 05 min" and
        // drops the rest.
        s.SetFloat("career.time_played", 7530f);
        s.SetInt("career.missions_played", 5);
        s.SetInt("career.missions_won", 3);
        // A negative tally, which the career page must show as 0.
        s.SetInt("career.missions_lost", -2);
        // 90 hits from 200 shots give the 45% accuracy.
        s.SetInt("career.shots", 200);
        s.SetInt("career.hits", 90);
        s.SetInt("career.kills.viper_ar", 14);
        s.SetInt("career.kills.frag_grenade", 3);
        s.SetInt("autopilot.career.missions_played", 4);
        s.SetInt("autopilot.career.missions_won", 4);
    }

    private static string Face(SimHost host, int stage, string child) => host.Get<Text>($"{MenuPaths.Stage(stage)}/Record/{child}").Content;

    /// <summary>
    /// A star counts as lit by its text colour alone, so one star reads as true, false, false.
    /// </summary>
    private static bool[] Lit(SimHost host, int stage) =>
        [.. Enumerable.Range(0, 3).Select(s => host.Get<Text>($"{MenuPaths.Stage(stage)}/Record/Star{s}").Color == Palette.Amber)];

    [Fact]
    public void Stage_buttons_wear_the_players_stars_and_best_time_and_the_chooser_and_title_the_totals()
    {
        var host = OpenMenu(Seed);
        Continue(host);
        // Stage 0 gives 3 stars and stage 1 gives 1, hence 4 stars and 2 cleared; 183 is 61 stages
        // times 3. Counting stage 2's 9 or the autopilot's 3 would break the total.
        Assert.Equal(("4 / 183", "2 / 61 CLEARED"), (TextAt(host, MenuPaths.TitleRecord + "/Stars"), TextAt(host, MenuPaths.TitleRecord + "/Cleared")));

        // Turns the chooser on directly, skipping the gun and mode screens. No card is clicked
        // later, so the list opens on the battleground of the newest stage, 3, which is the
        // harbour.
        Menu.EnvHold.SetActive(true);
        host.Step();
        Assert.Equal("4 / 183", TextAt(host, MenuPaths.Environments + "/Record/Stars"));
        var harbour = MenuPaths.EnvironmentCard(Environments.Of(EnvironmentKind.Harbour)!.CardName) + "/Record";
        Assert.Equal(("\u2605 4 / 45", "2 / 15 CLEARED"), (TextAt(host, harbour + "/Stars"), TextAt(host, harbour + "/Cleared")));
        Click(host, MenuPaths.EnvironmentContinue);
        host.Step();

        Assert.Equal([true, true, true], Lit(host, 0));
        // 62.5 seconds, written as minutes and seconds.
        Assert.Equal("BEST 1:02.5", Face(host, 0, "Best"));
        // Ready marks an open stage still to clear, so a cleared one must not show it.
        Assert.False(Shown(host, MenuPaths.Stage(0) + "/Face/Ready"));
        Assert.Equal([true, false, false], Lit(host, 1));
        // Damaged values read as no record: an open stage still to clear. The autopilot's clear is not the player's.
        foreach (var stage in new[] { 2, 3 })
        {
            Assert.Equal([false, false, false], Lit(host, stage));
            Assert.Equal("", Face(host, stage, "Best"));
            Assert.True(Shown(host, MenuPaths.Stage(stage) + "/Record"));
            Assert.True(Shown(host, MenuPaths.Stage(stage) + "/Face/Ready"));
        }
        Assert.False(Shown(host, MenuPaths.Stage(4) + "/Record"));
        // The list's own six children keep their places.
        Assert.Equal(["Face", "Lock", "Highlight", "Number", "NextBadge", "NextBar", "Record"], host.Find(MenuPaths.Stage(0)).Children.Select(c => c.Name));
    }

    [Fact]
    public void The_career_page_opens_from_the_title_and_shows_the_tallies_the_favourite_gun_and_the_autopilot_apart()
    {
        var host = OpenMenu(Seed);
        Continue(host);
        Click(host, MenuPaths.TitleCareer);
        Assert.True(Shown(host, MenuPaths.Career));

        // Finds the row by its caption's place in CareerPage.Lines, so reordering the captions
        // does not break the test. An unknown caption gives -1 and a path to "Line-1".
        string Line(string caption) => TextAt(host, $"{MenuPaths.Career}/Box/Line{Array.IndexOf(CareerPage.Lines, caption)}/Value");
        Assert.Equal(("2 h 05 min", "5", "3", "0", "45%"),
            (Line("TIME PLAYED"), Line("MISSIONS PLAYED"), Line("MISSIONS WON"), Line("MISSIONS LOST"), Line("ACCURACY")));
        // The favourite is the weapon with the higher kill count, 14 against 3, and the list below
        // runs in the same order.
        Assert.Equal("VIPER AR", TextAt(host, MenuPaths.Career + "/Box/Favourite/Name"));
        Assert.Equal(("VIPER AR", "14", "FRAG GRENADE", "3"), (TextAt(host, MenuPaths.Career + "/Box/Weapon0/Name"), TextAt(host, MenuPaths.Career + "/Box/Weapon0/Count"),
            TextAt(host, MenuPaths.Career + "/Box/Weapon1/Name"), TextAt(host, MenuPaths.Career + "/Box/Weapon1/Count")));
        // Two weapons have kills in the seed, so the third row stays hidden.
        Assert.False(Shown(host, MenuPaths.Career + "/Box/Weapon2"));
        Assert.Contains("autopilot has played 4 missions and won 4", TextAt(host, MenuPaths.Career + "/Box/Autopilot"));

        host.Tap(Engine.Input.Key.Escape);
        Assert.False(Shown(host, MenuPaths.Career));
        Assert.True(Shown(host, MenuPaths.Title));
    }

    [Fact]
    public void Resetting_progress_clears_the_records_and_the_career_with_the_rest()
    {
        // Quality is a setting and not progress; it is seeded to show that the reset leaves it
        // alone.
        var host = OpenMenu(s =>
        {
            Seed(s);
            s.SetInt(StoreKeys.Quality, 2);
        });
        Continue(host);
        Click(host, MenuPaths.TitleSettings);
        Click(host, MenuPaths.SettingsReset);
        Click(host, MenuPaths.ResetYes);
        host.Step(2);

        // Contains also matches the keys that begin with "autopilot.", so the autopilot's records
        // and career must be gone as well.
        Assert.DoesNotContain(host.Store.Entries(), e => e.Key.Contains("records.", StringComparison.Ordinal) || e.Key.Contains("career.", StringComparison.Ordinal));
        Assert.Equal(2, host.Store.GetInt(StoreKeys.Quality));
        // After the reset the menu stands at its continue screen again, which has to be passed
        // before the title's total can be read.
        Continue(host);
        Assert.Equal("0 / 183", TextAt(host, MenuPaths.TitleRecord + "/Stars"));
    }
}
