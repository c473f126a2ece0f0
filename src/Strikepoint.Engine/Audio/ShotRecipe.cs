namespace Strikepoint.Engine.Audio;

/// <summary>
/// How one gun family sounds. Close up: a bright crack over a thump that drops in pitch, and the slap of the
/// surroundings after it. Far off: the crack is gone, leaving a low boom rolling into echoes.
/// </summary>
public readonly record struct ShotRecipe(
    float Seconds,
    float CrackDecay,
    float Brightness,
    float BodyHz,
    float BodyDecay,
    float BodyLevel,
    float TailLevel,
    float TailDecay,
    float DistantSeconds,
    float BoomHz,
    float EchoDelay,
    int Seed);
