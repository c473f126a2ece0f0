namespace Strikepoint.Game.State;

/// <summary>One record of a stage: its value and the day it was set, or none.</summary>
public readonly record struct RecordValue(float Value, string Date)
{
    public static readonly RecordValue None = new(float.NaN, "");

    public bool Has => !float.IsNaN(Value);
}
