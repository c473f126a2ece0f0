namespace Strikepoint.Desktop.Cli;

/// <summary>What the command line asked for when starting the game (not the store subcommand).</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>--windowed was given: the window stays a window this run, whatever the settings say.</summary>
    public bool Windowed { get; init; }

    /// <summary>--size was given: it wins over the stored resolution this run.</summary>
    public bool SizeGiven { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Verbose { get; init; }

    public string? Scene { get; init; }

    public int? Stage { get; init; }

    public bool Autoplay { get; init; }

    public bool Headless { get; init; }

    /// <summary>Steps per simulated second of --headless; null for 60.</summary>
    public int? StepHz { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>A WAV file the master bus is written to as it is mixed.</summary>
    public string? AudioCapture { get; init; }

    /// <summary>The promotion document's address for this run, over the configured ones.</summary>
    public string? PromoUrl { get; init; }
    /// <summary>Buttons to press, by object path, one after the other as each shows (to picture a screen).</summary>
    public IReadOnlyList<string> Presses { get; init; } = [];

    /// <summary>Object paths whose coming on show and going the log reports (for scripts that drive the window).</summary>
    public IReadOnlyList<string> Watches { get; init; } = [];

    /// <summary>Frames to run before the screenshot or the end; null runs until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames per second the window loop is held to: null the display's rate, 0 no cap and no vsync.</summary>
    public int? FpsCap { get; init; }

    /// <summary>The engine quality level --quality holds for this run (5 HIGH, 3 MEDIUM, 0 LOW); null for the stored one.</summary>
    public int? Quality { get; init; }

    /// <summary>--record: this run's first mission is also written to this file (every mission goes to the data folder's replays/).</summary>
    public string? Record { get; init; }

    /// <summary>--replay: plays this recorded mission back instead of the game.</summary>
    public string? Replay { get; init; }

    /// <summary>--verify (with --replay --headless): compares every checkpoint and says where the first one differs.</summary>
    public bool Verify { get; init; }

    /// <summary>--timedemo: plays this recording in the window as fast as it draws and prints the frame times.</summary>
    public string? Timedemo { get; init; }
}
