/*
 * Checks the rectangles an Image works out for a partial fill and for a sprite that keeps its
 * proportions. The expected values follow from one wide bar and are compared through
 * UiRectTests.AssertRect. No drawing takes place, so a radial fill is seen here only as the full
 * rectangle.
 */
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class ImageTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 50 to 90, with y growing downwards, so the bottom edge is at 90.
    /// </summary>
    private static readonly Rect Bar = new(100, 50, 200, 40);

    /// <summary>
    /// A quarter fill from the right is 200 * 0.25 = 50 wide and starts at 300 - 50 = 250. A
    /// quarter fill from the bottom is 10 high and starts at 90 - 10 = 80.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, FillOrigin.Default, 0.25f, 100, 50, 200, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 0.25f, 100, 50, 50, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250, 50, 50, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Top, 0.5f, 100, 50, 100, 40)] // an edge that does not fit: default
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 0.25f, 100, 80, 200, 10)] // grows up from the bottom
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.25f, 100, 50, 200, 10)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 7f, 100, 50, 200, 40)] // the amount clamps
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, -1f, 100, 50, 0, 40)]
    [InlineData(FillMethod.Radial360, FillOrigin.Default, 0.3f, 100, 50, 200, 40)] // swept by the host
    public void LinearFillsShowThePartGrowingFromTheOrigin(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = amount };

        UiRectTests.AssertRect(new Rect(x, y, w, h), image.FilledRect(Bar));
    }

    /// <summary>
    /// Right lies on the wrong axis for a vertical fill, so it becomes Bottom. A radial fill
    /// accepts Left as given and turns Default into Top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, FillOrigin.Default, FillOrigin.Top)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, FillOrigin.Left)]
    [InlineData(FillMethod.Vertical, FillOrigin.Right, FillOrigin.Bottom)]
    public void EffectiveOriginFallsBackPerMethod(FillMethod method, FillOrigin origin, FillOrigin expected)
    {
        Assert.Equal(expected, new Image { FillMethod = method, FillOrigin = origin }.EffectiveFillOrigin);
    }

    [Theory]
    [InlineData(false, 100, 50, 200, 40)]
    [InlineData(true, 180, 50, 40, 40)] // square icon in a wide bar: centred across
    public void PreserveAspectFitsTheSpriteInsideTheRect(bool preserve, float x, float y, float w, float h)
    {
        var image = new Image { Sprite = Sprite.Whole(new Texture2D(16, 16)), PreserveAspect = preserve };

        // The square sprite is limited by the bar's height of 40, and the spare width is split
        // evenly: 100 + (200 - 40) / 2 = 180.
        UiRectTests.AssertRect(new Rect(x, y, w, h), image.FitRect(Bar));
        UiRectTests.AssertRect(new Rect(100, 50, 40, 40), image.FitRect(new Rect(100, 50, 40, 40)));
        // In a tall rect the width is the limit, giving y = 50 + (200 - 40) / 2 = 130. Without
        // PreserveAspect the sprite would fill the whole rect, so this holds for one case only.
        if (preserve) UiRectTests.AssertRect(new Rect(100, 130, 40, 40), image.FitRect(new Rect(100, 50, 40, 200)));
    }
}
