using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// The layer's drawing surface in every scene: a canvas above the game's with the banner strip and the
/// interstitial card, kept in step with the front object each frame. While the card is up it takes every
/// click and Escape, so nothing below reacts; it closes by its close button or Escape once its delay is over.
/// </summary>
[ExecutionOrder(FrameOrder.AdOverlay)]
public sealed class AdOverlay : Behaviour
{
    public const string RootName = "AdLayer";

    /// <summary>Above every canvas the game builds.</summary>
    public const int CanvasOrder = 1000;

    private static readonly string[] Countdown = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public AdLayer Layer = null!;
    public GameObject BannerStrip = null!;
    public Image BannerIcon = null!;
    /// <summary>The plate behind an icon, up until the icon has loaded; a loaded icon shows its own shape.</summary>
    public Image BannerIconPlate = null!;
    public Text BannerTitle = null!;
    public Text BannerTagline = null!;
    public GameObject InterstitialCard = null!;
    public Image CardIcon = null!;
    public Image CardIconPlate = null!;
    public Text CardTitle = null!;
    public Text CardTagline = null!;
    public Button CloseButton = null!;
    public Text CloseLabel = null!;

    /// <summary>The line the layer says on screen (no web page to open, no browser).</summary>
    public GameObject NoticeStrip = null!;
    public Text NoticeText = null!;

    /// <summary>The banner strip's widest, and the room its title and tagline leave for the icon and GET.</summary>
    public const float BannerWidth = 1100f;
    private const float BannerTextInset = 140f + 210f;

    private PromoApp? _bannerShown;
    private string? _noticeShown;
    private PromoApp? _cardShown;
    private int _secondsShown = -1;

