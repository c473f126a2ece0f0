/*
 * Puts a captain and three followers on a simulated range and checks how alerts, advancing and
 * formation spread from the captain to his squad. AddSquad builds the group and links it through
 * SquadMembers; the tests then alert, hit or move one soldier, step the host and look at the
 * others. The order of the followers array matters throughout, since a follower's index also picks
 * his place in the formation. The distance up the range decides whether the squad starts out of
 * the player's reach or near enough to fight.
 */
using System.Numerics;
using Strikepoint.Game.Tests.Kits.Shooter;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Squad;

namespace Strikepoint.Game.Tests.Kits.Squad;

public class SquadTests : GameTest
{
    /// <summary>A captain and three followers far up the range, looking away from the player, out of sight and earshot.</summary>
    private static (SquadCaptain Captain, EnemySoldier[] Followers) AddSquad(ShooterRange range, float z = 90f, Vector3? followerDrift = null)
    {
        // The captain stands at x 0 and the followers at x -3, 0 and 3, three units nearer the
        // player. With z 90 and a drift of (12, 0, 8), follower 0 starts at (9, 0, 95) instead of
        // (-3, 0, 87).
        var captainSoldier = range.AddEnemy(new Vector3(0f, 0f, z), yaw: 0f);
        var captain = captainSoldier.GameObject.AddComponent<SquadCaptain>();
        var followers = new EnemySoldier[3];
        var members = new SquadFollower[3];
        for (var i = 0; i < followers.Length; i++)
        {
            var at = new Vector3(-3f + 3f * i, 0f, z - 3f) + (followerDrift ?? Vector3.Zero);
            followers[i] = range.AddEnemy(at, yaw: 0f);
            members[i] = followers[i].GameObject.AddComponent<SquadFollower>();
        }
        // Same order as the returned followers, which AssertInFormation needs to match each man
        // with his offset. The step lets the captain take up the list before a test acts.
        captain.SquadMembers = members;
        range.Host.Step();
        return (captain, followers);
    }

    [Fact]
    public void An_engaged_squad_moves_up_one_man_at_a_time_on_its_captain_s_roster()
    {
        using var range = ShooterRange.Open(DataFolder);
        var (captain, followers) = AddSquad(range, z: 40f);
        // Must be in place before Engage, because the followers are expected to hold this very
        // object straight afterwards, with no step between.
        captain.Soldier!.Roster = new AdvanceRoster { MaxAdvancing = 1 };
        captain.Engage();
        Assert.All(followers, f => Assert.Same(captain.Soldier.Roster, f.Roster));

        // The highest number advancing in any one frame, captain included. It has to be exactly 1:
        // 0 would mean that nobody moved, 2 that the roster's limit was broken.
        var most = 0;
        var moved = 0;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            range.Host.Step();
            var now = followers.Count(f => f.IsAdvancing) + (captain.Soldier.IsAdvancing ? 1 : 0);
            most = Math.Max(most, now);
            moved += now;
        }

