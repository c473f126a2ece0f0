/*
 * Runs the game as a separate process through GameProcess and checks what a caller sees: exit
 * code, both output streams, the log and a captured sound file. Help and version must leave
 * standard error empty, and a refused line must leave standard output empty. The capture test
 * reads the written samples back and measures them with AudioMeasure.
 */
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
        // The first check ties the output to the game's own version, the second holds that version
        // to three plain numbers, so a suffix in it would fail.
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
        // The flag goes last so that it cannot split an option from its value.
        var (exit, stdout, stderr) = _game.Run(false, [.. line.Split(' '), "--headless"]);

        Assert.Equal(CommandLine.BadUsage, exit);
        Assert.Equal("", stdout);
        Assert.Contains(message, stderr);
        Assert.Contains("usage: strikepoint", stderr);
    }

    [Fact]
    public void A_headless_run_writes_its_mix_to_the_capture_and_a_capture_it_cannot_write_is_a_clear_failure()
    {
        var wav = Path.Combine(_game.DataDir, "mix.wav");
        // 120 frames make the two seconds checked below, so a headless run steps 60 times a second
        // unless told otherwise.
        var (exit, _, _) = _game.Run(false, "--headless", "--scene", "MainMenu", "--frames", "120", "--audio-capture", wav);

        Assert.Equal(0, exit);
        var bytes = File.ReadAllBytes(wav);
        // Two simulated seconds of stereo float at the mixer's rate, the menu theme in it.
        Assert.Equal(2 * Strikepoint.Engine.Audio.AudioMixer.SampleRate * 8, bytes.Length - Strikepoint.Engine.Audio.WavCapture.HeaderBytes);
        const int header = Strikepoint.Engine.Audio.WavCapture.HeaderBytes;
        // A stereo frame is two 4-byte floats, left first, so the left sample of frame i starts 8
        // * i bytes after the header.
        var left = Enumerable.Range(0, (bytes.Length - header) / 8).Select(i => BitConverter.ToSingle(bytes, header + 8 * i)).ToArray();
        // The length alone would pass for silence; 0.005 is about -46 dB, a low bar that needs
        // real sound.
        Assert.True(Strikepoint.Tests.Shared.AudioMeasure.Rms(left) > 0.005);
        Assert.Contains("audio: captured 2.00 s", _game.Log);

        // The folders no/such do not exist, so the file cannot be created. The line itself is
        // valid, hence exit code 1 and a message about the capture, not the usage text.
        var (failed, _, err) = _game.Run(false, "--headless", "--frames", "10", "--audio-capture", Path.Combine(_game.DataDir, "no", "such", "mix.wav"));
        Assert.Equal(1, failed);
        Assert.Contains("cannot write the audio capture", err);
    }

    public void Dispose() => _game.Dispose();
}
