using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Strikepoint.Desktop.Hosting;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Autoplay;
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

        string[] watched = [MenuPaths.ContinueToMenu, MenuPaths.TitleProfile, MenuPaths.ProfileName, MenuPaths.ProfileSave, MenuPaths.TitleExit, MenuPaths.ExitYes];
        var script = new StringBuilder();
        script.AppendLine("set -u");
        var watches = string.Join(" ", watched.Select(w => $"--watch '{w}'"));
        script.AppendLine(CultureInfo.InvariantCulture,
            $"dotnet '{GameProcess.ProgramPath}' --scene {SceneNames.MainMenu} --windowed --size {Width}x{Height} --data-dir '{_game.DataDir}' {watches} &");
        script.AppendLine("game=$!");
        // Waits for a line of the game's log; a line that never comes ends the run with exit 8 and names it.
        // Each wait gives up well inside the run's own patience, so the script can say what it waited for.
        var tenths = (int)GameProcess.Patience.TotalSeconds * 10 / 3;
        script.AppendLine($$"""
            await() {
              echo "waiting for: $1"
              for i in $(seq 1 {{tenths}}); do
                grep -qF -- "$1" '{{_game.LogPath}}' 2>/dev/null && return 0
                kill -0 $game 2>/dev/null || { echo "the game ended while waiting for: $1" >&2; exit 8; }
                sleep 0.1
              done
              echo "never logged: $1" >&2; kill $game; exit 8
            }
            # Waits until the last log line that starts as $1 is $2.
            await_last() {
              echo "waiting for the last to be: $2"
              for i in $(seq 1 {{tenths}}); do
                [ "$(grep -F -- "$1" '{{_game.LogPath}}' 2>/dev/null | tail -n 1 | cut -d' ' -f2-)" = "$2" ] && return 0
                kill -0 $game 2>/dev/null || { echo "the game ended while waiting for: $2" >&2; exit 8; }
                sleep 0.1
              done
              echo "never the last: $2" >&2; kill $game; exit 8
            }
            """);
        script.AppendLine(CultureInfo.InvariantCulture, $"await '{WindowHost.FirstFrameLine}'");
        script.AppendLine(CultureInfo.InvariantCulture, $"wid=$(xdotool search --sync --name '^{WindowHost.Title}$' | head -n 1)");
        // The pointer rests on the window while the splash runs, as a player's does: clicks on other windows
        // are not the game's, so one that arrives with the pointer's very entry would not count.
        script.AppendLine(CultureInfo.InvariantCulture, $"xdotool mousemove --window \"$wid\" {Width / 2} {Height - 20}");
        // xdotool's click sends the press and the release back to back: one poll of the window sees both.
        // Each click waits until its button is on show and taking clicks, so only a lost click can stop the run.
        void Click(string path)
        {
            var (x, y) = WindowPoint(path);
            script.AppendLine(CultureInfo.InvariantCulture, $"await '{WatchPilot.Shown(path)}'");
            script.AppendLine(CultureInfo.InvariantCulture, $"xdotool mousemove --window \"$wid\" {x} {y} click 1");
        }
        Click(MenuPaths.ContinueToMenu);
        Click(MenuPaths.TitleProfile);
        Click(MenuPaths.ProfileName);
        script.AppendLine(CultureInfo.InvariantCulture, $"await '{WatchPilot.Focused(MenuPaths.ProfileName)}'");
        script.AppendLine("xdotool type --delay 40 Viperxx");
        // The whole word first ("Viper" passes by on the way in), then the two taps back to back; both must
        // reach the field before Save reads it.
        script.AppendLine(CultureInfo.InvariantCulture, $"await '{WatchPilot.Holds(MenuPaths.ProfileName, "Viperxx")}'");
        script.AppendLine("xdotool key BackSpace BackSpace");
        script.AppendLine(CultureInfo.InvariantCulture,
            $"await_last 'watch: {MenuPaths.ProfileName} holds' '{WatchPilot.Holds(MenuPaths.ProfileName, "Viper")}'");
        Click(MenuPaths.ProfileSave);
        script.AppendLine(CultureInfo.InvariantCulture, $"await '{WatchPilot.Hidden(MenuPaths.ProfileSave)}'");
        Click(MenuPaths.TitleExit);
        Click(MenuPaths.ExitYes);
        // The last click quits the game by itself; anything else is a lost click.
        script.AppendLine("for i in $(seq 1 100); do kill -0 $game 2>/dev/null || break; sleep 0.1; done");
        script.AppendLine("if kill -0 $game 2>/dev/null; then kill $game; wait $game; exit 9; fi");
        script.AppendLine("wait $game");

        var (exit, err) = RunScript(script.ToString());

        var events = AnalyticsLog.ReadAll(Path.Combine(_game.DataDir, AnalyticsLog.FileName)).Select(e => e.Name).ToList();
        output.WriteLine("analytics: " + string.Join(", ", events));
        if (exit != 0) output.WriteLine(_game.Log);
        Assert.True(exit == 0, $"exit {exit} (8: a screen never came, 9: the game was still running after the exit confirmation): {err}");
        Assert.Contains("Exit", events);
        Assert.Contains("Exit_Yes", events);
        using var store = SqliteStore.OpenInDataFolder(_game.DataDir, new Engine.Services.DebugLog());
        Assert.Equal("Viper", store.GetString(StoreKeys.NameIs));
    }

    // F11 goes through the display settings: the window goes to the whole screen, the choice is kept, and the
    // settings' WINDOW / FULL SCREEN button (which shows the setting) reads the new state.
    [SkippableFact]
    public void F11_switches_to_the_whole_screen_through_the_display_setting()
    {
        GameProcess.RequireWindow();
        GameProcess.RequireTool("xdotool", "no X events can be sent");

        var tenths = (int)GameProcess.Patience.TotalSeconds * 10;
        var script = new StringBuilder();
        script.AppendLine("set -u");
        script.AppendLine(CultureInfo.InvariantCulture,
            $"dotnet '{GameProcess.ProgramPath}' --scene {SceneNames.MainMenu} --windowed --size {Width}x{Height} --data-dir '{_game.DataDir}' &");
        script.AppendLine("game=$!");
        AwaitWindow(script, tenths);
        // A real key press lasts longer than a frame; one that does not is missed by the window's own key poll.
        script.AppendLine("xdotool mousemove --window \"$wid\" 640 360; xdotool keydown F11; sleep 0.3; xdotool keyup F11");
        script.AppendLine("await 'window: fullscreen'");
        script.AppendLine("kill $game; wait $game");

        var (exit, err) = RunScript(script.ToString());

        Assert.True(exit == 0, $"exit {exit} (8: the switch was never applied): {err}");
        using var store = SqliteStore.OpenInDataFolder(_game.DataDir, new Engine.Services.DebugLog());
        Assert.Equal(1, store.GetInt(Engine.Rendering.DisplaySettings.FullscreenKey));
    }

    // A 4:3 window at a UI scale of 150 %: the clicks land where the buttons are drawn, the title's bars on the
    // window's edges and the settings box in the middle, and a change of the UI scale moves the next click's target.
    [SkippableFact]
    public void Clicks_find_the_buttons_on_a_four_by_three_window_at_a_large_ui_scale()
    {
        GameProcess.RequireWindow();
        GameProcess.RequireTool("xdotool", "no X events can be sent");
        const int w = 1024, h = 768;
        using (var seed = SqliteStore.OpenInDataFolder(_game.DataDir, new Engine.Services.DebugLog()))
            seed.SetInt(Engine.Rendering.DisplaySettings.UiScaleKey, 150);

        string[] watched = [MenuPaths.ContinueToMenu, MenuPaths.TitleSettings, MenuPaths.SettingsUiScale, MenuPaths.SettingsBack, MenuPaths.TitleExit, MenuPaths.ExitYes];
        var tenths = (int)GameProcess.Patience.TotalSeconds * 10 / 3;
        var script = new StringBuilder();
        script.AppendLine("set -u");
        var watches = string.Join(" ", watched.Select(p => $"--watch '{p}'"));
        script.AppendLine(CultureInfo.InvariantCulture,
            $"dotnet '{GameProcess.ProgramPath}' --scene {SceneNames.MainMenu} --windowed --size {w}x{h} --data-dir '{_game.DataDir}' {watches} &");
        script.AppendLine("game=$!");
        AwaitWindow(script, tenths);
        script.AppendLine(CultureInfo.InvariantCulture, $"xdotool mousemove --window \"$wid\" {w / 2} {h - 20}");
        void Click(string path, int uiScale)
        {
            var (x, y) = WindowPoint(path, w, h, uiScale);
            script.AppendLine(CultureInfo.InvariantCulture, $"await '{WatchPilot.Shown(path)}'");
            script.AppendLine(CultureInfo.InvariantCulture, $"xdotool mousemove --window \"$wid\" {x} {y} click 1");
        }
        Click(MenuPaths.ContinueToMenu, 150);
        Click(MenuPaths.TitleSettings, 150);
        Click(MenuPaths.SettingsUiScale, 150);
        // From here on the menu is drawn at 175 %.
        Click(MenuPaths.SettingsBack, 175);
        script.AppendLine(CultureInfo.InvariantCulture, $"await '{WatchPilot.Hidden(MenuPaths.SettingsBack)}'");
        Click(MenuPaths.TitleExit, 175);
        Click(MenuPaths.ExitYes, 175);
        script.AppendLine("for i in $(seq 1 100); do kill -0 $game 2>/dev/null || break; sleep 0.1; done");
        script.AppendLine("if kill -0 $game 2>/dev/null; then kill $game; wait $game; exit 9; fi");
        script.AppendLine("wait $game");

        var (exit, err) = RunScript(script.ToString());

        if (exit != 0) output.WriteLine(_game.Log);
        Assert.True(exit == 0, $"exit {exit} (8: a screen never came, 9: the game was still running after the exit confirmation): {err}");
        using var store = SqliteStore.OpenInDataFolder(_game.DataDir, new Engine.Services.DebugLog());
        Assert.Equal(175, store.GetInt(Engine.Rendering.DisplaySettings.UiScaleKey));
    }

    public void Dispose() => _game.Dispose();

    // The script's wait for a log line (exit 8 naming it when it never comes), then for the window's first frame and its id.
    private void AwaitWindow(StringBuilder script, int tenths)
    {
        script.AppendLine($$"""
            await() {
              for i in $(seq 1 {{tenths}}); do
                grep -qF -- "$1" '{{_game.LogPath}}' 2>/dev/null && return 0
                kill -0 $game 2>/dev/null || { echo "the game ended while waiting for: $1" >&2; exit 8; }
                sleep 0.1
              done
              echo "never logged: $1" >&2; kill $game; exit 8
            }
            """);
        script.AppendLine(CultureInfo.InvariantCulture, $"await '{WindowHost.FirstFrameLine}'");
        script.AppendLine(CultureInfo.InvariantCulture, $"wid=$(xdotool search --sync --name '^{WindowHost.Title}$' | head -n 1)");
    }

    // Where a control of the real menu sits in a window of this size, from the same layout the game uses.
    private static (int X, int Y) WindowPoint(string path, int width = Width, int height = Height, int uiScale = 100)
    {
        using var host = GameSetup.CreateSim();
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        host.Game.Screen.UiScale = uiScale / 100f;
        host.Load(SceneNames.MainMenu);
        host.Step();
        var rect = host.Game.Screen.Layout.CanvasToWindow(UiTree.RectOf(host.Find(path)));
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
            p.WaitForExit();
            output.WriteLine(stdout.Result);
            output.WriteLine(stderr.Result);
            output.WriteLine(_game.Log);
            Assert.Fail($"the scripted run did not end within {GameProcess.Patience.TotalSeconds} s");
        }
        p.WaitForExit();
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        return (p.ExitCode, stderr.Result);
    }
}
