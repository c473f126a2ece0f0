using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>
/// A reward for a look at one of the studio's other games, on a panel that offers it (the short-of-money dialog,
/// the complete panel). Each showing of the panel is one offer: taking it puts the placement's promotion card
/// up, and the reward is paid once, when the card has been on screen for its full time. Without a card to show
/// (promotions declined, offline, a document that serves none here) the offer's button stays hidden.
/// </summary>
public sealed class RewardOffer : Behaviour
{
    /// <summary>The placement whose card the offer shows.</summary>
    public int Placement = Promotions.RewardCard;

    /// <summary>The button that takes the offer; shown while the offer stands.</summary>
    public GameObject Button = null!;

    /// <summary>Called once the reward is paid, with the new balance.</summary>
    public Action<int>? Paid;

    private PromoApp? _card;
    private bool _paid;

    /// <summary>The reward of this showing was paid.</summary>
    public bool IsPaid => _paid;

    /// <summary>The offer's card is up and the reward waits for its full time.</summary>
    public bool IsWatching => _card != null;

    private AdLayer? Layer => AdLayer.Of(Game);

    protected override void OnEnable()
    {
        _paid = false;
        _card = null;
        Refresh();
    }

    protected override void Update()
    {
        var layer = Layer;
        if (_card != null && layer != null)
        {
            if (layer.Interstitial != _card) _card = null; // taken down early (promotions switched off): no reward
            else if (layer.CanCloseInterstitial) Pay();
        }
        Refresh();
    }

    /// <summary>The button's handler: puts the card up; the reward follows once it has been seen.</summary>
    public void Take()
    {
        var layer = Layer;
        if (_paid || _card != null || layer == null || !layer.ServesInterstitial(Placement)) return;
        layer.ShowInterstitial(Placement);
        if (layer.Interstitial != null && layer.InterstitialPlacement == Placement) _card = layer.Interstitial;
        Refresh();
    }

    private void Pay()
    {
        _card = null;
        _paid = true;
        var balance = StoreCounters.Pay(Game.Store, StoreKeys.TotalEarning, Economy.RewardVideoMoney);
        Game.Log.Write("reward: paid " + Economy.RewardVideoMoney + " after the card's full time");
        Paid?.Invoke(balance);
    }

    private void Refresh()
    {
        var layer = Layer;
        var offered = !_paid && _card == null && layer != null && layer.ServesInterstitial(Placement);
        if (Button.ActiveSelf != offered) Button.SetActive(offered);
    }
}
