using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The HUD's fight cues on the real map: the red edge towards a shooter, the low-health edge, the last-enemy markers.</summary>
public class FightCueTests : MissionTest
{
    // The player faces north (+Z); the shot comes from 10 m away in one direction.
    [Theory]
    [InlineData(0f, 10f, DamageIndicator.Ahead)]
    [InlineData(0f, -10f, DamageIndicator.Behind)]
    [InlineData(-10f, 0f, DamageIndicator.Left)]
    [InlineData(10f, 0f, DamageIndicator.Right)]
    public void A_hit_lights_the_edge_towards_the_shooter_and_it_fades(float x, float z, int lit)
    {
        using var host = OpenMap(0);
        var player = host.Find(MapPaths.Player).GetComponent<PlayerController>()!;
        var edges = host.Find("HUD").GetComponent<DamageIndicator>()!;
        player.Face(0f, 0f);
        host.Step();
        Assert.All(Enumerable.Range(0, 4), e => Assert.Equal(0f, edges.Glow(e)));

        player.TakeDamage(20f, player.Transform.Position + new Vector3(x, 1.5f, z));
        host.Step();

        for (var e = 0; e < 4; e++)
        {
            if (e == lit) Assert.True(edges.Glow(e) > 0.8f, $"edge {e}: {edges.Glow(e)}");
            else Assert.True(edges.Glow(e) < 0.3f, $"edge {e}: {edges.Glow(e)}");
        }
        var images = new List<Image>();
        host.Find("HUD/Controls/DamageEdges").GetComponentsInChildren(images);
        Assert.Single(images, i => i.Color.A > 0.6f);

        host.StepSeconds(FightCues.DamageCueSeconds + 0.1f);
        Assert.All(Enumerable.Range(0, 4), e => Assert.Equal(0f, edges.Glow(e)));
    }

    [Fact]
    public void Low_health_keeps_every_edge_red_and_a_medkit_clears_it()
    {
        using var host = OpenMap(0, seed: s => s.SetInt(Strikepoint.Game.State.StoreKeys.MediaKitsReset, 1));
        var player = host.Find(MapPaths.Player).GetComponent<PlayerController>()!;
        var edges = host.Find("HUD").GetComponent<DamageIndicator>()!;
        player.HitPoints = PlayerController.MaxHitPoints * 0.1f;
        host.StepSeconds(FightCues.DamageCueSeconds + 0.1f);
        Assert.All(Enumerable.Range(0, 4), e => Assert.True(edges.Glow(e) > 0.3f));

        Assert.True(host.Click("HUD/Controls/Buttons/Medkit"));
        host.Step();
        Assert.All(Enumerable.Range(0, 4), e => Assert.Equal(0f, edges.Glow(e)));
    }

    [Fact]
    public void The_last_two_enemies_carry_markers_on_screen_ahead_and_at_the_edge_behind()
    {
        using var host = OpenMap(0);
        var controller = host.Scene.FindObjectOfType<GameManager>()!;
        var markers = host.Find("HUD").GetComponent<LastEnemyMarkers>()!;
        var player = host.Find(MapPaths.Player).GetComponent<PlayerController>()!;
        var soldiers = new List<EnemySoldier>();
        controller.stages[0].GetComponentsInChildren(soldiers);
        foreach (var s in soldiers) s.Enabled = false;
        host.Step();
        Assert.Equal(0, markers.ShownCount);
        Assert.True(controller.TotalEnemy > FightCues.MarkedLastEnemies);

        // Everyone but two falls; the two stand ahead of the player and behind him.
        foreach (var s in soldiers.Skip(2)) s.GameObject.SetActive(false);
        // The stage's goal counts its reinforcements too; they stay away here (the kills would call them in).
        GameManager.killenemy = controller.TotalEnemy - FightCues.MarkedLastEnemies;
        GameManager.CheckEnemyDead = 0;
        Assert.Equal(FightCues.MarkedLastEnemies, markers.Left);
        var eye = player.Transform.Position;
        player.Face(0f, 0f);
        soldiers[0].Transform.Position = eye + new Vector3(0f, 0f, 30f);
        soldiers[1].Transform.Position = eye + new Vector3(-5f, 0f, -30f);
        host.StepSeconds(0.6f);

        Assert.Equal(2, markers.ShownCount);
        var ahead = markers.Markers[0].AnchoredPosition;
        var behind = markers.Markers[1].AnchoredPosition;
        Assert.InRange(ahead.X, Canvas.ReferenceWidth * 0.45f, Canvas.ReferenceWidth * 0.55f);
        // A man 30 m off on level ground has his head about at eye level: the stem's tip is near the middle.
        Assert.InRange(ahead.Y, Canvas.ReferenceHeight * 0.4f, Canvas.ReferenceHeight * 0.6f);
        Assert.Equal(Canvas.ReferenceHeight - FightCues.MarkerEdgeMargin, behind.Y, 0.01f);
        Assert.Equal(FightCues.MarkerEdgeMargin, behind.X, 0.01f);

        // A marked man who dies loses his marker at once.
        soldiers[0].TakeHit(1000f, false, eye);
        host.Step();
        Assert.Equal(1, markers.ShownCount);
        Assert.True(host.Find("HUD/Controls/EnemyMarkers/Marker0").ActiveSelf);
        Assert.False(host.Find("HUD/Controls/EnemyMarkers/Marker1").ActiveSelf);
    }

