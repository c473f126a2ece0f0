namespace Strikepoint.Engine.Storage;

/// <summary>
/// The store kept only in memory: same rules as the on-disk store, nothing survives the process.
/// Also serves as the on-disk store's read cache. Safe to use from several threads.
/// </summary>
public sealed class MemoryStore : IStore
{
    private readonly object _gate = new();

    // Ordinal so "Key" and "key" stay apart and Entries() comes out in a stable, culture-free order.
    private readonly SortedDictionary<string, StoreEntry> _entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int fallback = 0) =>
        TryGet(key, StoreValueKind.Int, out var entry) ? entry.IntValue : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        TryGet(key, StoreValueKind.Float, out var entry) ? entry.FloatValue : fallback;

    public string GetString(string key, string fallback = "") =>
        TryGet(key, StoreValueKind.Text, out var entry) ? entry.TextValue : fallback;

    public void SetInt(string key, int value) =>
        Put(new StoreEntry(Checked(key), StoreValueKind.Int, value, 0f, ""));

    public void SetFloat(string key, float value) =>
        Put(new StoreEntry(Checked(key), StoreValueKind.Float, 0, value, ""));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(new StoreEntry(Checked(key), StoreValueKind.Text, 0, 0f, value));
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _entries.ContainsKey(Checked(key));
    }

    public void DeleteKey(string key)
    {
        lock (_gate) _entries.Remove(Checked(key));
    }

    public void DeleteAll()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>Nothing to group in memory: every write is already all there is.</summary>
    public IDisposable BeginBatch() => NoBatch.Instance;

    public IReadOnlyList<StoreEntry> Entries()
    {
        lock (_gate) return _entries.Values.ToArray();
    }

    internal void Put(StoreEntry entry)
    {
        lock (_gate) _entries[entry.Key] = entry;
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreEntry entry)
    {
        lock (_gate)
        {
            // A key read as the wrong type behaves as missing: saves from older builds must not throw.
            return _entries.TryGetValue(Checked(key), out entry) && entry.Kind == kind;
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose() { }
    }
}
