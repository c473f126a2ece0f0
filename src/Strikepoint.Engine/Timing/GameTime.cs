namespace Strikepoint.Engine.Timing;

/// <summary>
/// The clocks of the frame loop. The host hands each frame its real duration; nothing here reads a clock.
/// </summary>
public sealed class GameTime
{
    private const float SmoothingFactor = 0.2f;
    private float _timeScale = 1f;
    private bool _hasSmoothed;

    public long FrameCount { get; private set; }

    /// <summary>Scaled frame time: the unscaled frame time times the time scale.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled frame time averaged over recent frames, to take the jitter out of per-frame curves.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, counting frames as the host reports them.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Upper bound on one frame's unscaled time, so a stall does not fling objects across the map.</summary>
    public float MaxFrameTime { get; set; } = 0.25f;

    /// <summary>Every clock as it stands, so a recording can start a later run from the same instant.</summary>
    public GameClocks Save() => new(FrameCount, DeltaTime, UnscaledDeltaTime, SmoothDeltaTime, Time, UnscaledTime,
        RealtimeSinceStartup, _timeScale, MaxFrameTime, _hasSmoothed);

    public void Restore(GameClocks c)
    {
        FrameCount = c.FrameCount;
        DeltaTime = c.DeltaTime;
        UnscaledDeltaTime = c.UnscaledDeltaTime;
        SmoothDeltaTime = c.SmoothDeltaTime;
        Time = c.Time;
        UnscaledTime = c.UnscaledTime;
        RealtimeSinceStartup = c.RealtimeSinceStartup;
        TimeScale = c.TimeScale;
        MaxFrameTime = c.MaxFrameTime;
        _hasSmoothed = c.HasSmoothed;
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        RealtimeSinceStartup += unscaledDelta;
        var clamped = MathF.Min(unscaledDelta, MaxFrameTime);
        FrameCount++;
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * _timeScale;
        UnscaledTime += clamped;
        Time += DeltaTime;
        if (!_hasSmoothed)
        {
            SmoothDeltaTime = DeltaTime;
            _hasSmoothed = true;
        }
        else
        {
            SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
        }
    }
}
