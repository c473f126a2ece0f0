namespace Strikepoint.Kits.Ads;

/// <summary>The publisher's promotion document once read: its apps in order and its placements by index.</summary>
public sealed class PromoDocument
{
    public const int FormatVersion = 1;

    public PromoDocument(string publisher, IReadOnlyList<PromoApp> apps, IReadOnlyList<PromoPlacement> placements, string? page = null)
    {
        Publisher = publisher;
        Page = page;
        Apps = apps;
        Placements = placements;
    }

    public string Publisher { get; }

    /// <summary>The publisher's web page, which MORE APPS opens; null when the document gives none.</summary>
    public string? Page { get; }

    public IReadOnlyList<PromoApp> Apps { get; }

    public IReadOnlyList<PromoPlacement> Placements { get; }

    /// <summary>
    /// Compares each entry's own Index, not its position in the list; if two share an index, the
    /// earlier one wins.
    /// </summary>
    public PromoPlacement? Placement(int index)
    {
        foreach (var p in Placements)
            if (p.Index == index) return p;
        return null;
    }

    /// <summary>
    /// The comparison is ordinal, so ids differing only in case do not match.
    /// </summary>
    public PromoApp? App(string package)
    {
        foreach (var a in Apps)
            if (a.Package == package) return a;
        return null;
    }
}