    // Every battleground dresses its garrison in its own colours; the band is the same bright one everywhere,
    // drawn unlit, and no shot stops on it.
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(45)]
    public void Every_soldier_wears_the_unlit_band_that_takes_no_hits(int stage)
    {
        using var host = OpenMap(stage);
        var soldiers = new List<EnemySoldier>();
        Controller(host, stage).GetComponentsInChildren(soldiers, includeInactive: true);
        Assert.NotEmpty(soldiers);
        foreach (var soldier in soldiers)
        {
            // The bands ride on the posed body (chest and helmet), so they move with it; the hit volumes stay bare.
            foreach (var path in new[] { "Model/Rig/Hips/Spine/" + SoldierRig.BandName, "Model/Rig/Hips/Spine/Neck/" + SoldierRig.HelmetBandName })
            {
                var band = soldier.GameObject.Find(path)!;
                var look = band.GetComponent<Engine.Rendering.MeshRenderer>()!;
                Assert.False(look.Lit);
                Assert.Equal(FightCues.EnemyBand, look.Color);
                Assert.Null(band.GetComponent<Engine.Physics.Collider>());
            }
        }
    }

    private static GameObject Controller(Engine.Hosting.SimHost host, int stage) =>
        host.Scene.FindObjectOfType<GameManager>()!.stages[stage];

    // The strip along the top: the quarters slide as the player turns, the objective sits where its flag is
    // (held at the end it is nearer to when behind him), and a hit leaves a red tick towards the shooter that
    // is gone a few seconds later.
    [Fact]
    public void The_compass_shows_the_objective_and_where_the_last_hits_came_from()
    {
        using var host = OpenMap(0);
        host.Get<Strikepoint.Game.Controls.InputControl>(MapPaths.Player).Auto_fire = false;
        var player = host.Get<PlayerController>(MapPaths.Player);
        var compass = host.Find("HUD").GetComponent<CompassStrip>()!;
        var flag = host.Find("Stages/Stage00/Objective").GetChild(0).Transform.Position;
        var toFlag = MathF.Atan2(flag.X - player.Transform.Position.X, flag.Z - player.Transform.Position.Z) * EulerMath.Rad2Deg;
        UiRect Mark(string name) => host.Find("HUD/Controls/Compass/" + name).GetComponent<UiRect>()!;

        player.Face(toFlag - 30f, 0f);
        host.Step();
        Assert.True(Mark("Objective").GameObject.ActiveSelf);
        Assert.InRange(Mark("Objective").AnchoredPosition.X, 80f, 200f);
        player.Face(toFlag + 150f, 0f);
        host.Step();
        Assert.True(Mark("Objective").AnchoredPosition.X < -compass.HalfWidth + 1f, "behind him, to his left, it waits at the left end");
        Assert.True(Mark("QuarterN").GameObject.ActiveSelf != Mark("QuarterS").GameObject.ActiveSelf || Mark("QuarterE").GameObject.ActiveSelf != Mark("QuarterW").GameObject.ActiveSelf);

        player.Face(0f, 0f);
        host.Step();
        Assert.Equal(0f, Mark("QuarterN").AnchoredPosition.X);
        player.TakeDamage(10f, player.Transform.Position + new Vector3(10f, 1.5f, 10f));
        host.Step();
        Assert.True(Mark("Hit0").GameObject.ActiveSelf);
        Assert.InRange(Mark("Hit0").AnchoredPosition.X, 150f, 250f);
        host.StepSeconds(FightCues.CompassFireSeconds + 0.5f);
        Assert.False(Mark("Hit0").GameObject.ActiveSelf);
    }
}
