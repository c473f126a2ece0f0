using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// How the desktop shows the game: window or full screen, the window's size, vertical sync, a frame cap and how
/// large the UI is drawn.
/// Kept in the store under "display." keys, written the moment they change; the host listens to
/// <see cref="Changed"/> and applies them at once. A missing value keeps the default; an unreadable or
/// out-of-range one is logged and replaced by the default.
/// </summary>
public sealed class DisplaySettings
{
    public const string KeyPrefix = "display.";
    public const string FullscreenKey = "display.fullscreen";
    public const string WidthKey = "display.width";
    public const string HeightKey = "display.height";
    public const string VSyncKey = "display.vsync";
    public const string FrameCapKey = "display.frameCap";
    public const string UiScaleKey = "display.uiScale";

    /// <summary>The UI's size in percent: 100 fits the reference canvas to the window.</summary>
    public const int DefaultUiScale = 100, MinUiScale = 75, MaxUiScale = 200;

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 320, MaxWidth = 16384;
    public const int MinHeight = 180, MaxHeight = 16384;

    /// <summary>The frame cap that follows the display's refresh rate.</summary>
    public const int DisplayRateCap = -1;

    /// <summary>The frame cap that lets the loop run as fast as it can.</summary>
    public const int NoCap = 0;

    public const int MaxFrameCap = 1000;

    private readonly IStore? _store;
    private bool _fullscreen;
    private int _width = DefaultWidth;
    private int _height = DefaultHeight;
    private bool _vsync = true;
    private int _frameCap = DisplayRateCap;
    private int _uiScale = DefaultUiScale;

    /// <summary>Defaults only, kept nowhere (a game without a store of its own).</summary>
    public DisplaySettings() { }

    public DisplaySettings(IStore store, DebugLog log)
    {
        _store = store;
        _fullscreen = LoadInt(FullscreenKey, 0, 1, 0, log) == 1;
        _width = LoadInt(WidthKey, MinWidth, MaxWidth, DefaultWidth, log);
        _height = LoadInt(HeightKey, MinHeight, MaxHeight, DefaultHeight, log);
        _vsync = LoadInt(VSyncKey, 0, 1, 1, log) == 1;
        _frameCap = LoadInt(FrameCapKey, DisplayRateCap, MaxFrameCap, DisplayRateCap, log);
        _uiScale = LoadInt(UiScaleKey, MinUiScale, MaxUiScale, DefaultUiScale, log);
    }

    /// <summary>Bumped by every change, so screens can refresh only when something moved.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after any change has been stored.</summary>
    public event Action? Changed;

    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (value == _fullscreen) return;
            _fullscreen = value;
            Store(FullscreenKey, value ? 1 : 0);
        }
    }

    /// <summary>The monitor's size as the host last saw it; 0 while unknown (headless, or before the window opens). Not stored.</summary>
    public int MonitorWidth { get; private set; }

    public int MonitorHeight { get; private set; }

    /// <summary>The host tells the monitor's size; screens that offer window sizes read it.</summary>
    public void SetMonitor(int width, int height)
    {
        if (width == MonitorWidth && height == MonitorHeight) return;
        MonitorWidth = Math.Max(0, width);
        MonitorHeight = Math.Max(0, height);
        Version++;
    }

    /// <summary>A window of this size fits on the monitor (any size does while the monitor is unknown).</summary>
    public bool Fits(int width, int height) =>
        MonitorWidth <= 0 || MonitorHeight <= 0 || (width <= MonitorWidth && height <= MonitorHeight);

    /// <summary>The window's size when it is not full screen.</summary>
    public int Width => _width;

    public int Height => _height;

    public void SetResolution(int width, int height)
    {
        width = Math.Clamp(width, MinWidth, MaxWidth);
        height = Math.Clamp(height, MinHeight, MaxHeight);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        using var batch = _store?.BeginBatch();
        _store?.SetInt(WidthKey, width);
        Store(HeightKey, height);
    }

    public bool VSync
    {
        get => _vsync;
        set
        {
            if (value == _vsync) return;
            _vsync = value;
            Store(VSyncKey, value ? 1 : 0);
        }
    }

    /// <summary>Frames per second at most: <see cref="DisplayRateCap"/>, <see cref="NoCap"/> or 1 to 1000.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set
        {
            value = Math.Clamp(value, DisplayRateCap, MaxFrameCap);
            if (value == _frameCap) return;
            _frameCap = value;
            Store(FrameCapKey, value);
        }
    }

    /// <summary>How large menus and HUD are drawn, in percent (75 to 200); the canvas follows at once.</summary>
    public int UiScalePercent
    {
        get => _uiScale;
        set
        {
            value = Math.Clamp(value, MinUiScale, MaxUiScale);
            if (value == _uiScale) return;
            _uiScale = value;
            Store(UiScaleKey, value);
        }
    }

    private void Store(string key, int value)
    {
        _store?.SetInt(key, value);
        Version++;
        Changed?.Invoke();
    }

    private int LoadInt(string key, int min, int max, int fallback, DebugLog log)
    {
        if (!_store!.HasKey(key)) return fallback;
        // A key stored with another type reads as the fallback given here, which no range admits.
        var v = _store.GetInt(key, int.MinValue);
        if (v >= min && v <= max) return v;
        log.Write($"display: stored {key} is not a whole number from {min} to {max}; using {fallback}");
        return fallback;
    }
}
