using System.Numerics;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>The loading bar over everything else while the map loads: the stage, the bar, its percentage and a tip.</summary>
internal static class LoadingScreen
{
    public static void Build(MainMenuAssembly a)
    {
        var screen = MenuUi.Screen(a.Root, "Loading", MenuPalette.Night);
        screen.SetActive(false);
        a.LoadingPanel = screen;
        var loader = screen.AddComponent(new Async_Loading());
        a.Loader = loader;

        MenuUi.Label(screen, "Deploying", "DEPLOYING", 60f, MenuPalette.Muted, UiRect.Centered(new Vector2(0f, -300f), new Vector2(1200f, 80f)), bold: true);
        a.LoadingStage = MenuUi.Label(screen, "Stage", "", 120f, MenuPalette.Amber, UiRect.Centered(new Vector2(0f, -190f), new Vector2(1200f, 150f)), bold: true);
        MenuUi.Box(screen, "Rule", UiRect.Centered(new Vector2(0f, -100f), new Vector2(640f, 4f)), MenuPalette.OliveBright);

        loader.loadingText = MenuUi.Label(screen, "Percent", "<size=120>0%</size>", 60f, MenuPalette.Khaki,
            UiRect.Centered(new Vector2(0f, 60f), new Vector2(800f, 160f)), bold: true);

        var bar = MenuUi.Box(screen, "Bar", UiRect.Centered(new Vector2(0f, 210f), new Vector2(1300f, 48f)), MenuPalette.Ink);
        MenuUi.Frame(bar, "Edge", MenuPalette.OliveBright, 3f);
        var fill = MenuUi.Box(bar, "Fill", UiRect.Inset(6f, 6f, 6f, 6f), MenuPalette.Amber).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        loader.loadingSlider = fill;

        MenuUi.Label(screen, "Tip", "TIP  -  Crouch behind cover to steady your aim, and keep a medkit for the last push.", MenuPalette.BodySize,
            MenuPalette.Muted, UiRect.Centered(new Vector2(0f, 330f), new Vector2(1600f, 60f)));
    }
}
