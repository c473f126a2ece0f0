/*
 * Checks small scenery behaviours one at a time in scenes that hold little more than the object
 * under test. Each test builds its scene through Open, which already runs the first frame, then
 * steps the host and compares positions, rotations or active flags with values worked out from
 * speed and frame count. Steps last a sixtieth of a second unless a test passes another frame
 * time. The vehicles read the static GameManager.enemyCounter, so tests with vehicles set it
 * before Open. ShowProbe logs switches by frame, while Angle and Axis measure turns.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Mission.Scenery;
using Strikepoint.Kits.Squad;

namespace Strikepoint.Game.Tests.Mission.Scenery;

/// <summary>Counts an object's shows and hides, including a show and a hide in the same frame.</summary>
internal sealed class ShowProbe : Behaviour
{
    /// <summary>
    /// In order of occurrence. A show and a hide in one frame leave two entries with the same frame
    /// number, which a look at ActiveSelf between steps would miss.
    /// </summary>
    public List<(long Frame, bool Shown)> Changes { get; } = [];

    protected override void OnEnable()
    {
        // The first enabling, before the object has started, is not a show by the script under
        // test and is left out. That is why the log can be expected empty until the gas is first
        // hidden.
        if (Started) Changes.Add((Time.FrameCount, true));
    }

    protected override void Start() { }

    protected override void OnDisable() => Changes.Add((Time.FrameCount, false));
}

public class SceneryTests : FixtureTest
{
    /// <summary>
    /// The log is split into hides and shows and compared with exact frame numbers. At 60 frames a
    /// second, 7 seconds after frame 1 is frame 421, and every 5 seconds adds 300.
    /// </summary>
    [Fact]
    public void The_gas_is_shown_for_seven_seconds_and_then_each_show_falls_due_with_the_next_hide()
    {
        GameObject gas = null!;
        ShowProbe probe = null!;
        var host = Open(s =>
        {
            var vent = s.CreateObject("Vent");
            gas = vent.CreateChild("Gas");
            probe = gas.AddComponent<ShowProbe>();
            vent.AddComponent(new OnAndOff { gas = gas });
        });

        // These two waits close in on the first hide: 6.9 seconds end at frame 415, and 0.2 more
        // at frame 427, on either side of frame 421.
        host.StepSeconds(6.9f);
        Assert.True(gas.ActiveSelf);
        Assert.Empty(probe.Changes);
        host.StepSeconds(0.2f);
        Assert.False(gas.ActiveSelf);

        host.StepSeconds(30f);
        // Frames are counted from the vent's start (frame 1): run k hides at 5k + 2 s and shows at 5k + 7 s.
        var hides = probe.Changes.Where(c => !c.Shown).Select(c => c.Frame).ToList();
        var shows = probe.Changes.Where(c => c.Shown).Select(c => c.Frame).ToList();
        Assert.Equal([421, 721, 1021, 1321, 1621, 1921, 2221], hides);
        Assert.Equal([721, 1021, 1321, 1621, 1921, 2221], shows);
        // The earlier run shows first, then the next one hides: the gas ends each such frame out of sight.
        Assert.False(gas.ActiveSelf);
        // After 37.1 seconds run 7 has hidden the gas at 37 and still has to show it at 42, so it
        // is the one left in flight.
        Assert.Equal(1, host.Get<OnAndOff>("Vent").RunsInFlight);
    }

    [Fact]
    public void The_gas_rhythm_stands_still_at_time_scale_0_and_a_switched_off_vent_runs_no_sequence()
    {
        GameObject vent = null!, gas = null!;
        var host = Open(s =>
        {
            vent = s.CreateObject("Vent");
            gas = s.CreateObject("Gas");
            vent.AddComponent(new OnAndOff { gas = gas });
        });
        // One second short of the first hide. The 20 seconds at scale 0 would be ample for it if
        // the wait counted real time.
        host.StepSeconds(6f);
        host.Game.Time.TimeScale = 0f;
        host.StepSeconds(20f);
        Assert.True(gas.ActiveSelf);

        host.Game.Time.TimeScale = 1f;
        // Time runs again before the vent is switched off, so only the switching off can explain
        // why the gas stays. The gas is an object of its own here, not a child of the vent.
        vent.SetActive(false);
        host.StepSeconds(20f);
        Assert.True(gas.ActiveSelf);
        Assert.Equal(0, vent.GetComponent<OnAndOff>()!.RunsInFlight);
    }

    /// <summary>
    /// StopsAtLeft has to be met exactly: with 2, a count that drops from 4 straight to 1 lets the
    /// vehicle drive on. Zero or less stops it whatever the row says, which the -1 case covers.
    /// </summary>
    [Theory]
    // enemies left at which the row stops it too (0: none), left by the kit's count at the start, then after a while; drives on afterwards?
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 4, 1, true)]
    [InlineData(0, 4, 0, false)]
    [InlineData(0, 4, -1, false)]
    [InlineData(2, 4, 2, false)]
    [InlineData(2, 4, 3, true)]
    [InlineData(2, 4, 1, true)]
    [InlineData(3, 5, 3, false)]
    [InlineData(3, 5, 2, true)]
    [InlineData(0, 4, 2, true)]
    public void A_vehicle_stops_driving_forward_when_the_stages_enemies_are_down(int stopsAtLeft, int atStart, int later, bool drivesOn)
    {
        // Set before Open, since the first frame runs inside it and the row that starts at 0 must
        // find that count there.
        GameManager.enemyCounter = atStart;
        MoveCar car = null!;
        var host = Open(s =>
        {
            var go = s.CreateObject("Truck");
            // A yaw of 90 degrees points the truck's forward axis along world X, so driving is
            // read from Position.X and not from Z.
            go.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            car = go.AddComponent(new MoveCar { XSpeed = 0f, YSpeed = 1f, ZSpeed = 6f, StopsAtLeft = stopsAtLeft });
        });
        var t = car.Transform;
        // A count of 0 from the start is seen in the first frame, which still moved the car.
        var firstStep = 6f / 60f;
        if (atStart <= 0)
        {
            Assert.Equal(0f, car.ZSpeed);
            Assert.Equal(firstStep, t.Position.X, 4);
        }
        host.StepSeconds(1f);

        GameManager.enemyCounter = later;
        // The vehicle moves before it acts on the count, so the step after the change still covers
        // the full 6 / 60 = 0.1, even in rows where it then stops.
        var before = t.Position;
        host.Step();
        Assert.Equal(before.X + (atStart > 0 ? firstStep : 0f), t.Position.X, 4);
        // A driver gets about 6.1 forward from the single step and this second, a stopped one at
        // most 0.1, so the threshold of 1 parts them clearly. In total 1 + 60 + 1 + 60 = 122
        // frames have run, which at YSpeed 1 gives the height checked below.
        host.StepSeconds(1f);

        var forward = t.Position.X - before.X;
        Assert.Equal(drivesOn, forward > 1f);
        Assert.Equal(drivesOn ? 6f : 0f, car.ZSpeed);
        // Up and sideways motion is never stopped.
        Assert.Equal(2f + 2f / 60f, t.Position.Y, 2);
        // Stopping is final: new enemies don't set a halted vehicle going again, and one that
        // drove on keeps its speed.
        GameManager.enemyCounter = 9;
        host.StepSeconds(1f);
        Assert.Equal(drivesOn ? 6f : 0f, car.ZSpeed);
    }

    [Theory]
    // seconds until the enemies are down: standing at the far end, backing down the lane, driving up again
    [InlineData(2.5f)]
    [InlineData(4f)]
    [InlineData(7f)]
    public void A_truck_shuttles_along_its_lane_and_stays_stopped_once_the_enemies_are_down(float downAfter)
    {
        MenuManager.Checkstage = 3;
        GameManager.enemyCounter = 4;
        VehicleLane lane = null!;
        var host = Open(s =>
        {
            var go = s.CreateObject("Truck");
            go.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var car = go.AddComponent(new MoveCar { ZSpeed = 5f });
            lane = go.AddComponent(new VehicleLane { Car = car, Length = 10f, TurnPause = 1f });
        });
        var t = lane.Transform;
        float X() => t.Position.X;
        // The distance of one frame's drive, about 0.083, allowed as overshoot at either end of
        // the lane.
        var step = 5f / 60f;
        // 2 s up the lane, 1 s standing, 2 s back, 1 s standing, and up again.
        var expected = new (float At, float X, bool Standing)[] { (1f, 5f, false), (2.5f, 10f, true), (4f, 5f, false), (5.5f, 0f, true), (7f, 5f, false) };
        var elapsed = 1f / 60f; // opening the scene ran the first frame
        var low = 0f;
        var high = 0f;
        foreach (var (at, x, standing) in expected)
        {
            // Checkpoints after the chosen moment are dropped, so 2.5 stops the truck while it
            // stands at the far end, 4 on its way back and 7 on its second way up.
            if (at > downAfter) break;
            // The small margin absorbs rounding in the summed frame times, which could otherwise
            // cost one step too many.
            while (elapsed < at - 1e-4f)
            {
                host.Step();
                elapsed += 1f / 60f;
                // The extremes are followed frame by frame, because an overrun at a turn could be
                // over again by the next checkpoint.
                low = MathF.Min(low, X());
                high = MathF.Max(high, X());
            }
            // Within a few frames' drive: each turn costs a frame or two on top of its pause.
            Assert.InRange(X(), x - 0.5f, x + 0.5f);
            Assert.Equal(standing, lane.Standing);
        }
        Assert.InRange(high, 0f, 10f + step);
        Assert.InRange(low, -step, 0f);

        GameManager.enemyCounter = 0;
        // Two seconds let the truck come to rest. The ten that follow exceed a whole round of 2 +
        // 1 + 2 + 1 seconds, so a turn that started it again would show.
        host.StepSeconds(2f);
        var stopped = X();
        host.StepSeconds(10f);
        Assert.Equal(0f, lane.Car.ZSpeed);
        Assert.Equal(stopped, X(), 4);
    }

    [Theory]
    [InlineData(60, 1f, 240f)]
    [InlineData(30, 1f, 120f)]
    [InlineData(60, 0f, 240f)]
    [InlineData(60, 0.00001f, 240f)]
    public void Rotation_turns_four_degrees_a_frame_whatever_the_frame_time_or_time_scale(int fps, float timeScale, float degreesPerSecond)
    {
        Transform spinner = null!;
        var host = Open(s => spinner = s.CreateObject("Dish").AddComponent<Rotation>().Transform, 1f / fps);
        host.Game.Time.TimeScale = timeScale;
        var before = spinner.LocalRotation;
        // Half a second keeps the turn within the 180 degrees Angle can report: 30 frames of 4
        // degrees make 120, and 15 frames at 30 a second make 60. A full second at 60 would be 240
        // and read as 120.
        host.Step(fps / 2);
        var turned = Angle(before, spinner.LocalRotation);
        Assert.Equal(degreesPerSecond / 2f, turned, 1);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Axis(before, spinner.LocalRotation), Vector3.UnitZ)), 3);
    }

    [Fact]
    public void Pause_nearly_halts_the_scenery_that_runs_on_game_time_but_not_the_frame_spinner()
    {
        Transform fan = null!, dish = null!, truck = null!, kunai = null!;
        PauseGame oldFlag = null!;
        // With enemies left the truck keeps driving, so its near standstill later can only come
        // from the time scale.
        GameManager.enemyCounter = 5;
        var host = Open(s =>
        {
            // The old pause flag only clears itself; the pausing is the pause panel's.
            oldFlag = s.CreateObject("Pause").AddComponent(new PauseGame { paused = true });
            fan = s.CreateObject("Fan").AddComponent(new OuterRotation { speed = 90f }).Transform;
            dish = s.CreateObject("Dish").AddComponent<Rotation>().Transform;
            truck = s.CreateObject("Truck").AddComponent(new MoveCar { ZSpeed = 5f }).Transform;
            kunai = s.CreateObject("Kunai").AddComponent(new KunaiRotation { ySpeed = 90f }).Transform;
        });
        var fanBefore = fan.LocalRotation;
        var kunaiBefore = kunai.LocalRotation;
        var truckBefore = truck.Position;
        host.StepSeconds(1f);
        // The flag was set to true when the scene was built; it must have dropped by itself,
        // without touching the time scale.
        Assert.False(oldFlag.paused);
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.Equal(90f, Angle(fanBefore, fan.LocalRotation), 1);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Axis(fanBefore, fan.LocalRotation), Vector3.UnitZ)), 3);
        Assert.Equal(90f, Angle(kunaiBefore, kunai.LocalRotation), 1);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Axis(kunaiBefore, kunai.LocalRotation), Vector3.UnitY)), 3);
        Assert.Equal(5f, truck.Position.Z - truckBefore.Z, 2);

        // A tiny scale rather than 0, so the limits below allow a trace of movement: the fan may
        // turn 90 * 0.5 * 0.00001 degrees. The dish counts frames and still makes 30 * 4 = 120.
        host.Game.Time.TimeScale = 0.00001f;
        fanBefore = fan.LocalRotation;
        truckBefore = truck.Position;
        var dishBefore = dish.LocalRotation;
        host.StepSeconds(0.5f);
        Assert.InRange(Angle(fanBefore, fan.LocalRotation), 0f, 0.01f);
        Assert.InRange(truck.Position.Z - truckBefore.Z, 0f, 0.001f);
        Assert.Equal(120f, Angle(dishBefore, dish.LocalRotation), 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the hide counts game time: while the game stands still, so does the notice's wait
    public void A_notice_hides_itself_two_seconds_after_it_starts_and_only_then(bool frozenFirst)
    {
        GameObject notice = null!;
        var host = Open(s => notice = s.CreateObject("Notice").AddComponent<TextFalse>().GameObject);
        if (frozenFirst)
        {
            host.Game.Time.TimeScale = 0f;
            host.StepSeconds(5f);
            Assert.True(notice.ActiveSelf);
            host.Game.Time.TimeScale = 1f;
        }
        host.StepSeconds(1.9f);
        Assert.True(notice.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(notice.ActiveSelf);

        // The wait belongs to the notice's start, which doesn't happen again when it is switched
        // back on, so 5 seconds later it is still showing.
        notice.SetActive(true);
        host.StepSeconds(5f);
        Assert.True(notice.ActiveSelf);
    }

    [Fact]
    public void The_quit_button_quits_the_application()
    {
        closedemo button = null!;
        var host = Open(s => button = s.CreateObject("Quit").AddComponent<closedemo>());
        Assert.False(host.Game.Services.QuitRequested);
        // The flag is checked before and after, so the request is known to come from this call and
        // not from opening the scene.
        button.CloseDemo();
        Assert.True(host.Game.Services.QuitRequested);
    }

    [Fact]
    public void The_squad_link_hands_the_captain_the_very_array_of_followers()
    {
        SquadMemberSetter setter = null!;
        SquadCaptain captain = null!;
        Open(s =>
        {
            captain = s.CreateObject("Captain").AddComponent<SquadCaptain>();
            var members = new[] { s.CreateObject("A").AddComponent<SquadFollower>(), s.CreateObject("B").AddComponent<SquadFollower>() };
            setter = s.CreateObject("Squad").AddComponent(new SquadMemberSetter { captain = captain, squadMembers = members });
        });

        // The link has to be made by the time Open returns. Sharing the array is part of the
        // contract: the replacement of a member below must reach the captain without handing the
        // array over again, which a copy would break.
        Assert.Same(setter.squadMembers, captain.SquadMembers);
        var stranger = setter.GameObject.AddComponent<SquadFollower>();
        setter.squadMembers[1] = stranger;
        Assert.Same(stranger, captain.SquadMembers[1]);
    }

    /// <summary>
    /// The turn between two rotations in degrees, from 0 to 180. W of the relative rotation is the
    /// cosine of half the angle, so 0.7071 gives 2 * 45 = 90. Its absolute value picks the shorter
    /// way round, and the clamp keeps rounding just above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(Quaternion.Conjugate(from) * to);
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(delta.W), 0f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// The unit axis of the same relative rotation. It may come out pointing either way, so callers
    /// compare the absolute dot product. Call it only after a real turn: with equal rotations the
    /// vector is zero and normalizing it gives NaN.
    /// </summary>
    private static Vector3 Axis(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(Quaternion.Conjugate(from) * to);
        return Vector3.Normalize(new Vector3(delta.X, delta.Y, delta.Z));
    }
}
