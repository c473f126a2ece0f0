/*
 * Runs SqliteStore against real files in a temporary folder: value round trips, damaged files,
 * locks held by a second connection, killed processes and the journal of unsaved changes. Most
 * tests write through one store, dispose it and open another on the same StorePath, so the
 * assertions see what reached the disk and not what the first instance remembered. HoldWriteLock
 * plays the competing program, ReadIntOnDisk reads the file past the store's own view, and
 * StoreProbeProcess supplies a separate process that can be killed. Stores opened in a test share
 * one log, so a log assertion covers the messages of them all.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Tests.Shared;

namespace Strikepoint.Engine.Tests.Storage;

/// <summary>
/// xUnit builds a new instance for each test case, so every case, theory rows included, starts with
/// its own empty folder and log.
/// </summary>
public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    /// <summary>
    /// Related files are found by appending to this path: "-wal" and "-shm" for SQLite's
    /// companions, ".unsaved" for the journal, ".corrupt-" and a time stamp for a damaged store
    /// moved aside.
    /// </summary>
    private string StorePath => _folder.File("store.db");

    /// <summary>
    /// Uses the store's default lock wait. Tests that expect a lock to outlast the store call the
    /// constructor themselves with a short wait, so they need not sit through the default.
    /// </summary>
    private SqliteStore Open() => new(StorePath, _log);

    /// <summary>
    /// Each row fills only the field that belongs to its kind and leaves the others at 0, 0f and
    /// "", because the test compares whole entries. Several rows aim at type confusion: 3f must not
    /// come back as an int, nor "42" as a number. The zero and empty rows check that a value equal
    /// to the default is still stored. NaN can be compared here because float.Equals treats NaN as
    /// equal to itself, unlike the == operator.
    /// </summary>
    public static TheoryData<StoreEntry> Values => new()
    {
        new StoreEntry("int.min", StoreValueKind.Int, int.MinValue, 0f, ""),
        new StoreEntry("int.max", StoreValueKind.Int, int.MaxValue, 0f, ""),
        new StoreEntry("int.zero", StoreValueKind.Int, 0, 0f, ""),
        new StoreEntry("float.whole", StoreValueKind.Float, 0, 3f, ""),
        new StoreEntry("float.tiny", StoreValueKind.Float, 0, float.Epsilon, ""),
        new StoreEntry("float.max", StoreValueKind.Float, 0, float.MaxValue, ""),
        new StoreEntry("float.third", StoreValueKind.Float, 0, 1f / 3f, ""),
        new StoreEntry("float.nan", StoreValueKind.Float, 0, float.NaN, ""),
        new StoreEntry("float.-inf", StoreValueKind.Float, 0, float.NegativeInfinity, ""),
        new StoreEntry("text.empty", StoreValueKind.Text, 0, 0f, ""),
        new StoreEntry("text.digits", StoreValueKind.Text, 0, 0f, "42"),
        new StoreEntry("text.odd", StoreValueKind.Text, 0, 0f, "tab\tline\nnul\0 ünï 🎯"),
        new StoreEntry("text.sql", StoreValueKind.Text, 0, 0f, "x'); DELETE FROM kv; --"),
        new StoreEntry("key with 'quotes'; --", StoreValueKind.Int, 7, 0f, ""),
    };

    [Theory, MemberData(nameof(Values))]
    public void ValueSurvivesReopenWithItsType(StoreEntry written)
    {
        using (var store = Open())
        {
            // A bystander row. If the "text.sql" value or the quoted key were ever pasted into the
            // SQL text, this row could vanish or change, and the check after reopening would show
            // it.
            store.SetString("other", "kept");
            switch (written.Kind)
            {
                case StoreValueKind.Int: store.SetInt(written.Key, written.IntValue); break;
                case StoreValueKind.Float: store.SetFloat(written.Key, written.FloatValue); break;
                default: store.SetString(written.Key, written.TextValue); break;
            }
        }

        using var reopened = Open();
        // Single also proves that the key was stored exactly once.
        var entry = Assert.Single(reopened.Entries(), e => e.Key == written.Key);
        Assert.Equal(written, entry);
        Assert.Equal("kept", reopened.GetString("other"));
        // A getter of another type must return the caller's fallback and not convert: GetInt on
        // the text "42" gives -1, not 42. The fallbacks -1 and "fb" occur in no row, so they
        // cannot be mistaken for stored data.
        if (written.Kind != StoreValueKind.Int) Assert.Equal(-1, reopened.GetInt(written.Key, -1));
        if (written.Kind != StoreValueKind.Text) Assert.Equal("fb", reopened.GetString(written.Key, "fb"));
    }

    [Fact]
    public void TypeChangesAndDeletesSurviveReopen()
    {
        using (var store = Open())
        {
            store.SetInt("level", 3);
            // Changing the type must replace the row. The later check expects a single "level"
            // entry of kind Text with its int field back at 0, not the old 3.
            store.SetString("level", "three");
            store.SetInt("gone", 1);
            // Keys differ by case: deleting "gone" must leave "Gone" with its 2.
            store.SetInt("Gone", 2);
            store.DeleteKey("gone");
        }
        using (var store = Open())
        {
            // The expected order is by key and not by insertion: "level" was written first, yet
            // "Gone" leads because an upper-case G sorts before a lower-case l in ordinal order.
            Assert.Equal(
                [
                    new StoreEntry("Gone", StoreValueKind.Int, 2, 0f, ""),
                    new StoreEntry("level", StoreValueKind.Text, 0, 0f, "three"),
                ],
                store.Entries());
            store.DeleteAll();
        }
        using var cleared = Open();
        Assert.Empty(cleared.Entries());
    }

    [Fact]
    public void TwoStoresOnOneFileKeepEachOthersKeys()
    {
        // Both stores are open before either writes, so neither has the other's keys from loading
        // the file.
        using (var a = Open())
        using (var b = Open())
        {
            a.SetInt("a", 1);
            b.SetInt("b", 2);
            // This second write comes after B has added its key. A store that rewrote the file
            // from its own memory would wipe out "b" here.
            a.SetInt("a", 10);
            b.SetString("b.name", "bee");
            a.DeleteKey("b.name"); // A never saw it, but the delete must still reach the file
        }

        using var reopened = Open();
        Assert.Equal(["a", "b"], reopened.Entries().Select(e => e.Key));
        Assert.Equal(10, reopened.GetInt("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    public enum Damage { RandomBytes, Truncated, ScribbledPages, WrongFreelistCount }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.ScribbledPages)]
    [InlineData(Damage.WrongFreelistCount)]
    public void DamagedFileIsMovedAsideWithItsCompanionsAndAFreshStoreStarts(Damage damage)
    {
        MakeDamagedStore(damage);
        // Taken before the store opens, since opening is what moves the files. The moved copies
        // are compared with these bytes to show that nothing was lost on the way.
        var original = SnapshotStoreFiles();

        using (var store = Open())
        {
            Assert.Empty(store.Entries());
            store.SetInt("fresh", 1);
        }

        var movedMain = Assert.Single(MovedAside());
        // The name ends in eight digits, T, six digits and Z, so it is only precise to the second.
        // The dollar sign rules out anything after the stamp.
        Assert.Matches(@"store\.db\.corrupt-\d{8}T\d{6}Z$", movedMain);
        Assert.Equal(original[""], File.ReadAllBytes(movedMain));
        if (original.TryGetValue("-wal", out var wal)) Assert.Equal(wal, File.ReadAllBytes(movedMain + "-wal"));
        // -shm is only an index SQLite rebuilds when it opens the file, so its bytes may change.
        if (original.ContainsKey("-shm")) Assert.True(File.Exists(movedMain + "-shm"), "-shm was not moved with the store");

        var line = Assert.Single(_log.Recent, l => l.StartsWith("store: store.db was damaged (", StringComparison.Ordinal));
        Assert.Contains(movedMain, line);
        Assert.EndsWith("and started a fresh store", line);
        // The reason in the brackets must not spread the message over several lines, or the log
        // would no longer hold one entry per event.
        Assert.DoesNotContain('\n', line);

        // The replacement must count as healthy on the next open: its key is read back and there
        // is still just one file moved aside.
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(MovedAside());
    }

    [Fact]
    public void DamageTwiceInARowKeepsBothDamagedFiles()
    {
        // Both rounds can fall within the same second and so ask for the same time-stamped name.
        // The second move must then find another name and not overwrite the first damaged file.
        File.WriteAllBytes(StorePath, RandomBytes(4096, seed: 1));
        Open().Dispose();
        File.WriteAllBytes(StorePath, RandomBytes(4096, seed: 2));
        Open().Dispose();

        var moved = MovedAside();
        Assert.Equal(2, moved.Length);
        // GetFiles promises no order, so both sides are sorted. The arrays are turned into hex
        // strings first because byte arrays have no ordering of their own.
        Assert.Equal(
            new[] { RandomBytes(4096, seed: 1), RandomBytes(4096, seed: 2) }.Select(Convert.ToHexString).Order(),
            moved.Select(p => Convert.ToHexString(File.ReadAllBytes(p))).Order());
    }

    [Fact]
    public void UnusableLocationThrowsAClearErrorAndMovesNothing()
    {
        // A plain file stands where a folder is needed, so no path beneath it can be opened or
        // created.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "in the way");

        var direct = Assert.Throws<IOException>(() => new SqliteStore(Path.Combine(blocker, "store.db"), _log));
        Assert.Contains("store: cannot open", direct.Message);
        var viaFolder = Assert.Throws<IOException>(() => SqliteStore.OpenInDataFolder(Path.Combine(blocker, "data"), _log));
        Assert.Contains("store: cannot create the data folder", viaFolder.Message);

        Assert.Equal("in the way", File.ReadAllText(blocker));
        // The blocker must be the only file left: a failed open may not leave a new store, a
        // journal or a moved-aside copy behind.
        Assert.Equal([blocker], Directory.GetFiles(_folder.Path));
        Assert.DoesNotContain(_log.Recent, l => l.Contains("damaged"));
    }

    [Fact]
    public void WriteSurvivesTheProcessBeingKilled()
    {
        StoreProbeProcess.RunUntil("written", null, StorePath, "Kills", "31337");
        // SQLite removes the write-ahead log when the last connection closes cleanly, so its
        // presence shows that the probe really was cut off. Without this check the test could pass
        // after an ordinary close.
        Assert.True(File.Exists(StorePath + "-wal"), "the probe should have died with its write-ahead log still open");

        using var store = Open();
        Assert.Equal(new StoreEntry("Kills", StoreValueKind.Int, 31337, 0f, ""), Assert.Single(store.Entries()));
    }

    [Fact]
    public void ReadOnlyFileIsRefusedAtOpenAndLeftUntouched()
    {
        using (var store = Open()) store.SetInt("Locks", 12);
        var before = SnapshotStoreFiles();

        using (ReadOnlyFile.Make(StorePath))
        {
            // The refusal has to come at open. A store that opened and only failed on its first
            // write would let the caller believe that changes are being kept.
            var error = Assert.Throws<IOException>(Open);
            Assert.Equal($"store is read-only: {StorePath}", error.Message);
            Assert.Equal(before[""], File.ReadAllBytes(StorePath));
        }

        // Being unable to write must not be taken for damage, or a good file would be moved aside
        // and replaced by an empty one.
        Assert.DoesNotContain(_log.Recent, l => l.Contains("damaged"));
        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("Locks"));
    }

    [Fact]
    public void LockHeldByAnotherProcessIsReportedAtOpen()
    {
        using (var store = Open()) store.SetInt("Locks", 3);
        using var holder = HoldWriteLock();

        // With a wait of 200 ms the open gives up quickly, as the holder does not let go until
        // further down.
        var error = Assert.Throws<IOException>(() => new SqliteStore(StorePath, _log, TimeSpan.FromMilliseconds(200)));

        Assert.StartsWith($"store is locked by another program: {StorePath}", error.Message);
        Assert.Empty(MovedAside());
        // Released early so that the reopen can succeed. The using declaration disposes it again
        // at the end, which does nothing.
        holder.Dispose();
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("Locks"));
    }

    [Fact]
    public void WritesThatCannotGetTheLockWaitInOrderAndLandOnceItIsFree()
    {
        using var store = Open();
        store.SetInt("before", 1);
        // Not a using declaration, because the test releases the lock by hand halfway through.
        var holder = HoldWriteLock();

        store.SetInt("Locks", 1);
        store.SetInt("Locks", 2);
        using (store.BeginBatch())
        {
            // The read inside the batch must be answered from the store's own view. "coins" does
            // not exist yet, so GetInt gives 0 and the queued value is 250.
            store.SetInt("coins", store.GetInt("coins") + 250);
            store.SetInt("TotalEarning", store.GetInt("TotalEarning") + 550);
        }
        store.SetInt("Locks", 3);
        store.DeleteKey("before");

        // Each call came back while the other connection still held the lock, so none of them waited for it.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(3, store.GetInt("Locks"));
        Assert.Equal(250, store.GetInt("coins"));
        Assert.False(store.HasKey("before"));
        // The disk has no "Locks" row while the store already answers 3, so the value above came
        // from the queue. The read itself gets through because in write-ahead mode a writer does
        // not block readers.
        Assert.Null(ReadIntOnDisk("Locks"));
        Assert.Contains(_log.Recent, l => l.StartsWith("store: could not save to", StringComparison.Ordinal));

        holder.Dispose();
        // Flush returns true once the queue has been written within the time given. The minute is
        // only an upper limit for slow machines.
        Assert.True(store.Flush(TimeSpan.FromMinutes(1)), "queued writes never landed");

        Assert.False(store.HasUnsavedChanges);
        // "Locks" was queued as 1, 2 and 3, so a 3 on disk shows that the queue kept its order.
        // Likewise "before" was on disk until its queued delete ran.
        Assert.Equal(3, ReadIntOnDisk("Locks"));
        Assert.Equal(250, ReadIntOnDisk("coins"));
        Assert.Equal(550, ReadIntOnDisk("TotalEarning"));
        Assert.Null(ReadIntOnDisk("before"));
        Assert.Contains(_log.Recent, l => l.StartsWith("store: saved again", StringComparison.Ordinal));

        // Back to direct writes once the queue is empty.
        store.SetInt("after", 9);
        Assert.Equal(9, ReadIntOnDisk("after"));
    }

    [Fact]
    public void AWriteThatMeetsTheLockReturnsAtOnceInsteadOfWaitingForIt()
    {
        // The lock wait is the store's own patience at open; a write that waited on the caller's thread
        // would take about that long before giving up.
        var lockWait = TimeSpan.FromSeconds(10);
        using var store = new SqliteStore(StorePath, _log, lockWait);
        // Declared after the store, so it is disposed first: the lock is free again by the time
        // the store closes and saves its queue.
        using var holder = HoldWriteLock();

        var clock = Stopwatch.StartNew();
        store.SetInt("Locks", 1);
        var single = clock.Elapsed;
        clock.Restart();
        using (store.BeginBatch())
        {
            store.SetInt("coins", 250);
            store.SetInt("TotalEarning", 550);
        }
        var batch = clock.Elapsed;

        // Proves that the writes did meet the lock; otherwise the timings would say nothing. The
        // limit of a quarter of 10 s is 2.5 s, well clear of both a quick return and a full wait.
        Assert.True(store.HasUnsavedChanges);
        Assert.True(single < lockWait / 4, $"a single write took {single.TotalMilliseconds:0} ms against a lock wait of {lockWait.TotalMilliseconds:0} ms");
        Assert.True(batch < lockWait / 4, $"a batch took {batch.TotalMilliseconds:0} ms against a lock wait of {lockWait.TotalMilliseconds:0} ms");
    }

    [Fact]
    public void ChangesALockNeverFreedKeepsFromTheFileAreJournaledAtCloseAndAppliedAtTheNextOpen()
    {
        using (var first = Open()) first.SetInt("coins", 100);
        // Opened before the lock is taken, since an open under a held lock is refused. The short
        // wait also keeps the close below from lasting long.
        var store = new SqliteStore(StorePath, _log, TimeSpan.FromMilliseconds(200));
        var journal = store.JournalPath;
        using (var holder = HoldWriteLock())
        {
            store.SetInt("coins", 350);
            using (store.BeginBatch())
            {
                store.SetInt("Gun3", 1);
                store.SetString("nameIs", "tab\tnul\0");
                store.SetFloat("Volume", float.NaN);
            }
            store.DeleteKey("gone");
            // Closed while the lock is still held, so the queue cannot reach the database and the
            // journal is the only place left for it.
            store.Dispose();

            Assert.True(File.Exists(journal), "closing under a held lock should leave the journal");
            Assert.Equal(0, store.LostChanges);
            Assert.Contains(_log.Recent, l => l.Contains("kept in " + journal, StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        }
        // The lock is gone but no store has opened since, so the database must still hold the old
        // 100. The new values exist only in the journal.
        Assert.Equal(100, ReadIntOnDisk("coins"));

        using var reopened = Open();
        Assert.Equal(350, reopened.GetInt("coins"));
        Assert.Equal(1, reopened.GetInt("Gun3"));
        Assert.Equal("tab\tnul\0", reopened.GetString("nameIs"));
        // The fallback is 1f, so a missing key would fail the check and not pass for NaN.
        Assert.True(float.IsNaN(reopened.GetFloat("Volume", 1f)));
        Assert.Equal(350, ReadIntOnDisk("coins"));
        Assert.False(File.Exists(journal));
        // Five changes: coins, Gun3, nameIs, Volume and the delete of "gone". The delete counts
        // although that key was never in the file.
        Assert.Contains(_log.Recent, l => l.StartsWith("store: applied 5 unsaved change(s) from " + journal, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AKillWhileTheLockIsHeldLosesNothingTheGameWasToldIsKept()
    {
        using (var first = Open()) first.SetInt("Locks", 1);
        using var probe = StoreProbeProcess.Start(StorePath, "wait-write", "Locks", "2");
        // The probe must report that its store is open before the lock is taken, or its own open
        // would be refused. The time limit turns a stuck probe into a failure and not a hang.
        Assert.Equal("open", await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2)));
        using (HoldWriteLock())
        {
            // An empty line on its input tells the probe to do the write it is waiting with.
            await probe.StandardInput.WriteLineAsync();
            await probe.StandardInput.FlushAsync();
            Assert.Equal("written", await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2)));
            // The background retry keeps the journal while it waits; give it the time it needs, then kill.
            var journal = StorePath + ".unsaved";
            // Polls up to 600 times at 100 ms, about a minute, and stops as soon as the journal
            // appears. The kill comes while the lock is still held, so the value 2 cannot have
            // reached the database itself.
            for (var i = 0; i < 600 && !File.Exists(journal); i++) await Task.Delay(100);
            probe.Kill();
            await probe.WaitForExitAsync();
            Assert.True(File.Exists(journal), "the probe never kept its waiting write in the journal");
        }

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("Locks"));
    }

    [Fact]
    public void ChangesGivenUpAreNeitherSavedNorJournaled()
    {
        var store = new SqliteStore(StorePath, _log, TimeSpan.FromMilliseconds(200));
        using (HoldWriteLock())
        {
            store.SetInt("coins", 5);
            // Returns how many changes were dropped, here the single write to "coins".
            Assert.Equal(1, store.DiscardUnsaved());
            Assert.False(store.HasUnsavedChanges);
            // Closed under the lock on purpose: any change still queued would have to go to the
            // journal, so the missing journal shows that the queue was really empty.
            store.Dispose();
        }
        Assert.False(File.Exists(store.JournalPath));
        using var reopened = Open();
        Assert.Equal(0, reopened.GetInt("coins"));
    }

    [Fact]
    public void AChangeThatCanBeKeptNowhereIsCountedAsLost()
    {
        var store = new SqliteStore(StorePath, _log, TimeSpan.FromMilliseconds(200));
        Directory.CreateDirectory(store.JournalPath); // something the journal cannot replace
        using (HoldWriteLock())
        {
            store.SetInt("coins", 5);
            store.SetInt("Locks", 2);
            store.Dispose();
        }
        // One for each of the two queued writes.
        Assert.Equal(2, store.LostChanges);
        Assert.Contains(_log.Recent, l => l.Contains("are lost", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three ways to be unusable: not JSON, a change without its value, and an unknown version. The
    /// last is otherwise well formed and has no changes, so only the version number can get it
    /// rejected.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"changes\":[[\"int\",\"coins\"]]}")]
    [InlineData("{\"version\":2,\"changes\":[]}")]
    public void ABadJournalIsSetAsideAndTheStoreOpensAsItWas(string content)
    {
        using (var first = Open()) first.SetInt("coins", 100);
        File.WriteAllText(StorePath + ".unsaved", content);

        using var store = Open();

        Assert.Equal(100, store.GetInt("coins"));
        Assert.False(File.Exists(StorePath + ".unsaved"));
        Assert.Single(Directory.GetFiles(_folder.Path, "store.db.unsaved.bad-*"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    public void APipeInThePlaceOfTheStoreIsRefusedWithoutOpeningIt(string suffix)
    {
        using (var first = Open()) first.SetInt("coins", 100);
        // A clean close normally removes the log already. File.Delete accepts a missing file, so
        // this just makes sure that the name is free for the pipe.
        if (suffix.Length > 0) File.Delete(StorePath + suffix);
        var path = StorePath + suffix;
        if (suffix.Length == 0) File.Move(StorePath, StorePath + ".kept");
        Fifo.Make(path);

        // Opening a named pipe for reading can block until a writer turns up, so the kind of file
        // has to be checked first. A store that tried the pipe would hang this test.
        var error = Assert.Throws<IOException>(Open);
        Assert.Equal($"store: {path} is not a regular file; move it away and start again", error.Message);
        Assert.Throws<IOException>(() => SqliteStore.ReadEntries(StorePath));
        // The pipe must still be there, neither moved aside as damage nor replaced by a regular
        // file.
        Assert.Equal(FileKind.Other, RegularFiles.KindOf(path));
    }

    [Fact]
    public void QueuedWritesAreSavedWhenTheStoreClosesIfTheLockIsFreeByThen()
    {
        var store = Open();
        var holder = HoldWriteLock();
        store.SetInt("Locks", 5);
        holder.Dispose();
        store.Dispose();

        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Locks"));
    }

    [Fact]
    public void BatchIsAllOrNothingWhenTheProcessIsKilledInsideIt()
    {
        // The probe is stopped after it has announced that it is inside the batch. Nothing of the
        // unfinished batch may be visible afterwards, not even its first key.
        StoreProbeProcess.RunUntil("inside", null, StorePath, "batch-hang");
        using (var store = Open())
        {
            Assert.Empty(store.Entries());
        }

        // The counterpart: once the probe reports the batch as written, a kill must leave all
        // three keys in place.
        StoreProbeProcess.RunUntil("written", null, StorePath, "batch");
        using var after = Open();
        Assert.Equal([("Locks", 1), ("TotalEarning", 550), ("coins", 250)],
            after.Entries().Select(e => (e.Key, e.IntValue)));
    }

    [Fact]
    public void KillsAtRandomMomentsNeverLeaveHalfAResult()
    {
        // The probe pays out in a tight loop; wherever the kill lands, the three keys must agree.
        var random = new Random(16);
        for (var round = 0; round < 6; round++)
        {
            StoreProbeProcess.RunUntil("looping", TimeSpan.FromMilliseconds(random.Next(5, 120)), StorePath, "batch-loop");
            using var store = Open();
            // All rounds use the same file, so each kill lands on what the earlier ones left. With
            // 4 locks the other keys must be 1000 and 2200; a kill before the first payout leaves
            // three zeros, which also agree.
            var locks = store.GetInt("Locks");
            Assert.Equal(locks * 250, store.GetInt("coins"));
            Assert.Equal(locks * 550, store.GetInt("TotalEarning"));
        }
    }

    /// <summary>
    /// Takes the write lock the way another program would and hands the open connection to the
    /// caller, who owns it: the lock lasts until the connection is disposed. BEGIN IMMEDIATE claims
    /// the lock at once, where a plain BEGIN would wait for the first write. Pooling is off so that
    /// Dispose really closes the connection and does not keep it for reuse.
    /// </summary>
    private SqliteConnection HoldWriteLock(bool create = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = StorePath,
            Mode = create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Reads through a read-only connection of its own, so queued changes in an open store do not
    /// show. The result is null both when the key has no row and when the row holds no integer, as
    /// ExecuteScalar returns SQLite integers as long.
    /// </summary>
    private long? ReadIntOnDisk(string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = StorePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT ival FROM kv WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() is long value ? value : null;
    }

    /// <summary>
    /// Leaves a broken store at StorePath. RandomBytes writes all three files as noise; the other
    /// kinds start from a real store that is closed first, so that its log is folded into the main
    /// file before the bytes are read. Truncated keeps the first half, fewer pages than the header
    /// claims. WrongFreelistCount changes the last byte of the header's four-byte big-endian
    /// free-page count. The remaining kind overwrites all that follows the first 4096 bytes.
    /// </summary>
    private void MakeDamagedStore(Damage damage)
    {
        if (damage == Damage.RandomBytes)
        {
            File.WriteAllBytes(StorePath, RandomBytes(16 * 1024, seed: 7));
            File.WriteAllBytes(StorePath + "-wal", RandomBytes(3000, seed: 8));
            File.WriteAllBytes(StorePath + "-shm", RandomBytes(32 * 1024, seed: 9));
            return;
        }

        using (var store = Open())
        {
            // 400 rows of 200 characters make about 80,000 bytes, above the 65,536 that the check
            // below asks for.
            for (var i = 0; i < 400; i++) store.SetString($"row{i:D4}", new string((char)('a' + i % 26), 200));
        }
        var bytes = File.ReadAllBytes(StorePath);
        Assert.True(bytes.Length > 16 * 4096, "the fixture should span many pages");
        if (damage == Damage.Truncated)
        {
            File.WriteAllBytes(StorePath, bytes[..(bytes.Length / 2)]);
        }
        else if (damage == Damage.WrongFreelistCount)
        {
            // Reads fine, so only the integrity check can notice: the header claims free pages there aren't.
            bytes[39] = 5;
            File.WriteAllBytes(StorePath, bytes);
        }
        else
        {
            // Keep page 1 (header and schema) so the file still opens; wreck the pages under it.
            RandomBytes(bytes.Length - 4096, seed: 3).CopyTo(bytes, 4096);
            File.WriteAllBytes(StorePath, bytes);
        }
    }

    /// <summary>The moved-aside main files, without their -wal/-shm companions.</summary>
    private string[] MovedAside() =>
        Directory.GetFiles(_folder.Path, "store.db.corrupt-*")
            .Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal))
            .ToArray();

    /// <summary>
    /// Keyed by suffix, with "" for the main file. Files that do not exist are left out, so callers
    /// must test for the companions before using them.
    /// </summary>
    private Dictionary<string, byte[]> SnapshotStoreFiles() =>
        new[] { "", "-wal", "-shm" }
            .Where(suffix => File.Exists(StorePath + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(StorePath + suffix));

    /// <summary>
    /// The same seed gives the same bytes, so a test can produce the expected content again and
    /// need not keep it.
    /// </summary>
    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }
}
