using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Strikepoint.Desktop.Hosting;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using Strikepoint.Kits.Analytics;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Window;

/// <summary>
/// Real X events into the real window: clicks whose press and release arrive together, as a quick tap does at
/// a low frame rate, and Backspace taps faster than the frames, must all reach the game.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickInputTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly GameProcess _game = new(output);

    [SkippableFact]
    public void Instant_clicks_and_backspace_taps_work_the_menu_down_to_the_exit()
    {
        GameProcess.RequireWindow();
        GameProcess.RequireTool("xdotool", "no X events can be sent");

        var script = new StringBuilder();
        script.AppendLine("set -u");
        script.AppendLine(CultureInfo.InvariantCulture,
            $"dotnet '{GameProcess.ProgramPath}' --scene {SceneNames.MainMenu} --windowed --size {Width}x{Height} --data-dir '{_game.DataDir}' &");
        script.AppendLine("game=$!");
        script.AppendLine(CultureInfo.InvariantCulture,
            $"for i in $(seq 1 900); do grep -q '{WindowHost.FirstFrameLine}' '{_game.LogPath}' 2>/dev/null && break; sleep 0.1; done");
        script.AppendLine(CultureInfo.InvariantCulture, $"wid=$(xdotool search --sync --name '^{WindowHost.Title}$' | head -n 1)");
        // The continue screen offers its buttons after three seconds.
        script.AppendLine("sleep 4");
        // xdotool's click sends the press and the release back to back: one poll of the window sees both.
        void Click(string path, double settle = 1.5)
        {
            var (x, y) = WindowPoint(path);
            script.AppendLine(CultureInfo.InvariantCulture, $"xdotool mousemove --window \"$wid\" {x} {y} click 1");
            script.AppendLine(CultureInfo.InvariantCulture, $"sleep {settle}");
        }
        // CONTINUE shows the wait notice for a moment before the title: give a loaded machine room for both.
        Click(MenuPaths.ContinueToMenu, settle: 4);
        Click(MenuPaths.TitleProfile);
        Click(MenuPaths.ProfileName);
        script.AppendLine("xdotool type --delay 40 Viperxx");
        script.AppendLine("xdotool key BackSpace BackSpace");
        script.AppendLine("sleep 0.5");
        Click(MenuPaths.ProfileSave);
        Click(MenuPaths.TitleExit);
        Click(MenuPaths.ExitYes);
        // The last click quits the game by itself; anything else is a lost click.
        script.AppendLine("for i in $(seq 1 100); do kill -0 $game 2>/dev/null || break; sleep 0.1; done");
        script.AppendLine("if kill -0 $game 2>/dev/null; then kill $game; wait $game; exit 9; fi");
        script.AppendLine("wait $game");

        var (exit, err) = RunScript(script.ToString());

        var events = AnalyticsLog.ReadAll(Path.Combine(_game.DataDir, AnalyticsLog.FileName)).Select(e => e.Name).ToList();
        output.WriteLine("analytics: " + string.Join(", ", events));
        Assert.True(exit == 0, $"exit {exit} (9: the game was still running after the exit confirmation): {err}");
        Assert.Contains("Exit", events);
        Assert.Contains("Exit_Yes", events);
        using var store = SqliteStore.OpenInDataFolder(_game.DataDir, new Engine.Services.DebugLog());
        Assert.Equal("Viper", store.GetString(StoreKeys.NameIs));
    }

    public void Dispose() => _game.Dispose();

    // Where a control of the real menu sits in a window of this size, from the same layout the game uses.
    private static (int X, int Y) WindowPoint(string path)
    {
        using var host = GameSetup.CreateSim();
        host.Load(SceneNames.MainMenu);
        host.Step();
        var rect = CanvasLayout.ComputeScale(Width, Height).CanvasToWindow(UiTree.RectOf(host.Find(path)));
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        return ((int)centre.X, (int)centre.Y);
    }

    private (int Exit, string Err) RunScript(string script)
    {
        var path = Path.Combine(_game.DataDir, "drive.sh");
        File.WriteAllText(path, script);
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (GameProcess.HasDisplay)
        {
            psi.FileName = "bash";
        }
        else
        {
            psi.FileName = GameProcess.XvfbRun!;
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(Path.Combine(_game.DataDir, "xauth"));
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add($"-screen 0 1920x1080x24 -nolisten tcp");
            psi.ArgumentList.Add("bash");
        }
        psi.ArgumentList.Add(path);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the script");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(GameProcess.Patience))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the scripted run did not end within {GameProcess.Patience.TotalSeconds} s");
        }
        p.WaitForExit();
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        return (p.ExitCode, stderr.Result);
    }
}
