using System.Diagnostics;

namespace Strikepoint.Engine.Tests.Storage;

/// <summary>
/// Makes a file really unwritable for the test's lifetime. Root ignores file modes, so as root the file is
/// marked immutable (chattr +i, which binds root too); otherwise mode 0444 is enough.
/// </summary>
internal sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;
    private readonly UnixFileMode _mode;

    private ReadOnlyFile(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("file modes and chattr are Unix only");
        _path = path;
        _mode = File.GetUnixFileMode(path);
        _immutable = Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";
        if (_immutable) Chattr("+i");
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    public static ReadOnlyFile Make(string path) => new(path);

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        if (_immutable) Chattr("-i");
        else File.SetUnixFileMode(_path, _mode);
    }

    private void Chattr(string flag)
    {
        var start = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(_path);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"chattr {flag} {_path} failed: {error}");
    }
}
