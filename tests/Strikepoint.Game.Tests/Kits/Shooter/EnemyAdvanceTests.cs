using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

public class EnemyAdvanceTests : GameTest
{
    /// <summary>
    /// Measures over the ground by dropping y, so differences in height don't count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void A_soldier_who_lost_sight_moves_up_to_closer_cover_after_the_delay_and_stops_once_he_sees_the_player()
    {
        using var range = ShooterRange.Open(DataFolder);
        // A wall hides the player from the soldier's crate; a second crate off to one side gains ground and sight.
        range.AddWall(new Vector3(0f, 2f, 12f), new Vector3(8f, 4f, 0.5f));
        // This crate's far face is at z = 22.5 + 0.4 = 22.9, so a man in its cover stands within
        // the 23 to 24.5 checked below, with the wall on his line to the player.
        range.AddWall(new Vector3(0f, 0.55f, 22.5f), new Vector3(1.6f, 1.1f, 0.8f), ShooterTags.Cover);
        // From behind this crate, around (7, 16), the line to the origin crosses z = 12 at x =
        // 5.25, past the wall's end at x = 4, so the player comes into sight.
        range.AddWall(new Vector3(7f, 0.55f, 15f), new Vector3(1.6f, 1.1f, 0.8f), ShooterTags.Cover);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 26f), configure: s =>
        {
            // Without damage the player outlives the run, so the soldier keeps his target.
            s.Damage = 0f;
            s.AdvanceDelay = 4f;
        });
        range.Host.Step();
        enemy.Alert();
        // 2.5 s are enough to reach the crate but fall short of the 4 s delay; the further second
        // below brings the time since the alert to 3.5 s, still short.
        range.Host.StepSeconds(2.5f);
        Assert.Equal(EnemyState.Fighting, enemy.Mode);
        Assert.False(enemy.SeesTarget);
        var inCover = enemy.Transform.Position;
        Assert.InRange(inCover.Z, 23f, 24.5f);

        // Still before the delay has run out from the alert: he holds his crate.
        range.Host.StepSeconds(1f);
        Assert.Equal(EnemyState.Fighting, enemy.Mode);
        Assert.True(Flat(enemy.Transform.Position, inCover) < 0.1f);

        // Gathered over all frames, because he may have stopped again by the end and a single late
        // look would miss the move.
        var advanced = false;
        for (var i = 0; i < 60 * 8; i++)
        {
            range.Host.Step();
            advanced |= enemy.IsAdvancing;
        }

        Assert.True(advanced);
        Assert.Equal(EnemyState.Fighting, enemy.Mode);
        Assert.True(enemy.SeesTarget);
        var stopped = enemy.Transform.Position;
        // From about 23.5 out, the spot behind the second crate is roughly 17.5 away, so a gain of
        // 4 can't come from shuffling about the first crate.
        Assert.True(Flat(stopped, Vector3.Zero) < Flat(inCover, Vector3.Zero) - 4f, $"he should have gained ground, stands at {stopped}");
        Assert.True(stopped.X > 3f, $"he should have gone round the wall's end towards the second crate, stands at {stopped}");

        // With the player in sight and in range he stays and fights.
        range.Host.StepSeconds(3f);
        Assert.Equal(EnemyState.Fighting, enemy.Mode);
        Assert.True(Flat(enemy.Transform.Position, stopped) < 0.1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Of_three_alerted_men_far_out_only_the_roster_s_number_is_on_the_move_at_once_and_all_get_their_turn(int atOnce)
    {
        using var range = ShooterRange.Open(DataFolder);
        // All three men get this same object; the limit works only because they count against one
        // roster.
        var roster = new AdvanceRoster { MaxAdvancing = atOnce };
        var men = new EnemySoldier[3];
        for (var i = 0; i < men.Length; i++)
        {
            men[i] = range.AddEnemy(new Vector3(-8f + 8f * i, 0f, 40f), configure: s =>
            {
                s.Damage = 0f;
                s.Roster = roster;
            });
        }
        range.Host.Step();
        foreach (var man in men) man.Alert();

        var most = 0;
        var moved = new bool[men.Length];
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            range.Host.Step();
            var now = 0;
            for (var i = 0; i < men.Length; i++)
            {
                if (!men[i].IsAdvancing) continue;
                now++;
                moved[i] = true;
            }
            most = Math.Max(most, now);
            // The roster's own count must match the men seen moving after each frame, so a place
            // kept by someone who has stopped, or given back too early, fails at once.
            Assert.Equal(now, roster.Advancing);
        }

        // Equality checks both sides: the limit isn't exceeded, and it is reached at least once.
        Assert.Equal(atOnce, most);
        Assert.All(moved, Assert.True);
        // They closed in to where they hit, and stopped short of the player.
        Assert.All(men, m => Assert.InRange(Flat(m.Transform.Position, Vector3.Zero), m.AdvanceStandOff, m.EffectiveRange + 0.5f));
    }

    // Only the roster's number aim to hit at once; every turn comes back (after a burst, on death), so the
    // men left after the others fall still aim, and a dead stage holds no turn.
    [Fact]
    public void Of_five_men_in_the_open_only_the_roster_s_number_aim_at_once_and_the_turns_come_back()
    {
        using var range = ShooterRange.Open(DataFolder);
        var roster = new AdvanceRoster { MaxAdvancing = 2, MaxAiming = 2 };
        var men = new EnemySoldier[5];
        for (var i = 0; i < men.Length; i++)
            men[i] = range.AddEnemy(new Vector3(-8f + 4f * i, 0f, 15f), configure: s =>
            {
                s.Damage = 1f;
                s.EffectiveRange = 1000f;
                // Without a turn a man hits nothing at all, so a turn kept by a dead man would show.
                s.Fire = s.Fire with { SuppressingAim = 0f };
                s.Roster = roster;
            });
        range.Host.Step();
        foreach (var man in men) man.Alert();

        var most = 0;
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            range.Host.Step();
            most = Math.Max(most, roster.Aiming);
        }
        Assert.Equal(2, most);

        for (var i = 0; i < 3; i++) men[i].TakeHit(1000f, head: false, Vector3.Zero);
        var shotsBefore = men[3].ShotsFired + men[4].ShotsFired;
        var hurtBefore = range.Player.HitPoints;
        range.Host.StepSeconds(10f);
        Assert.True(men[3].ShotsFired + men[4].ShotsFired > shotsBefore);
        Assert.True(range.Player.HitPoints < hurtBefore, "the two left get the turns back and hit");

        men[3].TakeHit(1000f, head: false, Vector3.Zero);
        men[4].TakeHit(1000f, head: false, Vector3.Zero);
        range.Host.Step();
        Assert.Equal(0, roster.Aiming);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, true, false, false)] // the kit's own soldier, not told how to move up, holds his ground
    public void A_soldier_never_moves_up_while_idle_nor_onto_ground_he_must_keep_out_of(bool alerted, bool clearGround, bool crosses, bool styled = true)
    {
        using var range = ShooterRange.Open(DataFolder);
        if (!clearGround)
        {
            // Mined ground between him and the player, wider than any bound can go round.
            var zone = new GameObject("Minefield") { Tag = ShooterTags.KeepOut };
            zone.Transform.LocalPosition = new Vector3(0f, 1f, 33f);
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(60f, 2f, 6f) });
            range.Host.Scene.Add(zone);
        }
        // Idle, he looks away from the player, who stays out of sight and silent.
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 40f), yaw: 0f, configure: s =>
        {
            s.Damage = 0f;
            if (styled) return;
            var bare = new EnemySoldier();
            (s.AdvanceDelay, s.EffectiveRange, s.AdvanceStep, s.AdvanceSpeed, s.AdvanceStandOff) =
                (bare.AdvanceDelay, bare.EffectiveRange, bare.AdvanceStep, bare.AdvanceSpeed, bare.AdvanceStandOff);
        });
        range.Host.Step();
        if (alerted) enemy.Alert();

        var everAdvanced = false;
        var nearest = float.PositiveInfinity;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            range.Host.Step();
            everAdvanced |= enemy.IsAdvancing;
            nearest = MathF.Min(nearest, enemy.Transform.Position.Z);
        }

        Assert.Equal(alerted && styled, everAdvanced);
        Assert.Equal(alerted ? EnemyState.Fighting : EnemyState.Idle, enemy.Mode);
        Assert.Equal(crosses, nearest < 36f);
        if (!alerted || !styled) Assert.True(Flat(enemy.Transform.Position, new Vector3(0f, 0f, 40f)) < 0.5f);
    }
}
