using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, false, 4.25f, 4.25f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.5f, 5f)]
    [InlineData(0f, 10f, true, 4.49f, 4f)]
    [InlineData(-5f, 5f, true, -2.5f, -3f)]
    [InlineData(0.5f, 3.5f, true, 0.6f, 1f)] // rounding down would leave the range: nearest whole number inside
    [InlineData(0.5f, 3.5f, true, 3.4f, 3f)]
    [InlineData(0.2f, 0.8f, true, 0.7f, 0.7f)] // no whole number in range: plain clamp
    [InlineData(10f, 0f, false, 20f, 10f)] // a backwards range still clamps
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    public void ValueIsClampedAndRoundedWhenAsked(float min, float max, bool whole, float set, float expected)
    {
        var slider = new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole };

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void ValueChangedFiresOnlyForRealChanges()
    {
        var slider = new Slider { MaxValue = 10f };
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 4f;
        slider.Value = 4f;
        slider.Value = 15f;
        slider.Value = 99f; // already at the top
        slider.SetValueWithoutNotify(2f);
        slider.MaxValue = 1f; // narrowing the range moves the value, which notifies
        slider.WholeNumbers = true; // 1 is whole already

        Assert.Equal([4f, 10f, 1f], seen);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void DraggingSetsTheValueFromThePointerAcrossTheRect()
    {
        using var ui = new UiScene();
        var slider = ui.Box("Volume", 100, 100, 400, 40).AddComponent(new Slider { MaxValue = 100f, WholeNumbers = true });
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        ui.Pointer(200, 120, down: true); // a quarter of the way
        Assert.Equal(25f, slider.Value);
        ui.Pointer(401, 300, down: true); // off the rect vertically still drags
        Assert.Equal(75f, slider.Value);
        ui.Pointer(900, 120, down: true);
        Assert.Equal(100f, slider.Value);
        ui.Pointer(50, 120, down: false); // released: x no longer matters
        ui.Pointer(300, 120, down: false);

        Assert.Equal([25f, 75f, 100f], seen);
        var fill = slider.FillRect(new Rect(100, 100, 400, 40));
        Assert.Equal(400f, fill.Width);

        slider.Interactable = false;
        ui.Pointer(300, 120, down: true);
        Assert.Equal(100f, slider.Value);
    }
}
