using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// A window onto a larger <see cref="Content"/> object. The view is this object's rect; the content moves
/// inside it by drag or wheel and never past its ends. Normalized positions run 0 (left/top edges aligned)
/// to 1 (right/bottom edges aligned).
/// </summary>
public sealed class ScrollView : UiBehaviour
{
    /// <summary>The moving object; it needs a UiRect, and only the part bigger than the view scrolls.</summary>
    public GameObject? Content { get; set; }

    /// <summary>Whether the player may scroll sideways (the positions can always be set from code).</summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Tells the host to cut everything below this object to its rect.</summary>
    public bool ClipsContent { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(horizontal: true);
        set => SetNormalized(horizontal: true, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(horizontal: false);
        set => SetNormalized(horizontal: false, value);
    }

    /// <summary>
    /// Moves the content by this many canvas units along the axes the player may scroll (positive y moves the
    /// content down, showing what is above), stopping at the ends.
    /// </summary>
    public void ScrollBy(Vector2 contentDelta)
    {
        if (!TryGeometry(out var view, out var content, out var rect)) return;
        var target = content.Position + Mask(contentDelta);
        rect.AnchoredPosition += (Clamp(view, content, target) - content.Position) / OffsetScale(rect);
    }

    /// <summary>Places the content at a drag offset from where a drag began, kept inside the ends.</summary>
    internal void DragTo(Vector2 startAnchored, Vector2 pointerDelta)
    {
        if (!TryGeometry(out var view, out var content, out var rect)) return;
        var k = OffsetScale(rect);
        var target = content.Position + Mask((startAnchored - rect.AnchoredPosition) * k + pointerDelta);
        rect.AnchoredPosition += (Clamp(view, content, target) - content.Position) / k;
    }

    internal Vector2? ContentAnchoredPosition => Content?.GetComponent<UiRect>()?.AnchoredPosition;

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    // Only the axes the player drives are pinned, so code may park the content anywhere on a locked axis.
    private Vector2 Clamp(Rect view, Rect content, Vector2 topLeft) => new(
        Horizontal ? ClampAxis(topLeft.X, view.X, content.Width - view.Width) : topLeft.X,
        Vertical ? ClampAxis(topLeft.Y, view.Y, content.Height - view.Height) : topLeft.Y);

    private static float ClampAxis(float position, float viewStart, float range) =>
        range <= 0f ? viewStart : Math.Clamp(position, viewStart - range, viewStart);

    private float GetNormalized(bool horizontal)
    {
        if (!TryGeometry(out var view, out var content, out _)) return 0f;
        var range = horizontal ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0f) return 0f;
        var offset = horizontal ? view.X - content.X : view.Y - content.Y;
        return Math.Clamp(offset / range, 0f, 1f);
    }

    private void SetNormalized(bool horizontal, float value)
    {
        if (!TryGeometry(out var view, out var content, out var rect)) return;
        var t = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var range = MathF.Max(0f, horizontal ? content.Width - view.Width : content.Height - view.Height);
        var shift = horizontal ? view.X - t * range - content.X : view.Y - t * range - content.Y;
        rect.AnchoredPosition += (horizontal ? new Vector2(shift, 0f) : new Vector2(0f, shift)) / OffsetScale(rect);
    }

    // Canvas units per unit of the content's offset: the scale of the rect the content sits in.
    private static float OffsetScale(UiRect content) =>
        content.GameObject.Parent is { } parent ? MathF.Max(1e-4f, UiTree.ScaleOf(parent)) : 1f;

    // Works in canvas rects, so the content may sit under a viewport object rather than directly below.
    private bool TryGeometry(out Rect view, out Rect content, out UiRect contentRect)
    {
        view = default;
        content = default;
        contentRect = null!;
        var rect = Content?.GetComponent<UiRect>();
        if (rect == null || !IsAttached) return false;
        contentRect = rect;
        view = UiTree.RectOf(GameObject);
        content = UiTree.RectOf(rect.GameObject);
        return true;
    }
}
