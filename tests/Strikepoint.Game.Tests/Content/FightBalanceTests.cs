using System.Numerics;
using Strikepoint.Game.Content;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Tests.Kits.Shooter;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Kits.Shooter;
using Xunit.Abstractions;

namespace Strikepoint.Game.Tests.Content;

/// <summary>
/// The fights as a player meets them, played headless: how many rounds each gun needs, how the riflemen's aim
/// and damage fall with range, movement and cover, and how long three of them take to down a player who stands
/// in the open. Each figure is printed, so a change of balance can be read off the test output.
/// </summary>
public class FightBalanceTests(ITestOutputHelper output) : MissionTest
{
    private static readonly SoldierToughness FirstStage = Stages.All[0].Soldiers;

    /// <summary>Rounds fired down the sights at a first-stage rifleman who stands still, until he is down.</summary>
    private int RoundsToKill(int position, float distance, bool head, bool aimed = true)
    {
        using var range = ShooterRange.Open(DataFolder);
        var gun = range.Arm(Guns.Order[position].Weapon);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, distance), configure: s =>
        {
            FightBalance.Equip(s, FirstStage);
            s.Damage = 0f;
            s.EffectiveRange = 1000f;
        });
        range.Host.StepSeconds(0.5f);
        range.Input.zoomHold = aimed;
        range.Host.StepSeconds(0.5f);
        while (!enemy.IsDead && range.Weapons.ShotsFired < 60)
        {
            if (gun.InMagazine == 0) gun.InMagazine = gun.MagazineSize;
            range.Aim(head ? enemy.EyePosition : enemy.ChestPosition);
            range.Input.fireHold = range.Input.firePress = true;
            range.Host.Step();
            range.Input.fireHold = range.Input.firePress = false;
            range.Host.StepSeconds(gun.Interval);
        }
        return range.Weapons.ShotsFired;
    }

    // Targets: a rifle takes 3 to 5 body hits or 1 to 2 head hits; a pistol a few more; the sub-machine gun
    // more again and more at 30 m, where its rounds have lost some bite; the marksman's guns one or two; the
    // shotgun kills up close in one or two and is no gun for 30 m. Rounds fired, misses included.
    [Theory]
    //           gun                         body 10 m  body 30 m   head 10 m  head 30 m
    [InlineData(PlayerWeapons.SidearmPosition, 4, 6,   4, 8,       2, 2,      2, 4)]
    [InlineData(3 /* P9 */,                  3, 5,     4, 7,       2, 2,      2, 4)]
    [InlineData(4 /* SMG */,                 5, 7,     6, 10,      2, 3,      3, 6)]
    [InlineData(5 /* carbine */,             4, 5,     4, 6,       2, 2,      2, 3)]
    [InlineData(6 /* assault rifle */,       4, 5,     4, 6,       2, 2,      2, 3)]
    [InlineData(9 /* machine gun */,         4, 5,     4, 7,       2, 2,      2, 4)]
    [InlineData(8 /* marksman */,            2, 2,     2, 2,       1, 1,      1, 1)]
    [InlineData(10 /* sniper */,             1, 1,     1, 1,       1, 1,      1, 1)]
    [InlineData(11 /* battle rifle */,       3, 3,     3, 4,       1, 1,      1, 2)]
    public void Each_gun_drops_a_rifleman_in_a_fair_number_of_rounds(int position,
        int body10Min, int body10Max, int body30Min, int body30Max, int head10Min, int head10Max, int head30Min, int head30Max)
    {
        var figures = (RoundsToKill(position, 10f, false), RoundsToKill(position, 30f, false), RoundsToKill(position, 10f, true), RoundsToKill(position, 30f, true));
        output.WriteLine($"{Guns.Order[position].Name}: body 10 m {figures.Item1}, 30 m {figures.Item2}; head 10 m {figures.Item3}, 30 m {figures.Item4}");
        Assert.InRange(figures.Item1, body10Min, body10Max);
        Assert.InRange(figures.Item2, body30Min, body30Max);
        Assert.InRange(figures.Item3, head10Min, head10Max);
        Assert.InRange(figures.Item4, head30Min, head30Max);
    }

    // From the hip up close the quick guns still work; the shotgun is the close-quarters gun and nothing else.
    [Theory]
    [InlineData(4 /* SMG */, 10f, 5, 9)]
    [InlineData(6 /* assault rifle */, 10f, 4, 7)]
    [InlineData(7 /* shotgun */, 10f, 1, 2)]
    [InlineData(7 /* shotgun */, 30f, 4, 60)]
    public void From_the_hip(int position, float distance, int min, int max)
    {
        var rounds = RoundsToKill(position, distance, head: false, aimed: false);
        output.WriteLine($"{Guns.Order[position].Name} from the hip at {distance} m: {rounds}");
        Assert.InRange(rounds, min, max);
    }

    private static ShooterRange RangeWithRifleman(string dataFolder, float distance, out EnemySoldier rifleman)
    {
        var range = ShooterRange.Open(dataFolder);
        rifleman = range.AddEnemy(new Vector3(0f, 0f, distance), configure: s =>
        {
            FightBalance.Equip(s, FirstStage);
            s.EffectiveRange = 1000f;
        });
        range.Host.StepSeconds(0.5f);
        return range;
    }

    // Targets: up close a still player is hit by about every other shot; at 30 m by fewer than one in three,
    // at the edge of a rifleman's sight (45 m) by about one in twelve; moving, sprinting, crouching and cover each spoil the aim further, and a man
    // who cannot see him at all does not hit him.
    public enum Posture { Still, Walking, Sprinting, Crouching, HeadOverCrate, BehindWall }

    [Theory]
    [InlineData(10f, Posture.Still, 0.45f, 0.55f)]
    [InlineData(30f, Posture.Still, 0.2f, 0.32f)]
    [InlineData(44f, Posture.Still, 0.05f, 0.12f)]
    [InlineData(30f, Posture.Walking, 0.1f, 0.2f)]
    [InlineData(30f, Posture.Sprinting, 0.05f, 0.13f)]
    [InlineData(30f, Posture.Crouching, 0.14f, 0.25f)]
    [InlineData(30f, Posture.HeadOverCrate, 0.05f, 0.12f)]
    [InlineData(30f, Posture.BehindWall, 0f, 0f)]
    public void A_riflemans_aim_falls_with_range_movement_and_cover(float distance, Posture posture, float min, float max)
    {
        using var range = RangeWithRifleman(DataFolder, distance, out var rifleman);
        if (posture == Posture.HeadOverCrate) range.AddWall(new Vector3(0f, 0.7f, 1.2f), new Vector3(2f, 1.4f, 0.6f));
        if (posture == Posture.BehindWall) range.AddWall(new Vector3(0f, 1.5f, 1.2f), new Vector3(2f, 3f, 0.6f));
        range.Input.moveX = posture is Posture.Walking or Posture.Sprinting ? 1f : 0f;
        range.Input.moveY = posture == Posture.Sprinting ? 1f : 0f;
        range.Input.sprintHold = posture == Posture.Sprinting;
        range.Input.crouchHold = posture == Posture.Crouching;
        range.Host.StepSeconds(0.3f);

        var chance = rifleman.HitChance(Vector3.Distance(rifleman.Transform.Position, range.Player.Transform.Position), range.Player);
        output.WriteLine($"{posture} at {distance} m: {chance:0.000}");
        Assert.InRange(chance, min, max);
    }

    // Targets: a hit up close takes about a twentieth of the health bar; at the edge of a rifleman's sight
    // (45 m) under two thirds of that.
    [Theory]
    [InlineData(8f, 4.6f, 5.4f)]
    [InlineData(30f, 3.4f, 4.2f)]
    [InlineData(44f, 2.6f, 3.2f)]
    public void A_riflemans_hits_lose_their_bite_with_range(float distance, float minPercent, float maxPercent)
    {
        using var range = RangeWithRifleman(DataFolder, distance, out var rifleman);
        rifleman.CloseAccuracy = 1f;
        rifleman.Fire = rifleman.Fire with { AccuracyFalloff = 0f };
        rifleman.Alert();
        var hits = 0;
        var lastHit = range.Player.LastDamageTime;
        for (var frame = 0; frame < 60 * 30 && hits < 5; frame++)
        {
            range.Host.Step();
            if (range.Player.LastDamageTime == lastHit) continue;
            lastHit = range.Player.LastDamageTime;
            hits++;
        }
        var percentPerHit = (PlayerController.MaxHitPoints - range.Player.HitPoints) / hits / PlayerController.MaxHitPoints * 100f;
        output.WriteLine($"a hit at {distance} m: {percentPerHit:0.0} % of the bar");
        Assert.Equal(5, hits);
        Assert.InRange(percentPerHit, minPercent, maxPercent);
    }

    /// <summary>Seconds until the first stage's three guards, 30 to 35 m off (they close to about 28), down a player who keeps his post, with the aid off.</summary>
    private float SecondsToBeDowned(bool strafe)
    {
        var host = OpenMap(0);
        var player = host.Get<PlayerController>(MapPaths.Player);
        host.Get<InputControl>(MapPaths.Player).Auto_fire = false;
        var guards = host.Scene.FindObjectsOfType<EnemySoldier>();
        Assert.Equal(3, guards.Count);
        Assert.All(guards, g => Assert.InRange(Vector3.Distance(g.Transform.Position, player.Transform.Position), 26f, 36f));
        foreach (var g in guards) g.Alert();
        var frames = 0;
        host.StepUntil(() =>
        {
            // Side to side across the quay, a second each way.
            if (strafe) host.Game.Input.SetKey(Strikepoint.Engine.Input.Key.D, frames / 60 % 2 == 0);
            if (strafe) host.Game.Input.SetKey(Strikepoint.Engine.Input.Key.A, frames / 60 % 2 == 1);
            frames++;
            return player.IsDead;
        }, 60 * 120);
        return frames / 60f;
    }

    // Targets: time enough to find cover after the first shots, and no endless standing about unpunished
    // either: between 15 and 40 s standing still; side to side, clearly longer.
    [Theory]
    [InlineData(false, 15f, 40f)]
    [InlineData(true, 30f, 80f)]
    public void Three_riflemen_at_30_m_take_their_time_to_down_a_player_in_the_open(bool strafe, float min, float max)
    {
        var seconds = SecondsToBeDowned(strafe);
        output.WriteLine($"three riflemen at 30 m: {seconds:0.0} s {(strafe ? "strafing" : "standing")}");
        Assert.InRange(seconds, min, max);
    }
}
