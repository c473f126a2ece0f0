namespace Strikepoint.Kits.Touch;

/// <summary>An on-screen button: the named button is held for as long as the press that began on it lasts.</summary>
public sealed class TouchButton : TouchControl
{
    public string ButtonName { get; set; } = "";

    internal override void Contribute(TouchInput input)
    {
        if (IsPressed) input.PressScreenButton(ButtonName);
    }
}
