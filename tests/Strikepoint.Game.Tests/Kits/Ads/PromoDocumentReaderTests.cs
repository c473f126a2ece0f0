/*
 * Covers how promo documents are parsed and which parts of one are dropped. TryRead has two levels
 * of strictness: a document with the wrong overall shape is refused with a reason, while a bad app
 * or placement is left out and the rest is kept. The tests feed it JSON text directly, without a
 * server or a game host; one reads the sample in the repository, found through RepoRoot.
 */
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Kits.Ads;

public sealed class PromoDocumentReaderTests
{
    /// <summary>
    /// Icon addresses are resolved against this. A relative icons path lands under /promo/, while
    /// one starting with a slash starts at the host's root.
    /// </summary>
    private const string Base = "http://127.0.0.1:8765/promo/promo.json";

    [Fact]
    public void The_sample_folder_reads_with_relative_icons_resolved_against_the_document()
    {
        var text = File.ReadAllText(Path.Combine(RepoRoot(), "assets", "promo-sample", "promo.json"));
        // The error is passed as the assertion message, so a broken sample file reports its own
        // reason.
        Assert.True(PromoDocumentReader.TryRead(text, Base, out var doc, out var error), error);
        Assert.Equal(3, doc!.Apps.Count);
        Assert.Equal("http://127.0.0.1:8765/promo/icons/com.strikepoint.frostline.png", doc.Apps[0].IconUrl);
        Assert.True(doc.Placement(0)!.Interstitial);
        Assert.Null(doc.Placement(99));
    }

    /// <summary>
    /// Every row must give false, a null document and a matching reason. The last row is balanced
    /// JSON but deeply nested, and is refused with the same reason as text that is cut short.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("{\"version\":1,\"apps\":[", "not valid JSON")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{\"apps\":[]}", "\"version\" must be 1")]
    [InlineData("{\"version\":2,\"apps\":[]}", "\"version\" must be 1")]
    [InlineData("{\"version\":1}", "\"apps\" must be an array")]
    [InlineData("{\"version\":1,\"apps\":{}}", "\"apps\" must be an array")]
    [InlineData("{\"version\":1,\"apps\":[],\"placements\":3}", "\"placements\" must be an array")]
    [InlineData("{\"version\":1,\"apps\":[[[[[[[[[[1]]]]]]]]]]}", "not valid JSON")]
    public void A_malformed_document_is_refused_with_the_reason(string text, string reason)
    {
        Assert.False(PromoDocumentReader.TryRead(text, Base, out var doc, out var error));
        Assert.Null(doc);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("../x", "/icons/x.png")]
    [InlineData("/abs", "/icons/abs.png")]
    [InlineData("a/b%2F..", "/icons/a.png")]
    [InlineData("", "/icons/e.png")]
    [InlineData("com.good", "/icons/com.other.png")] // icon not named after the package
    [InlineData("com.good", "file:///etc/passwd")]
    [InlineData("com.good", "javascript:alert(1)")]
    [InlineData("-rf", "/icons/-rf.png")]
    public void Entries_with_hostile_ids_or_icons_are_left_out_with_a_note(string package, string icon)
    {
        // The package is serialized so that any characters in it stay valid JSON; the icon is
        // inserted as it is, so rows must not use quotes or backslashes there. The com.fine entry
        // shows that one bad neighbour does not cost the others.
        var text = $$"""{"version":1,"apps":[{"package":{{System.Text.Json.JsonSerializer.Serialize(package)}},"icon":"{{icon}}"},{"package":"com.fine","icon":"/icons/com.fine.png"}]}""";
        var notes = new List<string>();
        Assert.True(PromoDocumentReader.TryRead(text, Base, out var doc, out _, notes));
        Assert.Equal("com.fine", Assert.Single(doc!.Apps).Package);
        Assert.Single(notes);
    }

    [Fact]
    public void A_very_long_id_is_not_a_plain_name()
    {
        // The limit is inclusive: a name of exactly MaxLength letters still passes.
        Assert.False(PackageIds.IsPlain(new string('a', 5000)));
        Assert.True(PackageIds.IsPlain(new string('a', PackageIds.MaxLength)));
    }

    [Fact]
    public void Titles_are_cut_and_stripped_of_control_characters_and_placement_apps_must_exist()
    {
        // In this raw string the \n is a JSON escape, so the reader meets a real line break and
        // removes it without adding a space. Of the three placements, the first with index 2 wins,
        // its duplicate is dropped, which is why Banner stays false, and the one without an index
        // is dropped too.
        var text = $$"""
            {"version":1,"apps":[{"package":"com.a","title":"{{new string('T', 200)}}","tagline":"one\ntwo","icon":"/icons/com.a.png"}],
             "placements":[{"index":2,"native":true,"apps":["com.a","com.ghost"]},{"index":2,"banner":true},{"banner":true}]}
            """;
        Assert.True(PromoDocumentReader.TryRead(text, Base, out var doc, out _));
        var app = Assert.Single(doc!.Apps);
        Assert.Equal(PromoDocumentReader.MaxTitleLength, app.Title.Length);
        Assert.Equal("onetwo", app.Tagline);
        var placement = Assert.Single(doc.Placements);
        Assert.Equal(["com.a"], placement.Apps);
        Assert.False(placement.Banner);
    }

    internal static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file. Past the drive's
        // root the parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Strikepoint.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}
