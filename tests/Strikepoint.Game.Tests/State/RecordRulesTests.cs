/*
 * Checks the rules for what a finished run earns and how records are kept: stars, stage records,
 * career tallies and the text of a time. Star rules are tested on plain values, while records and
 * tallies go through a store in which a test first plants a damaged value under its literal key.
 * Reading must treat such damage as nothing recorded, and the next write must then build on that
 * clean reading.
 */
using Strikepoint.Engine.Storage;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.State;

public class RecordRulesTests : GameTest
{
    /// <summary>
    /// The defaults describe a cleared run of stage 3 in 40 seconds with 5 hits from 10 shots, an
    /// accuracy of 0.5. The stage number matches the "records.3" keys used below.
    /// </summary>
    private static RunSummary Run(RunEnd end = RunEnd.Cleared, float seconds = 40f, int shots = 10, int hits = 5, int medkits = 0) =>
        new() { Stage = 3, End = end, Seconds = seconds, Shots = shots, Hits = hits, MedkitsUsed = medkits, Gun = "VIPER AR" };

    [Theory]
    // end, seconds, shots, hits, medkits, third star, expected stars (clear, par, third)
    [InlineData(RunEnd.Failed, 10f, 10, 10, 0, ThirdStar.NoMedkit, false, false, false)]
    [InlineData(RunEnd.Cleared, 61f, 10, 9, 0, ThirdStar.Accuracy, true, false, true)]
    [InlineData(RunEnd.Cleared, 60f, 10, 4, 0, ThirdStar.Accuracy, true, true, true)] // at the par and at the mark: both earned
    [InlineData(RunEnd.Cleared, 30f, 10, 3, 0, ThirdStar.Accuracy, true, true, false)]
    [InlineData(RunEnd.Cleared, 30f, 0, 0, 0, ThirdStar.Accuracy, true, true, false)] // no round fired: no accuracy to earn a star with
    [InlineData(RunEnd.Cleared, 30f, 0, 0, 1, ThirdStar.NoMedkit, true, true, false)]
    [InlineData(RunEnd.Cleared, 30f, 0, 0, 0, ThirdStar.NoMedkit, true, true, true)]
    public void Stars_are_the_clear_the_par_and_the_stages_third_ask(RunEnd end, float seconds, int shots, int hits, int medkits, ThirdStar third,
        bool clear, bool par, bool thirdStar)
    {
        // The par is 60 seconds and the accuracy mark 0.4, both inclusive: 4 hits of 10 earn the
        // star and 3 do not, while 61 seconds miss the par. A failed run earns nothing, even when
        // it is fast and accurate.
        var stars = StarSet.Of(Run(end, seconds, shots, hits, medkits), new StageMark(60f, third, 0.4f));
        Assert.Equal(new StarSet(clear, par, thirdStar), stars);
    }

    [Fact]
    public void Every_stage_has_marks_a_careful_player_can_meet()
    {
        Assert.Equal(Stages.PlayableStages, StageMarks.All.Length);
        Assert.All(StageMarks.All, m => Assert.True(m.ParSeconds >= 45f && (m.Third == ThirdStar.NoMedkit || m.AccuracyMark is > 0f and <= 0.5f)));
        // With three stars to a stage, 183 corresponds to 61 playable stages, so this number
        // changes whenever the stage count does.
        Assert.Equal(183, RecordTotals.Campaign(new MemoryStore(), RecordOwner.Player).MaxStars);
    }

