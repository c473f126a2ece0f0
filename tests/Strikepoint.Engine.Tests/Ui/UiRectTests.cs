/*
 * Checks where UI rectangles land: UiRect against a fixed parent, then world rects walked up a
 * live object tree, then the window-to-canvas layout and the areas that shrink to fit it. The
 * arithmetic tests need no scene; the others hang objects under UiScene.Root and read them back
 * through UiTree or WorldRect. Screen size and UI scale are set on the running game and the rects
 * read without a step in between, so they must follow the layout as it stands at that moment.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class UiRectTests
{
    /// <summary>
    /// The origin is off zero and the sides differ, so a lost offset or a swapped axis changes the
    /// result. Its centre is (300, 150) and its far corner (500, 250), the points the expected
    /// rects are worked from.
    /// </summary>
    private static readonly Rect Parent = new(100f, 50f, 400f, 200f);

    // anchorMin, anchorMax, pivot, position, size => expected rect inside Parent.
    public static TheoryData<float[], Rect> Layouts => new()
    {
        // Point anchor top-left, pivot top-left: a plain offset from the corner.
        { [0, 0, 0, 0, 0, 0, 10, 20, 30, 40], new Rect(110, 70, 30, 40) },
        // Centred on the parent's centre.
        { [.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50], new Rect(250, 125, 100, 50) },
        // Bottom-right corner, pivot bottom-right, moved up-left by the position.
        { [1, 1, 1, 1, 1, 1, -10, -5, 60, 20], new Rect(430, 225, 60, 20) },
        // Pivot away from the anchor: anchor at the centre, pivot at the rect's top-left.
        { [.5f, .5f, .5f, .5f, 0, 0, 0, 0, 80, 40], new Rect(300, 150, 80, 40) },
        // Full stretch, size delta shrinks both sides evenly around the centred pivot.
        { [0, 0, 1, 1, .5f, .5f, 0, 0, -20, -10], new Rect(110, 55, 380, 190) },
        // Full stretch with the pivot in a corner: the size delta all comes off the far side.
        { [0, 0, 1, 1, 0, 0, 0, 0, -20, -10], new Rect(100, 50, 380, 190) },
        // Horizontal stretch along the top edge, fixed height.
        { [0, 0, 1, 0, .5f, 0, 0, 8, 0, 30], new Rect(100, 58, 400, 30) },
        // Right half of the parent.
        { [.5f, 0, 1, 1, .5f, .5f, 0, 0, 0, 0], new Rect(300, 50, 200, 200) },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void ComputeRectPlacesThePivotRelativeToTheAnchors(float[] v, Rect expected)
    {
        // The ten numbers are read as five x, y pairs, so a row that is shorter throws here before
        // anything is compared.
        var rect = new UiRect().SetAnchored(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]), new Vector2(v[4], v[5]),
            new Vector2(v[6], v[7]), new Vector2(v[8], v[9]));

        // Size is the anchor span plus the size delta; the pivot point sits at the anchors plus
        // the position, and the rect's corner is that point less pivot times size. For the
        // bottom-right row: (500, 250) + (-10, -5) = (490, 245), less 60 x 20 gives (430, 225).
        AssertRect(expected, rect.ComputeRect(Parent));
    }

    /// <summary>
    /// Inset takes left, top, right and bottom: x 100 + 10, y 50 + 20, width 400 - 10 - 20, height
    /// 200 - 20 - 40.
    /// </summary>
    public static TheoryData<string, Rect> Factories => new()
    {
        { "fill", Parent },
        { "inset", new Rect(110, 70, 370, 140) },
        { "at top-right", new Rect(380, 70, 100, 30) },
        { "centered", new Rect(265, 125, 100, 50) },
    };

    [Theory, MemberData(nameof(Factories))]
    public void FactoriesGiveTheRectsTheirNamesPromise(string factory, Rect expected)
    {
        // At uses its anchor as the pivot too: the top-right corner (500, 50) moved by (-20, 20)
        // is the rect's own top-right corner, so x is 480 - 100 = 380. A label without an arm of
        // its own falls through to Centered, so a new row needs a new arm.
        var rect = factory switch
        {
            "fill" => UiRect.Fill(),
            "inset" => UiRect.Inset(10, 20, 20, 40),
            "at top-right" => UiRect.At(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 30)),
            _ => UiRect.Centered(new Vector2(15, 0), new Vector2(100, 50)),
        };

        AssertRect(expected, rect.ComputeRect(Parent));
    }

    [Fact]
    public void WorldRectWalksUpToTheCanvasThroughObjectsWithoutARect()
    {
        using var ui = new UiScene();
        var panel = ui.Box("Panel", 100, 100, 800, 600);
        var group = new GameObject("Group", panel); // no rect: spans the panel
        var inner = new GameObject("Inner", group);
        var rect = inner.AddComponent(UiRect.At(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 40)));

        // Group has no UiRect and so passes the panel's rect on unchanged. Inner then hangs from
        // the panel's far corner: (900, 700) - (10, 10) - (50, 40) = (840, 650).
        AssertRect(new Rect(100, 100, 800, 600), UiTree.RectOf(group));
        AssertRect(new Rect(840, 650, 50, 40), rect.WorldRect);
    }

    [Fact]
    public void ACanvasObjectSpansTheWholeCanvasWhateverItsOwnRect()
    {
        using var ui = new UiScene();
        ui.Root.AddComponent(UiRect.At(Vector2.Zero, new Vector2(5, 5), new Vector2(10, 10)));
        var child = ui.Box("Child", 0, 0, 10, 10);
        // Stretched over its whole parent with no size delta, the child takes on whatever rect the
        // canvas object reports; if the 10 x 10 rect on the root counted, it would show here.
        child.GetComponent<UiRect>()!.SetAnchored(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        AssertRect(Canvas.ReferenceRect, child.GetComponent<UiRect>()!.WorldRect);
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 1f, 2f / 3f, 1920f, 1080f)]
    [InlineData(1024, 768, 1f, 0.5333f, 1920f, 1440f)] // 4:3: more units down, none cut off
    [InlineData(1920, 1200, 1f, 1f, 1920f, 1200f)] // 16:10
    [InlineData(2560, 1080, 1f, 1f, 2560f, 1080f)] // 21:9: more units across
    [InlineData(3840, 1080, 1f, 1f, 3840f, 1080f)] // 32:9
    [InlineData(1920, 1080, 2f, 2f, 960f, 540f)] // twice the size: half the units
    [InlineData(1024, 768, 0.75f, 0.4f, 2560f, 1920f)]
    [InlineData(1920, 1080, 5f, 2f, 960f, 540f)] // kept to 200 %
    [InlineData(1920, 1080, float.NaN, 1f, 1920f, 1080f)]
    [InlineData(0, 0, 1f, 1f / 1920f, 1920f, 1920f)] // a minimised window stays finite
    public void TheCanvasCoversTheWholeWindowAtTheUiScale(float w, float h, float ui, float scale, float width, float height)
    {
        // The scale is the smaller of w / 1920 and h / 1080, times the UI scale, and the canvas is
        // the window divided by it. For 1024 x 768: min(0.5333, 0.7111) = 0.5333, which gives 1920
        // x 1440 units. The 0 x 0 row works out as if each side were one pixel.
        var (s, cw, ch) = CanvasLayout.For(w, h, ui);

        Assert.Equal(scale, s, 4);
        Assert.Equal(width, cw, 1);
        Assert.Equal(height, ch, 1);
    }

    [Fact]
    public void CanvasLayoutConvertsBothWaysFromTheWindowsCorner()
    {
        var layout = CanvasLayout.For(1280, 1024, 1.5f);

        var round = layout.WindowToCanvas(layout.CanvasToWindow(new Vector2(333, 777)));

        // Both spaces share the top-left corner, with no bars around the canvas, so zero maps to
        // zero and the canvas's far corner to the window's.
        Assert.Equal(Vector2.Zero, layout.WindowToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(1280, 1024), layout.CanvasToWindow(new Vector2(layout.Width, layout.Height)));
        Assert.Equal(333f, round.X, 3);
        Assert.Equal(777f, round.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(3840, 1080)]
    public void AnchoredRectsReachTheWindowsEdgesAndCornersAtAnyShape(int w, int h)
    {
        using var ui = new UiScene();
        ui.Game.Screen.Width = w;
        ui.Game.Screen.Height = h;
        var band = new GameObject("Band", ui.Root);
        band.AddComponent(UiRect.TopBand(100f));
        var corner = new GameObject("Corner", ui.Root);
        corner.AddComponent(UiRect.At(Vector2.One, new Vector2(-20, -20), new Vector2(200, 80)));
        // Read after the screen size is set, since the canvas differs per row: 1920 x 1080, 1920 x
        // 1440 and 3840 x 1080 units.
        var canvas = ui.Game.Screen.Layout.CanvasRect;

        AssertRect(new Rect(0, 0, canvas.Width, 100), UiTree.RectOf(band));
        AssertRect(new Rect(canvas.Width - 220, canvas.Height - 100, 200, 80), UiTree.RectOf(corner));
    }

    [Fact]
    public void AFittedAreaShrinksWithEverythingInItWhenTheCanvasIsTooSmallAndNeverGrows()
    {
        using var ui = new UiScene();
        ui.Game.Screen.Width = 1920;
        ui.Game.Screen.Height = 1080;
        var body = new GameObject("Body", ui.Root);
        // The second argument moves the area off centre: at full size its centre is (960, 540 +
        // 40), so its corner is (160, 130).
        var fitted = body.AddComponent(UiRect.Fitted(new Vector2(1600, 900), new Vector2(0, 40)));
        var button = new GameObject("Button", body);
        button.AddComponent(UiRect.At(new Vector2(1, 1), new Vector2(-100, -50), new Vector2(200, 100)));
        var label = button.AddComponent<Text>();
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        AssertRect(new Rect(160, 130, 1600, 900), fitted.WorldRect);
        Assert.Equal(1f, UiTree.ScaleOf(button));

        ui.Game.Screen.UiScale = 2f; // 960 x 540 units: the area shrinks to 0.6 about the centre
        AssertRect(new Rect(0, 24, 960, 540), fitted.WorldRect);
        // The button's offset and size shrink by 0.6 with the area: the far corner (960, 564) less
        // (60, 30) less (120, 60) gives (780, 474).
        AssertRect(new Rect(780, 474, 120, 60), UiTree.RectOf(button));
        var elements = new List<UiElement>();
        UiTree.Collect(ui.Scene, elements);
        Assert.Equal(0.6f, elements.Single(e => e.Component == label).Scale, 4);
        // The point is the centre of the shrunken button. At full size the button starts at x
        // 1460, so the click lands only if hit testing uses the scaled rect.
        Assert.True(ui.Ui.ClickAt(ui.Scene, new Vector2(840, 504)));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(3840, 1080, 1f, 960f, 0f, 1f)] // 32:9: the screen's middle stays centred
    [InlineData(1024, 768, 1f, 0f, 180f, 1f)] // 4:3: centred down the taller canvas
    [InlineData(1920, 1080, 2f, 0f, 0f, 0.5f)] // 200 %: 960 x 540 units, the middle drawn at half
    public void AScreensMiddleKeepsItsLayoutCentredWhileItsBarsReachTheEdges(int w, int h, float ui, float x, float y, float k)
    {
        using var scene = new UiScene();
        scene.Game.Screen.Width = w;
        scene.Game.Screen.Height = h;
        scene.Game.Screen.UiScale = ui;
        var screen = new GameObject("Screen", scene.Root);
        // The screen itself covers the canvas, but its children are laid out in a centred 1920 x
        // 1080 area that shrinks when the canvas is smaller. In the 32:9 row that area starts at
        // (3840 - 1920) / 2 = 960.
        screen.AddComponent(UiRect.Fill(new Vector2(1920, 1080)));
        var item = new GameObject("Item", screen);
        item.AddComponent(UiRect.At(Vector2.Zero, new Vector2(100, 960), new Vector2(200, 80)));
        var bar = new GameObject("Bar", screen);
        // OnCanvas ties the band to the canvas edges instead of the centred area; its height still
        // takes the area's scale, hence 110 * k below.
        bar.AddComponent(UiRect.TopBand(110f).OnCanvas());
        var canvas = scene.Game.Screen.Layout.CanvasRect;

        AssertRect(canvas, UiTree.RectOf(screen));
        AssertRect(new Rect(x + 100 * k, y + 960 * k, 200 * k, 80 * k), UiTree.RectOf(item));
        AssertRect(new Rect(0, 0, canvas.Width, 110 * k), UiTree.RectOf(bar));
        Assert.Equal(k, UiTree.ScaleOf(item), 4);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        // A NaN in either rect fails, because Near's comparison is then false.
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width)
            && Near(expected.Height, actual.Height), $"expected {expected}, got {actual}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
