/*
 * Follows the start-up screen from the consent question to the menu, and the settings switch that
 * changes the answer later. Open builds the screen with its prompt, points the document address at
 * the test server, loads it and runs one frame. The stored consent decides the path: without an
 * answer the screen waits, after a refusal it goes on without a request, and after permission it
 * fetches the document but waits only a limited time. The tests read the active scene, the store,
 * the ad layer and the request count.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Promo;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Promo;

public sealed class PromoStartupTests : PromoTest
{
    private SimHost Open(Action<SimHost>? seed = null)
    {
        var host = NewFixture(s =>
        {
            var root = s.CreateObject("Startup");
            root.AddComponent<Canvas>();
            var prompt = ConsentPrompt.Build(root);
            root.AddComponent(new PromoStartup { Prompt = prompt });
            root.AddComponent(new GameId { gameid = "strikepoint-test" });
        }, h =>
        {
            // The address is stored before the test's seed, which adds a consent answer or takes
            // the network away.
            h.Store.SetString(AdKeys.DocumentUrl1, Server.Url("/promo.json"));
            seed?.Invoke(h);
        });
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>
    /// The start-up screen is loaded as scene 0, and the menu is the scene after it.
    /// </summary>
    private static bool InMenu(SimHost host) => host.Game.Scenes.ActiveSceneIndex == 1;

    [Fact]
    public void The_first_run_asks_and_waits_for_the_answer_and_declining_fetches_nothing()
    {
        Server.MapText("/promo.json", Document("com.a"));
        using var host = Open();
        Assert.True(host.Find("Startup/Consent").ActiveSelf);
        Assert.Equal("strikepoint-test", host.Store.GetString(StoreKeys.GameId));
        // Ten seconds is far longer than the splash, so it is the missing answer that keeps the
        // screen here.
        host.StepSeconds(10f);
        Assert.False(InMenu(host));

        Assert.True(host.Click("Startup/Consent/Card/Decline"));
        host.Step(2);
        Assert.True(InMenu(host));
        Assert.Equal((int)AdConsent.Declined, host.Store.GetInt(AdKeys.Consent));
        // The server does have a document ready, so the count of 0 comes from the refusal and not
        // from a missing route.
        Assert.Equal(0, Server.RequestsTo("/promo.json"));
        Assert.Null(Layer(host).Document);
    }

    [Fact]
    public void Allowing_fetches_the_document_before_the_menu_opens()
    {
        Server.MapText("/promo.json", Document("com.a", "com.b"));
        ServeIcon("com.a");
        ServeIcon("com.b");
        using var host = Open();
        Assert.True(host.Click("Startup/Consent/Card/Allow"));
        host.Step(); // the screen sees the answer and starts the fetch
        host.StepUntilFetched(); // the document, which starts the icons
        Assert.True(host.StepUntilFetched());
        host.Step(2);

        Assert.True(InMenu(host));
        Assert.Equal((int)AdConsent.Allowed, host.Store.GetInt(AdKeys.Consent));
        Assert.Equal(2, Layer(host).PromotedApps.Count);
        // The list keeps the order of the document, with com.a first.
        Assert.Equal(IconUrl("com.a"), Layer(host).PromotedApps[0]);
    }

    /// <summary>
    /// Both answers give the same timing: still on the splash after 1 s and in the menu after 1 +
    /// 1.2 = 2.2 s. They differ in the request count, 1 when allowed and 0 when declined. The
    /// served page contains "site-info", so the allowed run ends without a document too.
    /// </summary>
    [Theory]
    [InlineData(AdConsent.Declined)]
    [InlineData(AdConsent.Allowed)]
    public void Later_runs_pass_straight_on_after_the_splash(AdConsent answered)
    {
        Server.MapText("/promo.json", "<p>site-info</p>");
        using var host = Open(h => h.Store.SetInt(AdKeys.Consent, (int)answered));
        Assert.False(host.Find("Startup/Consent").ActiveSelf);
        host.StepUntilFetched();
        host.StepSeconds(1f);
        Assert.False(InMenu(host));
        host.StepSeconds(1.2f);
        Assert.True(InMenu(host));
        Assert.Null(Layer(host).Document);
        Assert.Equal(answered == AdConsent.Allowed ? 1 : 0, Server.RequestsTo("/promo.json"));
    }

    [Fact]
    public void A_document_that_does_not_come_in_time_is_dropped_and_the_menu_opens()
    {
        // This holds the answer back until the test completes it, so the document is certain to
        // miss the time limit.
        var release = new TaskCompletionSource();
        Server.Map("/promo.json", async (ctx, ct) =>
        {
            await release.Task.WaitAsync(ct);
            await ctx.Response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(Document("com.a")), ct);
        });
        using var host = Open(h => h.Store.SetInt(AdKeys.Consent, (int)AdConsent.Allowed));
        // The two steps stop half a second before the limit and half a second after it, so the
        // menu has to open between them.
        host.StepSeconds(Layer(host).Settings.StartupWaitSeconds - 0.5f);
        Assert.False(InMenu(host));
        host.StepSeconds(1f);
        Assert.True(InMenu(host));
        // The answer arrives once the menu is already open. It must not be taken over then, and
        // the log has to say why.
        release.SetResult();
        host.StepUntilFetched();
        host.Step(2);
        Assert.Null(Layer(host).Document);
        Assert.Contains(host.Log.Recent, l => l.Contains("did not come in time"));
    }

    [Fact]
    public void Offline_the_allowed_run_logs_it_and_goes_on()
    {
        using var host = Open(h =>
        {
            h.Store.SetInt(AdKeys.Consent, (int)AdConsent.Allowed);
            h.Game.Services.IsNetworkReachable = false;
        });
        // This is the same 2.2 s as for a run with nothing to wait for, so being offline does not
        // use up the start-up wait.
        host.StepSeconds(2.2f);
        Assert.True(InMenu(host));
        Assert.Contains("Internet Not Available...", host.Log.Recent);
    }

    [Fact]
    public void The_settings_toggle_switches_promotions_off_at_once_and_on_with_a_fresh_fetch()
    {
        Server.MapText("/promo.json", Document("com.a"));
        var host = NewFixture(s =>
        {
            var row = s.CreateObject("Promotions");
            row.AddComponent<Canvas>();
            var label = row.AddComponent(new Text());
            row.AddComponent(new PromotionsToggle { Label = label, Fetch = s.CreateObject("Fetch").AddComponent(new PromotionsFetch()) });
        }, h => h.Store.SetString(AdKeys.DocumentUrl1, Server.Url("/promo.json")));
        host.Load(0);
        // The document and the banner are put in place by hand, so that switching off has
        // something to clear.
        Give(host, "com.a");
        Layer(host).ShowSmartBanner(0);
        host.Step();
        var toggle = host.Get<PromotionsToggle>("Promotions");
        Assert.Equal(PromotionsToggle.OnText, host.Get<Text>("Promotions").Content);

        toggle.Toggle();
        // The label is read after a frame has run, while the stored consent and the layer are
        // changed by the switch.
        host.Step();
        Assert.Equal(PromotionsToggle.OffText, host.Get<Text>("Promotions").Content);
        Assert.Equal((int)AdConsent.Declined, host.Store.GetInt(AdKeys.Consent));
        Assert.Null(Layer(host).Document);
        Assert.Null(Layer(host).Banner);
        Assert.Empty(Layer(host).PromotedApps);

        toggle.Toggle();
        host.StepUntilFetched();
        // The first document was dropped when promotions went off, so the one found here can only
        // have come from the new fetch.
        Assert.NotNull(Layer(host).Document);
        Assert.Equal((int)AdConsent.Allowed, host.Store.GetInt(AdKeys.Consent));
    }
}
