/*
 * Checks the soldier's senses, cover, aim and death, and how a grenade's blast falls off. Apart
 * from the aim test, which asks a bare EnemySoldier, the tests open a ShooterRange with the player
 * at the origin, add soldiers, step the host and then read the soldier's state. Yaw 180 turns a
 * soldier towards the player and yaw 0 away from him, which decides whether sight can play a part.
 */
using System.Numerics;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

public class EnemySoldierTests : GameTest
{
    [Theory]
    [InlineData(40f, true)]
    [InlineData(70f, false)]
    public void A_shot_within_earshot_wakes_a_soldier_who_looks_the_other_way(float distance, bool alerted)
    {
        using var range = ShooterRange.Open(DataFolder);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, distance), yaw: 0f);
        range.Host.StepSeconds(0.5f);
        Assert.False(enemy.Alerted);

        // Aims behind the player, away from the soldier on +z, so the bullet can't reach him and
        // only the sound can wake him.
        range.Aim(new Vector3(5f, 1f, -10f));
        range.Shoot();
        range.Host.StepSeconds(0.3f);

        Assert.Equal(alerted, enemy.Alerted);
    }

    [Theory]
    [InlineData(180f, false, true)]
    [InlineData(180f, true, false)]
    [InlineData(0f, false, false)]
    public void A_soldier_sees_the_player_only_in_front_of_him_and_with_nothing_in_between(float yaw, bool wall, bool seen)
    {
        using var range = ShooterRange.Open(DataFolder);
        if (wall) range.AddWall(new Vector3(0f, 2f, 10f), new Vector3(8f, 4f, 0.5f));
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 20f), yaw);
        range.Host.StepSeconds(0.5f);
        Assert.Equal(seen, enemy.Alerted);
    }

    [Fact]
    public void An_alerted_soldier_runs_behind_the_nearest_cover_and_ducks_between_bursts()
    {
        using var range = ShooterRange.Open(DataFolder);
        // This crate is 5 away from his start (3 across, 4 along) and the other one about 12, so
        // there is no doubt which is nearest.
        var crate = range.AddWall(new Vector3(3f, 0.55f, 16f), new Vector3(1.6f, 1.1f, 0.8f), ShooterTags.Cover);
        range.AddWall(new Vector3(-12f, 0.55f, 22f), new Vector3(1.6f, 1.1f, 0.8f), ShooterTags.Cover);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 20f));
        range.Host.Step();
        enemy.Alert();

        var crouched = false;
        for (var i = 0; i < 60 * 8; i++)
        {
            range.Host.Step();
            // He ducks and rises in turn, so one crouched frame is enough; the last frame might
            // find him standing.
            crouched |= enemy.IsCrouching;
        }

        Assert.Equal(EnemyState.Fighting, enemy.Mode);
        var at = enemy.Transform.Position;
        Assert.InRange(Vector3.Distance(new Vector3(at.X, 0f, at.Z), new Vector3(3f, 0f, 16f)), 0.8f, 2.5f);
        // The distance alone would also allow the near side, where the crate gives no cover; the
        // larger z puts the crate between him and the player.
        Assert.True(at.Z > crate.Transform.Position.Z, "he should stand on the far side of the crate");
        Assert.True(crouched);
        Assert.True(enemy.ShotsFired > 0);
    }

    [Theory]
    [InlineData(3f, 0.7f)]
    [InlineData(25f, 0.4f)]
    [InlineData(45f, 0.1f)]
    [InlineData(200f, 0.08f)]
    public void Aim_gets_worse_with_distance(float distance, float chance)
    {
        // No scene is needed: the chance is worked out from the distance and the soldier's default
        // fields.
        var soldier = new EnemySoldier();
        Assert.Equal(chance, soldier.HitChance(distance), 3);
    }

    [Fact]
    public void Death_is_told_once_before_the_fall_and_the_body_is_switched_off_a_little_later()
    {
        using var range = ShooterRange.Open(DataFolder);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 10f), configure: s => s.RemoveDelay = 2f);
        var told = 0;
        var headStillSolid = false;
        range.Hooks.EnemyDied += e =>
        {
            told++;
            // Read inside the hook, since the colliders are off by the time TakeHit returns, while
            // a listener still finds them on.
            headStillSolid = e.HeadCollider!.Enabled;
        };
        range.Host.Step();

        // He starts with 100 points: the first hit leaves 40, the second kills, and the third
        // strikes a dead man and must not raise the hook again.
        enemy.TakeHit(60f, false, default);
        enemy.TakeHit(60f, false, default);
        enemy.TakeHit(60f, true, default);

        Assert.Equal((1, true), (told, headStillSolid));
        Assert.True(enemy.IsDead);
        Assert.False(enemy.HeadCollider!.Enabled || enemy.BodyCollider!.Enabled);
        range.Host.StepSeconds(1f);
        // The angle reads from 0 to 360, so a backward tilt of -80 degrees shows as 280.
        Assert.True(enemy.Model!.Transform.LocalEulerAngles.X > 200f, "he should lie on his back");
        Assert.True(enemy.GameObject.ActiveSelf);
        // 1 s and 1.1 s make 2.1 s since his death, just past the RemoveDelay of 2 s.
        range.Host.StepSeconds(1.1f);
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_grenade_hurts_the_more_the_closer_and_not_at_all_beyond_its_reach()
    {
        using var range = ShooterRange.Open(DataFolder);
        var distances = new[] { 1.5f, 4f, 6f, 9f };
        // 1000 points let all four survive, so each loss can be read in full.
        var enemies = distances.Select(d => range.AddEnemy(new Vector3(d, 0f, 30f), yaw: 0f, configure: s => s.HitPoints = 1000f)).ToList();
        range.Host.Step();
        // The zero vector keeps the grenade about x = 0, so each man's x is nearly his distance
        // from the blast, and the player is 30 away, out of reach.
        var grenade = Grenade.Throw(range.Host.Scene, new Vector3(0f, 1f, 30f), Vector3.Zero, range.Player);
        range.Host.Step();

        range.Host.StepSeconds(grenade.Fuse + 0.1f);

        Assert.True(grenade.HasExploded);
        var lost = enemies.Select(e => 1000f - e.HitPoints).ToList();
        Assert.True(lost[0] > lost[1] && lost[1] > lost[2] && lost[2] > 0f, string.Join(", ", lost));
        Assert.Equal(0f, lost[3]);
        Assert.Equal(PlayerController.MaxHitPoints, range.Player.HitPoints);
        range.Host.StepSeconds(0.5f);
        Assert.Empty(range.Host.Scene.FindObjectsOfType<Grenade>());
    }
}
