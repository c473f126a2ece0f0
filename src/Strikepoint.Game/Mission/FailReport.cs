using System.Globalization;
using Strikepoint.Game.Content;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Mission;

/// <summary>The card beside the mission-failed panel: how far the run got (kills of the goal, time survived) and the clear still to beat.</summary>
public sealed class FailReport : Strikepoint.Engine.Core.Behaviour
{
    public Text Kills = null!;
    public Image KillBar = null!;
    public Text Survived = null!;
    public Text ToBeat = null!;

    public void Show(RunSummary run, StageRecord record)
    {
        var kills = Math.Min(run.Kills, run.Goal);
        Kills.Content = kills.ToString(CultureInfo.InvariantCulture) + " / " + run.Goal.ToString(CultureInfo.InvariantCulture);
        KillBar.FillAmount = run.Goal > 0 ? (float)kills / run.Goal : 0f;
        Survived.Content = RecordFormat.Time(run.Seconds);
        ToBeat.Content = record.Cleared ? Strings.FailReport.YourBestClear + RecordFormat.Time(record.BestTime.Value) : Strings.FailReport.NotClearedYet;
    }
}
