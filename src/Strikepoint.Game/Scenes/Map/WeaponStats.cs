using Strikepoint.Engine.Audio;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>Handling figures and the view model's shape for one position of the weapon order.</summary>
internal sealed record WeaponStats(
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
    WeaponLook Look,
    Func<AudioClip>? Sound = null,
    int Pellets = 1,
    bool InfiniteReserve = false);
