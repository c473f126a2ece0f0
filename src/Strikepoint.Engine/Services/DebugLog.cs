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
    private string? _path;
    private long _fileBytes;

    public int RecentCapacity { get; init; } = 2000;

    /// <summary>Past this size the file is rotated: the old one is kept once, beside it, and a new one begins.</summary>
    public long MaxFileBytes { get; init; } = 8L * 1024 * 1024;

    /// <summary>Echo every line to stderr (the --verbose flag).</summary>
    public bool Verbose { get; set; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    /// <summary>
    /// Appends to the file from now on. Throws <see cref="IOException"/> when it cannot be written, or when
    /// something other than a regular file (a pipe, a device) stands in its place: opening that could hang.
    /// </summary>
    public void AttachFile(string path)
    {
        lock (_gate)
        {
            CloseFile();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            OpenFile(path);
        }
    }

    // Caller holds _gate.
    private void OpenFile(string path)
    {
        if (!RegularFiles.IsRegularOrMissing(path)) throw new IOException($"{path} is not a regular file");
        RotateIfFull(path, MaxFileBytes);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream) { AutoFlush = true };
        _fileBytes = stream.Length;
        _path = path;
    }

    /// <summary>Moves a file past the size to PATH.1 (replacing the older one), so a file and one old copy are all that stay.</summary>
    public static void RotateIfFull(string path, long maxBytes)
    {
        if (RegularFiles.KindOf(path, out var size) == FileKind.Regular && size > maxBytes)
            File.Move(path, path + ".1", overwrite: true);
    }

    // Caller holds _gate. A full disk or a closed pipe must not take the game down with it.
    private void CloseFile()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            if (_file != null)
            {
                try
                {
                    var stamped = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}";
                    _file.WriteLine(stamped);
                    _fileBytes += stamped.Length + 1;
                    if (_fileBytes > MaxFileBytes) Rotate();
                }
                catch (IOException) { /* a full disk must not take the game down with it */ }
            }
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

    // Caller holds _gate.
    private void Rotate()
    {
        var path = _path!;
        CloseFile();
        try
        {
            OpenFile(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"strikepoint: the log could not start a new file ({ex.Message}); going on without it");
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }
}
