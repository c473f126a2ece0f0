using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// Small builders for the panels, labels and buttons of the menu and the map, so every screen shares one look
/// (the colours are the <see cref="Palette"/>'s).
/// </summary>
internal static class UiKit
{
    private static readonly Color Untinted = Color.White;

    public static GameObject Node(GameObject parent, string name, UiRect? rect = null)
    {
        var go = parent.CreateChild(name);
        if (rect != null) go.AddComponent(rect);
        return go;
    }

    /// <summary>A flat coloured box that clicks pass through; returns its object.</summary>
    public static GameObject Box(GameObject parent, string name, UiRect rect, Color color) => Paint(parent, name, rect, color).GameObject;

    /// <summary>A flat coloured box that clicks pass through; returns its image, for boxes whose colour or fill changes.</summary>
    public static Image Paint(GameObject parent, string name, UiRect rect, Color color)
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

    /// <summary>
    /// A centred label with a dark copy a little down and right behind it, so it stays legible over the
    /// moving fly-by behind the menu screens. The copy is a sibling named after the label plus "Shadow".
    /// </summary>
    public static Text ShadowedLabel(GameObject parent, string name, string text, float size, Color color, Vector2 position,
        Vector2 extent, bool bold = false)
    {
        var drop = MathF.Max(2f, size * Palette.ShadowDrop);
        Label(parent, name + "Shadow", text, size, Palette.TextShadow, UiRect.Centered(position + new Vector2(drop, drop), extent), bold: bold);
        return Label(parent, name, text, size, color, UiRect.Centered(position, extent), bold: bold);
    }

    /// <summary>
    /// The band along a screen's bottom edge that carries its hint line and its way-forward button, so
    /// neither sits straight on the fly-by. Build it before them: it draws under them.
    /// </summary>
    public static GameObject FooterBand(GameObject screen, float height)
    {
        var band = Box(screen, "FooterBand", UiRect.BottomBand(height).OnCanvas(), Palette.Band);
        Box(band, "Rule", UiRect.TopBand(3f), Palette.OliveBright);
        return band;
    }

    /// <summary>
    /// A labelled button: its face, a thin edge over the face's rim and the label on top. The face is the
    /// button's own image, so the pointer's hover and press shade all of it; under the pointer the edge lights up too.
    /// </summary>
    public static GameObject Button(GameObject parent, string name, string label, UiRect rect, ButtonStyle style,
        Action? onClick = null, float labelSize = Palette.ButtonSize)
    {
        var go = Node(parent, name, rect);
        go.AddComponent(new Image { Color = style.Face });
        var button = go.AddComponent(new Button
        {
            NormalColor = Untinted,
            HighlightedColor = new Color(0.86f, 0.86f, 0.86f),
            PressedColor = new Color(0.68f, 0.68f, 0.68f),
            DisabledColor = new Color(0.45f, 0.45f, 0.45f),
        });
        var edge = Frame(go, "Edge", style.Edge, 4f);
        var sides = new List<Image>(4);
        edge.GetComponentsInChildren(sides, includeInactive: true);
        go.AddComponent(new Screens.HoverEdge { Button = button, Sides = [.. sides], Lit = ButtonStyle.HoverEdge });
        if (label.Length > 0) Label(go, "Label", label, labelSize, style.Label, bold: true);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return go;
    }

