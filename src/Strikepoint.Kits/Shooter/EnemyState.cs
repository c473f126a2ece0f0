namespace Strikepoint.Kits.Shooter;

public enum EnemyState
{
    /// <summary>Standing about, looking around; has neither seen nor heard the player.</summary>
    Idle,

    /// <summary>Alerted and running for the nearest cover.</summary>
    TakingCover,

    /// <summary>In cover or in the open, trading fire with the player.</summary>
    Fighting,

    /// <summary>Out of cover, moving up towards where the player was last seen or heard.</summary>
    Advancing,

    /// <summary>Falling, then removed.</summary>
    Dead,
}
