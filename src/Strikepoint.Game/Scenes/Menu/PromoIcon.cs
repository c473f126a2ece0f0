using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Promo;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The cross-promotion icon on the title: a window that cuts off what lies outside it, the icon inside
/// (tapped, it opens the promoted game's store page), the next icon one width to its right as the first
/// child, so a slide to the left brings it in, and the cross button that hides the icon for a while. The
/// armory's posters are the same icon shown in the world, one on a quad and one as a sprite; they do not switch.
/// </summary>
internal static class PromoIcon
{
    public const string WindowName = "PromoIcon";
    public const string QuadPosterName = "QuadPoster";
    public const string SpritePosterName = "SpritePoster";

    public static void BuildPosters(GameObject room)
    {
        var quad = Poster(room, QuadPosterName, Promotions.QuadPosterAt);
        quad.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Quad, Lit = false });
        quad.AddComponent(new MiniADdIcon_script());

        var sprite = Poster(room, SpritePosterName, Promotions.SpritePosterAt);
        sprite.AddComponent(new SpriteRenderer());
        sprite.AddComponent(new MiniADdIcon_script());
    }

    private static GameObject Poster(GameObject room, string name, Vector3 at)
    {
        var poster = room.CreateChild(name);
        poster.Transform.LocalPosition = at;
        poster.Transform.LocalScale = new Vector3(Promotions.PosterSize, Promotions.PosterSize, 1f);
        return poster;
    }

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
