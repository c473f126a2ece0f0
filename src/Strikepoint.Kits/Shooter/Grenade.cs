using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// A thrown grenade: flies on an arc, bounces off the world, and when its fuse runs out hurts everything in
/// its blast radius, the more the closer, then glows for a moment and is gone.
/// </summary>
public sealed class Grenade : Behaviour
{
    private const float GlowSeconds = 0.35f;

    // Shared by every blast: explosions happen one at a time on the main thread.
    private static readonly List<Collider> Touched = [];
    private static readonly List<EnemySoldier> Hurt = [];

    private Vector3 _velocity;
    private double _explodeAt;
    private double _exploded = double.NaN;
    private MeshRenderer? _renderer;
    private bool _showsOwnGlow = true;

    public float Fuse { get; set; } = 2.2f;

    public float BlastRadius { get; set; } = 7f;

    /// <summary>Damage at the centre of the blast; it falls to nothing at the edge.</summary>
    public float MaxDamage { get; set; } = 260f;

    public float Gravity { get; set; } = 9.81f;

    public PlayerController? Thrower { get; set; }

    /// <summary>The weapon it left: the grenade in hand or the launcher; the soldiers it kills are that weapon's.</summary>
    public Weapon? Source { get; set; }

    /// <summary>Bursts on the first thing it touches instead of bouncing (a launcher's round).</summary>
    public bool BurstOnImpact { get; set; }

    public bool HasExploded => !double.IsNaN(_exploded);

    /// <summary>Puts a live grenade into the scene with the given launch velocity.</summary>
    public static Grenade Throw(Scene scene, Vector3 origin, Vector3 velocity, PlayerController? thrower, bool burstOnImpact = false)
    {
        var go = new GameObject("Grenade");
        go.Transform.LocalPosition = origin;
        go.Transform.LocalScale = new Vector3(0.14f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Color = new Color(0.2f, 0.26f, 0.16f);
        var grenade = go.AddComponent(new Grenade { Thrower = thrower, BurstOnImpact = burstOnImpact, _velocity = velocity, _renderer = renderer });
        scene.Add(go);
        return grenade;
    }

    /// <summary>Damage a target at <paramref name="distance"/> from the centre takes.</summary>
    public float DamageAt(float distance) =>
        distance >= BlastRadius ? 0f : MaxDamage * (1f - MathF.Max(0f, distance) / BlastRadius);

    protected override void Start() => _explodeAt = Time.Time + Fuse;

    protected override void Update()
    {
        if (HasExploded)
        {
            var t = (float)((Time.Time - _exploded) / GlowSeconds);
            if (t >= 1f) Scene.Destroy(GameObject);
            else if (_showsOwnGlow) Transform.LocalScale = new Vector3(BlastRadius * 0.5f * (0.4f + t));
            return;
        }
        if (Time.Time >= _explodeAt)
        {
            Explode();
            return;
        }
        Fly(Time.DeltaTime);
    }

    private void Fly(float dt)
    {
        if (dt <= 0f) return;
        // The frame's step at its mean speed: under steady gravity that lands on the true arc at any frame rate,
        // where the speed at the frame's end would drop the grenade lower the longer the frames.
        var before = _velocity;
        _velocity.Y -= Gravity * dt;
        var position = Transform.Position;
        var step = (before + _velocity) * (0.5f * dt);
        var length = step.Length();
        if (length < 1e-5f) return;
        var mask = BurstOnImpact ? ShooterLayers.PlayerShotMask : ShooterLayers.GrenadeBounceMask;
        if (Scene.Physics.Raycast(new Ray(position, step), out var hit, length + 0.07f, mask))
        {
            Transform.Position = hit.Point + hit.Normal * 0.08f;
            if (BurstOnImpact)
            {
                Explode();
                return;
            }
            if (_velocity.LengthSquared() > 4f && Thrower?.Hooks?.Sounds is { } sounds)
                sounds.GrenadeBounced(hit.Point, MathF.Min(1f, _velocity.Length() / 12f) * 0.6f);
            _velocity = Vector3.Reflect(_velocity, hit.Normal) * 0.35f;
            return;
        }
        Transform.Position = position + step;
    }

    /// <summary>Sets the blast off now.</summary>
    public void Explode()
    {
        if (HasExploded) return;
        _exploded = Time.Time;
        var centre = Transform.Position;
        if (Thrower?.Hooks?.Sounds is { } blastSounds) blastSounds.GrenadeBlast(centre, Time.Time);
        else Game.Audio.PlayOneShot(SoundSynth.Explosion());
        var effects = Thrower?.Hooks?.Effects;
        _showsOwnGlow = effects == null;
        if (effects != null)
        {
            // The scene's blast takes over: fireball, smoke, debris and the shake; the shell itself is gone.
            effects.Blast(centre, BlastRadius);
            Transform.LocalScale = Vector3.Zero;
        }
        else if (_renderer != null)
        {
            _renderer.Color = new Color(1f, 0.62f, 0.2f, 0.85f);
            _renderer.Lit = false;
        }

        Hurt.Clear();
        var thrower = Thrower;
        var playerHurt = false;
        Scene.Physics.OverlapSphere(centre, BlastRadius, Touched, Layers.AllLayers, includeTriggers: false);
        for (var i = 0; i < Touched.Count; i++)
        {
            var go = Touched[i].GameObject;
            var enemy = go.GetComponentInParent<EnemySoldier>();
            if (enemy != null)
            {
                if (enemy.IsDead || Hurt.Contains(enemy)) continue;
                Hurt.Add(enemy);
                enemy.TakeHit(DamageAt(Vector3.Distance(centre, enemy.Transform.Position + new Vector3(0f, 1f, 0f))), false, centre, Source);
                continue;
            }
            var player = go.GetComponentInParent<PlayerController>();
            if (player != null && !playerHurt)
            {
                playerHurt = true;
                player.TakeDamage(DamageAt(Vector3.Distance(centre, player.Transform.Position + new Vector3(0f, 0.9f, 0f))), centre);
            }
        }
        Touched.Clear();
        Hurt.Clear();
        // A blast is loud: every enemy in earshot hears it as if the thrower had fired.
        if (thrower != null) thrower.LastShotTime = Time.Time;
    }
}
