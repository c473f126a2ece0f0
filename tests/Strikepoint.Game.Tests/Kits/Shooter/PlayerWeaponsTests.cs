/*
 * Drives the player's weapons through scripted input on a ShooterRange and checks hits, firing
 * pace, reloading, weapon choice and grenade throws. A test opens its own range, sets input
 * fields, steps the host so the weapons act on them, then reads the counters and flags of the
 * weapons, the enemy or the impact marks. Input keeps its value until the test changes it, so a
 * press is cleared by hand after the step meant to see it. ShooterRange.Shoot wraps press, step
 * and release, and its extra 0.12 s counts wherever a test measures time.
 */
using Strikepoint.Engine.Rendering;
using System.Numerics;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

public class PlayerWeaponsTests : GameTest
{
    [Theory]
    [InlineData(false, ShooterRange.PistolDamage)]
    [InlineData(true, ShooterRange.PistolDamage * 2.5f)]
    public void A_shot_on_the_head_hurts_more_than_one_on_the_body(bool head, float damage)
    {
        using var range = ShooterRange.Open(DataFolder);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 12f));
        range.Host.Step();
        range.Aim(head ? enemy.EyePosition : enemy.ChestPosition);

        // Pressed by hand instead of through Shoot, so the marker is read straight after the
        // shot's own frame and the 0.2 s further down runs from there.
        range.Input.fireHold = range.Input.firePress = true;
        range.Host.Step();
        range.Input.fireHold = range.Input.firePress = false;

        Assert.True(range.Weapons.HitMarkerLit);
        // The marker tells a head shot from a body hit, as the enemy counted it.
        Assert.Equal(head, range.Weapons.LastHitWasHead);
        Assert.False(range.Weapons.LastHitKilled);
        // He starts with 100 points: a body hit leaves 100 - 30 = 70 and a head hit 100 - 75 = 25,
        // so neither kills.
        Assert.Equal(100f - damage, enemy.HitPoints, 0.01f);
        Assert.Equal(head, enemy.LastHitWasHead);
        Assert.Equal(1, range.Weapons.Hits);
        Assert.True(enemy.Alerted);
        range.Host.StepSeconds(0.2f);
        Assert.False(range.Weapons.HitMarkerLit);
    }

    [Fact]
    public void A_killing_shot_holds_the_marker_longer_and_a_body_shot_after_a_head_shot_reads_as_a_body_hit()
    {
        using var range = ShooterRange.Open(DataFolder);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 12f));
        range.Host.Step();
        range.Aim(enemy.EyePosition);
        range.Shoot();
        Assert.True(range.Weapons.LastHitWasHead);

        range.Host.StepSeconds(0.5f);
        // The first hit alerted him and he may have moved, so the aim is taken again from where
        // his chest is now.
        range.Aim(enemy.ChestPosition);
        // With one point left, the 30 of a plain body hit kills, so the kill and head flags are
        // told apart by this shot.
        enemy.HitPoints = 1f;
        range.Shoot();
        Assert.True(enemy.IsDead);
        Assert.False(range.Weapons.LastHitWasHead);
        Assert.True(range.Weapons.LastHitKilled);
        // Past a body hit's moment (Shoot already stepped 0.12 s), within a kill's.
        range.Host.StepSeconds(0.1f);
        Assert.True(range.Weapons.HitMarkerLit);
    }

    [Fact]
    public void A_miss_leaves_a_mark_where_it_struck_the_wall()
    {
        using var range = ShooterRange.Open(DataFolder);
        // Drawn and still, as the map's walls are: shots leave marks on it.
        range.AddWall(new Vector3(0f, 2f, 8f), new Vector3(6f, 4f, 0.5f)).AddComponent(new MeshRenderer { Static = true });
        range.Host.Step();
        range.Aim(new Vector3(0f, 1.65f, 8f));

        range.Shoot();

        // The wall is 0.5 thick around z = 8, so its near face lies at 7.75. The mark is expected
        // 0.01 in front of that face, and the comparer accepts anything within 0.02.
        Assert.Equal(new Vector3(0f, 1.65f, 7.74f), range.Marks.LastPoint, new Vector3Comparer(0.02f));
        Assert.Equal(0, range.Weapons.Hits);
    }

    // A held trigger (the auto-fire aid holds it on a target) repeats single shots at a steady, slower pace.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void Holding_the_trigger_repeats_single_shots_slowly_and_automatics_at_their_rate(bool automatic, int shots)
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Pistol.Automatic = automatic;
        range.Input.fireHold = true;
        range.Input.firePress = true;
        range.Host.Step();
        // From here only the hold is left, so every later shot comes from repeating and not from a
        // fresh press.
        range.Input.firePress = false;
        range.Host.StepSeconds(0.45f);

        // At 10 rounds a second the automatic fires at about 0, 0.1, 0.2, 0.3 and 0.4 s, which
        // makes five in this window and also empties the magazine.
        Assert.Equal(shots, range.Weapons.ShotsFired);
        Assert.Equal(5 - shots, range.Pistol.InMagazine);
    }

    [Fact]
    public void A_single_shot_gun_fires_when_the_aid_starts_holding_the_trigger_without_a_press()
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Pistol.Automatic = false;
        // One frame with the trigger up comes first, so the next frame sees the hold begin.
        range.Host.Step();
        range.Input.fireHold = true;
        range.Host.Step();
        Assert.Equal(1, range.Weapons.ShotsFired);
    }

    [Fact]
    public void An_empty_magazine_reloads_from_the_reserve_and_then_clicks_dry()
    {
        using var range = ShooterRange.Open(DataFolder);
        // Each call spans more than the 0.1 s between pistol shots, so five calls fire all five
        // rounds. The reload then starts without the reload key.
        for (var i = 0; i < 5; i++) range.Shoot();
        Assert.Equal((0, 5), (range.Pistol.InMagazine, range.Pistol.Ammo));
        Assert.True(range.Weapons.IsReloading);

        // Just over the pistol's one-second reload, after which the five spare rounds have moved
        // into the magazine.
        range.Host.StepSeconds(1.1f);
        Assert.Equal((5, 0), (range.Pistol.InMagazine, range.Pistol.Ammo));

        // Five rounds for six tries: the last one fires nothing, so the total stays at 5 + 5 = 10,
        // the dry click is the latest sound, and an empty reserve starts no reload.
        for (var i = 0; i < 6; i++) range.Shoot();
        Assert.Equal(10, range.Weapons.ShotsFired);
        Assert.Equal("empty", range.Host.Game.Audio.LastClipName);
        Assert.False(range.Weapons.IsReloading);
    }

    [Fact]
    public void Number_keys_pick_the_carried_weapons_in_order_grenades_aside()
    {
        using var range = ShooterRange.Open(DataFolder);
        range.Input.selectWeap1Press = true;
        range.Host.Step();
        range.Input.selectWeap1Press = false;
        Assert.Equal(PlayerWeapons.KnifePosition, range.Weapons.Current);

        // Knife, grenades and pistol carried: 2 is the pistol, and 3 names nothing.
        range.Input.selectWeap2Press = true;
        range.Host.Step();
        range.Input.selectWeap2Press = false;
        Assert.Equal(PlayerWeapons.SidearmPosition, range.Weapons.Current);
        range.Input.selectWeap3Press = true;
        range.Host.Step();
        range.Input.selectWeap3Press = false;
        // A key with no weapon behind it changes nothing, so the pistol stays in hand.
        Assert.Equal(PlayerWeapons.SidearmPosition, range.Weapons.Current);
    }

    [Fact]
    public void The_off_hand_throw_takes_the_grenade_in_hand_tells_the_game_and_goes_back_to_the_gun()
    {
        using var range = ShooterRange.Open(DataFolder);
        // Starts at a value that is no position, so the check below passes only if the hook ran
        // and the grenade was already in hand at that moment.
        var inHandAtHook = -1;
        var throws = 0;
        range.Hooks.GrenadeThrowStarted += _ =>
        {
            throws++;
            inHandAtHook = range.Weapons.Current;
        };

        range.Input.grenadeHold = true;
        range.Host.Step();
        range.Input.grenadeHold = false;
        Assert.Equal((1, PlayerWeapons.GrenadePosition), (throws, inHandAtHook));
        // By 0.4 s the grenade has left the hand: the stock is down from two to one, and the
        // thrown one is still in the scene to be counted.
        range.Host.StepSeconds(0.4f);
        Assert.Equal(1, range.Grenades.Ammo);
        Assert.Single(range.Host.Scene.FindObjectsOfType<Grenade>());

        range.Host.StepSeconds(0.5f);
        Assert.Equal(PlayerWeapons.SidearmPosition, range.Weapons.Current);
        Assert.False(range.Weapons.IsThrowing);
    }

    [Fact]
    public void A_throw_with_no_grenades_left_still_starts_but_nothing_flies()
    {
        using var range = ShooterRange.Open(DataFolder);
        // The hook still fires with an empty stock, so a listener can't take it as proof that a
        // grenade will fly.
        range.Grenades.Ammo = 0;
        var throws = 0;
        range.Hooks.GrenadeThrowStarted += _ => throws++;

        range.Input.grenadeHold = true;
        range.Host.Step();
        range.Input.grenadeHold = false;
        // A full second outlasts the 0.4 s by which a stocked throw has put its grenade in the
        // scene.
        range.Host.StepSeconds(1f);

        Assert.Equal(1, throws);
        Assert.Empty(range.Host.Scene.FindObjectsOfType<Grenade>());
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the whole error and not each
    /// axis. Closeness doesn't carry over from one pair to the next, which suits an assertion but
    /// not a set or dictionary.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points that count as equal may differ in their components, so one constant hash is what
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
