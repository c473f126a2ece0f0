using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The stage list: one button per stage in a sideways scroll view. Each button's children are addressed by
/// position: 0 the unlocked face, 1 the lock, 2 the selection frame, 3 the number, 4 and 5 the marks of the
/// newest unlocked stage. The deploy button confirms the stage and starts the loading bar.
/// </summary>
internal static class StageScreen
{
    public const int StageCount = 61;

    // Spacing chosen so every scroll stop of the list leaves its four stages fully in view.
    public const float ViewWidth = 1760f;
    public const float ViewHeight = 560f;
    public const float ButtonWidth = 235f;
    public const float ButtonHeight = 400f;
    public const float ButtonPitch = 265f;
    public const float LeadIn = 270f;
    public const float ContentWidth = LeadIn + (StageCount - 1) * ButtonPitch + ButtonWidth + LeadIn;

    public static float ButtonLeft(int stage) => LeadIn + stage * ButtonPitch;

    public static void Build(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var screen = MenuUi.Screen(a.Root, "Stages", MenuPalette.Night);
        screen.SetActive(false);
        a.StagePanel = screen;
        var stages = screen.AddComponent(new MenuManager());

        MenuUi.Header(screen, "SELECT STAGE");
        MenuUi.Button(screen, "Back", "< BACK", MenuUi.TopLeft(40f, 21f, 220f, 78f), ButtonStyle.Secondary, () =>
        {
            menu.BackButtonLevel();
            screen.SetActive(false);
        }, labelSize: 32f);

        var view = MenuUi.Box(screen, "List", MenuUi.TopLeft(80f, 220f, ViewWidth, ViewHeight), MenuPalette.Panel);
        MenuUi.Frame(view, "Edge", MenuPalette.Olive, 3f);
        var content = MenuUi.Node(view, "Content", UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, ViewHeight)));
        var scroll = view.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false });
        stages.newscrollrect = scroll;

        var log = MenuUi.Node(content, "Campaign", MenuUi.TopLeft(24f, 80f, LeadIn - 60f, ButtonHeight));
        MenuUi.Label(log, "Caption", "CAMPAIGN", 30f, MenuPalette.Muted, MenuUi.TopLeft(0f, 100f, LeadIn - 60f, 44f), TextAlign.MiddleLeft, bold: true);
        MenuUi.Label(log, "Count", StageCount.ToString(CultureInfo.InvariantCulture), 110f, MenuPalette.Amber, MenuUi.TopLeft(0f, 140f, LeadIn - 60f, 130f), TextAlign.MiddleLeft, bold: true);
        MenuUi.Label(log, "Unit", "STAGES", 30f, MenuPalette.Khaki, MenuUi.TopLeft(0f, 270f, LeadIn - 60f, 44f), TextAlign.MiddleLeft, bold: true);

        for (var i = 0; i < StageCount; i++) stages.stagesButtons.Add(StageButton(a, stages, content, i));

        MenuUi.Label(screen, "Hint", "Tap a stage, then deploy. Without a tap you deploy to your newest stage.", MenuPalette.BodySize,
            MenuPalette.Muted, MenuUi.TopLeft(100f, 820f, 1300f, 70f), TextAlign.MiddleLeft);
        MenuUi.Button(screen, "Play", "DEPLOY  >", MenuUi.TopLeft(1400f, 935f, 420f, 115f), ButtonStyle.Primary, () =>
        {
            a.Click();
            stages.Select();
            a.LoadingStage.Content = "STAGE " + (MenuManager.Checkstage + 1).ToString("00", CultureInfo.InvariantCulture);
            a.LoadingPanel.SetActive(true);
            a.Loader.loadButton();
        }, labelSize: 48f);
    }

    private static Button StageButton(MainMenuAssembly a, MenuManager stages, GameObject content, int index)
    {
        var go = MenuUi.Node(content, "Stage" + index, MenuUi.TopLeft(ButtonLeft(index), 80f, ButtonWidth, ButtonHeight));
        go.AddComponent(new Image { Color = MenuPalette.SteelLight });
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

        var face = MenuUi.Box(go, "Face", UiRect.Inset(6f, 6f, 6f, 6f), MenuPalette.Olive);
        MenuUi.Label(face, "Caption", "STAGE", 30f, MenuPalette.Khaki, MenuUi.TopLeft(0f, 60f, ButtonWidth - 12f, 44f), bold: true);
        MenuUi.Box(face, "Rule", MenuUi.TopLeft(40f, 104f, ButtonWidth - 92f, 3f), MenuPalette.OliveBright);
        MenuUi.Label(face, "Ready", "READY", 26f, MenuPalette.Cash, MenuUi.TopLeft(0f, 290f, ButtonWidth - 12f, 40f), bold: true);
        face.SetActive(false);

        var lockIcon = MenuUi.Box(go, "Lock", UiRect.Inset(6f, 6f, 6f, 6f), MenuPalette.Ink);
        MenuUi.Padlock(lockIcon, "Padlock", MenuUi.TopLeft((ButtonWidth - 12f - 56f) * 0.5f, 270f, 56f, 70f), MenuPalette.Muted);

        var highlight = MenuUi.Frame(go, "Highlight", MenuPalette.Amber, 8f);
        highlight.SetActive(false);

        MenuUi.Label(go, "Number", (index + 1).ToString("00", CultureInfo.InvariantCulture), 110f, MenuPalette.Khaki,
            MenuUi.TopLeft(0f, 115f, ButtonWidth, 140f), bold: true);

        var badge = MenuUi.Box(go, "NextBadge", MenuUi.TopLeft(0f, 0f, ButtonWidth, 54f), MenuPalette.Amber);
        MenuUi.Label(badge, "Text", "NEXT", 32f, MenuPalette.Ink, bold: true);
        badge.SetActive(false);

        var bar = MenuUi.Box(go, "NextBar", MenuUi.TopLeft(0f, ButtonHeight - 54f, ButtonWidth, 54f), MenuPalette.Amber);
        MenuUi.Label(bar, "Text", ">>>", 32f, MenuPalette.Ink, bold: true);
        bar.SetActive(false);
        return button;
    }
}
