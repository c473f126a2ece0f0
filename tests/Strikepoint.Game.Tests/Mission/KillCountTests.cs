/*
 * Checks that kills and head-shot kills reach both the stored run-wide counters and
 * GameManager.totalkilling. One test lets an autopilot play a whole mission and compares the
 * counters with its own tally from the EnemyDied hook; the other hits a single soldier directly to
 * pin down which hit decides a head shot.
 */
using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class KillCountTests : MissionTest
{
    [Fact]
    public void A_mission_played_headless_adds_every_kill_and_every_head_shot_kill_to_the_run_wide_counters()
    {
        MenuManager.Checkstage = 0;
        var host = NewHost();
        // Starting from 40 and 6 shows that the mission adds to the stored totals; a counter that
        // was overwritten would miss these offsets.
        host.Store.SetInt(StoreKeys.GlobalKill, 40);
        host.Store.SetInt(StoreKeys.GlobalHeadShotGet, 6);
        host.Load(SceneNames.Gameplay);
        var deaths = 0;
        var heads = 0;
        var hooks = host.Scene.FindObjectsOfType<PlayerController>(includeInactive: true).First(p => p.Hooks != null).Hooks!;
        hooks.EnemyDied += e =>
        {
            // The tally reads LastHitWasHead at the moment of death, so an earlier head wound does
            // not count.
            deaths++;
            if (e.LastHitWasHead) heads++;
        };
        var pilot = Autopilots.Create(host.Game);

        Assert.True(host.StepUntil(() =>
        {
            pilot.BeforeFrame();
            return pilot.Finished;
        }, 60 * 60 * 2));

        Assert.True(deaths >= GameManager.instance!.TotalEnemy && deaths > 0);
        Assert.Equal(40 + deaths, host.Store.GetInt(StoreKeys.GlobalKill));
        Assert.Equal(6 + heads, host.Store.GetInt(StoreKeys.GlobalHeadShotGet));
        Assert.Equal(deaths, GameManager.totalkilling);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    public void Only_a_killing_hit_on_the_head_box_counts_a_head_shot(bool killedByHead, bool woundedInHead, int headShots)
    {
        MenuManager.Checkstage = 1;
        var host = NewFixtureHost([2, 2, 2], 2, soldiers: true);
        host.Load(SceneNames.Gameplay);
        host.Step();
        var soldier = Enemy(host, 1, 0).GetComponent<EnemySoldier>()!;

        // A head wound of 1 followed by a fatal body hit must give 0 head shots: the killing hit
        // alone decides.
        if (woundedInHead) soldier.TakeHit(1f, true, default);
        soldier.TakeHit(10000f, killedByHead, default);
        soldier.TakeHit(10000f, true, default); // a hit on the body that already fell counts nothing

        Assert.Equal((1, headShots, 1), (host.Store.GetInt(StoreKeys.GlobalKill), host.Store.GetInt(StoreKeys.GlobalHeadShotGet), GameManager.totalkilling));
    }
}
