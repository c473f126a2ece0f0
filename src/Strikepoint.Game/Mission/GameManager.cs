using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Timing;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;
using Strikepoint.Kits.Grading;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The mission controller of the gameplay map: dresses the map for the chosen stage, counts the stage's
/// progress every frame, and runs the completion, failure and survival sequences.
/// </summary>
public sealed class GameManager : Behaviour
{
    public GameObject player = null!;
    public GameObject MainPlayer = null!;
    public GameObject[] stagepositions = [];
    public GameObject[] stages = [];
    public int TotalEnemy;
    public GameObject completePanel = null!;
    public GameObject FailPanel = null!;
    public GameObject PausePanel = null!;
    public GameObject SurvivalPanel = null!;
    public GameObject cfpanel = null!;
    public GameObject RateUsPanel = null!;
    public Text TotalEnemyTxt = null!;
    public GameObject MissionDescription = null!;
    public GameObject AllStages = null!;
    public GameObject[] Descriptions = [];
    public GameObject skiptrainingbtn = null!;
    public Text Killedenemytxt = null!;
    public Text ReseThealth = null!;
    public Text BombText = null!;
    public GameObject Env1 = null!;
    public GameObject Env2 = null!;
    public GameObject Env3 = null!;
    public GameObject Env4 = null!;
    public GameObject myGerNde = null!;
    public GameObject GernadeAikAur = null!;
    public Image healthimage = null!;
    public GameObject maincamera = null!;
    public GameObject DirectionalLight = null!;
    public int[] MyTotalEnemy = [];
    public bool onces;

    /// <summary>Asks before the N shortcut erases every saved value.</summary>
    public ConfirmPrompt ErasePrompt = null!;

    /// <summary>The mission's music, which ends on the result's stinger.</summary>
    [OptionalReference] public FightMusic? Music;

    /// <summary>Keeps the mission's tally and writes its records when a result comes in.</summary>
    [OptionalReference] public RunRecorder? Recorder;

    public static int enemyCounter;
    public static bool checkCompleter;
    public static int CheckEnemyDead;
    public static bool CheckDead;
    public static int totalkilling;
    public static int reward;
    public static int resethealt;
    public static int bombint;
    public static GameManager? instance;
    public static int killenemy;

    // Made once: every result sequence waits the same two seconds.
    private static readonly WaitForSeconds ResultDelay = new(2f);

    private int _shownMedkits = int.MinValue;
    private int _shownBombs = int.MinValue;
    private int _countedKills;
    private bool _resultStarted;
    private bool _completing;

    /// <summary>The stage index this scene plays.</summary>
    private static int Stage => MenuManager.Checkstage;

    internal static void ResetStatics()
    {
        enemyCounter = 0;
        checkCompleter = false;
        CheckEnemyDead = 0;
        CheckDead = false;
        totalkilling = 0;
        reward = 0;
        resethealt = 0;
        bombint = 0;
        instance = null;
        killenemy = 0;
    }

    protected override void Awake()
    {
        killenemy = 0;
        instance = this;
        var s = Stage;
        var store = Game.Store;

        if (Has(stagepositions, s))
        {
            var e = stagepositions[s].Transform.EulerAngles;
            MainPlayer.Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z);
        }

        if (store.GetInt(StoreKeys.Koibhi) == 0)
        {
            bombint = Economy.FirstRunGrenades;
            resethealt = Economy.FirstRunMedkits;
            // The marker goes with the grant, so a kill can neither grant twice nor mark an ungranted run.
            using (store.BeginBatch())
            {
                store.SetInt(StoreKeys.Bombshomb, bombint);
                store.SetInt(StoreKeys.MediaKitsReset, resethealt);
                store.SetInt(StoreKeys.Koibhi, 1);
            }
        }
        // The run-wide count starts from the stock, not from 0 on a new run of the program: a player with
        // grenades in store has a grenade button, as the HUD's count says.
        bombint = store.GetInt(StoreKeys.Bombshomb);

        if (store.GetInt(StoreKeys.Amoo) == 0)
        {
            var grenades = myGerNde.GetComponent<Weapon>();
            if (grenades != null) grenades.Ammo = store.GetInt(StoreKeys.Bombshomb);
        }

