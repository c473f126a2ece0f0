/*
 * Turns a hit into a brief burst of small boxes. Spawn chooses colour, speed, size and weight from
 * the surface kind, and Flesh does the same for a body. Both pass through Throw, which varies each
 * piece at random and emits it into a lit dust pool or an unlit spark pool. Awake makes the pools
 * and Update steps them each frame; until Awake has run, a hit is counted but throws nothing.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// What a bullet throws up where it lands, by what it hit: dust off stone and plaster, grit off sand, a
/// white spray off snow and water, splinters off wood, sparks off metal, leaves off foliage, and a dark
/// spray off a man. A pool of small pieces, made once; idle when nothing is in the air.
/// </summary>
public sealed class ImpactPuffs : Behaviour
{
    private ParticlePool? _dust;
    private ParticlePool? _sparks;
    /// <summary>
    /// State of the generator in Roll. It must never be zero, since shifts and xors of zero give
    /// zero for ever.
    /// </summary>
    private uint _dice = 0x2545F491u;

    /// <summary>
    /// Read once, in Awake; a later change does not resize the pools.
    /// </summary>
    public int Capacity { get; set; } = 48;

    /// <summary>0 to 1: the share of pieces thrown (lower quality levels throw fewer).</summary>
    public float Density { get; set; } = 1f;

    public int Live => (_dust?.Live ?? 0) + (_sparks?.Live ?? 0);

    /// <summary>
    /// Counts hits, not pieces: one call to Spawn or Flesh adds one, whatever the density.
    /// </summary>
    public int Spawned { get; private set; }

    protected override void Awake()
    {
        _dust = new ParticlePool(GameObject, "Dust", Capacity, PrimitiveShape.Box, lit: true);
        // Sparks get a third of the dust capacity but at least 8: 48 gives 16, and 12 gives 8
        // rather than 4.
        _sparks = new ParticlePool(GameObject, "Spark", Math.Max(8, Capacity / 3), PrimitiveShape.Box, lit: false);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _dust?.Step(dt);
        _sparks?.Step(dt);
    }

    /// <summary>A puff at <paramref name="point"/> on a surface facing <paramref name="normal"/>.</summary>
    public void Spawn(Vector3 point, Vector3 normal, SurfaceKind kind)
    {
        var n = SafeNormal(normal);
        // Starts the pieces slightly off the surface, so they are not born half inside it.
        var at = point + n * 0.03f;
        Spawned++;
        switch (kind)
        {
            case SurfaceKind.PaintedMetal:
            case SurfaceKind.Corrugated:
                Throw(_sparks, at, n, Count(5), new Color(1f, 0.82f, 0.4f), speed: 5f, spread: 3f, life: 0.22f, size: 0.035f, endSize: 0.01f, gravity: 9f);
                Throw(_dust, at, n, Count(1), new Color(0.45f, 0.44f, 0.42f, 0.7f), speed: 0.6f, spread: 0.3f, life: 0.4f, size: 0.08f, endSize: 0.2f);
                break;
            case SurfaceKind.Wood:
                Throw(_dust, at, n, Count(4), new Color(0.5f, 0.36f, 0.22f), speed: 3.5f, spread: 1.6f, life: 0.5f, size: 0.05f, endSize: 0.03f, gravity: 9.8f, spin: 720f);
                break;
            case SurfaceKind.Water:
            case SurfaceKind.Snow:
                // Thrown straight up instead of along the normal, so the spray rises whatever the
                // slope or the angle of the surface.
                Throw(_dust, at, Vector3.UnitY, Count(5), new Color(0.95f, 0.97f, 1f, 0.85f), speed: 3f, spread: 1f, life: 0.55f, size: 0.07f, endSize: 0.14f, gravity: 7f);
                break;
            case SurfaceKind.Foliage:
                Throw(_dust, at, n, Count(4), new Color(0.3f, 0.45f, 0.2f), speed: 1.5f, spread: 1.2f, life: 0.8f, size: 0.05f, endSize: 0.04f, gravity: 2f, spin: 360f);
                break;
            default:
                Throw(_dust, at, n, Count(4), Dust(kind), speed: 1.6f, spread: 0.9f, life: 0.6f, size: 0.07f, endSize: 0.24f, gravity: 0.8f);
                break;
        }
    }

    /// <summary>A hit on a soldier.</summary>
    public void Flesh(Vector3 point, Vector3 normal)
    {
        Spawned++;
        Throw(_dust, point, SafeNormal(normal), Count(3), new Color(0.4f, 0.05f, 0.04f, 0.9f), speed: 1.8f, spread: 0.8f, life: 0.35f, size: 0.06f, endSize: 0.12f, gravity: 4f);
    }

    private static Color Dust(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Brick => new Color(0.62f, 0.42f, 0.34f, 0.8f),
        SurfaceKind.Sand => new Color(0.8f, 0.7f, 0.52f, 0.8f),
        SurfaceKind.Asphalt => new Color(0.35f, 0.35f, 0.34f, 0.8f),
        SurfaceKind.Plaster => new Color(0.85f, 0.82f, 0.76f, 0.8f),
        _ => new Color(0.66f, 0.65f, 0.62f, 0.8f),
    };

    /// <summary>
    /// Scales a full count by Density, with a floor of one piece, so even a density of 0 shows
    /// something. Halves round to the even number: 5 at 0.5 is 2.5 and gives 2, while 1 at 0.5
    /// rounds to 0 and is raised to 1.
    /// </summary>
    private int Count(int full) => Math.Max(1, (int)MathF.Round(full * Math.Clamp(Density, 0f, 1f)));

    private void Throw(ParticlePool? pool, Vector3 at, Vector3 normal, int count, Color color, float speed, float spread, float life,
        float size, float endSize, float gravity = 0f, float spin = 0f)
    {
        if (pool == null) return;
        for (var i = 0; i < count; i++)
        {
            // Each axis lies between -spread and +spread, as Roll less a half spans one unit.
            var jitter = new Vector3(Roll() - 0.5f, Roll() - 0.5f, Roll() - 0.5f) * (2f * spread);
            // The push along the normal is 0.6 to 1.2 times speed, so 5 gives 3 to 6.
            var velocity = normal * (speed * (0.6f + Roll() * 0.6f)) + jitter;
            var turn = spin > 0f ? new Vector3(Roll() - 0.5f, Roll() - 0.5f, Roll() - 0.5f) * (2f * spin) : Vector3.Zero;
            // Lives vary from 0.75 to 1.25 of the given one, so a burst does not vanish in a
            // single frame.
            pool.Emit(at, velocity, life * (0.75f + Roll() * 0.5f), size, endSize, color, gravity, drag: 2.5f, spin: turn);
        }
    }

    private float Roll()
    {
        _dice ^= _dice << 13;
        _dice ^= _dice >> 17;
        _dice ^= _dice << 5;
        // The low 24 bits over 2 to the 24th fit a float exactly, so the result can be 0 but never
        // reaches 1.
        return (_dice & 0xFFFFFF) / 16777216f;
    }

    private static Vector3 SafeNormal(Vector3 n)
    {
        var length = n.Length();
        // A zero, NaN or infinite normal falls back to straight up, which keeps NaN out of the
        // velocities.
        return length > 1e-5f && float.IsFinite(length) ? n / length : Vector3.UnitY;
    }
}
