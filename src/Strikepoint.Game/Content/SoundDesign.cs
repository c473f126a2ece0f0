/*
 * Turns tables of synthesis numbers into the clips the fight plays. The recipes are plain data;
 * Build feeds them to SoundMaker and keeps the results in one Clips object behind a Lazy. For
 * hands those shared clips to a new ShooterSounds, while the four prop loops are read straight
 * from the same object. Guns are indexed by the number of their GunFamily, and steps, impacts and
 * casings by that of their SurfaceKind, so both enums and the arrays must stay in step.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Rendering.Materials;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Content;

/// <summary>
/// What the fight sounds like, all made in code: each gun family's crack and boom, steps and impacts by surface,
/// the mechanics of a reload, the grenade, the ticks of a hit, and the machines on the map. The clips are built
/// once per run, the first time a map needs them.
/// </summary>
public static class SoundDesign
{
    // Seconds, crack decay, brightness, body Hz, body decay, body level, tail level, tail decay, distant seconds, boom Hz, echo delay, seed.
    public static readonly ShotRecipe Pistol = new(0.35f, 70f, 0.55f, 160f, 30f, 0.5f, 0.25f, 9f, 1.4f, 70f, 0.22f, 11);
    public static readonly ShotRecipe Smg = new(0.3f, 80f, 0.6f, 190f, 34f, 0.45f, 0.22f, 10f, 1.3f, 80f, 0.2f, 12);
    /// <summary>
    /// Also the fallback: a gun family with no arm of its own in Gun is voiced with this recipe.
    /// </summary>
    public static readonly ShotRecipe Rifle = new(0.45f, 55f, 0.7f, 130f, 22f, 0.6f, 0.3f, 7f, 1.8f, 60f, 0.28f, 13);
    public static readonly ShotRecipe Shotgun = new(0.6f, 30f, 0.35f, 90f, 14f, 0.9f, 0.4f, 5f, 2.0f, 45f, 0.3f, 14);
    public static readonly ShotRecipe Marksman = new(0.55f, 45f, 0.75f, 110f, 18f, 0.7f, 0.35f, 5.5f, 2.2f, 52f, 0.33f, 15);
    public static readonly ShotRecipe Sniper = new(0.8f, 38f, 0.8f, 85f, 12f, 0.9f, 0.45f, 3.5f, 2.8f, 40f, 0.4f, 16);
    public static readonly ShotRecipe Launcher = new(0.5f, 25f, 0.2f, 70f, 10f, 1f, 0.3f, 6f, 1.5f, 50f, 0.25f, 17);
    /// <summary>
    /// Belongs to no gun family. Build makes a close and a far clip from it, so a grenade changes
    /// with distance the way a gunshot does.
    /// </summary>
    public static readonly ShotRecipe GrenadeBlast = new(1.6f, 9f, 0.3f, 48f, 4f, 1f, 0.7f, 2f, 3.5f, 32f, 0.45f, 18);

    /// <summary>Per family: level, the distance of full level, how far it carries, where the crack has gone and the boom has taken over.</summary>
    private static GunSound Gun(GunFamily family) => family switch
    {
        GunFamily.Pistol => new(Clip("pistol-crack", Pistol, false), Clip("pistol-boom", Pistol, true), 0.75f, 3f, 220f, 45f, 60f),
        GunFamily.Smg => new(Clip("smg-crack", Smg, false), Clip("smg-boom", Smg, true), 0.7f, 3f, 220f, 45f, 60f),
        GunFamily.Shotgun => new(Clip("shotgun-crack", Shotgun, false), Clip("shotgun-boom", Shotgun, true), 0.95f, 3f, 260f, 50f, 70f),
        GunFamily.Marksman => new(Clip("marksman-crack", Marksman, false), Clip("marksman-boom", Marksman, true), 0.9f, 3f, 320f, 60f, 80f),
        GunFamily.Sniper => new(Clip("sniper-crack", Sniper, false), Clip("sniper-boom", Sniper, true), 1f, 3f, 400f, 70f, 90f),
        GunFamily.Launcher => new(Clip("launcher-crack", Launcher, false), Clip("launcher-boom", Launcher, true), 0.8f, 3f, 220f, 40f, 60f),
        _ => new(Clip("rifle-crack", Rifle, false), Clip("rifle-boom", Rifle, true), 0.85f, 3f, 300f, 55f, 75f),
    };

    // Seconds, thud Hz, thud level, noise colour (0..1, higher brighter), noise level, decay, grains per second, grain level, ring Hz, ring level, splash.
    public static readonly HitRecipe StepConcrete = new(0.16f, 95f, 0.5f, 0.35f, 0.45f, 38f, 0f, 0f, 0f, 0f, 0f);
    /// <summary>
    /// Serves foliage as well as sand, so a change here is heard on both.
    /// </summary>
    public static readonly HitRecipe StepSand = new(0.22f, 70f, 0.35f, 0.12f, 0.5f, 20f, 900f, 0.35f, 0f, 0f, 0f);
    public static readonly HitRecipe StepSnow = new(0.26f, 60f, 0.25f, 0.2f, 0.35f, 16f, 1600f, 0.5f, 0f, 0f, 0f);
    public static readonly HitRecipe StepWood = new(0.2f, 140f, 0.7f, 0.2f, 0.3f, 30f, 0f, 0f, 420f, 0.12f, 0f);
    public static readonly HitRecipe StepMetal = new(0.3f, 120f, 0.45f, 0.4f, 0.35f, 26f, 0f, 0f, 1350f, 0.3f, 0f);
    public static readonly HitRecipe StepWater = new(0.35f, 80f, 0.2f, 0.25f, 0.5f, 12f, 300f, 0.2f, 0f, 0f, 0.6f);

    /// <summary>
    /// Used for every surface ImpactOf does not name.
    /// </summary>
    public static readonly HitRecipe ImpactConcrete = new(0.2f, 180f, 0.4f, 0.55f, 0.7f, 45f, 400f, 0.3f, 0f, 0f, 0f);
    public static readonly HitRecipe ImpactSoft = new(0.18f, 90f, 0.5f, 0.15f, 0.6f, 35f, 1200f, 0.3f, 0f, 0f, 0f);
    public static readonly HitRecipe ImpactWood = new(0.2f, 220f, 0.8f, 0.3f, 0.4f, 40f, 200f, 0.2f, 600f, 0.15f, 0f);
    public static readonly HitRecipe ImpactMetal = new(0.45f, 300f, 0.3f, 0.6f, 0.4f, 22f, 0f, 0f, 2100f, 0.6f, 0f);
    public static readonly HitRecipe ImpactWater = new(0.4f, 90f, 0.1f, 0.3f, 0.6f, 14f, 500f, 0.2f, 0f, 0f, 0.9f);

    /// <summary>
    /// No thud at all: the 4200 Hz ring at level 0.8 carries the sound. CasingSoft drops the ring
    /// to 0.1 and lets noise and grains take over.
    /// </summary>
    public static readonly HitRecipe CasingHard = new(0.25f, 0f, 0f, 0.6f, 0.1f, 20f, 0f, 0f, 4200f, 0.8f, 0f);
    public static readonly HitRecipe CasingSoft = new(0.12f, 0f, 0f, 0.2f, 0.4f, 40f, 300f, 0.2f, 3000f, 0.1f, 0f);

    public static readonly HitRecipe Bounce = new(0.2f, 160f, 0.7f, 0.3f, 0.4f, 35f, 0f, 0f, 900f, 0.25f, 0f);

    /// <summary>How loud and how far steps carry by gait, and the stride between two steps.</summary>
    public static readonly StepSound Walk = new(0.5f, 30f, 1.5f);
    /// <summary>
    /// Louder and farther than a walk, but with fewer steps over the same ground: a distance of 21
    /// gives ten running steps against fourteen walking ones.
    /// </summary>
    public static readonly StepSound Run = new(0.85f, 45f, 2.1f);
    public static readonly StepSound Crouch = new(0.22f, 12f, 1.1f);

    /// <summary>Machines and vents, as loops placed on their props.</summary>
    public static readonly LoopRecipe VentHiss = new(2.5f, 0.6f, 0.5f, 0f, 0f, 0f, 0f, 0.6f, 31);
    public static readonly LoopRecipe FanHum = new(2f, 0.2f, 0.4f, 12f, 0.6f, 50f, 0.2f, 0.2f, 32);
    public static readonly LoopRecipe WindmillSwish = new(4f, 0.08f, 0.5f, 0.6f, 0.8f, 0f, 0f, 0.4f, 33);
    public static readonly LoopRecipe TruckEngine = new(2f, 0.03f, 0.3f, 0f, 0f, 38f, 0.6f, 0.3f, 34);

    /// <summary>Near, reach and level of each prop's loop.</summary>
    public static readonly (float Near, float Reach, float Volume) VentLoop = (2f, 25f, 0.5f);
    public static readonly (float Near, float Reach, float Volume) FanLoop = (2f, 30f, 0.45f);
    public static readonly (float Near, float Reach, float Volume) WindmillLoop = (4f, 50f, 0.5f);
    public static readonly (float Near, float Reach, float Volume) TruckLoop = (4f, 70f, 0.7f);

    /// <summary>
    /// Build waits for the first read of Value, by which time the static recipes are all set.
    /// Lazy's default mode lets one thread build while others wait, and an exception from Build is
    /// kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Clips> Built = new(Build);

    /// <summary>The fight's sounds for one map, over the clips built once.</summary>
    public static ShooterSounds For(AudioSystem audio)
    {
        var c = Built.Value;
        // The object is new for each call, but what comes from c is shared by every map, so treat
        // those clips and arrays as read-only. The empty, hurt and death sounds are the exception:
        // SoundSynth is asked for them on each call.
        var s = new ShooterSounds(audio)
        {
            Walk = Walk,
            Run = Run,
            Crouch = Crouch,
            MagazineOut = c.MagazineOut,
            MagazineIn = c.MagazineIn,
            Bolt = c.Bolt,
            DryFire = SoundSynth.Empty(),
            Whizzes = c.Whizzes,
            GrenadePin = c.Pin,
            GrenadeThrow = c.Throw,
            GrenadeBounce = c.Bounce,
            Blast = c.Blast,
            HitTick = c.HitTick,
            HeadTick = c.HeadTick,
            KillTick = c.KillTick,
            Hurt = SoundSynth.Hurt(),
            Death = SoundSynth.Death(),
            SoldierDeath = SoundSynth.Death(),
        };
        for (var f = 0; f < c.Guns.Length; f++) s.Guns[f] = c.Guns[f];
        // One bound serves all three arrays because Build sizes each of them by the number of
        // surface kinds.
        for (var k = 0; k < c.Steps.Length; k++)
        {
            s.Steps[k] = c.Steps[k];
            s.Impacts[k] = c.Impacts[k];
            s.Casings[k] = c.Casings[k];
        }
        return s;
    }

    /// <summary>
    /// Reading any of these four loops before For has run also sets off the whole build.
    /// </summary>
    public static AudioClip Vent => Built.Value.Vent;
    public static AudioClip Fan => Built.Value.Fan;
    public static AudioClip Windmill => Built.Value.Windmill;
    public static AudioClip Truck => Built.Value.Truck;

    private static Clips Build()
    {
        // The count of values sizes the array and each value is then used as an index, so the enum
        // must run from 0 without gaps or repeats. A gap would push the highest value past the
        // end. The same holds for SurfaceKind below.
        var families = Enum.GetValues<GunFamily>();
        var guns = new GunSound[families.Length];
        foreach (var f in families) guns[(int)f] = Gun(f);
        var kinds = Enum.GetValues<SurfaceKind>();
        var steps = new AudioClip[kinds.Length][];
        var impacts = new AudioClip[kinds.Length][];
        var casings = new AudioClip[kinds.Length][];
        // One set per kind of ground; kinds that sound alike share it.
        var stepSets = new Dictionary<HitRecipe, AudioClip[]>();
        // Steps, impacts and casings each need their own table, since their clip names, variant
        // counts and seeds differ.
        var impactSets = new Dictionary<HitRecipe, AudioClip[]>();
        var casingSets = new Dictionary<HitRecipe, AudioClip[]>();
        foreach (var k in kinds)
        {
            var step = StepOf(k);
            // On a miss the new set goes into both the table and the variable; on a hit nothing is
            // synthesised. The first kind to reach a recipe therefore gives the shared set its
            // name and seed: kind number 3 would use 121 here, 221 for impacts and 321 for
            // casings.
            if (!stepSets.TryGetValue(step, out var set)) stepSets[step] = set = SoundMaker.Hits($"step-{k}", step, 4, 100 + (int)k * 7);
            steps[(int)k] = set;
            var impact = ImpactOf(k);
            // Sand, snow and foliage all give ImpactSoft, so their three slots end up holding the
            // same array of three variants.
            if (!impactSets.TryGetValue(impact, out set)) impactSets[impact] = set = SoundMaker.Hits($"impact-{k}", impact, 3, 200 + (int)k * 7);
            impacts[(int)k] = set;
            // Loose or wet ground muffles a falling case. This grouping matches neither StepOf nor
            // ImpactOf, where water has a recipe to itself.
            var casing = k is SurfaceKind.Sand or SurfaceKind.Snow or SurfaceKind.Water or SurfaceKind.Foliage ? CasingSoft : CasingHard;
            if (!casingSets.TryGetValue(casing, out set)) casingSets[casing] = set = SoundMaker.Hits($"casing-{k}", casing, 3, 300 + (int)k * 7);
            casings[(int)k] = set;
        }
        return new Clips
        {
            Guns = guns,
            Steps = steps,
            Impacts = impacts,
            Casings = casings,
            MagazineOut = SoundMaker.Clicks("magazine-out", [0f, 0.06f], 2400f, 0.8f, 41),
            MagazineIn = SoundMaker.Clicks("magazine-in", [0f, 0.09f], 1900f, 1f, 42),
            Bolt = SoundMaker.Clicks("bolt", [0f, 0.14f], 3100f, 1f, 43),
            Whizzes = [SoundMaker.Whizz("whizz-0", 51), SoundMaker.Whizz("whizz-1", 52), SoundMaker.Whizz("whizz-2", 53)],
            Pin = SoundMaker.Clicks("grenade-pin", [0f, 0.1f], 3600f, 0.7f, 44),
            Throw = SoundMaker.Whoosh("grenade-throw", 0.35f, 45),
            Bounce = SoundMaker.Hit("grenade-bounce", Bounce, 46),
            Blast = new GunSound(Clip("blast-close", GrenadeBlast, false), Clip("blast-far", GrenadeBlast, true), 1f, 5f, 400f, 60f, 90f),
            HitTick = SoundMaker.Pings("hit-tick", [2600f], 0f, 90f, 0.35f),
            HeadTick = SoundMaker.Pings("head-tick", [2600f, 3900f], 0.05f, 80f, 0.35f),
            KillTick = SoundMaker.Pings("kill-tick", [700f, 1400f], 0.07f, 30f, 0.3f),
            Vent = SoundMaker.Loop("vent-hiss", VentHiss),
            Fan = SoundMaker.Loop("fan-hum", FanHum),
            Windmill = SoundMaker.Loop("windmill-swish", WindmillSwish),
            Truck = SoundMaker.Loop("truck-engine", TruckEngine),
        };
    }

    /// <summary>
    /// A surface kind not named here steps like concrete, so a newly added one still gets a sound.
    /// </summary>
    private static HitRecipe StepOf(SurfaceKind k) => k switch
    {
        SurfaceKind.Sand or SurfaceKind.Foliage => StepSand,
        SurfaceKind.Snow => StepSnow,
        SurfaceKind.Wood => StepWood,
        SurfaceKind.PaintedMetal or SurfaceKind.Corrugated => StepMetal,
        SurfaceKind.Water => StepWater,
        _ => StepConcrete,
    };

    /// <summary>
    /// Snow is grouped with sand here although it has its own footstep, so the two switches cannot
    /// be merged.
    /// </summary>
    private static HitRecipe ImpactOf(SurfaceKind k) => k switch
    {
        SurfaceKind.Sand or SurfaceKind.Snow or SurfaceKind.Foliage => ImpactSoft,
        SurfaceKind.Wood => ImpactWood,
        SurfaceKind.PaintedMetal or SurfaceKind.Corrugated => ImpactMetal,
        SurfaceKind.Water => ImpactWater,
        _ => ImpactConcrete,
    };

    /// <summary>
    /// Both halves of a shot come from one recipe, so tuning it changes the near crack and the far
    /// boom together.
    /// </summary>
    private static AudioClip Clip(string name, in ShotRecipe r, bool distant) => distant ? SoundMaker.Boom(name, r) : SoundMaker.Crack(name, r);

    /// <summary>
    /// Required members make the compiler reject a Build that leaves a clip out.
    /// </summary>
    private sealed class Clips
    {
        public required GunSound[] Guns;
        /// <summary>
        /// The first index is the surface kind, the second the variant. Rows of kinds that share a
        /// recipe are the same array, so writing to one changes the others.
        /// </summary>
        public required AudioClip[][] Steps, Impacts, Casings;
        public required AudioClip MagazineOut, MagazineIn, Bolt, Pin, Throw, Bounce, HitTick, HeadTick, KillTick, Vent, Fan, Windmill, Truck;
        public required AudioClip[] Whizzes;
        public required GunSound Blast;
    }
}
