namespace Strikepoint.Game.Platform;

/// <summary>Values fixed when the game is built: store addresses and the game's own package id.</summary>
public sealed class BuildSettings
{
    /// <summary>The store's app-details page; the package id follows as the value of its id query key.</summary>
    public string StorePageAddress { get; init; } = "https://play.google.com/store/apps/details?id=";

    public string PackageId { get; init; } = "com.strikepoint.commando";

    /// <summary>The publisher's page of the store, for the more-apps buttons.</summary>
    public string PublisherPageAddress { get; init; } = "https://play.google.com/store/apps/developer?id=Strikepoint+Studio";

    public string StoreLink(string packageId) => StorePageAddress + Uri.EscapeDataString(packageId);
}
