using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Screens;

/// <summary>
/// Writes a slider's value into its caption ("MASTER VOLUME  70"), as a whole number of percent, whoever
/// moved it: the pointer, the keyboard, or the panel putting back the stored value. Rewrites the text only
/// when the number changes.
/// </summary>
public sealed class SliderReadout : Behaviour
{
    public Slider Slider = null!;

    public Text Caption = null!;

    /// <summary>The caption's words before the number.</summary>
    public string Prefix = "";

    private int _shown = int.MinValue;

    protected override void OnEnable() => _shown = int.MinValue;

    protected override void Update()
    {
        var range = Slider.MaxValue - Slider.MinValue;
        var percent = range > 0f ? (int)MathF.Round((Slider.Value - Slider.MinValue) / range * 100f) : 0;
        if (percent == _shown) return;
        _shown = percent;
        Caption.Content = Prefix + "  " + percent.ToString(CultureInfo.InvariantCulture);
    }
}
