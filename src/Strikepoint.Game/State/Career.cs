using Strikepoint.Engine.Storage;

namespace Strikepoint.Game.State;

/// <summary>
/// The career tallies over every mission: time in the field, missions played, won and lost, rounds fired and
/// landed, head shots, kills by weapon, grenades thrown and ground covered on foot. A tally that reads negative
/// or not a number counts as 0; adding stops at the largest value rather than wrapping round.
/// </summary>
public sealed class Career
{
    public float TimePlayed { get; init; }
    public int MissionsPlayed { get; init; }
    public int MissionsWon { get; init; }
    public int MissionsLost { get; init; }
    public int Shots { get; init; }
    public int Hits { get; init; }
    public int HeadShots { get; init; }
    public int GrenadesThrown { get; init; }
    public float DistanceOnFoot { get; init; }

    /// <summary>Kills by weapon name, for the weapons of <paramref name="weapons"/> that have any, in that order.</summary>
    public IReadOnlyList<(string Weapon, int Kills)> Kills { get; init; } = [];

    /// <summary>Share of rounds on target, or NaN before the first round.</summary>
    public float Accuracy => Shots > 0 ? Math.Clamp((float)Hits / Shots, 0f, 1f) : float.NaN;

    /// <summary>The weapon with the most kills (the earlier in the weapon order on a tie), or "" before the first kill.</summary>
    public string FavouriteGun
    {
        get
        {
            var best = "";
            var most = 0;
            foreach (var (weapon, kills) in Kills)
            {
                if (kills <= most) continue;
                most = kills;
                best = weapon;
            }
            return best;
        }
    }

    public static Career Read(IStore store, RecordOwner owner, IReadOnlyList<string> weapons)
    {
        int Whole(string tally) => Math.Max(0, store.GetInt(RecordKeys.Career(owner, tally)));
        float Real(string tally)
        {
            var v = store.GetFloat(RecordKeys.Career(owner, tally));
            return float.IsFinite(v) && v > 0f ? v : 0f;
        }
        var kills = new List<(string, int)>();
        foreach (var weapon in weapons)
        {
            var n = Math.Max(0, store.GetInt(RecordKeys.Kills(owner, weapon)));
            if (n > 0) kills.Add((weapon, n));
        }
        return new Career
        {
            TimePlayed = Real(RecordKeys.TimePlayed),
            MissionsPlayed = Whole(RecordKeys.MissionsPlayed),
            MissionsWon = Whole(RecordKeys.MissionsWon),
            MissionsLost = Whole(RecordKeys.MissionsLost),
            Shots = Whole(RecordKeys.Shots),
            Hits = Whole(RecordKeys.Hits),
            HeadShots = Whole(RecordKeys.HeadShots),
            GrenadesThrown = Whole(RecordKeys.GrenadesThrown),
            DistanceOnFoot = Real(RecordKeys.DistanceOnFoot),
            Kills = kills,
        };
    }

    /// <summary>Adds one mission to the tallies. The caller batches it with whatever else the mission's end writes.</summary>
    public static void Add(IStore store, RecordOwner owner, RunSummary run)
    {
        void Whole(string tally, int by)
        {
            if (by == 0) return;
            var key = RecordKeys.Career(owner, tally);
            store.SetInt(key, Sum(store.GetInt(key), by));
        }
        void Real(string tally, float by)
        {
            if (!(by > 0f) || !float.IsFinite(by)) return;
            var key = RecordKeys.Career(owner, tally);
            var old = store.GetFloat(key);
            var sum = (float.IsFinite(old) && old > 0f ? old : 0f) + by;
            store.SetFloat(key, float.IsFinite(sum) ? sum : float.MaxValue);
        }
        Real(RecordKeys.TimePlayed, run.Seconds);
        Whole(RecordKeys.MissionsPlayed, 1);
        Whole(RecordKeys.MissionsWon, run.End == RunEnd.Cleared ? 1 : 0);
        Whole(RecordKeys.MissionsLost, run.End == RunEnd.Failed ? 1 : 0);
        Whole(RecordKeys.Shots, run.Shots);
        Whole(RecordKeys.Hits, run.Hits);
        Whole(RecordKeys.HeadShots, run.HeadShots);
        Whole(RecordKeys.GrenadesThrown, run.GrenadesThrown);
        Real(RecordKeys.DistanceOnFoot, run.Distance);
        foreach (var (weapon, kills) in run.KillsByWeapon)
        {
            if (kills <= 0) continue;
            var key = RecordKeys.Kills(owner, weapon);
            store.SetInt(key, Sum(store.GetInt(key), kills));
        }
    }

    // A damaged tally (below 0) starts again from 0; a full one stays full.
    private static int Sum(int old, int by) => (int)Math.Min(int.MaxValue, (long)Math.Max(0, old) + Math.Max(0, by));
}
