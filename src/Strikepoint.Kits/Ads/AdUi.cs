using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Ads;

/// <summary>The layer's own look: a dark card with an amber edge, so a promotion never passes for a game panel.</summary>
internal static class AdUi
{
    public static readonly Color Card = new(0.07f, 0.085f, 0.11f, 0.96f);
    public static readonly Color Edge = new(1f, 0.72f, 0.18f);
    public static readonly Color Ink = new(0.93f, 0.94f, 0.95f);
    public static readonly Color Muted = new(0.62f, 0.66f, 0.7f);
    public static readonly Color ActionFace = new(1f, 0.72f, 0.18f);
    public static readonly Color ActionInk = new(0.08f, 0.07f, 0.05f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.78f);
    public static readonly Color IconBack = new(0.16f, 0.18f, 0.22f);

    public static GameObject Node(GameObject parent, string name, UiRect rect)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(rect);
        return go;
    }

    public static Image Box(GameObject parent, string name, UiRect rect, Color color) =>
        Node(parent, name, rect).AddComponent(new Image { Color = color, RaycastTarget = false });

    public static Text Label(GameObject parent, string name, UiRect rect, float size, Color color, TextAlign align, bool bold = false) =>
        Node(parent, name, rect).AddComponent(new Text { FontSize = size, Color = color, Alignment = align, Bold = bold, RichText = false });

    public static Button Button(GameObject parent, string name, UiRect rect, Color face, Action onClick)
    {
        var go = Node(parent, name, rect);
        go.AddComponent(new Image { Color = face });
        var button = go.AddComponent(new Button
        {
            HighlightedColor = new Color(0.88f, 0.88f, 0.88f),
            PressedColor = new Color(0.7f, 0.7f, 0.7f),
            DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.7f),
        });
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A strip along the left edge of a card.</summary>
    public static void Accent(GameObject card, float width) =>
        Box(card, "Accent", new UiRect().SetAnchored(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 0f)), Edge);
}
