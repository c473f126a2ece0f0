using System.Numerics;

namespace Strikepoint.Game.Tests.Kits.Shooter;

/// <summary>The player's pace does not hang on how often the game is stepped.</summary>
public class StepRateTests : GameTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Walking_and_automatic_fire_keep_their_pace_at_any_step_rate(int hz)
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Host.FrameTime = 1f / hz;
        range.Host.StepSeconds(0.2f);
        range.Pistol.Automatic = true;
        range.Pistol.FireRate = 13f;
        range.Pistol.MagazineSize = 100;
        range.Pistol.InMagazine = 100;
        var start = range.Player.Transform.Position;

        range.Input.moveY = 1f;
        range.Input.fireHold = true;
        range.Host.StepSeconds(2f);

        var moved = range.Player.Transform.Position - start;
        Assert.Equal(9f, new Vector2(moved.X, moved.Z).Length(), 0.3f);
        // 13 a second for two seconds, the first on the first frame: rounded up to whole frames, 30 steps a
        // second would give 20.
        Assert.InRange(range.Weapons.ShotsFired, 26, 27);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_jump_peaks_at_the_same_height_at_any_step_rate(int hz)
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Host.FrameTime = 1f / hz;
        range.Host.StepSeconds(0.2f);
        var ground = range.Player.Transform.Position.Y;
        range.Input.jumpPress = true;
        range.Host.Step();
        range.Input.jumpPress = false;
        var peak = ground;
        for (var i = 0; i < hz; i++)
        {
            range.Host.Step();
            peak = MathF.Max(peak, range.Player.Transform.Position.Y);
        }

        // Jump speed squared over twice the gravity: 5.5² / 36.
        var expected = range.Player.JumpSpeed * range.Player.JumpSpeed / (2f * range.Player.Gravity);
        Assert.Equal(expected, peak - ground, 0.01f);
        Assert.Equal(ground, range.Player.Transform.Position.Y, 0.02f);
    }
}
