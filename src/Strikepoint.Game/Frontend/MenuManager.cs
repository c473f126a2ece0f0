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
/// The stage list: unlocks stages 0 to "Locks", shows the stages of the chosen battleground in campaign order
/// with one of them marked (the stage after the one just cleared, else the battleground's newest open stage),
/// records a clicked stage and confirms the stage the gameplay scene plays into <see cref="Checkstage"/>.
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

    /// <summary>Where the buttons of the shown battleground stand in the list's content.</summary>
    public StageListLayout Layout = StageListLayout.Default;

    /// <summary>The battleground's name and stage count beside the list, and the line under it.</summary>
    public Text ListTitle = null!;
    public Text ListCount = null!;
    public Text Hint = null!;

    /// <summary>The screen's heading, which names the battleground on show after <see cref="HeadingText"/>.</summary>
    public Text Heading = null!;

    public const string HeadingText = Strings.Stage.Heading;

    /// <summary>Not interactable while the shown battleground has no open stage.</summary>
    public Button Deploy = null!;

    /// <summary>The stage the gameplay scene plays; <see cref="Stages.StageBeforeAnyChoice"/> until the stage list confirms one.</summary>
    public static int Checkstage = Stages.StageBeforeAnyChoice;

    /// <summary>
    /// The stage after the one just cleared while the player comes back through the complete panel's Next, else
    /// -1. The list marks it; deploying, or leaving a mission another way, clears it.
    /// </summary>
    public static int NextStage = -1;

    public const string ClickHint = Strings.Stage.ClickHint;

    private bool _started;
    private int _preselected = -1;
    private readonly List<int> _shown = [];

    internal static void ResetStatics()
    {
        Checkstage = Stages.StageBeforeAnyChoice;
        NextStage = -1;
    }

    /// <summary>The battleground on show.</summary>
    public EnvironmentKind Showing { get; private set; }

    /// <summary>The stages on show, in their order in the list.</summary>
    public IReadOnlyList<int> Shown => _shown;

    /// <summary>What deploying without a click plays, or -1 when the battleground has no open stage yet.</summary>
    public int Preselected => _preselected;

    protected override void Start()
    {
        var locks = StoreCounters.HighestOpenStage(Game.Store);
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
            highest.GetChild(HighestMarkerChild).SetActive(true);
            highest.GetChild(HighestMarkerChild2).SetActive(true);
        }
        _started = true;
        Arrange();
    }

    // Each opening shows the battleground chosen since the last one.
    protected override void OnEnable()
    {
        if (_started) Arrange();
    }

    /// <summary>Lays out the chosen battleground's stages, picks the one to mark and scrolls it into view.</summary>
    private void Arrange()
    {
        var store = Game.Store;
        Showing = EnvironmentChoice.Chosen(store);
        _shown.Clear();
        _shown.AddRange(EnvironmentChoice.StagesOf(Showing));
        var locks = StoreCounters.HighestOpenStage(store);
        var layout = Layout;

        for (var i = 0; i < stagesButtons.Count; i++) stagesButtons[i].GameObject.SetActive(false);
        for (var slot = 0; slot < _shown.Count; slot++)
        {
            if (_shown[slot] >= stagesButtons.Count) continue;
            var go = stagesButtons[_shown[slot]].GameObject;
            go.SetActive(true);
            var rect = go.GetComponent<UiRect>();
            if (rect != null) rect.AnchoredPosition = new Vector2(layout.Left(slot), rect.AnchoredPosition.Y);
        }
        var content = newscrollrect.Content?.GetComponent<UiRect>();
        if (content != null) content.SizeDelta = new Vector2(layout.ContentWidth(_shown.Count), content.SizeDelta.Y);

        _preselected = -1;
        if (NextStage >= 0 && NextStage <= locks && _shown.Contains(NextStage)) _preselected = NextStage;
        else
            foreach (var s in _shown)
                if (s <= locks) _preselected = s;

        // A click made for another battleground does not carry over to this one.
        if (mylevels && !_shown.Contains(store.GetInt(StoreKeys.SelectedLevel))) mylevels = false;
        var marked = mylevels ? store.GetInt(StoreKeys.SelectedLevel) : _preselected;
        Highlight(marked);

        var slotOfMarked = _shown.IndexOf(marked);
        if (content != null) content.AnchoredPosition = new Vector2(layout.ScrollFor(Math.Max(0, slotOfMarked), _shown.Count), 0f);

        var info = Environments.Of(Showing);
        ListTitle.Content = info?.Title ?? "";
        Heading.Content = info == null ? HeadingText : HeadingText + ":  " + info.Title;
        ListCount.Content = _shown.Count.ToString(CultureInfo.InvariantCulture);
        Deploy.Interactable = _preselected >= 0;
        // Buttons count from 1: the stage before the battleground's first one is numbered like its index.
        Hint.Content = _preselected >= 0 || _shown.Count == 0
            ? ClickHint
            : Strings.Stage.ClearStage + _shown[0].ToString("00", CultureInfo.InvariantCulture) + Strings.Stage.ToOpen + (info?.Title ?? "") + ".";
    }

    private void Highlight(int stage)
    {
        foreach (var button in stagesButtons) button.GameObject.GetChild(HighlightChild).SetActive(false);
        if (stage >= 0 && stage < stagesButtons.Count) stagesButtons[stage].GameObject.GetChild(HighlightChild).SetActive(true);
    }

    public void LoadGame(int i)
    {
        mylevels = true;
        var store = Game.Store;
        store.SetInt(StoreKeys.SelectedLevel, i);
        Highlight(store.GetInt(StoreKeys.SelectedLevel));
        Report();
    }

    public void Select()
    {
        var store = Game.Store;
        int stage;
        if (mylevels) stage = store.GetInt(StoreKeys.SelectedLevel);
        // Once every stage is cleared "Locks" runs one past the last stage; replay the last one rather than
        // send the map a stage it does not have.
        else if (_preselected >= 0) stage = _preselected;
        else stage = stagesButtons.Count > 0 ? Math.Clamp(StoreCounters.HighestOpenStage(store), 0, stagesButtons.Count - 1) : StoreCounters.HighestOpenStage(store);
        Checkstage = stage;
        NextStage = -1;
        store.SetInt(StoreKeys.Levels, 1);
        Report();
    }

    public void setEnemies(int i) => GameManager.enemyCounter = i;

    private void Report() =>
        GamePlatform.Of(Game).Analytics.LevelStarted("Level", Checkstage.ToString(CultureInfo.InvariantCulture));
}

/// <summary>Where the stage list puts its buttons: one slot per shown stage, left to right.</summary>
public readonly record struct StageListLayout(float LeadIn, float Pitch, float ButtonWidth, float ViewWidth)
{
    public static StageListLayout Default => new(270f, 265f, 235f, 1760f);

    public float Left(int slot) => LeadIn + slot * Pitch;

    public float ContentWidth(int slots) => Math.Max(ViewWidth, Left(Math.Max(0, slots - 1)) + ButtonWidth + LeadIn);

    /// <summary>The content's position that keeps the slot whole in view, as far left as the list allows.</summary>
    public float ScrollFor(int slot, int slots)
    {
        var overflow = Left(slot) + ButtonWidth + LeadIn - ViewWidth;
        var furthest = ContentWidth(slots) - ViewWidth;
        return -Math.Clamp(overflow, 0f, furthest);
    }
}
