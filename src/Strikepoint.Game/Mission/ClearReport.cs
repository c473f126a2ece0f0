using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The record card beside the mission-complete panel: the stars this run earned and what each asks, then this
/// run's time, accuracy, head shots and damage beside the records they were measured against, with a NEW RECORD
/// mark on each one broken, and a line saying whose records these are.
/// </summary>
public sealed class ClearReport : Behaviour
{
    public const string NewRecordText = Strings.ClearReport.NewRecord;

    public Text Heading = null!;
    public Text[] Stars = [];
    public Text[] StarCaptions = [];
    /// <summary>Time, accuracy, head shots, damage: this run, the record, the mark.</summary>
    public Text[] RunValues = [];
    public Text[] RecordValues = [];
    public GameObject[] NewMarks = [];
    public Text Footnote = null!;
    public Text Banner = null!;

    public void Show(RunSummary run, RecordUpdate update, StarSet stars, StageMark? mark, RecordOwner owner)
    {
        Heading.Content = Strings.ClearReport.Operation + (run.Stage + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var earned = new[] { stars.Clear, stars.Par, stars.Third };
        for (var i = 0; i < Stars.Length && i < earned.Length; i++) Stars[i].Color = earned[i] ? Palette.Amber : Palette.SteelLight;
        if (StarCaptions.Length >= StarSet.Max)
        {
            StarCaptions[0].Content = Strings.ClearReport.Cleared;
            StarCaptions[1].Content = mark == null ? RecordFormat.Blank : Strings.ClearReport.Under + RecordFormat.Par(mark.ParSeconds);
            StarCaptions[2].Content = mark == null ? RecordFormat.Blank
                : mark.Third == ThirdStar.Accuracy ? RecordFormat.Share(mark.AccuracyMark) + Strings.ClearReport.OnTarget : Strings.ClearReport.NoMedkit;
        }

        var before = update.Before;
        Fill(0, RecordFormat.Time(run.Seconds), before.BestTime.Has ? RecordFormat.Time(before.BestTime.Value) : RecordFormat.Blank, update.Broken.Time);
        Fill(1, RecordFormat.Share(run.Accuracy), before.BestAccuracy.Has ? RecordFormat.Share(before.BestAccuracy.Value) : RecordFormat.Blank, update.Broken.Accuracy);
        Fill(2, RecordFormat.Count(run.HeadShots), before.MostHeadShots.Has ? RecordFormat.Count(before.MostHeadShots.Value) : RecordFormat.Blank, update.Broken.HeadShots);
        Fill(3, RecordFormat.Damage(run.Damage), before.LeastDamage.Has ? RecordFormat.Damage(before.LeastDamage.Value) : RecordFormat.Blank, update.Broken.Damage);

        var after = update.After;
        var gun = after.Gun.Length > 0 ? after.Gun : Strings.ClearReport.UnknownGun;
        Footnote.Content = after.BestTime.Has
            ? Strings.ClearReport.FastestClear + RecordFormat.Time(after.BestTime.Value) + Strings.ClearReport.With + gun + (after.BestTime.Date.Length > 0 ? ", " + after.BestTime.Date : "")
            : "";
        (Banner.Content, Banner.Color) = owner == RecordOwner.Autopilot
            ? (Strings.ClearReport.AutopilotRun, Palette.Muted)
            : !before.Cleared ? (Strings.ClearReport.FirstClear, Palette.Cash)
            : update.Broken.Any ? (Broken(update.Broken), Palette.Amber)
            : (Strings.ClearReport.NoRecordBroken, Palette.Muted);
    }

    // "NEW RECORDS: TIME, DAMAGE TAKEN"; a clear that only earned more stars than ever says so.
    private static string Broken(RecordMarks broken)
    {
        var names = new List<string>(4);
        if (broken.Time) names.Add(Strings.ClearReport.Time);
        if (broken.Accuracy) names.Add(Strings.ClearReport.Accuracy);
        if (broken.HeadShots) names.Add(Strings.ClearReport.HeadShots);
        if (broken.Damage) names.Add(Strings.ClearReport.Damage);
        if (names.Count == 0) return Strings.ClearReport.MoreStars;
        return (names.Count == 1 ? NewRecordText + ": " : NewRecordText + "S: ") + string.Join(", ", names);
    }

    private void Fill(int row, string now, string record, bool broken)
    {
        if (row < RunValues.Length) RunValues[row].Content = now;
        if (row < RecordValues.Length) RecordValues[row].Content = record;
        if (row < NewMarks.Length) NewMarks[row].SetActive(broken);
    }
}
