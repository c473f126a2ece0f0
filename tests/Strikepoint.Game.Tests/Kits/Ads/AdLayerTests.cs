/*
 * Drives the promo layer through a small fixture scene and checks its banner strip, interstitial
 * card, native box and icon store. A test opens a host with Open, in most cases hands the layer a
 * document with Give, calls the layer, and steps the host before looking at the objects under
 * "AdLayer" or at the holder's own box. Icons come from the test server, so their paths are mapped
 * before the document is given, and StepUntilFetched runs the frames until the downloads are over.
 * Outcomes are read from scene objects, the layer's properties, the opened links and the log.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Tests.Promo;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Kits.Ads;

public sealed class AdLayerTests : PromoTest
{
    /// <summary>Notes every Escape that reaches the screen below the overlay.</summary>
    private sealed class EscapeWatcher : Behaviour
    {
        /// <summary>
        /// Goes up once per frame in which Update sees the key go down. It stays at 0 while the
        /// overlay takes the key, so a test must also show it rising once the overlay is gone.
        /// </summary>
        public int Seen;

        protected override void Update()
        {
            if (Game.Input.GetKeyDown(Key.Escape)) Seen++;
        }
    }

    /// <summary>
    /// The canvas carries the watcher and a native holder bound to placement 4. The holder is
    /// switched off before the scene runs, so no native box shows until a test activates
    /// "Screen/Native".
    /// </summary>
    private SimHost Open()
    {
        var host = NewFixture(s =>
        {
            var canvas = s.CreateObject("Screen");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<EscapeWatcher>();
            var holder = canvas.CreateChild("Native");
            holder.AddComponent(UiRect.Centered(default, new System.Numerics.Vector2(900f, 150f)));
            NativeAdHolder.AddTo(holder, 4);
            holder.SetActive(false);
        });
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>
    /// Give is not called here, so the layer has no document. Activating the holder is the native
    /// ad's way of asking for one, and the empty link list covers MoreApps and RateUs, which have
    /// no object to look at.
    /// </summary>
    [Fact]
    public void Without_a_document_every_operation_does_nothing()
    {
        using var host = Open();
        var layer = Layer(host);
        layer.ShowSmartBanner(0);
        layer.ShowInterstitial(0);
        layer.MoreApps();
        layer.RateUs();
        host.Find("Screen/Native").SetActive(true);
        host.Step();

        Assert.Null(layer.Banner);
        Assert.Null(layer.Interstitial);
        Assert.False(host.Find("AdLayer/Banner").ActiveSelf);
        Assert.False(host.Find("AdLayer/Interstitial").ActiveSelf);
        Assert.False(host.Find("Screen/Native/NativeBox").ActiveSelf);
        Assert.Empty(host.Game.Services.OpenedLinks);
    }

    [Fact]
    public void A_placement_without_a_banner_empties_the_strip_and_the_next_scene_starts_without_one()
    {
        using var host = Open();
        Give(host, "com.a");
        var layer = Layer(host);
        layer.ShowSmartBanner(0);
        // The first call is needed for the check to mean something: placement 7 has to clear what
        // placement 0 put up, not merely leave an empty strip empty.
        layer.ShowSmartBanner(7); // not in the document
        host.Step();
        Assert.Null(layer.Banner);
        Assert.False(host.Find("AdLayer/Banner").ActiveSelf);

        // A banner is up when scene 1 loads, and the load must take it down. Showing it again
        // without a second Give proves that the layer and its document outlive the scene change.
        layer.ShowSmartBanner(0);
        host.Load(1);
        host.Step();
        Assert.Null(layer.Banner);
        Assert.False(host.Find("AdLayer/Banner").ActiveSelf);
        layer.ShowSmartBanner(0);
        host.Step();
        Assert.True(host.Find("AdLayer/Banner").ActiveSelf);
    }

    /// <summary>
    /// Each ShowSmartBanner call moves on to the placement's next app: the first shows com.a, the
    /// second com.b.
    /// </summary>
    [Fact]
    public void The_banner_shows_the_placements_apps_in_turn_and_a_click_opens_the_app_s_web_page()
    {
        using var host = Open();
        Give(host, "com.a", "com.b");
        var layer = Layer(host);

        layer.ShowSmartBanner(0);
        host.Step();
        Assert.True(host.Find("AdLayer/Banner").ActiveSelf);
        Assert.Equal("Title com.a", host.Get<Text>("AdLayer/Banner/Title").Content);
        Assert.True(host.Click("AdLayer/Banner"));
        Assert.Equal(PageUrl("com.a"), host.Game.Services.OpenedLinks[^1]);

        layer.ShowSmartBanner(0);
        host.Step();
        Assert.Equal("Title com.b", host.Get<Text>("AdLayer/Banner/Title").Content);

        layer.HideBanner();
        host.Step();
        Assert.False(host.Find("AdLayer/Banner").ActiveSelf);
    }

    [Fact]
    public void The_interstitial_closes_only_after_three_real_seconds_and_swallows_Escape()
    {
        using var host = Open();
        Give(host, "com.a");
        var layer = Layer(host);
        host.Game.Time.TimeScale = 0f; // result panels freeze the game; the card counts real time
        layer.ShowInterstitial(1);
        host.Step();
        Assert.True(host.Find("AdLayer/Interstitial").ActiveSelf);
        // Click reports false because the button does not take clicks yet. The Escape that follows
        // neither closes the card nor reaches the watcher.
        Assert.False(host.Click("AdLayer/Interstitial/Card/Close"));
        host.Tap(Key.Escape);
        Assert.NotNull(layer.Interstitial);

        // The frames already stepped count as well, so three more seconds are sure to pass the
        // delay even though game time stands still.
        host.StepSeconds(3f);
        Assert.Equal("X", host.Get<Text>("AdLayer/Interstitial/Card/Close/Label").Content);
        host.Tap(Key.Escape);

        Assert.Null(layer.Interstitial);
        Assert.False(host.Find("AdLayer/Interstitial").ActiveSelf);
        Assert.Equal(0, host.Get<EscapeWatcher>("Screen").Seen);

        // With the card gone the same key gets through. This shows that the watcher works, and so
        // that the 0 above means the overlay kept both earlier presses, the closing one included.
        host.Tap(Key.Escape);
        Assert.Equal(1, host.Get<EscapeWatcher>("Screen").Seen);
    }

    [Fact]
    public void The_close_button_works_after_the_delay_and_a_second_interstitial_waits_its_turn()
    {
        using var host = Open();
        Give(host, "com.a", "com.b");
        var layer = Layer(host);
        layer.ShowInterstitial(0);
        // Called while the first card is up, this must not replace it: the card still holds com.a
        // after 3.1 seconds, and no card is open in the step after the close.
        layer.ShowInterstitial(0);
        host.StepSeconds(3.1f);
        Assert.Equal("com.a", layer.Interstitial!.Package);
        Assert.True(host.Click("AdLayer/Interstitial/Card/Close"));
        host.Step();
        Assert.False(host.Find("AdLayer/Interstitial").ActiveSelf);
    }

    [Fact]
    public void A_native_holder_shows_its_box_while_active_until_its_placement_is_hidden()
    {
        Server.MapBytes("/icons/com.a.png", Png(120));
        using var host = Open();
        Give(host, "com.a");
        var holder = host.Find("Screen/Native");
        holder.SetActive(true);
        // A plate stands in for the icon until it has loaded; then the icon shows its own shape.
        Assert.True(host.Get<Image>("Screen/Native/NativeBox/IconBack").Enabled);
        Assert.True(host.StepUntilFetched());
        Assert.NotNull(host.Get<Image>("Screen/Native/NativeBox/Icon").Sprite);
        Assert.False(host.Get<Image>("Screen/Native/NativeBox/IconBack").Enabled);
        Assert.Equal("Title com.a", host.Get<Text>("Screen/Native/NativeBox/Title").Content);
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "com.a.png")));

        // The holder belongs to placement 4, so hiding 3 must leave its box alone.
        Layer(host).HideNativeAd(3);
        Assert.True(host.Find("Screen/Native/NativeBox").ActiveSelf);
        Layer(host).HideNativeAd(4);
        Assert.False(host.Find("Screen/Native/NativeBox").ActiveSelf);

        // Hiding lasts only until the holder is next activated; switching it off and on brings the
        // box back without a new document.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(host.Find("Screen/Native/NativeBox").ActiveSelf);
    }

    [Fact]
    public void A_malformed_document_leaves_the_layer_without_one_and_says_why()
    {
        using var host = Open();
        Layer(host).Consent = AdConsent.Allowed;
        // The value of "apps" is a number where an array is due. The log line must name that
        // field, which ties the refusal to the text and not to consent, allowed just before.
        Assert.False(Layer(host).Accept("{\"version\": 1, \"apps\": 7}", Server.Url("/promo.json")));
        Assert.Null(Layer(host).Document);
        Assert.Contains(host.Log.Recent, l => l.StartsWith("promo: document from") && l.Contains("\"apps\" must be an array"));
    }

    [Fact]
    public void Only_a_handful_of_icons_are_held_and_an_oversized_one_is_refused_before_it_takes_memory()
    {
        var packages = Enumerable.Range(0, 20).Select(i => $"com.app{i:D2}").ToArray();
        foreach (var package in packages) ServeIcon(package);
        // A small file that inflates to a 2048 x 2048 image: far past what an icon may be.
        Server.MapBytes("/icons/com.app00.png", Png(50, size: 2048));
        using var host = Open();
        Give(host, packages);
        Assert.True(host.StepUntilFetched());
        host.Step();

        var apps = Layer(host).Document!.Apps;
        // The refused icon still uses up one of the places. If the cap were 8, apps 0 to 7 would
        // be requested, 1 to 7 would hold an icon, 8 to 19 would have none, and the log would
        // report 12 left without.
        Assert.Equal(PromoIcons.MaxHeld, Enumerable.Range(0, apps.Count).Count(i => Server.RequestsTo($"/icons/{packages[i]}.png") > 0));
        Assert.Null(Layer(host).Icons.Of(apps[0]));
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "com.app00.png")));
        Assert.All(apps.Skip(1).Take(PromoIcons.MaxHeld - 1), app => Assert.NotNull(Layer(host).Icons.Of(app)));
        Assert.All(apps.Skip(PromoIcons.MaxHeld), app => Assert.Null(Layer(host).Icons.Of(app)));
        Assert.Contains(host.Log.Recent, l => l == $"promo: {20 - PromoIcons.MaxHeld} app(s) left without an icon: at most {PromoIcons.MaxHeld} icons are held");
        Assert.Contains(host.Log.Recent, l => l.StartsWith("promo: icon of com.app00 refused: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_icon_that_is_not_an_image_is_neither_cached_nor_shown()
    {
        // The download itself succeeds, so only decoding can turn the content down. Fetching must
        // still come to an end, with nothing held in memory or written to the data folder.
        Server.MapText("/icons/com.a.png", "<html>not an image</html>");
        using var host = Open();
        Give(host, "com.a");
        Assert.True(host.StepUntilFetched());
        host.Step();
        Assert.Null(Layer(host).Icons.Of(Layer(host).Document!.Apps[0]));
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "com.a.png")));
    }
}
