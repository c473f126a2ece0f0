using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// Where a UI object sits inside its parent's rect. Anchors are fractions of the parent (0,0 = top-left),
/// the pivot is a fraction of this rect, <see cref="AnchoredPosition"/> moves the pivot away from the anchor
/// point and <see cref="SizeDelta"/> is added to the span between the anchors. Objects without one take
/// their parent's rect. Offsets and sizes are in canvas units times the scale of the rect they sit in (1 unless
/// a <see cref="ShrinkToFit"/> rect above had to shrink), so a screen is laid out as anchor plus offset once and
/// holds at any window shape.
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// When the rect comes out larger than its parent on either axis, it and everything in it shrink by one factor
    /// about the pivot until it fits (text too): a menu laid out for the reference canvas stays whole when a large
    /// UI scale leaves fewer canvas units than it needs. It never grows.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// The size the objects inside this rect were laid out for (zero: none). The rect itself is placed as usual (a
    /// screen still covers the window, its backdrop and all), but what lies inside it is placed in an area of this
    /// size centred in it, shrunk by one factor, text and all, where the rect is smaller: a screen laid out once for
    /// the reference canvas stays centred and whole at any window shape and UI scale.
    /// </summary>
    public Vector2 ContentSize { get; set; }

    /// <summary>
    /// The smallest size the objects inside this rect were laid out to hold in (zero: any). In a smaller rect they
    /// keep to its edges and corners but are drawn at the one scale that makes this size fit: a HUD grows with the
    /// UI scale only as far as its corners stay apart.
    /// </summary>
    public Vector2 ShrinkBelow { get; set; }

    /// <summary>
    /// The anchors are taken against the whole canvas rather than the parent's area: a screen's bars and backdrop
    /// reach the window's edges while the rest of the screen keeps to its centred area. Offsets and sizes still
    /// follow the parent's scale.
    /// </summary>
    public bool AnchorsToCanvas { get; set; }

    /// <summary>This rect inside the given parent rect.</summary>
    public Rect ComputeRect(Rect parent) => ComputeRect(parent, 1f, out _);

    /// <summary>
    /// This rect inside a parent rect whose contents are drawn at <paramref name="scale"/>;
    /// <paramref name="innerScale"/> is the scale of this rect's own contents.
    /// </summary>
    public Rect ComputeRect(Rect parent, float scale, out float innerScale)
    {
        var minX = parent.X + AnchorMin.X * parent.Width;
        var minY = parent.Y + AnchorMin.Y * parent.Height;
        var spanX = (AnchorMax.X - AnchorMin.X) * parent.Width;
        var spanY = (AnchorMax.Y - AnchorMin.Y) * parent.Height;
        var offset = AnchoredPosition * scale;
        var size = SizeDelta * scale;
        var width = spanX + size.X;
        var height = spanY + size.Y;
        innerScale = scale;
        if (ShrinkToFit && width > 0f && height > 0f)
        {
            var k = MathF.Min(1f, MathF.Min(parent.Width / width, parent.Height / height));
            if (k < 1f)
            {
                width *= k;
                height *= k;
                offset *= k;
                innerScale = scale * k;
            }
        }
        // The pivot rides at its own fraction of the anchor span, so stretching keeps the pivot in place.
        var pivotX = minX + Pivot.X * spanX + offset.X;
        var pivotY = minY + Pivot.Y * spanY + offset.Y;
        return new Rect(pivotX - Pivot.X * width, pivotY - Pivot.Y * height, width, height);
    }

    /// <summary>
    /// Where the objects inside this rect are laid out, given the rect and the scale of its contents: the rect
    /// itself, or with a <see cref="ContentSize"/> that size centred in it, shrunk to fit (the scale with it).
    /// </summary>
    public Rect ContentArea(Rect own, ref float scale)
    {
        if (ShrinkBelow.X > 0f && ShrinkBelow.Y > 0f)
        {
            var need = ShrinkBelow * scale;
            var fit = MathF.Min(1f, MathF.Min(own.Width / need.X, own.Height / need.Y));
            if (fit > 0f) scale *= fit;
        }
        if (ContentSize.X <= 0f || ContentSize.Y <= 0f) return own;
        var size = ContentSize * scale;
        var k = MathF.Min(1f, MathF.Min(own.Width / size.X, own.Height / size.Y));
        if (!(k > 0f)) k = 1f;
        scale *= k;
        size *= k;
        var centre = own.Center;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>Takes the anchors against the whole canvas (see <see cref="AnchorsToCanvas"/>); returns this rect.</summary>
    public UiRect OnCanvas()
    {
        AnchorsToCanvas = true;
        return this;
    }

    /// <summary>The rect in canvas units, through every parent up to the canvas.</summary>
    public Rect WorldRect => IsAttached ? UiTree.RectOf(GameObject) : ComputeRect(Canvas.ReferenceRect);

    /// <summary>The scale this rect's contents are drawn at (1 unless a shrinking rect at or above it shrank).</summary>
    public float WorldScale => IsAttached ? UiTree.ScaleOf(GameObject) : 1f;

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

    /// <summary>
    /// Covers the parent, with what lies inside laid out for the reference canvas in its middle (see
    /// <see cref="ContentSize"/>): a whole screen of a menu.
    /// </summary>
    public static UiRect Screen() => Fill(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));

    /// <summary>
    /// Covers the parent, with what lies inside laid out for <paramref name="contentSize"/> in its middle (see
    /// <see cref="ContentSize"/>).
    /// </summary>
    public static UiRect Fill(Vector2 contentSize)
    {
        var rect = Fill();
        rect.ContentSize = contentSize;
        return rect;
    }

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

    /// <summary>A band across the whole width of the parent, this tall, on its top edge (offset down by y).</summary>
    public static UiRect TopBand(float height, float y = 0f) =>
        new UiRect().SetAnchored(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(0f, height));

    /// <summary>A band across the whole width of the parent, this tall, on its bottom edge (offset up by y).</summary>
    public static UiRect BottomBand(float height, float y = 0f) =>
        new UiRect().SetAnchored(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(0f, height));

    /// <summary>
    /// A fixed-size area centred on the parent that shrinks to fit it (see <see cref="ShrinkToFit"/>): the place for a
    /// menu's body laid out in reference units.
    /// </summary>
    public static UiRect Fitted(Vector2 size, Vector2 position = default)
    {
        var rect = Centered(position, size);
        rect.ShrinkToFit = true;
        return rect;
    }
}
