using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Bench;

/// <summary>
/// What a frame costs when its save meets another program's lock on the store, beside the same frame with the
/// lock free, in one run: a behaviour pays out a stage result (a batch of three keys) on the measured frame,
/// over the real store on disk. Rounds alternate, and the queue is drained between them, so every locked
/// frame is the first one to meet the lock.
/// </summary>
public sealed class StoreLockBench : IBench
{
    private const int Rounds = 25;

    public string Name => "store-lock";

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "strikepoint-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = SimHost.Create(new SceneList().Add(new DelegateScene("Bench", s =>
                s.CreateObject("Payer").AddComponent<Payer>())), folder);
            host.Load(0);
            host.Step(30);
            var payer = host.Scene.FindObjectOfType<Payer>()!;
            var store = (SqliteStore)host.Store;
            var free = new List<double>();
            var locked = new List<double>();
            for (var round = 0; round < Rounds + 3; round++)
            {
                var freeMs = TimedFrame(host, payer);
                double lockedMs;
                using (HoldLock(store.Path)) lockedMs = TimedFrame(host, payer);
                if (!store.Flush(TimeSpan.FromMinutes(1))) throw new InvalidOperationException("the queued result never landed");
                host.Step();
                if (round < 3) continue; // warm-up
                free.Add(freeMs);
                locked.Add(lockedMs);
            }
            output.WriteLine($"rounds                          {Rounds} (interleaved: lock free, then lock held)");
            output.WriteLine($"frame with the lock free        median {Median(free):0.000} ms  max {free.Max():0.000} ms");
            output.WriteLine($"frame that meets the lock       median {Median(locked):0.000} ms  max {locked.Max():0.000} ms");
            output.WriteLine($"locked / free (median)          {Median(locked) / Median(free):0.00}x");
            output.WriteLine($"store's lock wait at open       {SqliteStore.DefaultLockWait.TotalMilliseconds:0} ms (what a write that waited would cost)");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static double TimedFrame(SimHost host, Payer payer)
    {
        payer.PayNextFrame = true;
        var clock = Stopwatch.StartNew();
        host.Step();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static SqliteConnection HoldLock(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Mode=ReadWrite;Pooling=False");
        connection.Open();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>Pays out a stage result, as the mission controller does, on the frame it is asked to.</summary>
    internal sealed class Payer : Behaviour
    {
        public bool PayNextFrame;

        protected override void Update()
        {
            if (!PayNextFrame) return;
            PayNextFrame = false;
            var store = Game.Store;
            using (store.BeginBatch())
            {
                store.SetInt("Locks", store.GetInt("Locks") + 1);
                store.SetInt("coins", store.GetInt("coins") + 250);
                store.SetInt("TotalEarning", store.GetInt("TotalEarning") + 550);
            }
        }
    }
}
