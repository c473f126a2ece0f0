namespace Strikepoint.Game.Replay;

/// <summary>One class-wide field that carries state between scenes, as "Type.field" and its value (int, bool or float).</summary>
public readonly record struct StaticValue(string Name, StaticKind Kind, int IntValue, float FloatValue);
