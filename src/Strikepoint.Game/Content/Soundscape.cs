using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Content;

/// <summary>
/// The beds and the music: each battleground's ambience, the menu's theme, the mission's layer that follows the
/// fight, the stingers, and how the music steps aside for a blast.
/// </summary>
public static class Soundscape
{
    // Wind level, wind colour, gust depth, water, traffic, gulls / birds / bells / horns per minute, event level, seed.
    public static readonly AmbienceRecipe Harbour = new(0.05f, 0.02f, 0.5f, 0.22f, 0f, 5f, 0f, 0f, 0.6f, 0.9f, 61);
    public static readonly AmbienceRecipe DesertOutpost = new(0.16f, 0.05f, 0.8f, 0f, 0f, 0f, 0.5f, 0f, 0f, 0.6f, 62);
    public static readonly AmbienceRecipe OldTown = new(0.03f, 0.015f, 0.4f, 0f, 0.01f, 0f, 9f, 1.2f, 0f, 0.9f, 63);
    public static readonly AmbienceRecipe SnowyBlock = new(0.12f, 0.03f, 0.7f, 0f, 0.05f, 0f, 0f, 0f, 1.5f, 0.7f, 64);

    public static AmbienceRecipe? Of(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.Harbour => Harbour,
        EnvironmentKind.DesertOutpost => DesertOutpost,
        EnvironmentKind.OldTown => OldTown,
        EnvironmentKind.SnowyBlock => SnowyBlock,
        _ => null,
    };

    /// <summary>The level of the ambience bed on its bus.</summary>
    public const float AmbienceVolume = 0.8f;

    // Tempo, root, major, chord degrees, pad, bass, drums, lead, brightness, seed.
    public static readonly MusicRecipe MenuTheme = new(84f, 110f, false, [0, 5, 2, 6, 0, 3, 4, 4], 1f, 0.8f, 0.5f, 0.7f, 0.6f, 71);
    public static readonly MusicRecipe MissionLayer = new(112f, 98f, false, [0, 0, 5, 6, 3, 4, 0, 6], 0.45f, 1.4f, 1.4f, 0.8f, 0.4f, 72);

    /// <summary>The menu theme plays at this intensity (pad, bass, soft drums).</summary>
    public const float MenuIntensity = 1f;

    public const float MusicVolume = 0.55f;

    /// <summary>The mission layer: alerted once any soldier knows the player is here; heavy fire above this heat (shots per second, fading).</summary>
    public const float HeavyFireHeat = 3f;

    /// <summary>How long after the last shot the layer keeps its heavy-fire intensity.</summary>
    public const float HeavyFireHoldSeconds = 4f;

    public const float StingerVolume = 0.8f;
}
