/*
 * Checks that display settings reach the store as they change, are read back by a later instance,
 * and stay within their ranges. The first test closes and reopens a real SQLite file in a
 * temporary folder; the others plant or request values against an in-memory store. Bad input is
 * handled by origin: a stored value out of range gives way to the default, while a requested size
 * moves to the nearest limit.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Tests.Storage;

namespace Strikepoint.Engine.Tests.Rendering;

public class DisplaySettingsTests
{
    [Fact]
    public void Changes_are_on_disk_at_once_and_read_back_by_the_next_start()
    {
        using var folder = new TempFolder();
        var log = new DebugLog();
        using (var store = SqliteStore.OpenInDataFolder(folder.Path, log))
        {
            var s = new DisplaySettings(store, log);
            Assert.Equal((false, 1280, 720, true, DisplaySettings.DisplayRateCap), (s.Fullscreen, s.Width, s.Height, s.VSync, s.FrameCap));
            var changes = 0;
            s.Changed += () => changes++;
            s.Fullscreen = true;
            s.SetResolution(1920, 1080);
            s.VSync = false;
            s.FrameCap = 144;
            // Repeating the cap must stay silent, and SetResolution counts once for both
            // dimensions, so these five calls raise Changed four times.
            s.FrameCap = 144;
            Assert.Equal(4, changes);
        }
        using (var store = SqliteStore.OpenInDataFolder(folder.Path, log))
        {
            var s = new DisplaySettings(store, log);
            Assert.Equal((true, 1920, 1080, false, 144), (s.Fullscreen, s.Width, s.Height, s.VSync, s.FrameCap));
        }
    }

    [Theory]
    [InlineData(DisplaySettings.WidthKey, 99999)]
    [InlineData(DisplaySettings.HeightKey, 2)]
    [InlineData(DisplaySettings.FrameCapKey, -7)]
    [InlineData(DisplaySettings.VSyncKey, 3)]
    public void A_stored_value_out_of_range_is_logged_and_the_default_used(string key, int value)
    {
        var store = new MemoryStore();
        store.SetInt(key, value);
        var log = new DebugLog();
        var s = new DisplaySettings(store, log);
        // One key is bad per case, but all four values are compared, so a bad width must not
        // disturb the height.
        Assert.Equal((1280, 720, true, DisplaySettings.DisplayRateCap), (s.Width, s.Height, s.VSync, s.FrameCap));
        Assert.Contains(log.Recent, l => l.StartsWith("display: stored " + key, StringComparison.Ordinal));
        // Falling back must not rewrite the store: a stored width of 99999 is still there
        // afterwards.
        Assert.Equal(value, store.GetInt(key));
    }

    [Fact]
    public void A_value_stored_with_another_type_reads_as_the_default()
    {
        var store = new MemoryStore();
        store.SetString(DisplaySettings.FullscreenKey, "yes");
        var s = new DisplaySettings(store, new DebugLog());
        Assert.False(s.Fullscreen);
    }

    [Fact]
    public void Requests_outside_the_ranges_are_clamped()
    {
        var s = new DisplaySettings(new MemoryStore(), new DebugLog());
        // One call covers both ends: 10 rises to MinWidth and 100000 drops to MaxHeight.
        s.SetResolution(10, 100000);
        s.FrameCap = -50;
        Assert.Equal((DisplaySettings.MinWidth, DisplaySettings.MaxHeight, DisplaySettings.DisplayRateCap), (s.Width, s.Height, s.FrameCap));
    }
}