        Assert.Equal(1, most);
        Assert.True(moved > 0);
    }

    [Fact]
    public void Followers_engage_when_their_captain_is_alerted()
    {
        using var range = ShooterRange.Open(DataFolder);
        range.AddWall(new Vector3(4f, 0.55f, 80f), new Vector3(1.6f, 1.1f, 0.8f), ShooterTags.Cover);
        var (captain, followers) = AddSquad(range);
        // A quiet second first, to show that the followers do not get alerted by themselves; what
        // follows can then only come from the captain.
        range.Host.StepSeconds(1f);
        Assert.All(followers, f => Assert.False(f.Alerted));

        captain.Soldier!.Alert();
        range.Host.Step();

        Assert.True(captain.Engaged);
        Assert.All(followers, f => Assert.True(f.Alerted));
        Assert.All(followers, f => Assert.NotEqual(EnemyState.Idle, f.Mode));
        // IsLive is expected to be false although the captain has taken no damage, so do not read
        // it as "still alive".
        Assert.False(captain.IsLive);
    }

    /// <summary>
    /// A hit of -1 means the captain, other values index the followers. 10 damage only wounds and
    /// 500 kills, which the last assert tells apart at 100.
    /// </summary>
    [Theory]
    [InlineData(-1, 10f)]
    [InlineData(1, 10f)]
    [InlineData(2, 500f)]
    [InlineData(-1, 500f)]
    public void A_hit_on_anyone_in_the_squad_alerts_all_who_are_left(int hit, float damage)
    {
        using var range = ShooterRange.Open(DataFolder);
        var (captain, followers) = AddSquad(range);
        var victim = hit < 0 ? captain.Soldier! : followers[hit];

        victim.TakeHit(damage, head: false, from: Vector3.Zero);
        range.Host.Step();

        // The victim is left out, as he may be dead; the other three must know after a single
        // step.
        var squad = followers.Append(captain.Soldier!).Where(s => s != victim);
        Assert.All(squad, s => Assert.True(s.Alerted));
        Assert.Equal(damage > 100f, victim.IsDead);
    }

    [Fact]
    public void A_follower_whose_captain_falls_fights_on_alone()
    {
        using var range = ShooterRange.Open(DataFolder);
        var (captain, followers) = AddSquad(range, z: 30f);
        captain.Soldier!.TakeHit(500f, head: true, from: Vector3.Zero);
        range.Host.StepSeconds(6f);
        // Counted halfway, so the final comparison proves that shooting went on in the second six
        // seconds and was not just a burst when the captain fell. The sum lets any follower supply
        // the shots, while the mode is checked man by man.
        var shots = followers.Sum(f => f.ShotsFired);
        range.Host.StepSeconds(6f);

        Assert.True(captain.Soldier.IsDead);
        Assert.All(followers, f => Assert.Equal(EnemyState.Fighting, f.Mode));
        Assert.True(followers.Sum(f => f.ShotsFired) > shots);
    }

    [Fact]
    public void A_quiet_squad_closes_up_on_its_captain_and_follows_his_patrol_loosely()
    {
        using var range = ShooterRange.Open(DataFolder);
        var (captain, followers) = AddSquad(range, followerDrift: new Vector3(12f, 0f, 8f));
        range.Host.StepSeconds(12f);
        AssertInFormation(captain, followers);

        // About 22 units from the captain's start at (0, 0, 90), to be covered in the sixteen
        // seconds of the loop.
        captain.PatrolPoints = [new Vector3(20f, 0f, 100f)];
        for (var i = 0; i < 16; i++)
        {
            range.Host.StepSeconds(1f);
            // The wedge first wheels round to the captain's new heading, then keeps up with him.
            if (i >= 4) AssertInFormation(captain, followers, stride: 1f);
        }
        // Precision 0 compares whole numbers, so he may stop up to about half a unit short or
        // past.
        Assert.Equal(20f, captain.Transform.Position.X, 0);
        range.Host.StepSeconds(4f);
        AssertInFormation(captain, followers);
        Assert.All(followers.Append(captain.Soldier!), s => Assert.False(s.Alerted));
    }

    private static void AssertInFormation(SquadCaptain captain, EnemySoldier[] followers, float stride = 0.5f)
    {
        // Offsets are relative to the captain's heading, so they are turned by his yaw, converted
        // from degrees to radians. At a yaw of 90, an offset of (0, 0, -3) becomes (-3, 0, 0).
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, captain.Transform.EulerAngles.Y * MathF.PI / 180f);
        for (var i = 0; i < followers.Length; i++)
        {
            var place = captain.Transform.Position + Vector3.Transform(captain.FormationOffset(i), turn);
            var at = followers[i].Transform.Position;
            // Distance on the ground only; height is ignored.
            var off = new Vector2(at.X - place.X, at.Z - place.Z).Length();
            // Loose: within the slack, plus a stride for a captain (or a wheeling wedge) on the move.
            Assert.True(off < captain.Slack + stride, $"follower {i} is {off:0.0} m from his place");
        }
    }
}
