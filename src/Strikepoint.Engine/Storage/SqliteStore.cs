using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Storage;

/// <summary>
/// The store on disk: one SQLite file, read through an in-memory copy loaded at open, every write
/// committed before the call returns. A damaged file is moved aside (never deleted) and a fresh store
/// starts, so a bad save can't keep the game from launching.
/// </summary>
/// <remarks>
/// Two processes may share one data folder (the game and the store command, or two game instances).
/// Writes are per key (or per batch), so neither loses the other's keys. Reads come from the copy taken
/// at open, so a value another process wrote afterwards is not seen until the store is reopened; saved
/// progress doesn't need more than that.
/// Opening checks that the file can be written (a write transaction begun and rolled back): a read-only
/// file or one another process keeps locked fails at once with a clear message instead of at the first
/// save. A write that fails later (the lock taken by someone else, a full disk) never waits on the
/// caller's thread and never throws: the copy takes the value, the write joins a queue that a
/// background thread retries in order until it lands, and <see cref="HasUnsavedChanges"/> says so.
/// Writes step their statements directly, so nothing retries a busy file on the caller's thread.
/// While changes wait, the background thread keeps them in a small journal beside the file, and closing
/// writes it a last time if they still cannot be saved; the next open applies it before anything is read.
/// </remarks>
public sealed class SqliteStore : IStore, IDisposable
{
    public const string FileName = "store.db";

    /// <summary>How long opening waits for another process to let go of the write lock.</summary>
    public static readonly TimeSpan DefaultLockWait = TimeSpan.FromSeconds(5);

    private const int RetryBusyMs = 1000;
    private const int RetryPauseMs = 200;

    // On-disk kind codes; fixed here so reordering StoreValueKind can't reinterpret old saves.
    private const long KindInt = 1;
    private const long KindFloat = 2;
    private const long KindText = 3;

    private readonly object _gate = new();
    private readonly MemoryStore _cache = new();
    private readonly DebugLog _log;
    private readonly TimeSpan _lockWait;
    private readonly SqliteConnection _connection;
    private readonly Writer _writer;
    // Writes that could not be committed yet, oldest first; while any wait, later ones queue behind them so
    // each key ends with the value written last.
    private readonly Queue<StoreChange[]> _pending = new();
    private int _pendingCount;
    // Bumped with every queued write, so the retry thread knows when the journal is behind the queue.
    private long _queueVersion;
    private long _journalVersion;
    private bool _journalOnDisk;
    private int _lostChanges;
    private Thread? _retryThread;
    private bool _closing;
    private List<StoreChange>? _batch;
    private int _batchDepth;
    private bool _disposed;

    public SqliteStore(string path, DebugLog log) : this(path, log, DefaultLockWait) { }

    public SqliteStore(string path, DebugLog log, TimeSpan lockWait)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _lockWait = lockWait;
        Path = System.IO.Path.GetFullPath(path);

