namespace Strikepoint.Engine.Rendering;

/// <summary>Quality levels 0 (fastest) to 5 (best); a change applies at once and tells the renderer.</summary>
public sealed class QualitySettings
{
    public const int MaxLevel = 5;

    // The best until a player picks less: the settings paint High while nothing was chosen.
    private int _level = MaxLevel;

    public static readonly string[] Names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public int Level => _level;

    /// <summary>A level held for this run (the command line asked for it): re-applying a stored choice leaves it be.</summary>
    public bool Held { get; private set; }

    public event Action<int>? Changed;

    /// <summary>Sets the level; while one is held this changes nothing.</summary>
    public void SetQualityLevel(int level)
    {
        if (Held) return;
        Apply(level);
    }

    /// <summary>Sets the level and holds it until <see cref="Release"/>.</summary>
    public void Hold(int level)
    {
        Held = true;
        Apply(level);
    }

    /// <summary>Lets the next <see cref="SetQualityLevel"/> change the level again (a player's own choice does this).</summary>
    public void Release() => Held = false;

    private void Apply(int level)
    {
        level = Math.Clamp(level, 0, MaxLevel);
        if (level == _level) return;
        _level = level;
        Changed?.Invoke(level);
    }
}
