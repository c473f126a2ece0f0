namespace Strikepoint.Game.Content;

/// <summary>
/// What one stage asks for its stars: the clear, a clear within <paramref name="ParSeconds"/>, and the third
/// star its <paramref name="Third"/> names; <paramref name="AccuracyMark"/> (0 to 1) counts only for an
/// accuracy stage.
/// </summary>
public sealed record StageMark(float ParSeconds, ThirdStar Third, float AccuracyMark = 0f);
