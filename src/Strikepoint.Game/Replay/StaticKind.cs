/*
 * Picks which StaticValue slot is read; Bool shares IntValue, nonzero meaning true.
 */
namespace Strikepoint.Game.Replay;

public enum StaticKind : byte
{
    Int,
    Bool,
    Float,
}
