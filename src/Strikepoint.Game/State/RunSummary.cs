namespace Strikepoint.Game.State;

/// <summary>
/// What one mission came to: how it ended, how long it took (play time, pauses left out), the rounds fired and
/// landed, the kills and which weapon made them, the damage taken and the medkits used, the grenades thrown and
/// the ground covered on foot.
/// </summary>
public sealed class RunSummary
{
    public int Stage { get; init; }

    public RunEnd End { get; init; }

    public float Seconds { get; init; }

    /// <summary>Rounds of the player's guns; a shotgun's spread of pellets is one round.</summary>
    public int Shots { get; init; }

    /// <summary>Rounds that struck a soldier.</summary>
    public int Hits { get; init; }

    public int Kills { get; init; }

    /// <summary>The stage's kill goal.</summary>
    public int Goal { get; init; }

    /// <summary>Kills whose killing hit struck the head.</summary>
    public int HeadShots { get; init; }

    /// <summary>Hit points lost (of <see cref="Strikepoint.Kits.Shooter.PlayerController.MaxHitPoints"/>).</summary>
    public int Damage { get; init; }

    public int MedkitsUsed { get; init; }

    public int GrenadesThrown { get; init; }

    /// <summary>Metres walked, run, crouched and crawled.</summary>
    public float Distance { get; init; }

    /// <summary>The gun the mission was fought with (the one taken in hand at the start).</summary>
    public string Gun { get; init; } = "";

    /// <summary>Kills by weapon name.</summary>
    public IReadOnlyDictionary<string, int> KillsByWeapon { get; init; } = new Dictionary<string, int>();

    public bool Cleared => End == RunEnd.Cleared;

    /// <summary>Share of rounds on target, or NaN when no round was fired.</summary>
    public float Accuracy => Shots > 0 ? Math.Clamp((float)Hits / Shots, 0f, 1f) : float.NaN;
}
