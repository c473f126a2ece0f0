/*
 * Checks how a mission ends: completion, failure and survival, the money and unlocks they store,
 * and the panels and analytics events that follow. Most tests raise a static GameManager flag by
 * hand and step once, which makes the controller start the result; its panel comes about two
 * seconds later and stops time. Pay-outs happen at the start of that wait and analytics at its
 * end, so tests that leave early or raise a second flag probe the gap. Others look at number
 * limits and at the database itself.
 */
using System.Numerics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Ads;
using Strikepoint.Kits.Analytics;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class MissionResultTests : MissionTest
{
    [Fact]
    public void Completion_pays_at_once_then_shows_its_panel_two_seconds_later_and_stops_time()
    {
        var host = LoadFixture(2);
        host.Store.SetInt("TotalEarning", 1000);
        var c = Controller(host);

        GameManager.checkCompleter = true;
        host.Step();
        Assert.Equal((250, 1550), (host.Store.GetInt("coins"), host.Store.GetInt("TotalEarning")));
        Assert.False(c.completePanel.ActiveSelf);
        Assert.Equal(1f, host.Game.Time.TimeScale);

        // The two waits add up to 2.05 s, so the panel is shown missing just before the two second
        // mark and present just after it.
        host.StepSeconds(1.9f);
        Assert.False(c.completePanel.ActiveSelf);
        host.StepSeconds(0.15f);
        Assert.True(c.completePanel.ActiveSelf);
        Assert.Equal(0f, host.Game.Time.TimeScale);
        var success = Assert.Single(Analytics());
        Assert.Equal((AnalyticsEventKind.LevelCompleted, "GamePlay_Success", "2"), (success.Kind, success.Name, success.Detail));
        Assert.Equal(DateTimeKind.Utc, success.TimestampUtc.Kind);
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 100, int.MaxValue, int.MaxValue)]
    // A stored negative balance is worth nothing, not a debt the pay-out first has to cover.
    [InlineData(-5, 250, 550)]
    [InlineData(int.MinValue, 250, 550)]
    public void Balances_and_counters_saturate_instead_of_wrapping(int stored, int coins, int money)
    {
        var host = LoadFixture(2);
        // Both balances start from the same stored value. A completion adds 250 and 550: near
        // int.MaxValue the sums stop at the maximum, and from -5 they give exactly 250 and 550
        // because a negative balance is taken as 0.
        foreach (var key in new[] { "coins", "TotalEarning" }) host.Store.SetInt(key, stored);
        host.Step();

        GameManager.checkCompleter = true;
        host.Step();

        Assert.Equal((coins, money), (host.Store.GetInt("coins"), host.Store.GetInt("TotalEarning")));
    }

    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 1, -4)]
    public void Counters_saturate_at_the_ends_of_the_int_range(int stored, int delta, int expected)
    {
        // Unlike the balances, a plain counter keeps its negative value: -5 plus 1 is -4. Just the
        // two ends of the range are clamped.
        var store = new Engine.Storage.MemoryStore();
        store.SetInt("GlobalKill", stored);
        Assert.Equal(expected, Strikepoint.Game.State.StoreCounters.Add(store, "GlobalKill", delta));
        Assert.Equal(expected, store.GetInt("GlobalKill"));
    }

    [Fact]
    public void The_unlock_and_the_pay_out_reach_the_disk_in_one_transaction()
    {
        var host = LoadFixture(2);
        host.Store.SetInt("Locks", 2);
        host.Store.SetInt("TotalEarning", 1000);
        // Lets the seeded values reach the log before the baseline is taken, so their commits are
        // not counted as part of the completion.
        host.Step();
        var wal = Path.Combine(DataFolder, "store.db-wal");
        var before = WalCommits(wal);

        GameManager.checkCompleter = true;
        host.Step();

        // One commit record in the write-ahead log: a kill at any moment leaves all three writes or none.
        Assert.Equal(before + 1, WalCommits(wal));
        // A second, read-only connection sees just what has been committed, not values held in
        // memory. Pooling is off so that disposing it really closes the database. In the expected
        // text, capitals sort before small letters, which puts coins last.
        using var disk = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(DataFolder, "store.db")};Mode=ReadOnly;Pooling=False");
        disk.Open();
        using var read = disk.CreateCommand();
        read.CommandText = "SELECT group_concat(key || '=' || ival, ' ') FROM (SELECT key, ival FROM kv WHERE key IN ('Locks', 'coins', 'TotalEarning') ORDER BY key)";
        Assert.Equal("Locks=3 TotalEarning=1550 coins=250", read.ExecuteScalar());
    }

    /// <summary>Commit records in the live part of a SQLite write-ahead log (frames whose salts match its header).</summary>
    private static int WalCommits(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // A log shorter than its 32-byte header holds no frames.
        if (bytes.Length < 32) return 0;
        var pageSize = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8));
        var salts = bytes.AsSpan(16, 8).ToArray();
        var commits = 0;
        // Each frame is a 24-byte header followed by one page. With 4096-byte pages the frames
        // start at 32, 4152, 8272 and so on; a frame cut short at the end is left out.
        for (var at = 32; at + 24 + pageSize <= bytes.Length; at += 24 + pageSize)
        {
            // SQLite reuses the log from its start with new salts, so the first frame with other
            // salts is a leftover from an earlier round and ends the live part.
            if (!bytes.AsSpan(at + 8, 8).SequenceEqual(salts)) break;
            // This header field holds the database size in pages on the last frame of a
            // transaction and 0 on the others, so counting non-zero values counts commits.
            if (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4)) != 0) commits++;
        }
        return commits;
    }

    [Fact]
    public void Leaving_during_the_wait_keeps_the_pay_out_and_shows_no_panel()
    {
        var host = LoadFixture(1);
        GameManager.checkCompleter = true;
        host.Step();
        host.StepSeconds(1f);
        // Goes home one second into the two second wait. The coins are already stored, but the
        // panel and the LevelCompleted event belong to the end of the wait and must be dropped
        // with the scene.
        host.Get<PanelOpener>("ResultOpener").Home();
        host.StepSeconds(3f);

        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal(250, host.Store.GetInt("coins"));
        Assert.DoesNotContain(Analytics(), e => e.Kind == AnalyticsEventKind.LevelCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dying_or_falling_off_the_map_fails_the_mission_once(bool fall)
    {
        var host = OpenMap(3);
        var c = host.Get<GameManager>(MapPaths.Controller);
        var player = host.Get<PlayerController>(MapPaths.Player);

        // The two ways to lose: standing at the depth of the fall zone, or a blow larger than full
        // hit points. Both must lead to the same single failure.
        if (fall) player.Transform.Position = new Vector3(0f, -MapScene.FallZoneDepth, 0f);
        else player.TakeDamage(PlayerController.MaxHitPoints + 50f);
        host.Step();
        host.Step();
        Assert.False(GameManager.CheckDead);
        Assert.False(c.cfpanel.ActiveSelf);

        // Blows to a dead body and a second drop raise nothing new.
        player.TakeDamage(100f);
        host.StepSeconds(2.1f);
        Assert.True(c.FailPanel.ActiveSelf);
        Assert.Equal(0f, host.Game.Time.TimeScale);
        var failed = Assert.Single(Analytics(), e => e.Kind == AnalyticsEventKind.LevelFailed);
        Assert.Equal(("GamePlay_Fail", "3"), (failed.Name, failed.Detail));
        Assert.Equal(0, host.Store.GetInt("coins"));
    }

    [Fact]
    public void A_result_already_under_way_is_not_joined_by_another()
    {
        var host = LoadFixture(1);
        var c = Controller(host);
        GameManager.CheckDead = true;
        host.Step();
        // Both flags are raised while the failure waits for its panel. They must be cleared
        // without effect; left standing, they could start another result later.
        GameManager.checkCompleter = true;
        GameManager.CheckDead = true;
        host.Step();
        host.StepSeconds(2.5f);

        Assert.True(c.FailPanel.ActiveSelf);
        Assert.False(c.completePanel.ActiveSelf);
        Assert.False(GameManager.CheckDead || GameManager.checkCompleter);
        Assert.Equal(0, host.Store.GetInt("coins"));
        Assert.Single(Analytics());
    }

    [Fact]
    public void Survival_pays_its_reward_and_clears_the_flag_without_telling_analytics()
    {
        var host = LoadFixture(1);
        var c = Controller(host);
        // Survival pays the amount in this static instead of the fixed 250. ShowSurvival is called
        // directly, so the pay-out and the cleared flag are checked before any step.
        GameManager.reward = 40;
        GameManager.CheckDead = true;
        c.ShowSurvival();
        Assert.Equal((40, false), (host.Store.GetInt("coins"), GameManager.CheckDead));
        host.StepSeconds(2.1f);
        Assert.True(c.SurvivalPanel.ActiveSelf);
        Assert.Equal(0f, host.Game.Time.TimeScale);
        Assert.Empty(Analytics());
    }

    [Fact]
    public void Rate_us_opens_the_store_page_of_the_game_and_remembers_it()
    {
        var host = LoadFixture(1);
        Controller(host).RateUs();
        var build = GamePlatform.Of(host.Game).Build;
        // Comparing the whole list also shows that exactly one link was opened.
        Assert.Equal([build.StorePageAddress + build.PackageId], host.Game.Services.OpenedLinks);
        Assert.Equal(1, host.Store.GetInt("Rate"));
    }
}
