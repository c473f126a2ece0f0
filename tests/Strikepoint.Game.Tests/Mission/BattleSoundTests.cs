/*
 * Runs the real map without a sound device and measures the mix that a capture sink collects.
 * Listen opens a stage, starts it, turns up only the buses a test asks for and then attaches the
 * capture. Truce and Ears take the fighting and the player's position out of the measurement where
 * a test needs that. The tests then play sounds or step the game and compare peaks, energies or
 * band shapes, mostly as ratios in decibels. The capture keeps growing as the host steps, so a
 * test either clears it first or measures from a known frame.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Kits.Shooter;
using Strikepoint.Tests.Shared;
using Xunit.Abstractions;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>What the real map sounds like, measured on the mixed sound the game would send to the device.</summary>
public class BattleSoundTests(ITestOutputHelper output) : MissionTest
{
    /// <summary>
    /// Samples per second of the mix, used to turn time into capture frames: 3 * Rate is three
    /// seconds and Rate / 8 an eighth of one.
    /// </summary>
    private const int Rate = AudioMixer.SampleRate;

    /// <summary>The map at a stage, with only the buses asked for up and a capture of the mix.</summary>
    private (SimHost host, ShooterSounds sounds, CaptureBuffer capture) Listen(int stage, params AudioBus[] heard) => Listen(stage, false, heard);

    /// <summary>With <paramref name="truce"/>, nobody fights from the first frame: see <see cref="Truce"/>.</summary>
    private (SimHost host, ShooterSounds sounds, CaptureBuffer capture) Listen(int stage, bool truce, params AudioBus[] heard)
    {
        var host = OpenMap(stage, start: false);
        Assert.True(host.Click(MapPaths.Start));
        host.Step();
        if (truce) Truce(host);
        // Each bus is set outright to 1 or 0, so nothing from a bus that was not asked for reaches
        // the measurement.
        foreach (var bus in Enum.GetValues<AudioBus>()) host.Game.Audio.SetBusVolume(bus, heard.Contains(bus) ? 1f : 0f);
        // Attached last, so the start click and the first frame, played at other volumes, are not
        // in the capture.
        var capture = new CaptureBuffer();
        host.Game.Audio.AddSink(capture);
        var sounds = host.Get<GameManager>(MapPaths.Controller).Music!.Hooks.Sounds!;
        return (host, sounds, capture);
    }

    /// <summary>
    /// Nobody fights: the soldiers (those of the waves too) lose sight of the player and the player's own gun
    /// (and its auto-fire) is put away.
    /// </summary>
    private static List<EnemySoldier> Truce(SimHost host, bool machines = true)
    {
        // The returned list leaves inactive soldiers out, while the loop below includes them, so a
        // man of a later wave has no target either once he is switched on.
        var soldiers = host.Scene.FindObjectsOfType<EnemySoldier>();
        foreach (var s in host.Scene.FindObjectsOfType<EnemySoldier>(includeInactive: true)) s.Target = null;
        host.Get<PlayerWeapons>(MapPaths.Player).Enabled = false;
        if (!machines) foreach (var e in host.Scene.FindObjectsOfType<SoundEmitter>()) e.Enabled = false;
        return soldiers;
    }

    /// <summary>A listener of our own, high above the map's machines and men, looking along +z with +x on its right.</summary>
    private static Transform Ears(SimHost host, Vector3 at)
    {
        var ears = host.Scene.CreateObject("Ears");
        ears.Transform.Position = at;
        ears.AddComponent(new Camera { Depth = 100 });
        // Runs a frame with the new camera in place before anything is measured from it.
        host.Step();
        return ears.Transform;
    }

    /// <summary>
    /// Mean square of both channels added up, so the figure does not hang on which side a sound is
    /// on. It is a power, so ratios of it take 10 * log10.
    /// </summary>
    private static double Energy(CaptureBuffer c) => AudioMeasure.Rms(c.Left) * AudioMeasure.Rms(c.Left) + AudioMeasure.Rms(c.Right) * AudioMeasure.Rms(c.Right);

    /// <summary>
    /// Two edges make a single band, 4 to 20 kHz, which is why only element 0 is read.
    /// </summary>
    private static double High(CaptureBuffer c) =>
        AudioMeasure.Bands(c.Left, Rate, 4000, 20000)[0] + AudioMeasure.Bands(c.Right, Rate, 4000, 20000)[0];

    /// <summary>
    /// Plays one rifle shot and captures the 60 frames after it. The buffer handed back is the one
    /// passed in and the next call clears it, so a caller must take its numbers before firing
    /// again.
    /// </summary>
    private static CaptureBuffer Shot(SimHost host, ShooterSounds sounds, CaptureBuffer capture, Vector3 at)
    {
        capture.Clear();
        sounds.ShotAt(GunFamily.Rifle, at, host.Game.Time.Time);
        host.Step(60);
        return capture;
    }

    [Fact]
    public void A_shot_is_placed_by_side_and_distance_and_muffled_behind_a_wall()
    {
        var (host, sounds, capture) = Listen(1, true, AudioBus.Effects);
        var ears = Ears(host, new Vector3(0f, 120f, 0f)).Position;

        // The ears look along +z with +x to the right, so -10 on x is to the left.
        var left = Shot(host, sounds, capture, ears + new Vector3(-10f, 0f, 0f));
        output.WriteLine($"10 m left: left over right {AudioMeasure.Db(AudioMeasure.Rms(left.Left) / AudioMeasure.Rms(left.Right)):0.0} dB");
        Assert.True(AudioMeasure.Db(AudioMeasure.Rms(left.Left) / AudioMeasure.Rms(left.Right)) >= 6,
            $"10 m to the left: left {AudioMeasure.Rms(left.Left):0.0000}, right {AudioMeasure.Rms(left.Right):0.0000}, listener {host.Game.Audio.Mixer.Listener}");

        var near = Energy(Shot(host, sounds, capture, ears + new Vector3(0f, 0f, 5f)));
        var far = Energy(Shot(host, sounds, capture, ears + new Vector3(0f, 0f, 40f)));
        output.WriteLine($"40 m against 5 m: {10 * Math.Log10(near / far):0.0} dB down");
        // 12 dB of energy is a factor of about 16. Eight times the distance would cost about 18 dB
        // if loudness fell purely with distance, so the limit leaves some room.
        Assert.True(10 * Math.Log10(near / far) >= 12, $"40 m against 5 m: {10 * Math.Log10(near / far):0.0} dB down");

        // The same shot is measured twice, 15 m ahead, with the wall put up 6 m ahead in between,
        // so the wall is the only change. 6 dB here is about a quarter of the energy left above 4
        // kHz.
        var open = High(Shot(host, sounds, capture, ears + new Vector3(0f, 0f, 15f)));
        var wall = host.Scene.CreateObject("Wall");
        wall.Transform.Position = ears + new Vector3(0f, 0f, 6f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(8f, 8f, 0.4f) });
        host.Step();
        var behind = High(Shot(host, sounds, capture, ears + new Vector3(0f, 0f, 15f)));
        output.WriteLine($"behind the wall above 4 kHz: {10 * Math.Log10(open / behind):0.0} dB down");
        Assert.True(10 * Math.Log10(open / behind) >= 6, $"behind the wall, above 4 kHz: {10 * Math.Log10(open / behind):0.0} dB down");
    }

    [Fact]
    public void Thirty_two_shots_in_one_frame_stay_within_full_scale()
    {
        var (host, sounds, capture) = Listen(0, AudioBus.Effects, AudioBus.Ambience, AudioBus.Music);
        var player = host.Get<PlayerController>(MapPaths.Player);
        var at = player.EyePosition + player.Transform.Forward * 3f;
        // i % 7 goes round the first seven gun families, so the 32 shots are four full rounds and
        // four more, all at one point and one game time.
        for (var i = 0; i < 32; i++) sounds.ShotAt((GunFamily)(i % 7), at, host.Game.Time.Time);
        sounds.GrenadeBlast(at, host.Game.Time.Time);
        host.Step(90);

        output.WriteLine($"32 shots and a blast: peak {AudioMeasure.Peak(capture.Left):0.000} left, {AudioMeasure.Peak(capture.Right):0.000} right");
        Assert.True(AudioMeasure.Peak(capture.Left) <= 1.0 && AudioMeasure.Peak(capture.Right) <= 1.0);
        // Without a lower limit, a mix that was simply turned far down would pass the check above.
        Assert.True(AudioMeasure.Peak(capture.Left) > 0.5, "held in, still loud");
    }

    [Fact]
    public void A_soldier_walking_towards_the_listener_is_heard_louder_step_by_step()
    {
        var (host, _, capture) = Listen(1, true, AudioBus.Effects);
        // Everything else on the map holds still and quiet: his steps are the only sound.
        var soldiers = Truce(host, machines: false);
        var soldier = soldiers.First(s => !s.IsDead);
        foreach (var other in soldiers.Where(s => s != soldier)) other.GameObject.SetActive(false);
        var start = soldier.Transform.Position;
        // A heading with nothing in the way for the whole walk, so only the distance changes.
        var way = Enumerable.Range(0, 16).Select(i => new Vector3(MathF.Sin(i * MathF.PI / 8f), 0f, MathF.Cos(i * MathF.PI / 8f)))
            .First(d => !host.Scene.Physics.Raycast(new Ray(start + new Vector3(0f, 1f, 0f), d), out _, 38f, ShooterLayers.GrenadeBounceMask));
        // The ears stand 2 m beyond the end of his walk, within the 38 m the ray found clear. He
        // starts 36 m away, and the loop stops once he has covered 33 m, about 3 m from them.
        var ears = Ears(host, start + way * 36f + new Vector3(0f, 1.6f, 0f));
        var steps = new List<int>();
        var seen = host.Game.Audio.PlayCount;
        soldier.StrollTo(start + way * 34f, 0f);
        for (var i = 0; i < 60 * 30 && Vector3.Distance(soldier.Transform.Position, start) < 33f; i++)
        {
            // Men of the waves come on as the stage goes; they are sent away as they come.
            foreach (var other in host.Scene.FindObjectsOfType<EnemySoldier>()) if (other != soldier) other.GameObject.SetActive(false);
            // The capture's length before the frame is where a sound started in that frame begins,
            // so it is kept as the start of the step's window.
            var before = capture.Frames;
            host.Step();
            // The play count has to change as well, because LastClipName still names the old step
            // on frames where nothing new was played.
            if (host.Game.Audio.PlayCount != seen && host.Game.Audio.LastClipName!.StartsWith("step-", StringComparison.Ordinal))
                steps.Add(before);
            seen = host.Game.Audio.PlayCount;
        }

        Assert.True(steps.Count >= 8, $"{steps.Count} steps heard walking {Vector3.Distance(start, soldier.Transform.Position):0} m");
        // Takes the louder of the two channels in the first eighth of a second of each step.
        var peaks = steps.Select(f => AudioMeasure.Peak(capture.LeftRange(f, Rate / 8).Concat(capture.RightRange(f, Rate / 8)).ToArray())).ToList();
        output.WriteLine($"{steps.Count} step peaks: {string.Join(" ", peaks.Select(p => p.ToString("0.000")))}");
        // Each pair of steps is louder than the pair before, and the last is far louder than the first.
        for (var i = 2; i + 1 < peaks.Count; i += 2)
            Assert.True(Math.Max(peaks[i], peaks[i + 1]) > Math.Max(peaks[i - 2], peaks[i - 1]), $"step {i}: {string.Join(", ", peaks.Select(p => p.ToString("0.000")))}");
        // Uses the very last step, even when the count is odd and the pairs above leave it out.
        Assert.True(AudioMeasure.Db(peaks[^1] / peaks[0]) >= 12);
    }

    [Fact]
    public void Each_battleground_has_its_own_ambience()
    {
        // Seven edges make six bands, so each bed is described by how its sound spreads over them.
        var edges = new double[] { 20, 150, 400, 1000, 2500, 6000, 16000 };
        var shapes = new List<double[]>();
        foreach (var stage in new[] { 0, 15, 22, 32 })
        {
            var (host, _, capture) = Listen(stage, AudioBus.Ambience);
            host.StepSeconds(20f);
            output.WriteLine($"stage {stage}: bed {AudioMeasure.Db(AudioMeasure.Rms(capture.Left)):0.0} dBFS rms");
            Assert.True(AudioMeasure.Rms(capture.Left) > 0.003, $"stage {stage}: the bed is there");
            shapes.Add(AudioMeasure.Shape(capture.Left, Rate, edges));
            host.Dispose();
        }
        for (var a = 0; a < shapes.Count; a++)
            for (var b = a + 1; b < shapes.Count; b++)
            {
                // Adds up the differences band by band: three bands 0.05 apart and three 0.01
                // apart give 0.18, which passes.
                var apart = shapes[a].Zip(shapes[b], (x, y) => Math.Abs(x - y)).Sum();
                output.WriteLine($"beds {a} and {b}: shapes {apart:0.00} apart");
                Assert.True(apart > 0.15, $"beds {a} and {b} are only {apart:0.00} apart");
            }
    }

    [Fact]
    public void The_mission_music_rises_when_the_guards_are_alerted()
    {
        var (host, _, capture) = Listen(1, true, AudioBus.Music);
        var guards = host.Scene.FindObjectsOfType<EnemySoldier>();
        var music = host.Get<GameManager>(MapPaths.Controller).Music!;
        host.StepSeconds(6f);
        // Measures only the last three of the six seconds, so the change at the start of the
        // stretch does not count. The same window after the alert needs no clearing of the
        // capture.
        var calm = AudioMeasure.Rms(capture.Left, capture.Frames - 3 * Rate);
        Assert.True(music.Intensity == 0f, $"intensity {music.Intensity}, alerted {music.Hooks.Sounds!.AlertedAlive}, heat {music.Hooks.Sounds.HeatAt(host.Game.Time.Time)}");

        // The guards have no target under the truce, so they are alerted directly.
        foreach (var guard in guards) guard.Alert();
        host.StepSeconds(6f);
        var alerted = AudioMeasure.Rms(capture.Left, capture.Frames - 3 * Rate);

        output.WriteLine($"music: calm {calm:0.0000}, alerted {alerted:0.0000} rms, {AudioMeasure.Db(alerted / calm):0.0} dB");
        Assert.True(music.Intensity >= 1f);
        Assert.True(AudioMeasure.Db(alerted / calm) >= 2, $"calm {calm:0.0000}, alerted {alerted:0.0000}");
    }

    [Fact]
    public void A_pause_silences_the_world_but_not_an_interface_click()
    {
        var (host, sounds, capture) = Listen(1, true, AudioBus.Effects, AudioBus.Ambience, AudioBus.Interface);
        host.Step(30);
        // Shows that there is something to silence; otherwise the quiet after the pause would
        // prove nothing.
        Assert.True(AudioMeasure.Rms(capture.Left) > 0.001, "the harbour's bed and machines before the pause");

        host.Get<PanelOpener>("Openers/Pause").openPanel();
        host.Step(2);
        // Cleared only after two paused frames, so sound from before the pause does not count
        // against the silence.
        capture.Clear();
        var player = host.Get<PlayerController>(MapPaths.Player);
        sounds.ShotAt(GunFamily.Rifle, player.EyePosition + player.Transform.Forward * 5f, host.Game.Time.Time);
        host.Step(20);
        Assert.True(AudioMeasure.Peak(capture.Left) < 1e-4, "paused: no world sound, not even a new shot");

        host.Game.Audio.PlayOneShot(SoundSynth.Click(), 1f, AudioBus.Interface);
        host.Step(6);
        // The capture was not cleared after the silent stretch, but that peaked below 0.0001, so a
        // peak above 0.05 can only come from the click.
        Assert.True(AudioMeasure.Peak(capture.Left) > 0.05, "the click plays through the pause");
    }
}
