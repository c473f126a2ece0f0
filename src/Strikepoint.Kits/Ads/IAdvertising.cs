namespace Strikepoint.Kits.Ads;

/// <summary>
/// What the game asks of the advertising layer. Every call takes a placement index chosen by the game;
/// a missing layer makes every call do nothing.
/// </summary>
public interface IAdvertising
{
    void ShowSmartBanner(int placement);
    void HideBanner(int placement);
    void ShowInterstitial(int placement);
    void HideNativeAd(int placement);
    void MoreApps();
    void RateUs();
}
