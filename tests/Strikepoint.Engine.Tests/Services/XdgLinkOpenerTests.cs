/*
 * Checks that the Linux link opener reports a missing program and passes a link on as one
 * untouched argument. The second test runs a small script in place of the real opener and compares
 * what the script wrote down with the link sent.
 */
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Tests.Services;

public sealed class XdgLinkOpenerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-opener-").FullName;
    private readonly DebugLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Missing_opener_logs_a_line_and_returns_false()
    {
        var opener = new XdgLinkOpener(_log, Path.Combine(_dir, "no-such-xdg-open"));

        Assert.False(opener.Open("https://example.com"));
        Assert.Single(_log.Recent);
    }

    [Fact]
    public void Url_arrives_as_one_argument_that_no_shell_has_read()
    {
        // The script needs /bin/sh and Unix file modes.
        if (!OperatingSystem.IsLinux()) return;
        // A stand-in opener that writes down its arguments, one per line.
        var record = Path.Combine(_dir, "args.txt");
        var script = Path.Combine(_dir, "fake-open");
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var marker = Path.Combine(_dir, "pwned");
        // A shell would split this at the space and run both touch commands, so the marker file
        // would give it away.
        string url = $"https://example.com/?q=a b;touch {marker}&x=$(touch {marker})";

        Assert.True(new XdgLinkOpener(_log, script).Open(url));

        // The opener does not wait, so give the child its time.
        for (int i = 0; i < 1000 && !File.Exists(record); i++) Thread.Sleep(10);
        // The record appears when the script opens it, possibly before its line is written, so a
        // little more time is allowed.
        Thread.Sleep(50);
        Assert.Equal([url], File.ReadAllLines(record));
        Assert.False(File.Exists(marker));
    }
}
