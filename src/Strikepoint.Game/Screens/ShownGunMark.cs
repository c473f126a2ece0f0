using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// Lights the mark of the gun on show in the gun selection's strip, one mark per gun number, and puts Strings.Gun.Owned
/// in place of the price of every gun already bought (the free one keeps its "FREE").
/// </summary>
public sealed class ShownGunMark : Behaviour
{
    public const string OwnedText = Strings.Gun.Owned;

    public GameObject[] Marks = [];

    /// <summary>Each tab's price line, and the price it shows while the gun is still for sale.</summary>
    public Text[] Costs = [];
    public string[] Prices = [];

    // Made once: a key built per tab and frame would be garbage every frame.
    private string[]? _keys;

    protected override void Update()
    {
        var shown = GunSelection.activeObjectIdx;
        for (var i = 0; i < Marks.Length; i++)
        {
            var on = i == shown;
            if (Marks[i].ActiveSelf != on) Marks[i].SetActive(on);
        }
        var store = Game.Store;
        _keys ??= [.. Enumerable.Range(0, Costs.Length).Select(i => StoreKeys.GunUnlocked(i + 1))];
        // Gun 0 is free and always owned; its tab keeps saying so.
        for (var i = 1; i < Costs.Length && i < Prices.Length; i++)
        {
            var text = store.GetInt(_keys[i]) == 1 ? OwnedText : Prices[i];
            if (Costs[i].Content != text) Costs[i].Content = text;
        }
    }
}
