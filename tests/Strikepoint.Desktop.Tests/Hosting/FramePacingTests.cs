/*
 * Checks the two pacing decisions as plain functions of their arguments, with no window opened.
 * TargetFps picks the frame cap from the command line, the stored setting and the monitor's rate,
 * and VSync decides from the first two kinds of input alone.
 */
using Strikepoint.Desktop.Hosting;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Desktop.Tests.Hosting;

public class FramePacingTests
{
    /// <summary>
    /// A null command line means none was given, while 0 is a real value meaning no cap. Monitor
    /// rates of 0 and 1000 are both refused for FallbackRate.
    /// </summary>
    [Theory]
    // The command line wins for the run, whatever the setting.
    [InlineData(30, 144, 60, 30)]
    [InlineData(0, 144, 60, 0)]
    // Otherwise the setting: the display's rate, a number, or no cap.
    [InlineData(null, DisplaySettings.DisplayRateCap, 75, 75)]
    [InlineData(null, DisplaySettings.DisplayRateCap, 0, FramePacing.FallbackRate)]
    [InlineData(null, DisplaySettings.DisplayRateCap, 1000, FramePacing.FallbackRate)]
    [InlineData(null, 120, 60, 120)]
    [InlineData(null, DisplaySettings.NoCap, 60, 0)]
    public void The_frame_cap_comes_from_the_command_line_else_from_the_setting(int? commandLine, int setting, int monitorHz, int expected) =>
        Assert.Equal(expected, FramePacing.TargetFps(commandLine, setting, monitorHz));

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(0, true, false)]
    [InlineData(60, true, true)]
    public void Vertical_sync_follows_the_setting_unless_the_cap_is_lifted(int? commandLine, bool setting, bool expected) =>
        Assert.Equal(expected, FramePacing.VSync(commandLine, setting));
}
