namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The timing of one off-hand grenade throw: the pin is pulled, the grenade leaves the hand, the arm recovers,
/// and the weapon that was in hand comes back. <see cref="PlayerWeapons"/> does the switching and launching.
/// </summary>
internal sealed class GrenadeThrow
{
    public const float PullSeconds = 0.3f;
    public const float RecoverSeconds = 0.4f;

    private Phase _phase;
    private double _next;

    private enum Phase
    {
        None,
        Pulling,
        Recovering,
    }

    /// <summary>What a step of the throw asks for.</summary>
    public enum Step
    {
        Wait,
        Release,
        Done,
    }

    public bool Active => _phase != Phase.None;

    /// <summary>The position to go back to once the throw is over, or -1.</summary>
    public int ResumePosition { get; private set; } = -1;

    public void Begin(double now, int resumePosition)
    {
        ResumePosition = resumePosition;
        _phase = Phase.Pulling;
        _next = now + PullSeconds;
    }

    public Step Advance(double now)
    {
        if (_phase == Phase.None || now < _next) return Step.Wait;
        if (_phase == Phase.Pulling)
        {
            _phase = Phase.Recovering;
            _next = now + RecoverSeconds;
            return Step.Release;
        }
        _phase = Phase.None;
        return Step.Done;
    }
}
