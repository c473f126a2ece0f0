using System.Numerics;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// An on-screen stick: the press point's offset from the centre, over the radius, held to the unit circle,
/// drives two named axes (up is positive). The knob follows the pointer.
/// </summary>
public sealed class TouchStick : TouchControl
{
    public string XAxis { get; set; } = TouchNames.JoystickMoveX;

    public string YAxis { get; set; } = TouchNames.JoystickMoveY;

    /// <summary>The knob: a centred rect below the stick's object, moved to show the deflection.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>The current deflection, each component in [-1, 1], length at most 1.</summary>
    public Vector2 Value { get; private set; }

    // The round base only answers inside its circle, so a corner of its square does not grab the pointer.
    public override bool Hit(Vector2 canvasPoint)
    {
        var rect = CanvasRect;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        return radius > 0f && Vector2.DistanceSquared(canvasPoint, rect.Center) <= radius * radius;
    }

    internal override void Contribute(TouchInput input)
    {
        if (Value == Vector2.Zero) return;
        input.AddScreenAxis(XAxis, Value.X);
        input.AddScreenAxis(YAxis, Value.Y);
    }

    protected override void OnPress(Vector2 canvasPoint) => OnDrag(canvasPoint);

    protected override void OnDrag(Vector2 canvasPoint)
    {
        var rect = CanvasRect;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (!(radius > 0f) || !float.IsFinite(canvasPoint.X) || !float.IsFinite(canvasPoint.Y)) return;
        // Canvas y grows downwards; the stick's up is +1.
        var v = new Vector2(canvasPoint.X - rect.Center.X, rect.Center.Y - canvasPoint.Y) / radius;
        var length = v.Length();
        if (length > 1f) v /= length;
        Value = v;
        PlaceKnob(radius);
    }

    protected override void OnRelease()
    {
        Value = Vector2.Zero;
        PlaceKnob(0f);
    }

    private void PlaceKnob(float radius)
    {
        if (Knob == null) return;
        // The knob stays inside the base: its centre travels the base radius less its own.
        var travel = MathF.Max(0f, radius - MathF.Min(Knob.SizeDelta.X, Knob.SizeDelta.Y) * 0.5f);
        Knob.AnchoredPosition = new Vector2(Value.X, -Value.Y) * travel;
    }
}
