using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>What the settings screen offers for the window, the frame rate and the UI's size.</summary>
public static class DisplayChoices
{
    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions =
        [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame caps in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<int> FrameCaps =
        [DisplaySettings.DisplayRateCap, 30, 60, 120, 144, DisplaySettings.NoCap];

    /// <summary>UI scales in percent, in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<int> UiScales = [75, 100, 125, 150, 175, 200];
}
