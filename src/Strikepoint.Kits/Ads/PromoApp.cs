namespace Strikepoint.Kits.Ads;

/// <summary>One of the publisher's other games, as the promotion document lists it.</summary>
/// <param name="Package">The store's package id; always a plain name (see <see cref="PackageIds"/>).</param>
/// <param name="IconUrl">An absolute http or https address of the app's icon.</param>
/// <param name="Page">The app's web page (an absolute http or https address), which GET opens; null when the document gives none.</param>
public sealed record PromoApp(string Package, string Title, string Tagline, string IconUrl, string? Page = null);