        Dress(s);
    }

    protected override void Start()
    {
        onces = false;
        if (bombint == 0) GernadeAikAur.SetActive(false);
        RateUsPanel.SetActive(false);
        PausePanel.SetActive(false);
        FailPanel.SetActive(false);
        completePanel.SetActive(false);
        cfpanel.SetActive(false);
        AllStages.SetActive(false);
        MissionDescription.SetActive(true);
        skiptrainingbtn.SetActive(false);
        var s = Stage;
        TotalEnemy = Has(MyTotalEnemy, s) ? MyTotalEnemy[s] : 0;
        TotalEnemyTxt.Content = Counter();
        Killedenemytxt.Content = Number(totalkilling);
    }

    protected override void Update()
    {
        var store = Game.Store;
        var medkits = store.GetInt(StoreKeys.MediaKitsReset);
        if (medkits != _shownMedkits)
        {
            _shownMedkits = medkits;
            ReseThealth.Content = Number(medkits);
        }
        var bombs = store.GetInt(StoreKeys.Bombshomb);
        if (bombs != _shownBombs)
        {
            _shownBombs = bombs;
            BombText.Content = Number(bombs);
        }

        var s = Stage;
        if (CheckEnemyDead == 1 && !checkCompleter)
        {
            TotalEnemyTxt.Content = Counter();
            // Bodies that go in the same frame (a grenade's haul) can carry the count past a wave's count; the
            // wave still comes, or the stage could never be won.
            if (PassesWaveCount(_countedKills, killenemy) && Has(stages, s))
            {
                var root = stages[s];
                if (root.ChildCount > 3) root.GetChild(3).SetActive(true);
                if (root.ChildCount > 4) root.GetChild(4).SetActive(true);
            }
            _countedKills = killenemy;
            CheckEnemyDead = 0;
        }

        // Both kill counts can reach their goal in one mission; "Locks" moves once per mission, and only the
        // first completion starts the sequence, or the mission would pay twice. Likewise nothing completes a
        // mission that has already failed.
        if (checkCompleter)
        {
            if (!_resultStarted || _completing)
            {
                Game.Log.Write("Inner");
                // The unlock and the pay-out reach the disk together: a crash between them would leave the next
                // stage open and this one unpaid.
                using (store.BeginBatch())
                {
                    if (s >= StoreCounters.HighestOpenStage(store) && !onces)
                    {
                        onces = true;
                        StoreCounters.Pay(store, StoreKeys.Locks, 1);
                    }
                    if (!_resultStarted) ShowComplete();
                }
            }
            cfpanel.SetActive(false);
            checkCompleter = false;
        }

        // The player's death and the losing zones raise the flag; a raise fails the mission, unless a result
        // is already on its way.
        if (CheckDead)
        {
            if (_resultStarted) CheckDead = false;
            else ShowFail();
        }

        // N sits under every player's fingers on a keyboard: it asks before it wipes.
        if (Game.Input.GetKeyDown(Key.N)) ErasePrompt.Ask(_eraseAndReload ??= EraseAndReload);
    }

    private Action? _eraseAndReload;

    private void EraseAndReload()
    {
        Game.Store.DeleteAll();
        Game.Scenes.LoadScene(Game.Scenes.ActiveSceneIndex);
    }

    protected override void OnTriggerEnter(Collider other) => CheckDead = true;

    public void LoadingGameScreen()
    {
        MissionDescription.SetActive(false);
        AllStages.SetActive(true);
        cfpanel.SetActive(true);
        Time.TimeScale = 1f;
        for (var i = 0; i < stages.Length; i++) stages[i].SetActive(false);
        var s = Stage;
        if (Has(stages, s)) stages[s].SetActive(true);
        if (Has(stagepositions, s)) player.Transform.Position = stagepositions[s].Transform.Position;
    }

    /// <summary>
    /// One medkit: raises the hit points to the medkit's level. A kit never lowers them: at that level or above,
    /// or once the player is dead, nothing happens and no kit is spent.
    /// </summary>
    public void ResetHealth()
    {
        var store = Game.Store;
        var medkits = store.GetInt(StoreKeys.MediaKitsReset);
        if (medkits > 0)
        {
            var body = player.GetComponent<PlayerController>();
            if (body == null || body.IsDead || body.HitPoints >= Economy.MedkitHitPoints) return;
            resethealt = medkits - 1;
            body.HitPoints = Economy.MedkitHitPoints;
            store.SetInt(StoreKeys.MediaKitsReset, resethealt);
        }
        else
        {
            store.SetInt(StoreKeys.ResetBool, 1);
        }
    }

    public void Skiptraining() => Game.Scenes.LoadScene(SceneNames.MainMenuSpaced);

    public void ShowComplete()
    {
        _resultStarted = true;
        _completing = true;
        StartCoroutine(CompleteSequence());
    }

    public void ShowFail()
    {
        _resultStarted = true;
        StartCoroutine(FailSequence());
    }

    public void ShowSurvival()
    {
        _resultStarted = true;
        StartCoroutine(SurvivalSequence());
    }

    /// <summary>The complete panel's reward: paid by the offer once its card has been seen.</summary>
    [OptionalReference] public Promo.RewardOffer? Reward;

    public void rewardvido() => Reward?.Take();

    public void RateUs()
    {
        var build = GamePlatform.Of(Game).Build;
        Game.Services.OpenLink(build.StoreLink(build.PackageId));
        Game.Store.SetInt(StoreKeys.Rate, 1);
    }

    private IEnumerator CompleteSequence()
    {
        cfpanel.SetActive(false);
        var store = Game.Store;
        using (store.BeginBatch())
        {
            StoreCounters.Pay(store, StoreKeys.Coins, Economy.CompletionCoins);
            StoreCounters.Pay(store, StoreKeys.TotalEarning, Economy.CompletionMoney);
            Recorder?.Complete();
        }
        Music?.Stinger(won: true);
        yield return ResultDelay;
        completePanel.SetActive(true);
        GamePlatform.Of(Game).Analytics.LevelCompleted("GamePlay_Success", Number(Stage));
        Time.TimeScale = 0f;
    }

    private IEnumerator FailSequence()
    {
        CheckDead = false;
        cfpanel.SetActive(false);
        Music?.Stinger(won: false);
        Recorder?.Fail();
        yield return ResultDelay;
        FailPanel.SetActive(true);
        GamePlatform.Of(Game).Analytics.LevelFailed("GamePlay_Fail", Number(Stage));
        Time.TimeScale = 0f;
    }

    private IEnumerator SurvivalSequence()
    {
        CheckDead = false;
        cfpanel.SetActive(false);
        var store = Game.Store;
        StoreCounters.Pay(store, StoreKeys.Coins, reward);
        yield return ResultDelay;
        SurvivalPanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Set-up's dressing for the stage from the catalogue: briefing text, colour grading, sun, battleground, in
    /// that order. A stage with no configured fight gets none of them.
    /// </summary>
    private void Dress(int s)
    {
        if (Stages.At(s) == null) return;
        if (Has(Descriptions, s)) Descriptions[s].SetActive(true);
        var look = Environments.OfStage(s);
        if (look == null) return;
        if (look.Grading && maincamera.ChildCount > 1)
        {
            var grading = maincamera.GetChild(1).GetComponent<ColorGradingEffect>();
            if (grading != null) grading.Enabled = true;
        }
        if (look.SunIntensity is { } intensity)
        {
            var sun = DirectionalLight.GetComponent<Light>();
            if (sun != null) sun.Intensity = intensity;
        }
        EnvironmentObject(look.Kind)?.SetActive(true);
    }

    /// <summary>The controller's object for a battleground (its fields are numbered like the battlegrounds).</summary>
    private GameObject? EnvironmentObject(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.DesertOutpost => Env1,
        EnvironmentKind.OldTown => Env2,
        EnvironmentKind.SnowyBlock => Env3,
        EnvironmentKind.Harbour => Env4,
        _ => null,
    };

    private static bool PassesWaveCount(int from, int to)
    {
        foreach (var count in Stages.WavesAtKills)
            if (from < count && count <= to) return true;
        return false;
    }

    private string Counter() => Number(TotalEnemy) + "/" + Number(killenemy);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool Has<T>(T[] array, int index) => index >= 0 && index < array.Length;
}
