/*
 * Drives whole missions on simulated hosts and then compares three outcomes: the entries in the
 * store, the run kept by RunRecorder, and the texts on the end panels. Play opens stage 0 with a
 * fixed date and starts the mission; Clear wins it by hitting the soldiers directly, and its first
 * wait decides how slow the clear is. Tests that need history either play several missions one
 * after another or seed the store before the map loads. RecordEntries takes snapshots of keys and
 * values, so a test can prove that a run left them alone.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Content;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>Records, stars and the career, written by missions played on the real map with the real store.</summary>
public class RunRecordTests : MissionTest
{
    /// <summary>
    /// The keys, object paths and kill goals follow this number, but expected texts such as UNDER
    /// 0:45 are literals and need checking if it changes.
    /// </summary>
    private const int Stage = 0;
    private const string Today = "2027-01-02";
    private const string CardPath = "Panels/Complete/Record/Box";
    private static string Key(string measure) => RecordKeys.Record(RecordOwner.Player, Stage, measure);

    /// <summary>The map at stage 0 with the briefing dismissed, the auto-fire aid off (the test does the killing) and the clock fixed.</summary>
    private SimHost Play(Action<IStore>? seed = null, string today = Today)
    {
        // The briefing stays up at first so that the clock and the auto-fire switch are set before
        // the click on Start below. The seed reaches the store before the map loads, so seeded
        // records are already there when the mission begins.
        var host = OpenMap(Stage, start: false, seed: seed);
        RecordBook.Of(host.Game).Clock = () => DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        host.Get<InputControl>(MapPaths.Player).Auto_fire = false;
        Assert.True(host.Click(MapPaths.Start));
        host.Step();
        return host;
    }

    /// <summary>
    /// Waits, then brings down every soldier of the stage in sight, half a second apart, with the gun in hand,
    /// until the mission is won; then waits for the panel.
    /// </summary>
    private static void Clear(SimHost host, float waitFirst, bool head = false)
    {
        // This wait is what makes one clear slower than another: the callers pass 8, 16 and 0
        // seconds, and the killing that follows works the same way each time.
        host.StepSeconds(waitFirst);
        var weapons = host.Get<PlayerWeapons>(MapPaths.Player);
        var recorder = host.Get<RunRecorder>(MapPaths.Controller);
        var root = host.Find($"Stages/Stage{Stage:00}");
        var soldiers = new List<EnemySoldier>();
        // At most 120 passes of half a second, so a stage that can't be won ends in the assert
        // below after about a minute of game time instead of looping for ever.
        for (var step = 0; step < 120 && recorder.Running; step++)
        {
            // The soldiers are gathered anew on each pass because inactive ones are skipped: a man
            // switched on later is hit on a later pass. The damage goes straight to TakeHit with
            // the current weapon, so kills are credited to a gun although no round is fired.
            soldiers.Clear();
            root.GetComponentsInChildren(soldiers);
            foreach (var s in soldiers)
                if (!s.IsDead && s.GameObject.ActiveInHierarchy) s.TakeHit(100000f, head, default, weapons.CurrentWeapon);
            host.StepSeconds(0.5f);
        }
        Assert.False(recorder.Running, "the stage was not won");
        // The panel doesn't open in the frame the run ends, hence the extra wait before it is
        // looked up.
        host.StepSeconds(2.2f);
        Assert.True(host.Find("Panels/Complete").ActiveSelf);
    }

    /// <summary>
    /// The path is relative to the record card's box, for example Row0/Run for this run's time and
    /// Row0/Record for the time it is compared with.
    /// </summary>
    private static string Card(SimHost host, string path) => host.Get<Text>(CardPath + "/" + path).Content;

    /// <summary>
    /// Judged by whether the row's badge object is switched on. The tests below use row 0 for the
    /// time and row 2 for the head shots.
    /// </summary>
    private static bool Marked(SimHost host, int row) => host.Find($"{CardPath}/Row{row}/NewRecord").ActiveSelf;

    /// <summary>
    /// The three missions run on successive hosts that must find each other's records, so their
    /// order matters. Each is given its own day, and the stored date then tells which run set a
    /// record.
    /// </summary>
    [Fact]
    public void A_clear_sets_the_records_a_slower_one_keeps_them_and_a_faster_one_breaks_them_on_the_panel()
    {
        // First clear: every record is set, dated, with the gun; two stars (no round fired, so no accuracy star).
        var host = Play();
        Clear(host, waitFirst: 8f);
        var first = host.Store.GetFloat(Key(RecordKeys.BestTime));
        var run = host.Get<RunRecorder>(MapPaths.Controller).Last!;
        // The lower bound is the 8 seconds waited before the first shot; a smaller value would
        // mean the clock started late.
        Assert.InRange(first, 8f, 30f);
        Assert.Equal(run.Seconds, first);
        Assert.Equal((Today, "SERVICE PISTOL", 2), (host.Store.GetString(Key(RecordKeys.BestTime) + "_date"),
            host.Store.GetString(Key(RecordKeys.Gun)), host.Store.GetInt(Key(RecordKeys.Stars))));
        // Without a round fired there is no accuracy to store, so the key must be missing
        // altogether, not zero. The third star stays unlit for the same reason.
        Assert.False(host.Store.HasKey(Key(RecordKeys.BestAccuracy)));
        Assert.Equal(run.Damage, host.Store.GetInt(Key(RecordKeys.LeastDamage)));
        Assert.StartsWith("FIRST CLEAR", Card(host, "Banner"));
        Assert.Equal(["CLEARED", "UNDER 0:45", "30% ON TARGET"], Enumerable.Range(0, 3).Select(i => Card(host, "StarCaption" + i)));
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => host.Get<Text>($"{CardPath}/Star{i}").Color == Palette.Amber));
        // The record column shows what stood before this run, which on a first clear is nothing,
        // so a dash.
        Assert.Equal((RecordFormat.Time(first), "-"), (Card(host, "Row0/Run"), Card(host, "Row0/Record")));
        Close(host);

        // A slower clear, with head shots this time: the time stands, the head shots are a new record.
        host = Play(today: "2027-01-03");
        // Waiting 8 seconds longer than the first run makes this clear slower, while head hits
        // beat the first run's count of none. One run thus shows both a kept and a broken record.
        Clear(host, waitFirst: 16f, head: true);
        Assert.Equal(first, host.Store.GetFloat(Key(RecordKeys.BestTime)));
        Assert.Equal(Today, host.Store.GetString(Key(RecordKeys.BestTime) + "_date"));
        Assert.Equal((Stages.Goal(Stage), "2027-01-03"), (host.Store.GetInt(Key(RecordKeys.MostHeadShots)), host.Store.GetString(Key(RecordKeys.MostHeadShots) + "_date")));
        Assert.False(Marked(host, 0));
        Assert.True(Marked(host, 2));
        Assert.Equal(RecordFormat.Time(first), Card(host, "Row0/Record"));
        Close(host);

        // A faster clear replaces the time and says so beside it.
        host = Play(today: "2027-01-04");
        Clear(host, waitFirst: 0f);
        var faster = host.Store.GetFloat(Key(RecordKeys.BestTime));
        Assert.True(faster < first, $"{faster} is not faster than {first}");
        Assert.Equal("2027-01-04", host.Store.GetString(Key(RecordKeys.BestTime) + "_date"));
        Assert.True(Marked(host, 0));
        Assert.Equal(ClearReport.NewRecordText, host.Get<Text>($"{CardPath}/Row0/NewRecord/Text").Content);
        // Even though the store now holds the faster time, the card still shows the old one, so
        // the player sees what was beaten.
        Assert.Equal(RecordFormat.Time(first), Card(host, "Row0/Record"));
        Assert.Contains(ClearReport.NewRecordText, Card(host, "Banner"));

        // Three missions played and won, all in the career; the kills went to the gun in hand.
        var career = Career.Read(host.Store, RecordOwner.Player, CareerPage.WeaponOrder);
        // Only the second run used head shots, so the career holds one goal's worth of them
        // against three goals' worth of kills.
        Assert.Equal((3, 3, 0), (career.MissionsPlayed, career.MissionsWon, career.MissionsLost));
        Assert.Equal([("SERVICE PISTOL", 3 * Stages.Goal(Stage))], career.Kills);
        Assert.Equal(Stages.Goal(Stage), career.HeadShots);
    }

    [Fact]
    public void A_failed_run_changes_no_record_and_its_panel_shows_how_far_it_got()
    {
        var host = Play(s =>
        {
            // 74.25 seconds is 1 minute 14.25, which the fail panel must show with one decimal as
            // 1:14.2.
            s.SetFloat(Key(RecordKeys.BestTime), 74.25f);
            s.SetInt(Key(RecordKeys.Stars), 1);
        });
        var soldier = host.Find($"Stages/Stage{Stage:00}/Squad").GetComponentInChildren<EnemySoldier>()!;
        soldier.TakeHit(100000f, false, default);
        host.StepSeconds(5f);
        // Taken just before the player dies and limited to the records prefix, because the career
        // entries are expected to change when the mission is lost.
        var records = RecordEntries(host.Store, "records.");

        host.Get<PlayerController>(MapPaths.Player).TakeDamage(100000f);
        host.StepSeconds(2.2f);

        Assert.True(host.Find("Panels/Fail").ActiveSelf);
        Assert.Equal(records, RecordEntries(host.Store, "records."));
        Assert.Equal("1 / " + Stages.Goal(Stage), host.Get<Text>("Panels/Fail/HowFar/Box/Kills").Content);
        Assert.Equal(RecordFormat.Time(host.Get<RunRecorder>(MapPaths.Controller).Last!.Seconds), host.Get<Text>("Panels/Fail/HowFar/Box/Survived").Content);
        Assert.InRange(host.Get<RunRecorder>(MapPaths.Controller).Last!.Seconds, 5f, 5.2f);
        Assert.Equal("YOUR BEST CLEAR: 1:14.2", host.Get<Text>("Panels/Fail/HowFar/Box/ToBeat").Content);
        var career = Career.Read(host.Store, RecordOwner.Player, CareerPage.WeaponOrder);
        Assert.Equal((1, 0, 1), (career.MissionsPlayed, career.MissionsWon, career.MissionsLost));
    }

    [Fact]
    public void Leaving_a_mission_half_way_counts_it_as_played_and_neither_won_nor_lost()
    {
        var host = Play();
        host.StepSeconds(3f);
        // The scene is left without a win or a death, and the steps after it let the change of
        // scene take place before the career is read.
        host.Game.Scenes.LoadScene(SceneNames.MainMenu);
        host.Step(2);

        var career = Career.Read(host.Store, RecordOwner.Player, CareerPage.WeaponOrder);
        Assert.Equal((1, 0, 0), (career.MissionsPlayed, career.MissionsWon, career.MissionsLost));
        Assert.InRange(career.TimePlayed, 3f, 3.2f);
        Assert.Empty(RecordEntries(host.Store, "records."));
    }

    [Fact]
    public void An_autopilot_run_keeps_its_own_records_and_leaves_the_players_alone()
    {
        MenuManager.Checkstage = Stage;
        var host = NewHost();
        // A best time of 300 seconds is slow enough for the autopilot to beat, so a run written
        // under the wrong owner would alter the snapshot taken below.
        host.Store.SetFloat(Key(RecordKeys.BestTime), 300f);
        host.Store.SetInt(RecordKeys.Career(RecordOwner.Player, RecordKeys.MissionsPlayed), 7);
        var players = RecordEntries(host.Store);
        host.Load(SceneNames.Gameplay);
        var pilot = Autopilots.Create(host.Game);

        // The condition also does the driving: each time it is evaluated the pilot acts through
        // BeforeFrame, and only then is asked whether it has finished.
        Assert.True(host.StepUntil(() =>
        {
            pilot.BeforeFrame();
            return pilot.Finished;
        }, 60 * 60 * 2));

        // Without a prefix the snapshot covers both record and career keys. Equality therefore
        // also requires that the autopilot's new entries lie outside those two prefixes.
        Assert.Equal(players, RecordEntries(host.Store));
        var own = StageRecord.Read(host.Store, RecordOwner.Autopilot, Stage);
        Assert.True(own.Cleared && own.BestTime.Value < 300f && own.BestAccuracy.Has && own.Stars > 0);
        Assert.Equal(1, Career.Read(host.Store, RecordOwner.Autopilot, CareerPage.WeaponOrder).MissionsWon);
        Assert.StartsWith("AUTOPILOT RUN", host.Get<Text>(CardPath + "/Banner").Content);
    }

    /// <summary>The player's own record keys (or only those under <paramref name="prefix"/>) with their values.</summary>
    private static List<string> RecordEntries(IStore store, string? prefix = null) =>
        [.. store.Entries().Where(e => prefix != null ? e.Key.StartsWith(prefix, StringComparison.Ordinal)
            : e.Key.StartsWith("records.", StringComparison.Ordinal) || e.Key.StartsWith("career.", StringComparison.Ordinal)).Select(e => e.ToString())];
}
