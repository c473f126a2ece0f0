using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Timing;
using Strikepoint.Game.Platform;

namespace Strikepoint.Game.Promo;

/// <summary>
/// On a panel: when it opens, the banner is hidden, then the smart banner of <see cref="sceneIndex"/> shown
/// if <see cref="banner"/> is set, and an interstitial of it 1.5 s of game time later if
/// <see cref="interstitial"/> is set; when it closes, the banner and the native ad of placement 0 are hidden.
/// </summary>
public sealed class ShowAds : Behaviour
{
    public const float InterstitialDelay = 1.5f;
    public const int ResumePlacement = 3;

    public bool banner;
    public bool interstitial;
    public int sceneIndex;

    protected override void OnEnable()
    {
        var ads = GamePlatform.Of(Game).AdFront;
        if (ads == null) return;
        ads.HideBanner();
        if (banner) ads.ShowSmartBanner(sceneIndex);
        // Deactivation ends the wait, so a panel closed in time shows no interstitial.
        if (interstitial) StartCoroutine(wait_for_int());
    }

    protected override void OnDisable()
    {
        var ads = GamePlatform.Of(Game).Ads;
        ads.HideBanner();
        ads.HideNativeAd(0);
    }

    public IEnumerator wait_for_int()
    {
        yield return new WaitForSeconds(InterstitialDelay);
        GamePlatform.Of(Game).Ads.ShowInterstitial(sceneIndex);
    }

    public void AdOnResume()
    {
        var ads = GamePlatform.Of(Game).AdFront;
        if (ads == null) return;
        ads.HideBanner();
        ads.ShowSmartBanner(ResumePlacement);
    }

    public void forinterstitial(int si) => GamePlatform.Of(Game).Ads.ShowInterstitial(si);
}
