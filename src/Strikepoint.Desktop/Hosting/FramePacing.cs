using Strikepoint.Engine.Rendering;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// Where the window loop's frame cap comes from: the command line when it gave one (it wins for the run),
/// otherwise the player's display setting, whose default follows the monitor's refresh rate.
/// </summary>
public static class FramePacing
{
    /// <summary>Used when the monitor reports a rate outside 30 to 360 Hz (Xvfb reports none).</summary>
    public const int FallbackRate = 60;

    /// <summary>Frames per second for raylib's target: 0 means no cap.</summary>
    public static int TargetFps(int? commandLine, int setting, int monitorHz)
    {
        if (commandLine is int given) return Math.Max(0, given);
        return setting == DisplaySettings.DisplayRateCap ? DisplayRate(monitorHz) : Math.Max(0, setting);
    }

    /// <summary>Vertical sync: off whenever the cap is lifted (a cap of 0 is for measuring), else as set.</summary>
    public static bool VSync(int? commandLine, bool setting) => commandLine != 0 && setting;

    public static int DisplayRate(int monitorHz) => monitorHz is >= 30 and <= 360 ? monitorHz : FallbackRate;
}
