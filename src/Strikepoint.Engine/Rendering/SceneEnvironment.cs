namespace Strikepoint.Engine.Rendering;

/// <summary>Scene-wide look: sky, ambient light and distance fog.</summary>
public sealed class SceneEnvironment
{
    public Color SkyColor { get; set; } = new(0.55f, 0.7f, 0.9f);
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 220f;
}
