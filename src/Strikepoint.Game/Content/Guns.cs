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

    public static readonly GunInfo[] Order =
    [
        new(new("COMBAT KNIFE", WeaponKind.Melee, 0, 0, 2f, false, 70f, 0f, 0f, 65f, 0f, 0f, 2.2f), WeaponLook.Knife),
        new(new("FRAG GRENADE", WeaponKind.Grenade, 0, ConfiguredGrenades, 1f, false, 0f, 0f, 0f, 65f, 0f, 0f, 0f), WeaponLook.Grenade),
        new(new("SERVICE PISTOL", WeaponKind.Gun, 12, 0, 5f, false, 30f, 1.6f, 0.3f, 55f, 1.4f, 1.2f, 120f, SoundSynth.Gunshot, InfiniteReserve: true), WeaponLook.Pistol,
            SlideFinish: ServicePistolSlide),

        // The gun selection. Card ratings: damage, fire rate, accuracy, range.
        new(new("P9 SIDEARM", WeaponKind.Gun, 15, 60, 5.5f, false, 34f, 1.4f, 0.3f, 55f, 1.3f, 1.1f, 130f, SoundSynth.Gunshot), WeaponLook.Pistol,
            new("PISTOL", 0, 34, 40, 62, 30, GunModelKind.Pistol)),
        new(new("RAPTOR SMG", WeaponKind.Gun, 30, 150, 13f, true, 18f, 3f, 1f, 55f, 1.8f, 0.45f, 120f, SoundSynth.Rifle), WeaponLook.Smg,
            new("SUBMACHINE GUN", 1000, 30, 88, 52, 38, GunModelKind.Smg)),
        new(new("KESTREL CARBINE", WeaponKind.Gun, 30, 150, 10f, true, 26f, 2.2f, 0.5f, 35f, 2f, 0.55f, 180f, SoundSynth.Rifle), WeaponLook.Rifle,
            new("CARBINE", 1500, 44, 74, 64, 55, GunModelKind.Carbine)),
        new(new("VIPER AR", WeaponKind.Gun, 30, 180, 9.5f, true, 30f, 2.4f, 0.45f, 34f, 2.2f, 0.6f, 200f, SoundSynth.Rifle), WeaponLook.Rifle,
            new("ASSAULT RIFLE", 2000, 52, 70, 66, 64, GunModelKind.AssaultRifle)),
        new(new("BULLDOG 12", WeaponKind.Gun, 8, 40, 1.4f, false, 16f, 5f, 3.5f, 55f, 2.8f, 3f, 60f, SoundSynth.Heavy, Pellets: 9), WeaponLook.Shotgun,
            new("SHOTGUN", 2500, 90, 24, 34, 22, GunModelKind.Shotgun)),
        new(new("WARDEN DMR", WeaponKind.Gun, 20, 80, 3.5f, false, 60f, 1.2f, 0.15f, 24f, 2.4f, 1.6f, 260f, SoundSynth.Rifle), WeaponLook.Marksman,
            new("MARKSMAN RIFLE", 3000, 70, 42, 84, 82, GunModelKind.MarksmanRifle)),
        new(new("TEMPEST LMG", WeaponKind.Gun, 100, 300, 11f, true, 28f, 3.2f, 1.2f, 42f, 4.5f, 0.5f, 200f, SoundSynth.Heavy), WeaponLook.MachineGun,
            new("LIGHT MACHINE GUN", 4000, 58, 82, 50, 70, GunModelKind.MachineGun)),
        new(new("ONYX .338", WeaponKind.Gun, 5, 30, 0.9f, false, 150f, 3f, 0.05f, 12f, 3.2f, 4f, 400f, SoundSynth.Heavy), WeaponLook.Sniper,
            new("SNIPER RIFLE", 5000, 96, 14, 96, 98, GunModelKind.SniperRifle)),
        new(new("GOLIATH BR", WeaponKind.Gun, 25, 100, 6f, true, 42f, 2.2f, 0.35f, 32f, 2.6f, 1f, 240f, SoundSynth.Heavy), WeaponLook.Rifle,
            new("BATTLE RIFLE", 6500, 76, 60, 74, 80, GunModelKind.BattleRifle)),
        new(new("HAVOC GL", WeaponKind.Launcher, 6, 18, 1.2f, false, 0f, 0f, 0f, 50f, 3.5f, 2.5f, 0f, SoundSynth.Heavy), WeaponLook.Launcher,
            new("GRENADE LAUNCHER", 8000, 100, 18, 44, 60, GunModelKind.Launcher)),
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
