using Strikepoint.Engine.Core;
using Strikepoint.Game.Platform;

namespace Strikepoint.Game.Promo;

/// <summary>On a panel: its own banner while it is open, another when it closes. It never hides the banner.</summary>
public sealed class PanelAdsLoading : Behaviour
{
    public int PanelAdsIndex;
    public int SmartBannerIndex;

    protected override void OnEnable() => GamePlatform.Of(Game).Ads.ShowSmartBanner(PanelAdsIndex);

    protected override void OnDisable() => GamePlatform.Of(Game).Ads.ShowSmartBanner(SmartBannerIndex);
}
