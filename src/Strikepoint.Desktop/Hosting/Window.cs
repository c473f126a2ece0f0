using Raylib_cs;
using Strikepoint.Engine.Rendering;
using Strikepoint.Desktop.Cli;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Hosting;

/// <summary>The one raylib window of the process: opened once, closed once, after every GPU resource is gone.</summary>
public sealed class Window : IDisposable
{
    private static bool _opened;
    private readonly DebugLog _log;
    private int _windowedWidth;
    private int _windowedHeight;

    private Window(DebugLog log, int width, int height)
    {
        _log = log;
        _windowedWidth = width;
        _windowedHeight = height;
    }

    /// <summary>Opens the window, or returns null (and logs) when there is no display to open it on.</summary>
    public static Window? Open(LaunchOptions options, DebugLog log)
    {
        if (_opened) throw new InvalidOperationException("one window per process");
        _opened = true;
        // Without an X display the windowing library gives up halfway and takes the process down with it,
        // so say what is missing before asking it for a window.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            log.Write("window: no display (DISPLAY is not set); run it on a desktop, under `xvfb-run -a`, or with --headless");
            return null;
        }
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // A cap of 0 is for measuring what the machine can do: no vsync either.
        var uncapped = options.FpsCap == 0;
        Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, WindowHost.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("window: could not open a window");
            return null;
        }
        var window = new Window(log, options.Width, options.Height);
        Raylib.SetWindowMinSize(320, 180);
        SetIcon(log);
        // Escape belongs to the game (pause, back), never to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Under Xvfb vsync does not throttle, so the cap is what keeps the loop at the display's rate.
        var monitor = Raylib.GetCurrentMonitor();
        var hz = Raylib.GetMonitorRefreshRate(monitor);
        var cap = options.FpsCap ?? (hz is >= 30 and <= 360 ? hz : 60);
        Raylib.SetTargetFPS(cap);
        var mappings = Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG");
        if (!string.IsNullOrWhiteSpace(mappings)) Raylib.SetGamepadMappings(mappings);
        log.Write($"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} at {(cap == 0 ? "no" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture))} fps cap, "
            + $"GL {Rlgl.GetVersion()}");
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>
    /// F11 or Alt+Enter switch between the window and the whole screen, through the display settings, so the
    /// settings screen's WINDOW / FULL SCREEN button shows the new state and the choice is kept; and the
    /// settings hear the monitor's size, so the sizes offered fit on it.
    /// </summary>
    public void HandleToggles(DisplaySettings settings)
    {
        var monitor = Raylib.GetCurrentMonitor();
        settings.SetMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) && !(alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) return;
        var wanted = !Raylib.IsWindowFullscreen();
        // The command line may have put the window at odds with the setting; then only the window moves.
        if (settings.Fullscreen == wanted) ToggleFullscreen();
        else settings.Fullscreen = wanted;
    }

    public void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            _log.Write($"window: windowed {_windowedWidth}x{_windowedHeight}");
            return;
        }
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        var monitor = Raylib.GetCurrentMonitor();
        var w = Raylib.GetMonitorWidth(monitor);
        var h = Raylib.GetMonitorHeight(monitor);
        if (w > 0 && h > 0) Raylib.SetWindowSize(w, h);
        Raylib.ToggleFullscreen();
        _log.Write($"window: fullscreen {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>The game's own icon on the window (title bar, task switcher), as the menu entry shows it.</summary>
    private static unsafe void SetIcon(DebugLog log)
    {
        const int size = 64;
        try
        {
            var pixels = Cli.GameIcon.Rgba(size);
            fixed (byte* data = pixels)
            {
                // The window system copies the pixels; the array only has to live through the call.
                Raylib.SetWindowIcon(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            log.Write($"window: no icon ({ex.Message})");
        }
    }
}
