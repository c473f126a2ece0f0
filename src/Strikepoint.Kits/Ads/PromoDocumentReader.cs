/*
 * Turns downloaded JSON text into a PromoDocument, or into false with a one-line reason. The
 * public TryRead deals with blank text and parse errors, then passes the root element to the
 * private overload, which checks the version and reads the apps, the placements and the
 * publisher's page. Apps must come before placements, because a placement's app list is filtered
 * against the apps already accepted. A fault in the document's frame refuses it whole; a bad entry
 * is only skipped. No state is kept between calls.
 */
using System.Text.Json;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// Reads the promotion document (format in docs/PROMO-DOCUMENT.md). The text is downloaded, so nothing in
/// it is trusted: a malformed document is refused with the reason, and an app whose package id is not a
/// plain name or whose icon is not a web address is left out with a note, never used.
/// </summary>
public static class PromoDocumentReader
{
    public const int MaxApps = 64;
    public const int MaxPlacements = 64;
    public const int MaxTitleLength = 60;
    public const int MaxTaglineLength = 120;

    /// <summary>
    /// The fields read here nest four deep (root, placements, placement, its apps), so 8 leaves
    /// room for unknown properties. Deeper nesting raises JsonException, which TryRead turns into a
    /// refusal.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <param name="documentUrl">Where the document came from; relative icon addresses resolve against it.</param>
    /// <param name="notes">Entries that were left out, and why.</param>
    public static bool TryRead(string text, string documentUrl, out PromoDocument? document, out string error, List<string>? notes = null)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the document is empty";
            return false;
        }
        try
        {
            // The parsed document is disposed on return, so the result may hold only strings,
            // numbers and flags copied out of it, never a JsonElement.
            using var json = JsonDocument.Parse(text, Options);
            return TryRead(json.RootElement, documentUrl, out document, out error, notes);
        }
        catch (JsonException e)
        {
            error = $"not valid JSON ({e.Message})";
            return false;
        }
    }

    private static bool TryRead(JsonElement root, string documentUrl, out PromoDocument? document, out string error, List<string>? notes)
    {
        document = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "the document is not a JSON object";
            return false;
        }
        // The kind is tested first because TryGetInt32 throws on a non-number, and the caller
        // catches only JsonException. A version of "1" in quotes or 1.5 is refused.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var v) || v != PromoDocument.FormatVersion)
        {
            error = $"\"version\" must be {PromoDocument.FormatVersion}";
            return false;
        }
        if (!root.TryGetProperty("apps", out var appsElement) || appsElement.ValueKind != JsonValueKind.Array)
        {
            error = "\"apps\" must be an array";
            return false;
        }
        // A failure here is tolerated: baseUri is then null, and only absolute addresses can
        // resolve.
        Uri.TryCreate(documentUrl, UriKind.Absolute, out var baseUri);

        var apps = new List<PromoApp>();
        // Counts entries from 0 with skipped ones included, so a note gives the position in the
        // document's array.
        var i = -1;
        foreach (var a in appsElement.EnumerateArray())
        {
            i++;
            // Counts accepted apps, so entries left out do not use up the limit.
            if (apps.Count == MaxApps)
            {
                notes?.Add($"apps after the first {MaxApps} left out");
                break;
            }
            if (a.ValueKind != JsonValueKind.Object)
            {
                notes?.Add($"app {i}: not an object");
                continue;
            }
            var package = Str(a, "package");
            if (!PackageIds.IsPlain(package))
            {
                notes?.Add($"app {i}: package id {PackageIds.ForLog(package, 80)} is not a plain name");
                continue;
            }
            // The first entry wins. The comparison is case-sensitive.
            if (apps.Exists(x => x.Package == package))
            {
                notes?.Add($"app {i}: {package} is listed twice");
                continue;
            }
            var icon = ResolveHttp(Str(a, "icon"), baseUri);
            if (icon == null)
            {
                notes?.Add($"app {i}: icon of {package} is not an http or https address");
                continue;
            }
            // The cross-promotion icon knows an app only by its icon's file name.
            if (IconStem(icon) != package)
            {
                notes?.Add($"app {i}: icon of {package} is not named {package} with an extension");
                continue;
            }
            // The page is optional: a bad one costs the app its page, not its place in the list.
            var page = ResolveHttp(Str(a, "page"), baseUri);
            if (Str(a, "page") != null && page == null) notes?.Add($"app {i}: page of {package} is not an http or https address; GET opens nothing");
            apps.Add(new PromoApp(package, Cut(Str(a, "title") ?? package, MaxTitleLength), Cut(Str(a, "tagline") ?? "", MaxTaglineLength), icon, page));
        }

        var placements = new List<PromoPlacement>();
        // A missing property leaves the list empty, while one of another type refuses the whole
        // document.
        if (root.TryGetProperty("placements", out var placementsElement))
        {
            if (placementsElement.ValueKind != JsonValueKind.Array)
            {
                error = "\"placements\" must be an array";
                return false;
            }
            i = -1;
            foreach (var p in placementsElement.EnumerateArray())
            {
                i++;
                if (placements.Count == MaxPlacements) break;
                if (p.ValueKind != JsonValueKind.Object || !p.TryGetProperty("index", out var idx)
                    || idx.ValueKind != JsonValueKind.Number || !idx.TryGetInt32(out var index))
                {
                    notes?.Add($"placement {i}: no whole-number \"index\"");
                    continue;
                }
                if (placements.Exists(x => x.Index == index))
                {
                    notes?.Add($"placement {i}: index {index} is listed twice");
                    continue;
                }
                // Keeps the ids of accepted apps in the order listed and drops the rest without a
                // note: with a and b accepted, ["b", "x", 3, "a"] gives b, a.
                var only = new List<string>();
                if (p.TryGetProperty("apps", out var list) && list.ValueKind == JsonValueKind.Array)
                    foreach (var e in list.EnumerateArray())
                        if (e.ValueKind == JsonValueKind.String && apps.Exists(x => x.Package == e.GetString()) && only.Count < MaxApps)
                            only.Add(e.GetString()!);
                placements.Add(new PromoPlacement(index, Flag(p, "banner"), Flag(p, "interstitial"), Flag(p, "native"), only));
            }
        }

        var publisherPage = ResolveHttp(Str(root, "page"), baseUri);
        if (Str(root, "page") != null && publisherPage == null) notes?.Add("the publisher's page is not an http or https address; MORE APPS opens nothing");
        document = new PromoDocument(Cut(Str(root, "publisher") ?? "", MaxTitleLength), apps, placements, publisherPage);
        error = "";
        return true;
    }

    /// <summary>An http or https address, absolute or relative to the document's; null for anything else.</summary>
    private static string? ResolveHttp(string? icon, Uri? baseUri)
    {
        if (string.IsNullOrWhiteSpace(icon) || icon.Length > 2048) return null;
        Uri? uri;
        // "/icons/x.png" would read as a local file path here; it is meant relative to the server.
        if (icon[0] == '/' || !Uri.TryCreate(icon, UriKind.Absolute, out uri))
            if (baseUri == null || !Uri.TryCreate(baseUri, icon, out uri)) return null;
        // Tested after resolving, so a relative address is also refused when the document's own
        // scheme is neither of these.
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri.AbsoluteUri;
    }

    private static string IconStem(string absoluteUrl)
    {
        var path = new Uri(absoluteUrl).AbsolutePath;
        var name = Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
        var dot = name.LastIndexOf('.');
        return dot <= 0 ? "" : name[..dot];
    }

    /// <summary>
    /// Missing, null and wrongly typed values all come back as null. The element must be an object,
    /// which callers check first, since TryGetProperty throws otherwise.
    /// </summary>
    private static string? Str(JsonElement o, string name) =>
        o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;

    /// <summary>
    /// Only a literal true counts; 1 or "true" reads as false.
    /// </summary>
    private static bool Flag(JsonElement o, string name) =>
        o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.True;

    /// <summary>
    /// Control characters go before the length is measured, so they use up none of the limit;
    /// "A\tB" becomes "AB".
    /// </summary>
    private static string Cut(string s, int max)
    {
        s = string.Concat(s.Where(c => !char.IsControl(c)));
        return s.Length <= max ? s : s[..max];
    }
}