    /// <summary>
    /// Each row damages one key and leaves the others unset. A time must be finite and above zero,
    /// an accuracy no higher than 1, and counts not negative; text under a number's key is no
    /// record either.
    /// </summary>
    [Theory]
    [InlineData("records.3.best_time", "float", "-12.5")]
    [InlineData("records.3.best_time", "float", "0")]
    [InlineData("records.3.best_time", "float", "NaN")]
    [InlineData("records.3.best_time", "float", "Infinity")]
    [InlineData("records.3.best_time", "text", "fast")]
    [InlineData("records.3.best_accuracy", "float", "NaN")]
    [InlineData("records.3.best_accuracy", "float", "1.5")]
    [InlineData("records.3.most_head_shots", "int", "-4")]
    [InlineData("records.3.least_damage", "int", "-1")]
    [InlineData("records.3.stars", "int", "9")]
    [InlineData("records.3.stars", "int", "-1")]
    public void A_value_no_run_could_have_set_reads_as_no_record_and_the_next_clear_writes_over_it(string key, string kind, string value)
    {
        var store = NewHost().Store;
        switch (kind)
        {
            // Parsed with the invariant culture so that "-12.5" and "NaN" mean the same on a
            // machine with any regional settings.
            case "float": store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case "int": store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: store.SetString(key, value); break;
        }

        var read = StageRecord.Read(store, RecordOwner.Player, 3);
        Assert.False(read.BestTime.Has || read.BestAccuracy.Has || read.MostHeadShots.Has || read.LeastDamage.Has);
        Assert.Equal(0, read.Stars);
        Assert.Equal(new RecordTotals(0, Stages.PlayableStages, 0), RecordTotals.Campaign(store, RecordOwner.Player));

        var update = StageRecord.Write(store, RecordOwner.Player, Run(), new StarSet(true, true, false), "2027-01-02");
        // The first valid value is stored but not reported as a broken record, since there was
        // nothing valid to beat. Two of the three stars were earned, so the stored count is 2.
        Assert.False(update.Broken.Any);
        Assert.Equal((40f, 0.5f, 2), (update.After.BestTime.Value, update.After.BestAccuracy.Value, update.After.Stars));
    }

    [Fact]
    public void A_record_keeps_its_value_when_only_its_date_is_damaged_and_ties_keep_the_older_date()
    {
        var store = NewHost().Store;
        StageRecord.Write(store, RecordOwner.Player, Run(seconds: 40f), default, "2027-01-02");
        store.SetString("records.3.best_accuracy_date", "yesterday");
        // The second run equals the first, so neither value is beaten. The time keeps its date of
        // 2027-01-02, and the accuracy keeps 0.5 with an empty date instead of taking the tied
        // run's.
        var tie = StageRecord.Write(store, RecordOwner.Player, Run(seconds: 40f), default, "2027-01-05");

        Assert.False(tie.Broken.Time);
        Assert.Equal(("2027-01-02", 0.5f, ""), (tie.After.BestTime.Date, tie.After.BestAccuracy.Value, tie.After.BestAccuracy.Date));
    }

    [Fact]
    public void Career_tallies_read_damage_as_nothing_and_stop_at_the_top_instead_of_wrapping()
    {
        var store = NewHost().Store;
        store.SetInt("career.shots", int.MaxValue - 3);
        store.SetInt("career.hits", -50);
        store.SetFloat("career.time_played", float.NaN);
        // A gun's key is its name in lower case with the space as an underscore and the dot
        // dropped. Both guns start at 2 kills, and the tie goes to ONYX .338, the first in the
        // list passed to Read.
        store.SetInt("career.kills.viper_ar", 2);
        store.SetInt("career.kills.onyx_338", 2);

        var read = Career.Read(store, RecordOwner.Player, ["ONYX .338", "VIPER AR"]);
        Assert.Equal((0, 0f, "ONYX .338"), (read.Hits, read.TimePlayed, read.FavouriteGun));

        Career.Add(store, RecordOwner.Player, new RunSummary
        {
            End = RunEnd.Failed, Seconds = 12f, Shots = 10, Hits = 4,
            KillsByWeapon = new Dictionary<string, int> { ["VIPER AR"] = 1 },
        });
        read = Career.Read(store, RecordOwner.Player, ["ONYX .338", "VIPER AR"]);
        // Adding 10 shots to a tally 3 below the top stops at int.MaxValue. Hits and time start
        // again from 0, giving 4 and 12, and the one extra kill takes VIPER AR to 3, ahead of the
        // other gun's 2.
        Assert.Equal((int.MaxValue, 4, 12f, 1, 1, 0), (read.Shots, read.Hits, read.TimePlayed, read.MissionsPlayed, read.MissionsLost, read.MissionsWon));
        Assert.Equal("VIPER AR", read.FavouriteGun);
    }

    /// <summary>
    /// 65.37 seconds is one minute and 5.37, cut to 1:05.3. Minutes run on past 59 with no hour
    /// field, and a negative time shows as a dash.
    /// </summary>
    [Theory]
    [InlineData(65.37f, "1:05.3")]
    [InlineData(59.99f, "0:59.9")] // cut, never rounded up: a time never reads better than it was
    [InlineData(3600f, "60:00.0")]
    [InlineData(-1f, "-")]
    public void Times_read_as_minutes_seconds_and_tenths(float seconds, string text) => Assert.Equal(text, RecordFormat.Time(seconds));
}
