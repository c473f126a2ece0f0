namespace Strikepoint.Engine.Ui;

/// <summary>
/// The edge a fill grows from. Default means left for horizontal, bottom for vertical and top for radial;
/// an edge that does not fit the method (top for horizontal) also falls back to that default.
/// </summary>
public enum FillOrigin
{
    Default,
    Left,
    Right,
    Top,
    Bottom,
}
