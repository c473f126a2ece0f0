using System.Globalization;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Promo;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The main-menu gun selection: one gun on show at a time, bought with the menu's money, confirmed into "Gun"
/// for the next mission.
/// </summary>
public sealed class GunSelection : Behaviour
{
    public Text totalEarningTxt = null!;
    public Text GunPrice = null!;
    [OptionalReference] public Text? GunNameText;
    public GameObject playButton = null!;
    public GameObject Lock = null!;
    public GameObject BuyButton = null!;
    [OptionalReference] public GameObject? LoadingPanel;
    public GameObject insuficientCash = null!;
    public GameObject price = null!;
    [OptionalReference] public GameObject? unlockbutton;
    public GameObject leftButton = null!, rightButton = null!;
    public GameObject[] GunList = [];
    public int[] GunsPrice = [];
    public GameObject[] Specifications = [];
    public AudioClip[] FireAudioClip = [];
    public GameObject[] nameOfGuns = [];
    public bool isLocked;
    public static int activeObjectIdx;
    public int vehicleindex;
    // Found on its own object at start, not wired.
    [OptionalReference] public AudioSource? source;
    public static GunSelection? instance;

    private static readonly string[] PurchaseLines = ["", "purchased1", "purchased2", "purchased3"];

    // The balance last written into the label, so the frame step formats only when it changed.
    private int _shownBalance = int.MinValue;

    internal static void ResetStatics()
    {
        instance = null;
        activeObjectIdx = 0;
    }

    protected override void Awake()
    {
        instance = this;
        Game.Store.SetInt(StoreKeys.GunUnlocked(1), 1);
    }

    protected override void Start()
    {
        Game.Audio.MasterVolume = 1f;
        Time.TimeScale = 1f;
        Game.Services.KeepScreenAwake = true;
        source = GetComponent<AudioSource>();
        isLocked = false;
    }

    protected override void Update()
    {
        leftButton.SetActive(activeObjectIdx >= 1);
        // The right arrow goes once the last gun is on show.
        rightButton.SetActive(activeObjectIdx < GunList.Length - 1);

        price.SetActive(isLocked);
        Lock.SetActive(isLocked);
        BuyButton.SetActive(isLocked);
        playButton.SetActive(!isLocked);

        var balance = Game.Store.GetInt(StoreKeys.TotalEarning);
        if (balance != _shownBalance) ShowBalance(balance);

        isLocked = !IsUnlocked(activeObjectIdx);
    }

    // Only guns 0 to 11 have a key; any other number (a stand with no guns, a tab past the list) has never
    // been bought, so it reads as locked rather than stopping the screen.
    private bool IsUnlocked(int gun) =>
        gun >= 0 && gun < StoreKeys.GunUnlockedCount && Game.Store.GetInt(StoreKeys.GunUnlocked(gun + 1)) == 1;

    private void ShowBalance(int balance)
    {
        _shownBalance = balance;
        totalEarningTxt.Content = "$ " + balance.ToString(CultureInfo.InvariantCulture);
    }

    public void NextVehicle()
    {
        vehicleindex++;
        activeObjectIdx = vehicleindex;
        if (vehicleindex > GunList.Length - 1)
        {
            vehicleindex = GunList.Length - 1;
            activeObjectIdx = vehicleindex;
        }
        ShowGun();
    }

    public void PreviousVehicle()
    {
        vehicleindex--;
        activeObjectIdx = vehicleindex;
        if (vehicleindex < 0)
        {
            vehicleindex = 0;
            activeObjectIdx = 0;
        }
        ShowGun();
    }

    public void SelectGun(int id)
    {
        activeObjectIdx = id;
        ShowOnly(GunList, id);
        ShowOnly(Specifications, id);
        ShowOnly(nameOfGuns, id);
        WritePrice(id);
    }

    public void Play()
    {
        if (isLocked)
        {
            ShowDialogs();
            return;
        }
        Game.Store.SetInt(StoreKeys.Gun, Guns.StoreValue(activeObjectIdx));
        var menu = MMainMenu.Instance!;
        menu.gunholdpanel.SetActive(false);
        menu.ModeSelectionPanel.SetActive(true);
        foreach (var model in GunList) model.SetActive(false);
        menu.startButton.SetActive(false);
    }

    public void ShowDialogs()
    {
        var n = activeObjectIdx;
        var store = Game.Store;
        if (n >= 1 && n <= 11 && n < GunsPrice.Length)
        {
            var balance = StoreCounters.Spendable(store, StoreKeys.TotalEarning);
            var key = StoreKeys.GunUnlocked(n + 1);
            if (balance >= GunsPrice[n] && store.GetInt(key) == 0)
            {
                // The money and the gun change hands together, or not at all.
                using (store.BeginBatch())
                {
                    store.SetInt(StoreKeys.TotalEarning, balance - GunsPrice[n]);
                    store.SetInt(key, 1);
                }
                if (n <= 3) Game.Log.Write(PurchaseLines[n]);
                return;
            }
        }
        insuficientCash.SetActive(true);
        MMainMenu.Instance!.gunholdpanel.SetActive(false);
    }

    public void NobtnOnWatchVideo()
    {
        MMainMenu.Instance!.gunholdpanel.SetActive(true);
        insuficientCash.SetActive(false);
    }

    public void Bact_To_MainMenu()
    {
        var menu = MMainMenu.Instance!;
        menu.gunholdpanel.SetActive(false);
        menu.EnvHold.SetActive(true);
    }

    /// <summary>The short-of-money dialog's reward: paid by the offer once its card has been seen.</summary>
    public RewardOffer Reward = null!;

    public void rewardvido() => Reward.Take();

    /// <summary>The offer paid: the new balance shows, and the dialog gives way to the guns.</summary>
    public void RewardPaid(int balance)
    {
        ShowBalance(balance);
        NobtnOnWatchVideo();
    }

    public void AssulatWeapons() { }

    public void watchVideo() { }

    public void Firesound(AudioClip clip) { }

    // The arrows show the gun, its stat card and its name together, so the name on screen always
    // belongs to the gun on the stand.
    private void ShowGun()
    {
        var i = activeObjectIdx;
        ShowOnly(GunList, i);
        ShowOnly(Specifications, i);
        ShowOnly(nameOfGuns, i);
        WritePrice(i);
    }

    private void WritePrice(int gun)
    {
        if (gun >= 0 && gun < GunsPrice.Length) GunPrice.Content = "$" + GunsPrice[gun].ToString(CultureInfo.InvariantCulture);
    }

    private static void ShowOnly(GameObject[] objects, int index)
    {
        for (var i = 0; i < objects.Length; i++) objects[i].SetActive(false);
        if (index >= 0 && index < objects.Length) objects[index].SetActive(true);
    }
}
