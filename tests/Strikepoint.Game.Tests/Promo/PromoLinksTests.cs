/*
 * Follows a promotion from document to player: a click in the menu or on a card ends in an opened
 * link or a notice, and the pause panel's banner has to share the screen with the HUD. The hosts
 * come from NewHost or MenuAtTitle and load the game's own scenes, so the object paths used here
 * must match those scenes. A document is given to the layer before the scene is loaded.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Promo;

/// <summary>Promotions on the desktop, in the real scenes: web pages from the document, and the HUD kept clear.</summary>
public class PromoLinksTests : PromoTest
{
    [Fact]
    public void More_apps_opens_the_studio_s_page_and_a_card_s_get_the_app_s_page_from_the_document()
    {
        var host = MenuAtTitle("com.example.one");
        ClickOnScreen(host, MenuPaths.TitleMoreApps);
        host.Step();
        Assert.Equal([StudioPage], host.Game.Services.OpenedLinks);

        // Only one package is promoted, so the card can only be that app's and the link opened by
        // its Get button is known in advance.
        Layer(host).ShowInterstitial(1);
        host.Step();
        ClickOnScreen(host, "AdLayer/Interstitial/Card/Get");
        host.Step();
        Assert.Equal([StudioPage, PageUrl("com.example.one")], host.Game.Services.OpenedLinks);
        Assert.Null(Layer(host).Notice);
    }

    [Fact]
    public void A_document_without_pages_opens_nothing_and_says_so_on_screen_for_a_while()
    {
        var host = NewHost();
        Layer(host).Consent = AdConsent.Allowed;
        // The bad page address does not cost the app its place: Accept still returns true, the
        // page is dropped with a log line, and the card can be shown. Only double braces are
        // filled in here, so the JSON's single ones stand as text.
        Assert.True(Layer(host).Accept(
            $$"""{"version":1,"apps":[{"package":"com.a","icon":"{{IconUrl("com.a")}}","page":"mailto:someone"}],"placements":[{"index":1,"interstitial":true}]}""",
            Server.Url("/promo.json")));
        Assert.Contains(host.Log.Recent, l => l.Contains("page of com.a is not an http or https address"));
        host.Load(SceneNames.MainMenu);
        host.Step();

        Layer(host).ShowInterstitial(1);
        host.Step();
        Assert.True(host.Click("AdLayer/Interstitial/Card/Get"));
        host.Step();
        Assert.Empty(host.Game.Services.OpenedLinks);
        Assert.True(host.Find("AdLayer/Notice").ActiveInHierarchy);
        Assert.Equal(AdLayer.NoAppPage, host.Get<Text>("AdLayer/Notice/Text").Content);
        // Half a second past the notice's own time, so it must have gone by itself.
        host.StepSeconds(AdLayer.NoticeSeconds + 0.5f);
        Assert.False(host.Find("AdLayer/Notice").ActiveInHierarchy);
    }

    [Fact]
    public void The_pause_panel_s_banner_keeps_clear_of_the_health_bar_and_the_rounds()
    {
        // The chosen stage is static and outlives a test, so it is set before the scene reads it.
        Strikepoint.Game.Frontend.MenuManager.Checkstage = 0;
        var host = NewHost();
        Give(host, "com.example.one");
        host.Load(SceneNames.Gameplay);
        host.Step();
        // The briefing has to be left first, so that Escape reaches a running stage and opens the
        // pause panel.
        Assert.True(host.Click("Panels/Briefing/Frame/Box/Start"));
        host.Step();
        host.Tap(Key.Escape);
        host.Step();

        Assert.True(host.Find("Panels/Pause").ActiveSelf);
        Assert.True(host.Find("AdLayer/Banner").ActiveInHierarchy);
        var banner = UiTree.RectOf(host.Find("AdLayer/Banner"));
        foreach (var part in new[] { "HUD/Controls/Health", "HUD/Controls/Ammo" })
        {
            var hud = UiTree.RectOf(host.Find(part));
            // Only a sideways gap counts; lying above or below the banner is not enough. With a
            // bar from 0 to 100 the banner may start at 100, as touching edges pass, but not at
            // 99.
            Assert.True(hud.X + hud.Width <= banner.X || banner.X + banner.Width <= hud.X, $"the banner covers {part}");
        }
    }
}
