/*
 * Runs the main menu: button handlers show and hide independent panel objects, and choices that
 * must outlast the scene go into Game.Store. Awake grants the first-run money, and Start then
 * clears two counters, applies the stored sound levels and shows the balance, which Update keeps
 * current. The environment handlers move a frame between four cards and record the pick as one set
 * key and three cleared ones, which EnvironmentChooserOpening has read back through
 * ShowChosenFrame when the chooser opens. PlayButton raises a static flag that LevelSelection
 * reads when it starts, while Start and StartButton lower it. Many presses are also reported to
 * analytics.
 */
using System.Globalization;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The controller of the main-menu scene: switches its panels, grants the starting money, shows the balance,
/// keeps the profile name, records the chosen environment and gates the dangerous mode.
/// </summary>
public sealed class MMainMenu : Behaviour
{
    /// <summary>Stages that must be unlocked ("Locks") before the dangerous mode opens.</summary>
    public const int DangerousModeLocks = 30;

    public MenuAnimator anim = null!;
    public GameObject menuPanel = null!;
    public GameObject missionPanel = null!;
    [OptionalReference] public GameObject? backOrStart, loadOrNew, lockImage;
    public GameObject startButton = null!;
    [OptionalReference] public Image? missionImage;
    [OptionalReference] public Text? missionDescription;
    public GameObject EnvHold = null!;
    [OptionalReference] public GameObject? LevelHold;
    public GameObject gunholdpanel = null!;
    public List<Sprite> missionSprites = [];
    public List<string> missionNames = [];
    public List<string> missionObjectives = [];
    /// <summary>
    /// Position in missionNames. LoadNewGame checks its range before using it, so a value outside
    /// the list deletes no save.
    /// </summary>
    public int missionIndex;
    public int GUN;
    public AudioSource audioSource = null!;
    public AudioClip nextButtonAudioClip = null!;
    public AudioClip backButtonAudioClip = null!;
    public Text currency = null!;
    public GameObject SettingPen = null!;
    public GameObject ExitPanel = null!;
    public GameObject NextBtn = null!;
    [OptionalReference] public GameObject? header, footer;
    public GameObject GunHoldNext = null!;
    public GameObject LockedBTnpanel = null!, LockedBTnpanel1 = null!;
    public GameObject BorderimgArabic = null!, BorderimgCity = null!, BorderimgDesert = null!, BorderimgShipment = null!;
    public GameObject LockedBtn1 = null!, LockedBtn2 = null!, LockedBtn3 = null!;
    public GameObject desertenv = null!;
    [OptionalReference] public GameObject? levelBtn;
    public GameObject ModeSelectionPanel = null!;
    public GameObject dangerousModeText = null!;
    public GameObject userprofilepanel = null!;
    public Text moneytext = null!;
    public InputField inputtext = null!;
    public Text headertext = null!;
    public GameObject RankPanel = null!;
    [OptionalReference] public GameObject? mapbutton;
    public List<GameObject> levelunlocbtn = [];
    public GameObject MainmenuPanel = null!;
    [OptionalReference] public GameObject? Levelselectionpanel;
    public GameObject Gunselection = null!;
    [OptionalReference] public GameObject? Loading;
    public List<GameObject> nextpanel = [];
    /// <summary>
    /// Current page in nextpanel, held inside the list by NextVehicle and PreviousVehicle.
    /// activeObjectIdx is its static copy and the two must change together.
    /// </summary>
    public int vehicleindex;
    public GameObject Left = null!;
    public GameObject? Right;

    public static MMainMenu? Instance;
    /// <summary>
    /// True from PlayButton until StartButton or the next Start of this menu. LevelSelection.Start
    /// opens mission 1 when it finds this set.
    /// </summary>
    public static bool isplaybtn;
    public static bool isBackToMainMenu;
    public static int activeObjectIdx;

    // The balance last written into the labels, so the frame step formats only when it changed.
    private int _shownBalance = int.MinValue;

