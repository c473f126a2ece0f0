using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>
/// The settings row that changes the first-run answer. Switching promotions off drops them at once;
/// switching them on fetches the promotion document right away, as the start-up screen would have.
/// </summary>
public sealed class PromotionsToggle : Behaviour
{
    public const string OnText = Strings.Settings.PromotionsOn;
    public const string OffText = Strings.Settings.PromotionsOff;

    public Text Label = null!;

    /// <summary>Sits on an object that outlives the settings panel, so closing the panel right away loses no document.</summary>
    public PromotionsFetch Fetch = null!;

    protected override void Update()
    {
        var on = AdLayer.Of(Game)?.Consent == AdConsent.Allowed;
        Label.Content = on ? OnText : OffText;
    }

    public void Toggle()
    {
        var layer = AdLayer.Of(Game);
        if (layer == null) return;
        if (layer.Consent == AdConsent.Allowed)
        {
            layer.Consent = AdConsent.Declined;
            return;
        }
        layer.Consent = AdConsent.Allowed;
        Fetch.FetchNow();
    }
}
