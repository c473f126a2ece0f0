using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The mission-selection panel: four mission tabs, each with its list of level buttons. The unlocked prefix
/// of a list comes from one store key per mission; the chosen level goes back per mission, and the last
/// chosen mission is kept in class-wide flags so the panel reopens on it.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    /// <summary>Highest unlock value of mission 1; missions 2 to 4 stop at <see cref="LargestOtherUnlock"/>.</summary>
    public const int LargestFirstUnlock = 60;

    public const int LargestOtherUnlock = 20;

    // On a level button: child 1 is the lock icon, child 2 the selection highlight.
    private const int LockChild = 1;
    private const int HighlightChild = 2;

    public List<GameObject> Level = [];
    public List<GameObject> Level1 = [];
    public List<GameObject> Level2 = [];
    public List<GameObject> Level3 = [];
    public int UnLockLevelNo;
    public int LevelNo;
    public int UnLockLevelNo1;
    public int UnLockLevelNo2;
    public int UnLockLevelNo3;
    public List<GameObject> missionarr = [];
    public Text levelingtext1 = null!;
    public Text levelingtext2 = null!;
    [OptionalReference] public GameObject? unlockedpanel;

    public static bool Mission;
    public static bool Mission1;
    public static bool Mission2;
    public static bool Mission3;
    public static int UnlockLevelNumberCount;
    public static LevelSelection? instance;
    public static bool islevelSelect;

    internal static void ResetStatics()
    {
        Mission = false;
        Mission1 = false;
        Mission2 = false;
        Mission3 = false;
        UnlockLevelNumberCount = 0;
        instance = null;
        islevelSelect = false;
    }

    protected override void OnEnable()
    {
        var store = Game.Store;
        // Each mission's level 0 is always open, hence the 4.
        // Counted as stored (the values are held to their ranges only when a mission opens), but a negative
        // value counts nothing and the sum cannot wrap: a huge one must not print a negative count.
        UnlockLevelNumberCount = (int)Math.Min(int.MaxValue,
            (long)Math.Max(0, store.GetInt(StoreKeys.Unlocked)) + Math.Max(0, store.GetInt(StoreKeys.Unlocked2))
            + Math.Max(0, store.GetInt(StoreKeys.Unlocked3)) + Math.Max(0, store.GetInt(StoreKeys.Unlocked4)) + 4);
        var count = UnlockLevelNumberCount.ToString(CultureInfo.InvariantCulture);
        levelingtext1.Content = count;
        levelingtext2.Content = count;

        // Each level handler clears the other flags, so at most one of these runs.
        if (Mission) LoadLevel(store.GetInt(StoreKeys.Unlocked));
        if (Mission1) LoadLevel1(store.GetInt(StoreKeys.Unlocked2));
        if (Mission2) LoadLevel2(store.GetInt(StoreKeys.Unlocked3));
        if (Mission3) LoadLevel3(store.GetInt(StoreKeys.Unlocked4));
    }

    protected override void Start()
    {
        if (MMainMenu.isplaybtn) mission1();
        instance = this;
        var store = Game.Store;
        if (store.GetInt(StoreKeys.Firsttermexe) != 0) return;
        Mission = true;
        Mission1 = false;
        Mission2 = false;
        Mission3 = false;
        mission1();
        store.SetInt(StoreKeys.Firsttermexe, 1);
    }

    public void mission1()
    {
        UnLockLevelNo = OpenMission(0, StoreKeys.Unlocked, LargestFirstUnlock, Level, out _);
        LoadLevel(UnLockLevelNo);
    }

    public void mission2()
    {
        UnLockLevelNo1 = OpenMission(1, StoreKeys.Unlocked2, LargestOtherUnlock, Level1, out _);
        Game.Log.Write("unlocled" + Number(UnLockLevelNo1));
        LoadLevel1(UnLockLevelNo1);
    }

    public void mission3()
    {
        UnLockLevelNo2 = OpenMission(2, StoreKeys.Unlocked3, LargestOtherUnlock, Level2, out var raw);
        LogOpened(raw, UnLockLevelNo2);
        LoadLevel2(UnLockLevelNo2);
    }

    public void mission4()
    {
        UnLockLevelNo3 = OpenMission(3, StoreKeys.Unlocked4, LargestOtherUnlock, Level3, out var raw);
        LogOpened(raw, UnLockLevelNo3);
        LoadLevel3(UnLockLevelNo3);
    }

    public void LoadLevel(int levelNum)
    {
        Game.Store.SetInt(StoreKeys.Level, levelNum);
        Choose(0);
        Highlight(Level, levelNum);
    }

    public void LoadLevel1(int levelNum)
    {
        Game.Store.SetInt(StoreKeys.Level1, levelNum);
        Choose(1);
        Highlight(Level1, levelNum);
        Game.Log.Write("levNo1" + Number(levelNum));
    }

    public void LoadLevel2(int levelNum)
    {
        var store = Game.Store;
        store.SetInt(StoreKeys.Level2, levelNum);
        Choose(2);
        Highlight(Level2, levelNum);
        Game.Log.Write("levNo" + Number(store.GetInt(StoreKeys.Level2)));
        Game.Log.Write("levNo1" + Number(levelNum));
    }

    public void LoadLevel3(int levelNum)
    {
        var store = Game.Store;
        store.SetInt(StoreKeys.Level3, levelNum);
        Choose(3);
        Highlight(Level3, levelNum);
        Game.Log.Write("levNo" + Number(store.GetInt(StoreKeys.Level3)));
        Game.Log.Write("levNo1" + Number(levelNum));
    }

    /// <summary>
    /// Shows one mission's panel, clamps its unlock key in the store and opens levels 0 to the clamped value.
    /// Returns that value; <paramref name="raw"/> is what the key held before the clamp.
    /// </summary>
    private int OpenMission(int mission, string key, int largest, List<GameObject> levels, out int raw)
    {
        for (var i = 0; i < missionarr.Count; i++) missionarr[i].SetActive(i == mission);

        var store = Game.Store;
        raw = store.GetInt(key);
        if (store.GetInt(key) <= 0) store.SetInt(key, 0);
        if (store.GetInt(key) >= largest) store.SetInt(key, largest);
        var u = store.GetInt(key);

        // A list built shorter than the largest value opens what it has rather than failing on the rest.
        if (u < levels.Count) SetChild(levels[u], HighlightChild, true);
        for (var i = 0; i <= u && i < levels.Count; i++)
        {
            SetChild(levels[i], LockChild, false);
            var button = levels[i].GetComponent<Button>();
            if (button != null) button.Interactable = true;
        }
        return u;
    }

    private void LogOpened(int raw, int u)
    {
        Game.Log.Write("print3" + Number(raw));
        Game.Log.Write("value is" + Number(u));
        Game.Log.Write("unlocled" + Number(u));
    }

    private static void Choose(int mission)
    {
        Mission = mission == 0;
        Mission1 = mission == 1;
        Mission2 = mission == 2;
        Mission3 = mission == 3;
    }

    private static void Highlight(List<GameObject> levels, int levelNum)
    {
        for (var i = 0; i < levels.Count; i++) SetChild(levels[i], HighlightChild, false);
        if (levelNum >= 0 && levelNum < levels.Count) SetChild(levels[levelNum], HighlightChild, true);
    }

    private static void SetChild(GameObject button, int child, bool active)
    {
        if (child < button.ChildCount) button.GetChild(child).SetActive(active);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
