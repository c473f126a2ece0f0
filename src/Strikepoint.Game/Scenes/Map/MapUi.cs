using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>Builders for the map's HUD and panels: boxes, labels, buttons and modal screens, in one look.</summary>
internal static class MapUi
{
    public static readonly Color Ink = Blocks.Rgb(0x141712);
    public static readonly Color Panel = Blocks.Rgb(0x171E19).WithAlpha(0.94f);
    public static readonly Color Band = Blocks.Rgb(0x3B4A2E);
    public static readonly Color Edge = Blocks.Rgb(0x5A6B40);
    public static readonly Color Amber = Blocks.Rgb(0xE2A62E);
    public static readonly Color Khaki = Blocks.Rgb(0xDAD4B8);
    public static readonly Color Muted = Blocks.Rgb(0x8D917F);
    public static readonly Color Danger = Blocks.Rgb(0xB8392C);
    public static readonly Color Cash = Blocks.Rgb(0x77B255);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Glass = new(0.05f, 0.07f, 0.06f, 0.55f);

    public static GameObject Node(GameObject parent, string name, UiRect? rect = null)
    {
        var go = new GameObject(name, parent);
        if (rect != null) go.AddComponent(rect);
        return go;
    }

    public static Image Box(GameObject parent, string name, UiRect rect, Color color)
    {
        var go = Node(parent, name, rect);
        return go.AddComponent(new Image { Color = color, RaycastTarget = false });
    }

    public static Text Label(GameObject parent, string name, string text, float size, Color color, UiRect? rect = null,
        TextAlign align = TextAlign.MiddleCenter, bool bold = false, bool wrap = false)
    {
        var go = Node(parent, name, rect ?? UiRect.Fill());
        return go.AddComponent(new Text { Content = text, FontSize = size, Color = color, Alignment = align, Bold = bold, WordWrap = wrap });
    }

    /// <summary>A labelled button: an edge, a face inset a little, the label on top, and its click action if known yet.</summary>
    public static GameObject Button(GameObject parent, string name, string label, UiRect rect, Color face, Action? onClick, float labelSize = 38f)
    {
        var go = Node(parent, name, rect);
        go.AddComponent(new Image { Color = Edge });
        var button = go.AddComponent(new Button
        {
            NormalColor = Color.White,
            HighlightedColor = new Color(0.86f, 0.86f, 0.86f),
            PressedColor = new Color(0.68f, 0.68f, 0.68f),
        });
        Box(go, "Face", UiRect.Inset(4f, 4f, 4f, 4f), face);
        if (label.Length > 0) Label(go, "Label", label, labelSize, Khaki, bold: true);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return go;
    }

    /// <summary>
    /// A modal screen: a dimmed backdrop that is itself a button with no action, so a click beside the box
    /// never reaches the HUD underneath; and a framed box with a title band.
    /// </summary>
    public static GameObject Modal(GameObject parent, string name, string title, Vector2 size, Color band, out GameObject box)
    {
        var screen = Node(parent, name, UiRect.Fill());
        screen.AddComponent(new Image { Color = Dim });
        screen.AddComponent(new Button { NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White });
        var frame = Box(screen, "Frame", UiRect.Centered(Vector2.Zero, size + new Vector2(8f, 8f)), Edge).GameObject;
        box = Box(frame, "Box", UiRect.Inset(4f, 4f, 4f, 4f), Panel).GameObject;
        var head = Box(box, "TitleBand", new UiRect().SetAnchored(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 100f)), band).GameObject;
        Label(head, "Title", title, 52f, Khaki, bold: true);
        return screen;
    }

    /// <summary>A fixed-size rect with its top-left corner at (x, y) in the parent.</summary>
    public static UiRect TopLeft(float x, float y, float width, float height) => UiRect.At(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A fixed-size rect centred on a point of the parent given as fractions.</summary>
    public static UiRect CentredAt(float fx, float fy, float width, float height) =>
        new UiRect().SetAnchored(new Vector2(fx, fy), new Vector2(fx, fy), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
}
