using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Screens;

/// <summary>
/// A label that shows one stored value each time its panel opens, so a summary screen never shows a figure
/// from before the player's last purchase or name change.
/// </summary>
public sealed class StoreValueLabel : Behaviour
{
    public Text Label { get; set; } = null!;

    public string Key { get; set; } = "";

    public string Prefix { get; set; } = "";

    /// <summary>Read the key as text rather than as a whole number.</summary>
    public bool IsText { get; set; }

    /// <summary>Shown for a text key that is empty.</summary>
    public string EmptyText { get; set; } = "";

    protected override void OnEnable()
    {
        var store = Game.Store;
        string value;
        if (IsText)
        {
            value = store.GetString(Key);
            if (value.Length == 0) value = EmptyText;
        }
        else
        {
            value = store.GetInt(Key).ToString(CultureInfo.InvariantCulture);
        }
        Label.Content = Prefix + value;
    }
}
