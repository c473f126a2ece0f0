/*
 * Turns the argument list into a LaunchOptions, or into one message saying why it cannot. TryParse
 * walks the arguments once, building the options in a local value, and checks combinations of
 * flags only after the walk, so those checks do not depend on the order of the flags.
 * ReplayConflict holds the rules for playing a recording, TryParseSize and QualityLevel turn words
 * into numbers, and Fail carries each refusal out. WantsHelp and WantsVersion scan the line
 * separately and have to be asked before TryParse, which refuses both flags. No state is kept
 * between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Strikepoint.Desktop.Cli;

/// <summary>Parses <c>strikepoint [flags]</c>. Anything it does not know is an error, never ignored.</summary>
public static class CommandLine
{
    public const int BadUsage = 2;

    /// <summary>
    /// Plain text, not built from the constants below: the stage range 0-60 and the other limits
    /// are typed in by hand, so a changed limit or a new case in TryParse has to be carried over
    /// here too. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage =
        """
        usage: strikepoint [--data-dir DIR] [--windowed | --fullscreen] [--size WxH] [--verbose]
                           [--scene NAME] [--stage N]      start in a scene, or in "Map_v1" at stage index N (0-60)
                           [--autoplay]                    play unattended, then quit
                           [--headless [--step-hz N]]      no window: fixed steps (default 60 Hz) on a simulated clock
                           [--screenshot FILE] [--frames N]   save a PNG after N frames, then quit
                           [--fps-cap N]                   frame cap (0: no cap, no vsync; default the display's rate)
                           [--quality LOW|MEDIUM|HIGH]     draw at this quality for this run (the stored choice stays)
                           [--press PATH]...               press the button at an object path once it shows
                           [--watch PATH]...               log when the object at a path comes on show and goes
                           [--audio-capture FILE.wav]      write the sound mix to a WAV file (also headless)
                           [--promo-url URL]               the promotion document's address for this run
                           [--record FILE]                 also write this run's first mission to FILE (every mission
                                                           is kept in the data folder's replays/)
               strikepoint --replay FILE [--headless [--verify]]   play a recorded mission back (in the window: REPLAY,
                                                           Space pause, - and = speed 0.25x to 8x); --verify compares
                                                           its checkpoints: exit 0 all match, 1 the first that differs
               strikepoint --timedemo FILE                 play it back in the window as fast as it draws, print the frame times
               strikepoint --version | --install-desktop-entry | --uninstall-desktop-entry   (the menu entry: this user only)
               strikepoint serve-promo DIR [--port N]      serve a promotion folder on 127.0.0.1 (default port 8765)
               strikepoint store list | get KEY | set KEY int|float|text VALUE | delete KEY | clear   [--data-dir DIR]
        """;

    /// <summary>The stages are indexed 0 to 60, as the game's <c>Checkstage</c> holds them.</summary>
    public const int LastStage = 60;

    /// <summary>The highest frame cap --fps-cap takes.</summary>
    public const int MaxFpsCap = 1000;

    /// <summary>The rates --step-hz takes: below 10 Hz a step would pass the engine's longest frame.</summary>
    public const int MinStepHz = 10, MaxStepHz = 1000;

    /// <summary>Frames a screenshot waits for when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The engine level for a --quality word, in any case; null for anything else.</summary>
    public static int? QualityLevel(string text) => text.ToUpperInvariant() switch
    {
        "HIGH" => Game.Screens.GameSettingS.HighLevel,
        "MEDIUM" => Game.Screens.GameSettingS.MediumLevel,
        "LOW" => Game.Screens.GameSettingS.LowLevel,
        _ => null,
    };

    /// <summary>--help or -h anywhere on the line: asking for help wins over any other mistake on it.</summary>
    public static bool WantsHelp(IReadOnlyList<string> args)
    {
        // Compares whole arguments without knowing which are values, so "--scene -h" counts as
        // asking for help, while "--help=x" does not match.
        for (var i = 0; i < args.Count; i++)
            if (args[i] is "--help" or "-h") return true;
        return false;
    }

    /// <summary>--version anywhere on the line (after --help): the version is the answer, whatever else is asked.</summary>
    public static bool WantsVersion(IReadOnlyList<string> args) => args.Contains("--version");

    /// <summary>
    /// On success options is set and error is null; on failure options is null and error holds the
    /// message, which is empty only when help was asked for. The first mistake met ends the parse.
    /// A flag given twice keeps its last value, except --press and --watch, which collect.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out LaunchOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        // Set before anything can fail, since Fail assigns only error and an out parameter must
        // have a value on every return.
        options = null;
        // Each accepted flag replaces this with a changed copy; the caller sees it only once the
        // checks at the end have passed.
        var o = new LaunchOptions();
        // Held apart from the options until the whole line is read, so that giving both is caught
        // whichever comes first.
        bool windowed = false, fullscreen = false;
        // The index also moves inside Value, which steps over the argument it takes as a value.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Splits "--size=800x600" into "--size" and "800x600" at the first '=', so
            // "--record=a=b" keeps "a=b" as its value. The test for more than 2 asks for at least
            // one character of name: "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gets the current flag's value, from after its '=' if there was one, else from the
            // next argument. It works on the loop's own arg, inline and i, so call it once per
            // flag: a second call could swallow another argument.
            bool Value(out string value, out string? why)
            {
                why = null;
                // An inline value wins even when empty: "--scene=" followed by "Map_v1" is an
                // error and does not reach for the next argument.
                if (inline != null)
                {
                    value = inline;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Only a leading "--" marks the next argument as a flag, so "-5" is taken as a
                    // value and left to the flag's own check. A value that does begin with "--"
                    // can still be given after '='.
                    value = args[++i];
                }
                else
                {
                    value = "";
                }
                if (value.Length > 0) return true;
                why = $"{arg} needs a value";
                return false;
            }

            // For flags that stand without a value: any '=' is refused, even "--verbose=" with
            // nothing after it.
            bool Flag(out string? why)
            {
                why = inline == null ? null : $"{arg} takes no value";
                return inline == null;
            }

            string? err;
            switch (arg)
            {
                case "--data-dir":
                    if (!Value(out var dir, out err)) return Fail(err, out error);
                    o = o with { DataDir = dir };
                    break;
                case "--windowed":
                    if (!Flag(out err)) return Fail(err, out error);
                    windowed = true;
                    break;
                case "--fullscreen":
                    if (!Flag(out err)) return Fail(err, out error);
                    fullscreen = true;
                    break;
                case "--size":
                    if (!Value(out var size, out err)) return Fail(err, out error);
                    if (!TryParseSize(size, out var w, out var h))
                        return Fail($"--size wants WIDTHxHEIGHT like 1280x720 (each 64 to 16384), not '{size}'", out error);
                    // SizeGiven records that the size came from the command line, which Width and
                    // Height alone could not show.
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--verbose":
                    if (!Flag(out err)) return Fail(err, out error);
                    o = o with { Verbose = true };
                    break;
                case "--scene":
                    if (!Value(out var scene, out err)) return Fail(err, out error);
                    o = o with { Scene = scene };
                    break;
                case "--stage":
                    if (!Value(out var stageText, out err)) return Fail(err, out error);
                    // NumberStyles.None takes digits only, with no sign or spaces, so the number
                    // cannot be negative and only the upper end needs a test: 60 passes, while 61,
                    // "-1" and a number too big for an int fail.
                    if (!int.TryParse(stageText, NumberStyles.None, CultureInfo.InvariantCulture, out var stage) || stage > LastStage)
                        return Fail($"--stage wants a stage index from 0 to {LastStage} (the menu's STAGE 01 is 0), not '{stageText}'", out error);
                    o = o with { Stage = stage };
                    break;
                case "--autoplay":
                    if (!Flag(out err)) return Fail(err, out error);
                    o = o with { Autoplay = true };
                    break;
                case "--headless":
                    if (!Flag(out err)) return Fail(err, out error);
                    o = o with { Headless = true };
                    break;
                case "--step-hz":
                    if (!Value(out var hzText, out err)) return Fail(err, out error);
                    // Both ends are allowed: 10 and 1000 pass, 9 and 1001 do not.
                    if (!int.TryParse(hzText, NumberStyles.None, CultureInfo.InvariantCulture, out var hz) || hz is < MinStepHz or > MaxStepHz)
                        return Fail($"--step-hz wants steps per second from {MinStepHz} to {MaxStepHz}, not '{hzText}'", out error);
                    o = o with { StepHz = hz };
                    break;
                case "--screenshot":
                    if (!Value(out var file, out err)) return Fail(err, out error);
                    // Only the ending of the name is checked, in any case; whether the file can be
                    // written is not tested here.
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--screenshot writes a PNG: the file name must end in .png, not '{file}'", out error);
                    o = o with { Screenshot = file };
                    break;
                case "--audio-capture":
                    if (!Value(out var wav, out err)) return Fail(err, out error);
                    if (!wav.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--audio-capture writes a WAV file: the file name must end in .wav, not '{wav}'", out error);
                    o = o with { AudioCapture = wav };
                    break;
                case "--press":
                    if (!Value(out var path, out err)) return Fail(err, out error);
                    // Adds to the list instead of replacing it, so repeated flags keep the order
                    // they were typed in.
                    o = o with { Presses = [.. o.Presses, path] };
                    break;
                case "--watch":
                    if (!Value(out var watched, out err)) return Fail(err, out error);
                    o = o with { Watches = [.. o.Watches, watched] };
                    break;
                case "--frames":
                    if (!Value(out var framesText, out err)) return Fail(err, out error);
                    // Zero parses as a number, so it needs its own test, unlike --fps-cap, where 0
                    // has a meaning.
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail($"--frames wants a whole number of frames from 1, not '{framesText}'", out error);
                    o = o with { Frames = frames };
                    break;
                case "--promo-url":
                    if (!Value(out var promo, out err)) return Fail(err, out error);
                    // Being an absolute address is not enough, as a file address is one too, so
                    // the scheme is tested as well. The text is stored as typed, not as the parsed
                    // Uri.
                    if (!Uri.TryCreate(promo, UriKind.Absolute, out var promoUri) || (promoUri.Scheme != Uri.UriSchemeHttp && promoUri.Scheme != Uri.UriSchemeHttps))
                        return Fail($"--promo-url wants an http or https address, not '{promo}'", out error);
                    o = o with { PromoUrl = promo };
                    break;
                case "--fps-cap":
                    if (!Value(out var capText, out err)) return Fail(err, out error);
                    if (!int.TryParse(capText, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) || cap > MaxFpsCap)
                        return Fail($"--fps-cap wants frames per second from 0 (no cap, no vsync) to {MaxFpsCap}, not '{capText}'", out error);
                    o = o with { FpsCap = cap };
                    break;
                case "--quality":
                    if (!Value(out var qualityText, out err)) return Fail(err, out error);
                    // The null QualityLevel gives for an unknown word fails the int pattern, so
                    // level is set only for the three known words.
                    if (QualityLevel(qualityText) is not int level)
                        return Fail($"--quality wants LOW, MEDIUM or HIGH, not '{qualityText}'", out error);
                    o = o with { Quality = level };
                    break;
                case "--record":
                    if (!Value(out var record, out err)) return Fail(err, out error);
                    o = o with { Record = record };
                    break;
                case "--replay":
                    if (!Value(out var replay, out err)) return Fail(err, out error);
                    o = o with { Replay = replay };
                    break;
                case "--timedemo":
                    if (!Value(out var demo, out err)) return Fail(err, out error);
                    o = o with { Timedemo = demo };
                    break;
                case "--verify":
                    if (!Flag(out err)) return Fail(err, out error);
                    o = o with { Verify = true };
                    break;
                // Refuses with an empty message, which no other failure here gives, so a caller
                // can tell it from a mistake. "--help=x" also ends here, as its '=' part was cut
                // off above.
                case "-h" or "--help":
                    return Fail("", out error);
                // Refused even as the only argument, so a caller has to deal with these two before
                // it calls TryParse.
                case "--install-desktop-entry" or "--uninstall-desktop-entry":
                    return Fail($"{arg} stands alone on the command line", out error);
                // --version has no case and would be called unknown here, hence WantsVersion
                // first. The words store and serve-promo would likewise be unexpected arguments.
                // As arg was cut at '=', "--foo=3" is reported as '--foo'.
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'", out error);
            }
        }

        // From here on the flags are judged together; where several rules are broken, the first in
        // this order gives the message.
        if (windowed && fullscreen) return Fail("--windowed and --fullscreen contradict each other", out error);
        // Only the gameplay scene plays a stage; anywhere else the number would be dropped without a word.
        if (o.Stage is int picked && o.Scene != null && o.Scene != Game.Scenes.SceneNames.Gameplay)
            return Fail($"--stage {picked} picks a stage of \"{Game.Scenes.SceneNames.Gameplay}\", but --scene {o.Scene} would ignore it; "
                + $"drop --scene or use --scene {Game.Scenes.SceneNames.Gameplay}", out error);
        if (o.StepHz != null && !o.Headless) return Fail("--step-hz sets the steps of --headless; the window steps at its own frame rate", out error);
        if (o.Headless && o.Screenshot != null) return Fail("--screenshot needs a window; it cannot go with --headless", out error);
        if (o.Autoplay && o.Presses.Count > 0) return Fail("--press and --autoplay both drive the game; give one of them", out error);
        if (o.Autoplay && o.Watches.Count > 0) return Fail("--watch goes with --press or a driven window, not with --autoplay", out error);
        // Only --fullscreen is refused; --windowed beside --headless passes.
        if (o.Headless && fullscreen) return Fail("--fullscreen needs a window; it cannot go with --headless", out error);
        if (ReplayConflict(o) is { } conflict) return Fail(conflict, out error);
        // At most one of the two can be true by now; both false means neither flag was given.
        options = o with { Fullscreen = fullscreen, Windowed = windowed };
        error = null;
        return true;
    }

    // A playback brings its own stage, store and input: whatever would pick or drive a mission goes with it badly.
    private static string? ReplayConflict(LaunchOptions o)
    {
        // Comes before the return for lines without a playback, otherwise --verify on its own
        // would pass unnoticed.
        if (o.Verify && (o.Replay == null || !o.Headless)) return "--verify checks a replay headless: give --replay FILE --headless --verify";
        if (o.Replay != null && o.Timedemo != null) return "--replay and --timedemo both play a recording; give one of them";
        // At most one of the two is set after the check above, so the name picked is the flag the
        // user typed, and the messages below can quote it: "--timedemo f --stage 3" is told that
        // --timedemo plays the recording's own stage.
        var playing = o.Replay != null ? "--replay" : o.Timedemo != null ? "--timedemo" : null;
        if (playing == null) return null;
        if (o.Timedemo != null && o.Headless) return "--timedemo measures the window's drawing; it cannot go with --headless";
        if (o.Stage != null || o.Scene != null) return $"{playing} plays the recording's own stage; drop --stage and --scene";
        if (o.Autoplay || o.Presses.Count > 0) return $"{playing} drives the game from the recording; drop --autoplay and --press";
        if (o.Record != null) return $"{playing} records nothing; drop --record";
        return null;
    }

    /// <summary>
    /// Reads "1280x720" as 1280 and 720. Use the numbers only when it returns true: "32x720"
    /// returns false but leaves 32 and 720 behind.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // Turns away a text with no separator (-1), with no width ("x720") or with no height
        // ("1280x"). Only the first x splits, so "1x2x3" leaves "2x3" as the height, which is not
        // all digits and fails below.
        if (x <= 0 || x == text.Length - 1) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    /// <summary>
    /// Returns false so that a caller can set the error and leave in one statement. It takes null
    /// because the err variables are nullable, though Value and Flag set a text whenever they fail.
    /// </summary>
    private static bool Fail(string? message, out string error)
    {
        error = message ?? "";
        return false;
    }
}
