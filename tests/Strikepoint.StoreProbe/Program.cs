using System.Globalization;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.StoreProbe;

// Usage: Strikepoint.StoreProbe STORE_PATH KEY INT
//   Writes KEY = INT, says "written", then hangs with the store still open until it is killed.
// Usage: Strikepoint.StoreProbe STORE_PATH wait-write KEY INT
//   Opens the store, says "open", waits for a line on stdin, writes KEY = INT, says "written" and hangs.
// Usage: Strikepoint.StoreProbe DATA_FOLDER game gun-purchase|shop-purchase|reset N
//   Runs that change of the game's on the real menu and hangs after its Nth write (0: after all of it).
// Usage: Strikepoint.StoreProbe STORE_PATH batch | batch-hang | batch-loop
//   A stage's result writes ("Locks" +1, "coins" +250, "TotalEarning" +550) in one batch:
//   batch       once, then says "written" and hangs;
//   batch-hang  says "inside" and hangs halfway through the batch, before it commits;
//   batch-loop  says "looping" and repeats the batch until it is killed.
var log = new DebugLog();
switch (args)
{
    case [var path, var key, var text] when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value):
    {
        var store = new SqliteStore(path, log);
        store.SetInt(key, value);
        Say("written");
        Hang(store);
        return 0;
    }
    case [var folder, "game", var action, var count] when int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hangAt):
        return GameActions.Run(folder, action, hangAt);
    case [var path, "wait-write", var key, var text] when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value):
    {
        var store = new SqliteStore(path, log);
        Say("open");
        Console.In.ReadLine();
        store.SetInt(key, value);
        Say("written");
        Hang(store);
        return 0;
    }
    case [var path, "batch" or "batch-hang" or "batch-loop"]:
    {
        var store = new SqliteStore(path, log);
        var mode = args[1];
        if (mode == "batch-loop") Say("looping");
        do
        {
            using (store.BeginBatch())
            {
                store.SetInt("Locks", store.GetInt("Locks") + 1);
                store.SetInt("coins", store.GetInt("coins") + 250);
                if (mode == "batch-hang")
                {
                    Say("inside");
                    Hang(store);
                }
                store.SetInt("TotalEarning", store.GetInt("TotalEarning") + 550);
            }
        }
        while (mode == "batch-loop");
        Say("written");
        Hang(store);
        return 0;
    }
    default:
        Console.Error.WriteLine("usage: Strikepoint.StoreProbe STORE_PATH KEY INT | STORE_PATH batch|batch-hang|batch-loop");
        return 2;
}

static void Say(string line) => Probe.Say(line);

static void Hang(SqliteStore store)
{
    Thread.Sleep(Timeout.Infinite);
    GC.KeepAlive(store);
}
