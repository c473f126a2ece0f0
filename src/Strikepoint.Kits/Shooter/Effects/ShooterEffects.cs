using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// The scene's pools of shot and blast effects in one place, for the weapons, the grenades and the enemy
/// soldiers to call on: a tracer on every few shots, a puff where a shot lands (by what the surface is made
/// of), a blast with its shake. The quality level decides how much is thrown. Keep its object at the origin:
/// the pieces are placed in world space.
/// </summary>
public sealed class ShooterEffects : Behaviour
{
    private int _shots;
    private int _quality = -1;

    public Tracers? Tracers { get; set; }

    public ImpactPuffs? Puffs { get; set; }

    public BlastEffects? Blasts { get; set; }

    /// <summary>The scenery's bullet holes and scorches, whose cap follows the quality level.</summary>
    [OptionalReference]
    public ImpactMarks? Marks { get; set; }

    /// <summary>How many marks the pool keeps at each quality level, 0 up; the last entry holds for any level above.</summary>
    public int[] MarkCaps { get; set; } = [16, 24, 32, 48, 64, 96];

    /// <summary>Every how many shots leaves a tracer (1: every shot).</summary>
    public int TracerEvery { get; set; } = 2;

    /// <summary>What a surface with no material is taken to be.</summary>
    public SurfaceKind DefaultSurface { get; set; } = SurfaceKind.Concrete;

    /// <summary>An object at the origin carrying the effects and their pools; the camera shake is wired by the caller.</summary>
    public static ShooterEffects Build(string name = "Effects")
    {
        var go = new GameObject(name);
        var tracers = new GameObject("Tracers", go).AddComponent<Tracers>();
        var puffs = new GameObject("Puffs", go).AddComponent<ImpactPuffs>();
        var blasts = new GameObject("Blasts", go).AddComponent<BlastEffects>();
        return go.AddComponent(new ShooterEffects { Tracers = tracers, Puffs = puffs, Blasts = blasts });
    }

    /// <summary>A shot from <paramref name="muzzle"/> that ended at <paramref name="end"/>.</summary>
    public void Shot(Vector3 muzzle, Vector3 end)
    {
        Tune();
        var every = Math.Max(1, TracerEvery + (_quality <= 1 ? 1 : 0));
        if (_shots++ % every == 0) Tracers?.Fire(muzzle, end);
    }

    /// <summary>A shot that struck scenery: a puff of whatever it is made of.</summary>
    public void Impact(in RaycastHit hit)
    {
        Tune();
        Puffs?.Spawn(hit.Point, hit.Normal, SurfaceOf(hit.GameObject));
    }

    /// <summary>A shot that struck a soldier.</summary>
    public void Flesh(Vector3 point, Vector3 normal)
    {
        Tune();
        Puffs?.Flesh(point, normal);
    }

    public void Blast(Vector3 centre, float radius)
    {
        Tune();
        Blasts?.Play(centre, radius);
        Marks?.ScorchBelow(centre, radius);
    }

    /// <summary>What the renderer on the object (or its parent, for a part of a bigger thing) says it is made of.</summary>
    public SurfaceKind SurfaceOf(GameObject? go)
    {
        for (var i = 0; go != null && i < 2; i++, go = go.Parent)
        {
            var renderer = go.GetComponent<MeshRenderer>();
            if (renderer?.Material is { } material) return material.Kind;
        }
        return DefaultSurface;
    }

    protected override void Update() => Tune();

    private void Tune()
    {
        if (!IsAttached || GameObject.Scene == null) return;
        var level = Game.Quality.Level;
        if (level == _quality) return;
        _quality = level;
        var density = level >= 4 ? 1f : level >= 2 ? 0.75f : 0.5f;
        if (Puffs != null) Puffs.Density = density;
        if (Blasts != null) Blasts.Density = density;
        if (Marks != null && MarkCaps.Length > 0) Marks.Cap = MarkCaps[Math.Clamp(level, 0, MarkCaps.Length - 1)];
    }
}
