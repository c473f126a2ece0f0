namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// One stage: the site it is fought on, the men on guard, the first and second waves that the kill count
/// reveals, and how much tougher than the first stage its soldiers are.
/// </summary>
internal readonly record struct StageRow(int Site, int Squad, int FirstWave, int SecondWave, float Toughness)
{
    public int Total => Squad + FirstWave + SecondWave;
}
