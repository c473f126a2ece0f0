using SkiaSharp;
using Strikepoint.Kits.Ads;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Window;

/// <summary>The settings' Low and High drawn in the real window: Low pulls the fog in and draws the 3D at half size.</summary>
[Collection(WindowCollection.Name)]
public sealed class QualityTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameProcess _high = new(output);
    private readonly GameProcess _low = new(output);

    [SkippableFact]
    public void Low_quality_draws_less_of_the_distance_than_high_and_says_what_it_draws()
    {
        GameProcess.RequireWindow();
        // "Quality" 3 is the settings' Low, engine level 0; the program puts it back on at start.
        Assert.Equal(0, _low.Run(false, "store", "set", "Quality", "int", "3").Exit);

        var high = Shoot(_high, "high.png");
        var low = Shoot(_low, "low.png");

        Assert.Contains("render: quality 5, 3D at 100 %, reach 100 %, grading on", _high.Log);
        Assert.Contains("render: quality 0, 3D at 50 %, reach 45 %, grading off", _low.Log);
        // Stage 36's far blocks, left of the briefing: facades and windows at High, fog at Low.
        var horizon = new SKRectI(0, 240, 220, 350);
        var (highTones, lowTones) = (Tones(high, horizon), Tones(low, horizon));
        Assert.True(lowTones * 2 < highTones, $"the far blocks show {highTones} tones at High and {lowTones} at Low");
    }

    [Fact]
    public void A_first_run_times_the_levels_behind_the_splash_and_stores_one_and_the_flag_holds_a_level_for_one_run()
    {
        GameProcess.RequireWindow();
        Assert.Equal(0, _high.Run(false, "store", "set", AdKeys.Consent, "int", "2").Exit);

        // Long enough for the splash to time all three levels on a slow machine.
        var (exit, _, err) = _high.Run(true, "--frames", "700");

        Assert.True(exit == 0, $"exit {exit}: {err}");
        Assert.Contains("quality: none chosen yet; timing the levels behind the splash", _high.Log);
        Assert.Matches(@"quality: first run picked level [530] \(""Quality"" [123]\); level 5: p99 [0-9.]+ ms", _high.Log);
        var stored = _high.Run(false, "store", "get", "Quality").Out.Trim();
        Assert.Contains(stored, new[] { "1", "2", "3" });

        // The flag draws at its level for the run and leaves the stored choice (and the timing) alone.
        Assert.Equal(0, _low.Run(false, "store", "set", AdKeys.Consent, "int", "2").Exit);
        Assert.Equal(0, _low.Run(false, "store", "set", "Quality", "int", "1").Exit);
        (exit, _, err) = _low.Run(true, "--quality", "LOW", "--scene", "MainMenu", "--frames", "30");
        Assert.True(exit == 0, $"exit {exit}: {err}");
        Assert.Contains("render: quality 0, 3D at 50 %", _low.Log);
        Assert.DoesNotContain("render: quality 5", _low.Log);
        Assert.DoesNotContain("timing the levels", _low.Log);
        Assert.Equal("1", _low.Run(false, "store", "get", "Quality").Out.Trim());
    }

    private static SKBitmap Shoot(GameProcess game, string name)
    {
        var shot = Path.Combine(game.DataDir, name);
        var (exit, _, err) = game.Run(true, "--stage", "35", "--screenshot", shot, "--frames", "60");
        Assert.True(exit == 0, $"exit {exit}: {err}");
        return SKBitmap.Decode(shot) ?? throw new InvalidOperationException($"{shot} is not a picture");
    }

    // Colours to 5 bits a channel, so the fog's smooth ramp counts as few tones and a facade's edges as many.
    private static int Tones(SKBitmap bitmap, SKRectI area)
    {
        var seen = new HashSet<uint>();
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                seen.Add((uint)bitmap.GetPixel(x, y) & 0xF8F8F8u);
        return seen.Count;
    }

    public void Dispose()
    {
        _high.Dispose();
        _low.Dispose();
    }
}
