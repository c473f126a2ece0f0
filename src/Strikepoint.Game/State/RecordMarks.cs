namespace Strikepoint.Game.State;

/// <summary>Which records a clear broke. A first clear sets records but breaks none: there was nothing to beat.</summary>
public readonly record struct RecordMarks(bool Time, bool Accuracy, bool HeadShots, bool Damage, bool Stars)
{
    public bool Any => Time || Accuracy || HeadShots || Damage || Stars;
}
