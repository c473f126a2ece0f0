/*
 * Assembles the player's object tree and hands it back as one rig. Build makes the root with its
 * physics and input parts, hangs the body collider and the camera under it, then fills a weapon
 * holder under the camera with one view model per entry of the weapon order. BuildWeapon either
 * fits a ready gun model to the hands or has Model and Long put one together from Part shapes,
 * then adds arms and, where there is a muzzle, a flash. The index in the weapon order ties
 * everything together: the weapon array, the owned flags and the starting position all count by
 * it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Controls;
using Strikepoint.Game.State;
using Strikepoint.Kits.Grading;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The player as the map carries him: a body collider the losing zones watch, the camera with the weapon
/// view models as its first child and the colour-grading effect as its second, and the kit's player
/// controller, weapons and the touch-control input adapter on the root (the HUD configures the adapter).
/// </summary>
internal sealed class PlayerRig
{
    /// <summary>
    /// Measured from the root's origin at the feet, so the camera sits 0.15 below the top of the
    /// 1.8 tall capsule.
    /// </summary>
    public const float EyeHeight = 1.65f;
    public const float BaseFieldOfView = 65f;

    /// <summary>
    /// These four colours are shared by the hand-built weapons; parts that need another shade of
    /// metal scale this one, so a change here carries through to slides, magazines and scopes.
    /// </summary>
    private static readonly Color Metal = Blocks.Rgb(0x44484D);
    private static readonly Color Furniture = Blocks.Rgb(0x4A5236);
    private static readonly Color Wood = Blocks.Rgb(0x6B4A2E);
    private static readonly Color Steel = Blocks.Rgb(0xB7BCC2);

    /// <summary>
    /// Private, so a rig can only come from Build, which calls this once every object and component
    /// is in place.
    /// </summary>
    private PlayerRig(GameObject root, PlayerController controller, PlayerWeapons weapons, Camera camera)
    {
        Root = root;
        Controller = controller;
        Weapons = weapons;
        Camera = camera;
    }

    public GameObject Root { get; }
    public PlayerController Controller { get; }
    public PlayerWeapons Weapons { get; }
    public Camera Camera { get; }
    /// <summary>
    /// The slot type allows null, but Build fills every index of the order, which is what the
    /// null-forgiving mark relies on.
    /// </summary>
    public GameObject GrenadeWeapon => Weapons.Order[PlayerWeapons.GrenadePosition]!.GameObject;

    /// <summary>
    /// The position is where the feet go: both capsules are centred at half their height, which
    /// puts their lower end on the root's origin.
    /// </summary>
    public static PlayerRig Build(ShooterHooks hooks, Vector3 position)
    {
        var root = new GameObject("Player") { Tag = ShooterTags.Player };
        root.Transform.LocalPosition = position;
        root.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent<InputControl>();

        // The collider repeats the character controller's radius, height and centre on a child
        // with its own tag and layer. Change the two sets of numbers together, or what touches the
        // player will no longer match how he moves.
        var bodyObject = new GameObject("Body", root) { Tag = ShooterTags.PlayerBody, Layer = ShooterLayers.PlayerBody };
        var body = bodyObject.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });

        var view = new GameObject("Camera", root) { Tag = ShooterTags.MainCamera };
        view.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        // The near plane has to stay close because the view models reach back towards the eye. The
        // shotgun's stock ends 0.33 behind its weapon object, which rests 0.5 ahead of the camera,
        // leaving only 0.17 between them.
        var camera = view.AddComponent(new Camera { FieldOfView = BaseFieldOfView, NearClip = 0.05f, FarClip = 600f, Depth = 1 });
        var holder = new GameObject("Weapons", view);
        holder.AddComponent(new WeaponMotion { AimOffset = HandsFit.SightsUp });
        var grading = new GameObject("Grading", view).AddComponent<ColorGradingEffect>();
        // Grading starts switched off; whoever wants the effect must enable it.
        grading.Enabled = false;

        // The kit's weapon order, then the gun shop's guns, which the player carries once they are bought.
        var all = ShopGuns.WeaponOrder;
        var order = new Weapon?[all.Length];
        // Each weapon goes in at the index it has in the order, and that index is also its
        // position in the owned flags below. Reordering the source list therefore moves weapons
        // away from the fixed knife, grenade and sidearm positions.
        for (var i = 0; i < all.Length; i++) order[i] = BuildWeapon(holder, i, all[i]);

        var controller = root.AddComponent(new PlayerController { Hooks = hooks, View = view, BodyCollider = body });
        // A new bool array is all false, so everything except the three positions set here, the
        // shop guns included, starts out not owned.
        var owned = new bool[order.Length];
        owned[PlayerWeapons.KnifePosition] = true;
        owned[PlayerWeapons.GrenadePosition] = true;
        owned[PlayerWeapons.SidearmPosition] = true;
        // Added after the holder, the camera and the weapons exist, since it takes references to
        // all of them. The loadout lookup is passed as a function and is not called here.
        var weapons = root.AddComponent(new PlayerWeapons
        {
            Order = order,
            Owned = owned,
            StartPosition = PlayerWeapons.SidearmPosition,
            LoadoutKey = StoreKeys.Gun,
            LoadoutPosition = Guns.PositionOfStoreValue,
            ViewCamera = camera,
            Holder = holder,
            Hooks = hooks,
        });
        root.AddComponent(new ShopGunsCarried { Weapons = weapons });
        return new PlayerRig(root, controller, weapons, camera);
    }

    /// <summary>
    /// Makes one weapon object under the holder. Both branches leave the flash null when there is
    /// no muzzle to put it on, and the weapon component is added last so that it can take whatever
    /// flash resulted.
    /// </summary>
    private static Weapon BuildWeapon(GameObject holder, int position, GunInfo gun)
    {
        var go = new GameObject($"W{position:00} {gun.Name}", holder);
        // Resting place relative to the camera: off to one side, below the line of sight and half
        // a unit ahead.
        go.Transform.LocalPosition = new Vector3(0.16f, -0.17f, 0.5f);
        Flash? flash = null;
        if (HandsFit.ModelOf(gun) is { } kind)
        {
            // The gun selection's own model, turned to point ahead (+x to +z) and sized for the hands.
            var (scale, forward) = HandsFit.Of(kind);
            var model = GunModels.Build(go, "Model", kind, out var tip);
            // Recolours the slide only if the gun names a finish and the model has a slide with a
            // renderer; otherwise the model keeps its own colour.
            if (gun.SlideFinish is { } finish && model.Find("Slide")?.GetComponent<MeshRenderer>() is { } slide) slide.Color = finish;
            model.Transform.LocalPosition = new Vector3(0f, -HandsFit.Drop, forward);
            model.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            model.Transform.LocalScale = new Vector3(scale);
            FirstPersonArms.OnModel(go, model, cupped: kind == GunModelKind.Pistol);
            // The flash is a child of the scaled model, so its size is divided by the scale to
            // come out the same on every gun: at a scale of 0.5 it is built twice as large and
            // shrinks back. The 0.04 is in model units, along the barrel.
            flash = MuzzleStar.Build(model, tip + new Vector3(0.04f, 0f, 0f), EffectLooks.HandsFlashSize / scale, SoldierFactory.FlashColor);
            // The star's jet runs along its own +z: turn it down the model's barrel (+x), so the rays stand across it.
            flash.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }
        else
        {
            var muzzle = Model(go, gun.Hands);
            // The hand-built looks: the right hand on the handle or grip; a knife or a grenade is held in one hand.
            var grip = gun.Hands switch
            {
                WeaponLook.Knife => new Vector3(0f, 0.005f, -0.03f),
                WeaponLook.Grenade => new Vector3(0f, -0.045f, 0.08f),
                WeaponLook.Pistol => new Vector3(0f, -0.07f, -0.02f),
                _ => new Vector3(0f, -0.09f, 0f),
            };
            // The shotgun's support hand sits on the centre of its Pump part, and the pistol's is
            // placed relative to the grip hand so the two stay together.
            Vector3? support = gun.Hands switch
            {
                WeaponLook.Knife or WeaponLook.Grenade => null,
                WeaponLook.Pistol => grip + HandsFit.CupOffset,
                WeaponLook.Shotgun => new Vector3(0f, -0.03f, 0.36f),
                _ => new Vector3(0f, -0.02f, 0.36f),
            };
            FirstPersonArms.Add(go, grip, support);
            // Nothing here is scaled, so the flash size is used as it is. Knife and grenade return
            // no muzzle and so get no flash.
            if (muzzle is { } tip) flash = MuzzleStar.Build(go, tip, EffectLooks.HandsFlashSize, SoldierFactory.FlashColor);
        }
        if (flash?.GetComponent<MuzzleStar>() is { } star) star.LightIntensity = EffectLooks.HandsFlashLight;
        return go.AddComponent(Weapon.From(gun.Weapon, flash));
    }

    /// <summary>Builds the view model's parts; returns where the muzzle is, if it has one.</summary>
    private static Vector3? Model(GameObject go, WeaponLook look)
    {
        // Parts are laid out with +z ahead. Each muzzle returned in this switch lies 0.02 past the
        // front of the foremost part: the pistol's slide ends at 0.06 + 0.11 = 0.17 and its muzzle
        // is at 0.19. Lengthening a barrel means moving its muzzle as well.
        switch (look)
        {
            case WeaponLook.Knife:
                Part(go, "Blade", new Vector3(0f, 0.02f, 0.14f), new Vector3(0.015f, 0.035f, 0.2f), Steel);
                Part(go, "Guard", new Vector3(0f, 0.01f, 0.035f), new Vector3(0.02f, 0.07f, 0.015f), Metal);
                Part(go, "Handle", new Vector3(0f, 0.005f, -0.03f), new Vector3(0.03f, 0.04f, 0.11f), Furniture);
                return null;
            case WeaponLook.Grenade:
                Part(go, "Body", new Vector3(0f, 0f, 0.1f), new Vector3(0.085f, 0.1f, 0.085f), Furniture, PrimitiveShape.Sphere);
                Part(go, "Lever", new Vector3(0.01f, 0.06f, 0.1f), new Vector3(0.015f, 0.05f, 0.02f), Metal);
                return null;
            case WeaponLook.Pistol:
                Part(go, "Slide", new Vector3(0f, 0.03f, 0.06f), new Vector3(0.045f, 0.055f, 0.22f), Metal);
                Part(go, "Frame", new Vector3(0f, -0.005f, 0.05f), new Vector3(0.04f, 0.03f, 0.17f), Metal.Scale(1.3f));
                Part(go, "Grip", new Vector3(0f, -0.07f, -0.02f), new Vector3(0.04f, 0.12f, 0.055f), Furniture);
                return new Vector3(0f, 0.03f, 0.19f);
            case WeaponLook.Smg:
                Part(go, "Receiver", new Vector3(0f, 0f, 0.08f), new Vector3(0.06f, 0.085f, 0.34f), Metal);
                Part(go, "Barrel", new Vector3(0f, 0.01f, 0.3f), new Vector3(0.03f, 0.03f, 0.12f), Metal);
                Part(go, "Magazine", new Vector3(0f, -0.11f, 0.12f), new Vector3(0.035f, 0.15f, 0.045f), Metal.Scale(0.8f));
                Part(go, "Grip", new Vector3(0f, -0.08f, -0.02f), new Vector3(0.04f, 0.1f, 0.05f), Furniture);
                Part(go, "Stock", new Vector3(0f, -0.01f, -0.16f), new Vector3(0.035f, 0.05f, 0.14f), Metal);
                return new Vector3(0f, 0.01f, 0.38f);
            case WeaponLook.Shotgun:
                Part(go, "Receiver", new Vector3(0f, 0f, 0.06f), new Vector3(0.065f, 0.09f, 0.3f), Metal);
                Part(go, "Barrel", new Vector3(0f, 0.02f, 0.4f), new Vector3(0.04f, 0.04f, 0.42f), Metal);
                Part(go, "Pump", new Vector3(0f, -0.03f, 0.36f), new Vector3(0.06f, 0.05f, 0.16f), Wood);
                Part(go, "Stock", new Vector3(0f, -0.03f, -0.2f), new Vector3(0.05f, 0.1f, 0.26f), Wood);
                return new Vector3(0f, 0.02f, 0.63f);
            case WeaponLook.Launcher:
                Part(go, "Tube", new Vector3(0f, 0.01f, 0.18f), new Vector3(0.1f, 0.1f, 0.5f), Furniture, PrimitiveShape.Cylinder);
                Part(go, "Frame", new Vector3(0f, -0.05f, 0.04f), new Vector3(0.06f, 0.06f, 0.3f), Metal);
                Part(go, "Grip", new Vector3(0f, -0.1f, -0.02f), new Vector3(0.04f, 0.1f, 0.05f), Metal);
                Part(go, "Stock", new Vector3(0f, -0.04f, -0.2f), new Vector3(0.05f, 0.08f, 0.2f), Metal);
                return new Vector3(0f, 0.01f, 0.45f);
            default:
                // Every look without its own case ends up here, so a newly added one gets the
                // plain long gun.
                return Long(go, look);
        }
    }

    /// <summary>The long guns: receiver, barrel, magazine, grip and stock, with optics on the marksman's rifles.</summary>
    private static Vector3 Long(GameObject go, WeaponLook look)
    {
        // Barrel length is the main difference between the long guns; the barrel's centre and the
        // muzzle are both worked out from it.
        var barrel = look switch
        {
            WeaponLook.Sniper => 0.5f,
            WeaponLook.Marksman => 0.38f,
            WeaponLook.MachineGun => 0.34f,
            _ => 0.26f,
        };
        var furniture = look == WeaponLook.Marksman ? Blocks.Rgb(0x9A8562) : Furniture;
        Part(go, "Receiver", new Vector3(0f, 0f, 0.12f), new Vector3(0.065f, 0.1f, 0.46f), Metal);
        Part(go, "Handguard", new Vector3(0f, 0f, 0.38f), new Vector3(0.06f, 0.07f, 0.16f), furniture);
        // Half the length is added to the centre so the rear end stays at 0.46, where the
        // handguard stops. The sniper's 0.5 barrel is centred at 0.71 and runs from 0.46 to 0.96.
        Part(go, "Barrel", new Vector3(0f, 0.01f, 0.46f + barrel * 0.5f), new Vector3(0.028f, 0.028f, barrel), Metal);
        if (look == WeaponLook.MachineGun)
            Part(go, "Box", new Vector3(0f, -0.11f, 0.14f), new Vector3(0.1f, 0.12f, 0.12f), Furniture);
        else
            Part(go, "Magazine", new Vector3(0f, -0.12f, 0.16f), new Vector3(0.045f, 0.16f, 0.07f), Metal.Scale(0.8f));
        Part(go, "Grip", new Vector3(0f, -0.09f, 0f), new Vector3(0.04f, 0.1f, 0.05f), furniture);
        Part(go, "Stock", new Vector3(0f, -0.02f, -0.2f), new Vector3(0.055f, 0.09f, 0.22f), furniture);
        if (look is WeaponLook.Sniper or WeaponLook.Marksman)
            Part(go, "Scope", new Vector3(0f, 0.09f, 0.12f), new Vector3(0.045f, 0.045f, 0.26f), Metal.Scale(0.6f), PrimitiveShape.Cylinder);
        else
            Part(go, "Sight", new Vector3(0f, 0.07f, 0.1f), new Vector3(0.03f, 0.035f, 0.07f), Metal);
        // Sits 0.03 past the barrel's end, so the sniper's 0.5 barrel gives 0.99.
        return new Vector3(0f, 0.01f, 0.46f + barrel + 0.03f);
    }

    /// <summary>
    /// Adds one coloured shape. The size is given as width, height and length along the barrel for
    /// every shape, so callers need not care how a cylinder stands.
    /// </summary>
    private static void Part(GameObject parent, string name, Vector3 centre, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        if (shape == PrimitiveShape.Cylinder)
        {
            // Cylinders stand along their own y: lay them along the barrel.
            go.Transform.LocalScale = new Vector3(size.X, size.Z, size.Y);
            go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color });
    }
}
