using System.Numerics;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// A touch pad for looking around: dragging across it drives the pointer-look axes with the drag's movement,
/// under the same sensitivity and invert-Y settings as the mouse.
/// </summary>
public sealed class TouchLookArea : TouchControl
{
    private Vector2 _last;
    private Vector2 _moved;

    public string XAxis { get; set; } = TouchNames.MouseX;

    public string YAxis { get; set; } = TouchNames.MouseY;

    /// <summary>View units per canvas unit of drag, before the sensitivity.</summary>
    public float UnitsPerCanvasUnit { get; set; } = 0.06f;

    internal override void Contribute(TouchInput input)
    {
        if (_moved == Vector2.Zero) return;
        var s = input.Settings;
        var invert = s.InvertY ? -1f : 1f;
        input.AddScreenAxis(XAxis, _moved.X * UnitsPerCanvasUnit * s.MouseSensitivityX);
        // Dragging up (towards smaller canvas y) looks up.
        input.AddScreenAxis(YAxis, -_moved.Y * UnitsPerCanvasUnit * s.MouseSensitivityY * invert);
        _moved = Vector2.Zero;
    }

    protected override void OnPress(Vector2 canvasPoint)
    {
        _last = canvasPoint;
        _moved = Vector2.Zero;
    }

    protected override void OnDrag(Vector2 canvasPoint)
    {
        if (!float.IsFinite(canvasPoint.X) || !float.IsFinite(canvasPoint.Y)) return;
        _moved += canvasPoint - _last;
        _last = canvasPoint;
    }

    protected override void OnRelease() => _moved = Vector2.Zero;
}
