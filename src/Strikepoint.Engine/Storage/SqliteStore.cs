using System.Globalization;
using Microsoft.Data.Sqlite;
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
/// </remarks>
public sealed class SqliteStore : IStore, IDisposable
{
    public const string FileName = "store.db";

    /// <summary>How long opening waits for another process to let go of the write lock.</summary>
    public static readonly TimeSpan DefaultLockWait = TimeSpan.FromSeconds(5);

    private const int RetryBusyMs = 1000;
    private const int RetryPauseMs = 200;
    private const int CloseBusyMs = 5000;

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
    private readonly Queue<WriteOp[]> _pending = new();
    private int _pendingCount;
    private Thread? _retryThread;
    private bool _closing;
    private List<WriteOp>? _batch;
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
    }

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
        Write(new WriteOp(WriteKind.Int, key, value, 0f, null));
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(new WriteOp(WriteKind.Float, key, 0, value, null));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(new WriteOp(WriteKind.Text, key, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Reaches the file even when the copy lacks the key: another process may have written it since open.
        Write(new WriteOp(WriteKind.Delete, key, 0, 0f, null));
    }

    public void DeleteAll() => Write(new WriteOp(WriteKind.DeleteAll, "", 0, 0f, null));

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

    private void Write(WriteOp op)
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
            ApplyToCache(op);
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

    private void ApplyToCache(in WriteOp op)
    {
        switch (op.Kind)
        {
            case WriteKind.Int: _cache.SetInt(op.Key, op.IntValue); break;
            case WriteKind.Float: _cache.SetFloat(op.Key, op.FloatValue); break;
            case WriteKind.Text: _cache.SetString(op.Key, op.TextValue!); break;
            case WriteKind.Delete: _cache.DeleteKey(op.Key); break;
            default: _cache.DeleteAll(); break;
        }
    }

    // Caller holds _gate.
    private void Defer(WriteOp[] unit, SqliteException why)
    {
        _log.Warn($"store: could not save to {Path} ({OneLine(why.Message)}); progress is kept in memory " +
                  "and saving is retried in the background");
        Enqueue(unit);
    }

    // Caller holds _gate.
    private void Enqueue(WriteOp[] unit)
    {
        _pending.Enqueue(unit);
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
                WriteOp[] unit;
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
                        _pending.Dequeue();
                        Volatile.Write(ref _pendingCount, _pending.Count);
                        if (_pending.Count == 0) _log.Write($"store: saved again to {Path}");
                        Monitor.PulseAll(_gate);
                    }
                }
                catch (Exception ex)
                {
                    // Whatever went wrong, this thread must not die with writes still queued.
                    var problem = OneLine(ex.Message);
                    if (problem != lastProblem) _log.Write($"store: still cannot save ({problem}); retrying");
                    lastProblem = problem;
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

    // Caller holds _gate. Last chance for queued writes: wait for the lock as long as a closing game may.
    private void SaveLeftoversOnClose()
    {
        if (_pending.Count == 0) return;
        try
        {
            Run(_connection, $"PRAGMA busy_timeout = {CloseBusyMs}");
            while (_pending.Count > 0)
            {
                _writer.ApplyAll(_pending.Peek());
                _pending.Dequeue();
            }
            _log.Write($"store: saved again to {Path}");
        }
        catch (SqliteException ex)
        {
            _log.Warn($"store: {_pending.Count.ToString(CultureInfo.InvariantCulture)} change(s) could not be saved " +
                      $"to {Path} and are lost: {OneLine(ex.Message)}");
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

    private enum WriteKind { Int, Float, Text, Delete, DeleteAll }

    private readonly record struct WriteOp(WriteKind Kind, string Key, int IntValue, float FloatValue, string? TextValue);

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

    /// <summary>One connection with one reused, parameterised command per kind of write.</summary>
    private sealed class Writer : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteCommand _upsertInt;
        private readonly SqliteCommand _upsertFloat;
        private readonly SqliteCommand _upsertText;
        private readonly SqliteCommand _deleteOne;
        private readonly SqliteCommand _deleteAll;
        private readonly SqliteCommand _begin;
        private readonly SqliteCommand _commit;
        private readonly SqliteCommand _rollback;

        public Writer(SqliteConnection connection)
        {
            _connection = connection;
            _upsertInt = Prepare(UpsertSql(KindInt, "$value", "NULL", "NULL"), "$key", "$value");
            _upsertFloat = Prepare(UpsertSql(KindFloat, "NULL", "$value", "NULL"), "$key", "$value");
            _upsertText = Prepare(UpsertSql(KindText, "NULL", "NULL", "$value"), "$key", "$value");
            _deleteOne = Prepare("DELETE FROM kv WHERE key = $key", "$key");
            _deleteAll = Prepare("DELETE FROM kv");
            // IMMEDIATE takes the write lock up front, so a batch never fails halfway for want of it.
            _begin = Prepare("BEGIN IMMEDIATE");
            _commit = Prepare("COMMIT");
            _rollback = Prepare("ROLLBACK");
        }

        public void Apply(in WriteOp op)
        {
            switch (op.Kind)
            {
                case WriteKind.Int: Execute(_upsertInt, op.Key, op.IntValue); break;
                // The driver refuses NaN; SQLite would keep it as NULL anyway, which Load reads back as NaN.
                case WriteKind.Float: Execute(_upsertFloat, op.Key, float.IsNaN(op.FloatValue) ? DBNull.Value : (double)op.FloatValue); break;
                case WriteKind.Text: Execute(_upsertText, op.Key, op.TextValue!); break;
                case WriteKind.Delete:
                    _deleteOne.Parameters[0].Value = op.Key;
                    _deleteOne.ExecuteNonQuery();
                    break;
                default: _deleteAll.ExecuteNonQuery(); break;
            }
        }

        /// <summary>All of them in one transaction, or (after a throw) none.</summary>
        public void ApplyAll(IReadOnlyList<WriteOp> ops)
        {
            if (ops.Count == 1)
            {
                Apply(ops[0]);
                return;
            }
            _begin.ExecuteNonQuery();
            try
            {
                for (var i = 0; i < ops.Count; i++) Apply(ops[i]);
                _commit.ExecuteNonQuery();
            }
            catch
            {
                try { _rollback.ExecuteNonQuery(); }
                catch (SqliteException) { /* the transaction is already gone */ }
                throw;
            }
        }

        public void Dispose()
        {
            _upsertInt.Dispose();
            _upsertFloat.Dispose();
            _upsertText.Dispose();
            _deleteOne.Dispose();
            _deleteAll.Dispose();
            _begin.Dispose();
            _commit.Dispose();
            _rollback.Dispose();
        }

        public void DisposeWithConnection()
        {
            Dispose();
            _connection.Dispose();
        }

        private SqliteCommand Prepare(string sql, params string[] parameters)
        {
            var command = _connection.CreateCommand();
            command.CommandText = sql;
            foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
            command.Prepare();
            return command;
        }

        private static void Execute(SqliteCommand command, string key, object value)
        {
            command.Parameters[0].Value = key;
            command.Parameters[1].Value = value;
            command.ExecuteNonQuery();
        }
    }
}
