namespace Strikepoint.Kits.Shooter;

/// <summary>
/// The text of a whole number with a fixed suffix, rebuilt only when the number changes, so a HUD label
/// written every frame makes no garbage.
/// </summary>
public sealed class LabelCache(string suffix = "")
{
    private readonly string _suffix = suffix;
    private int _value;
    private string? _text;

    public string Get(int value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + _suffix;
        }
        return _text;
    }
}
