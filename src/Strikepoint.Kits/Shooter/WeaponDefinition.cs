using Strikepoint.Engine.Audio;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The handling figures of one weapon, as a game hands them to the kit; <see cref="Weapon.From"/> turns one
/// into a loaded weapon. A hit beyond <c>DropOffStart</c> metres deals less, down to <c>FarDamage</c> of
/// <c>Damage</c> at <c>DropOffEnd</c> and beyond.
/// </summary>
public sealed record WeaponDefinition(
    string Name,
    WeaponKind Kind,
    int Magazine,
    int Reserve,
    float FireRate,
    bool Automatic,
    float Damage,
    float Spread,
    float AimedSpread,
    float ZoomFov,
    float ReloadSeconds,
    float Recoil,
    float Range,
    Func<AudioClip>? Sound = null,
    int Pellets = 1,
    bool InfiniteReserve = false,
    float DropOffStart = float.PositiveInfinity,
    float DropOffEnd = float.PositiveInfinity,
    float FarDamage = 1f,
    GunFamily Family = GunFamily.Rifle);
