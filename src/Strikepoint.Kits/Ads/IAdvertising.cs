namespace Strikepoint.Kits.Ads;

/// <summary>
/// What the game asks of the advertising layer. The show and hide calls take a placement index chosen by
/// the game; a missing layer makes every call do nothing.
/// </summary>
public interface IAdvertising
{
    void ShowSmartBanner(int placement);
    void HideBanner();
    void ShowInterstitial(int placement);
    void HideNativeAd(int placement);
    void MoreApps();
    void RateUs();
}
