/*
 * Checks the components that place promotions on panels and buttons by switching their objects on
 * and off and reading the state of the AdLayer. Most tests build a small canvas named Screen
 * through Open, which also gives the layer a document, and then let time pass with StepSeconds.
 * The step lengths sit just before or just after the components' delays, 1.5 s for an interstitial
 * and 6 s for a button rotation, so changing a delay means reworking the sums here.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Promo;

namespace Strikepoint.Game.Tests.Promo;

public sealed class PlacementTests : PromoTest
{
    /// <summary>
    /// The scene is loaded before the document is given, so objects that start switched on come up
    /// while the layer still has nothing to show. The closing step lets the layer and the
    /// components settle before the test acts.
    /// </summary>
    private SimHost Open(Action<GameObject> build, bool document = true)
    {
        var host = NewFixture(s =>
        {
            var canvas = s.CreateObject("Screen");
            canvas.AddComponent<Canvas>();
            build(canvas);
        });
        host.Load(0);
        if (document) Give(host, "com.a", "com.b");
        host.Step();
        return host;
    }

    /// <summary>
    /// The panel is switched off before the behaviour is added, so the behaviour's reaction to
    /// being shown waits until a test switches the panel on.
    /// </summary>
    private static GameObject Panel(GameObject canvas, string name, Behaviour behaviour)
    {
        var panel = canvas.CreateChild(name);
        panel.SetActive(false);
        panel.AddComponent(behaviour);
        return panel;
    }

    /// <summary>
    /// The two times lie on either side of the 1.5 s delay.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.6f, true)]
    public void ShowAds_shows_its_interstitial_only_when_the_panel_stays_open_for_1_5_s(float openFor, bool shown)
    {
        using var host = Open(c => Panel(c, "Panel", new ShowAds { interstitial = true, sceneIndex = 1 }));
        host.Find("Screen/Panel").SetActive(true);
        host.StepSeconds(openFor);
        host.Find("Screen/Panel").SetActive(false);
        // Long enough for a pending interstitial to come due, so the 1.2 s case proves that
        // closing the panel cancels it and does not merely postpone it.
        host.StepSeconds(3f);
        // Once shown it stays until closed, whatever the panel does.
        Assert.Equal(shown, Layer(host).Interstitial != null);
    }

    /// <summary>
    /// Both delays must count game time. One second passes, ten frozen seconds add nothing, and the
    /// counts go on from one second after the pause.
    /// </summary>
    [Fact]
    public void A_frozen_game_holds_the_pending_interstitial_and_the_button_rotation()
    {
        using var host = Open(c =>
        {
            Panel(c, "Panel", new ShowAds { interstitial = true, sceneIndex = 1 });
            var swap = c.CreateChild("Swap");
            for (var i = 0; i < 3; i++) swap.CreateChild("B" + i).SetActive(false);
            swap.SetActive(false);
            swap.AddComponent<ButtOnsSwap>();
            Panel(c, "Pause", new PanelOn());
        });
        host.Find("Screen/Panel").SetActive(true);
        host.Find("Screen/Swap").SetActive(true);
        host.StepSeconds(1f);
        // Showing the PanelOn panel sets the time scale to 0, and hiding it below brings back 1.
        host.Find("Screen/Pause").SetActive(true);
        Assert.Equal(0f, host.Game.Time.TimeScale);
        host.StepSeconds(10f);
        Assert.Null(Layer(host).Interstitial);
        Assert.True(host.Find("Screen/Swap/B0").ActiveSelf);
        Assert.False(host.Find("Screen/Swap/B1").ActiveSelf);

        host.Find("Screen/Pause").SetActive(false);
        Assert.Equal(1f, host.Game.Time.TimeScale);
        // 1 + 0.6 = 1.6 s of game time, just past the 1.5 s of the interstitial.
        host.StepSeconds(0.6f);
        Assert.NotNull(Layer(host).Interstitial);
        // 1.6 + 4.5 = 6.1 s of game time, just past the 6 s after which the rotation moves from B0
        // to B1.
        host.StepSeconds(4.5f);
        Assert.False(host.Find("Screen/Swap/B0").ActiveSelf);
        Assert.True(host.Find("Screen/Swap/B1").ActiveSelf);
    }

    [Fact]
    public void ShowAds_with_both_flags_off_still_hides_the_banner_and_the_native_ad()
    {
        // Neither flag is set on this ShowAds, so whatever disappears below does so merely because
        // the panel opened or closed.
        using var host = Open(c =>
        {
            Panel(c, "Panel", new ShowAds { sceneIndex = 2 });
            var holder = c.CreateChild("Native");
            holder.AddComponent(UiRect.Fill());
            Strikepoint.Kits.Ads.NativeAdHolder.AddTo(holder, 0);
        });
        var layer = Layer(host);
        layer.ShowSmartBanner(3);
        host.Find("Screen/Panel").SetActive(true);
        Assert.Null(layer.Banner);

        // Opening the panel took the banner down, so the banner and the native box are brought
        // back to show that closing hides them too. Switching the holder off and on is what makes
        // its box visible again.
        layer.ShowSmartBanner(3);
        host.Find("Screen/Native").SetActive(false);
        host.Find("Screen/Native").SetActive(true);
        Assert.True(host.Find("Screen/Native/NativeBox").ActiveSelf);
        host.Find("Screen/Panel").SetActive(false);
        Assert.Null(layer.Banner);
        Assert.False(host.Find("Screen/Native/NativeBox").ActiveSelf);
        // Past the 1.5 s delay, so an interstitial wrongly left pending would be up by now.
        host.StepSeconds(2f);
        Assert.Null(layer.Interstitial);
    }

    [Fact]
    public void ShowAds_banner_and_AdOnResume_and_forinterstitial()
    {
        using var host = Open(c => Panel(c, "Panel", new ShowAds { banner = true, sceneIndex = 2 }));
        var layer = Layer(host);
        host.Find("Screen/Panel").SetActive(true);
        Assert.Equal(2, layer.BannerPlacement);
        var ads = host.Get<ShowAds>("Screen/Panel");
        ads.AdOnResume();
        Assert.Equal(3, layer.BannerPlacement);
        // The placement comes from the argument and shows without a frame in between, although the
        // interstitial flag is off and the 1.5 s delay has not run.
        ads.forinterstitial(1);
        Assert.Equal(1, layer.InterstitialPlacement);
    }

    [Fact]
    public void ShowAds_without_the_layer_does_nothing()
    {
        // The host is created directly and GameSetup.Install is not called, so there is no AdLayer
        // to find. Opening, waiting past 1.5 s and closing take ShowAds through its steps, and
        // none may log an error.
        using var host = SimHost.Create(new Engine.Scenes.SceneList().Add(new Engine.Scenes.DelegateScene("T", s =>
        {
            var panel = s.CreateObject("Panel");
            panel.SetActive(false);
            panel.AddComponent(new ShowAds { banner = true, interstitial = true });
        })));
        Track(host);
        host.Load(0);
        host.Find("Panel").SetActive(true);
        host.StepSeconds(2f);
        host.Find("Panel").SetActive(false);
        Assert.Equal(0, host.Game.ErrorCount);
    }

    /// <summary>
    /// Opening shows placement PanelAdsIndex; closing does not remove the banner but moves it to
    /// placement SmartBannerIndex.
    /// </summary>
    [Fact]
    public void Closing_a_PanelAdsLoading_panel_leaves_the_banner_of_SmartBannerIndex()
    {
        using var host = Open(c => Panel(c, "Loading", new PanelAdsLoading { PanelAdsIndex = 2, SmartBannerIndex = 3 }));
        host.Find("Screen/Loading").SetActive(true);
        Assert.Equal(2, Layer(host).BannerPlacement);
        host.Find("Screen/Loading").SetActive(false);
        Assert.Equal(3, Layer(host).BannerPlacement);
        Assert.NotNull(Layer(host).Banner);
    }

    [Fact]
    public void NativeadOff_hides_its_holder_again_whoever_shows_it()
    {
        using var host = Open(c =>
        {
            var holder = c.CreateChild("Native");
            c.CreateChild("Keeper").AddComponent(new NativeadOff { Nativead = holder });
        });
        // Another party shows the holder; one frame later the keeper must have hidden it again.
        host.Find("Screen/Native").SetActive(true);
        host.Step();
        Assert.False(host.Find("Screen/Native").ActiveSelf);
    }

    [Fact]
    public void NativeadDestroy_hides_its_holder_when_destroyed()
    {
        using var host = Open(c =>
        {
            var holder = c.CreateChild("Native");
            c.CreateChild("Watcher").AddComponent(new NativeadDestroy { native = holder });
        });
        host.Scene.Destroy(host.Find("Screen/Watcher"));
        host.Step();
        Assert.False(host.Find("Screen/Native").ActiveSelf);
    }

    /// <summary>
    /// A turn switches off only the child it showed last and switches on the next. With child 2
    /// left on, the restart shows 0 and 2; the first turn swaps 0 for 1 and leaves 2, giving 12;
    /// the second swaps 1 for 2, giving 2; the third returns to 0.
    /// </summary>
    [Theory]
    // Child on show when the object is switched off, then what shows over the next 18 s, 6 s at a time.
    [InlineData(1, "01", "1", "2")]
    [InlineData(2, "02", "12", "2")]
    [InlineData(0, "0", "1", "2")]
    public void ButtOnsSwap_switched_on_again_shows_child_0_beside_whatever_was_left_on(int leftOn, string first, string second, string third)
    {
        using var host = Open(c =>
        {
            var swap = c.CreateChild("Swap");
            for (var i = 0; i < 3; i++) swap.CreateChild("B" + i).SetActive(false);
            swap.SetActive(false);
            swap.AddComponent<ButtOnsSwap>();
        });
        var swap = host.Find("Screen/Swap");
        swap.SetActive(true);
        // One second into the wanted child's turn: 1, 7 or 13 seconds for child 0, 1 or 2.
        host.StepSeconds(6f * leftOn + 1f);
        swap.SetActive(false);
        // Switching on again restarts the rotation at child 0 with a fresh 6 s, without clearing
        // the child left on.
        swap.SetActive(true);

        // The indices of the children now on, in order, so children 0 and 2 read as 02.
        string Shown() => string.Concat(Enumerable.Range(0, 3).Where(i => swap.GetChild(i).ActiveSelf).Select(i => i.ToString()));
        host.StepSeconds(1f);
        Assert.Equal(first, Shown());
        host.StepSeconds(6f);
        Assert.Equal(second, Shown());
        host.StepSeconds(6f);
        Assert.Equal(third, Shown());
        host.StepSeconds(6f);
        Assert.Equal("0", Shown());
    }

    [Fact]
    public void MoreGames_and_RateUS_buttons_go_through_the_layer()
    {
        using var host = Open(c =>
        {
            c.CreateChild("More").Also(o => { o.AddComponent<Button>(); o.AddComponent<MoreGames>(); });
            c.CreateChild("Rate").Also(o => { o.AddComponent<Button>(); o.AddComponent<RateUS>(); });
        });
        host.Step();
        Assert.True(host.Click("Screen/More"));
        Assert.True(host.Click("Screen/Rate"));
        var settings = Layer(host).Settings;
        // The list keeps the order of the clicks: the studio's page from the document first, then
        // the store link of the game's own package.
        Assert.Equal([StudioPage, settings.StoreLink(settings.PackageId)], host.Game.Services.OpenedLinks);
        // The component hooks its button a single time; a second listener would open the page
        // twice for one click.
        Assert.Equal(1, host.Get<Button>("Screen/More").OnClick.ListenerCount);
    }
}
