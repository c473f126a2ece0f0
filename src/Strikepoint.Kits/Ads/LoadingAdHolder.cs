using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Ads;

/// <summary>A loading-ad holder: activating it shows the smart banner of its placement; deactivating or destroying it hides the banner.</summary>
public sealed class LoadingAdHolder : Behaviour
{
    public int Placement;

    protected override void OnEnable() => AdLayer.Of(Game)?.ShowSmartBanner(Placement);

    protected override void OnDisable() => AdLayer.Of(Game)?.HideBanner();
}