        JournalPath = Path + StoreJournal.Suffix;
        RefuseOddFiles(Path);
        _connection = OpenOrRecover();
        try
        {
            _writer = new Writer(_connection);
            // From here on a write that can't have the lock at once goes to the retry queue: the game's
            // frame must never sit in SQLite's busy wait.
            Run(_connection, "PRAGMA busy_timeout = 0");
        }
        catch (SqliteException ex)
        {
            _connection.Dispose();
            throw Unavailable(ex);
        }
        ApplyJournal();
    }

    /// <summary>Where changes that could not be saved are kept until the next open.</summary>
    public string JournalPath { get; }

    /// <summary>Changes that, at close, could neither be saved nor kept in the journal: they are gone.</summary>
    public int LostChanges => Volatile.Read(ref _lostChanges);

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    /// <summary>Some writes are only in memory so far; the background retry is still trying to save them.</summary>
    public bool HasUnsavedChanges => Volatile.Read(ref _pendingCount) > 0;

    /// <summary>Opens (creating if needed) the folder and the store file inside it.</summary>
    public static SqliteStore OpenInDataFolder(string dataFolder, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"store: cannot create the data folder {dataFolder}: {ex.Message}", ex);
        }
        return new SqliteStore(System.IO.Path.Combine(dataFolder, FileName), log);
    }

    public int GetInt(string key, int fallback = 0)
    {
        lock (_gate) { ThrowIfDisposed(); return _cache.GetInt(key, fallback); }
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        lock (_gate) { ThrowIfDisposed(); return _cache.GetFloat(key, fallback); }
    }

    public string GetString(string key, string fallback = "")
    {
        lock (_gate) { ThrowIfDisposed(); return _cache.GetString(key, fallback); }
    }

    public bool HasKey(string key)
    {
        lock (_gate) { ThrowIfDisposed(); return _cache.HasKey(key); }
    }

    public IReadOnlyList<StoreEntry> Entries()
    {
        lock (_gate) { ThrowIfDisposed(); return _cache.Entries(); }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(StoreChange.Int(key, value));
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(StoreChange.Float(key, value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(StoreChange.Text(key, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Reaches the file even when the copy lacks the key: another process may have written it since open.
        Write(StoreChange.Delete(key));
    }

    public void DeleteAll() => Write(StoreChange.Clear);

    /// <summary>
    /// Until the returned scope is disposed, writes are held and then committed as one transaction: after a
    /// crash the file has all of them or none. Reads see them at once. Scopes nest; the outermost commits.
    /// </summary>
    public IDisposable BeginBatch()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_batchDepth++ == 0) _batch = [];
            return new BatchScope(this);
        }
    }

    /// <summary>Waits until every queued write is saved; false if some still are not after the timeout.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_pending.Count > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>
    /// Forgets the writes still waiting, and their journal, for a caller that tells its user they were not
    /// saved (the store command): they must not turn up at the next start after all. Returns how many went.
    /// </summary>
    public int DiscardUnsaved()
    {
        lock (_gate)
        {
            var count = _pending.Sum(unit => unit.Length);
            _pending.Clear();
            _queueVersion++;
            Volatile.Write(ref _pendingCount, 0);
            DropJournal();
            Monitor.PulseAll(_gate);
            if (count > 0) _log.Write($"store: {count.ToString(CultureInfo.InvariantCulture)} unsaved change(s) given up");
            return count;
        }
    }

    public void Dispose()
    {
        Thread? retry;
        lock (_gate)
        {
            if (_disposed || _closing) return;
            _closing = true;
            retry = _retryThread;
            Monitor.PulseAll(_gate);
        }
        // The retry thread notices _closing between attempts; one attempt waits at most RetryBusyMs.
        retry?.Join(RetryBusyMs + RetryPauseMs + 1000);
        lock (_gate)
        {
            _disposed = true;
            SaveLeftoversOnClose();
            _writer.Dispose();
            _connection.Dispose();
        }
    }

    private void Write(StoreChange op)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_batch != null)
            {
                _batch.Add(op);
            }
            else if (_pending.Count > 0)
            {
                Enqueue([op]);
            }
            else
            {
                try
                {
                    _writer.Apply(op);
                }
                catch (SqliteException ex)
                {
                    Defer([op], ex);
                }
            }
            op.ApplyTo(_cache);
        }
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (--_batchDepth > 0) return;
            var ops = _batch!;
            _batch = null;
            if (ops.Count == 0 || _disposed) return;
            if (_pending.Count > 0)
            {
                Enqueue(ops.ToArray());
                return;
            }
            try
            {
                _writer.ApplyAll(ops);
            }
            catch (SqliteException ex)
            {
                Defer(ops.ToArray(), ex);
            }
        }
    }

    // Caller holds _gate.
    private void Defer(StoreChange[] unit, SqliteException why)
    {
        _log.Warn($"store: could not save to {Path} ({OneLine(why.Message)}); progress is kept in memory " +
                  "and saving is retried in the background");
        Enqueue(unit);
    }

    // Caller holds _gate.
    private void Enqueue(StoreChange[] unit)
    {
        _pending.Enqueue(unit);
        _queueVersion++;
        Volatile.Write(ref _pendingCount, _pending.Count);
        if (_retryThread != null || _closing) return;
        _retryThread = new Thread(RetryLoop) { IsBackground = true, Name = "store retry" };
        _retryThread.Start();
    }

    private void RetryLoop()
    {
        Writer? writer = null;
        string? lastProblem = null;
        try
        {
            while (true)
            {
                StoreChange[] unit;
                lock (_gate)
                {
                    if (_pending.Count == 0 || _closing)
                    {
                        // Let go under the same lock that saw the queue empty, so a write queued right after
                        // starts a new thread instead of waiting on this one.
                        _retryThread = null;
                        Monitor.PulseAll(_gate);
                        return;
                    }
                    unit = _pending.Peek();
                }
                try
                {
                    writer ??= OpenRetryWriter();
                    writer.ApplyAll(unit);
                    lock (_gate)
                    {
                        // The queue may have been given up meanwhile.
                        if (_pending.Count > 0 && ReferenceEquals(_pending.Peek(), unit)) _pending.Dequeue();
                        Volatile.Write(ref _pendingCount, _pending.Count);
                        if (_pending.Count == 0)
                        {
                            // Under the lock that keeps new writes queued: nothing newer can reach the file
                            // before the journal of older changes is gone.
                            DropJournal();
                            _log.Write($"store: saved again to {Path}");
                        }
                        Monitor.PulseAll(_gate);
                    }
                }
                catch (Exception ex)
                {
                    // Whatever went wrong, this thread must not die with writes still queued.
                    var problem = OneLine(ex.Message);
                    if (problem != lastProblem) _log.Write($"store: still cannot save ({problem}); retrying");
                    lastProblem = problem;
                    KeepJournalUpToDate();
                    lock (_gate)
                    {
                        if (!_closing) Monitor.Wait(_gate, RetryPauseMs);
                    }
                }
            }
        }
        finally
        {
            writer?.DisposeWithConnection();
        }
    }

    /// <summary>
    /// Rewrites the journal when the queue has changed since it was last written, so a kill while the file
    /// stays locked loses nothing either. Replaying it later is safe even if some of it has landed since:
    /// the queue is saved in order, so the journal is always changes already saved followed by those that wait.
    /// </summary>
    private void KeepJournalUpToDate()
    {
        StoreChange[] changes;
        long version;
        lock (_gate)
        {
            if (_pending.Count == 0 || _journalVersion == _queueVersion) return;
            version = _queueVersion;
            changes = _pending.SelectMany(unit => unit).ToArray();
        }
        // Written outside _gate, so the frame's writes never wait on the disk. Only the retry thread writes it
        // while the store is open; closing writes it after that thread has stopped.
        Exception? failed = null;
        try
        {
            StoreJournal.Write(JournalPath, changes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failed = ex;
        }
        lock (_gate)
        {
            // Said once; tried again when the queue changes.
            _journalVersion = version;
            if (failed != null)
            {
                _log.Write($"store: cannot keep unsaved changes in {JournalPath}: {OneLine(failed.Message)}");
                return;
            }
            if (!_journalOnDisk)
            {
                _log.Write($"store: {changes.Length.ToString(CultureInfo.InvariantCulture)} unsaved change(s) " +
                           $"kept in {JournalPath} until they can be saved");
            }
            _journalOnDisk = true;
            // Saved or given up while it was being written: the journal is already out of date, and nothing is
            // left for it to keep.
            if (_pending.Count == 0) DropJournal();
        }
    }

    // Caller holds _gate, with nothing queued: every change the journal holds is in the file (or given up).
    private void DropJournal()
    {
        if (!_journalOnDisk) return;
        try
        {
            File.Delete(JournalPath);
            _journalOnDisk = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"store: cannot remove {JournalPath} ({OneLine(ex.Message)}); remove it before the next start");
        }
    }

    /// <summary>Changes a previous run could not save, applied now, before anything reads the store.</summary>
    private void ApplyJournal()
    {
        IReadOnlyList<StoreChange>? changes;
        try
        {
            changes = StoreJournal.Read(JournalPath);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            SetJournalAside(ex);
            return;
        }
        if (changes == null) return;
        lock (_gate) _journalOnDisk = true;
        using (BeginBatch())
        {
            foreach (var change in changes) Write(change);
        }
        lock (_gate)
        {
            var count = changes.Count.ToString(CultureInfo.InvariantCulture);
            if (_pending.Count == 0)
            {
                DropJournal();
                _log.Write($"store: applied {count} unsaved change(s) from {JournalPath} to {Path}");
            }
            else
            {
                // Still locked: they wait in the queue like any other write, and the journal stays until they land.
                _log.Write($"store: applied {count} unsaved change(s) from {JournalPath}; saving them is retried");
            }
        }
    }

    private void SetJournalAside(Exception why)
    {
        var aside = $"{JournalPath}.bad-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(JournalPath, aside);
            _log.Warn($"store: {JournalPath} is not a journal of unsaved changes ({OneLine(why.Message)}); moved aside to {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"store: {JournalPath} is not a journal of unsaved changes ({OneLine(why.Message)}); left as it is");
        }
    }

    // Caller holds _gate. Last chance for queued writes: wait for the lock as long as opening would, then
    // keep what still cannot be saved in the journal for the next start.
    private void SaveLeftoversOnClose()
    {
        if (_pending.Count == 0) return;
        try
        {
            Run(_connection, $"PRAGMA busy_timeout = {((long)_lockWait.TotalMilliseconds).ToString(CultureInfo.InvariantCulture)}");
            while (_pending.Count > 0)
            {
                _writer.ApplyAll(_pending.Peek());
                _pending.Dequeue();
            }
            DropJournal();
            _log.Write($"store: saved again to {Path}");
        }
        catch (SqliteException ex)
        {
            var changes = _pending.SelectMany(unit => unit).ToArray();
            var count = changes.Length.ToString(CultureInfo.InvariantCulture);
            try
            {
                StoreJournal.Write(JournalPath, changes);
                _journalOnDisk = true;
                _log.Warn($"store: {count} change(s) could not be saved to {Path} ({OneLine(ex.Message)}); " +
                          $"kept in {JournalPath} and applied at the next start");
            }
            catch (Exception journalError) when (journalError is IOException or UnauthorizedAccessException)
            {
                Volatile.Write(ref _lostChanges, changes.Length);
                _log.Warn($"store: {count} change(s) could not be saved to {Path} ({OneLine(ex.Message)}) " +
                          $"nor kept in {JournalPath} ({OneLine(journalError.Message)}) and are lost");
            }
        }
        finally
        {
            Volatile.Write(ref _pendingCount, _pending.Count);
            Monitor.PulseAll(_gate);
        }
    }

    private Writer OpenRetryWriter()
    {
        var connection = OpenSecondConnection(RetryBusyMs);
        try
        {
            return new Writer(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private SqliteConnection OpenSecondConnection(int busyMs)
    {
        var connection = new SqliteConnection(ConnectionString());
        try
        {
            connection.Open();
            Run(connection, $"PRAGMA busy_timeout = {busyMs.ToString(CultureInfo.InvariantCulture)}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private string ConnectionString() => new SqliteConnectionStringBuilder
    {
        DataSource = Path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // The store keeps its connections for its whole life; pooling would only hold the file open after Dispose.
        Pooling = false,
        DefaultTimeout = Math.Max(1, (int)_lockWait.TotalSeconds),
    }.ToString();

    private SqliteConnection OpenOrRecover()
    {
        string? damage;
        try
        {
            var (connection, problem) = TryOpen();
            if (connection is not null) return connection;
            damage = problem;
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            damage = ex.Message;
        }
        catch (SqliteException ex)
        {
            throw Unavailable(ex);
        }

        // Pooled handles would keep pointing at the damaged file after it has been renamed.
        SqliteConnection.ClearAllPools();
        var movedTo = MoveAside();
        _log.Warn($"store: {System.IO.Path.GetFileName(Path)} was damaged ({OneLine(damage)}); " +
                  $"moved aside to {movedTo} and started a fresh store");

        try
        {
            var (connection, problem) = TryOpen();
            if (connection is not null) return connection;
            throw new IOException($"store: a fresh store at {Path} failed its integrity check ({problem})");
        }
        catch (SqliteException ex)
        {
            throw Unavailable(ex);
        }
    }

    /// <summary>Returns the open connection with the copy loaded, or null and what the integrity check said.</summary>
    private (SqliteConnection? Connection, string Problem) TryOpen()
    {
        var connection = new SqliteConnection(ConnectionString());
        try
        {
            connection.Open();
            Run(connection, $"PRAGMA busy_timeout = {((long)_lockWait.TotalMilliseconds).ToString(CultureInfo.InvariantCulture)}");

            // Until the file passes its check, closing must not checkpoint into it or delete its -wal/-shm:
            // a damaged store goes aside exactly as it was found.
            SetCheckpointOnClose(connection, false);
            var problem = QuickCheck(connection);
            if (problem is not null)
            {
                connection.Dispose();
                return (null, problem);
            }
            EnsureWritable(connection);

            Run(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL survives the process being killed; only a power cut can drop the last writes.
            Run(connection, "PRAGMA synchronous = NORMAL");
            Run(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, " +
                            "ival INTEGER, fval REAL, tval TEXT)");
            Load(connection);
            SetCheckpointOnClose(connection, true);
            return (connection, "");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var rc = SQLitePCL.raw.sqlite3_db_config(
            connection.Handle!, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        if (rows is ["ok"]) return null;

        // Findings come as multi-line rows under a "*** in database main ***" banner; keep the first few
        // so the log stays one readable line.
        var findings = rows
            .SelectMany(row => row.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Where(line => !line.StartsWith("***", StringComparison.Ordinal))
            .Take(3)
            .ToList();
        return findings.Count == 0 ? "integrity check failed" : string.Join("; ", findings);
    }

    private void Load(SqliteConnection connection)
    {
        _cache.DeleteAll(); // a damaged file may have failed halfway through loading
        var skipped = LoadInto(connection, _cache);
        if (skipped > 0)
        {
            _log.Warn($"store: ignored {skipped.ToString(CultureInfo.InvariantCulture)} unreadable row(s) in {Path}");
        }
    }

    /// <summary>
    /// Every entry of the store file at <paramref name="path"/>, read without writing anything: no folder or
    /// file is created, nothing is checked or moved aside, so it works on a folder the user may only read.
    /// A missing file holds nothing.
    /// </summary>
    public static IReadOnlyList<StoreEntry> ReadEntries(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = System.IO.Path.GetFullPath(path);
        RefuseOddFiles(full);
        if (!File.Exists(full)) return [];
        var cache = new MemoryStore();
        try
        {
            ReadInto(new SqliteConnectionStringBuilder { DataSource = full, Mode = SqliteOpenMode.ReadOnly, Pooling = false }, cache);
        }
        catch (SqliteException)
        {
            // A WAL store whose -shm file is gone cannot be read in a folder we may not write; read the
            // main file as it stands instead (what a cleanly closed store holds).
            cache.DeleteAll();
            ReadInto(new SqliteConnectionStringBuilder
            {
                DataSource = new Uri(full).AbsoluteUri + "?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }, cache);
        }
        return cache.Entries();
    }

    private static void ReadInto(SqliteConnectionStringBuilder builder, MemoryStore cache)
    {
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using (var probe = connection.CreateCommand())
        {
            probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
            if (Convert.ToInt64(probe.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) return;
        }
        LoadInto(connection, cache);
    }

    private static int LoadInto(SqliteConnection connection, MemoryStore cache)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, fval, tval FROM kv";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) { skipped++; continue; }
            var key = reader.GetString(0);
            var kind = reader.IsDBNull(1) ? 0 : reader.GetInt64(1);
            switch (kind)
            {
                case KindInt when !reader.IsDBNull(2) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                    cache.SetInt(key, (int)reader.GetInt64(2));
                    break;
                case KindFloat:
                    // SQLite keeps NaN as NULL, so a NULL here is the NaN that was written.
                    cache.SetFloat(key, reader.IsDBNull(3) ? float.NaN : (float)reader.GetDouble(3));
                    break;
                case KindText:
                    cache.SetString(key, reader.IsDBNull(4) ? "" : reader.GetString(4));
                    break;
                default:
                    skipped++;
                    break;
            }
        }
        return skipped;
    }

    /// <summary>
    /// A pipe or a device in the place of the file or its companions would hang the open (or never end):
    /// refuse it before SQLite touches it, and leave it where it is.
    /// </summary>
    private static void RefuseOddFiles(string path)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (RegularFiles.KindOf(path + suffix) is FileKind.Other or FileKind.Directory)
                throw new IOException($"store: {path + suffix} is not a regular file; move it away and start again");
        }
    }

    /// <summary>Renames the file and its -wal/-shm companions under one timestamped name; returns the new path.</summary>
    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{Path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"); n++)
        {
            target = $"{Path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            // Companions first: a -wal left behind would be replayed into the fresh store.
            foreach (var suffix in new[] { "-wal", "-shm", "" })
            {
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, target + suffix);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"store: {Path} is damaged and could not be moved aside: {ex.Message}", ex);
        }
        return target;
    }

    // Result codes that say nothing about the file's contents: moving a healthy save aside because
    // another process held it too long or the disk is full would look like lost progress.
    private const int SqlitePerm = 3, SqliteBusy = 5, SqliteLocked = 6, SqliteNoMem = 7, SqliteReadOnly = 8,
        SqliteIoErr = 10, SqliteFull = 13, SqliteCantOpen = 14, SqliteAuth = 23;

    private static bool IsDamage(SqliteException ex) => ex.SqliteErrorCode is not
        (SqlitePerm or SqliteBusy or SqliteLocked or SqliteNoMem or SqliteReadOnly or SqliteIoErr
         or SqliteFull or SqliteCantOpen or SqliteAuth);

    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private IOException Unavailable(SqliteException ex) => ex.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked => Locked(ex),
        SqliteReadOnly => ReadOnly(ex),
        _ => new($"store: cannot open {Path}: {ex.Message}", ex),
    };

    private IOException ReadOnly(Exception? inner) => new($"store is read-only: {Path}", inner);

    private IOException Locked(Exception? inner) =>
        new($"store is locked by another program: {Path} (close the other copy of the game or the store command, then start again)", inner);

    /// <summary>
    /// Begins a write transaction and rolls it back, so a read-only file or a lock held by another process
    /// shows now rather than at the first save. The file is left exactly as it was.
    /// </summary>
    private void EnsureWritable(SqliteConnection connection)
    {
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle!, "main") == 1) throw ReadOnly(null);
        try
        {
            Run(connection, "BEGIN IMMEDIATE");
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteReadOnly or SqlitePerm or SqliteCantOpen)
        {
            throw ReadOnly(ex);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            throw Locked(ex);
        }
        Run(connection, "ROLLBACK");
    }

    // Every value column is rewritten so a key that changes type keeps no stale value behind.
    private static string UpsertSql(long kind, string ival, string fval, string tval) =>
        "INSERT INTO kv (key, kind, ival, fval, tval) " +
        $"VALUES ($key, {kind.ToString(CultureInfo.InvariantCulture)}, {ival}, {fval}, {tval}) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, " +
        "fval = excluded.fval, tval = excluded.tval";

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private sealed class BatchScope(SqliteStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            store.EndBatch();
        }
    }

    /// <summary>
    /// One connection with one reused, parameterised statement per kind of write. The statements are stepped
    /// directly rather than through the driver's commands, which retry a busy file on the calling thread for
    /// their whole time-out whatever the connection's busy time-out says: a busy file fails at once here.
    /// </summary>
    private sealed class Writer : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly sqlite3 _db;
        private readonly List<sqlite3_stmt> _statements = [];
        private readonly sqlite3_stmt _upsertInt = null!;
        private readonly sqlite3_stmt _upsertFloat = null!;
        private readonly sqlite3_stmt _upsertText = null!;
        private readonly sqlite3_stmt _deleteOne = null!;
        private readonly sqlite3_stmt _deleteAll = null!;
        private readonly sqlite3_stmt _begin = null!;
        private readonly sqlite3_stmt _commit = null!;
        private readonly sqlite3_stmt _rollback = null!;

        public Writer(SqliteConnection connection)
        {
            _connection = connection;
            _db = connection.Handle!;
            try
            {
                _upsertInt = Prepare(UpsertSql(KindInt, "$value", "NULL", "NULL"));
                _upsertFloat = Prepare(UpsertSql(KindFloat, "NULL", "$value", "NULL"));
                _upsertText = Prepare(UpsertSql(KindText, "NULL", "NULL", "$value"));
                _deleteOne = Prepare("DELETE FROM kv WHERE key = $key");
                _deleteAll = Prepare("DELETE FROM kv");
                // IMMEDIATE takes the write lock up front, so a batch never fails halfway for want of it.
                _begin = Prepare("BEGIN IMMEDIATE");
                _commit = Prepare("COMMIT");
                _rollback = Prepare("ROLLBACK");
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        public void Apply(in StoreChange op)
        {
            switch (op.Kind)
            {
                case StoreChange.Kinds.Int:
                    BindKey(_upsertInt, op.Key);
                    raw.sqlite3_bind_int64(_upsertInt, 2, op.IntValue);
                    Step(_upsertInt);
                    break;
                case StoreChange.Kinds.Float:
                    BindKey(_upsertFloat, op.Key);
                    // SQLite keeps NaN as NULL anyway, which Load reads back as NaN.
                    if (float.IsNaN(op.FloatValue)) raw.sqlite3_bind_null(_upsertFloat, 2);
                    else raw.sqlite3_bind_double(_upsertFloat, 2, op.FloatValue);
                    Step(_upsertFloat);
                    break;
                case StoreChange.Kinds.Text:
                    BindKey(_upsertText, op.Key);
                    // With its length, so a text holding a NUL keeps what follows it.
                    raw.sqlite3_bind_text(_upsertText, 2, System.Text.Encoding.UTF8.GetBytes(op.TextValue!));
                    Step(_upsertText);
                    break;
                case StoreChange.Kinds.Delete:
                    BindKey(_deleteOne, op.Key);
                    Step(_deleteOne);
                    break;
                default:
                    Step(_deleteAll);
                    break;
            }
        }

        /// <summary>All of them in one transaction, or (after a throw) none.</summary>
        public void ApplyAll(IReadOnlyList<StoreChange> ops)
        {
            if (ops.Count == 1)
            {
                Apply(ops[0]);
                return;
            }
            Step(_begin);
            try
            {
                for (var i = 0; i < ops.Count; i++) Apply(ops[i]);
                Step(_commit);
            }
            catch
            {
                // Only while a transaction is still open: a failed COMMIT may already have ended it.
                if (raw.sqlite3_get_autocommit(_db) == 0)
                {
                    raw.sqlite3_step(_rollback);
                    raw.sqlite3_reset(_rollback);
                }
                throw;
            }
        }

        public void Dispose()
        {
            foreach (var statement in _statements) statement.Dispose();
            _statements.Clear();
        }

        public void DisposeWithConnection()
        {
            Dispose();
            _connection.Dispose();
        }

        private sqlite3_stmt Prepare(string sql)
        {
            var rc = raw.sqlite3_prepare_v2(_db, sql, out var statement);
            if (rc != raw.SQLITE_OK)
            {
                statement?.Dispose();
                throw Failure(rc);
            }
            _statements.Add(statement);
            return statement;
        }

        private static void BindKey(sqlite3_stmt statement, string key) =>
            raw.sqlite3_bind_text(statement, 1, System.Text.Encoding.UTF8.GetBytes(key));

        private void Step(sqlite3_stmt statement)
        {
            var rc = raw.sqlite3_step(statement);
            // The message belongs to this step; take it before the reset.
            var failure = rc is raw.SQLITE_DONE or raw.SQLITE_ROW ? null : Failure(rc);
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
            if (failure != null) throw failure;
        }

        private SqliteException Failure(int rc) =>
            new($"SQLite Error {rc.ToString(CultureInfo.InvariantCulture)}: '{raw.sqlite3_errmsg(_db).utf8_to_string()}'.",
                rc, raw.sqlite3_extended_errcode(_db));
    }
}
