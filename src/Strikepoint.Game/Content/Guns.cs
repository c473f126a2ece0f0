using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Rendering;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Content;

/// <summary>
/// Every weapon the player can hold, in the weapon order: 0 the knife, 1 the grenades, 2 the service pistol
/// every commando carries, then the ten guns of the gun selection in gun-number order. The menu's cards, its
/// stand, the player's hands and the kit's handling all read this one table.
/// </summary>
public static class Guns
{
    /// <summary>
    /// Grenades the weapon carries before the store's stock is loaded into it. Set-up stops loading the stock
    /// once a throw was tried with none left ("Amoo"), and from then on the stock is 0: so is this, or the
    /// weapon would hand out grenades the HUD says the player does not have.
    /// </summary>
    public const int ConfiguredGrenades = 0;

    /// <summary>"Gun" holds a gun number plus this.</summary>
    public const int StoreValueOffset = 2;

    /// <summary>The service pistol is the P9's frame under a bare steel slide: the issue gun, not the one bought.</summary>
    public static readonly Color ServicePistolSlide = new(0.58f, 0.6f, 0.62f);

    // Handling: Magazine and Reserve in rounds, FireRate in shots a second, Damage per pellet on a body hit (a
    // head takes FightBalance.HeadShotMultiplier times it), Spread and AimedSpread the half-angle of the shot cone in
    // degrees from the hip and down the sights, ZoomFov the view's angle down the sights (the eye's is 65),
    // ReloadSeconds, Recoil in degrees of kick a shot, Range in metres; a hit beyond DropOffStart metres
    // deals less, down to FarDamage of Damage at DropOffEnd. Card ratings run from 0 to 100.
    public static readonly GunInfo[] Order =
    [
        new(new(Strings.Guns.CombatKnife, WeaponKind.Melee, Magazine: 0, Reserve: 0, FireRate: 2f, Automatic: false, Damage: 70f,
                Spread: 0f, AimedSpread: 0f, ZoomFov: 65f, ReloadSeconds: 0f, Recoil: 0f, Range: 2.2f),
            WeaponLook.Knife),
        new(new(Strings.Guns.FragGrenade, WeaponKind.Grenade, Magazine: 0, Reserve: ConfiguredGrenades, FireRate: 1f, Automatic: false, Damage: 0f,
                Spread: 0f, AimedSpread: 0f, ZoomFov: 65f, ReloadSeconds: 0f, Recoil: 0f, Range: 0f),
            WeaponLook.Grenade),
        new(new(Strings.Guns.ServicePistol, WeaponKind.Gun, Magazine: 12, Reserve: 0, FireRate: 5f, Automatic: false, Damage: 30f,
                Spread: 1.2f, AimedSpread: 0.25f, ZoomFov: 56f, ReloadSeconds: 1.4f, Recoil: 1.2f, Range: 120f, SoundSynth.Gunshot,
                InfiniteReserve: true, DropOffStart: 20f, DropOffEnd: 50f, FarDamage: 0.7f, Family: GunFamily.Pistol),
            WeaponLook.Pistol, SlideFinish: ServicePistolSlide),

        // The gun selection.
        new(new(Strings.Guns.P9Sidearm, WeaponKind.Gun, Magazine: 15, Reserve: 60, FireRate: 5.5f, Automatic: false, Damage: 34f,
                Spread: 1.1f, AimedSpread: 0.25f, ZoomFov: 56f, ReloadSeconds: 1.3f, Recoil: 1.1f, Range: 130f, SoundSynth.Gunshot,
                DropOffStart: 20f, DropOffEnd: 50f, FarDamage: 0.7f, Family: GunFamily.Pistol),
            WeaponLook.Pistol,
            new(Strings.Guns.Pistol, Price: 0, Damage: 34, FireRate: 40, Accuracy: 62, Range: 30, GunModelKind.Pistol)),
        new(new(Strings.Guns.RaptorSmg, WeaponKind.Gun, Magazine: 30, Reserve: 150, FireRate: 13f, Automatic: true, Damage: 22f,
                Spread: 2.2f, AimedSpread: 0.55f, ZoomFov: 54f, ReloadSeconds: 1.8f, Recoil: 0.45f, Range: 120f, SoundSynth.Rifle,
                DropOffStart: 15f, DropOffEnd: 45f, FarDamage: 0.65f, Family: GunFamily.Smg),
            WeaponLook.Smg,
            new(Strings.Guns.SubmachineGun, Price: 1000, Damage: 30, FireRate: 88, Accuracy: 52, Range: 38, GunModelKind.Smg)),
        new(new(Strings.Guns.KestrelCarbine, WeaponKind.Gun, Magazine: 30, Reserve: 150, FireRate: 10f, Automatic: true, Damage: 28f,
                Spread: 1.8f, AimedSpread: 0.35f, ZoomFov: 35f, ReloadSeconds: 2f, Recoil: 0.55f, Range: 180f, SoundSynth.Rifle, Family: GunFamily.Rifle),
            WeaponLook.Rifle,
            new(Strings.Guns.Carbine, Price: 1500, Damage: 44, FireRate: 74, Accuracy: 64, Range: 55, GunModelKind.Carbine)),
        new(new(Strings.Guns.ViperAr, WeaponKind.Gun, Magazine: 30, Reserve: 180, FireRate: 9.5f, Automatic: true, Damage: 30f,
                Spread: 1.9f, AimedSpread: 0.3f, ZoomFov: 34f, ReloadSeconds: 2.2f, Recoil: 0.6f, Range: 200f, SoundSynth.Rifle, Family: GunFamily.Rifle),
            WeaponLook.Rifle,
            new(Strings.Guns.AssaultRifle, Price: 2000, Damage: 52, FireRate: 70, Accuracy: 66, Range: 64, GunModelKind.AssaultRifle)),
        new(new(Strings.Guns.Bulldog12, WeaponKind.Gun, Magazine: 8, Reserve: 40, FireRate: 1.4f, Automatic: false, Damage: 16f,
                Spread: 3.6f, AimedSpread: 2.6f, ZoomFov: 55f, ReloadSeconds: 2.8f, Recoil: 3f, Range: 60f, SoundSynth.Heavy,
                Pellets: 9, DropOffStart: 12f, DropOffEnd: 30f, FarDamage: 0.25f, Family: GunFamily.Shotgun),
            WeaponLook.Shotgun,
            new(Strings.Guns.Shotgun, Price: 2500, Damage: 90, FireRate: 24, Accuracy: 34, Range: 22, GunModelKind.Shotgun)),
        new(new(Strings.Guns.WardenDmr, WeaponKind.Gun, Magazine: 20, Reserve: 80, FireRate: 3.5f, Automatic: false, Damage: 60f,
                Spread: 1.2f, AimedSpread: 0.15f, ZoomFov: 24f, ReloadSeconds: 2.4f, Recoil: 1.6f, Range: 260f, SoundSynth.Rifle, Family: GunFamily.Marksman),
            WeaponLook.Marksman,
            new(Strings.Guns.MarksmanRifle, Price: 3000, Damage: 70, FireRate: 42, Accuracy: 84, Range: 82, GunModelKind.MarksmanRifle)),
        new(new(Strings.Guns.TempestLmg, WeaponKind.Gun, Magazine: 100, Reserve: 300, FireRate: 11f, Automatic: true, Damage: 28f,
                Spread: 2.6f, AimedSpread: 0.6f, ZoomFov: 42f, ReloadSeconds: 4.5f, Recoil: 0.5f, Range: 200f, SoundSynth.Heavy, Family: GunFamily.Rifle),
            WeaponLook.MachineGun,
            new(Strings.Guns.LightMachineGun, Price: 4000, Damage: 58, FireRate: 82, Accuracy: 50, Range: 70, GunModelKind.MachineGun)),
        new(new(Strings.Guns.Onyx338, WeaponKind.Gun, Magazine: 5, Reserve: 30, FireRate: 0.9f, Automatic: false, Damage: 150f,
                Spread: 3f, AimedSpread: 0.05f, ZoomFov: 12f, ReloadSeconds: 3.2f, Recoil: 4f, Range: 400f, SoundSynth.Heavy, Family: GunFamily.Sniper),
            WeaponLook.Sniper,
            new(Strings.Guns.SniperRifle, Price: 5000, Damage: 96, FireRate: 14, Accuracy: 96, Range: 98, GunModelKind.SniperRifle)),
        new(new(Strings.Guns.GoliathBr, WeaponKind.Gun, Magazine: 25, Reserve: 100, FireRate: 6f, Automatic: true, Damage: 42f,
                Spread: 2.2f, AimedSpread: 0.35f, ZoomFov: 32f, ReloadSeconds: 2.6f, Recoil: 1f, Range: 240f, SoundSynth.Heavy, Family: GunFamily.Marksman),
            WeaponLook.Rifle,
            new(Strings.Guns.BattleRifle, Price: 6500, Damage: 76, FireRate: 60, Accuracy: 74, Range: 80, GunModelKind.BattleRifle)),
        new(new(Strings.Guns.HavocGl, WeaponKind.Launcher, Magazine: 6, Reserve: 18, FireRate: 1.2f, Automatic: false, Damage: 0f,
                Spread: 0f, AimedSpread: 0f, ZoomFov: 50f, ReloadSeconds: 3.5f, Recoil: 2.5f, Range: 0f, SoundSynth.Heavy, Family: GunFamily.Launcher),
            WeaponLook.Launcher,
            new(Strings.Guns.GrenadeLauncher, Price: 8000, Damage: 100, FireRate: 18, Accuracy: 44, Range: 60, GunModelKind.Launcher)),
    ];

    /// <summary>The guns of the gun selection, by gun number.</summary>
    public static readonly GunInfo[] Selection = Order[PlayerWeapons.FirstGunPosition..];

    /// <summary>The card of gun number <paramref name="gun"/>.</summary>
    public static GunCard Card(int gun) => Selection[gun].Card!;

    // The one rule that ties the menu to the player's hands: gun n is stored in "Gun" as n + 2 and sits at
    // position n + 3 of the weapon order.

    public static int StoreValue(int gun) => gun + StoreValueOffset;

    public static int Position(int gun) => PlayerWeapons.FirstGunPosition + gun;

    /// <summary>The weapon-order position a "Gun" value names, or -1 when it names no gun.</summary>
    public static int PositionOfStoreValue(int value)
    {
        var gun = value - StoreValueOffset;
        return gun >= 0 && gun < Selection.Length ? Position(gun) : -1;
    }
}
