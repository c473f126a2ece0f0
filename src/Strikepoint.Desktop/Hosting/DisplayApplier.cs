using System.Globalization;
using Raylib_cs;
using Strikepoint.Desktop.Cli;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// Puts the player's display settings onto the window: once when it opens and again the moment any of them
/// changes. What the command line chose for this run (full screen or window, size, frame cap) wins over the
/// stored setting until the next start. Only what changed is put on the window: a new UI scale or frame cap
/// leaves the window's size and mode as they are.
/// </summary>
public sealed class DisplayApplier : IDisposable
{
    private readonly Window _window;
    private readonly DisplaySettings _settings;
    private readonly LaunchOptions _options;
    private readonly DebugLog _log;
    private bool _first = true;
    private bool _appliedFullscreen;
    private (int Width, int Height) _appliedSize;

    public DisplayApplier(Window window, DisplaySettings settings, LaunchOptions options, DebugLog log)
    {
        _window = window;
        _settings = settings;
        _options = options;
        _log = log;
        _settings.Changed += Apply;
        Apply();
    }

    /// <summary>The frame cap in force (0: none).</summary>
    public int TargetFps { get; private set; }

    public void Apply()
    {
        var s = _settings;
        var first = _first;
        _first = false;

        // At start the command line's choice of window stands; later the player's own changes apply.
        var windowChosen = _options.Fullscreen || _options.Windowed;
        var modeAsked = first ? !windowChosen : s.Fullscreen != _appliedFullscreen;
        if (modeAsked && s.Fullscreen != Raylib.IsWindowFullscreen()) _window.ToggleFullscreen();
        _appliedFullscreen = s.Fullscreen;
        var sizeAsked = first ? !_options.SizeGiven : (s.Width, s.Height) != _appliedSize;
        if (sizeAsked && !Raylib.IsWindowFullscreen() && (Raylib.GetScreenWidth() != s.Width || Raylib.GetScreenHeight() != s.Height))
            Raylib.SetWindowSize(s.Width, s.Height);
        _appliedSize = (s.Width, s.Height);

        var vsync = FramePacing.VSync(_options.FpsCap, s.VSync);
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);

        TargetFps = FramePacing.TargetFps(_options.FpsCap, s.FrameCap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Raylib.SetTargetFPS(TargetFps);
        _log.Write($"display: {(Raylib.IsWindowFullscreen() ? "full screen" : "window")} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, "
            + $"vsync {(vsync ? "on" : "off")}, {(TargetFps == 0 ? "no" : TargetFps.ToString(CultureInfo.InvariantCulture))} fps cap"
            + (_options.FpsCap != null ? " (from the command line)" : ""));
    }

    public void Dispose() => _settings.Changed -= Apply;
}
