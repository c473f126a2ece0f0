using Strikepoint.Engine.Audio;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The player's weapon order: 0 the knife, 1 the grenades, 2 the service pistol every commando carries, and
/// 3 to 12 the ten guns of the gun selection in gun-number order (gun g sits at position g + 3).
/// </summary>
internal static class WeaponTable
{
    /// <summary>Grenades the weapon carries before the store's stock is loaded into it.</summary>
    public const int ConfiguredGrenades = 2;

    public static readonly WeaponStats[] Order =
    [
        new("COMBAT KNIFE", WeaponKind.Melee, 0, 0, 2f, false, 70f, 0f, 0f, 65f, 0f, 0f, 2.2f, WeaponLook.Knife),
        new("FRAG GRENADE", WeaponKind.Grenade, 0, ConfiguredGrenades, 1f, false, 0f, 0f, 0f, 65f, 0f, 0f, 0f, WeaponLook.Grenade),
        new("SERVICE PISTOL", WeaponKind.Gun, 12, 0, 5f, false, 30f, 1.6f, 0.3f, 55f, 1.4f, 1.2f, 120f, WeaponLook.Pistol, SoundSynth.Gunshot, InfiniteReserve: true),
        new("P9 SIDEARM", WeaponKind.Gun, 15, 60, 5.5f, false, 34f, 1.4f, 0.3f, 55f, 1.3f, 1.1f, 130f, WeaponLook.Pistol, SoundSynth.Gunshot),
        new("RAPTOR SMG", WeaponKind.Gun, 30, 150, 13f, true, 18f, 3f, 1f, 55f, 1.8f, 0.45f, 120f, WeaponLook.Smg, SoundSynth.Rifle),
        new("KESTREL CARBINE", WeaponKind.Gun, 30, 150, 10f, true, 26f, 2.2f, 0.5f, 48f, 2f, 0.55f, 180f, WeaponLook.Rifle, SoundSynth.Rifle),
        new("VIPER AR", WeaponKind.Gun, 30, 180, 9.5f, true, 30f, 2.4f, 0.45f, 45f, 2.2f, 0.6f, 200f, WeaponLook.Rifle, SoundSynth.Rifle),
        new("BULLDOG 12", WeaponKind.Gun, 8, 40, 1.4f, false, 16f, 5f, 3.5f, 55f, 2.8f, 3f, 60f, WeaponLook.Shotgun, SoundSynth.Heavy, Pellets: 9),
        new("WARDEN DMR", WeaponKind.Gun, 20, 80, 3.5f, false, 60f, 1.2f, 0.15f, 30f, 2.4f, 1.6f, 260f, WeaponLook.Marksman, SoundSynth.Rifle),
        new("TEMPEST LMG", WeaponKind.Gun, 100, 300, 11f, true, 28f, 3.2f, 1.2f, 48f, 4.5f, 0.5f, 200f, WeaponLook.MachineGun, SoundSynth.Heavy),
        new("ONYX .338", WeaponKind.Gun, 5, 30, 0.9f, false, 150f, 3f, 0.05f, 15f, 3.2f, 4f, 400f, WeaponLook.Sniper, SoundSynth.Heavy),
        new("GOLIATH BR", WeaponKind.Gun, 25, 100, 6f, true, 42f, 2.2f, 0.35f, 40f, 2.6f, 1f, 240f, WeaponLook.Rifle, SoundSynth.Heavy),
        new("HAVOC GL", WeaponKind.Launcher, 6, 18, 1.2f, false, 0f, 0f, 0f, 50f, 3.5f, 2.5f, 0f, WeaponLook.Launcher, SoundSynth.Heavy),
    ];
}
