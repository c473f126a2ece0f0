namespace Strikepoint.Game.State;

/// <summary>A stage's records before and after a run, and which of them the run broke.</summary>
public sealed record RecordUpdate(StageRecord Before, StageRecord After, RecordMarks Broken);
