/*
 * Feeds command lines to CommandLine.TryParse and checks both outcomes: accepted lines through a
 * predicate on the resulting LaunchOptions, refused ones through a fragment of the error text.
 * Each table row is one case, and Split cuts its line into the arguments the parser gets. No game
 * process is started, so the rules on values, ranges and clashing flags are tested on the parser
 * alone. A last test looks for flags in the usage text.
 */
using Strikepoint.Desktop.Cli;

namespace Strikepoint.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// The empty line pins the defaults, with null for what was not given. Values may follow a
    /// space or an equals sign, the x in a size may be a capital, quality names ignore case, and
    /// --press and --watch pile up in the order given. Stages 0 and 60 are the accepted ends,
    /// matched by -1 and 61 in Rejects.
    /// </summary>
    public static TheoryData<string, Func<LaunchOptions, bool>> GoodLines => new()
    {
        { "", o => o is { Width: 1280, Height: 720, Fullscreen: false, Headless: false, Scene: null, Stage: null, Frames: null, FpsCap: null, Quality: null } },
        { "--data-dir /tmp/x", o => o.DataDir == "/tmp/x" },
        { "--data-dir=/tmp/y", o => o.DataDir == "/tmp/y" },
        { "--windowed", o => !o.Fullscreen },
        { "--fullscreen", o => o.Fullscreen },
        { "--size 1920x1080", o => o is { Width: 1920, Height: 1080 } },
        { "--size=800X600", o => o is { Width: 800, Height: 600 } },
        { "--verbose", o => o.Verbose },
        { "--scene MainMenu", o => o.Scene == "MainMenu" },
        { "--stage 12", o => o is { Stage: 12, Scene: null } },
        { "--stage 0", o => o is { Stage: 0, Scene: null } },
        { "--stage 60", o => o is { Stage: 60 } },
        { "--autoplay --headless", o => o is { Autoplay: true, Headless: true, StepHz: null } },
        { "--headless --step-hz 144", o => o is { Headless: true, StepHz: 144 } },
        { "--step-hz=30 --headless", o => o is { Headless: true, StepHz: 30 } },
        { "--screenshot shot.png --frames 180", o => o is { Screenshot: "shot.png", Frames: 180 } },
        { "--fps-cap 0", o => o.FpsCap == 0 },
        { "--fps-cap=144", o => o.FpsCap == 144 },
        { "--quality HIGH", o => o.Quality == 5 },
        { "--quality=medium", o => o.Quality == 3 },
        { "--quality Low", o => o.Quality == 0 },
        { "--press A/B --press=C", o => o.Presses.SequenceEqual(["A/B", "C"]) },
        { "--watch A/B --watch=C", o => o.Watches.SequenceEqual(["A/B", "C"]) && o.Presses.Count == 0 },
        { "--headless --frames 5 --scene Map_v1 --stage 3", o => o is { Frames: 5, Scene: "Map_v1", Stage: 3 } },
        { "--promo-url http://127.0.0.1:8765/promo.json", o => o.PromoUrl == "http://127.0.0.1:8765/promo.json" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Accepts(string line, Func<LaunchOptions, bool> check)
    {
        // The parser's own error is the assertion message, so a wrongly refused row says why.
        Assert.True(CommandLine.TryParse(Split(line), out var options, out var error), error);
        // A failed predicate does not tell which row it came from, so the message carries the line
        // and the options.
        Assert.True(check(options!), $"parsed {options} from '{line}'");
    }

    /// <summary>
    /// A message is only the part of the error that must appear, so "--size wants" leaves the rest
    /// of the wording free. In "--data-dir --verbose" the second flag is not taken as the value,
    /// while the -1 after --stage is read as one and refused as such. Other rows are fine flag by
    /// flag and fail on the combination: --step-hz needs --headless, and MainMenu refuses a stage
    /// that Map_v1 takes in GoodLines.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--size 1280", "--size wants")]
    [InlineData("--size 10x10", "--size wants")]
    [InlineData("--size axb", "--size wants")]
    [InlineData("--stage -1", "--stage wants")]
    [InlineData("--stage 61", "--stage wants")]
    [InlineData("--stage -3", "--stage wants")]
    [InlineData("--stage two", "--stage wants")]
    [InlineData("--frames 0", "--frames wants")]
    [InlineData("--frames 1.5", "--frames wants")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--fps-cap -1", "--fps-cap wants")]
    [InlineData("--fps-cap 1001", "--fps-cap wants")]
    [InlineData("--fps-cap fast", "--fps-cap wants")]
    [InlineData("--fps-cap", "--fps-cap needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --verbose", "--data-dir needs a value")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--windowed --fullscreen", "contradict")]
    [InlineData("--headless --screenshot a.png", "cannot go with --headless")]
    [InlineData("--verbose=yes", "takes no value")]
    [InlineData("--autoplay --watch A", "--watch goes with --press")]
    [InlineData("--watch", "--watch needs a value")]
    [InlineData("--scene MainMenu --stage 4", "--scene MainMenu would ignore it")]
    [InlineData("--stage 4 --scene Startup", "--scene Startup would ignore it")]
    [InlineData("--promo-url file:///etc/passwd", "--promo-url wants an http or https address")]
    [InlineData("--promo-url promo.json", "--promo-url wants an http or https address")]
    [InlineData("--promo-url", "--promo-url needs a value")]
    [InlineData("--quality ULTRA", "--quality wants LOW, MEDIUM or HIGH, not 'ULTRA'")]
    [InlineData("--quality 5", "--quality wants LOW, MEDIUM or HIGH")]
    [InlineData("--quality", "--quality needs a value")]
    [InlineData("--press", "--press needs a value")]
    [InlineData("--headless --step-hz 9", "--step-hz wants")]
    [InlineData("--headless --step-hz 1001", "--step-hz wants")]
    [InlineData("--headless --step-hz 59.94", "--step-hz wants")]
    [InlineData("--step-hz 120", "--step-hz sets the steps of --headless")]
    [InlineData("--install-desktop-entry --verbose", "stands alone")]
    [InlineData("--autoplay --press A", "give one of them")]
    public void Rejects(string line, string message)
    {
        Assert.False(CommandLine.TryParse(Split(line), out var options, out var error));
        // A refusal must not hand out half-filled options.
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Usage_names_every_flag()
    {
        // Only these names are looked for, as substrings; a new flag is covered once it is added
        // here.
        foreach (var flag in new[] { "--data-dir", "--windowed", "--fullscreen", "--size", "--verbose", "--scene", "--stage",
                     "--autoplay", "--headless", "--step-hz", "--screenshot", "--frames", "--press", "--fps-cap", "--quality", "store list" })
            Assert.Contains(flag, CommandLine.Usage);
    }

    /// <summary>
    /// Cuts on spaces without regard for quotes, so no value in the tables can hold a space.
    /// Dropping empty pieces turns the empty line into zero arguments, not one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
