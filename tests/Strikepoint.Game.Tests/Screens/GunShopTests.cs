/*
 * Exercises the gun shop panel: browsing its six rows, buying, leaving, and the P and N keys with
 * the question before an erase. Open assembles the scene by hand, seeds the store and runs a
 * frame, after which tests call the shop's methods or tap keys. The row on view is
 * GunsSelection.CheckGun, a static that outlives a scene, while coins and ownership are in the
 * store. What the panel shows is compared with the ShopGuns rows.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Screens;

/// <summary>The gun shop on a small scene: six models, the lock, the texts, three bars and the erase question.</summary>
public class GunShopTests : GameTest
{
    /// <summary>
    /// Indexed by row, as the lock's label should read. The first two entries are never compared,
    /// because those rows are not locked.
    /// </summary>
    private static readonly string[] Prices = ["", "", "10000", "25000", "35000", "50000"];

    /// <summary>
    /// Assigned while the scene is being built, so each Open points it at a new shop.
    /// </summary>
    private GunsSelection _shop = null!;

    /// <summary>
    /// The erase question and the main and short-of-coins panels start hidden, so a test that finds
    /// one active knows the shop opened it. The seed is written before the load, so the first frame
    /// already sees it.
    /// </summary>
    private SimHost Open(Action<Engine.Storage.IStore>? seed = null)
    {
        var host = NewFixture((scene, canvas) =>
        {
            var panel = FixtureScene.Node(canvas, "Shop");
            var models = FixtureScene.Node(panel, "Models");
            var question = FixtureScene.Node(canvas, "Erase", active: false);
            _shop = panel.AddComponent(new GunsSelection
            {
                Guns = Enumerable.Range(0, 6).Select(i => FixtureScene.Node(models, "Gun" + i)).ToArray(),
                LockBtn = FixtureScene.Node(panel, "Lock"),
                GunPanel = panel,
                MainPanel = FixtureScene.Node(canvas, "Main", active: false),
                NotEnoughCoinsPanel = FixtureScene.Node(canvas, "Short", active: false),
                TotalCoins = FixtureScene.Label(panel, "Coins"),
                GunPriceTxt = FixtureScene.Label(panel, "Price"),
                damagebar = Bar(panel, "Damage"),
                rangebar = Bar(panel, "Range"),
                accuracybar = Bar(panel, "Accuracy"),
                gunname = FixtureScene.Label(panel, "Name"),
                gundescription = FixtureScene.Label(panel, "Description"),
                GunsBG1 = FixtureScene.Node(canvas, "BG1"),
                GunsBG2 = FixtureScene.Node(canvas, "BG2"),
                allguns = models,
                EraseQuestion = question.AddComponent(new EraseConfirmation()),
            });
        });
        seed?.Invoke(host.Store);
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>
    /// The bar needs a UiRect beside its image, as Width reads the bar's length from there.
    /// </summary>
    private static Image Bar(GameObject parent, string name)
    {
        var go = FixtureScene.Node(parent, name);
        go.AddComponent(UiRect.At(Vector2.Zero, new Vector2(10f, 20f), new Vector2(40f, 24f)));
        return go.AddComponent(new Image());
    }

    /// <summary>
    /// The cast drops any fraction, so a bar 55.9 wide reads as 55.
    /// </summary>
    private static int Width(Image bar) => (int)bar.GetComponent<UiRect>()!.SizeDelta.X;

    /// <summary>
    /// Has the same shape as Row, so what is on screen and what the table says can be compared in
    /// one assertion. One unit of bar width stands for one point of the stat.
    /// </summary>
    private (string Name, int Damage, int Range, int Accuracy) Shown() =>
        (_shop.gunname.Content, Width(_shop.damagebar), Width(_shop.rangebar), Width(_shop.accuracybar));

    /// <summary>
    /// Assert.Single fails on none and on more than one, so each call also checks that exactly one
    /// model is visible.
    /// </summary>
    private int ShownModel() => Assert.Single(Enumerable.Range(0, _shop.Guns.Length), i => _shop.Guns[i].ActiveSelf);

    private static (string, int, int, int) Row(int row)
    {
        var gun = ShopGuns.Rows[row];
        return (gun.Name, gun.Damage, gun.Range, gun.Accuracy);
    }

    /// <summary>
    /// Steps with the shop's own buttons from wherever the static index stands. The row must be
    /// between 0 and 5: past an end the index no longer moves, and the loop would not finish.
    /// </summary>
    private void BrowseTo(int row)
    {
        while (GunsSelection.CheckGun < row) _shop.Next();
        while (GunsSelection.CheckGun > row) _shop.Previous();
    }

    [Fact]
    public void The_opening_view_presents_the_row_the_index_points_at()
    {
        Open();
        Assert.Equal(1, ShownModel());
        Assert.Equal(Row(1), Shown());
        Assert.Equal(ShopGuns.Rows[1].Description, _shop.gundescription.Content);
        Assert.False(_shop.LockBtn.ActiveSelf);

        // The index outlives the scene: a shop opened again on row 4 shows row 4, locked.
        GunsSelection.CheckGun = 4;
        // Opens a second scene without a seed; only the static index carries over, and row 4 is
        // locked because G4 is not stored.
        Open();
        Assert.Equal(4, ShownModel());
        Assert.Equal(Row(4), Shown());
        Assert.Equal((true, "35000"), (_shop.LockBtn.ActiveSelf, _shop.GunPriceTxt.Content));
    }

    [Fact]
    public void Browsing_shows_each_rows_texts_and_bars_and_the_lock_with_its_price_until_bought()
    {
        var host = Open(s => s.SetInt(StoreKeys.G4, 1));
        // The shop opens on row 1, so it is taken back to the first row before the walk forward.
        BrowseTo(0);
        for (var row = 0; row < 6; row++)
        {
            BrowseTo(row);
            Assert.Equal(row, ShownModel());
            Assert.Equal(Row(row), Shown());
            // Rows 0 and 1 are free and row 4 was seeded as bought, which leaves these three
            // locked.
            var locked = row is 2 or 3 or 5;
            Assert.Equal(locked, _shop.LockBtn.ActiveSelf);
            if (locked) Assert.Equal(Prices[row], _shop.GunPriceTxt.Content);
        }
        Assert.True(host.Log.Contains("5 : GUn Value "));
    }

    [Fact]
    public void Past_either_end_the_view_stays_but_the_lock_is_settled_again_and_the_line_written()
    {
        var host = Open();
        BrowseTo(5);
        Assert.True(_shop.LockBtn.ActiveSelf);
        // Ownership is written straight to the store while row 5 is on view. The next press cannot
        // move the view, so the lock disappearing shows that the press reads the store again.
        host.Store.SetInt(StoreKeys.G5, 1);
        // Counted beforehand, because browsing to the row has already written the same line.
        var lines = host.Log.Recent.Count(l => l == "5 : GUn Value ");
        _shop.Next();
        Assert.Equal((5, Row(5)), (ShownModel(), Shown()));
        Assert.False(_shop.LockBtn.ActiveSelf);
        Assert.Equal(lines + 1, host.Log.Recent.Count(l => l == "5 : GUn Value "));

        BrowseTo(0);
        _shop.Previous();
        Assert.Equal((0, Row(0)), (ShownModel(), Shown()));
        Assert.Equal(0, GunsSelection.CheckGun);
    }

    /// <summary>
    /// The price of 10000 only decides whether the sale happens; the amount taken is 1100, so 10000
    /// leaves 8900 and 25000 leaves 23900. One coin short changes nothing in the store.
    /// </summary>
    [Theory]
    [InlineData(9999, false, 9999)]
    [InlineData(10000, true, 8900)]
    [InlineData(25000, true, 23900)]
    public void Buying_the_shotgun_needs_its_price_and_takes_its_charge(int coins, bool bought, int left)
    {
        var host = Open(s => s.SetInt(StoreKeys.Coins, coins));
        BrowseTo(2);
        _shop.BuyGun();
        host.Step();

        Assert.Equal(left, host.Store.GetInt(StoreKeys.Coins));
        Assert.Equal(bought ? 1 : 0, host.Store.GetInt(StoreKeys.G2));
        Assert.Equal(!bought, _shop.LockBtn.ActiveSelf);
        Assert.Equal(!bought, _shop.NotEnoughCoinsPanel.ActiveSelf);
        // The models are hidden while the short-of-coins panel is up and stay visible after a
        // sale.
        Assert.Equal(bought, _shop.allguns.ActiveSelf);
        Assert.Equal(left.ToString(), _shop.TotalCoins.Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_free_guns_are_not_for_sale(int row)
    {
        // 60000 is above the highest price, so a refusal here cannot be for lack of coins.
        var host = Open(s => s.SetInt(StoreKeys.Coins, 60000));
        BrowseTo(row);
        _shop.BuyGun();
        Assert.Equal(60000, host.Store.GetInt(StoreKeys.Coins));
        Assert.False(_shop.NotEnoughCoinsPanel.ActiveSelf);
        Assert.DoesNotContain(host.Store.Entries(), e => e.Key is "G2" or "G3" or "G4" or "G5");
    }

    [Fact]
    public void A_gun_bought_stays_unlocked_when_browsed_away_from_and_back_to()
    {
        var host = Open(s => s.SetInt(StoreKeys.Coins, 30000));
        BrowseTo(3);
        _shop.BuyGun();
        // Row 3 takes 1700, from a balance that had to reach its price of 25000.
        Assert.Equal(28300, host.Store.GetInt(StoreKeys.Coins));
        BrowseTo(5);
        // The locked row in between makes the lock come on again, so coming back has to clear it
        // from what is stored.
        Assert.True(_shop.LockBtn.ActiveSelf);
        BrowseTo(3);
        Assert.False(_shop.LockBtn.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_shop_shows_the_main_panel_and_stores_nothing()
    {
        var host = Open();
        // Only the number of entries is compared, so this catches a new key and not a changed
        // value.
        var keys = host.Store.Entries().Count;
        _shop.GunEquiped();
        Assert.Equal((false, false, false, true), (_shop.GunsBG1.ActiveSelf, _shop.GunsBG2.ActiveSelf, _shop.GunPanel.ActiveSelf, _shop.MainPanel.ActiveSelf));
        Assert.Equal(keys, host.Store.Entries().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // N in the same frame: the question opens and the coins still come
    public void P_adds_a_thousand_coins_and_the_balance_follows_every_frame(bool withN)
    {
        var host = Open(s => s.SetInt(StoreKeys.Coins, 250));
        Assert.Equal("250", _shop.TotalCoins.Content);
        // N is put down before the tap and let go after it, so the frame that handles P sees both
        // keys.
        host.Input.SetKey(Key.N, withN);
        host.Tap(Key.P);
        host.Input.SetKey(Key.N, false);
        Assert.Equal(1250, host.Store.GetInt(StoreKeys.Coins));
        Assert.Equal("1250", _shop.TotalCoins.Content);
        Assert.Equal(withN, _shop.EraseQuestion.IsAsking);
        if (withN) _shop.EraseQuestion.Cancel();
        // Written behind the shop's back: the label has to follow the store itself, not just the
        // shop's own changes.
        host.Store.SetInt(StoreKeys.Coins, 7);
        host.Step();
        Assert.Equal("7", _shop.TotalCoins.Content);
    }

    [Theory]
    [InlineData(Key.Y, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.N, false)]
    [InlineData(Key.Space, false)]
    public void N_asks_before_it_erases_and_only_yes_erases(Key answer, bool erased)
    {
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.Coins, 4000);
            s.SetInt(StoreKeys.G3, 1);
            // A sound setting is seeded next to the progress because yes empties the whole store,
            // settings included.
            s.SetFloat(StoreKeys.Volume, 0.4f);
        });
        host.Tap(Key.N);
        Assert.True(_shop.EraseQuestion.IsAsking);
        // Opening the question must not have touched anything yet.
        Assert.Equal(4000, host.Store.GetInt(StoreKeys.Coins));

        // N serves twice: it opens the question, and a second press while it is open counts as no.
        host.Tap(answer);
        host.Step();

        Assert.Equal(erased, host.Store.Entries().Count == 0);
        Assert.Equal(erased ? 0 : 4000, host.Store.GetInt(StoreKeys.Coins));
        // The scene starts again after an erase; the question is gone either way.
        Assert.False(_shop.EraseQuestion.IsAsking);
        Assert.Equal("Erase all progress?", EraseConfirmation.Question);
    }

    [Fact]
    public void The_questions_own_buttons_answer_it_too()
    {
        var host = Open(s => s.SetInt(StoreKeys.Coins, 4000));
        host.Tap(Key.N);
        _shop.EraseQuestion.Cancel();
        host.Step();
        Assert.Equal(4000, host.Store.GetInt(StoreKeys.Coins));

        // Asking again after a refusal has to work, and this time the answer goes through to the
        // erase.
        host.Tap(Key.N);
        _shop.EraseQuestion.Confirm();
        host.Step();
        Assert.Empty(host.Store.Entries());
    }
}