    /// <summary>
    /// Statics outlive the component, so without this a new run in the same process would begin
    /// with the old Instance, page index and flags. A static added to this class needs its line
    /// here too.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        isplaybtn = false;
        isBackToMainMenu = false;
        activeObjectIdx = 0;
    }

    protected override void Awake()
    {
        Instance = this;
        var store = Game.Store;
        // A marker of 0 means the starting money was never paid. The grant overwrites the balance
        // instead of adding to it, so running it again on a played profile would replace what the
        // player has earned. It happens in Awake because Start already puts the balance on screen.
        if (store.GetInt(StoreKeys.FirstattemptLower) == 0)
        {
            // The marker goes with the money, so a kill can neither pay twice nor mark an unpaid run.
            using (store.BeginBatch())
            {
                store.SetInt(StoreKeys.TotalEarning, Economy.FirstRunMoney);
                store.SetInt(StoreKeys.FirstattemptLower, 1);
            }
        }
        Enabled = true;
    }

    protected override void Start()
    {
        var store = Game.Store;
        using (store.BeginBatch())
        {
            // Both counters restart from 0 every time the menu starts, so nothing that must last
            // between menu visits can be kept in them.
            store.SetInt(StoreKeys.LevelsUnLocked, 0);
            store.SetInt(StoreKeys.GunsUnLocked, 0);
        }
        isplaybtn = false;
        // Without a stored volume the current master volume stays as it is, instead of being set
        // from a key that does not exist.
        if (store.HasKey(StoreKeys.Volume)) Game.Audio.MasterVolume = store.GetFloat(StoreKeys.Volume);
        BusSliders.ApplyStored(Game);
        ShowBalance(store.GetInt(StoreKeys.TotalEarning));
    }

    // Purchases and rewards elsewhere in the menu change the balance; keep both labels honest without
    // formatting a fresh string every frame.
    protected override void Update()
    {
        var balance = Game.Store.GetInt(StoreKeys.TotalEarning);
        if (balance != _shownBalance) ShowBalance(balance);
    }

    private void ShowBalance(int balance)
    {
        // Remembered here, not in Update, so that the call from Start counts too and the first
        // frame does not format the same number again.
        _shownBalance = balance;
        var text = balance.ToString(CultureInfo.InvariantCulture);
        currency.Content = text;
        moneytext.Content = text;
    }

    public void PlayButton()
    {
        // Raised before the panels change, so code that starts because of the switch already sees
        // it.
        isplaybtn = true;
        MainmenuPanel.SetActive(false);
        Gunselection.SetActive(true);
        Click();
        Report("Play ");
    }

    public void StartButton()
    {
        isplaybtn = false;
        startButton.SetActive(true);
        menuPanel.SetActive(false);
        var store = Game.Store;
        using (store.BeginBatch())
        {
            store.SetInt(StoreKeys.NextClick, 0);
            // FirstAttempt is a different key from the FirstattemptLower that guards the money. On
            // the first press it makes Desert the starting environment; later presses find 1 and
            // leave the player's own choice alone.
            if (store.GetInt(StoreKeys.FirstAttempt) == 0)
            {
                store.SetInt(StoreKeys.Desert, 1);
                store.SetInt(StoreKeys.FirstAttempt, 1);
            }
        }
    }

    public void BackButton()
    {
        BackClick();
        EnvHold.SetActive(false);
        menuPanel.SetActive(true);
    }

    public void BackButtonLevel()
    {
        BackClick();
        EnvHold.SetActive(true);
    }

    public void DangerousMode()
    {
        // The limit itself is enough: with 29 stages unlocked only the notice appears and the mode
        // panel stays up, with 30 the environment chooser replaces it.
        if (Game.Store.GetInt(StoreKeys.Locks) < DangerousModeLocks)
        {
            dangerousModeText.SetActive(true);
            return;
        }
        EnvHold.SetActive(true);
        ModeSelectionPanel.SetActive(false);
    }

    public void rankbtn() => RankPanel.SetActive(true);

    /// <summary>
    /// Panels do not close one another, so an opener has to turn off those that would otherwise
    /// stay up beside its own. A new panel must be added to such lists as well.
    /// </summary>
    public void userprofilebtn()
    {
        userprofilepanel.SetActive(true);
        LockedBTnpanel.SetActive(false);
        LockedBTnpanel1.SetActive(false);
        gunholdpanel.SetActive(false);
        EnvHold.SetActive(false);
        startButton.SetActive(true);
        SettingPen.SetActive(false);
    }

    public void userprofileCrossbtn()
    {
        // Cleaned once and used twice, so the header shows exactly the name that is stored.
        // Closing the panel is what saves it; there is no path here that discards the edit.
        var name = ProfileName.Clean(inputtext.Text);
        headertext.Content = name;
        Game.Store.SetString(StoreKeys.NameIs, name);
        userprofilepanel.SetActive(false);
    }

    public void EnableSettingPanel()
    {
        LockedBTnpanel.SetActive(false);
        LockedBTnpanel1.SetActive(false);
        Click();
        EnvHold.SetActive(false);
        gunholdpanel.SetActive(false);
        SettingPen.SetActive(true);
        GunHoldNext.SetActive(true);
    }

    public void GunShop()
    {
        LockedBTnpanel.SetActive(false);
        LockedBTnpanel1.SetActive(false);
        GamePlatform.Of(Game).Analytics.LevelStarted("MainMenu", "Shoping");
        EnvHold.SetActive(false);
        GunHoldNext.SetActive(false);
    }

    public void HomeMainmenu()
    {
        MainmenuPanel.SetActive(true);
        gunholdpanel.SetActive(false);
        // Needs GunSelection to have set its instance already; the exclamation mark only quiets
        // the compiler and checks nothing at run time.
        var guns = GunSelection.instance!;
        guns.BuyButton.SetActive(false);
        guns.playButton.SetActive(true);
        startButton.SetActive(true);
        // The gun models are separate objects from the gun panel, so hiding the panel alone is not
        // relied on to remove them.
        foreach (var model in guns.GunList) model.SetActive(false);
    }

    public void EnableExitPanel()
    {
        Click();
        SettingPen.SetActive(false);
        ExitPanel.SetActive(true);
        Report("Exit");
    }

    public void YesExitButton()
    {
        // Reported before quitting, while the game is still running to take the event.
        Report("Exit_Yes");
        Game.Services.Quit();
    }

    public void NoExitButton()
    {
        BackClick();
        ExitPanel.SetActive(false);
        Report("Exit_No");
    }

    public void MoreApps()
    {
        // The studio's web page from the promotion document: a desktop has no store app for a store link.
        var layer = Strikepoint.Kits.Ads.AdLayer.Of(Game);
        if (layer != null) layer.MoreApps();
        else Game.Services.OpenLink(GamePlatform.Of(Game).Build.PublisherPageAddress);
        Report("More ");
    }

    public void RateUs() => Report("Rate ");

    public void LoadNewGame()
    {
        // From here MenuAnimator.SetTrigger still records a trigger but runs none of its bound
        // actions, so no animation step can bring back the panels hidden next.
        anim.Enabled = false;
        menuPanel.SetActive(false);
        missionPanel.SetActive(false);
        if (missionIndex >= 0 && missionIndex < missionNames.Count)
            Game.Store.DeleteKey(StoreKeys.Saved(missionNames[missionIndex]));
    }

    public void firstlevelbtn() { }

    public void NextVehicle()
    {
        vehicleindex++;
        activeObjectIdx = vehicleindex;
        Left.SetActive(true);
        // Stops at the last page without wrapping: with three pages, index 2 becomes 3 and is set
        // back to 2. An empty list gives -1, which ShowPage accepts by showing nothing.
        if (vehicleindex > nextpanel.Count - 1)
        {
            vehicleindex = nextpanel.Count - 1;
            activeObjectIdx = vehicleindex;
        }
        ShowPage(activeObjectIdx);
    }

    public void PreviousVehicle()
    {
        vehicleindex--;
        activeObjectIdx = vehicleindex;
        // Stops at the first page: index 0 becomes -1 and is set back to 0, in both the field and
        // its static copy.
        if (vehicleindex < 0)
        {
            vehicleindex = 0;
            activeObjectIdx = 0;
        }
        ShowPage(activeObjectIdx);
    }

    private void ShowPage(int index)
    {
        // All pages go off first, so the one shown is alone whichever was up before. The range
        // check covers an empty list, where the index can be -1 or 0.
        foreach (var page in nextpanel) page.SetActive(false);
        if (index >= 0 && index < nextpanel.Count) nextpanel[index].SetActive(true);
    }

    /// <summary>
    /// The four environment handlers share one pattern: move the frame, clear lock marks, record
    /// the choice, hide the lock notices. After this one the store holds Arabic 1, City, Desert and
    /// Ship 0, and DefaultEnv 1.
    /// </summary>
    public void ArabicEnv()
    {
        ShowFrame(BorderimgArabic);
        LockedBtn2.SetActive(false);
        LockedBtn3.SetActive(false);
        RecordEnvironment(StoreKeys.Arabic, StoreKeys.City, StoreKeys.Desert, StoreKeys.Ship);
        Game.Log.Write("Arabic");
        HideLockNotices();
    }

    public void ShipmentEnv()
    {
        ShowFrame(BorderimgShipment);
        LockedBtn2.SetActive(false);
        LockedBtn3.SetActive(false);
        RecordEnvironment(StoreKeys.Ship, StoreKeys.City, StoreKeys.Arabic, StoreKeys.Desert);
        Game.Log.Write("Ship" + Game.Store.GetInt(StoreKeys.Desert).ToString(CultureInfo.InvariantCulture));
        HideLockNotices();
    }

    public void CityEnv()
    {
        ShowFrame(BorderimgCity);
        LockedBtn1.SetActive(false);
        LockedBtn2.SetActive(false);
        LockedBtn3.SetActive(false);
        RecordEnvironment(StoreKeys.City, StoreKeys.Arabic, StoreKeys.Desert, StoreKeys.Ship);
        Game.Log.Write("Snow");
        HideLockNotices();
    }

    public void DesertEnv()
    {
        ShowFrame(BorderimgDesert);
        LockedBtn2.SetActive(false);
        LockedBtn3.SetActive(false);
        RecordEnvironment(StoreKeys.Desert, StoreKeys.Arabic, StoreKeys.City, StoreKeys.Ship);
        Game.Log.Write("desert env" + desertenv.Name);
        Game.Log.Write("Desert");
        HideLockNotices();
    }

    /// <summary>
    /// The three locked-card handlers change only what is on screen. The recorded environment
    /// stays, so ShowChosenFrame puts the frame back on it the next time the chooser opens. Cards 1
    /// and 2 share one notice panel; card 3 has the other.
    /// </summary>
    public void LockedBtnPress1()
    {
        LockedBtn1.SetActive(true);
        LockedBtn2.SetActive(false);
        LockedBtn3.SetActive(false);
        HideFramesExceptShipment();
        LockedBTnpanel.SetActive(true);
        LockedBTnpanel1.SetActive(false);
    }

    public void LockedBtnPress2()
    {
        LockedBtn2.SetActive(true);
        LockedBtn1.SetActive(false);
        LockedBtn3.SetActive(false);
        HideFramesExceptShipment();
        LockedBTnpanel1.SetActive(false);
        LockedBTnpanel.SetActive(true);
    }

    public void LockedBtnPress3()
    {
        LockedBtn3.SetActive(true);
        LockedBtn1.SetActive(false);
        LockedBtn2.SetActive(false);
        HideFramesExceptShipment();
        LockedBTnpanel1.SetActive(true);
        LockedBTnpanel.SetActive(false);
    }

    /// <summary>The chooser's handler for a battleground, as its card calls it.</summary>
    public void ChooseEnvironment(EnvironmentKind kind)
    {
        // The kinds and the handlers use different names for the same place: OldTown is Arabic,
        // SnowyBlock is City and Harbour is Shipment, stored under Ship. A kind without a case
        // changes nothing, whereas ShowChosenFrame falls back to the shipment frame.
        switch (kind)
        {
            case EnvironmentKind.DesertOutpost: DesertEnv(); break;
            case EnvironmentKind.OldTown: ArabicEnv(); break;
            case EnvironmentKind.SnowyBlock: CityEnv(); break;
            case EnvironmentKind.Harbour: ShipmentEnv(); break;
        }
    }

    /// <summary>The chooser opens with the frame on the battleground the stage list will show.</summary>
    public void ShowChosenFrame() => ShowFrame(EnvironmentChoice.Chosen(Game.Store) switch
    {
        EnvironmentKind.DesertOutpost => BorderimgDesert,
        EnvironmentKind.OldTown => BorderimgArabic,
        EnvironmentKind.SnowyBlock => BorderimgCity,
        _ => BorderimgShipment,
    });

    private void ShowFrame(GameObject frame)
    {
        // Each frame is set by comparing references, so one call both shows the new frame and
        // hides the previous one. An object that is none of the four would hide them all.
        BorderimgArabic.SetActive(frame == BorderimgArabic);
        BorderimgCity.SetActive(frame == BorderimgCity);
        BorderimgDesert.SetActive(frame == BorderimgDesert);
        BorderimgShipment.SetActive(frame == BorderimgShipment);
    }

    private void HideFramesExceptShipment()
    {
        BorderimgArabic.SetActive(false);
        BorderimgCity.SetActive(false);
        BorderimgDesert.SetActive(false);
    }

    // The chosen key first, then the other three cleared, then the marker that a choice was made.
    private void RecordEnvironment(string chosen, string other1, string other2, string other3)
    {
        var store = Game.Store;
        // The batch stays open until the method returns, so the five writes belong together and no
        // half-made choice, with two environments set or none, is left between them.
        using var batch = store.BeginBatch();
        store.SetInt(chosen, 1);
        // The other keys must all differ from the chosen one: these writes come later, so a
        // repeated key would clear the choice just made.
        store.SetInt(other1, 0);
        store.SetInt(other2, 0);
        store.SetInt(other3, 0);
        store.SetInt(StoreKeys.DefaultEnv, 1);
    }

    private void HideLockNotices()
    {
        LockedBTnpanel.SetActive(false);
        LockedBTnpanel1.SetActive(false);
    }

    private void Click() => audioSource.PlayOneShot(nextButtonAudioClip);

    private void BackClick() => audioSource.PlayOneShot(backButtonAudioClip);

    /// <summary>
    /// Menu presses go out as level-start events with the button's name in place of a level. The
    /// name is sent exactly as given, including the trailing space some callers pass, so trimming
    /// it would change the reported name.
    /// </summary>
    private void Report(string level) => GamePlatform.Of(Game).Analytics.LevelStarted(level, "");
}
