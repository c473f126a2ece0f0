namespace Strikepoint.Game.Content;

/// <summary>What a stage asks for its third star, besides the clear and the par time.</summary>
public enum ThirdStar
{
    /// <summary>Clear it with at least the stage's share of rounds on target.</summary>
    Accuracy,

    /// <summary>Clear it without using a medkit.</summary>
    NoMedkit,
}
