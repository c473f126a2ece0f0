/*
 * Assembles the object tree of the controls screen in one pass and wires it to a ControlsScreen
 * component. Build creates that component early, then adds the binding rows from the name table,
 * the sliders and the toggles, registering each with it together with the text it shows. Row
 * clicks and Defaults call the component's methods, while settings are reached through delegates
 * that take a TouchSettings, so no current binding or setting is read here. The helpers place
 * their objects through Box, and nothing is kept between calls.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// Builds the controls screen as UI objects: three columns of binding rows on the left, the settings on the
/// right, a status line, and Defaults and Back at the bottom. Sizes are in reference-canvas units.
/// </summary>
public static class ControlsScreenBuilder
{
    private const float RowHeight = 54f;
    private const float RowWidth = 420f;
    /// <summary>
    /// Thirteen rows at a pitch of 58 end at 890, just above the status line at 920. Three columns
    /// end at 1332, short of the settings at 1360, so the layout holds 39 rows; check these sums
    /// when changing a size.
    /// </summary>
    private const int RowsPerColumn = 13;
    /// <summary>
    /// Multiplied by the button tints below, this alpha gives 0.08 at rest, 0.16 under the pointer
    /// and 0.2 while pressed.
    /// </summary>
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.2f);
    private static readonly Color LabelColor = new(0.85f, 0.85f, 0.85f);
    private static readonly Color ValueColor = new(1f, 0.8f, 0.3f);

    /// <summary>
    /// Builds the screen under <paramref name="parent"/> (it should cover the canvas) as an object named
    /// "ControlsScreen". A game may show some actions under words of its own (<paramref name="labels"/>, by
    /// button name); the rows keep the button names. Actions the game gives nothing to do
    /// (<paramref name="leaveOut"/>) get no row; their bindings stay as they are.
    /// </summary>
    public static ControlsScreen Build(GameObject parent, TouchNameTable table, IReadOnlyDictionary<string, string>? labels = null,
        IReadOnlySet<string>? leaveOut = null, ControlsTexts? texts = null)
    {
        var t = texts ?? ControlsTexts.Default;
        var root = new GameObject("ControlsScreen", parent);
        root.AddComponent(UiRect.Screen());
        root.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.04f, 0.92f) });
        // A button with no action: a click on the backdrop must not reach whatever screen lies underneath.
        root.AddComponent(new Button { NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White });
        // Must exist before the rows and settings, since their listeners and registrations refer
        // to it. It gets the same texts as the labels, so a game's own words apply to both.
        var screen = root.AddComponent(new ControlsScreen { Texts = t });

        AddText(root, "Title", t.Title, new Vector2(40f, 40f), new Vector2(800f, 70f), 56f, Color.White, TextAlign.MiddleLeft);

        var rows = new GameObject("Bindings", root);
        rows.AddComponent(UiRect.Fill());
        // Counts placed rows rather than table entries, so a left-out action leaves no gap.
        var shown = 0;
        for (var i = 0; i < table.Buttons.Count; i++)
        {
            // Declared inside the loop so that each click listener captures its own row's name.
            var name = table.Buttons[i].Name;
            if (leaveOut != null && leaveOut.Contains(name)) continue;
            var column = shown / RowsPerColumn;
            // Fills downwards, then to the right: with shown at 14, column 1 and row 1 give x = 40
            // + 436 = 476 and y = 140 + 58 = 198.
            var position = new Vector2(40f + column * (RowWidth + 16f), 140f + (shown % RowsPerColumn) * (RowHeight + 4f));
            shown++;
            var row = Box(rows, name, position, new Vector2(RowWidth, RowHeight));
            row.AddComponent(new Image { Color = RowColor });
            var button = row.AddComponent(new Button
            {
                // The button's tint multiplies the row's faint white: dim at rest, brighter under the pointer.
                NormalColor = new Color(1f, 1f, 1f, 0.4f),
                HighlightedColor = new Color(1f, 1f, 1f, 0.8f),
                PressedColor = Color.White,
            });
            button.OnClick.AddListener(() => screen.BeginListening(name));
            // The game's label changes only the visible text; listening and registration go by the
            // button name.
            AddText(row, "Action", labels != null && labels.TryGetValue(name, out var label) ? label : name, new Vector2(14f, 0f), new Vector2(270f, RowHeight), 22f, LabelColor, TextAlign.MiddleLeft);
            // Starts where the action text ends (14 + 270 = 284) and leaves 14 free at the right
            // edge. It stays empty here and is handed to the screen by AddRow.
            var value = AddText(row, "Binding", "", new Vector2(284f, 0f), new Vector2(RowWidth - 298f, RowHeight), 22f, ValueColor, TextAlign.MiddleRight);
            screen.AddRow(name, value);
        }

        var settings = Box(root, "Settings", new Vector2(1360f, 140f), new Vector2(500f, 760f));
        // Running offset inside the settings box, advanced by each helper, so call order is
        // display order. Five sliders take 480 and the last toggle ends at 684, within the box's
        // 760.
        var y = 0f;
        AddSlider(screen, settings, "MouseX", t.MouseX, ref y, TouchSettings.MinSensitivity, TouchSettings.MaxSensitivity, false,
            s => s.MouseSensitivityX, (s, v) => s.MouseSensitivityX = v, "0.0");
        AddSlider(screen, settings, "MouseY", t.MouseY, ref y, TouchSettings.MinSensitivity, TouchSettings.MaxSensitivity, false,
            s => s.MouseSensitivityY, (s, v) => s.MouseSensitivityY = v, "0.0");
        AddSlider(screen, settings, "StickX", t.StickX, ref y, TouchSettings.MinSensitivity, TouchSettings.MaxSensitivity, false,
            s => s.StickSensitivityX, (s, v) => s.StickSensitivityX = v, "0.0");
        AddSlider(screen, settings, "StickY", t.StickY, ref y, TouchSettings.MinSensitivity, TouchSettings.MaxSensitivity, false,
            s => s.StickSensitivityY, (s, v) => s.StickSensitivityY = v, "0.0");
        AddSlider(screen, settings, "FieldOfView", t.FieldOfView, ref y, TouchSettings.MinFieldOfView, TouchSettings.MaxFieldOfView, true,
            s => s.FieldOfView, (s, v) => s.FieldOfView = (int)MathF.Round(v), "0");
        AddToggle(screen, settings, "InvertY", t.InvertY, ref y, s => s.InvertY, (s, v) => s.InvertY = v);
        AddToggle(screen, settings, "PauseOnFocusLoss", t.PauseWhenAway, ref y, s => s.PauseOnFocusLoss, (s, v) => s.PauseOnFocusLoss = v);
        AddToggle(screen, settings, "MouseLook", t.MouseLook, ref y, s => s.MouseLook, (s, v) => s.MouseLook = v);

        screen.Status = AddText(root, "Status", "", new Vector2(40f, 920f), new Vector2(1260f, 60f), 28f, Color.White, TextAlign.MiddleLeft);
        var defaults = AddButton(root, "Defaults", t.Defaults, new Vector2(1360f, 960f), new Vector2(240f, 80f));
        defaults.OnClick.AddListener(screen.ResetToDefaults);
        // No listener is attached here; the button is exposed on the screen so that leaving it can
        // be wired elsewhere.
        screen.BackButton = AddButton(root, "Back", t.Back, new Vector2(1620f, 960f), new Vector2(240f, 80f));
        return screen;
    }

    private static void AddSlider(ControlsScreen screen, GameObject parent, string name, string label, ref float y, float min, float max,
        bool whole, Func<TouchSettings, float> get, Action<TouchSettings, float> set, string format)
    {
        var text = AddText(parent, name + "Label", label, new Vector2(0f, y), new Vector2(500f, 40f), 26f, LabelColor, TextAlign.MiddleLeft);
        var sliderObject = Box(parent, name, new Vector2(0f, y + 44f), new Vector2(500f, 30f));
        var slider = sliderObject.AddComponent(new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole });
        screen.AddSlider(slider, get, set, text, label, format);
        // The label takes 40 and the slider spans 44 to 74, which leaves 22 before the next entry.
        y += 96f;
    }

    private static void AddToggle(ControlsScreen screen, GameObject parent, string name, string label, ref float y,
        Func<TouchSettings, bool> get, Action<TouchSettings, bool> set)
    {
        var button = AddButton(parent, name, label, new Vector2(0f, y), new Vector2(500f, 60f));
        // Relies on AddButton naming its text child "Label"; rename one without the other and this
        // lookup fails. The plain label goes along with the text object, so the caption can be
        // rebuilt from it.
        screen.AddToggle(button, button.GameObject.Find("Label")!.GetComponent<Text>()!, label, get, set);
        y += 72f;
    }

    private static Button AddButton(GameObject parent, string name, string label, Vector2 position, Vector2 size)
    {
        var go = Box(parent, name, position, size);
        go.AddComponent(new Image { Color = new Color(0.2f, 0.24f, 0.28f) });
        var button = go.AddComponent<Button>();
        // The text box has the button's full size, so centring it centres the caption on the
        // button.
        AddText(go, "Label", label, Vector2.Zero, size, 28f, Color.White, TextAlign.MiddleCenter);
        return button;
    }

    private static Text AddText(GameObject parent, string name, string content, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAlign align)
    {
        var go = Box(parent, name, position, size);
        // Rich text is off so that labels supplied by a game are shown as written, not read as
        // markup.
        return go.AddComponent(new Text { Content = content, FontSize = fontSize, Color = color, Alignment = align, RichText = false });
    }

    // Positions count from the parent's top-left corner.
    private static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(UiRect.At(Vector2.Zero, position, size));
        return go;
    }
}
