namespace Strikepoint.Engine.Audio;

/// <summary>
/// A steady machine or vent, as a seamless loop: filtered noise, pulsed at <see cref="PulseHz"/> (fan blades,
/// sails), over a hum at <see cref="HumHz"/> with a few harmonics (a motor).
/// </summary>
public readonly record struct LoopRecipe(
    float Seconds,
    float NoiseColour,
    float NoiseLevel,
    float PulseHz,
    float PulseDepth,
    float HumHz,
    float HumLevel,
    float Flutter,
    int Seed);
