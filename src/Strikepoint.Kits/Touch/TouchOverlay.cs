using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The standard on-screen layout, built as UI objects under an overlay object: a movement stick bottom left,
/// a look pad over the right half, a cluster of round buttons bottom right (fire, aim, reload, jump, crouch,
/// grenade, weapon switch) and pause in the top right corner. Sizes are in reference-canvas units.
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
    /// cover the canvas (an object without a UiRect takes its parent's rect).
    /// </summary>
    public static TouchOverlay Build(GameObject overlay)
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

        var stickObject = new GameObject("MoveStick", overlay);
        stickObject.AddComponent(UiRect.At(new Vector2(0f, 1f), new Vector2(90f, -90f), new Vector2(320f, 320f)));
        stickObject.AddComponent(new Image { Sprite = ring, RaycastTarget = false });
        var knobObject = new GameObject("Knob", stickObject);
        var knobRect = knobObject.AddComponent(UiRect.Centered(Vector2.Zero, new Vector2(140f, 140f)));
        knobObject.AddComponent(new Image { Sprite = disc, Color = new Color(1f, 1f, 1f, 0.5f), RaycastTarget = false });
        var stick = stickObject.AddComponent(new TouchStick
        {
            XAxis = TouchNames.JoystickMoveX,
            YAxis = TouchNames.JoystickMoveY,
            Knob = knobRect,
        });

        var result = new TouchOverlay(panel, look, stick);
        // Offsets of each button's bottom-right corner from the screen's, then its diameter.
        result.Add(overlay, disc, TouchNames.Fire, "FIRE", new Vector2(1f, 1f), new Vector2(-80f, -80f), 230f);
        result.Add(overlay, disc, TouchNames.Zoom, "AIM", new Vector2(1f, 1f), new Vector2(-340f, -90f), 140f);
        result.Add(overlay, disc, TouchNames.Reload, "RELOAD", new Vector2(1f, 1f), new Vector2(-350f, -260f), 120f);
        result.Add(overlay, disc, TouchNames.Jump, "JUMP", new Vector2(1f, 1f), new Vector2(-90f, -340f), 140f);
        result.Add(overlay, disc, TouchNames.Crouch, "CROUCH", new Vector2(1f, 1f), new Vector2(-260f, -410f), 120f);
        result.Add(overlay, disc, TouchNames.ThrowGrenade, "GRENADE", new Vector2(1f, 1f), new Vector2(-420f, -440f), 110f);
        result.Add(overlay, disc, TouchNames.SelectNextWeapon, "SWAP", new Vector2(1f, 1f), new Vector2(-100f, -520f), 110f);
        result.Add(overlay, disc, TouchNames.Pause, "II", new Vector2(1f, 0f), new Vector2(-40f, 40f), 100f);
        return result;
    }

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
