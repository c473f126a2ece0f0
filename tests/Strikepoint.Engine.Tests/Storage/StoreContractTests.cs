/*
 * Runs one set of storage rules against both kinds of store. Each theory receives a kind name from
 * Stores and passes it to Open, which returns the store to test. A key holds a single typed value,
 * reads that find no value of the asked type give a fallback, and listings are sorted by ordinal
 * key. Disk stores are also kept in _opened, so that Dispose can close them before the temp folder
 * goes. xUnit creates a new instance of the class for each case, so the folder and the list are
 * not shared between cases.
 */
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Engine.Tests.Storage;

/// <summary>Rules every store must follow, run against the in-memory and the on-disk store alike.</summary>
public sealed class StoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = [];

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Any kind other than "memory" yields a SQLite store, so a name added to Stores needs its own
    /// branch here. The file name is fixed, so two calls within one test would open the same
    /// database.
    /// </summary>
    private IStore Open(string kind)
    {
        if (kind == "memory") return new MemoryStore();
        var store = new SqliteStore(_folder.File("store.db"), new DebugLog());
        _opened.Add(store);
        return store;
    }

    [Theory, MemberData(nameof(Stores))]
    public void MissingKeyReadsZeroEmptyOrTheFallback(string kind)
    {
        var store = Open(kind);
        store.SetInt("present", 1);

        Assert.False(store.HasKey("absent"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal("", store.GetString("absent"));
        Assert.Equal(-7, store.GetInt("absent", -7));
        Assert.Equal(2.5f, store.GetFloat("absent", 2.5f));
        Assert.Equal("fb", store.GetString("absent", "fb"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void KeyHoldsOneTypeAndOtherTypesReadTheFallback(string kind)
    {
        var store = Open(kind);

        store.SetInt("k", 5);
        Assert.Equal(5, store.GetInt("k", -1));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("fb", store.GetString("k", "fb"));

        // Writing another type replaces the old value instead of sitting beside it: the int 5 is
        // gone, so GetInt gives its fallback of -1.
        store.SetString("k", "five");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("five", store.GetString("k"));

        store.SetFloat("k", 0.5f);
        Assert.Equal("fb", store.GetString("k", "fb"));
        Assert.Equal(0.5f, store.GetFloat("k"));

        var entry = Assert.Single(store.Entries());
        // A float entry carries its number in the float slot only; the int and text slots must
        // hold 0 and "" for the records to compare equal.
        Assert.Equal(new StoreEntry("k", StoreValueKind.Float, 0, 0.5f, ""), entry);
    }

    [Theory, MemberData(nameof(Stores))]
    public void KeysAreCaseSensitive(string kind)
    {
        var store = Open(kind);
        store.SetInt("Score", 1);
        store.SetInt("score", 2);

        Assert.Equal(1, store.GetInt("Score"));
        Assert.Equal(2, store.GetInt("score"));
        Assert.False(store.HasKey("SCORE"));

        store.DeleteKey("score");
        Assert.True(store.HasKey("Score"));
        Assert.False(store.HasKey("score"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void DeleteKeyRemovesOnlyThatKeyAndDeleteAllRemovesEverything(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("b");
        // Deleting a key that was never written must pass quietly, since an exception here would
        // fail the test.
        store.DeleteKey("never-written");
        Assert.Equal(["a", "c"], store.Entries().Select(e => e.Key));
        Assert.Equal(0f, store.GetFloat("b"));

        store.DeleteAll();
        Assert.Empty(store.Entries());
        Assert.False(store.HasKey("a"));

        // The store must stay usable after being emptied, not just report nothing.
        store.SetInt("a", 9);
        Assert.Equal(9, store.GetInt("a"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void EntriesComeInOrdinalKeyOrderWithTheirKinds(string kind)
    {
        var store = Open(kind);
        store.SetString("b", "bee");
        store.SetInt("a1", 11);
        store.SetFloat("B", 1.25f);
        store.SetInt("a", 1);
        store.SetString("", "empty key");

        // Ordinal order compares character codes: the empty key comes first, "B" (66) precedes "a"
        // (97), and "a" precedes the longer "a1". A culture-aware sort would put "a" before "B".
        Assert.Equal(
            [
                new StoreEntry("", StoreValueKind.Text, 0, 0f, "empty key"),
                new StoreEntry("B", StoreValueKind.Float, 0, 1.25f, ""),
                new StoreEntry("a", StoreValueKind.Int, 1, 0f, ""),
                new StoreEntry("a1", StoreValueKind.Int, 11, 0f, ""),
                new StoreEntry("b", StoreValueKind.Text, 0, 0f, "bee"),
            ],
            store.Entries());
    }

    public void Dispose()
    {
        // Stores close before the folder is deleted, because an open database file can block its
        // removal on Windows.
        foreach (var store in _opened) store.Dispose();
        _folder.Dispose();
    }
}
