using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>What the settings screen offers for the window and the frame rate.</summary>
public static class DisplayChoices
{
    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions =
        [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame caps in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<int> FrameCaps =
        [DisplaySettings.DisplayRateCap, 30, 60, 120, 144, DisplaySettings.NoCap];
}
