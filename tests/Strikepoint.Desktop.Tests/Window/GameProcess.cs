using System.Diagnostics;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Window;

/// <summary>
/// Runs the built <c>strikepoint</c> as its own process (one window per process), under xvfb-run when there
/// is no display. Every run gets a data folder of its own, removed afterwards, and nothing outlives the test.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly ITestOutputHelper _output;

    public GameProcess(ITestOutputHelper output)
    {
        _output = output;
        DataDir = Path.Combine(Path.GetTempPath(), "strikepoint-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
    }

    /// <summary>The build output of the Desktop project, copied beside this test assembly by the project reference.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "strikepoint.dll");

    public string DataDir { get; }

    public string LogPath => Path.Combine(DataDir, "log.txt");

    public string Log => File.Exists(LogPath) ? ReadShared(LogPath) : "";

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>
    /// Skips the calling test (reported as skipped, with the reason) when no window can be opened here. On CI
    /// (CI=true) a missing display is a broken set-up and fails instead.
    /// </summary>
    public static void RequireWindow()
    {
        if (HasDisplay || XvfbRun != null) return;
        SkipOrFail("xvfb-run is not installed and DISPLAY is not set, so the window cannot open; .ci/run installs xvfb");
    }

    /// <summary>Skips the calling test when a tool it drives the window with is missing; fails on CI.</summary>
    public static void RequireTool(string name, string why)
    {
        if (FindOnPath(name) != null) return;
        SkipOrFail($"{name} is not installed, so {why}; .ci/run installs it");
    }

    private static void SkipOrFail(string message)
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail(message);
        throw new SkipException(message);
    }

    /// <summary>A process for the game with these arguments; windowed runs go under xvfb-run unless a display exists.</summary>
    public Process Start(bool windowed, params string[] args) => Start(windowed, withDataDir: true, args);

    /// <summary>As <see cref="Start(bool, string[])"/>; without the data folder for commands that take none (serve-promo).</summary>
    public Process Start(bool windowed, bool withDataDir, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (windowed && !HasDisplay)
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException("no xvfb-run");
            psi.ArgumentList.Add("-a");
            // The auth file sits in our folder, so the X server's command line names it and the leftover check sees it.
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(Path.Combine(DataDir, "xauth"));
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1920x1080x24 -nolisten tcp");
            psi.ArgumentList.Add("dotnet");
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (withDataDir)
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(DataDir);
        }
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start strikepoint");
        _running.Add(p);
        return p;
    }

    /// <summary>Runs to the end; returns the exit code, stdout and stderr.</summary>
    public (int Exit, string Out, string Err) Run(bool windowed, params string[] args)
    {
        using var p = Start(windowed, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Patience))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"strikepoint {string.Join(' ', args)} did not end within {Patience.TotalSeconds} s");
        }
        p.WaitForExit();
        _output.WriteLine($"$ strikepoint {string.Join(' ', args)} -> {p.ExitCode}");
        _output.WriteLine(stderr.Result.Length > 4000 ? stderr.Result[^4000..] : stderr.Result);
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Processes whose command line mentions this run's data folder (the game and its X server).</summary>
    public List<int> Leftovers()
    {
        var found = new List<int>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid) || pid == Environment.ProcessId) continue;
            try
            {
                var cmdline = File.ReadAllText(Path.Combine(dir, "cmdline")).Replace('\0', ' ');
                if (cmdline.Contains(DataDir, StringComparison.Ordinal)) found.Add(pid);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return found;
    }

    public static bool IsAlive(int pid)
    {
        try
        {
            // A zombie has exited; only its parent's wait is missing.
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var state = stat[(stat.LastIndexOf(')') + 2)..][0];
            return state != 'Z' && state != 'X';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private readonly List<Process> _running = [];

    public void Dispose()
    {
        foreach (var p in _running)
        {
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException) { }
        }
        foreach (var pid in Leftovers())
        {
            try { Process.GetProcessById(pid).Kill(entireProcessTree: true); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
        }
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
