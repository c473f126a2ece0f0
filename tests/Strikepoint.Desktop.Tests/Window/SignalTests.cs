/*
 * Runs the real windowed game, ends it with SIGTERM and checks for exit code 0, the expected log
 * lines, no leftover processes and a stored value that is still there. The store is written and
 * read by separate runs before and after the signalled one, so the value has to outlive each
 * process. The pid to signal comes from the game's log, because the started process can be the
 * xvfb-run wrapper around the game.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Strikepoint.Desktop.Hosting;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed partial class SignalTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameProcess _game = new(output);

    [SkippableFact]
    public async Task Sigterm_ends_the_windowed_game_cleanly_keeping_the_store_and_leaving_no_process()
    {
        GameProcess.RequireWindow();
        var (setExit, _, setErr) = _game.Run(false, "store", "set", "Coins", "int", "4321");
        Assert.True(setExit == 0, setErr);

        using var p = _game.Start(true, "--scene", "Startup");
        // Both pipes are drained while the game runs: a full pipe would block its writes and could
        // keep it from ending.
        _ = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var pid = WaitForFirstFrame(p);

        var kill = Stopwatch.StartNew();
        using (var signal = Process.Start("kill", ["-TERM", pid.ToString()])) signal.WaitForExit();
        while (GameProcess.IsAlive(pid) && kill.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
        // Read before waiting for the wrapper, so the reported time covers the game alone.
        var ended = kill.Elapsed;
        Assert.False(GameProcess.IsAlive(pid), "the game is still running 10 s after SIGTERM");
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(20)), "xvfb-run did not end after the game did");
        var err = await stderr;
        output.WriteLine(err.Length > 3000 ? err[^3000..] : err);

        output.WriteLine($"the game ended {ended.TotalMilliseconds:0} ms after SIGTERM");
        Assert.Equal(0, p.ExitCode);
        var log = _game.Log;
        Assert.Contains("(SIGTERM)", log);
        Assert.Contains("window: closing after", log);
        // xvfb-run signals its X server on the way out without waiting for it: give that a moment.
        var settle = Stopwatch.StartNew();
        while (_game.Leftovers().Count > 0 && settle.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(50);
        Assert.Empty(_game.Leftovers());

        var (getExit, stored, _) = _game.Run(false, "store", "get", "Coins");
        Assert.Equal(0, getExit);
        Assert.Equal("4321", stored.Trim());
        Assert.DoesNotContain("moved aside", _game.Log);
    }

    /// <summary>
    /// Polls the log for the first-frame line and returns the pid in it. The log is checked before
    /// the exit, so a game that drew and then ended at once still yields its pid.
    /// </summary>
    private int WaitForFirstFrame(Process p)
    {
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < GameProcess.Patience)
        {
            var m = FirstFrame().Match(_game.Log);
            if (m.Success) return int.Parse(m.Groups[1].Value);
            if (p.HasExited) Assert.Fail($"the game ended (exit {p.ExitCode}) before drawing a frame");
            Thread.Sleep(25);
        }
        Assert.Fail("no first frame within the patience");
        // Not reached, since Assert.Fail throws, but the compiler wants a return on this path.
        return -1;
    }

    [GeneratedRegex(@"window: first frame drawn \(pid (\d+)\)")]
    private static partial Regex FirstFrame();

    public void Dispose() => _game.Dispose();
}
