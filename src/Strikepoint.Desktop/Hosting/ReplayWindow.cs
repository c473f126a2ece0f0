using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop.Audio;
using Strikepoint.Desktop.Input;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Game.Replay;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// Plays a replay session in the window: as the player saw it, with the REPLAY badge, pause and 0.25x to 8x
/// (<see cref="ReplayKeys"/>); as a timedemo, one recorded frame per drawn frame as fast as the machine draws,
/// timing each; or as the title's demo, which any key, click or move of the mouse ends.
/// The recording's input drives the game; the viewer's keys reach only this loop.
/// </summary>
public static class ReplayWindow
{
    public enum Mode
    {
        Watch,
        Timedemo,
        Demo,
    }

    public enum Ending
    {
        Played,
        Left,
        Closed,
    }

    // At 8x a slow frame could owe many steps; past this many in one drawn frame the replay slows instead.
    private const int MaxStepsPerDraw = 64;

    private const int BadgeSize = 26;

    /// <summary>Seconds the last frame stays on show once a watched replay has played out.</summary>
    private const double HoldAtEndSeconds = 2;

    private static readonly Color Backdrop = new(20, 20, 20, 190);
    private static readonly Color Ink = new(255, 90, 70, 255);
    private static readonly Color Plain = new(235, 235, 235, 255);

    /// <param name="screenshot">A PNG to save after <paramref name="screenshotAt"/> drawn frames, ending the playback (--screenshot).</param>
    public static Ending Play(ReplaySession session, Renderer renderer, Mode mode, AudioPlayer? audio, StopSignal? stop, FrameTimes? times = null,
        string? screenshot = null, int screenshotAt = 0)
    {
        long drawn = 0;
        var game = session.Game;
        var playback = session.Playback;
        if (game.ActiveScene != null) renderer.OnSceneLoaded(game.ActiveScene);
        if (audio is { IsReady: true }) game.Audio.AddSink(audio);
        var loaded = game.ActiveScene;
        var speed = ReplayKeys.StartSpeed;
        var paused = false;
        var help = false;
        var budget = 0.0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        double? endedAt = null;
        var startMouse = Raylib.GetMousePosition();
        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose() || stop is { Requested: true }) return Ending.Closed;
                var now = clock.Elapsed.TotalSeconds;
                var dt = now - last;
                last = now;
                if (mode == Mode.Timedemo)
                {
                    if (!session.Step()) return Ending.Played;
                }
                else
                {
                    // The press queue, not the key states: a tap let go again before the frame ended still counts.
                    var anyKey = false;
                    for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
                    {
                        anyKey = true;
                        if (mode == Mode.Demo) continue;
                        if (pressed == KeyOf(ReplayKeys.Leave)) return Ending.Left;
                        if (pressed == KeyOf(ReplayKeys.Pause)) paused = !paused;
                        if (pressed == KeyOf(ReplayKeys.Slower) || pressed == KeyboardKey.KpSubtract) speed = Math.Max(0, speed - 1);
                        if (pressed == KeyOf(ReplayKeys.Faster) || pressed == KeyboardKey.KpAdd) speed = Math.Min(ReplayKeys.Speeds.Length - 1, speed + 1);
                        if (pressed == KeyboardKey.F1) help = !help;
                    }
                    if (mode == Mode.Demo && (anyKey || AnyPointer(startMouse))) return Ending.Left;
                    if (!paused && !playback.Ended)
                    {
                        budget = Math.Min(budget + dt * ReplayKeys.Speeds[speed], 1.0);
                        for (var steps = 0; steps < MaxStepsPerDraw && !playback.Ended && budget >= playback.NextFrameTime; steps++)
                        {
                            budget -= playback.NextFrameTime;
                            session.Step();
                        }
                    }
                    if (playback.Ended)
                    {
                        endedAt ??= now;
                        if (mode == Mode.Demo || now - endedAt >= HoldAtEndSeconds) return Ending.Played;
                    }
                }
                // The map may give way to another scene on the last frame; the drawing follows it.
                if (game.ActiveScene != loaded && game.ActiveScene != null)
                {
                    loaded = game.ActiveScene;
                    renderer.OnSceneLoaded(loaded);
                }
                audio?.Pump();
                Raylib.BeginDrawing();
                renderer.Draw(game);
                if (mode != Mode.Timedemo) DrawBadge(renderer.Fonts.Bold, mode, paused, speed, playback, help);
                if (screenshot != null && ++drawn == screenshotAt)
                {
                    Screenshot.Save(screenshot, game.Log);
                    Raylib.EndDrawing();
                    return Ending.Left;
                }
                Raylib.EndDrawing();
                if (mode == Mode.Timedemo && times != null) times.Record(clock.Elapsed.TotalSeconds - now);
            }
        }
        finally
        {
            if (audio is { IsReady: true }) game.Audio.RemoveSink(audio);
        }
    }

    private static KeyboardKey KeyOf(Engine.Input.Key key)
    {
        foreach (var (r, k) in KeyMap.Keys)
            if (k == key) return r;
        return KeyboardKey.Null;
    }

    private static bool AnyPointer(Vector2 startMouse)
    {
        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
            if (Raylib.IsMouseButtonPressed(b)) return true;
        return Vector2.Distance(Raylib.GetMousePosition(), startMouse) > 4f || Raylib.GetMouseWheelMove() != 0f;
    }

    private static void DrawBadge(FontFace face, Mode mode, bool paused, int speed, ReplayPlayback playback, bool help)
    {
        var label = mode == Mode.Demo ? ReplayKeys.DemoBadge : ReplayKeys.Badge;
        var text = paused ? $"{label}  {ReplayKeys.PausedWord}" : string.Create(CultureInfo.InvariantCulture, $"{label}  {ReplayKeys.Speeds[speed]:0.##}x");
        // The demo ends on any key, so it names none; a watched replay points at its keys.
        var clock = string.Create(CultureInfo.InvariantCulture, $"{playback.Seconds,6:0.0} s   {(mode == Mode.Demo ? ReplayKeys.DemoHint : "F1 keys")}");
        const int margin = 12, pad = 6;
        var width = (int)MathF.Ceiling(Raylib.MeasureTextEx(face.Font, text, BadgeSize, 0f).X);
        var x = (Raylib.GetScreenWidth() - width) / 2 - pad;
        // Below the compass strip at the top centre.
        var y = margin + 90;
        Raylib.DrawRectangle(x, y, width + 2 * pad, BadgeSize * 2 + 3 * pad, Backdrop);
        Raylib.DrawTextEx(face.Font, text, new Vector2(x + pad, y + pad), BadgeSize, 0f, Ink);
        Raylib.DrawTextEx(face.Font, clock, new Vector2(x + pad, y + 2 * pad + BadgeSize), BadgeSize * 0.7f, 0f, Plain);
        if (!help) return;
        var lines = ReplayKeys.HelpLines;
        var top = y + BadgeSize * 2 + 5 * pad;
        Raylib.DrawRectangle(x - 200, top, width + 400 + 2 * pad, lines.Length * (BadgeSize + pad) + 2 * pad, Backdrop);
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawTextEx(face.Font, $"{lines[i].Key,-8}  {lines[i].Action}", new Vector2(x - 200 + pad, top + pad + i * (BadgeSize + pad)), BadgeSize * 0.8f, 0f, Plain);
    }
}
