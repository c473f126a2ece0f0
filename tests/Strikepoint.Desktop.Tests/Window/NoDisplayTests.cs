/*
 * Starts the built game through dotnet with no DISPLAY variable and checks that it ends with exit
 * code 1 and a stderr text naming xvfb-run and --headless.
 */
using System.Diagnostics;

namespace Strikepoint.Desktop.Tests.Window;

public sealed class NoDisplayTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "strikepoint-nodisplay-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Without_a_display_the_game_says_what_is_missing_and_exits_1_instead_of_crashing()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.ProgramPath);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(_data);
        // The child gets a copy of this process's environment, so the variable has to be taken out
        // even on a machine with a screen.
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var stderr = await err;
        Assert.True(p.WaitForExit(GameProcess.Patience), "strikepoint did not end");

        Assert.Equal(1, p.ExitCode);
        Assert.Contains("xvfb-run", stderr);
        Assert.Contains("--headless", stderr);
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A folder the game never created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup passes then too.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