    public static GameObject Build(AdLayer layer)
    {
        var look = layer.Settings.Look;
        var root = new GameObject(RootName);
        root.AddComponent(new Canvas { SortOrder = CanvasOrder });
        root.AddComponent(UiRect.Fill());
        var overlay = new AdOverlay { Layer = layer };

        // The banner: a strip along the bottom edge, tapped as a whole.
        // It shrinks, contents and all, where a large UI scale leaves the window fewer units across than it needs.
        var strip = AdUi.Node(root, "Banner", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(1100f, 118f)));
        strip.GetComponent<UiRect>()!.ShrinkToFit = true;
        strip.AddComponent(new Image { Color = look.Card });
        strip.AddComponent(new Button { HighlightedColor = new Engine.Rendering.Color(0.92f, 0.92f, 0.92f) })
            .OnClick.AddListener(() => { if (layer.Banner is { } app) layer.Open(app); });
        AdUi.Accent(strip, 8f, look);
        overlay.BannerIconPlate = AdUi.Box(strip, "IconBack", UiRect.At(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(96f, 96f)), look.IconBack);
        overlay.BannerIcon = AdUi.Box(strip, "Icon", UiRect.At(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(96f, 96f)), Engine.Rendering.Color.White);
        overlay.BannerIcon.PreserveAspect = true;
        overlay.BannerTitle = AdUi.Label(strip, "Title", UiRect.At(new Vector2(0f, 0f), new Vector2(140f, 12f), new Vector2(700f, 54f)), 42f, look.Ink, TextAlign.MiddleLeft, bold: true);
        overlay.BannerTagline = AdUi.Label(strip, "Tagline", UiRect.At(new Vector2(0f, 0f), new Vector2(140f, 62f), new Vector2(720f, 42f)), 28f, look.Muted, TextAlign.MiddleLeft);
        AdUi.Box(strip, "GetFace", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(170f, 70f)), look.ActionFace);
        AdUi.Label(strip, "Get", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(170f, 70f)), 34f, look.ActionInk, TextAlign.MiddleCenter, bold: true).Content = look.Get;
        AdUi.Label(strip, "Badge", UiRect.At(new Vector2(1f, 0f), new Vector2(-210f, 8f), new Vector2(80f, 30f)), 22f, look.Muted, TextAlign.MiddleRight).Content = look.PromoBadge;
        strip.SetActive(false);
        overlay.BannerStrip = strip;

        // The interstitial: the whole screen dimmed and blocked, with one card in the middle.
        var card = AdUi.Node(root, "Interstitial", UiRect.Screen());
        card.AddComponent(new Image { Color = look.Dim });
        // Takes every click that misses the card's own buttons, so the screen below stays untouched.
        card.AddComponent(new Button { HighlightedColor = Engine.Rendering.Color.White, PressedColor = Engine.Rendering.Color.White });
        var face = AdUi.Node(card, "Card", UiRect.Centered(Vector2.Zero, new Vector2(1120f, 640f)));
        face.AddComponent(new Image { Color = look.Card });
        AdUi.Accent(face, 12f, look);
        overlay.CardIconPlate = AdUi.Box(face, "IconBack", UiRect.At(new Vector2(0f, 0.5f), new Vector2(70f, -20f), new Vector2(360f, 360f)), look.IconBack);
        overlay.CardIcon = AdUi.Box(face, "Icon", UiRect.At(new Vector2(0f, 0.5f), new Vector2(70f, -20f), new Vector2(360f, 360f)), Engine.Rendering.Color.White);
        overlay.CardIcon.PreserveAspect = true;
        AdUi.Label(face, "Kicker", UiRect.At(new Vector2(0f, 0f), new Vector2(480f, 70f), new Vector2(560f, 40f)), 28f, look.Edge, TextAlign.MiddleLeft, bold: true).Content = look.CardKicker;
        overlay.CardTitle = AdUi.Label(face, "Title", UiRect.At(new Vector2(0f, 0f), new Vector2(480f, 120f), new Vector2(600f, 110f)), 78f, look.Ink, TextAlign.MiddleLeft, bold: true);
        overlay.CardTagline = AdUi.Label(face, "Tagline", UiRect.At(new Vector2(0f, 0f), new Vector2(480f, 240f), new Vector2(580f, 170f)), 36f, look.Muted, TextAlign.UpperLeft);
        overlay.CardTagline.WordWrap = true;
        var get = AdUi.Button(face, "Get", UiRect.At(new Vector2(0f, 1f), new Vector2(480f, -70f), new Vector2(380f, 100f)), look.ActionFace,
            () => { if (layer.Interstitial is { } app) layer.Open(app); });
        AdUi.Label(get.GameObject, "Label", UiRect.Fill(), 40f, look.ActionInk, TextAlign.MiddleCenter, bold: true).Content = look.GetIt;
        overlay.CloseButton = AdUi.Button(face, "Close", UiRect.At(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(84f, 84f)), look.IconBack,
            () => layer.CloseInterstitial());
        overlay.CloseLabel = AdUi.Label(overlay.CloseButton.GameObject, "Label", UiRect.Fill(), 42f, look.Ink, TextAlign.MiddleCenter, bold: true);
        card.SetActive(false);
        overlay.InterstitialCard = card;

        var notice = AdUi.Node(root, "Notice", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(1200f, 84f)));
        notice.AddComponent(new Image { Color = look.Card });
        AdUi.Accent(notice, 6f, look);
        overlay.NoticeText = AdUi.Label(notice, "Text", UiRect.Fill(), 34f, look.Ink, TextAlign.MiddleCenter, bold: true);
        notice.SetActive(false);
        overlay.NoticeStrip = notice;

        root.AddComponent(overlay);
        return root;
    }

    // A scene whose HUD lines the bottom edge says how wide the strip may be between its parts.
    protected override void Start()
    {
        var room = Scene.FindObjectOfType<BannerRoom>();
        if (room == null || room.Width >= BannerWidth) return;
        var width = Math.Max(BannerTextInset + 120f, room.Width);
        var strip = BannerStrip.GetComponent<UiRect>()!;
        strip.SizeDelta = new Vector2(width, strip.SizeDelta.Y);
        foreach (var text in new[] { BannerTitle, BannerTagline })
        {
            var rect = text.GameObject.GetComponent<UiRect>()!;
            rect.SizeDelta = new Vector2(width - BannerTextInset, rect.SizeDelta.Y);
        }
    }

    protected override void Update()
    {
        Layer.Tick();
        SyncBanner();
        SyncCard();
        var notice = Layer.Notice;
        if (!ReferenceEquals(notice, _noticeShown))
        {
            _noticeShown = notice;
            if (notice != null) NoticeText.Content = notice;
            NoticeStrip.SetActive(notice != null);
        }
    }

    // A banner belongs to the scene whose panels asked for it: once that scene is gone (its panels have all
    // been switched off by now) the next one starts with an empty strip.
    protected override void OnDestroy() => Layer.HideBanner();

    private void SyncBanner()
    {
        var app = Layer.Banner;
        if (app != _bannerShown)
        {
            _bannerShown = app;
            if (app != null)
            {
                BannerTitle.Content = app.Title;
                BannerTagline.Content = app.Tagline;
            }
            BannerStrip.SetActive(app != null);
        }
        if (app != null) ShowIcon(BannerIcon, BannerIconPlate, app);
    }

    private void SyncCard()
    {
        var app = Layer.Interstitial;
        if (app != _cardShown)
        {
            _cardShown = app;
            _secondsShown = -1;
            if (app != null)
            {
                CardTitle.Content = app.Title;
                CardTagline.Content = app.Tagline;
            }
            InterstitialCard.SetActive(app != null);
        }
        if (app == null) return;
        ShowIcon(CardIcon, CardIconPlate, app);
        var input = Game.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            input.ConsumeKeyDown(Key.Escape);
            Layer.CloseInterstitial();
        }
        var left = Layer.InterstitialSecondsLeft;
        if (left != _secondsShown)
        {
            _secondsShown = left;
            CloseLabel.Content = left == 0 ? "X" : Countdown[Math.Min(left, Countdown.Length - 1)];
            CloseButton.Interactable = left == 0;
        }
    }

    private void ShowIcon(Image image, Image plate, PromoApp app)
    {
        var sprite = Layer.Icons.Of(app);
        if (image.Sprite == sprite) return;
        image.Sprite = sprite;
        image.Color = sprite == null ? Engine.Rendering.Color.Clear : Engine.Rendering.Color.White;
        plate.Enabled = sprite == null;
    }
}
