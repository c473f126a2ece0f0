/*
 * Builds the canvas objects that the banner, interstitial, consent question and native box are
 * made of. Node makes a named child with its rect; Box, Label and Button each hang a component on
 * such a child and return it, so callers can still fill or adjust it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Ads;

/// <summary>Building blocks of the layer's cards; the colours come from the <see cref="AdLook"/> in use.</summary>
internal static class AdUi
{
    public static GameObject Node(GameObject parent, string name, UiRect rect)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(rect);
        return go;
    }

    /// <summary>
    /// RaycastTarget is off, so a press over an icon or plate goes to the button object beneath it.
    /// </summary>
    public static Image Box(GameObject parent, string name, UiRect rect, Color color) =>
        Node(parent, name, rect).AddComponent(new Image { Color = color, RaycastTarget = false });

    /// <summary>
    /// RichText is off, so markup in a title or tagline from the promotion document is drawn as
    /// plain characters.
    /// </summary>
    public static Text Label(GameObject parent, string name, UiRect rect, float size, Color color, TextAlign align, bool bold = false) =>
        Node(parent, name, rect).AddComponent(new Text { FontSize = size, Color = color, Alignment = align, Bold = bold, RichText = false });

    public static Button Button(GameObject parent, string name, UiRect rect, Color face, Action onClick)
    {
        var go = Node(parent, name, rect);
        // Added directly, since Box would turn RaycastTarget off and the face could not take
        // presses.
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
    public static void Accent(GameObject card, float width, AdLook look) =>
        Box(card, "Accent", new UiRect().SetAnchored(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 0f)), look.Edge);
}
