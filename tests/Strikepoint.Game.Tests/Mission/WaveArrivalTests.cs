using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class WaveArrivalTests : MissionTest
{
    [Fact]
    public void Guards_brought_down_together_still_call_in_the_wave_and_the_stage_can_be_won()
    {
        var host = OpenMap(0);
        var root = host.Find("Stages/Stage00");
        var guards = new List<EnemySoldier>();
        root.GetChild(1).GetComponentsInChildren(guards);
        Assert.Equal(3, guards.Count);
        // One blast takes all three: their bodies go in the same frame and the count jumps from 0 to 3.
        foreach (var guard in guards) guard.TakeHit(100000f, false, default);
        host.StepSeconds(5f);

        Assert.True(root.GetChild(3).ActiveSelf);
        var wave = new List<EnemySoldier>();
        root.GetChild(3).GetComponentsInChildren(wave);
        foreach (var man in wave) man.TakeHit(100000f, false, default);
        host.StepSeconds(6f);
        Assert.True(host.Find("Panels/Complete").ActiveSelf);
    }
}
