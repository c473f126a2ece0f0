using System.Numerics;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Promo;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>The loading bar over everything else while the map loads: the stage, the bar, its percentage and a tip.</summary>
internal static class LoadingScreen
{
    public static void Build(MainMenuAssembly a)
    {
        var screen = UiKit.Screen(a.Root, "Loading", Palette.Night);
        screen.SetActive(false);
        a.LoadingPanel = screen;
        var loader = screen.AddComponent(new Async_Loading());
        // A banner under the bar while it fills; leaving for the map closes the panel and takes it away.
        screen.AddComponent(new ShowAds { banner = true, sceneIndex = Promotions.LoadingBanner });
        a.Loader = loader;

        UiKit.Label(screen, "Deploying", Strings.Loading.Deploying, 60f, Palette.Muted, UiRect.Centered(new Vector2(0f, -300f), new Vector2(1200f, 80f)), bold: true);
        a.LoadingStage = UiKit.Label(screen, "Stage", "", 120f, Palette.Amber, UiRect.Centered(new Vector2(0f, -190f), new Vector2(1200f, 150f)), bold: true);
        UiKit.Box(screen, "Rule", UiRect.Centered(new Vector2(0f, -100f), new Vector2(640f, 4f)), Palette.OliveBright);

        loader.loadingText = UiKit.Label(screen, "Percent", Strings.Loading.Progress, 60f, Palette.Khaki,
            UiRect.Centered(new Vector2(0f, 60f), new Vector2(800f, 160f)), bold: true);

        var bar = UiKit.Box(screen, "Bar", UiRect.Centered(new Vector2(0f, 210f), new Vector2(1300f, 48f)), Palette.Ink);
        UiKit.Frame(bar, "Edge", Palette.OliveBright, 3f);
        var fill = UiKit.Box(bar, "Fill", UiRect.Inset(6f, 6f, 6f, 6f), Palette.Amber).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        loader.loadingSlider = fill;

        UiKit.Label(screen, "Tip", Strings.Loading.TipCrouchBehindCoverToSteady, Palette.BodySize,
            Palette.Muted, UiRect.Centered(new Vector2(0f, 330f), new Vector2(1600f, 60f)));
    }
}
