using System.Globalization;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

// Usage: Strikepoint.StoreProbe STORE_PATH KEY INT
// Writes KEY = INT, says "written", then hangs with the store still open until it is killed.
if (args.Length != 3 || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
{
    Console.Error.WriteLine("usage: Strikepoint.StoreProbe STORE_PATH KEY INT");
    return 2;
}

var log = new DebugLog();
var store = new SqliteStore(args[0], log);
store.SetInt(args[1], value);
Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
