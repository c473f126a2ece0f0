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
/// Writes are per key and wait on each other through the busy timeout, so neither loses the other's
/// keys. Reads come from the copy taken at open, so a value another process wrote afterwards is not
/// seen until the store is reopened; saved progress doesn't need more than that.
/// Write failures (disk full, the other process holding the lock past the timeout) throw
/// <see cref="SqliteException"/> and leave the in-memory copy unchanged.
/// </remarks>
public sealed class SqliteStore : IStore, IDisposable
{
    public const string FileName = "store.db";

    private const int BusyTimeoutMs = 5000;

    // On-disk kind codes; fixed here so reordering StoreValueKind can't reinterpret old saves.
    private const long KindInt = 1;
    private const long KindFloat = 2;
    private const long KindText = 3;

    private readonly object _gate = new();
    private readonly MemoryStore _cache = new();
    private readonly DebugLog _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsertInt;
    private readonly SqliteCommand _upsertFloat;
    private readonly SqliteCommand _upsertText;
    private readonly SqliteCommand _deleteOne;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    public SqliteStore(string path, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Path = System.IO.Path.GetFullPath(path);

        _connection = OpenOrRecover();
        try
        {
            _upsertInt = Prepare(UpsertSql(KindInt, "$value", "NULL", "NULL"), "$key", "$value");
            _upsertFloat = Prepare(UpsertSql(KindFloat, "NULL", "$value", "NULL"), "$key", "$value");
            _upsertText = Prepare(UpsertSql(KindText, "NULL", "NULL", "$value"), "$key", "$value");
            _deleteOne = Prepare("DELETE FROM kv WHERE key = $key", "$key");
            _deleteAll = Prepare("DELETE FROM kv");
        }
        catch (SqliteException ex)
        {
            _connection.Dispose();
            throw Unavailable(ex);
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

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
        lock (_gate)
        {
            ThrowIfDisposed();
            Execute(_upsertInt, key, value);
            _cache.SetInt(key, value);
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            // The driver refuses NaN; SQLite would keep it as NULL anyway, which Load reads back as NaN.
            Execute(_upsertFloat, key, float.IsNaN(value) ? DBNull.Value : (double)value);
            _cache.SetFloat(key, value);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            ThrowIfDisposed();
            Execute(_upsertText, key, value);
            _cache.SetString(key, value);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            // Runs even when the copy lacks the key: another process may have written it since open.
            _deleteOne.Parameters[0].Value = key;
            _deleteOne.ExecuteNonQuery();
            _cache.DeleteKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _deleteAll.ExecuteNonQuery();
            _cache.DeleteAll();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _upsertInt.Dispose();
            _upsertFloat.Dispose();
            _upsertText.Dispose();
            _deleteOne.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }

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
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store keeps its one connection for its whole life; pooling would only hold the file open after Dispose.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMs / 1000,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Run(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");

            // Until the file passes its check, closing must not checkpoint into it or delete its -wal/-shm:
            // a damaged store goes aside exactly as it was found.
            SetCheckpointOnClose(connection, false);
            var problem = QuickCheck(connection);
            if (problem is not null)
            {
                connection.Dispose();
                return (null, problem);
            }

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

    private IOException Unavailable(SqliteException ex) =>
        new($"store: cannot open {Path}: {ex.Message}", ex);

    // Every value column is rewritten so a key that changes type keeps no stale value behind.
    private static string UpsertSql(long kind, string ival, string fval, string tval) =>
        "INSERT INTO kv (key, kind, ival, fval, tval) " +
        $"VALUES ($key, {kind.ToString(CultureInfo.InvariantCulture)}, {ival}, {fval}, {tval}) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, " +
        "fval = excluded.fval, tval = excluded.tval";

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

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
