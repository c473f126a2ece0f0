using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Builds a blocky enemy soldier: legs, torso, helmeted head and a rifle, with a head collider tagged
/// "HitBox" and body colliders tagged "Flesh". Scenes build their squads with it and spawners their copies.
/// </summary>
public static class SoldierFactory
{
    public static readonly Color Skin = new(0.78f, 0.6f, 0.46f);
    public static readonly Color GunMetal = new(0.12f, 0.12f, 0.13f);
    public static readonly Color FlashColor = new(1f, 0.85f, 0.35f);

    /// <summary>
    /// A detached soldier tree, ready to be parented or added to a scene. With a <paramref name="band"/> colour
    /// the chest and the helmet carry a band of it, unlit, so a man stands out from scenery of his own colours
    /// at a distance; the bands take no hits.
    /// </summary>
    public static EnemySoldier Build(string name, Color uniform, Color helmet, ShooterHooks? hooks, PlayerController? target, int seed,
        Color? band = null)
    {
        var root = new GameObject(name);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);

        var model = new GameObject("Model", root);
        var legs = Part(model, "Legs", new Vector3(0f, 0.42f, 0f), new Vector3(0.46f, 0.84f, 0.3f), uniform.Scale(0.8f));
        var body = Part(model, "Body", new Vector3(0f, 1.17f, 0f), new Vector3(0.56f, 0.68f, 0.34f), uniform);
        var head = Part(model, "Head", new Vector3(0f, 1.66f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Skin);
        var cap = new GameObject("Helmet", head.GameObject);
        cap.Transform.LocalPosition = new Vector3(0f, 0.38f, 0f);
        cap.Transform.LocalScale = new Vector3(1.15f, 0.4f, 1.15f);
        Paint(cap, helmet);
        if (band is { } mark)
        {
            Band(body.GameObject, "Band", new Vector3(0f, 0.22f, 0f), new Vector3(1.06f, 0.2f, 1.1f), mark);
            Band(cap, "Band", new Vector3(0f, 0.1f, 0f), new Vector3(1.04f, 0.45f, 1.04f), mark);
        }
        var gun = new GameObject("Gun", model);
        gun.Transform.LocalPosition = new Vector3(0.2f, 1.22f, 0.38f);
        gun.Transform.LocalScale = new Vector3(0.08f, 0.11f, 0.72f);
        Paint(gun, GunMetal);
        var flash = new GameObject("Flash", gun);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 0.62f);
        var flashRenderer = flash.AddComponent<MeshRenderer>();
        flashRenderer.Shape = PrimitiveShape.Sphere;
        flashRenderer.Color = FlashColor;
        flashRenderer.Lit = false;
        // The gun is scaled thin; undo that so the flash is round.
        var muzzle = flash.AddComponent(new Flash { ShownScale = new Vector3(3f, 2.2f, 0.35f) });

        head.GameObject.Tag = ShooterTags.HitBox;
        body.GameObject.Tag = ShooterTags.Flesh;
        legs.GameObject.Tag = ShooterTags.Flesh;

        return root.AddComponent(new EnemySoldier
        {
            Hooks = hooks,
            Target = target,
            Model = model,
            HeadCollider = head,
            BodyCollider = body,
            MuzzleFlash = muzzle,
            Seed = seed,
        });
    }

    private static BoxCollider Part(GameObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent) { Layer = ShooterLayers.Enemy };
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        Paint(go, color);
        return go.AddComponent<BoxCollider>();
    }

    private static void Band(GameObject parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        Paint(go, color);
        go.GetComponent<MeshRenderer>()!.Lit = false;
    }

    private static void Paint(GameObject go, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Color = color;
    }
}
