namespace Strikepoint.Engine.Audio;

/// <summary>
/// A short knock on a surface (a foot, a bullet, a spent casing, a grenade bouncing): a low thud, a burst of
/// filtered noise, grains of crunch (sand, snow), a metallic ring, a splash.
/// </summary>
public readonly record struct HitRecipe(
    float Seconds,
    float ThudHz,
    float ThudLevel,
    float NoiseColour,
    float NoiseLevel,
    float Decay,
    float Grains,
    float GrainLevel,
    float RingHz,
    float RingLevel,
    float Splash);
