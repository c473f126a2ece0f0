/*
 * Plays through the menu's gun screen: browsing, buying, equipping and leaving it, with the store
 * as the record of money and ownership. OpenGuns reaches the screen through the title, and the
 * tests then use clicks or call the screen's methods directly. Two positions matter throughout:
 * activeObjectIdx is the gun on show, while vehicleindex is the arrows' own count, and a direct
 * pick moves only the first. Guns are numbered from 0 on the screen but from 1 in their unlock
 * keys, so gun 3 is unlocked by GunUnlocked(4).
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;
using Strikepoint.Game.Tests.Frontend;

namespace Strikepoint.Game.Tests.Screens;

public class GunSelectionTests : MenuTest
{
    /// <summary>
    /// Goes in by way of the title's play button, so the screen is opened as a player opens it; the
    /// last step gives it a frame to settle. Seeded values are passed on to the menu's opening,
    /// before the screen is reached.
    /// </summary>
    private SimHost OpenGuns(Action<Engine.Storage.IStore>? seed = null)
    {
        var host = OpenMenu(seed);
        Continue(host);
        Click(host, MenuPaths.TitlePlay);
        host.Step();
        return host;
    }

    /// <summary>
    /// The four parts of the deal read as one value. A locked gun gives (true, true, true, false)
    /// and an open one (false, false, false, true); any mixture means the parts have come out of
    /// step.
    /// </summary>
    private static (bool Price, bool Lock, bool Buy, bool Play) Deal(GunSelection g) =>
        (g.price.ActiveSelf, g.Lock.ActiveSelf, g.BuyButton.ActiveSelf, g.playButton.ActiveSelf);

    [Fact]
    public void On_a_fresh_store_only_the_first_gun_is_open()
    {
        var host = OpenGuns();
        Assert.Equal(1, host.Store.GetInt(StoreKeys.GunUnlocked(1)));
        Assert.Equal((false, false, false, true), Deal(Guns));
        Assert.Equal("$ 1000", TextAt(host, MenuPaths.GunsBalance));

        // Starts at 1 because the first gun has just been checked, and each press of the arrow
        // should land on a gun that is still locked.
        for (var gun = 1; gun < Guns.GunList.Length; gun++)
        {
            Guns.NextVehicle();
            host.Step(2);
            Assert.Equal((true, true, true, false), Deal(Guns));
        }
        // Browsing alone must not equip anything.
        Assert.Equal(0, host.Store.GetInt(StoreKeys.Gun));
    }

    [Fact]
    public void The_strip_marks_the_tab_of_the_gun_on_show_however_it_got_there()
    {
        var host = OpenGuns();
        // Returns every marked tab rather than the first, so a mark left behind on the old tab
        // fails the comparison too.
        int[] Marked() => [.. Enumerable.Range(0, Guns.GunList.Length).Where(g => Shown(host, MenuPaths.GunTab(g) + "/Shown"))];
        Assert.Equal([0], Marked());

        Click(host, MenuPaths.GunTab(4));
        host.Step();
        Assert.Equal([4], Marked());

        // The arrows step from their own counter, not from the tab picked.
        Click(host, MenuPaths.GunsNext);
        host.Step();
        // Picking tab 4 left the arrows' count at 0, so one press goes to gun 1 and not to gun 5.
        Assert.Equal([1], Marked());
    }

    [Theory]
    // gun, money over its price, bought?, the log line of the purchase
    [InlineData(1, 0, true, "purchased1")]
    [InlineData(1, -1, false, null)]
    [InlineData(2, 0, true, "purchased2")]
    [InlineData(3, 5, true, "purchased3")]
    [InlineData(4, 0, true, null)] // only the first three guns have a line
    public void Buying_takes_the_price_when_the_money_reaches_it_and_opens_the_short_money_box_otherwise(int gun, int over, bool bought, string? line)
    {
        var host = OpenGuns(s => s.SetInt(StoreKeys.FirstattemptLower, 1));
        // The price is read from the built screen, so the balance can only be written after
        // opening it. An offset of 0 is the exact price, which is enough; -1 is one short.
        var money = Guns.GunsPrice[gun] + over;
        host.Store.SetInt(StoreKeys.TotalEarning, money);
        Click(host, MenuPaths.GunTab(gun));
        host.Step(2);

        Click(host, MenuPaths.GunsBuy);
        host.Step(2);

        // A purchase leaves just the surplus, so gun 3 with 5 over ends at 5; a refusal leaves the
        // balance as it was.
        Assert.Equal(bought ? over : money, host.Store.GetInt(StoreKeys.TotalEarning));
        Assert.Equal(bought ? 1 : 0, host.Store.GetInt(StoreKeys.GunUnlocked(gun + 1)));
        Assert.Equal(!bought, Shown(host, MenuPaths.CashDialog));
        // The short money box takes the place of the gun screen instead of lying over it.
        Assert.Equal(bought, Shown(host, MenuPaths.Guns));
        if (bought) Assert.Equal((false, false, false, true), Deal(Guns));
        Assert.Equal(line == null ? [] : [line], host.Log.Recent.Where(l => l.StartsWith("purchased")).ToArray());
    }

    [Fact]
    public void The_free_gun_and_a_gun_already_bought_are_not_sold_again()
    {
        var host = OpenGuns(s => s.SetInt(StoreKeys.GunUnlocked(3), 1));
        Guns.SelectGun(0);
        Guns.ShowDialogs();
        Assert.True(Shown(host, MenuPaths.CashDialog));
        // The box is dismissed first, so that the last check sees it opened by the second attempt
        // and not left over from this one.
        Click(host, MenuPaths.CashDialogNo);
        Assert.True(Shown(host, MenuPaths.Guns));

        Guns.SelectGun(2);
        Guns.ShowDialogs();
        Assert.Equal(1000, host.Store.GetInt(StoreKeys.TotalEarning));
        Assert.True(Shown(host, MenuPaths.CashDialog));
    }

    [Fact]
    public void Equip_stores_the_gun_number_plus_two_and_moves_on_to_the_modes()
    {
        var host = OpenGuns(s => s.SetInt(StoreKeys.GunUnlocked(4), 1));
        Click(host, MenuPaths.GunTab(3));
        host.Step();

        Click(host, MenuPaths.GunsSelect);

        // Gun 3 on the screen is stored as 5. This is neither the list index nor the unlock
        // number, so code reading the key has to take off two.
        Assert.Equal(5, host.Store.GetInt(StoreKeys.Gun));
        Assert.True(Shown(host, MenuPaths.Mode));
        Assert.False(Shown(host, MenuPaths.Guns));
        // The stand is cleared on the way out, so no model is left showing behind the mode screen.
        Assert.All(Guns.GunList, m => Assert.False(m.ActiveSelf));
        Assert.False(Menu.startButton.ActiveSelf);
    }

    [Fact]
    public void Play_on_a_locked_gun_runs_the_purchase_instead()
    {
        var host = OpenGuns(s =>
        {
            s.SetInt(StoreKeys.FirstattemptLower, 1);
            s.SetInt(StoreKeys.TotalEarning, 5000);
        });
        Guns.SelectGun(2);
        host.Step();

        Guns.Play();

        // The purchase does not equip the gun in the same call; the stored choice stays at 0.
        Assert.Equal(0, host.Store.GetInt(StoreKeys.Gun));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.GunUnlocked(3)));
        Assert.Equal(5000 - Guns.GunsPrice[2], host.Store.GetInt(StoreKeys.TotalEarning));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_gun_number_without_a_key_reads_as_locked_instead_of_stopping_the_screen(int gun)
    {
        var host = OpenGuns();
        Guns.SelectGun(gun);
        host.Step(2);

        // Both the flag and the visible deal are checked, since an unknown number must not offer a
        // play button.
        Assert.True(Guns.isLocked);
        Assert.Equal((true, true, true, false), Deal(Guns));
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_and_show_gun_card_and_name_together()
    {
        var host = OpenGuns();
        Guns.PreviousVehicle();
        host.Step();
        Assert.Equal((0, 0), (GunSelection.activeObjectIdx, Guns.vehicleindex));
        Assert.False(Guns.leftButton.ActiveSelf);
        Assert.True(Guns.rightButton.ActiveSelf);

        var last = Guns.GunList.Length - 1;
        // Reaching the last gun takes that many presses from the first; the three extra ones must
        // change nothing.
        for (var i = 0; i < last + 3; i++) Guns.NextVehicle();
        host.Step();

        Assert.Equal((last, last), (GunSelection.activeObjectIdx, Guns.vehicleindex));
        // Model, card and name live in separate arrays that share one index, so each must show
        // exactly the same single entry.
        Assert.Equal([last], Shown(Guns.GunList));
        Assert.Equal([last], Shown(Guns.Specifications));
        Assert.Equal([last], Shown(Guns.nameOfGuns));
        Assert.Equal("$" + Guns.GunsPrice[last], Guns.GunPrice.Content);
        Assert.True(Guns.leftButton.ActiveSelf);
        Assert.False(Guns.rightButton.ActiveSelf);
    }

    [Fact]
    public void A_direct_pick_does_not_move_the_arrows_own_count()
    {
        OpenGuns();
        Guns.SelectGun(6);
        Assert.Equal(6, GunSelection.activeObjectIdx);

        Guns.NextVehicle();
        // The count was still 0 after the pick of gun 6, so the arrow goes to 1, not 7.
        Assert.Equal(1, GunSelection.activeObjectIdx);
    }

    [Fact]
    public void The_mission_kit_lists_the_gun_on_show_and_the_shop_s_guns_by_weapon_key_and_the_strip_marks_guns_owned()
    {
        var host = OpenGuns(s =>
        {
            s.SetInt(StoreKeys.GunUnlocked(4), 1);
            s.SetInt(StoreKeys.G3, 1);
            s.SetInt(StoreKeys.G5, 1);
        });
        ClickOnScreen(host, MenuPaths.GunTab(3));
        host.Step();
        // G3 and G5 put the AK47 and the sniper on keys 4 and 5, while key 3 follows the gun on
        // show.
        Assert.Equal("1 KNIFE   2 PISTOL   3 VIPER\n4 AK47   5 SNIPER", TextAt(host, MenuPaths.Guns + "/Deal/Kit/Guns"));
        Assert.Equal(["FREE", "$1000", "$1500", "OWNED"], Enumerable.Range(0, 4).Select(i => TextAt(host, MenuPaths.GunTab(i) + "/Cost")));

        // With the shop's guns taken away again, the second line falls back to the fixed text for
        // having none.
        host.Store.SetInt(StoreKeys.G3, 0);
        host.Store.SetInt(StoreKeys.G5, 0);
        ClickOnScreen(host, MenuPaths.GunTab(0));
        host.Step();
        Assert.Equal("1 KNIFE   2 PISTOL   3 P9\n" + LoadoutLine.NoShopGuns, TextAt(host, MenuPaths.Guns + "/Deal/Kit/Guns"));
    }

    [Fact]
    public void Home_resets_the_screen_and_play_puts_the_last_gun_back_on_the_stand()
    {
        var host = OpenGuns();
        Guns.SelectGun(4);
        host.Step();

        Click(host, MenuPaths.GunsHome);
        Assert.True(Shown(host, MenuPaths.Title));
        Assert.False(Shown(host, MenuPaths.Guns));
        Assert.Equal((false, true), (Guns.BuyButton.ActiveSelf, Guns.playButton.ActiveSelf));
        Assert.All(Guns.GunList, m => Assert.False(m.ActiveSelf));
        Assert.True(Menu.startButton.ActiveSelf);

        Click(host, MenuPaths.TitlePlay);
        // Home hid the models but did not forget the pick, so gun 4 returns alone.
        Assert.Equal([4], Shown(Guns.GunList));
    }

    [Fact]
    public void Opening_the_screen_runs_the_clock_and_keeps_the_screen_awake()
    {
        var host = NewHost();
        // The clock is stopped before the load, so a scale of 1 afterwards can only come from
        // opening the scene.
        host.Game.Time.TimeScale = 0f;
        host.Load(Game.Scenes.SceneNames.MainMenu);
        host.Step();
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.True(host.Game.Services.KeepScreenAwake);
        Assert.Same(Guns.GetComponent<Engine.Audio.AudioSource>(), Guns.source);
    }

    [Fact]
    public void The_stand_swings_the_models_slowly_either_side_of_a_side_view()
    {
        var host = OpenGuns();
        var stand = host.Find(MenuPaths.GunStand).Transform;
        var yaws = new List<float>();
        for (var i = 0; i < 60 * 14; i++)
        {
            host.Step();
            var y = stand.LocalEulerAngles.Y;
            // Euler angles may come back as 0 to 360; 350 becomes -10 here, so that the two sides
            // of the swing can be compared as signed angles.
            yaws.Add(y > 180f ? y - 360f : y);
        }
        Assert.InRange(yaws.Max(), 55f, 61f);
        Assert.InRange(yaws.Min(), -61f, -55f);
        // A limit of one degree between frames rules out a jump, which the range checks alone
        // would let through.
        Assert.All(yaws.Zip(yaws.Skip(1)), p => Assert.True(Math.Abs(p.Second - p.First) < 1f));
    }

    [Fact]
    public void A_warmed_up_gun_screen_allocates_nothing_per_frame_until_the_balance_changes()
    {
        var host = OpenGuns();
        // The warm-up lets first-use allocations happen before the count is taken.
        host.Step(120);
        // The counter covers all allocations on this thread, so nothing that allocates may be put
        // between the two readings, test code included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        host.Store.SetInt(StoreKeys.TotalEarning, 77);
        host.Step();
        // The gun screen writes the balance with a dollar sign, the menu's own label without one.
        Assert.Equal("$ 77", Guns.totalEarningTxt.Content);
        Assert.Equal("77", Menu.currency.Content);
    }

    /// <summary>
    /// Gives the indices of the active objects, so comparing with a one-item list proves both which
    /// is shown and that the rest are hidden.
    /// </summary>
    private static int[] Shown(Engine.Core.GameObject[] objects) =>
        [.. Enumerable.Range(0, objects.Length).Where(i => objects[i].ActiveSelf)];
}
