using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Everything the kit's men, guns and grenades sound like, as the game hands it in, and the calls that play
/// it: a shot heard as a crack close by and a boom far off, steps by surface and gait, impacts, bullets passing
/// the ear, the grenade's moments, the hit ticks. It also keeps the few facts of the fight the music follows.
/// Nothing here allocates once it is filled.
/// </summary>
public sealed class ShooterSounds
{
    private static readonly int SurfaceCount = Enum.GetValues<SurfaceKind>().Length;

    private readonly AudioSystem _audio;
    private int _turn;

    public ShooterSounds(AudioSystem audio) => _audio = audio;

    /// <summary>
    /// A sound someone might need to see: another's shot, a grenade coming down, a soldier's step; with where
    /// it was. Raised as it plays, so a screen can show it to a player who cannot hear it.
    /// </summary>
    public event Action<HeardKind, Vector3>? Heard;

    public GunSound?[] Guns { get; } = new GunSound?[Enum.GetValues<GunFamily>().Length];

    /// <summary>Step variants per surface, in the order of <see cref="SurfaceKind"/>.</summary>
    public AudioClip[][] Steps { get; } = new AudioClip[SurfaceCount][];

    public AudioClip[][] Impacts { get; } = new AudioClip[SurfaceCount][];

    public AudioClip[][] Casings { get; } = new AudioClip[SurfaceCount][];

    public StepSound Walk { get; set; } = new(0.5f, 30f, 1.5f);
    public StepSound Run { get; set; } = new(0.8f, 45f, 2.1f);
    public StepSound Crouch { get; set; } = new(0.22f, 12f, 1.1f);

    /// <summary>The player's own steps, flat at the ears, scaled down from a soldier's.</summary>
    public float OwnStepVolume { get; set; } = 0.35f;

    public float ImpactVolume { get; set; } = 0.6f;
    public float ImpactReach { get; set; } = 40f;
    public float CasingVolume { get; set; } = 0.18f;

    public AudioClip? MagazineOut { get; set; }
    public AudioClip? MagazineIn { get; set; }
    public AudioClip? Bolt { get; set; }
    public AudioClip? DryFire { get; set; }
    public AudioClip[] Whizzes { get; set; } = [];
    public float WhizzVolume { get; set; } = 0.7f;

    /// <summary>Enemy shots passing within this far of the player's head are heard going by.</summary>
    public float WhizzDistance { get; set; } = 2.5f;

    public AudioClip? GrenadePin { get; set; }
    public AudioClip? GrenadeThrow { get; set; }
    public AudioClip? GrenadeBounce { get; set; }
    public GunSound? Blast { get; set; }

    /// <summary>How far music dips under a blast, and for how long before it comes back.</summary>
    public float BlastDuck { get; set; } = 0.6f;
    public float BlastDuckSeconds { get; set; } = 0.8f;

    public AudioClip? HitTick { get; set; }
    public AudioClip? HeadTick { get; set; }
    public AudioClip? KillTick { get; set; }
    public AudioClip? Hurt { get; set; }
    public AudioClip? Death { get; set; }
    public AudioClip? SoldierDeath { get; set; }

    /// <summary>Scaled time of the last shot anyone fired, and a count of shots that fades by half each second.</summary>
    public double LastShotTime { get; private set; } = double.NegativeInfinity;

    public float FireHeat { get; private set; }

    /// <summary>Soldiers who know the player is here and are still alive.</summary>
    public int AlertedAlive { get; private set; }

    private double _heatTime;

    internal void NoteAlert() => AlertedAlive++;

    internal void NoteAlertedDeath() => AlertedAlive = Math.Max(0, AlertedAlive - 1);

    /// <summary>How hot the fight is now: shots per second, roughly, fading away when the guns stop.</summary>
    public float HeatAt(double now) => FireHeat * MathF.Pow(0.5f, (float)Math.Max(0, now - _heatTime));

    private void NoteShot(double now)
    {
        FireHeat = HeatAt(now) + 1f;
        _heatTime = now;
        LastShotTime = now;
    }

    /// <summary>The player's own gun: at the ears, crack and a little of its boom.</summary>
    public void OwnShot(GunFamily family, double now)
    {
        NoteShot(now);
        if (Guns[(int)family] is not { } gun) return;
        _audio.Play(gun.Crack, SoundParams.Flat(AudioBus.Effects, gun.Volume * 0.8f, priority: 90));
        _audio.Play(gun.Boom, SoundParams.Flat(AudioBus.Effects, gun.Volume * 0.25f, priority: 60));
    }

    /// <summary>A shot somewhere in the world: the crack fades out and the boom takes over with distance.</summary>
    public void ShotAt(GunFamily family, Vector3 at, double now)
    {
        NoteShot(now);
        Heard?.Invoke(HeardKind.Gunfire, at);
        if (Guns[(int)family] is { } gun) Report(gun, at, 0.4f, priority: 70);
    }

