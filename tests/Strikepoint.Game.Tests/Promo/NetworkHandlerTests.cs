/*
 * Drives NetworkHandler against the in-process test server and checks what its RecordingReceiver
 * hears and what lands in the host's log. A test maps an answer to a path, builds a host whose
 * fixture scene holds the receiver and whose store holds the address, then creates the handler.
 * The fetch advances with the host's frames, so reports are read only after the host has been
 * stepped. The last test needs neither host nor server and moves the UntilDone enumerator by hand.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Promo;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Promo;

public sealed class NetworkHandlerTests : PromoTest
{
    public enum Answer { Document, Empty, SiteInfoInside, ServerError, Reset, Truncated, Drip, OverCap }

    /// <summary>
    /// The address is stored before the seed runs, so a seed can still replace it, and both happen
    /// before NewFixture installs the layer.
    /// </summary>
    private SimHost Open(string path, Action<SimHost>? seed = null)
    {
        var host = NewFixture(s => s.CreateObject("Receiver").AddComponent<RecordingReceiver>(), h =>
        {
            h.Store.SetString(AdKeys.DocumentUrl1, Server.Url(path));
            seed?.Invoke(h);
        });
        host.Load(0);
        return host;
    }

    private static RecordingReceiver Receiver(SimHost host) => host.Get<RecordingReceiver>("Receiver");

    /// <summary>
    /// The address is on the handler before Package is set. The caller has to step the host
    /// afterwards to see a report.
    /// </summary>
    private static NetworkHandler Start(SimHost host)
    {
        var handler = new NetworkHandler(Receiver(host));
        handler.seturl();
        handler.Package = "com.strikepoint.commando";
        return handler;
    }

    /// <summary>
    /// The expected text is compared as a prefix, so Reset and Truncated accept any failure
    /// wording, while ServerError, Drip and OverCap pin the reason.
    /// </summary>
    [Theory]
    [InlineData(Answer.Document, "success: {\"version\":1,\"apps\":[]}")]
    [InlineData(Answer.Empty, "success: ")]
    [InlineData(Answer.SiteInfoInside, "failure: No Ad File Found")]
    [InlineData(Answer.ServerError, "failure: HTTP 500")]
    [InlineData(Answer.Reset, "failure: ")]
    [InlineData(Answer.Truncated, "failure: ")]
    [InlineData(Answer.Drip, "failure: timed out")]
    [InlineData(Answer.OverCap, "failure: body too large")]
    public void Every_answer_ends_in_exactly_one_report(Answer answer, string expected)
    {
        switch (answer)
        {
            case Answer.Document: Server.MapText("/promo.json", "{\"version\":1,\"apps\":[]}"); break;
            case Answer.Empty: Server.MapText("/promo.json", ""); break;
            // This is valid JSON, yet it must be refused: the text site-info anywhere in the body
            // decides, not whether the body parses.
            case Answer.SiteInfoInside: Server.MapText("/promo.json", "{\"version\":1,\"apps\":[],\"note\":\"site-info\"}"); break;
            case Answer.ServerError: Server.MapText("/promo.json", "oops", 500); break;
            // Nothing is mapped because the address chosen below leads to the ResettingServer
            // instead.
            case Answer.Reset: break;
            case Answer.Truncated: Server.MapTruncated("/promo.json", new byte[4000]); break;
            // 200 ms is far below the 1.5 s timeout of QuickHttp, yet this case must still end in
            // a time-out.
            case Answer.Drip: Server.MapDrip("/promo.json", TimeSpan.FromMilliseconds(200)); break;
            // One byte over the cap: 64 * 1024 + 1 = 65537 bytes.
            case Answer.OverCap: Server.MapBytes("/promo.json", new byte[QuickHttp.MaxBodyBytes + 1]); break;
        }
        using var reset = new ResettingServer();
        var url = answer == Answer.Reset ? reset.Url : Server.Url("/promo.json");
        using var host = NewFixture(s => s.CreateObject("Receiver").AddComponent<RecordingReceiver>(),
            h => h.Store.SetString(AdKeys.DocumentUrl1, url));
        host.Load(0);
        var handler = Start(host);
        Assert.Same(Receiver(host), handler.networkDelegate);

        Assert.True(host.StepUntilFetched());
        // Three more frames give a second report time to turn up, which Assert.Single would then
        // catch.
        host.Step(3);

        var report = Assert.Single(Receiver(host).Reports);
        Assert.StartsWith(expected, report);
        // The handler held this receiver before the fetch and must have let go of it once it has
        // reported.
        Assert.Null(handler.networkDelegate);
        Assert.Contains("URL is: " + url, host.Log.Recent);
    }

    [Fact]
    public void The_three_reports_write_their_own_lines()
    {
        Server.MapText("/ok", "{\"version\":1}");
        Server.MapText("/none", "<html>site-info</html>");
        Server.MapText("/bad", "", 404);
        // A long or hostile body goes into the log cut to 300 characters, with its line breaks made harmless.
        Server.MapText("/long", "{\n" + new string('a', 5000));
        // The /long line shows the cut: the brace, the line break turned into a question mark and
        // 298 letters make 300 characters, and the dots come on top.
        foreach (var (path, line) in new[]
        {
            ("/ok", "WWW Ok!: {\"version\":1}"), ("/none", "URL is: " + Server.Url("/none")), ("/bad", "WWW Error: HTTP 404"),
            ("/long", "WWW Ok!: {?" + new string('a', 298) + "..."),
        })
        {
            using var host = Open(path);
            Start(host);
            host.StepUntilFetched();
            host.Step();
            Assert.Contains(line, host.Log.Recent);
        }
    }

    [Fact]
    public void Offline_it_logs_and_neither_fetches_nor_reports()
    {
        Server.MapText("/promo.json", "{}");
        // The seed cuts the network before the layer is installed, so the zero requests asserted
        // below cover the host's start-up as well as the handler.
        using var host = Open("/promo.json", h => h.Game.Services.IsNetworkReachable = false);
        Start(host);
        host.Step(30);

        Assert.Empty(Receiver(host).Reports);
        Assert.Contains("Internet Not Available...", host.Log.Recent);
        Assert.Equal(0, Server.RequestsTo("/promo.json"));
    }

    /// <summary>
    /// Both addresses are stored in each case, so the kind alone decides the result: 1 takes the
    /// first address, and 0 or 3 must not fall back to it.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "")]
    [InlineData(1, "http://one.test/a.json")]
    [InlineData(2, "")]
    public void Seturl_takes_the_address_of_the_kind(int kind, string expected)
    {
        using var host = NewFixture(s => s.CreateObject("Receiver").AddComponent<RecordingReceiver>(), h =>
        {
            h.Store.SetInt(AdKeys.DocumentKind, kind);
            h.Store.SetString(AdKeys.DocumentUrl1, "http://one.test/a.json");
            h.Store.SetString(AdKeys.DocumentUrl2, ""); // configured as missing
        });
        host.Load(0);
        var handler = new NetworkHandler(Receiver(host));
        handler.seturl();
        Assert.Equal(expected, handler.url);
    }

    [Fact]
    public void A_receiver_switched_off_before_the_answer_hears_nothing()
    {
        // Holds the server's answer back, so the receiver is certain to be off before any body
        // arrives. Releasing it earlier would let the report win the race.
        var release = new TaskCompletionSource();
        Server.Map("/promo.json", async (ctx, ct) =>
        {
            await release.Task.WaitAsync(ct);
            await ctx.Response.OutputStream.WriteAsync("{}"u8.ToArray(), ct);
        });
        using var host = Open("/promo.json");
        Start(host);
        host.Step();
        Receiver(host).GameObject.SetActive(false);
        release.SetResult();
        host.StepUntilFetched();
        host.Step(3);
        Assert.Empty(Receiver(host).Reports);
    }

    /// <summary>
    /// The pending operation stays unfinished throughout, yet the second MoveNext returns false.
    /// UntilDone therefore yields once and leaves the waiting to whoever runs it, instead of
    /// polling IsDone in a loop.
    /// </summary>
    [Fact]
    public void UntilDone_ends_at_once_for_a_finished_operation_and_waits_otherwise()
    {
        var done = NetworkHandler.UntilDone(new Done(true));
        Assert.False(done.MoveNext());
        var pending = NetworkHandler.UntilDone(new Done(false));
        Assert.True(pending.MoveNext());
        Assert.False(pending.MoveNext());
    }

    private sealed record Done(bool IsDone) : Engine.Timing.IAwaitable;
}
