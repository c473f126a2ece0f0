/*
 * Checks the state a mission is in after its scene loads and after the player starts it. Loading
 * grants first-run supplies, fills the grenade weapon from the store, picks the surroundings for
 * the stage and shows the briefing. LoadingGameScreen then switches to the played stage and sets
 * time running. Stage, store values and static counts are inputs to the load, so the tests write
 * them first and read the scene afterwards.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Grading;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

public class MissionSetUpTests : MissionTest
{
    [Fact]
    public void First_visit_grants_two_grenades_and_two_medkits_once_per_installation()
    {
        MenuManager.Checkstage = 1;
        var host = NewFixtureHost([3, 3, 3], 3);
        // No step follows the load, so the grant, the static counts and the weapon's ammo must all
        // be in place when Load returns.
        host.Load(SceneNames.Gameplay);

        // koibhi changes to 1 together with the grant and marks it as made, which is why the
        // second load below adds nothing.
        Assert.Equal((2, 2, 1), (host.Store.GetInt("bombshomb"), host.Store.GetInt("MediaKitsReset"), host.Store.GetInt("koibhi")));
        Assert.Equal((2, 2), (GameManager.bombint, GameManager.resethealt));
        Assert.Equal(2, host.Get<Weapon>("Grenades").Ammo);

        // A throw later in the run, then the scene again: no second grant, the weapon loads what is left.
        host.Store.SetInt("bombshomb", 1);
        host.Load(SceneNames.Gameplay);
        Assert.Equal((1, 2), (host.Store.GetInt("bombshomb"), host.Store.GetInt("MediaKitsReset")));
        Assert.Equal(1, host.Get<Weapon>("Grenades").Ammo);
    }

    // A later run of the program (the run-wide counts back at 0) on a save with this stock: the HUD's count, the
    // grenade weapon and the grenade button all say the same. "Amoo" 1 is only ever written with the stock at 0.
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, false)]
    public void A_later_run_shows_the_stored_grenades_alike_on_the_HUD_the_weapon_and_the_button(int stock, int amoo, bool button)
    {
        var host = OpenMap(0, seed: s =>
        {
            s.SetInt("koibhi", 1);
            s.SetInt("bombshomb", stock);
            s.SetInt("Amoo", amoo);
        });
        var controller = host.Get<GameManager>(MapPaths.Controller);

        Assert.Equal(stock.ToString(System.Globalization.CultureInfo.InvariantCulture), controller.BombText.Content);
        Assert.Equal(stock, controller.myGerNde.GetComponent<Weapon>()!.Ammo);
        Assert.Equal(button, controller.GernadeAikAur.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, ConfiguredGrenades)]
    public void Amoo_stops_set_up_loading_the_grenade_weapon_from_the_store(int amoo, int ammo)
    {
        var host = NewFixtureHost([3, 3, 3], 3);
        host.Store.SetInt("koibhi", 1);
        // A stock of 7 can't be mistaken for the grant of 2. With Amoo at 0 the weapon takes the
        // 7, and with Amoo at 1 it keeps the number it was configured with. koibhi at 1 keeps the
        // grant out of the way.
        host.Store.SetInt("bombshomb", 7);
        host.Store.SetInt("Amoo", amoo);
        MenuManager.Checkstage = 0;
        host.Load(SceneNames.Gameplay);
        Assert.Equal(ammo, host.Get<Weapon>("Grenades").Ammo);
    }

    /// <summary>
    /// The rows sit on the edges where the surroundings change: 14 to 15, 21 to 22, 31 to 32 and 44
    /// to 45. From 45 to 60 environments 1 and 2 take turns without a fixed rhythm, so those stages
    /// are listed closely. From 61 on there is no environment. The bright sun goes with environment
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false, false)]
    [InlineData(14, 4, false, false)]
    [InlineData(15, 1, true, false)]
    [InlineData(21, 1, true, false)]
    [InlineData(22, 2, true, false)]
    [InlineData(31, 2, true, false)]
    [InlineData(32, 3, true, true)]
    [InlineData(44, 3, true, true)]
    [InlineData(45, 1, true, false)]
    [InlineData(46, 2, true, false)]
    [InlineData(47, 2, true, false)]
    [InlineData(48, 1, true, false)]
    [InlineData(57, 1, true, false)]
    [InlineData(58, 2, true, false)]
    [InlineData(59, 1, true, false)]
    [InlineData(60, 2, true, false)]
    [InlineData(61, 0, false, false)]
    [InlineData(99, 0, false, false)]
    public void The_map_is_dressed_for_the_stage(int stage, int environment, bool grading, bool brightSun)
    {
        // The mission is not started, so what is checked here comes from set-up alone and the
        // briefing is still open.
        var host = OpenMap(stage, start: false);
        var controller = host.Get<GameManager>(MapPaths.Controller);

        var envs = new[] { controller.Env1, controller.Env2, controller.Env3, controller.Env4 };
        // Environments are numbered from 1 and the array from 0, so environment 4 expects index 3
        // to be on. A 0 matches no index and expects all four to be off.
        for (var i = 0; i < envs.Length; i++) Assert.Equal(i + 1 == environment, envs[i].ActiveSelf);
        Assert.Equal(grading, controller.maincamera.GetChild(1).GetComponent<ColorGradingEffect>()!.Enabled);
        Assert.Equal(brightSun ? 1.2f : 1f, controller.DirectionalLight.GetComponent<Light>()!.Intensity);
        // One description shows, the one at the stage's own index. With no environment none may
        // show, even if the array reaches that far.
        for (var i = 0; i < controller.Descriptions.Length; i++) Assert.Equal(i == stage && environment != 0, controller.Descriptions[i].ActiveSelf);
        Assert.True(controller.MissionDescription.ActiveSelf);
    }

    [Theory]
    [InlineData(61)]
    [InlineData(99)]
    public void A_stage_past_the_last_one_plays_nothing_rather_than_failing(int stage)
    {
        var host = OpenMap(stage);
        // Three seconds is longer than the delay before a result panel, so a failure set off by
        // the empty stage would be visible by now.
        host.StepSeconds(3f);

        var controller = host.Get<GameManager>(MapPaths.Controller);
        Assert.Equal(0, controller.TotalEnemy);
        Assert.Equal("0/0", controller.TotalEnemyTxt.Content);
        Assert.Empty(host.Scene.FindObjectsOfType<EnemySoldier>());
        Assert.False(controller.FailPanel.ActiveSelf);
        Assert.Equal(0, host.Game.ErrorCount);
    }

    [Fact]
    public void Start_steps_show_only_the_briefing_and_fill_the_counters()
    {
        // This static total is set before the load and must come through unchanged, to be shown as
        // "17" beside the fresh "12/0" of the mission.
        GameManager.totalkilling = 17;
        MenuManager.Checkstage = 2;
        // Only the last goal is 12, so reading 12 back proves that the goal was taken from index
        // 2, the played stage.
        var host = NewFixtureHost([3, 3, 12], 3);
        host.Load(SceneNames.Gameplay);
        host.Step();

        var c = Controller(host);
        Assert.True(c.MissionDescription.ActiveSelf);
        Assert.All(new[] { c.RateUsPanel, c.PausePanel, c.FailPanel, c.completePanel, c.cfpanel, c.AllStages, c.skiptrainingbtn }, p => Assert.False(p.ActiveSelf));
        Assert.Equal(12, c.TotalEnemy);
        Assert.Equal("12/0", c.TotalEnemyTxt.Content);
        Assert.Equal("17", c.Killedenemytxt.Content);
        Assert.Equal(60f, c.MainPlayer.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Starting_shows_only_the_played_stage_and_moves_the_player_to_its_marker()
    {
        MenuManager.Checkstage = 1;
        var host = NewFixtureHost([3, 3, 3], 3);
        host.Load(SceneNames.Gameplay);
        host.Step();
        var c = Controller(host);
        // A wrong stage is switched on along with the right one, so starting has to switch stage 2
        // off as well as leave stage 1 on.
        c.stages[2].SetActive(true);
        c.stages[1].SetActive(true);
        // Time is stopped by hand, so the scale of 1 below can only come from the start itself.
        host.Game.Time.TimeScale = 0f;

        c.LoadingGameScreen();

        Assert.Equal([false, true, false], c.stages.Select(s => s.ActiveSelf));
        Assert.Equal(c.stagepositions[1].Transform.Position, c.player.Transform.Position);
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.True(c.cfpanel.ActiveSelf);
        Assert.False(c.MissionDescription.ActiveSelf);
    }
}
