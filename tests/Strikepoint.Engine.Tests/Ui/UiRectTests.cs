using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class UiRectTests
{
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
        var rect = new UiRect().SetAnchored(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]), new Vector2(v[4], v[5]),
            new Vector2(v[6], v[7]), new Vector2(v[8], v[9]));

        AssertRect(expected, rect.ComputeRect(Parent));
    }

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

        AssertRect(new Rect(100, 100, 800, 600), UiTree.RectOf(group));
        AssertRect(new Rect(840, 650, 50, 40), rect.WorldRect);
    }

    [Fact]
    public void ACanvasObjectSpansTheReferenceCanvasWhateverItsOwnRect()
    {
        using var ui = new UiScene();
        ui.Root.AddComponent(UiRect.At(Vector2.Zero, new Vector2(5, 5), new Vector2(10, 10)));
        var child = ui.Box("Child", 0, 0, 10, 10);
        child.GetComponent<UiRect>()!.SetAnchored(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        AssertRect(Canvas.ReferenceRect, child.GetComponent<UiRect>()!.WorldRect);
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(960, 540, 0.5f, 0f, 0f)]
    [InlineData(1280, 1024, 2f / 3f, 0f, 152f)] // taller window: bars top and bottom
    [InlineData(2560, 1080, 1f, 320f, 0f)] // wider window: bars left and right
    public void CanvasLayoutFitsTheReferenceCanvasAndCentresIt(float w, float h, float scale, float ox, float oy)
    {
        var (s, x, y) = CanvasLayout.ComputeScale(w, h);

        Assert.Equal(scale, s, 4);
        Assert.Equal(ox, x, 3);
        Assert.Equal(oy, y, 3);
    }

    [Fact]
    public void CanvasLayoutConvertsBothWays()
    {
        var layout = CanvasLayout.ComputeScale(1280, 1024);

        var topLeft = layout.WindowToCanvas(new Vector2(0, 152));
        var bottomRight = layout.CanvasToWindow(new Vector2(1920, 1080));
        var round = layout.WindowToCanvas(layout.CanvasToWindow(new Vector2(333, 777)));

        Assert.Equal(0f, topLeft.X, 3);
        Assert.Equal(0f, topLeft.Y, 3);
        Assert.Equal(1280f, bottomRight.X, 3);
        Assert.Equal(872f, bottomRight.Y, 3);
        Assert.Equal(333f, round.X, 3);
        Assert.Equal(777f, round.Y, 3);
        // A pointer in the letterbox bar lies outside the canvas.
        Assert.False(Canvas.ReferenceRect.Contains(layout.WindowToCanvas(new Vector2(640, 100))));
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width)
            && Near(expected.Height, actual.Height), $"expected {expected}, got {actual}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
