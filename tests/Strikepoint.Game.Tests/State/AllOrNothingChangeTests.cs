using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;
using Strikepoint.Tests.Shared;

namespace Strikepoint.Game.Tests.State;

/// <summary>
/// The game's changes of several keys, run by the store probe on the real menu over the real store and killed
/// after each of their writes: the save afterwards is the one from before or the one from after, never between.
/// </summary>
public class AllOrNothingChangeTests : GameTest
{
    private const int Money = 5000, Coins = 30000;

    private static readonly (string Key, int Value)[] Progress =
        [(StoreKeys.Locks, 5), (StoreKeys.GlobalKill, 7), (StoreKeys.Unlocked, 3), (StoreKeys.GunUnlocked(4), 1)];

    private static readonly (string Key, int Value)[] Settings = [(StoreKeys.Quality, 2), (AdKeys.Consent, 1)];

    public static TheoryData<string, int, bool> Kills => new()
    {
        // action, kill after this many of its writes (0: let it finish), whether it should have happened
        { "gun-purchase", 1, false },
        { "gun-purchase", 2, false },
        { "gun-purchase", 0, true },
        { "shop-purchase", 1, false },
        { "shop-purchase", 2, false },
        { "shop-purchase", 0, true },
        { "reset", 1, false },
        { "reset", 3, false },
        { "reset", 0, true },
    };

    [Theory, MemberData(nameof(Kills))]
    public void A_kill_leaves_the_change_whole_or_not_at_all(string action, int killAfter, bool happened)
    {
        Seed();

        StoreProbeProcess.RunUntil(killAfter > 0 ? "inside" : "written", null, DataFolder, "game", action, killAfter.ToString());

        using var store = SqliteStore.OpenInDataFolder(DataFolder, new DebugLog());
        var gunKey = StoreKeys.GunUnlocked(2 + 1);
        var shopKey = ShopGuns.Rows[3].Key!;
        var expected = (action, happened) switch
        {
            ("gun-purchase", true) => (Money - Guns.Card(2).Price, 1, Coins, 0, Progress.Length),
            ("shop-purchase", true) => (Money, 0, Coins - ShopGuns.Rows[3].Charge, 1, Progress.Length),
            ("reset", true) => (0, 0, 0, 0, 0),
            _ => (Money, 0, Coins, 0, Progress.Length),
        };
        Assert.Equal(expected,
            (store.GetInt(StoreKeys.TotalEarning), store.GetInt(gunKey), store.GetInt(StoreKeys.Coins), store.GetInt(shopKey),
             Progress.Count(p => store.GetInt(p.Key) == p.Value)));
        // Settings outlive every one of them, the reset included.
        Assert.All(Settings, s => Assert.Equal(s.Value, store.GetInt(s.Key)));
    }

    private void Seed()
    {
        using var store = SqliteStore.OpenInDataFolder(DataFolder, new DebugLog());
        using (store.BeginBatch())
        {
            // Past the first-run grants, so the menu's own start writes only what it always writes.
            store.SetInt(StoreKeys.FirstattemptLower, 1);
            store.SetInt(StoreKeys.TotalEarning, Money);
            store.SetInt(StoreKeys.Coins, Coins);
            foreach (var (key, value) in Progress.Concat(Settings)) store.SetInt(key, value);
        }
    }
}
