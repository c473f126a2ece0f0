using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Tests.Promo;

/// <summary>The reward offers in the real scenes, taken with the mouse: money only for a card seen whole, once an offer.</summary>
public class RewardOfferTests : PromoTest
{
    private const string CompleteReward = "Panels/Complete/Frame/Box/Reward";

    private static bool Shown(SimHost host, string path) => host.Find(path).ActiveInHierarchy;

    private static int Money(SimHost host) => host.Store.GetInt(StoreKeys.TotalEarning);

    // A cleared stage, its complete panel up.
    private SimHost Completed(bool promotions)
    {
        MenuManager.Checkstage = 0;
        var host = NewHost();
        if (promotions) Give(host, "com.example.one");
        host.Load(SceneNames.Gameplay);
        host.Step();
        Assert.True(host.Click("Panels/Briefing/Frame/Box/Start"));
        host.Step();
        Strikepoint.Game.Mission.GameManager.checkCompleter = true;
        host.StepSeconds(2.5f);
        Assert.True(Shown(host, "Panels/Complete"));
        return host;
    }

    // The gun selection, through the splash and the title, with the dearest gun on the stand.
    private SimHost GunsShown(bool promotions)
    {
        var host = promotions ? MenuAtTitle("com.example.one") : MenuAtTitle();
        ClickOnScreen(host, MenuPaths.TitlePlay);
        host.Step();
        Strikepoint.Game.Screens.GunSelection.instance!.SelectGun(9);
        host.Step(2);
        return host;
    }

    // Buy on a gun the balance cannot pay: the short-of-money dialog.
    private static void ShortOfMoney(SimHost host)
    {
        ClickOnScreen(host, MenuPaths.GunsBuy);
        host.Step();
        Assert.True(Shown(host, MenuPaths.CashDialog));
    }

    [Fact]
    public void Without_a_promotion_document_neither_offer_shows_its_button()
    {
        var map = Completed(promotions: false);
        Assert.False(Shown(map, CompleteReward));
        Close(map);

        var menu = GunsShown(promotions: false);
        ShortOfMoney(menu);
        Assert.False(Shown(menu, MenuPaths.CashDialogWatch));
    }

    [Fact]
    public void The_complete_panel_s_bonus_pays_once_and_only_after_its_card_was_up_its_full_time()
    {
        var host = Completed(promotions: true);
        var layer = Layer(host);
        var before = Money(host);

        ClickOnScreen(host, CompleteReward);
        host.Step();
        Assert.NotNull(layer.Interstitial);
        Assert.False(Shown(host, CompleteReward));
        host.StepSeconds(Promotions.InterstitialCloseSeconds - 0.5f);
        Assert.Equal(before, Money(host));

        host.StepSeconds(0.6f);
        Assert.Equal(before + Economy.RewardVideoMoney, Money(host));
        Assert.True(layer.CloseInterstitial());
        host.StepSeconds(Promotions.InterstitialCloseSeconds + 1f);
        // Paid: the offer is gone for this panel, and nothing pays again.
        Assert.False(Shown(host, CompleteReward));
        Assert.False(host.Click(CompleteReward));
        Assert.Equal(before + Economy.RewardVideoMoney, Money(host));
    }

    [Fact]
    public void A_card_taken_down_before_its_time_pays_nothing_and_the_offer_stands_again()
    {
        var host = Completed(promotions: true);
        var before = Money(host);
        ClickOnScreen(host, CompleteReward);
        host.StepSeconds(1f);
        // Promotions switched off in the settings while the card is up.
        Layer(host).Consent = AdConsent.Declined;
        host.StepSeconds(Promotions.InterstitialCloseSeconds + 1f);
        Assert.Equal(before, Money(host));
        Assert.False(Shown(host, CompleteReward));

        Give(host, "com.example.one");
        host.Step();
        Assert.True(Shown(host, CompleteReward));
    }

    [Fact]
    public void Short_of_money_the_look_pays_after_the_card_then_returns_to_the_guns_and_each_opening_is_one_offer()
    {
        var host = GunsShown(promotions: true);
        var guns = Strikepoint.Game.Screens.GunSelection.instance!;
        var before = Money(host);

        for (var offer = 1; offer <= 2; offer++)
        {
            ShortOfMoney(host);
            Assert.True(Shown(host, MenuPaths.CashDialogWatch));
            ClickOnScreen(host, MenuPaths.CashDialogWatch);
            host.Step();
            // A second click while the card is up is no second reward.
            Assert.False(host.Click(MenuPaths.CashDialogWatch));
            host.StepSeconds(Promotions.InterstitialCloseSeconds - 0.5f);
            Assert.Equal(before + (offer - 1) * Economy.RewardVideoMoney, Money(host));
            host.StepSeconds(0.6f);
            Assert.Equal(before + offer * Economy.RewardVideoMoney, Money(host));
            Assert.False(Shown(host, MenuPaths.CashDialog));
            Assert.Equal("$ " + Money(host), guns.totalEarningTxt.Content);
            // Back to the guns (every third showing of them brings the gun shop's notice in their place).
            Assert.True(Shown(host, MenuPaths.Guns) || Shown(host, MenuPaths.GunsNotice));
            Assert.True(Layer(host).CloseInterstitial());
            host.Step();
        }
    }
}