    // Close by the crack, far off the boom: the crack fades out with distance while the boom grows from its floor.
    private void Report(GunSound gun, Vector3 at, float boomFloor, int priority)
    {
        var d = Vector3.Distance(at, _audio.Mixer.Listener.Position);
        var crack = 1f - Smooth(d, gun.CrackUntil * 0.3f, gun.CrackUntil);
        var boom = boomFloor + (1f - boomFloor) * Smooth(d, gun.CrackUntil * 0.3f, gun.BoomFrom);
        if (crack > 0.01f) _audio.Play(gun.Crack, SoundParams.At(at, gun.Near, gun.Reach, gun.Volume * crack, priority));
        _audio.Play(gun.Boom, SoundParams.At(at, gun.Near * 2f, gun.Reach * 1.5f, gun.Volume * boom, priority - 5));
    }

    public void Step(Scene? scene, Vector3 feet, Gait gait, bool own, SurfaceKind? surface = null)
    {
        var kind = surface ?? SurfaceUnder(scene, feet);
        var set = Steps[(int)kind];
        if (set == null || set.Length == 0) return;
        var clip = set[_turn++ % set.Length];
        var s = Of(gait);
        if (own)
        {
            _audio.Play(clip, SoundParams.Flat(AudioBus.Effects, s.Volume * OwnStepVolume, priority: 40));
            return;
        }
        Heard?.Invoke(HeardKind.Steps, feet);
        _audio.Play(clip, SoundParams.At(feet, 1.5f, s.Reach, s.Volume, priority: 45));
    }

    /// <summary>Coming down after a jump or a fall: a heavier step.</summary>
    public void Landing(Scene? scene, Vector3 feet)
    {
        var set = Steps[(int)SurfaceUnder(scene, feet)];
        if (set == null || set.Length == 0) return;
        var p = SoundParams.Flat(AudioBus.Effects, Run.Volume * OwnStepVolume * 1.6f, priority: 45);
        p.Pitch = 0.8f;
        _audio.Play(set[_turn++ % set.Length], p);
    }

    public void Impact(SurfaceKind surface, Vector3 at)
    {
        var set = Impacts[(int)surface];
        if (set == null || set.Length == 0) return;
        _audio.Play(set[_turn++ % set.Length], SoundParams.At(at, 1.5f, ImpactReach, ImpactVolume, priority: 35));
    }

    public void Casing(Scene? scene, Vector3 feet)
    {
        var set = Casings[(int)SurfaceUnder(scene, feet)];
        if (set == null || set.Length == 0) return;
        _audio.Play(set[_turn++ % set.Length], SoundParams.Flat(AudioBus.Effects, CasingVolume, priority: 20));
    }

    /// <summary>An enemy round passing the player's head at <paramref name="passing"/>.</summary>
    public void NearMiss(Vector3 passing)
    {
        if (Whizzes.Length == 0) return;
        _audio.Play(Whizzes[_turn++ % Whizzes.Length], SoundParams.At(passing, 1f, 20f, WhizzVolume, priority: 75));
    }

    public void Flat(AudioClip? clip, float volume, int priority = 60)
    {
        if (clip != null) _audio.Play(clip, SoundParams.Flat(AudioBus.Effects, volume, priority));
    }

    public void At(AudioClip? clip, Vector3 at, float volume, float reach, int priority = 50)
    {
        if (clip != null) _audio.Play(clip, SoundParams.At(at, 1.5f, reach, volume, priority));
    }

    /// <summary>A grenade hits the ground or a wall on its way.</summary>
    public void GrenadeBounced(Vector3 at, float volume)
    {
        Heard?.Invoke(HeardKind.Grenade, at);
        At(GrenadeBounce, at, volume, 25f);
    }

    public void GrenadeBlast(Vector3 at, double now)
    {
        NoteShot(now);
        _audio.Duck(BlastDuck, BlastDuckSeconds);
        if (Blast is { } blast) Report(blast, at, 0.5f, priority: 95);
    }

    public StepSound Of(Gait gait) => gait switch
    {
        Gait.Run => Run,
        Gait.Crouch => Crouch,
        _ => Walk,
    };

    /// <summary>What the ground under a point is made of, by the renderer on the collider a short ray finds.</summary>
    public static SurfaceKind SurfaceUnder(Scene? scene, Vector3 feet, SurfaceKind fallback = SurfaceKind.Concrete)
    {
        if (scene == null) return fallback;
        if (!scene.Physics.Raycast(new Ray(feet + new Vector3(0f, 0.4f, 0f), -Vector3.UnitY), out var hit, 1.2f, ShooterLayers.GrenadeBounceMask))
            return fallback;
        return SurfaceOf(hit.GameObject, fallback);
    }

    /// <summary>What the renderer on the object (or its parent, for a part of a bigger thing) says it is made of.</summary>
    public static SurfaceKind SurfaceOf(GameObject? go, SurfaceKind fallback = SurfaceKind.Concrete)
    {
        for (var i = 0; go != null && i < 2; i++, go = go.Parent)
            if (go.GetComponent<MeshRenderer>()?.Material is { } material) return material.Kind;
        return fallback;
    }

    private static float Smooth(float x, float from, float to)
    {
        if (to <= from) return x >= to ? 1f : 0f;
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

/// <summary>What kind of sound <see cref="ShooterSounds.Heard"/> tells of.</summary>
public enum HeardKind
{
    Gunfire,
    Grenade,
    Steps,
}
