using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Rendering;

/// <summary>A perspective camera looking along its object's +z.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 600f;
    public Color Background { get; set; } = new(0.55f, 0.7f, 0.9f);

    /// <summary>Lower draws first; the host draws the live camera with the highest depth as the main view.</summary>
    public int Depth { get; set; }

    // The ears follow the cameras: the audio system picks the live one with the highest depth, as the view does.
    protected override void OnEnable() => Game.Audio.AddCamera(this);

    protected override void OnDisable() => Game.Audio.RemoveCamera(this);

    public float Aspect => IsAttached && GameObject.Scene != null ? Game.Screen.Aspect : 16f / 9f;

    /// <summary>A ray from the camera through a viewport point ((0,0) bottom left, (1,1) top right).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad);
        var x = (viewport.X * 2f - 1f) * tanHalf * Aspect;
        var y = (viewport.Y * 2f - 1f) * tanHalf;
        var dir = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1f)));
        return new Ray(Transform.Position, dir);
    }
}
