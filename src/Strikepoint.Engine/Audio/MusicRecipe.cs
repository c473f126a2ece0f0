namespace Strikepoint.Engine.Audio;

/// <summary>
/// A piece of music made while it plays: tempo, key, the chord degrees it wanders through and the level of each
/// layer. Which layers sound follows the intensity (0 calm, 1 alerted, 2 heavy fire).
/// </summary>
public sealed record MusicRecipe(
    float Bpm,
    float RootHz,
    bool Major,
    int[] Progression,
    float PadLevel,
    float BassLevel,
    float DrumLevel,
    float LeadLevel,
    float Brightness,
    int Seed);
