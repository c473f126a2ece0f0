namespace Strikepoint.Game.Content;

/// <summary>
/// What the game pays and grants. Gun prices stand on each gun's card in <see cref="Guns"/>.
/// </summary>
public static class Economy
{
    /// <summary>Paid on completing a stage, into "coins" and "TotalEarning".</summary>
    public const int CompletionCoins = 250;
    public const int CompletionMoney = 550;

    /// <summary>Money for watching a reward video, on the result panel and in the gun selection.</summary>
    public const int RewardVideoMoney = 350;

    /// <summary>The very first run's money.</summary>
    public const int FirstRunMoney = 1000;

    /// <summary>The first mission's grenades and medkits.</summary>
    public const int FirstRunGrenades = 2;
    public const int FirstRunMedkits = 2;

    /// <summary>A medkit sets the player's hit points to this, whatever they were.</summary>
    public const int MedkitHitPoints = 600;
}
