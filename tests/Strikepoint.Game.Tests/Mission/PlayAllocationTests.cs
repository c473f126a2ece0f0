using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class PlayAllocationTests : MissionTest
{
    /// <summary>
    /// Steady play on the real map makes no garbage: the touch and platform look-ups, objects switched on and
    /// off, timed calls, trucks, squads and the enemies' fire. The first seconds may size buffers once.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_warmed_up_mission_step_allocates_nothing(int stage)
    {
        var host = OpenMap(stage);
        var player = host.Get<PlayerController>("Player");
        void Frame()
        {
            // Kept standing, so the run stays in play.
            player.HitPoints = PlayerController.MaxHitPoints;
            host.Step();
            host.Game.Audio.ClearQueue();
        }

        for (var i = 0; i < 180; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 420; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
