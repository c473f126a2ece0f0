/*
 * Checks the services an app asks of its platform: opening links, quitting, keeping the screen
 * awake and the data folder. Most tests are about links, which must pass a strict filter before
 * the opener sees them and enter the history after the opener has taken them. A recording opener
 * stands in for the real one, so a test can compare what was handed over with what OpenedLinks and
 * the log say. xUnit builds a new instance of the class per test, so the log and opener start
 * empty each time.
 */
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Tests.Services;

public sealed class AppServicesTests
{
    private readonly DebugLog _log = new();
    private readonly RecordingLinkOpener _opener = new();

    private AppServices NewServices() => new("/tmp/strikepoint-data", _log, PlatformKind.Headless, _opener);

    /// <summary>
    /// Web links are handed over in normalised form: scheme and host in lower case, a space as %20.
    /// Store links pass through as written, with the case of the id kept.
    /// </summary>
    [Theory]
    [InlineData("https://strikepoint.example/news", "https://strikepoint.example/news")]
    [InlineData("HTTP://Example.com/a b", "http://example.com/a%20b")]
    [InlineData("market://details?id=com.strikepoint", "market://details?id=com.strikepoint")]
    [InlineData("market://details?id=x", "market://details?id=x")]
    [InlineData("market://details?id=Com.Game_2.x9", "market://details?id=Com.Game_2.x9")]
    public void Web_and_store_links_reach_the_opener(string url, string handedOver)
    {
        var app = NewServices();

        Assert.True(app.OpenLink(url));

        Assert.Equal(handedOver, Assert.Single(_opener.Opened));
        Assert.Equal(_opener.Opened, app.OpenedLinks);
    }

    /// <summary>
    /// A web link needs http or https and a host. A store link must match its one form exactly:
    /// lower-case scheme, details?id=, then dot-separated parts with nothing after them. Thus com.x
    /// passes, while com..x, com.x. and 1com.x fail.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("ssh://example.com")]
    [InlineData("http:///no-host")]
    [InlineData("example.com")]
    [InlineData("-e https://example.com")]
    [InlineData("market://details?id=x y")]
    [InlineData("market://details?id=x\n--flag")]
    [InlineData("MARKET://details?id=x")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.x&referrer=utm")]
    [InlineData("market://details?id=com.x#intent")]
    [InlineData("market://details?id=../../x")]
    [InlineData("market://details?id=com..x")]
    [InlineData("market://details?id=com.x.")]
    [InlineData("market://details?id=1com.x")]
    [InlineData("market://details?id=com%2Ex")]
    [InlineData("market://search?q=com.x")]
    [InlineData("market:details?id=com.x")]
    [InlineData("market://details/?id=com.x")]
    [InlineData("")]
    [InlineData("   ")]
    public void Other_links_are_refused_and_logged(string url)
    {
        var app = NewServices();

        Assert.False(app.OpenLink(url));

        // Refusal has to come before the opener is called, not just before the history is written.
        Assert.Empty(_opener.Opened);
        Assert.Empty(app.OpenedLinks);
        Assert.Contains(_log.Recent, line => line.StartsWith("links: refused"));
    }

    [Fact]
    public void Overlong_links_are_refused()
    {
        var app = NewServices();

        // The address is well formed, so its length of 5020 characters is the sole ground for
        // refusal.
        Assert.False(app.OpenLink("https://example.com/" + new string('a', 5000)));
        Assert.Empty(_opener.Opened);
    }

    [Fact]
    public void Refused_link_cannot_forge_log_lines()
    {
        var app = NewServices();

        // The text after the line break imitates a genuine log entry; written out raw, it would
        // read as a link that had been opened.
        app.OpenLink("file:///x\nlinks: opened https://evil.example");

        Assert.DoesNotContain(_log.Recent, line => line.Contains('\n'));
    }

    [Fact]
    public void Custom_scheme_follows_the_setting()
    {
        var app = NewServices();
        // Setting a scheme replaces market, it does not add to it. The details?id= form still
        // applies to the new scheme, so item/7 is refused.
        app.AllowedCustomScheme = "storefront";

        Assert.False(app.OpenLink("market://details?id=x"));
        Assert.True(app.OpenLink("storefront://details?id=com.x"));
        Assert.False(app.OpenLink("storefront://item/7"));

        // An empty setting turns custom schemes off, so the link accepted a moment ago is now
        // refused.
        app.AllowedCustomScheme = "";
        Assert.False(app.OpenLink("storefront://details?id=com.x"));
        Assert.Equal(["storefront://details?id=com.x"], app.OpenedLinks);
    }

    [Fact]
    public void Link_the_opener_could_not_start_is_not_in_the_history()
    {
        // The link itself is acceptable; the failure comes from a program that does not exist. The
        // history must therefore depend on the opener's result.
        var app = new AppServices("/tmp/strikepoint-data", _log, PlatformKind.Desktop,
            new XdgLinkOpener(_log, "strikepoint-no-such-opener"));

        Assert.False(app.OpenLink("https://example.com"));

        Assert.Empty(app.OpenedLinks);
        Assert.Contains(_log.Recent, line => line.Contains("strikepoint-no-such-opener"));
    }

    [Fact]
    public void Quit_raises_its_event_once()
    {
        var app = NewServices();
        int raised = 0;
        app.QuitRequestedEvent += () => raised++;

        Assert.False(app.QuitRequested);
        app.Quit();
        app.Quit();

        Assert.True(app.QuitRequested);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Keep_screen_awake_reports_only_changes()
    {
        var app = NewServices();
        var changes = new List<bool>();
        app.KeepScreenAwakeChanged += changes.Add;

        app.KeepScreenAwake = true;
        // The value is already true, so this raises nothing; two events come from three
        // assignments.
        app.KeepScreenAwake = true;
        app.KeepScreenAwake = false;

        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Headless_services_record_links_instead_of_launching_anything()
    {
        // No opener is passed here, so the headless platform has to supply the recording one
        // itself.
        var app = new AppServices("/tmp/strikepoint-data", _log, PlatformKind.Headless);

        Assert.True(app.OpenLink("https://example.com/"));

        Assert.Equal(["https://example.com/"], Assert.IsType<RecordingLinkOpener>(app.LinkOpener).Opened);
        Assert.True(app.IsNetworkReachable);
        Assert.Equal("/tmp/strikepoint-data", app.DataFolder);
    }
}
