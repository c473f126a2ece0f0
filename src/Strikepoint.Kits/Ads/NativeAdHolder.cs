using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// A native-ad holder: while its object is active the layer shows a native box of its placement inside it
/// (an app's icon, name and line, tapped to open its store page); deactivating it removes the box. The
/// holder's object needs a rect; the box fills it.
/// </summary>
public sealed class NativeAdHolder : Behaviour
{
    public int Placement;

    private GameObject? _box;
    private Image? _icon;
    // The plate behind the icon until it has loaded; a loaded icon shows its own shape.
    private Image? _plate;
    private Text? _title;
    private Text? _tagline;
    private PromoApp? _app;

    public PromoApp? Shown => _box is { ActiveSelf: true } ? _app : null;

    protected override void OnEnable()
    {
        var layer = AdLayer.Of(Game);
        if (layer == null) return;
        layer.Register(this);
        _app = layer.NextNative(Placement);
        if (_app == null)
        {
            HideAd();
            return;
        }
        if (_box == null) return;
        _title!.Content = _app.Title;
        _tagline!.Content = _app.Tagline;
        _icon!.Sprite = null;
        _icon.Color = Engine.Rendering.Color.Clear;
        _plate!.Enabled = true;
        _box!.SetActive(true);
    }

    protected override void Update()
    {
        if (_app == null || _icon == null || _box is not { ActiveSelf: true }) return;
        var sprite = AdLayer.Of(Game)?.Icons.Of(_app);
        if (sprite == _icon.Sprite) return;
        _icon.Sprite = sprite;
        _icon.Color = sprite == null ? Engine.Rendering.Color.Clear : Engine.Rendering.Color.White;
        _plate!.Enabled = sprite == null;
    }

    protected override void OnDisable()
    {
        AdLayer.Of(Game)?.Unregister(this);
        HideAd();
    }

    /// <summary>Removes the box until the holder is activated again.</summary>
    public void HideAd() => _box?.SetActive(false);

    /// <summary>Makes the object a holder of the placement, with its (hidden) box built inside it.</summary>
    public static NativeAdHolder AddTo(GameObject holder, int placement, AdLook? look = null)
    {
        look ??= AdLook.Default;
        var h = new NativeAdHolder { Placement = placement };
        var box = AdUi.Node(holder, "NativeBox", UiRect.Fill());
        box.SetActive(false);
        box.AddComponent(new Image { Color = look.Card });
        box.AddComponent(new Button()).OnClick.AddListener(() => { if (h._app != null) AdLayer.Of(h.Game)?.Open(h._app); });
        AdUi.Accent(box, 6f, look);
        h._plate = AdUi.Box(box, "IconBack", UiRect.At(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(100f, 100f)), look.IconBack);
        h._icon = AdUi.Box(box, "Icon", UiRect.At(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(100f, 100f)), Engine.Rendering.Color.Clear);
        h._icon.PreserveAspect = true;
        h._title = AdUi.Label(box, "Title", UiRect.Inset(136f, 8f, 150f, 66f), 38f, look.Ink, TextAlign.MiddleLeft, bold: true);
        // Two lines of the app's line fit under the name; a long one wraps instead of running off the box.
        h._tagline = AdUi.Label(box, "Tagline", UiRect.Inset(136f, 58f, 28f, 4f), 25f, look.Muted, TextAlign.UpperLeft);
        h._tagline.WordWrap = true;
        AdUi.Label(box, "Badge", UiRect.At(new Vector2(1f, 0f), new Vector2(-14f, 6f), new Vector2(120f, 28f)), 20f, look.Muted, TextAlign.MiddleRight).Content = "PROMO";
        h._box = box;
        holder.AddComponent(h);
        return h;
    }
}
