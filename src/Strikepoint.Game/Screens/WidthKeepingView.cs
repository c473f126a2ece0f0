using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Screens;

/// <summary>
/// Keeps a camera's side-to-side view on a window narrower than the canvas. The canvas shrinks to the
/// window's width there, so with a fixed vertical angle the gun on the stand would grow against the
/// buttons beside it and run under them. On wider windows the camera keeps its set angle.
/// </summary>
public sealed class WidthKeepingView : Behaviour
{
    /// <summary>The vertical angle, in degrees, the camera has at the canvas's own shape.</summary>
    public float FieldOfView = 40f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera == null) return;
        _camera.FieldOfView = For(FieldOfView, Game.Screen.Aspect);
    }

    /// <summary>The vertical angle that shows as much across at <paramref name="aspect"/> as <paramref name="fieldOfView"/> does at the canvas's shape.</summary>
    public static float For(float fieldOfView, float aspect)
    {
        const float canvasAspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        if (aspect <= 0f || aspect >= canvasAspect) return fieldOfView;
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * EulerMath.Deg2Rad) * canvasAspect / aspect;
        return 2f * MathF.Atan(tanHalf) / EulerMath.Deg2Rad;
    }
}
