using Strikepoint.Engine.Core;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>Fetches the promotion document on request (promotions switched on in the settings) and hands it to the layer.</summary>
public sealed class PromotionsFetch : NetworkHandlerDelegate
{
    public NetworkHandler? Request { get; private set; }

    public void FetchNow()
    {
        var layer = AdLayer.Of(Game);
        if (layer == null) return;
        Request = new NetworkHandler(this);
        Request.seturl();
        Request.Package = layer.Settings.PackageId;
    }

    public override void NetworkCallFailure(string errorMsg) =>
        Game.Log.Write("promo: no promotions for now: " + PackageIds.ForLog(errorMsg));

    public override void NetworkCallSuccess(string data) => AdLayer.Of(Game)?.Accept(data, Request?.url ?? "");
}