    /// <summary>A hollow rectangle of four edges, drawn over whatever it is placed on.</summary>
    public static GameObject Frame(GameObject parent, string name, Color color, float thickness, UiRect? rect = null)
    {
        var go = Node(parent, name, rect ?? UiRect.Fill());
        Box(go, "Top", new UiRect().SetAnchored(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, thickness)), color);
        Box(go, "Bottom", new UiRect().SetAnchored(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, thickness)), color);
        Box(go, "Left", new UiRect().SetAnchored(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(thickness, 0f)), color);
        Box(go, "Right", new UiRect().SetAnchored(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(thickness, 0f)), color);
        return go;
    }

    /// <summary>
    /// A full-canvas screen, laid out for the reference canvas in the middle of the window (UiRect.Screen). Its background is also a button with no action: images let clicks through, so
    /// without it a click on an empty spot would reach a button of a screen hidden underneath.
    /// </summary>
    public static GameObject Screen(GameObject parent, string name, Color background)
    {
        var go = Node(parent, name, UiRect.Screen());
        Blocker(go, background);
        return go;
    }

    public static void Blocker(GameObject go, Color color)
    {
        go.AddComponent(new Image { Color = color });
        go.AddComponent(new Button { NormalColor = Untinted, HighlightedColor = Untinted, PressedColor = Untinted });
    }

    /// <summary>A modal box over a dimmed screen, with a title band; returns the box to fill.</summary>
    public static GameObject Dialog(GameObject parent, string name, string title, Vector2 size, out GameObject box, Color? band = null)
    {
        var screen = Screen(parent, name, Palette.Dim);
        box = Box(screen, "Box", UiRect.Centered(Vector2.Zero, size), Palette.Panel);
        Frame(box, "Edge", Palette.OliveBright, 3f);
        var head = Box(box, "TitleBand", UiRect.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 96f)), band ?? Palette.Olive);
        Label(head, "Title", title, 46f, Palette.Khaki, bold: true);
        return screen;
    }

    /// <summary>
    /// The map's modal screen: a dimmed backdrop that is itself a button with no action, so a click beside the
    /// box never reaches the HUD underneath; and a framed box with a title band.
    /// </summary>
    public static GameObject Modal(GameObject parent, string name, string title, Vector2 size, Color band, out GameObject box)
    {
        var screen = Node(parent, name, UiRect.Screen());
        Blocker(screen, Palette.DimInPlay);
        var frame = Box(screen, "Frame", UiRect.Centered(Vector2.Zero, size + new Vector2(8f, 8f)), Palette.OliveBright);
        box = Box(frame, "Box", UiRect.Inset(4f, 4f, 4f, 4f), Palette.PanelInPlay);
        var head = Box(box, "TitleBand", new UiRect().SetAnchored(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 100f)), band);
        Label(head, "Title", title, 52f, Palette.Khaki, bold: true);
        return screen;
    }

    /// <summary>A screen header: a dark band with the screen's title and an amber rule under it.</summary>
    public static GameObject Header(GameObject screen, string title)
    {
        var band = Box(screen, "Header", UiRect.TopBand(120f).OnCanvas(), Palette.Band);
        Box(band, "Rule", UiRect.BottomBand(4f), Palette.Amber);
        Label(band, "Title", title, Palette.HeadingSize, Palette.Khaki, UiRect.Centered(Vector2.Zero, new Vector2(1100f, 110f)), bold: true);
        return band;
    }

    /// <summary>
    /// The money badge: a money mark and the amount beside it. The mark is the green "$" tile, or, where the
    /// amount's own text carries the "$", a green banknote with the "$" printed on it.
    /// </summary>
    public static Text CashBadge(GameObject parent, string name, UiRect rect, string initial, bool signOnTile = true)
    {
        var go = Box(parent, name, rect, Palette.Ink);
        Frame(go, "Edge", Palette.SteelLight, 2f);
        if (signOnTile)
        {
            var tile = Box(go, "Tile", UiRect.At(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, 56f)), Palette.Cash);
            Label(tile, "Sign", "$", 40f, Palette.Ink, bold: true);
        }
        else
        {
            var note = Box(go, "Note", UiRect.At(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(60f, 40f)), Palette.Cash);
            Frame(note, "Border", Palette.Ink, 2f, Span(0.08f, 0.14f, 0.92f, 0.86f));
            Label(note, "Sign", "$", 26f, Palette.Ink, bold: true);
        }
        return Label(go, "Amount", initial, 40f, Palette.Khaki, UiRect.Inset(signOnTile ? 78f : 82f, 0f, 16f, 0f), TextAlign.MiddleLeft, bold: true);
    }

    /// <summary>A padlock drawn from boxes: shackle over a body with a keyhole.</summary>
    public static GameObject Padlock(GameObject parent, string name, UiRect rect, Color color)
    {
        var go = Node(parent, name, rect);
        Box(go, "ShackleLeft", Span(0.22f, 0.05f, 0.32f, 0.5f), color);
        Box(go, "ShackleRight", Span(0.68f, 0.05f, 0.78f, 0.5f), color);
        Box(go, "ShackleTop", Span(0.22f, 0.0f, 0.78f, 0.1f), color);
        Box(go, "Body", Span(0.08f, 0.45f, 0.92f, 1f), color);
        Box(go, "Keyhole", Span(0.45f, 0.6f, 0.55f, 0.85f), Palette.Ink);
        return go;
    }

    /// <summary>A rect spanning fractions of its parent, for shapes that scale with their box.</summary>
    public static UiRect Span(float minX, float minY, float maxX, float maxY) =>
        new UiRect().SetAnchored(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A fixed-size rect with its top-left corner at (x, y) in the parent.</summary>
    public static UiRect TopLeft(float x, float y, float width, float height) =>
        UiRect.At(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// A fixed-size rect held to a corner (or edge middle) of the window rather than of the screen's centred area:
    /// <paramref name="inX"/> and <paramref name="inY"/> in from the edges it is held to. WindowCorner((1, 1), 100, 30, ...)
    /// keeps a button 100 units in from the right edge and 30 up from the bottom whatever the window's shape.
    /// </summary>
    public static UiRect WindowCorner(Vector2 corner, float inX, float inY, float width, float height) =>
        UiRect.At(corner, new Vector2(Inward(corner.X) * inX, Inward(corner.Y) * inY), new Vector2(width, height)).OnCanvas();

    private static float Inward(float anchor) => anchor < 0.5f ? 1f : anchor > 0.5f ? -1f : 0f;

    /// <summary>A fixed-size rect centred on a point of the parent given as fractions.</summary>
    public static UiRect CentredAt(float fx, float fy, float width, float height) =>
        new UiRect().SetAnchored(new Vector2(fx, fy), new Vector2(fx, fy), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));

    /// <summary>
    /// Puts the touch kit's controls screen in the game's palette: a solid night backdrop (nothing below shows
    /// through, the pause panel included), an amber title, olive buttons and khaki words.
    /// </summary>
    public static void DressControlsScreen(Kits.Touch.ControlsScreen screen)
    {
        var root = screen.GameObject;
        root.GetComponent<Image>()!.Color = Palette.Night;
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
        {
            var name = text.GameObject.Name;
            text.Color = name == "Title" ? Palette.Amber : name == "Binding" ? Palette.Amber : Palette.Khaki;
            if (name == "Title") text.Bold = true;
        }
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            if (button.GameObject == root || button.GameObject.Parent?.Name == "Bindings") continue;
            var image = button.GameObject.GetComponent<Image>();
            if (image != null) image.Color = Palette.Olive;
        }
    }
}
