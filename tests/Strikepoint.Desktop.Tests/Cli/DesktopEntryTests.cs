/*
 * Checks how DesktopEntry installs the game into a Linux desktop's data folder and removes it
 * again. The file tests work in a temporary root that Dispose deletes, and one of them passes the
 * results to the desktop's own validators through Tool. The two theories check pure string rules,
 * the quoting of Exec arguments and the choice of data folder, and touch no files.
 */
using System.Diagnostics;
using SkiaSharp;
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Cli;

public sealed class DesktopEntryTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each its own root.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "strikepoint-xdg-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Installing_writes_the_launcher_the_description_and_every_icon_size_and_uninstalling_removes_only_those()
    {
        // Someone else's launcher beside ours stays.
        var neighbour = Path.Combine(_root, "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(neighbour)!);
        File.WriteAllText(neighbour, "[Desktop Entry]\n");

        var written = DesktopEntry.Install(_root, ["/opt/strike point/strikepoint"]);

        // The separator matters: without it a sibling folder whose name merely begins with the
        // root's would pass.
        Assert.All(written, f => Assert.StartsWith(_root + Path.DirectorySeparatorChar, f));
        Assert.Contains("Exec=\"/opt/strike point/strikepoint\"", File.ReadAllText(DesktopEntry.LauncherPath(_root)));
        foreach (var size in GameIcon.Sizes)
        {
            using var icon = SKBitmap.Decode(DesktopEntry.IconPath(_root, size));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }
        // Installing again over an earlier install just rewrites it.
        Assert.Equal(written, DesktopEntry.Install(_root, ["/opt/strikepoint/strikepoint"]));

        Assert.Equal(written, DesktopEntry.Uninstall(_root));
        Assert.All(written, f => Assert.False(File.Exists(f)));
        Assert.True(File.Exists(neighbour));
        // With nothing left to remove, a second uninstall reports an empty list and does not
        // throw.
        Assert.Empty(DesktopEntry.Uninstall(_root));
    }

    [SkippableFact]
    public void The_desktop_tools_accept_the_launcher_and_the_description()
    {
        GameProcess.RequireTool("desktop-file-validate", "the launcher cannot be checked");
        GameProcess.RequireTool("appstreamcli", "the description cannot be checked");
        // The space, dollar sign, apostrophe and percent sign put the escaping in front of a real
        // validator.
        DesktopEntry.Install(_root, ["/usr/games/strikepoint", "--data-dir", "/home/a b/$HOME's 100%"]);

        // Tool already requires exit code 0; the empty text rules out warnings as well.
        Assert.Equal("", Tool("desktop-file-validate", DesktopEntry.LauncherPath(_root)));
        var appstream = Tool("appstreamcli", "validate", "--no-net", DesktopEntry.MetainfoPath(_root));
        Assert.Contains("Validation was successful", appstream);
    }

    /// <summary>
    /// Two layers of escaping stack up. Quoting puts a backslash before a quote, dollar sign or
    /// backslash, then the file's string rules double each backslash: the one in C:\x becomes two,
    /// then four. A percent sign is doubled because a single one starts a field code.
    /// </summary>
    [Theory]
    [InlineData("/usr/games/strikepoint", "/usr/games/strikepoint")]
    [InlineData("/opt/my games/strikepoint", "\"/opt/my games/strikepoint\"")]
    [InlineData("100%", "\"100%%\"")]
    [InlineData("a\"b", "\"a\\\\\"b\"")]
    [InlineData("$HOME", "\"\\\\$HOME\"")]
    [InlineData("C:\\x", "\"C:\\\\\\\\x\"")]
    public void An_exec_argument_is_quoted_and_escaped_as_launchers_read_it(string argument, string written) =>
        Assert.Equal(written, DesktopEntry.ExecArgument(argument));

    /// <summary>
    /// An absolute first value wins; an empty or relative one falls back to .local/share under the
    /// home folder. Without an absolute home there is no answer, so null.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/a", "/x/data")]
    [InlineData("", "/home/a", "/home/a/.local/share")]
    [InlineData("relative/data", "/home/a", "/home/a/.local/share")]
    [InlineData(null, null, null)]
    [InlineData(null, "relative", null)]
    public void The_user_data_folder_follows_the_base_directory_rules(string? xdg, string? home, string? expected) =>
        Assert.Equal(expected, DesktopEntry.DataHome(xdg, home));

    private string Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // One stream is read in the background while the other is drained; reading them in turn
        // could block the tool on a full pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var text = (stdout.Result + stderr).Trim();
        // Logged before the exit code is checked, so a failure still shows what the tool said.
        output.WriteLine($"$ {name} {string.Join(' ', args)} -> {p.ExitCode}\n{text}");
        Assert.Equal(0, p.ExitCode);
        return text;
    }

    public void Dispose()
    {
        // The theories never create the root, so a missing folder is normal here.
        try { Directory.Delete(_root, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
