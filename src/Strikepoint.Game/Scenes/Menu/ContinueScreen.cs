using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Promo;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The continue screen over the menu. Both twins sit on it: "CONTINUE" goes to the title through the first,
/// "QUICK PLAY" straight to the guns through the second, so each way out hides the loading ad and keeps the
/// native ad hidden afterwards. The advertising layer fills the two ad holders: a native box near the
/// bottom and the banner while the screen is up.
/// </summary>
internal static class ContinueScreen
{
    public const string ToMenuLine = Strings.Continue.ToMenuLine;
    public const string ToGunsLine = Strings.Continue.ToGunsLine;

    public static void Build(MainMenuAssembly a)
    {
        var screen = UiKit.Node(a.Canvas, "Continue", UiRect.Screen());

        var backdrop = UiKit.Screen(screen, "Backdrop", Palette.Veil);
        UiKit.Box(backdrop, "BandTop", UiRect.TopBand(12f).OnCanvas(), Palette.Amber);
        UiKit.Box(backdrop, "BandBottom", UiRect.BottomBand(12f).OnCanvas(), Palette.Amber);
        UiKit.ShadowedLabel(backdrop, "Logo", Strings.Continue.Strikepoint, 170f, Palette.Amber, new Vector2(0f, -200f), new Vector2(1500f, 200f), bold: true);
        UiKit.ShadowedLabel(backdrop, "Tagline", "C O M M A N D O   O P E R A T I O N S", 40f, Palette.Khaki, new Vector2(0f, -70f), new Vector2(1300f, 60f));
        UiKit.ShadowedLabel(backdrop, "Briefing", Strings.Continue.HeadquartersIsReadyForYouCommander, Palette.BodySize, Palette.Khaki,
            new Vector2(0f, 20f), new Vector2(1300f, 60f));

        // Above the banner strip, which the layer draws along the bottom edge.
        var native = UiKit.Node(screen, "NativeAd", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -162f), new Vector2(900f, 124f)));
        NativeAdHolder.AddTo(native, Promotions.ContinueNative, Promotions.Look);
        var loadingAd = UiKit.Node(screen, "LoadingAd", UiRect.Fill());
        loadingAd.AddComponent(new LoadingAdHolder { Placement = Promotions.ContinueBanner });
        screen.AddComponent(new NativeadDestroy { native = native });
        // The gun selection has its own buttons where the box would sit: keep it down while that screen shows.
        a.Menu.Gunselection.AddComponent(new NativeadOff { Nativead = native });

        var tapTo = UiKit.Node(screen, "TapTo", UiRect.Centered(new Vector2(0f, 140f), new Vector2(1000f, 130f)));
        tapTo.SetActive(false);
        var wait = UiKit.Screen(screen, "Wait", Palette.Veil);
        UiKit.Label(wait, "Text", Strings.Continue.PleaseWait, 64f, Palette.Khaki, UiRect.Centered(Vector2.Zero, new Vector2(1000f, 100f)), bold: true);
        // Under it, where the way out leads; each button writes its own line.
        var whereTo = UiKit.Label(wait, "Sub", ToMenuLine, Palette.BodySize, Palette.Muted, UiRect.Centered(new Vector2(0f, 80f), new Vector2(1000f, 60f)));
        wait.SetActive(false);

        var toMenu = screen.AddComponent(new tap_to_con { tap_to = tapTo, native = native, MainMEnu = a.Root, WaitPlz = wait, LoadingAd = loadingAd });
        var toGuns = screen.AddComponent(new tap_to_con1 { tap_to = tapTo, native = native, MainMEnu = a.Root, WaitPlz = wait, LoadingAd = loadingAd });

        // Once a way out is picked the buttons and the backdrop go; the wait notice covers until the menu shows.
        UiKit.Button(tapTo, "Continue", Strings.Continue.Button, UiKit.TopLeft(0f, 0f, 480f, 130f), ButtonStyle.Primary, () =>
        {
            a.Click();
            Leave(tapTo, backdrop);
            whereTo.Content = ToMenuLine;
            toMenu.load_scene();
        }, labelSize: 56f);
        UiKit.Button(tapTo, "PlayNow", Strings.Continue.QuickPlay, UiKit.TopLeft(520f, 0f, 480f, 130f), ButtonStyle.Secondary, () =>
        {
            a.Click();
            Leave(tapTo, backdrop);
            whereTo.Content = ToGunsLine;
            toGuns.load_scene_GunSelection();
        }, labelSize: 56f);
    }

    private static void Leave(GameObject tapTo, GameObject backdrop)
    {
        tapTo.SetActive(false);
        backdrop.SetActive(false);
    }
}
