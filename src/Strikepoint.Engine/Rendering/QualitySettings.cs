namespace Strikepoint.Engine.Rendering;

/// <summary>Quality levels 0 (fastest) to 5 (best); a change applies at once and tells the renderer.</summary>
public sealed class QualitySettings
{
    public const int MaxLevel = 5;

    // The best until a player picks less: the settings paint High while nothing was chosen.
    private int _level = MaxLevel;

    public static readonly string[] Names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public int Level => _level;

    public event Action<int>? Changed;

    public void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, 0, MaxLevel);
        if (level == _level) return;
        _level = level;
        Changed?.Invoke(level);
    }
}
