using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// One weapon of the player's weapon order: its handling figures and its rounds. Sits on the weapon's view
/// model under the camera; the player's <see cref="PlayerWeapons"/> shows the one in hand and fires it.
/// </summary>
public sealed class Weapon : Behaviour
{
    private int _ammo;
    private int _inMagazine;

    public string DisplayName { get; set; } = "";

    public WeaponKind Kind { get; set; } = WeaponKind.Gun;

    /// <summary>
    /// Rounds in reserve, outside the magazine. For the grenade weapon this is the grenades carried, and the
    /// mission may write it at set-up.
    /// </summary>
    public int Ammo
    {
        get => _ammo;
        set => _ammo = Math.Max(0, value);
    }

    /// <summary>The reserve never runs down (the sidearm).</summary>
    public bool InfiniteReserve { get; set; }

    public int MagazineSize { get; set; } = 30;

    /// <summary>Rounds loaded now.</summary>
    public int InMagazine
    {
        get => _inMagazine;
        set => _inMagazine = Math.Clamp(value, 0, MagazineSize);
    }

    public float ReloadSeconds { get; set; } = 2f;

    /// <summary>Shots per second.</summary>
    public float FireRate { get; set; } = 8f;

    /// <summary>Keeps firing while the trigger is held; otherwise one shot per press.</summary>
    public bool Automatic { get; set; } = true;

    /// <summary>Hit points taken per pellet on a body hit.</summary>
    public float Damage { get; set; } = 25f;

    /// <summary>Pellets per shot (a shotgun has several).</summary>
    public int Pellets { get; set; } = 1;

    /// <summary>Half-angle of the shot cone in degrees, from the hip.</summary>
    public float Spread { get; set; } = 2f;

    /// <summary>Half-angle of the shot cone in degrees while aiming down the sights.</summary>
    public float AimedSpread { get; set; } = 0.4f;

    /// <summary>Field of view in degrees while aiming.</summary>
    public float ZoomFov { get; set; } = 45f;

    public float Range { get; set; } = 200f;

    /// <summary>Metres beyond which a hit deals less than <see cref="Damage"/>.</summary>
    public float DropOffStart { get; set; } = float.PositiveInfinity;

    /// <summary>Metres at and beyond which a hit deals <see cref="FarDamage"/> of <see cref="Damage"/>.</summary>
    public float DropOffEnd { get; set; } = float.PositiveInfinity;

    /// <summary>Share of the damage left at long range.</summary>
    public float FarDamage { get; set; } = 1f;

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float Recoil { get; set; } = 0.6f;

    public AudioClip? FireSound { get; set; }

    /// <summary>Which family's crack and boom the shots make, where the scene has its sounds.</summary>
    public GunFamily Family { get; set; } = GunFamily.Rifle;

    /// <summary>The muzzle flash object at the barrel's end; shown for a moment per shot.</summary>
    [OptionalReference] public Flash? MuzzleFlash { get; set; }

    public float Interval => FireRate > 0f ? 1f / FireRate : 1f;

    public bool NeedsAmmo => Kind != WeaponKind.Melee;

    public bool CanReload => (Kind is WeaponKind.Gun or WeaponKind.Launcher) && InMagazine < MagazineSize && (InfiniteReserve || Ammo > 0);

    /// <summary>A weapon with a full magazine and its reserve, handling as the definition says.</summary>
    public static Weapon From(WeaponDefinition d, Flash? muzzleFlash = null) => new()
    {
        DisplayName = d.Name,
        Kind = d.Kind,
        MagazineSize = d.Magazine,
        InMagazine = d.Magazine,
        Ammo = d.Reserve,
        InfiniteReserve = d.InfiniteReserve,
        FireRate = d.FireRate,
        Automatic = d.Automatic,
        Damage = d.Damage,
        Pellets = d.Pellets,
        Spread = d.Spread,
        AimedSpread = d.AimedSpread,
        ZoomFov = d.ZoomFov,
        ReloadSeconds = d.ReloadSeconds,
        Recoil = d.Recoil,
        Range = d.Range,
        DropOffStart = d.DropOffStart,
        DropOffEnd = d.DropOffEnd,
        FarDamage = d.FarDamage,
        FireSound = d.Sound?.Invoke(),
        Family = d.Family,
        MuzzleFlash = muzzleFlash,
    };

    /// <summary>Hit points a pellet takes on a body hit at this distance.</summary>
    public float DamageAt(float distance)
    {
        if (!(distance > DropOffStart)) return Damage;
        if (distance >= DropOffEnd || DropOffEnd <= DropOffStart) return Damage * FarDamage;
        var t = (distance - DropOffStart) / (DropOffEnd - DropOffStart);
        return Damage * (1f + (FarDamage - 1f) * t);
    }

    /// <summary>Moves rounds from the reserve into the magazine.</summary>
    public void Reload()
    {
        var wanted = MagazineSize - InMagazine;
        var moved = InfiniteReserve ? wanted : Math.Min(wanted, Ammo);
        InMagazine += moved;
        if (!InfiniteReserve) Ammo -= moved;
    }
}
