/*
 * Drives the promotions switch of the real settings screen and checks what it does to the row's
 * label, the stored consent, the advertising layer and the exit box. OpenSettings seeds the store,
 * installs the game and clicks through the menu until the settings are open. Each test then clicks
 * and steps the host, and counts the requests that reached the test server to tell a fetch that
 * happened from one that did not. Server responses have to be mapped before the row is switched
 * on.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Promo;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Promo;

/// <summary>The promotions row of the real settings screen, reached from the title and driven by clicks.</summary>
public sealed class PromotionsSettingTests : PromoTest
{
    /// <summary>
    /// Runs the full scene catalogue instead of the small fixture. The document address and the
    /// consent go into the store before GameSetup.Install, because the advertising layer takes its
    /// settings from there when it is installed.
    /// </summary>
    private SimHost OpenSettings(AdConsent answered)
    {
        var host = Track(SimHost.Create(SceneCatalog.Create(), DataFolder, http: QuickHttp));
        host.Store.SetString(AdKeys.DocumentUrl1, Server.Url("/promo.json"));
        host.Store.SetInt(AdKeys.Consent, (int)answered);
        GameSetup.Install(host.Game);
        host.Load(SceneNames.MainMenu);
        host.Step();
        host.StepSeconds(3f);
        // Each click on the way is asserted, so a button that cannot be reached yet fails here and
        // not in some later check.
        Assert.True(host.Click(MenuPaths.ContinueToMenu));
        host.StepSeconds(1.6f);
        Assert.True(host.Click(MenuPaths.TitleSettings));
        host.Step();
        return host;
    }

    /// <summary>
    /// Inactive children are searched too, so the label can be read whatever the state of its
    /// object.
    /// </summary>
    private static string Row(SimHost host) => host.Find(MenuPaths.SettingsPromotions).GetComponentInChildren<Text>(includeInactive: true)!.Content;

    private static AdConsent Stored(SimHost host) => (AdConsent)host.Store.GetInt(AdKeys.Consent);

    [Fact]
    public void Switching_on_fetches_the_document_even_when_the_panel_closes_at_once_and_switching_off_drops_it()
    {
        Server.MapText("/promo.json", Document("com.a", "com.b"));
        ServeIcon("com.a");
        ServeIcon("com.b");
        using var host = OpenSettings(AdConsent.Declined);
        Assert.Equal(PromotionsToggle.OffText, Row(host));
        Assert.Null(Layer(host).Document);

        Assert.True(host.Click(MenuPaths.SettingsPromotions));
        Assert.Equal(AdConsent.Allowed, Stored(host));
        // Closed before the answer is in: the document still arrives.
        Assert.True(host.Click(MenuPaths.SettingsBack));
        host.Step();
        Assert.False(host.Find(MenuPaths.Settings).ActiveInHierarchy);
        host.StepUntilFetched(); // the document, which starts the icons
        // The second wait is for the icons, which can be requested only once the document has
        // named them.
        Assert.True(host.StepUntilFetched());

        // A single request shows that closing the panel neither cancelled the fetch nor led to a
        // second one.
        Assert.Equal(1, Server.RequestsTo("/promo.json"));
        Assert.NotNull(Layer(host).Document);
        Assert.Equal([IconUrl("com.a"), IconUrl("com.b")], Layer(host).PromotedApps);

        Assert.True(host.Click(MenuPaths.TitleSettings));
        host.Step();
        Assert.Equal(PromotionsToggle.OnText, Row(host));
        Assert.True(host.Click(MenuPaths.SettingsPromotions));
        host.Step();
        Assert.Equal(PromotionsToggle.OffText, Row(host));
        Assert.Equal(AdConsent.Declined, Stored(host));
        Assert.Null(Layer(host).Document);
        Assert.Empty(Layer(host).PromotedApps);
        // A further second of frames gives an unwanted refetch time to show up; the count must
        // still be 1.
        host.StepSeconds(1f);
        Assert.Equal(1, Server.RequestsTo("/promo.json"));
    }

    [Fact]
    public void Switching_on_while_offline_says_so_and_the_menu_plays_on_without_promotions()
    {
        using var host = OpenSettings(AdConsent.Declined);
        // Cut off only after the settings are open, so that the click itself is what meets the
        // missing network.
        host.Game.Services.IsNetworkReachable = false;
        Assert.True(host.Click(MenuPaths.SettingsPromotions));
        host.Step(3);
        // The row follows the player's choice, not the outcome of the fetch, so it reads on
        // although no document came.
        Assert.Equal(PromotionsToggle.OnText, Row(host));
        Assert.Contains(NetworkHandler.OfflineLine, host.Log.Recent);
        Assert.Null(Layer(host).Document);
        Assert.Equal(0, Server.RequestsTo("/promo.json"));
    }

    [Fact]
    public void The_exit_box_carries_the_studio_buttons_inside_it_only_while_a_document_is_held()
    {
        Server.MapText("/promo.json", Document("com.a"));
        ServeIcon("com.a");
        using var host = OpenSettings(AdConsent.Declined);
        Assert.True(host.Click(MenuPaths.SettingsBack));
        Assert.True(host.Click(MenuPaths.TitleExit));
        host.Step(2);
        var promo = host.Find(MenuPaths.Exit + "/Box/Promo");
        var box = host.Find(MenuPaths.Exit + "/Box").GetComponent<UiRect>()!;
        // Measured while no document is held; the box must grow beyond this height with the
        // buttons and return to exactly it without them.
        var bare = box.WorldRect;
        Assert.False(promo.ActiveInHierarchy);
        Assert.True(host.Click(MenuPaths.ExitNo));

        Assert.True(host.Click(MenuPaths.TitleSettings));
        Assert.True(host.Click(MenuPaths.SettingsPromotions));
        Assert.True(host.Click(MenuPaths.SettingsBack));
        host.StepUntilFetched();
        Assert.NotNull(Layer(host).Document);
        Assert.True(host.Click(MenuPaths.TitleExit));
        host.Step(2);
        Assert.True(promo.ActiveInHierarchy);
        Assert.True(promo.GetChild(0).ActiveSelf);
        var inBox = box.WorldRect;
        var buttons = promo.GetComponent<UiRect>()!.WorldRect;
        var no = host.Find(MenuPaths.ExitNo).GetComponent<UiRect>()!.WorldRect;
        Assert.True(inBox.Height > bare.Height);
        // The buttons must lie within the box on both sides, begin no earlier than the end of the
        // No button, and stop before the box does.
        Assert.True(buttons.X >= inBox.X && buttons.XMax <= inBox.XMax && buttons.Y >= no.YMax && buttons.YMax <= inBox.YMax,
            $"promo {buttons} outside box {inBox}");

        // Switched off again: the buttons and their room go.
        Assert.True(host.Click(MenuPaths.ExitNo));
        Assert.True(host.Click(MenuPaths.TitleSettings));
        Assert.True(host.Click(MenuPaths.SettingsPromotions));
        Assert.True(host.Click(MenuPaths.SettingsBack));
        Assert.True(host.Click(MenuPaths.TitleExit));
        host.Step(2);
        Assert.False(promo.ActiveInHierarchy);
        Assert.Equal(bare.Height, box.WorldRect.Height);
    }
}
