using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Builds an enemy soldier: a posed low-poly body (<see cref="SoldierRig"/>, moved by a
/// <see cref="SoldierAnimator"/>) over three hit volumes, a head collider tagged "HitBox" and body colliders
/// tagged "Flesh". Scenes build their squads with it and spawners their copies.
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
        var legs = Part(model, "Legs", new Vector3(0f, 0.42f, 0f), new Vector3(0.46f, 0.84f, 0.3f));
        var body = Part(model, "Body", new Vector3(0f, 1.17f, 0f), new Vector3(0.56f, 0.68f, 0.34f));
        var head = Part(model, "Head", new Vector3(0f, 1.66f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        var rig = SoldierRig.Build(model, uniform, helmet, Skin, Vest(uniform), GunMetal, FlashColor, band);
        Effects.ContactShadow.Add(root, Vector3.Zero, new Vector2(1.1f, 1.1f), 0.55f);
        root.AddComponent(new SoldierAnimator { Rig = rig });
        var muzzle = rig.MuzzleFlash;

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

    // The hit volumes: unseen boxes, the rig is what shows.
    private static BoxCollider Part(GameObject parent, string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name, parent) { Layer = ShooterLayers.Enemy };
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        return go.AddComponent<BoxCollider>();
    }

    // A chest rig a shade darker and greyer than the uniform, so the torso reads as two masses at range.
    private static Color Vest(Color uniform) => Color.Lerp(uniform, new Color(0.2f, 0.2f, 0.18f), 0.45f);
}
