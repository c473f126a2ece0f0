using Strikepoint.Engine.Storage;

namespace Strikepoint.Game.State;

/// <summary>
/// A stage's records as the store holds them: the fastest clear (with the gun it was fought with), the best
/// accuracy, the most head shots, the least damage taken, each with its date, and the most stars earned. A
/// value no run could have set (a negative time, an accuracy that is not a number, five stars) reads as no
/// record, so a damaged or hand-edited store shows a blank and the next clear writes over it.
/// </summary>
public sealed class StageRecord
{
    /// <summary>Longest clear a record keeps: a day.</summary>
    public const float LongestTime = 86_400f;

    /// <summary>Longest gun name kept beside a record.</summary>
    public const int LongestGunName = 40;

    public RecordValue BestTime { get; init; } = RecordValue.None;
    public RecordValue BestAccuracy { get; init; } = RecordValue.None;
    public RecordValue MostHeadShots { get; init; } = RecordValue.None;
    public RecordValue LeastDamage { get; init; } = RecordValue.None;

    /// <summary>The gun of the fastest clear, or "".</summary>
    public string Gun { get; init; } = "";

    /// <summary>Most stars earned in one clear, 0 to 3.</summary>
    public int Stars { get; init; }

    /// <summary>The player (or the autopilot) has cleared the stage at least once.</summary>
    public bool Cleared => BestTime.Has;

    public static StageRecord Read(IStore store, RecordOwner owner, int stage)
    {
        string Key(string measure) => RecordKeys.Record(owner, stage, measure);
        var gun = store.GetString(Key(RecordKeys.Gun));
        var stars = store.GetInt(Key(RecordKeys.Stars));
        return new StageRecord
        {
            BestTime = ReadFloat(store, Key(RecordKeys.BestTime), min: 0f, max: LongestTime, openMin: true),
            BestAccuracy = ReadFloat(store, Key(RecordKeys.BestAccuracy), min: 0f, max: 1f),
            MostHeadShots = ReadWhole(store, Key(RecordKeys.MostHeadShots)),
            LeastDamage = ReadWhole(store, Key(RecordKeys.LeastDamage)),
            Gun = gun.Length <= LongestGunName ? gun : "",
            Stars = stars is >= 1 and <= StarSet.Max ? stars : 0,
        };
    }

    /// <summary>
    /// Writes what a cleared run bettered, all in one batch, and says what it bettered. A failed or abandoned
    /// run changes nothing. A tie keeps the older record and its date.
    /// </summary>
    public static RecordUpdate Write(IStore store, RecordOwner owner, RunSummary run, StarSet stars, string today)
    {
        var before = Read(store, owner, run.Stage);
        if (!run.Cleared) return new RecordUpdate(before, before, default);
        string Key(string measure) => RecordKeys.Record(owner, run.Stage, measure);

        var time = Better(before.BestTime, run.Seconds, lowerWins: true);
        var accuracy = !float.IsNaN(run.Accuracy) && Better(before.BestAccuracy, run.Accuracy, lowerWins: false);
        var heads = Better(before.MostHeadShots, run.HeadShots, lowerWins: false);
        var damage = Better(before.LeastDamage, run.Damage, lowerWins: true);
        var moreStars = stars.Count > before.Stars;

        using (store.BeginBatch())
        {
            if (time)
            {
                Put(store, Key(RecordKeys.BestTime), run.Seconds, today);
                store.SetString(Key(RecordKeys.Gun), Clip(run.Gun));
                store.SetString(RecordKeys.Date(Key(RecordKeys.Gun)), today);
            }
            if (accuracy) Put(store, Key(RecordKeys.BestAccuracy), run.Accuracy, today);
            if (heads) PutWhole(store, Key(RecordKeys.MostHeadShots), run.HeadShots, today);
            if (damage) PutWhole(store, Key(RecordKeys.LeastDamage), run.Damage, today);
            if (moreStars) PutWhole(store, Key(RecordKeys.Stars), stars.Count, today);
        }
        var marks = new RecordMarks(time && before.BestTime.Has, accuracy && before.BestAccuracy.Has,
            heads && before.MostHeadShots.Has, damage && before.LeastDamage.Has, moreStars && before.Stars > 0);
        return new RecordUpdate(before, Read(store, owner, run.Stage), marks);
    }

    private static bool Better(RecordValue old, float value, bool lowerWins) =>
        !old.Has || (lowerWins ? value < old.Value : value > old.Value);

    private static RecordValue ReadFloat(IStore store, string key, float min, float max, bool openMin = false)
    {
        var value = store.GetFloat(key, float.NaN);
        var inRange = float.IsFinite(value) && (openMin ? value > min : value >= min) && value <= max;
        return inRange ? new RecordValue(value, ReadDate(store, key)) : RecordValue.None;
    }

    private static RecordValue ReadWhole(IStore store, string key)
    {
        var value = store.GetInt(key, -1);
        return value >= 0 ? new RecordValue(value, ReadDate(store, key)) : RecordValue.None;
    }

    // Only a date as we write it is shown; anything else leaves the date blank, the record stands.
    private static string ReadDate(IStore store, string key)
    {
        var date = store.GetString(RecordKeys.Date(key));
        return DateOnly.TryParseExact(date, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out _) ? date : "";
    }

    private static void Put(IStore store, string key, float value, string today)
    {
        store.SetFloat(key, value);
        store.SetString(RecordKeys.Date(key), today);
    }

    private static void PutWhole(IStore store, string key, int value, string today)
    {
        store.SetInt(key, value);
        store.SetString(RecordKeys.Date(key), today);
    }

    private static string Clip(string gun) => gun.Length <= LongestGunName ? gun : gun[..LongestGunName];
}
