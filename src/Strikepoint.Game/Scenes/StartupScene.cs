using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Promo;
using Strikepoint.Game.State;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// Build index 0: the start-up screen, the game's name on a dark canvas, with the advertising layer's
/// first-run question over it; it fetches the promotion document when allowed, writes "GameId" and hands
/// over to the main menu.
/// </summary>
public sealed class StartupScene : SceneDefinition
{
    public const string Tagline = Strings.Startup.Tagline;

    /// <summary>The title's colour, which the desktop test looks for in the screenshot.</summary>
    public static readonly Color TitleColor = new(1f, 0.72f, 0.18f);

    public static readonly Color BackgroundColor = new(0.055f, 0.066f, 0.086f);

    public override string Name => SceneNames.Startup;

    public override void Build(Scene scene)
    {
        var root = scene.CreateObject("Startup");
        root.AddComponent<Canvas>();

        var background = root.CreateChild("Background");
        background.AddComponent(UiRect.Fill());
        background.AddComponent(new Image { Color = BackgroundColor, RaycastTarget = false });

        var stripe = root.CreateChild("Stripe");
        stripe.AddComponent(UiRect.Centered(new Vector2(0f, 40f), new Vector2(1100f, 6f))).ShrinkToFit = true;
        stripe.AddComponent(new Image { Color = TitleColor.WithAlpha(0.85f), RaycastTarget = false });

        var title = root.CreateChild("Title");
        // The splash's lines shrink, each on its own, where a large UI scale leaves fewer units than they need.
        title.AddComponent(UiRect.Centered(new Vector2(0f, -80f), new Vector2(1700f, 220f))).ShrinkToFit = true;
        title.AddComponent(new Text { Content = Strings.Startup.Title, FontSize = 170f, Bold = true, Color = TitleColor });

        var tagline = root.CreateChild("Tagline");
        tagline.AddComponent(UiRect.Centered(new Vector2(0f, 110f), new Vector2(1600f, 80f))).ShrinkToFit = true;
        tagline.AddComponent(new Text { Content = Tagline, FontSize = 46f, Color = new Color(0.86f, 0.88f, 0.9f) });

        var hint = root.CreateChild("Hint");
        hint.AddComponent(UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1200f, 60f))).ShrinkToFit = true;
        hint.AddComponent(new Text { Content = Strings.Startup.ClickToContinue, FontSize = 30f, Color = new Color(0.55f, 0.58f, 0.62f) });

        var prompt = ConsentPrompt.Build(root, Promotions.Look);
        // The arrows and Enter answer the question as a click would; Enter alone does not, it wants a choice.
        var focusCanvas = scene.CreateObject("FocusCanvas");
        focusCanvas.AddComponent(new Canvas { SortOrder = 50 });
        var ring = UiKit.Node(focusCanvas, "Ring", new UiRect().SetAnchored(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f)));
        UiKit.Frame(ring, "Edge", Palette.Khaki, 6f);
        root.AddComponent(new MenuFocus { Ring = ring.GetComponent<UiRect>()! });
        root.AddComponent(new PromoStartup { Prompt = prompt, Hint = hint });
        scene.CreateObject("GameId").AddComponent(new GameId { gameid = Promotions.GameIdentifier });
    }
}
