namespace Strikepoint.Game.Content;

/// <summary>What the settings screen offers for the window and the frame rate.</summary>
public static class DisplayChoices
{
    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions =
        [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame caps in order; -1 follows the display, 0 lifts the cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [-1, 30, 60, 120, 144, 0];
}
