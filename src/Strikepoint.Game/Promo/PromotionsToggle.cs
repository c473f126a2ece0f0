using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>
/// The settings row that changes the first-run answer. Switching promotions off drops them at once;
/// switching them on fetches the promotion document right away, as the start-up screen would have.
/// </summary>
public sealed class PromotionsToggle : NetworkHandlerDelegate
{
    public const string OnText = "PROMOTIONS: ON";
    public const string OffText = "PROMOTIONS: OFF";

    public Text Label = null!;

    public NetworkHandler? Request { get; private set; }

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
        Request = new NetworkHandler(this);
        Request.seturl();
        Request.Package = layer.Settings.PackageId;
    }

    public override void NetworkCallFailure(string errorMsg) =>
        Game.Log.Write("promo: no promotions for now: " + PackageIds.ForLog(errorMsg));

    public override void NetworkCallSuccess(string data) => AdLayer.Of(Game)?.Accept(data, Request?.url ?? "");
}
