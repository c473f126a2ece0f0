namespace Strikepoint.Engine.Services;

/// <summary>
/// The game's debug log: plain lines, no levels. Lines go to a file in the data folder when one is
/// attached, to stderr when verbose, and the most recent ones stay in memory so tests can read them.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private StreamWriter? _file;

    public int RecentCapacity { get; init; } = 2000;

    /// <summary>Echo every line to stderr (the --verbose flag).</summary>
    public bool Verbose { get; set; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    public void AttachFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            try { _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}"); }
            catch (IOException) { /* a full disk must not take the game down with it */ }
        }
        if (Verbose) Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>Writes the line to the log and always to stderr: for problems a player should see.</summary>
    public void Warn(string line)
    {
        Write(line);
        if (!Verbose) Console.Error.WriteLine(line);
    }

    public IReadOnlyList<string> Recent
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public bool Contains(string line)
    {
        lock (_gate) return _recent.Contains(line);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
