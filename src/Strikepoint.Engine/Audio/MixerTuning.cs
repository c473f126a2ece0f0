namespace Strikepoint.Engine.Audio;

/// <summary>The mixer's numbers: how many voices, how the air and walls colour a sound, how the master is held in.</summary>
public sealed class MixerTuning
{
    public int MaxVoices { get; init; } = 48;

    /// <summary>How far off centre a sound straight to one side sits (1: only in that ear).</summary>
    public float PanWidth { get; init; } = 0.85f;

    /// <summary>The air's low-pass: this cutoff at the ear, closing by e every <see cref="AirDistance"/> metres.</summary>
    public float AirCutoffNear { get; init; } = 18000f;

    public float AirDistance { get; init; } = 90f;

    public float AirCutoffFloor { get; init; } = 1800f;

    /// <summary>A sound behind a wall: its low-pass cutoff and the level it keeps.</summary>
    public float OccludedCutoff { get; init; } = 900f;

    public float OccludedGain { get; init; } = 0.55f;

    /// <summary>How often each voice looks for a wall, and how fast it eases into the answer.</summary>
    public float OcclusionInterval { get; init; } = 0.15f;

    public float OcclusionEase { get; init; } = 0.08f;

    /// <summary>Wall checks allowed per frame across all voices (a new voice's first look is not counted).</summary>
    public int OcclusionChecksPerFrame { get; init; } = 6;

    /// <summary>The master's ceiling: peaks above it are pulled down, then recover over the release.</summary>
    public float LimiterCeiling { get; init; } = 0.9f;

    public float LimiterRelease { get; init; } = 0.25f;

    /// <summary>Below this time scale the game counts as paused and the world's voices hold.</summary>
    public float PausedBelowTimeScale { get; init; } = 0.1f;

    /// <summary>How far music dips under a blast at most, and how long it takes to come back.</summary>
    public float DuckRelease { get; init; } = 1.2f;
}
