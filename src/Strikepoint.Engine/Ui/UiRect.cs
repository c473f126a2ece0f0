using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// Where a UI object sits inside its parent's rect. Anchors are fractions of the parent (0,0 = top-left),
/// the pivot is a fraction of this rect, <see cref="AnchoredPosition"/> moves the pivot away from the anchor
/// point and <see cref="SizeDelta"/> is added to the span between the anchors. Objects without one take
/// their parent's rect.
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>This rect inside the given parent rect.</summary>
    public Rect ComputeRect(Rect parent)
    {
        var minX = parent.X + AnchorMin.X * parent.Width;
        var minY = parent.Y + AnchorMin.Y * parent.Height;
        var spanX = (AnchorMax.X - AnchorMin.X) * parent.Width;
        var spanY = (AnchorMax.Y - AnchorMin.Y) * parent.Height;
        var width = spanX + SizeDelta.X;
        var height = spanY + SizeDelta.Y;
        // The pivot rides at its own fraction of the anchor span, so stretching keeps the pivot in place.
        var pivotX = minX + Pivot.X * spanX + AnchoredPosition.X;
        var pivotY = minY + Pivot.Y * spanY + AnchoredPosition.Y;
        return new Rect(pivotX - Pivot.X * width, pivotY - Pivot.Y * height, width, height);
    }

    /// <summary>The rect in canvas units, through every parent up to the canvas.</summary>
    public Rect WorldRect => IsAttached ? UiTree.RectOf(GameObject) : ComputeRect(Canvas.ReferenceRect);

    public UiRect SetAnchored(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Covers the parent exactly.</summary>
    public static UiRect Fill() => Inset(0f, 0f, 0f, 0f);

    /// <summary>Covers the parent minus a margin on each side.</summary>
    public static UiRect Inset(float left, float top, float right, float bottom) => new UiRect().SetAnchored(
        Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
        new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>
    /// A fixed-size rect pinned to one point of the parent, with the pivot on the same point:
    /// At((1, 0), (-20, 20), size) keeps the top-right corner 20 units in from the parent's.
    /// </summary>
    public static UiRect At(Vector2 anchor, Vector2 position, Vector2 size) =>
        new UiRect().SetAnchored(anchor, anchor, anchor, position, size);

    /// <summary>A fixed-size rect centred on the parent's centre, offset by position.</summary>
    public static UiRect Centered(Vector2 position, Vector2 size) => At(new Vector2(0.5f, 0.5f), position, size);
}
