using System.Diagnostics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Bench;

/// <summary>
/// The gameplay map's frame step in play: stage 32 (the snowy block, eight men, both waves brought in at once)
/// with every enemy alive and fighting, the player standing his ground and kept alive, beside the same map on its briefing (nothing
/// stirring) and an empty scene. Then the two busiest stages of the map's living parts: 51 (the outpost's
/// windmill, radar and minefield, two trucks driving) and 55 (a captain's squad in the old town, its fan and
/// ledges, reinforcements called in). Also what a frame allocates once play has settled.
/// </summary>
public sealed class MissionBench : IBench
{
    private const int Stage = 32;
    private static readonly int[] BusyStages = [51, 55];
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;

    public string Name => "mission";

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var briefing = Measure(folder, Stage, play: false, out _, out _, out _);
            var play = Measure(folder, Stage, play: true, out var alive, out var bytes, out var shots);
            var empty = MeasureEmpty();
            output.WriteLine($"stage {Stage} in play, {alive} enemies alive  {play,8:0.0} us/frame   {bytes / (double)MeasuredFrames,6:0.0} bytes/frame   ({shots} enemy shots in the measured frames; a stand-off, not won: the player holds fire)");
            output.WriteLine($"same map on its briefing        {briefing,8:0.0} us/frame");
            output.WriteLine($"empty scene                     {empty,8:0.0} us/frame");
            foreach (var busy in BusyStages)
            {
                var time = Measure(folder, busy, play: true, out alive, out bytes, out shots);
                output.WriteLine($"stage {busy} in play, {alive} enemies alive  {time,8:0.0} us/frame   {bytes / (double)MeasuredFrames,6:0.0} bytes/frame   ({shots} enemy shots; reference: stage {Stage} above)");
            }
        }
        finally
        {
            CrossSceneState.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static double Measure(string folder, int stage, bool play, out int alive, out long bytes, out int shots)
    {
        CrossSceneState.ResetAll();
        MenuManager.Checkstage = stage;
        // As the stage selection leaves it, so the stage's trucks drive.
        GameManager.enemyCounter = Game.Content.Stages.Goal(stage);
        Directory.CreateDirectory(folder);
        using var host = GameSetup.CreateSim(folder);
        host.Load(SceneNames.Gameplay);
        host.Step();
        if (play)
        {
            UiSystem.Click(host.Find("Panels/Briefing/Frame/Box/Start"));
            // Both waves too, as the kill count would bring them in: the whole garrison at once.
            var root = host.Find($"Stages/Stage{stage:00}");
            root.GetChild(3).SetActive(true);
            root.GetChild(4).SetActive(true);
        }
        var player = host.Get<PlayerController>("Player");
        // Reinforcements too, where the stage has them: the player steps into the zone that calls them in.
        if (play && host.Scene.FindObjectOfType<ReinforcementTrigger>() is { } callIn)
        {
            var from = player.Transform.Position;
            player.Transform.Position = callIn.Transform.Position - new System.Numerics.Vector3(0f, 1f, 0f);
            for (var i = 0; i < 10; i++) Frame(host, player);
            player.Transform.Position = from;
        }
        for (var i = 0; i < WarmupFrames; i++) Frame(host, player);
        var enemies = host.Scene.FindObjectsOfType<EnemySoldier>();

        var shotsBefore = enemies.Sum(e => e.ShotsFired);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) Frame(host, player);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        alive = enemies.Count(e => !e.IsDead && e.IsLive);
        shots = enemies.Sum(e => e.ShotsFired) - shotsBefore;
        if (GameManager.CheckDead || host.Game.ErrorCount > 0) throw new InvalidOperationException("the bench's mission did not stay in play");
        return sw.Elapsed.TotalMicroseconds / MeasuredFrames;
    }

    // Keeps the player standing: the enemies' fire must not end the mission mid-measure. He looks at his feet,
    // so the auto-fire aid never shoots at a man who moves up into the crosshair: this measures the enemies.
    private static void Frame(SimHost host, PlayerController player)
    {
        player.HitPoints = PlayerController.MaxHitPoints;
        player.Face(player.Transform.EulerAngles.Y, 85f);
        host.Step();
    }

    private static double MeasureEmpty()
    {
        using var empty = SimHost.Create(new SceneList().Add(new DelegateScene("Empty", s => s.CreateObject("Nothing"))));
        empty.Load(0);
        empty.Step(WarmupFrames);
        var sw = Stopwatch.StartNew();
        empty.Step(MeasuredFrames);
        sw.Stop();
        return sw.Elapsed.TotalMicroseconds / MeasuredFrames;
    }
}
