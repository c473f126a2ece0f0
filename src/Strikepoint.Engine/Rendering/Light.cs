using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light; the directional one shines along its object's +z.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
