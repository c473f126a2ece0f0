using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// One entry of the draw list: a live UI component with its rect and the clip rect it must be cut to
/// (both in canvas units). <see cref="Tint"/> is the colour of a Button on the same object, for its Image
/// to be multiplied with; white otherwise. <see cref="Scale"/> is what the component's own sizes (a text's
/// type size, a field's padding) are multiplied by: 1 unless a rect above it shrank to fit.
/// </summary>
public readonly record struct UiElement(UiBehaviour Component, Rect Rect, Rect Clip, Color Tint, float Scale = 1f)
{
    public GameObject GameObject => Component.GameObject;

    /// <summary>Visible part of the element: its rect cut by its clip.</summary>
    public Rect VisibleRect => Rect.Intersect(Clip);

    public bool ContainsPoint(Vector2 canvasPoint) => Rect.Contains(canvasPoint) && Clip.Contains(canvasPoint);
}
