using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Cli;

/// <summary>The real program's answers to its command line: which stream, which exit code.</summary>
public sealed class ProgramTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameProcess _game = new(output);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    public void Help_prints_the_usage_on_standard_output_and_succeeds(string line)
    {
        var (exit, stdout, stderr) = _game.Run(false, line.Split(' '));

        Assert.Equal(0, exit);
        Assert.Contains("usage: strikepoint", stdout);
        Assert.Contains("store list", stdout);
        Assert.Equal("", stderr);
    }

    [Fact]
    public void Version_prints_the_version_on_standard_output_and_succeeds()
    {
        var (exit, stdout, stderr) = _game.Run(false, "--version");

        Assert.Equal(0, exit);
        Assert.Equal($"strikepoint {Strikepoint.Game.Platform.GameVersion.Full}", stdout.Trim());
        Assert.Matches(@"^strikepoint \d+\.\d+\.\d+$", stdout.Trim());
        Assert.Equal("", stderr);

        // A run of the game says which version it is on the first line of its log.
        Assert.Equal(0, _game.Run(false, "--headless", "--frames", "1").Exit);
        Assert.Contains($"start: strikepoint {Strikepoint.Game.Platform.GameVersion.Full}, ", _game.Log.Split('\n')[0]);
    }

    [Theory]
    [InlineData("--scene MainMenu --stage 3", "--scene MainMenu would ignore it")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    public void A_flag_the_run_cannot_honour_is_refused_on_standard_error_with_the_usage(string line, string message)
    {
        var (exit, stdout, stderr) = _game.Run(false, [.. line.Split(' '), "--headless"]);

        Assert.Equal(CommandLine.BadUsage, exit);
        Assert.Equal("", stdout);
        Assert.Contains(message, stderr);
        Assert.Contains("usage: strikepoint", stderr);
    }

    public void Dispose() => _game.Dispose();
}
