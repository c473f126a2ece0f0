/*
 * Builds the hidden stage picker once and wires it to a MenuManager placed on the screen itself.
 * Build creates the header, the scroll view and the footer, and calls StageButton once per stage
 * index, collecting the buttons, star labels and best-time labels in stage order, so position in
 * those lists identifies the stage. A press passes the stage index to LoadGame; the deploy handler
 * then calls Select, reads MenuManager.Checkstage and hands over to the loader. The size constants
 * are shared by the content, the buttons and the StageListLayout, so they must change together.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The stage list: one button per stage in a sideways scroll view. Each button's children are addressed by
/// position: 0 the unlocked face, 1 the lock, 2 the selection frame, 3 the number, 4 and 5 the marks of the
/// newest unlocked stage. The deploy button confirms the stage and starts the loading bar.
/// </summary>
internal static class StageScreen
{
    /// <summary>
    /// Stages are indexed 0 to 60, while the buttons show 01 to 61.
    /// </summary>
    public const int StageCount = 61;

    // Spacing chosen so every scroll stop of the list leaves its four stages fully in view.
    public const float ViewWidth = 1760f;
    public const float ViewHeight = 560f;
    public const float ButtonWidth = 235f;
    public const float ButtonHeight = 400f;
    public const float ButtonPitch = 265f;
    public const float LeadIn = 270f;
    /// <summary>
    /// The last button adds its width, not a pitch, and LeadIn pads both ends: 270 + 60 * 265 + 235
    /// + 270 = 16675.
    /// </summary>
    public const float ContentWidth = LeadIn + (StageCount - 1) * ButtonPitch + ButtonWidth + LeadIn;

    /// <summary>
    /// Takes the zero-based index: stage 0 starts at 270, stage 3 at 270 + 3 * 265 = 1065.
    /// </summary>
    public static float ButtonLeft(int stage) => LeadIn + stage * ButtonPitch;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var screen = UiKit.Screen(a.Root, "Stages", Palette.Veil);
        screen.SetActive(false);
        a.StagePanel = screen;
        var stages = screen.AddComponent(new MenuManager());
        var cues = screen.AddComponent(new Comfort.CuePaint());

        // The lookup depends on the header having a child named "Title" that carries a Text;
        // without it this line throws while the menu is being built.
        stages.Heading = UiKit.Header(screen, MenuManager.HeadingText).Find("Title")!.GetComponent<Text>()!;
        UiKit.Button(screen, "Back", Strings.Stage.Back, UiKit.WindowCorner(Vector2.Zero, 40f, 21f, 220f, 78f), ButtonStyle.Secondary, () =>
        {
            menu.BackButtonLevel();
            screen.SetActive(false);
        }, labelSize: 32f);

        var view = UiKit.Box(screen, "List", UiKit.TopLeft(80f, 220f, ViewWidth, ViewHeight), Palette.Panel);
        UiKit.Frame(view, "Edge", Palette.Olive, 3f);
        var content = UiKit.Node(view, "Content", UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, ViewHeight)));
        var scroll = view.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false });
        stages.newscrollrect = scroll;

        // The battleground on show and how many of its stages the list holds; the list fills both in as it opens.
        var log = UiKit.Node(content, "Campaign", UiKit.TopLeft(24f, 80f, LeadIn - 60f, ButtonHeight));
        stages.ListTitle = UiKit.Label(log, "Caption", "", 26f, Palette.Muted, UiKit.TopLeft(0f, 60f, LeadIn - 40f, 84f), TextAlign.MiddleLeft, bold: true);
        stages.ListCount = UiKit.Label(log, "Count", StageCount.ToString(CultureInfo.InvariantCulture), 110f, Palette.Amber, UiKit.TopLeft(0f, 140f, LeadIn - 60f, 130f), TextAlign.MiddleLeft, bold: true);
        UiKit.Label(log, "Unit", Strings.Stage.Stages, 30f, Palette.Khaki, UiKit.TopLeft(0f, 270f, LeadIn - 60f, 44f), TextAlign.MiddleLeft, bold: true);
        // Receives the same constants that place the buttons, so its idea of where a stage lies
        // matches ButtonLeft.
        stages.Layout = new StageListLayout(LeadIn, ButtonPitch, ButtonWidth, ViewWidth);

        var stars = new List<Text>();
        var bestTimes = new List<Text>();
        for (var i = 0; i < StageCount; i++)
        {
            var button = StageButton(a, stages, content, i, cues);
            // Must follow StageButton, which adds the six children addressed by position; the
            // record face then lands at index 6 and shifts none of them. It appends StarSet.Max
            // stars per stage, so those of stage i start at i * StarSet.Max.
            RecordBadges.StageFace(button.GameObject, ButtonWidth, stars, bestTimes);
            stages.stagesButtons.Add(button);
        }
        // Added after the loop because the spreads copy the lists into arrays at this moment;
        // labels added later would be missing.
        screen.AddComponent(new StageRecordFaces { Buttons = stages.stagesButtons, Stars = [.. stars], BestTimes = [.. bestTimes] });

        UiKit.FooterBand(screen, EnvironmentScreen.FooterHeight);
        stages.Hint = UiKit.Label(screen, "Hint", MenuManager.ClickHint, Palette.BodySize,
            Palette.Muted, UiKit.WindowCorner(new Vector2(0f, 1f), 100f, 50f, 1280f, 70f), TextAlign.MiddleLeft);
        var deploy = UiKit.Button(screen, "Play", Strings.Stage.Deploy, UiKit.WindowCorner(Vector2.One, 100f, 30f, 420f, 115f), ButtonStyle.Primary, () =>
        {
            a.Click();
            // Runs before both reads of Checkstage below, so the goal and the loading text follow
            // whatever stage it leaves there. Checkstage is zero-based: 4 gives the text "05".
            stages.Select();
            // The enemy count the map's trucks watch starts at the confirmed stage's garrison.
            stages.setEnemies(Stages.Goal(MenuManager.Checkstage));
            a.LoadingStage.Content = Strings.Stage.Number + (MenuManager.Checkstage + 1).ToString("00", CultureInfo.InvariantCulture);
            a.LoadingPanel.SetActive(true);
            a.Loader.loadButton();
        }, labelSize: 48f);
        stages.Deploy = deploy.GetComponent<Button>()!;
    }

    /// <summary>
    /// Returns a button in its locked look: the lock and number show, while the face, highlight and
    /// both marks are off. The order in which the six children are created is a contract with the
    /// code that finds them by position, so new children belong after them.
    /// </summary>
    private static Button StageButton(MainMenuAssembly a, MenuManager stages, GameObject content, int index, Comfort.CuePaint cues)
    {
        var go = UiKit.Node(content, "Stage" + index, UiKit.TopLeft(ButtonLeft(index), 80f, ButtonWidth, ButtonHeight));
        go.AddComponent(new Image { Color = Palette.SteelLight });
        var button = go.AddComponent(new Button
        {
            Interactable = false,
            HighlightedColor = new Engine.Rendering.Color(0.86f, 0.86f, 0.86f),
            PressedColor = new Engine.Rendering.Color(0.68f, 0.68f, 0.68f),
            DisabledColor = new Engine.Rendering.Color(0.55f, 0.55f, 0.55f),
        });
        var stage = index;
        button.OnClick.AddListener(() =>
        {
            a.Click();
            stages.LoadGame(stage);
        });

        // The inset takes 6 from each side, leaving a face 235 - 12 = 223 wide, hence the
        // ButtonWidth - 12 below. The rule starts at 40 and is 235 - 92 = 143 wide, which leaves
        // 40 on its right too.
        var face = UiKit.Box(go, "Face", UiRect.Inset(6f, 6f, 6f, 6f), Palette.Olive);
        UiKit.Label(face, "Caption", Strings.Stage.Caption, 30f, Palette.Khaki, UiKit.TopLeft(0f, 60f, ButtonWidth - 12f, 44f), bold: true);
        UiKit.Box(face, "Rule", UiKit.TopLeft(40f, 104f, ButtonWidth - 92f, 3f), Palette.OliveBright);
        cues.Add(UiKit.Label(face, "Ready", Strings.Stage.Ready, 26f, Palette.Cash, UiKit.TopLeft(0f, 290f, ButtonWidth - 12f, 40f), bold: true), Comfort.CueRole.StageReady);
        face.SetActive(false);

        var lockIcon = UiKit.Box(go, "Lock", UiRect.Inset(6f, 6f, 6f, 6f), Palette.Ink);
        var padlock = UiKit.Padlock(lockIcon, "Padlock", UiKit.TopLeft((ButtonWidth - 12f - 56f) * 0.5f, 270f, 56f, 70f), Palette.Muted);
        // The keyhole keeps its own colour; the other padlock parts must carry an Image to be
        // registered as locked cues.
        foreach (var part in padlock.Children)
            if (part.Name != "Keyhole") cues.Add(part.GetComponent<Image>()!, Comfort.CueRole.StageLocked);

        var highlight = UiKit.Frame(go, "Highlight", Palette.Amber, 8f);
        highlight.SetActive(false);

        // Sits on the button rather than on the face, so it stays visible whichever of face and
        // lock is showing.
        UiKit.Label(go, "Number", (index + 1).ToString("00", CultureInfo.InvariantCulture), 110f, Palette.Khaki,
            UiKit.TopLeft(0f, 115f, ButtonWidth, 140f), bold: true);

        var badge = UiKit.Box(go, "NextBadge", UiKit.TopLeft(0f, 0f, ButtonWidth, 54f), Palette.Amber);
        UiKit.Label(badge, "Text", Strings.Stage.Next, 32f, Palette.Ink, bold: true);
        badge.SetActive(false);

        var bar = UiKit.Box(go, "NextBar", UiKit.TopLeft(0f, ButtonHeight - 54f, ButtonWidth, 54f), Palette.Amber);
        UiKit.Label(bar, "Text", ">>>", 32f, Palette.Ink, bold: true);
        bar.SetActive(false);
        return button;
    }
}
