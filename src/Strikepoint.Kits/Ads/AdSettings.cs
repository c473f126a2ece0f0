using Strikepoint.Engine.Storage;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// How the layer is set up for a run. The document addresses, the kind and the icon source are settings a
/// player or publisher can change (under <see cref="AdKeys"/>); the store addresses come from the build.
/// </summary>
public sealed record AdSettings
{
    /// <summary>Where the sample promotion server listens by default, so nothing leaves the machine unasked.</summary>
    public const string DefaultDocumentUrl = "http://127.0.0.1:8765/promo.json";

    /// <summary>1 takes <see cref="DocumentUrl1"/>, 2 takes <see cref="DocumentUrl2"/>.</summary>
    public int DocumentKind { get; init; } = 1;

    /// <summary>Null stands for an address that is not configured.</summary>
    public string? DocumentUrl1 { get; init; } = DefaultDocumentUrl;

    public string? DocumentUrl2 { get; init; }

    public PromoIconSource IconSource { get; init; } = PromoIconSource.List;

    /// <summary>The layer's own diagnostic lines ("URL is: ...", "WWW Ok!: ...") go to the log only when on.</summary>
    public bool Debug { get; init; }

    /// <summary>The store's app-details page (the build's); an escaped package id follows as the value of its id query key.</summary>
    public string StorePageAddress { get; init; } = "";

    /// <summary>The package id of this game, for rate us.</summary>
    public string PackageId { get; init; } = "";

    /// <summary>The publisher's page of the store, for more apps.</summary>
    public string PublisherPageAddress { get; init; } = "";

    /// <summary>Real seconds the start-up screen waits for the document before going on without it.</summary>
    public float StartupWaitSeconds { get; init; } = 6f;

    /// <summary>The colours of the layer's cards.</summary>
    public AdLook Look { get; init; } = AdLook.Default;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelay { get; init; } = 3f;

    /// <summary>The store link of a package: the id escaped as a query value.</summary>
    public string StoreLink(string packageId) => StorePageAddress + Uri.EscapeDataString(packageId ?? "");

    /// <summary>
    /// These settings with whatever the store holds under the layer's keys; a document address given for
    /// this run (the command line's) replaces the configured ones.
    /// </summary>
    public AdSettings WithStored(IStore store, string? documentUrlOverride = null)
    {
        var s = this;
        if (store.HasKey(AdKeys.DocumentKind)) s = s with { DocumentKind = store.GetInt(AdKeys.DocumentKind) };
        if (store.HasKey(AdKeys.DocumentUrl1)) s = s with { DocumentUrl1 = NullIfBlank(store.GetString(AdKeys.DocumentUrl1)) };
        if (store.HasKey(AdKeys.DocumentUrl2)) s = s with { DocumentUrl2 = NullIfBlank(store.GetString(AdKeys.DocumentUrl2)) };
        if (store.HasKey(AdKeys.IconSource))
            s = s with { IconSource = store.GetString(AdKeys.IconSource) == "one" ? PromoIconSource.OneAddress : PromoIconSource.List };
        if (store.HasKey(AdKeys.Debug)) s = s with { Debug = store.GetInt(AdKeys.Debug) == 1 };
        if (!string.IsNullOrWhiteSpace(documentUrlOverride)) s = s with { DocumentKind = 1, DocumentUrl1 = documentUrlOverride };
        return s;
    }

    private static string? NullIfBlank(string s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
