using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The gun shop, paid in "coins": one gun model on show at a time with its name, description and three stat
/// bars, browsed with Next and Previous; the locked guns carry a lock with their price and are bought on it.
/// </summary>
public sealed class GunsSelection : Behaviour
{
    public GameObject[] Guns = [];

    /// <summary>The row on show; 1 until the player browses, and kept across visits and scene loads.</summary>
    public static int CheckGun = 1;

    public GameObject LockBtn = null!;
    public GameObject GunPanel = null!;
    public GameObject MainPanel = null!;

    /// <summary>Shown when the balance is short of the price.</summary>
    public GameObject NotEnoughCoinsPanel = null!;

    public Text TotalCoins = null!;
    public Text GunPriceTxt = null!;
    public Image damagebar = null!, rangebar = null!, accuracybar = null!;
    private int damagevalue, rangevalue, accuracyvalue;
    public Text gunname = null!, gundescription = null!;
    public GameObject GunsBG1 = null!, GunsBG2 = null!;
    public GameObject allguns = null!;

    /// <summary>Asks before N wipes the saves.</summary>
    public EraseConfirmation EraseQuestion = null!;

    // The balance last written into the label, so the frame step formats only when it changed.
    private int _shownCoins = int.MinValue;

    internal static void ResetStatics() => CheckGun = 1;

    private static IReadOnlyList<ShopGun> Table => ShopGuns.Rows;

    protected override void Awake() => EraseQuestion.Confirmed = EraseAll;

    protected override void Start()
    {
        LockBtn.SetActive(false);
        // The opening view is the row the index points at, as browsing would show it, so a reopened shop
        // never shows one gun's model with another's name.
        ShowModel(CheckGun);
        if (IsRow(CheckGun))
        {
            Present(CheckGun);
            ApplyBars();
        }
        SettleLock();
    }

    protected override void Update()
    {
        var input = Game.Input;
        var store = Game.Store;
        // Both keys act in the frame they go down, N first; while the erase question is up they belong to it.
        if (!EraseQuestion.IsAsking && !EraseQuestion.AnsweredThisFrame)
        {
            var pay = input.GetKeyDown(Key.P);
            if (input.GetKeyDown(Key.N)) EraseQuestion.Ask();
            if (pay) StoreCounters.Pay(store, StoreKeys.Coins, ShopGuns.TesterCoins);
        }
        var coins = store.GetInt(StoreKeys.Coins);
        if (coins != _shownCoins) ShowCoins(coins);
    }

    public void Next()
    {
        if (CheckGun < Guns.Length - 1) Browse(CheckGun + 1);
        AfterBrowse();
    }

    public void Previous()
    {
        if (CheckGun > 0) Browse(CheckGun - 1);
        AfterBrowse();
    }

    public void BuyGun()
    {
        var row = CheckGun;
        if (!IsRow(row) || Table[row].IsFree) return;
        var gun = Table[row];
        var store = Game.Store;
        var coins = StoreCounters.Spendable(store, StoreKeys.Coins);
        if (coins < gun.Price)
        {
            NotEnoughCoins();
            return;
        }
        // The coins and the gun change hands together, or not at all.
        using (store.BeginBatch())
        {
            store.SetInt(StoreKeys.Coins, coins - gun.Charge);
            store.SetInt(gun.Key!, 1);
        }
        LockBtn.SetActive(false);
        ShowCoins(coins - gun.Charge);
    }

    public void GunEquiped()
    {
        GunsBG1.SetActive(false);
        GunsBG2.SetActive(false);
        GunPanel.SetActive(false);
        MainPanel.SetActive(true);
    }

    /// <summary>The answer yes to the erase question: every key goes and the scene starts again.</summary>
    public void EraseAll()
    {
        Game.Store.DeleteAll();
        Game.Scenes.LoadScene(Game.Scenes.ActiveSceneIndex);
    }

    private void NotEnoughCoins()
    {
        NotEnoughCoinsPanel.SetActive(true);
        allguns.SetActive(false);
    }

    private void Browse(int row)
    {
        CheckGun = row;
        ShowModel(row);
        // Past the table the texts and values stay as they were; the bars get the old widths again.
        if (IsRow(row)) Present(row);
        ApplyBars();
    }

    private void AfterBrowse()
    {
        SettleLock();
        Game.Log.Write(CheckGun.ToString(CultureInfo.InvariantCulture) + " : GUn Value ");
    }

    private void ShowModel(int index)
    {
        for (var i = 0; i < Guns.Length; i++) Guns[i].SetActive(false);
        if (index >= 0 && index < Guns.Length) Guns[index].SetActive(true);
    }

    private void Present(int row)
    {
        var gun = Table[row];
        gunname.Content = gun.Name;
        gundescription.Content = gun.Description;
        damagevalue = gun.Damage;
        rangevalue = gun.Range;
        accuracyvalue = gun.Accuracy;
    }

    private void ApplyBars()
    {
        SetWidth(damagebar, damagevalue);
        SetWidth(rangebar, rangevalue);
        SetWidth(accuracybar, accuracyvalue);
    }

    // Only the width changes; anchors, pivot and height stay as the scene set them.
    private static void SetWidth(Image bar, int width)
    {
        var rect = bar.GetComponent<UiRect>();
        if (rect != null) rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private void SettleLock()
    {
        var row = CheckGun;
        if (IsRow(row) && !Table[row].IsFree && Game.Store.GetInt(Table[row].Key!) != 1)
        {
            LockBtn.SetActive(true);
            GunPriceTxt.Content = Table[row].Price.ToString(CultureInfo.InvariantCulture);
            return;
        }
        LockBtn.SetActive(false);
    }

    private void ShowCoins(int coins)
    {
        _shownCoins = coins;
        TotalCoins.Content = coins.ToString(CultureInfo.InvariantCulture);
    }

    private static bool IsRow(int index) => index >= 0 && index < Table.Count;
}
