namespace Strikepoint.Engine.Ui;

/// <summary>Cuts everything below its object to the object's rect, for things that slide in from outside it.</summary>
public sealed class RectMask : UiBehaviour
{
}
