/*
 * Totals are summed afresh from the store on each call, one stage record at a time, with nothing
 * cached or written.
 */
using Strikepoint.Engine.Storage;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.State;

/// <summary>Stages cleared and stars earned over a set of stages (the campaign, or one battleground's).</summary>
public readonly record struct RecordTotals(int Cleared, int Stages, int Stars)
{
    public int MaxStars => Stages * StarSet.Max;

    public static RecordTotals Campaign(IStore store, RecordOwner owner) => Over(store, owner, Enumerable.Range(Content.Stages.FirstStage, Content.Stages.PlayableStages));

    public static RecordTotals Over(IStore store, RecordOwner owner, IEnumerable<int> stages)
    {
        int cleared = 0, count = 0, stars = 0;
        foreach (var stage in stages)
        {
            // Counts uncleared stages too, and a repeated stage twice, so 5 entries give a
            // MaxStars of 15.
            count++;
            var record = StageRecord.Read(store, owner, stage);
            // Rests on a valid best time alone; stars have their own key and still add up without
            // one.
            if (record.Cleared) cleared++;
            stars += record.Stars;
        }
        return new RecordTotals(cleared, count, stars);
    }
}
