/*
 * Plays grenade blasts from particle pools and two point lights that Awake builds and later blasts
 * reuse. Play sets everything in motion at once: it emits fire, smoke and debris, lights the next
 * lamp in turn and passes a strength to the camera shake. Update then moves the particles on and
 * fades the lamps. The two share the lamp ages and the count of lit lamps, which must agree. Awake
 * has to run before Play, since choosing a lamp divides by the number of lamps, zero until then.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// A grenade going off: a fireball that swells and dies, a burst of light, dark smoke that rolls up and
/// thins out, and debris thrown high that lands and lies; a camera close by is shaken. Everything comes
/// from pools made once; with nothing burning the component does no work.
/// </summary>
public sealed class BlastEffects : Behaviour
{
    private const float LightSeconds = 0.35f;

    private ParticlePool? _fire;
    private ParticlePool? _smoke;
    private ParticlePool? _debris;
    private Light[] _lights = [];
    /// <summary>
    /// Seconds since each lamp was lit, or -1 when it is out; _litCount is the number of entries
    /// that are not negative.
    /// </summary>
    private float[] _lightAge = [];
    private int _nextLight;
    private int _litCount;
    /// <summary>
    /// Must not be zero, or Roll would return 0 for ever. The fixed seed gives each instance the
    /// same sequence.
    /// </summary>
    private uint _dice = 0x6C8E9CF5u;

    /// <summary>0 to 1: the share of smoke and debris thrown (lower quality levels throw less).</summary>
    public float Density { get; set; } = 1f;

    /// <summary>
    /// Read again each frame while a lamp fades, so a change also affects one already burning.
    /// </summary>
    public float LightIntensity { get; set; } = 4f;

    /// <summary>Shaken by blasts near it: full strength at the centre, nothing past <see cref="ShakeReach"/>.</summary>
    public CameraShake? Shake { get; set; }

    public float ShakeReach { get; set; } = 30f;

    public int Played { get; private set; }

    public int Live => (_fire?.Live ?? 0) + (_smoke?.Live ?? 0) + (_debris?.Live ?? 0) + _litCount;

    protected override void Awake()
    {
        _fire = new ParticlePool(GameObject, "Fire", 12, PrimitiveShape.Sphere, lit: false);
        _smoke = new ParticlePool(GameObject, "Smoke", 24, PrimitiveShape.Sphere, lit: true);
        _debris = new ParticlePool(GameObject, "Debris", 32, PrimitiveShape.Box, lit: true);
        _lights = new Light[2];
        _lightAge = new float[_lights.Length];
        for (var i = 0; i < _lights.Length; i++)
        {
            var go = new GameObject("BlastLight" + i, GameObject);
            _lights[i] = go.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.7f, 0.35f), Intensity = 0f, Range = 14f });
            _lightAge[i] = -1f;
        }
    }

    /// <summary>Sets a blast off at <paramref name="centre"/>; <paramref name="radius"/> is its reach, which sizes the fire.</summary>
    public void Play(Vector3 centre, float radius)
    {
        // One test for three numbers: a NaN or infinity in any component makes the sum non-finite.
        if (!float.IsFinite(centre.X + centre.Y + centre.Z)) return;
        // Finiteness is tested first because Math.Clamp lets NaN through.
        radius = float.IsFinite(radius) ? Math.Clamp(radius, 1f, 20f) : 7f;
        Played++;
        // Height where debris comes to rest. The ray starts 0.2 above the centre so that a blast
        // lying right on the ground still finds it; with no hit, the floor stays 0.3 below the
        // centre.
        var floor = centre.Y - 0.3f;
        if (GameObject.Scene != null && Scene.Physics.Raycast(new Ray(centre + Vector3.UnitY * 0.2f, -Vector3.UnitY), out var ground, 6f))
            floor = ground.Point.Y + 0.04f;
        var density = Math.Clamp(Density, 0.1f, 1f);

        // With a radius of 7 this is 3.15, so a fireball grows from about 1.1 to between 2.5 and
        // 3.8.
        var fireSize = radius * 0.45f;
        for (var i = 0; i < 4; i++)
        {
            var offset = new Vector3(Roll() - 0.5f, Roll() * 0.5f, Roll() - 0.5f) * (radius * 0.25f);
            var hot = Color.Lerp(new Color(1f, 0.85f, 0.45f, 0.95f), new Color(1f, 0.45f, 0.12f, 0.9f), i / 3f);
            _fire?.Emit(centre + offset, offset * 1.5f + Vector3.UnitY * 1.5f, 0.35f + Roll() * 0.15f, fireSize * 0.35f, fireSize * (0.8f + Roll() * 0.4f), hot, drag: 3f);
        }
        // At density 0.5 this gives 5 puffs, and 8 pieces of debris below. At the lowest, 0.1, the
        // minimums of 3 and 4 take over. Fire is not thinned.
        var smokes = Math.Max(3, (int)(10 * density));
        for (var i = 0; i < smokes; i++)
        {
            var dir = new Vector3(Roll() - 0.5f, 0.3f + Roll() * 0.5f, Roll() - 0.5f);
            var grey = 0.16f + Roll() * 0.14f;
            _smoke?.Emit(centre + dir * (radius * 0.2f), dir * 3f + Vector3.UnitY * 1.2f, 2f + Roll() * 1.5f, radius * 0.2f, radius * (0.55f + Roll() * 0.3f),
                new Color(grey, grey * 0.97f, grey * 0.93f, 0.8f), gravity: -0.3f, drag: 1.4f);
        }
        var pieces = Math.Max(4, (int)(16 * density));
        for (var i = 0; i < pieces; i++)
        {
            // The upward part runs from 0.6 to 1.6 and the sideways parts stay within 0.5 of zero,
            // so each piece starts upwards.
            var dir = new Vector3(Roll() - 0.5f, 0.6f + Roll(), Roll() - 0.5f);
            var tone = 0.12f + Roll() * 0.2f;
            var size = 0.05f + Roll() * 0.08f;
            var spin = new Vector3(Roll() - 0.5f, Roll() - 0.5f, Roll() - 0.5f) * 1400f;
            _debris?.Emit(centre, dir * (6f + Roll() * 6f), 1.4f + Roll() * 0.8f, size, size, new Color(tone, tone * 0.9f, tone * 0.8f), gravity: 14f, drag: 0.3f, floor: floor, spin: spin);
        }

        var light = _nextLight;
        _nextLight = (_nextLight + 1) % _lights.Length;
        // Lamps are taken in turn, so a third blast in quick succession takes over one still
        // burning. That lamp is already counted; counting it twice would keep _litCount from
        // returning to zero.
        if (_lightAge[light] < 0f) _litCount++;
        _lightAge[light] = 0f;
        _lights[light].Transform.Position = centre + Vector3.UnitY * 0.5f;
        _lights[light].Intensity = LightIntensity;

        if (Shake != null)
        {
            var distance = Vector3.Distance(Shake.Transform.Position, centre);
            // With a reach of 30, a blast 15 away gives 0.5. Beyond the reach the value is
            // negative, which Shake clamps to 0, leaving a running shake as it is. The lower bound
            // of 1 prevents division by zero.
            Shake.Shake(1f - distance / MathF.Max(1f, ShakeReach));
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _fire?.Step(dt);
        _smoke?.Step(dt);
        _debris?.Step(dt);
        // Tested after the pools have stepped, because smoke and debris far outlive the 0.35
        // seconds of light.
        if (_litCount == 0) return;
        for (var i = 0; i < _lights.Length; i++)
        {
            if (_lightAge[i] < 0f) continue;
            _lightAge[i] += dt;
            var t = _lightAge[i] / LightSeconds;
            if (t >= 1f)
            {
                _lightAge[i] = -1f;
                _lights[i].Intensity = 0f;
                _litCount--;
                continue;
            }
            // Squared, so the flash drops fast at first: halfway through, a quarter of the
            // intensity is left, 1 out of 4.
            _lights[i].Intensity = LightIntensity * (1f - t) * (1f - t);
        }
    }

    /// <summary>
    /// Xorshift step that advances _dice on each call. The low 24 bits over 2^24 fit a float
    /// exactly, so the result is at least 0 and always below 1.
    /// </summary>
    private float Roll()
    {
        _dice ^= _dice << 13;
        _dice ^= _dice >> 17;
        _dice ^= _dice << 5;
        return (_dice & 0xFFFFFF) / 16777216f;
    }
}
