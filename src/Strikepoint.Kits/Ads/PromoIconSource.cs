namespace Strikepoint.Kits.Ads;

/// <summary>Where the cross-promotion icon takes its addresses from.</summary>
public enum PromoIconSource
{
    /// <summary>A random entry of the promoted-app list.</summary>
    List,

    /// <summary>The layer's one address, with the package array for timing.</summary>
    OneAddress,
}
