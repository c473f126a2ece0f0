namespace Strikepoint.Desktop.Cli;

/// <summary>What the command line asked for when starting the game (not the store subcommand).</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Verbose { get; init; }

    public string? Scene { get; init; }

    public int? Stage { get; init; }

    public bool Autoplay { get; init; }

    public bool Headless { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Frames to run before the screenshot or the end; null runs until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames per second the window loop is held to: null the display's rate, 0 no cap and no vsync.</summary>
    public int? FpsCap { get; init; }
}
