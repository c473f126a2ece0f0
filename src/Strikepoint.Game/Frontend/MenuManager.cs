using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Platform;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The stage list: unlocks stages 0 to "Locks", scrolls to the highest, records a tapped stage and confirms
/// the stage the gameplay scene plays into <see cref="Checkstage"/>.
/// </summary>
public sealed class MenuManager : Behaviour
{
    // Stage button children, by position.
    public const int UnlockedFaceChild = 0;
    public const int LockIconChild = 1;
    public const int HighlightChild = 2;
    public const int HighestMarkerChild = 4;
    public const int HighestMarkerChild2 = 5;

    public bool mylevels;
    public List<Button> stagesButtons = [];
    [OptionalReference] public GameObject? Loadingpanel;
    public int tempgun;
    [OptionalReference] public GameObject? missionpanel, HidePanel, gunspanel, mainPanel;
    public ScrollView newscrollrect = null!;
    [OptionalReference] public ScrollView? scrollsnow;

    /// <summary>The stage the gameplay scene plays; <see cref="Stages.StageBeforeAnyChoice"/> until the stage list confirms one.</summary>
    public static int Checkstage = Stages.StageBeforeAnyChoice;

    // Where the list scrolls for all but the last stage of each group, groups 1 to 11; the last stage of a
    // group, group 0 and everything past group 11 leave the list where it was.
    private static readonly float[] GroupScrollX =
    [
        -1463.001f, -2768.396f, -4109.619f, -5499.006f, -6882.965f, -8154.04f,
        -9484.536f, -10818.16f, -12163.26f, -13449.22f, -14701.4f,
    ];

    internal static void ResetStatics() => Checkstage = Stages.StageBeforeAnyChoice;

    /// <summary>The content position the opening step scrolls to for this "Locks" value, or null for none.</summary>
    public static float? ScrollXFor(int locks)
    {
        if (locks < 0) return null;
        var group = locks / Stages.ListGroup;
        if (group < 1 || group > GroupScrollX.Length || locks % Stages.ListGroup == Stages.ListGroup - 1) return null;
        return GroupScrollX[group - 1];
    }

    protected override void Start()
    {
        var locks = Game.Store.GetInt(StoreKeys.Locks);

        var x = ScrollXFor(locks);
        var content = newscrollrect.Content?.GetComponent<UiRect>();
        if (x != null && content != null) content.AnchoredPosition = new Vector2(x.Value, 0f);

        for (var i = 0; i <= locks && i < stagesButtons.Count; i++)
        {
            var button = stagesButtons[i];
            button.Interactable = true;
            button.GameObject.GetChild(LockIconChild).SetActive(false);
            button.GameObject.GetChild(UnlockedFaceChild).SetActive(true);
        }

        if (locks >= 0 && locks < stagesButtons.Count)
        {
            var highest = stagesButtons[locks].GameObject;
            highest.GetChild(HighlightChild).SetActive(true);
            highest.GetChild(HighestMarkerChild).SetActive(true);
            highest.GetChild(HighestMarkerChild2).SetActive(true);
        }
    }

    public void LoadGame(int i)
    {
        mylevels = true;
        var store = Game.Store;
        store.SetInt(StoreKeys.SelectedLevel, i);
        foreach (var button in stagesButtons) button.GameObject.GetChild(HighlightChild).SetActive(false);
        var selected = store.GetInt(StoreKeys.SelectedLevel);
        if (selected >= 0 && selected < stagesButtons.Count) stagesButtons[selected].GameObject.GetChild(HighlightChild).SetActive(true);
        Report();
    }

    public void Select()
    {
        var store = Game.Store;
        var stage = mylevels ? store.GetInt(StoreKeys.SelectedLevel) : store.GetInt(StoreKeys.Locks);
        // Once every stage is cleared "Locks" runs one past the last stage; replay the last one rather than
        // send the map a stage it does not have.
        if (!mylevels && stagesButtons.Count > 0) stage = Math.Clamp(stage, 0, stagesButtons.Count - 1);
        Checkstage = stage;
        store.SetInt(StoreKeys.Levels, 1);
        Report();
    }

    public void setEnemies(int i) => GameManager.enemyCounter = i;

    private void Report() =>
        GamePlatform.Of(Game).Analytics.LevelStarted("Level", Checkstage.ToString(CultureInfo.InvariantCulture));
}
