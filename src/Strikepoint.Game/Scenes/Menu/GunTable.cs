namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The ten guns of the gun selection, in gun-number order. Gun n goes into "Gun" as n + 2, which is the
/// mission's weapon order; the first is free, the rest are bought with the menu's money.
/// </summary>
internal static class GunTable
{
    public static readonly GunInfo[] Guns =
    [
        new("P9 SIDEARM", "PISTOL", 0, 34, 40, 62, 30, 15, GunModelKind.Pistol),
        new("RAPTOR SMG", "SUBMACHINE GUN", 1000, 30, 88, 52, 38, 30, GunModelKind.Smg),
        new("KESTREL CARBINE", "CARBINE", 1500, 44, 74, 64, 55, 30, GunModelKind.Carbine),
        new("VIPER AR", "ASSAULT RIFLE", 2000, 52, 70, 66, 64, 30, GunModelKind.AssaultRifle),
        new("BULLDOG 12", "SHOTGUN", 2500, 90, 24, 34, 22, 8, GunModelKind.Shotgun),
        new("WARDEN DMR", "MARKSMAN RIFLE", 3000, 70, 42, 84, 82, 20, GunModelKind.MarksmanRifle),
        new("TEMPEST LMG", "LIGHT MACHINE GUN", 4000, 58, 82, 50, 70, 100, GunModelKind.MachineGun),
        new("ONYX .338", "SNIPER RIFLE", 5000, 96, 14, 96, 98, 5, GunModelKind.SniperRifle),
        new("GOLIATH BR", "BATTLE RIFLE", 6500, 76, 60, 74, 80, 25, GunModelKind.BattleRifle),
        new("HAVOC GL", "GRENADE LAUNCHER", 8000, 100, 18, 44, 60, 6, GunModelKind.Launcher),
    ];
}
