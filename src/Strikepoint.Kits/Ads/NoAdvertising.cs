namespace Strikepoint.Kits.Ads;

/// <summary>Stands in while no advertising layer is present: every placement does nothing.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public static readonly NoAdvertising Instance = new();

    public void ShowSmartBanner(int placement) { }
    public void HideBanner() { }
    public void ShowInterstitial(int placement) { }
    public void HideNativeAd(int placement) { }
    public void MoreApps() { }
    public void RateUs() { }
}
