using Strikepoint.Engine.Core;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// Put in a scene whose own display lines the bottom edge: the layer's banner strip, centred there, keeps to
/// this width (canvas units) so it never covers what stands to its left and right.
/// </summary>
public sealed class BannerRoom : Behaviour
{
    public float Width = AdOverlay.BannerWidth;
}
