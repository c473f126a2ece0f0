using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Promo;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The cross-promotion icon on the title: a window that cuts off what lies outside it, the icon inside
/// (tapped, it opens the promoted game's store page), the next icon one width to its right as the first
/// child, so a slide to the left brings it in, and the cross button that hides the icon for a while.
/// </summary>
internal static class PromoIcon
{
    public const string WindowName = "PromoIcon";

    public static void Build(GameObject title)
    {
        const float size = Promotions.IconSize;
        var window = UiKit.Node(title, WindowName, UiKit.TopLeft(Promotions.IconLeft, Promotions.IconTop, size, size));
        window.AddComponent(new RectMask());

        var icon = UiKit.Node(window, "Icon", UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(size, size)));
        icon.AddComponent(new Image());
        var script = icon.AddComponent(new MiniADdIcon_script { switchadicon = Promotions.IconSwitches });
        icon.AddComponent(new Button()).OnClick.AddListener(script.OnMiniaddicon);

        var next = UiKit.Node(icon, "Next", UiRect.At(Vector2.Zero, new Vector2(size, 0f), new Vector2(size, size)));
        next.AddComponent(new Image());

        UiKit.Button(icon, "Cross", "X", UiRect.At(new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(46f, 46f)),
            ButtonStyle.Secondary, script.OnCrossbtn, labelSize: 26f);
    }
}
