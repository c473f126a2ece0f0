using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Core;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Content;

/// <summary>How shots and blasts look on the map: tracers, the muzzle star in the hands, the shake of a blast.</summary>
public static class EffectLooks
{
    /// <summary>The muzzle star on the player's guns, metres across.</summary>
    public const float HandsFlashSize = 0.2f;

    /// <summary>How brightly the player's muzzle flash lights what is round it for its moment.</summary>
    public const float HandsFlashLight = 2.5f;

    /// <summary>Every how many shots leaves a tracer at the top quality levels; the low levels leave fewer.</summary>
    public const int TracerEvery = 2;

    public const float TracerSpeed = 240f;
    public const float TracerLength = 4.5f;
    public const float TracerThickness = 0.022f;
    public static readonly Color TracerColor = new(1f, 0.88f, 0.6f);

    /// <summary>How dark the soft patch under a vehicle is at its middle, and how far it reaches past the body on each side.</summary>
    public const float VehicleShadowStrength = 0.55f;
    public const float VehicleShadowReach = 0.4f;

    /// <summary>The same for the scenery's props (container stacks, tents, stalls, low walls).</summary>
    public const float PropShadowStrength = 0.45f;
    public const float PropShadowReach = 0.35f;

    /// <summary>The flash when the player is hit, drawn only towards the screen's edges.</summary>
    public static readonly Color HitFlashColor = new(0.75f, 0.02f, 0.02f);

    /// <summary>How much stronger than an even tint the edge flash is at the rim (the middle stays clear); the red edge facing the shooter comes on top.</summary>
    public const float HitFlashGain = 1.5f;

    /// <summary>Where the edge flash starts and where it is full, as parts of the way from the middle to a corner.</summary>
    public const float HitEdgeStart = 0.45f;
    public const float HitEdgeFull = 1f;

    private static readonly Lazy<Texture2D> Edges = new(() => MakeEdges(64, 36));

    /// <summary>The edge flash's shape: white, clear in the middle, opaque at the rim; made once, stretched to the screen.</summary>
    public static Texture2D HitEdges => Edges.Value;

    private static Texture2D MakeEdges(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var dx = (x + 0.5f) / width * 2f - 1f;
                var dy = (y + 0.5f) / height * 2f - 1f;
                var r = MathF.Sqrt((dx * dx + dy * dy) * 0.5f);
                var t = Math.Clamp((r - HitEdgeStart) / (HitEdgeFull - HitEdgeStart), 0f, 1f);
                var i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(t * t * (3f - 2f * t) * 255f + 0.5f);
            }
        }
        return new Texture2D(width, height, rgba, "hit-edges");
    }

    /// <summary>How deep the red strip along one edge reaches in, at the 1920 x 1080 layout; it fades out towards the middle.</summary>
    public const float DamageEdgeDepth = 64f;

    // Along the strip's depth only: opaque at the rim, clear at its inner side. One per edge, so the rim lies outward.
    private static readonly Lazy<Texture2D>[] Ramps =
    [
        new(() => MakeRamp(vertical: true, rimFirst: true)),
        new(() => MakeRamp(vertical: true, rimFirst: false)),
        new(() => MakeRamp(vertical: false, rimFirst: true)),
        new(() => MakeRamp(vertical: false, rimFirst: false)),
    ];

    /// <summary>The shape of the edge strips: the top, bottom, left and right one in that order.</summary>
    public static Texture2D DamageEdgeRamp(int edge) => Ramps[edge].Value;

    private static Texture2D MakeRamp(bool vertical, bool rimFirst)
    {
        const int steps = 32;
        var width = vertical ? 2 : steps;
        var height = vertical ? steps : 2;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var along = vertical ? y : x;
                var t = 1f - (rimFirst ? along : steps - 1 - along) / (steps - 1f);
                var i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(t * t * 255f + 0.5f);
            }
        }
        return new Texture2D(width, height, rgba, "damage-edge");
    }

    /// <summary>A blast shakes the view at full strength at its centre and not at all this far away.</summary>
    public const float ShakeReach = 28f;

    public const float ShakeDegrees = 2.4f;

    /// <summary>How many bullet holes and scorches the scenery keeps at once at each quality level, 0 (Low) up to 5 (High).</summary>
    public static readonly int[] MarkCaps = [16, 24, 32, 48, 64, 96];

    /// <summary>Seconds a mark stays, and the last seconds of those over which it fades out.</summary>
    public const float MarkLife = 24f;

    public const float MarkFade = 6f;

    /// <summary>Half the width of a bullet hole, in metres; a scorch is this share of its blast's radius across (half-width).</summary>
    public const float HoleSize = 0.075f;

    public const float ScorchPerBlastMetre = 0.32f;

    /// <summary>The tint of a hole (its dark core and paler chipped ring are the atlas's) and of a scorch.</summary>
    public static readonly Color HoleColor = new(0.42f, 0.39f, 0.36f);

    public static readonly Color ScorchColor = new(0.06f, 0.05f, 0.045f, 0.85f);

    /// <summary>The pool of marks for one map, its cards made once.</summary>
    public static ImpactMarks BuildMarks(GameObject go) => go.AddComponent(new ImpactMarks
    {
        MaxCapacity = MarkCaps[^1],
        Cap = MarkCaps[^1],
        Life = MarkLife,
        FadeSeconds = MarkFade,
        HoleSize = HoleSize,
        ScorchPerBlastMetre = ScorchPerBlastMetre,
        HoleColor = HoleColor,
        ScorchColor = ScorchColor,
        Atlas = CardAtlas.Texture,
        Columns = CardAtlas.Columns,
        Rows = CardAtlas.Rows,
        HoleCell = CardAtlas.BulletHole,
        ScorchCell = CardAtlas.Scorch,
    });

    /// <summary>The whole set for one map, its pools made once.</summary>
    public static ShooterEffects Build(CameraShake? shake, ImpactMarks? marks = null)
    {
        var effects = ShooterEffects.Build();
        effects.Marks = marks;
        effects.MarkCaps = MarkCaps;
        effects.TracerEvery = TracerEvery;
        if (effects.Tracers is { } tracers)
        {
            tracers.Speed = TracerSpeed;
            tracers.Length = TracerLength;
            tracers.Thickness = TracerThickness;
            tracers.Color = TracerColor;
        }
        if (effects.Blasts is { } blasts)
        {
            blasts.Shake = shake;
            blasts.ShakeReach = ShakeReach;
        }
        if (shake != null) shake.MaxDegrees = ShakeDegrees;
        return effects;
    }
}
