/*
 * Builds the small scene the shooter tests play in and gives them handles to add enemies and
 * walls, aim and shoot. Open makes the host, whose scene calls back into Build; Build fills in the
 * player, weapons, input, camera, marks and holder, so those are usable only once Open returns.
 * The one Hooks object is shared by the player, the weapons and the added enemies, which lets a
 * test listen in one place. Disposing the range disposes the host.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

/// <summary>Input fields the test sets by hand; nothing overwrites them between frames.</summary>
internal sealed class ScriptedInput : ShooterInput
{
}

/// <summary>
/// A firing range for the shooter kit: a flat floor, the player at the origin looking along +z with a knife,
/// two grenades and a test pistol (no spread, five rounds and five spare), and whatever a test adds.
/// </summary>
internal sealed class ShooterRange : IDisposable
{
    /// <summary>
    /// A constant, because the tests use it inside InlineData, where only compile-time values are
    /// allowed.
    /// </summary>
    public const float PistolDamage = 30f;

    /// <summary>
    /// Private, so a range is had only through Open and not with the properties Build fills still
    /// null.
    /// </summary>
    private ShooterRange(SimHost host) => Host = host;

    public SimHost Host { get; }
    public ShooterHooks Hooks { get; } = new();
    public PlayerController Player { get; private set; } = null!;
    public PlayerWeapons Weapons { get; private set; } = null!;
    public ScriptedInput Input { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public ImpactMarks Marks { get; private set; } = null!;
    /// <summary>
    /// Looked up in Order at each call, so it follows whatever weapon stands at that position now.
    /// </summary>
    public Weapon Pistol => Weapons.Order[PlayerWeapons.SidearmPosition]!;
    public Weapon Grenades => Weapons.Order[PlayerWeapons.GrenadePosition]!;
    public GameObject Holder { get; private set; } = null!;

    /// <summary>Hands the player a weapon built from a definition, at the first gun position, and takes it in hand.</summary>
    public Weapon Arm(WeaponDefinition definition)
    {
        var weapon = new GameObject(definition.Name, Holder).AddComponent(Weapon.From(definition));
        Weapons.Order[PlayerWeapons.FirstGunPosition] = weapon;
        // Give and Select are told only a position, so the weapon must already stand in Order, and
        // it is given before it is selected.
        Weapons.Give(PlayerWeapons.FirstGunPosition);
        Weapons.Select(PlayerWeapons.FirstGunPosition);
        return weapon;
    }

    public static ShooterRange Open(string dataFolder)
    {
        ShooterRange? range = null;
        // The lambda captures the variable and not its value, so it may be written before the
        // range exists. The range must be assigned before the host loads, or Build would be called
        // on null.
        var host = SimHost.Create(new SceneList().Add(new DelegateScene("Range", s => range!.Build(s))), dataFolder);
        range = new ShooterRange(host);
        host.Load(0);
        host.Step();
        return range;
    }

    /// <summary>
    /// The default yaw of 180 turns the soldier to look along -z, back towards a player at the
    /// origin. He needs Player, so this works only on an opened range.
    /// </summary>
    public EnemySoldier AddEnemy(Vector3 at, float yaw = 180f, Action<EnemySoldier>? configure = null)
    {
        var soldier = SoldierFactory.Build("Enemy", Color.Grey, Color.Black, Hooks, Player, seed: 3);
        Stages.Advance.ApplyTo(soldier);
        soldier.Transform.LocalPosition = at;
        soldier.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // Runs after the stage's settings, so the test's values win, and before he joins the
        // scene, so they hold from his first frame.
        configure?.Invoke(soldier);
        Host.Scene.Add(soldier.GameObject);
        return soldier;
    }

    /// <summary>
    /// The size is the full extent on each axis, centred on the given point: a depth of 0.5 at z =
    /// 8 spans 7.75 to 8.25. Only a collider is added, so a test that needs a drawn wall adds the
    /// renderer itself.
    /// </summary>
    public GameObject AddWall(Vector3 centre, Vector3 size, string? tag = null)
    {
        var wall = new GameObject("Wall") { Tag = tag ?? GameObject.Untagged };
        wall.Transform.LocalPosition = centre;
        wall.Transform.LocalScale = size;
        wall.AddComponent<BoxCollider>();
        Host.Scene.Add(wall);
        return wall;
    }

    /// <summary>Points the view at a world point.</summary>
    public void Aim(Vector3 point)
    {
        var to = point - Camera.Transform.Position;
        // Yaw is 0 along +z and grows towards +x, so a level point at equal X and Z gives 45
        // degrees. Pitch is negated because looking up is a negative angle. The point must not
        // coincide with the camera, as the direction would then have no length.
        Player.Face(MathF.Atan2(to.X, to.Z) * EulerMath.Rad2Deg, -MathF.Asin(to.Y / to.Length()) * EulerMath.Rad2Deg);
    }

    /// <summary>One frame with the trigger pressed, then released for long enough to fire again.</summary>
    public void Shoot()
    {
        Input.fireHold = Input.firePress = true;
        Host.Step();
        Input.fireHold = Input.firePress = false;
        // The pistol is ready again after 0.1 s. A weapon with a lower fire rate, such as the
        // knife at 2 a second, is not ready again after one call.
        Host.StepSeconds(0.12f);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Goes in order of need: the holder before the weapons hung on it, the view and capsule before
    /// the controller that takes them, and the marks before the PlayerWeapons that reports to them.
    /// </summary>
    private void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        // One unit thick and centred at -0.5, so its top is at height 0, where the player and
        // enemies stand.
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        floor.AddComponent<BoxCollider>();

        var player = scene.CreateObject("Player");
        player.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        Input = player.AddComponent<ScriptedInput>();
        var body = new GameObject("Body", player) { Layer = ShooterLayers.PlayerBody, Tag = ShooterTags.PlayerBody };
        // Same measures as the character controller: 1.8 high around 0.9, so it reaches from the
        // feet at 0 to 1.8.
        var capsule = body.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        var view = new GameObject("Camera", player);
        view.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        Camera = view.AddComponent<Camera>();
        var holder = Holder = new GameObject("Weapons", view);
        // Positions not filled below stay null, hence the nullable elements.
        var order = new Weapon?[PlayerWeapons.OrderLength];
        order[PlayerWeapons.KnifePosition] = new GameObject("Knife", holder).AddComponent(new Weapon { Kind = WeaponKind.Melee, Damage = 70f, Range = 2.2f, FireRate = 2f, Automatic = false });
        order[PlayerWeapons.GrenadePosition] = new GameObject("Grenade", holder).AddComponent(new Weapon { Kind = WeaponKind.Grenade, Ammo = 2, FireRate = 1f, Automatic = false });
        // No spread and no recoil, so a shot lands exactly where Aim points, and so do the ones
        // after it.
        order[PlayerWeapons.SidearmPosition] = new GameObject("Pistol", holder).AddComponent(new Weapon
        {
            Kind = WeaponKind.Gun, MagazineSize = 5, InMagazine = 5, Ammo = 5, FireRate = 10f, Automatic = false,
            Damage = PistolDamage, Spread = 0f, AimedSpread = 0f, ReloadSeconds = 1f, Recoil = 0f, Range = 150f,
        });
        Player = player.AddComponent(new PlayerController { Hooks = Hooks, View = view, BodyCollider = capsule });
        Marks = scene.CreateObject("Impacts").AddComponent<ImpactMarks>();
        var owned = new bool[PlayerWeapons.OrderLength];
        owned[0] = owned[1] = owned[2] = true;
        Weapons = player.AddComponent(new PlayerWeapons
        {
            Order = order, Owned = owned, StartPosition = PlayerWeapons.SidearmPosition, ViewCamera = Camera, Holder = holder, Hooks = Hooks, Impacts = Marks,
        });
    }
}
