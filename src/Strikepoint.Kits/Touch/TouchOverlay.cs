using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The standard on-screen layout, built as UI objects under an overlay object: a movement stick bottom left,
/// a look pad over the right half, a cluster of round buttons bottom right (fire, aim, reload, jump, crouch,
/// weapon switch, grenade) and pause in the top right corner. Sizes are in reference-canvas units.
/// </summary>
public sealed class TouchOverlay
{
    private readonly Dictionary<string, TouchButton> _buttons = new(StringComparer.Ordinal);

    private TouchOverlay(TouchControlPanel panel, TouchLookArea lookArea, TouchStick moveStick)
    {
        Panel = panel;
        LookArea = lookArea;
        MoveStick = moveStick;
    }

    public TouchControlPanel Panel { get; }

    public TouchLookArea LookArea { get; }

    public TouchStick MoveStick { get; }

    public IReadOnlyDictionary<string, TouchButton> Buttons => _buttons;

    /// <summary>The on-screen button that drives the named button.</summary>
    public TouchButton Button(string name) => _buttons[name];

    /// <summary>
    /// Puts the panel behaviour on <paramref name="overlay"/> and the controls below it. The overlay should
    /// cover the canvas (an object without a UiRect takes its parent's rect). Buttons named in
    /// <paramref name="leaveOut"/> are not built, for a screen that has its own.
    /// </summary>
    public static TouchOverlay Build(GameObject overlay, params string[] leaveOut) => Build(overlay, ControlsTexts.Default, leaveOut);

    /// <summary>The same, with the buttons' faces in the game's words.</summary>
    public static TouchOverlay Build(GameObject overlay, ControlsTexts texts, params string[] leaveOut)
    {
        var disc = TouchSprites.Round(128, 64f, "touch-disc");
        var ring = TouchSprites.Round(256, 10f, "touch-ring");
        var panel = overlay.AddComponent<TouchControlPanel>();

        // First child, so everything else sits on top of it and takes the pointer first.
        var lookObject = new GameObject("LookArea", overlay);
        lookObject.AddComponent(new UiRect().SetAnchored(new Vector2(0.45f, 0f), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));
        lookObject.AddComponent(new Image { RaycastTarget = false });
        var look = lookObject.AddComponent(new TouchLookArea
        {
            NormalColor = Color.Clear,
            PressedColor = new Color(1f, 1f, 1f, 0.04f),
        });

        // Bottom corners keep a strip of 140 units free for health and ammunition readouts.
        var stickObject = new GameObject("MoveStick", overlay);
        stickObject.AddComponent(UiRect.At(new Vector2(0f, 1f), new Vector2(70f, -140f), new Vector2(300f, 300f)));
        stickObject.AddComponent(new Image { Sprite = ring, Color = new Color(0.08f, 0.1f, 0.08f, 0.6f), RaycastTarget = false });
        var knobObject = new GameObject("Knob", stickObject);
        var knobRect = knobObject.AddComponent(UiRect.Centered(Vector2.Zero, new Vector2(130f, 130f)));
        knobObject.AddComponent(new Image { Sprite = disc, Color = new Color(1f, 1f, 1f, 0.5f), RaycastTarget = false });
        var stick = stickObject.AddComponent(new TouchStick
        {
            XAxis = TouchNames.JoystickMoveX,
            YAxis = TouchNames.JoystickMoveY,
            Knob = knobRect,
        });

        var result = new TouchOverlay(panel, look, stick);
        var bottomRight = new Vector2(1f, 1f);
        // Offsets of each button's bottom-right corner from the screen's, then its diameter.
        (string Name, string Label, Vector2 Anchor, Vector2 Offset, float Size)[] buttons =
        [
            (TouchNames.Fire, Face(texts, TouchNames.Fire), bottomRight, new Vector2(-60f, -140f), 210f),
            (TouchNames.Zoom, Face(texts, TouchNames.Zoom), bottomRight, new Vector2(-300f, -140f), 130f),
            (TouchNames.Reload, Face(texts, TouchNames.Reload), bottomRight, new Vector2(-300f, -300f), 120f),
            (TouchNames.Jump, Face(texts, TouchNames.Jump), bottomRight, new Vector2(-450f, -150f), 120f),
            (TouchNames.Crouch, Face(texts, TouchNames.Crouch), bottomRight, new Vector2(-450f, -290f), 110f),
            (TouchNames.SelectNextWeapon, Face(texts, TouchNames.SelectNextWeapon), bottomRight, new Vector2(-310f, -430f), 100f),
            (TouchNames.ThrowGrenade, Face(texts, TouchNames.ThrowGrenade), bottomRight, new Vector2(-170f, -420f), 100f),
            (TouchNames.Pause, Face(texts, TouchNames.Pause), new Vector2(1f, 0f), new Vector2(-40f, 40f), 100f),
        ];
        foreach (var b in buttons)
            if (Array.IndexOf(leaveOut, b.Name) < 0) result.Add(overlay, disc, b.Name, b.Label, b.Anchor, b.Offset, b.Size);
        return result;
    }

    private static string Face(ControlsTexts texts, string name) =>
        texts.Faces.TryGetValue(name, out var face) ? face : ControlsTexts.Default.Faces.GetValueOrDefault(name, name);

    private void Add(GameObject overlay, Sprite sprite, string name, string label, Vector2 anchor, Vector2 offset, float size)
    {
        var go = new GameObject(name, overlay);
        go.AddComponent(UiRect.At(anchor, offset, new Vector2(size, size)));
        go.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        var button = go.AddComponent(new TouchButton { ButtonName = name });
        var labelObject = new GameObject("Label", go);
        labelObject.AddComponent(UiRect.Fill());
        labelObject.AddComponent(new Text
        {
            Content = label,
            FontSize = size >= 200f ? 40f : 24f,
            Bold = true,
            Color = new Color(1f, 1f, 1f, 0.9f),
            Alignment = TextAlign.MiddleCenter,
        });
        _buttons[name] = button;
    }
}
