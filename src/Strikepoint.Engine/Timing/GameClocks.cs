namespace Strikepoint.Engine.Timing;

/// <summary>The frame loop's clocks at one instant (see <see cref="GameTime.Save"/>).</summary>
public readonly record struct GameClocks(
    long FrameCount,
    float DeltaTime,
    float UnscaledDeltaTime,
    float SmoothDeltaTime,
    double Time,
    double UnscaledTime,
    double RealtimeSinceStartup,
    float TimeScale,
    float MaxFrameTime,
    bool HasSmoothed);
