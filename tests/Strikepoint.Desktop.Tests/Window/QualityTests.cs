using SkiaSharp;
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
