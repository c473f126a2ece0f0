/*
 * Checks that a ScrollView moves its content correctly by normalized position, ScrollBy, mouse
 * wheel and drag. List builds the shared scene, and the tests read the result back either as a
 * normalized position or as the content's world rectangle. With 600 units of travel on each axis,
 * a position p puts the content's edge at 100 - 600p, which is where the expected numbers come
 * from. Tests set a starting position before they scroll by wheel or drag, because the content
 * starts out partway along.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class ScrollViewTests
{
    // A 400x300 view at (100, 100) over 1000x900 content: 600 to scroll sideways, 600 down.
    private static (UiScene Ui, ScrollView View, UiRect Content) List(bool viaViewport = false)
    {
        var ui = new UiScene();
        var viewObject = ui.Box("View", 100, 100, 400, 300);
        var view = viewObject.AddComponent<ScrollView>();
        var parent = viewObject;
        if (viaViewport)
        {
            parent = new GameObject("Viewport", viewObject);
            // Zero insets make the viewport exactly as large as the view, so both variants share
            // the same expected numbers.
            parent.AddComponent(UiRect.Inset(0, 0, 0, 0));
        }
        // Anchored to the middle on purpose: scrolling must work from geometry, not from assumed anchors.
        var content = new GameObject("Content", parent).AddComponent(UiRect.Centered(new Vector2(30, -20), new Vector2(1000, 900)));
        // The content starts with its left edge at 300 + 30 - 500 = -170 and its top at 250 - 20 -
        // 450 = -220, so neither axis begins at an end.
        view.Content = content.GameObject;
        return (ui, view, content);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 100f, 100f)]
    [InlineData(false, 1f, 1f, -500f, -500f)]
    [InlineData(false, 0.5f, 0.25f, -200f, -50f)]
    [InlineData(true, 1f, 0f, -500f, 100f)]
    [InlineData(false, -3f, 7f, 100f, -500f)] // out-of-range positions clamp to the ends
    public void NormalizedPositionsAlignTheContentEdgesWithTheView(bool viaViewport, float h, float v, float x, float y)
    {
        var (ui, view, content) = List(viaViewport);
        using var _ = ui;

        // For h = 0.5 and v = 0.25 the edges land at 100 - 300 = -200 and 100 - 150 = -50.
        view.HorizontalNormalizedPosition = h;
        view.VerticalNormalizedPosition = v;

        var rect = content.WorldRect;
        Assert.Equal(x, rect.X, 3);
        Assert.Equal(y, rect.Y, 3);
        Assert.Equal(Math.Clamp(h, 0f, 1f), view.HorizontalNormalizedPosition, 4);
        Assert.Equal(Math.Clamp(v, 0f, 1f), view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void ContentSmallerThanTheViewStaysAtTheTopLeft()
    {
        var (ui, view, content) = List();
        using var _ = ui;
        // At 200x100 the content fits inside the 400x300 view, so there is no travel: position 1
        // reads back as 0 and ScrollBy has no effect.
        content.SizeDelta = new Vector2(200, 100);

        view.VerticalNormalizedPosition = 1f;
        view.ScrollBy(new Vector2(-50, -50));

        Assert.Equal(0f, view.VerticalNormalizedPosition);
        UiRectTests.AssertRect(new Rect(100, 100, 200, 100), content.WorldRect);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderThePointerAndStopsAtTheEnds()
    {
        var (ui, view, content) = List();
        using var _ = ui;
        // Each notch now moves 100 units, so three notches cover 300 of the 600, which is 0.5. Ten
        // more overshoot and stop at 1.
        view.ScrollSensitivity = 100f;
        view.HorizontalNormalizedPosition = 0f;
        view.VerticalNormalizedPosition = 0f;

        ui.Ui.ProcessPointer(ui.Scene, new Vector2(200, 200), false, -3f, default); // three notches down
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 4);
        ui.Ui.ProcessPointer(ui.Scene, new Vector2(200, 200), false, -10f, default);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
        ui.Ui.ProcessPointer(ui.Scene, new Vector2(1000, 1000), false, 10f, default); // pointer elsewhere
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);

        // Six notches cover the whole 600 sideways. The content's top stays at -500, showing that
        // the wheel left the vertical position alone.
        view.Vertical = false; // a sideways-only list takes the wheel sideways
        ui.Ui.ProcessPointer(ui.Scene, new Vector2(200, 200), false, -6f, default);
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 4);
        Assert.Equal(-500f, content.WorldRect.Y, 3);
    }

    [Fact]
    public void DraggingMovesTheContentOnlyAlongAllowedAxes()
    {
        var (ui, view, content) = List();
        using var _ = ui;
        view.Horizontal = false;
        // Switching an axis off blocks dragging along it but not setting its position from code,
        // so this still takes effect.
        view.HorizontalNormalizedPosition = 0.5f;
        view.VerticalNormalizedPosition = 0f;

        ui.Pointer(300, 350, down: true);
        // Moving up by 150 scrolls 150 / 600 = 0.25. The 200 sideways is dropped because that axis
        // is off.
        ui.Pointer(100, 200, down: true); // dragged up-left by (200, 150)
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(0.5f, view.HorizontalNormalizedPosition, 4);
        // The drag goes on although the pointer has left the view, and the position stops at the
        // end.
        ui.Pointer(100, -2000, down: true);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
        ui.Pointer(100, -2000, down: false);
        ui.Pointer(100, 350, down: false); // no longer held: nothing moves
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void APressOnAButtonInTheListTurnsIntoAScrollOnceItTravels()
    {
        var (ui, view, content) = List();
        using var _ = ui;
        view.VerticalNormalizedPosition = 0f;
        var clicks = 0;
        // The row fills the top 100 units of the content, canvas y 100..200, so the press at y =
        // 150 lands on it.
        var row = ui.Button("Row", 0, 0, 1000, 100, content.GameObject);
        row.OnClick.AddListener(() => clicks++);

        ui.Pointer(200, 150, down: true);
        ui.Pointer(200, 145, down: true); // jitter under the threshold
        Assert.True(row.IsPressed);
        // The scroll counts from the press point, jitter included: 150 - 90 = 60, and 60 / 600 =
        // 0.1. The row moves along with the pointer and is still under it at the release, so no
        // click may follow just because both ends hit the same button.
        ui.Pointer(200, 90, down: true);
        Assert.False(row.IsPressed);
        Assert.True(ui.Ui.IsDragging);
        ui.Pointer(200, 90, down: false);

        Assert.Equal(0, clicks);
        Assert.Equal(0.1f, view.VerticalNormalizedPosition, 4);
    }
}
