namespace Strikepoint.Engine.Rendering;

/// <summary>Scene-wide look: sky, ambient light and distance fog.</summary>
public sealed class SceneEnvironment
{
    /// <summary>The sky at the horizon, and the whole sky when there is no dome.</summary>
    public Color SkyColor { get; set; } = new(0.55f, 0.7f, 0.9f);

    /// <summary>Draw a sky dome (zenith to horizon, sun disc, clouds) instead of a flat clear colour.</summary>
    public bool SkyDome { get; set; }

    public Color SkyZenith { get; set; } = new(0.3f, 0.5f, 0.8f);

    /// <summary>Angular radius of the sun's disc in degrees; 0 hides it.</summary>
    public float SunDiscDegrees { get; set; } = 1.2f;

    /// <summary>0 clear to 1 heavy cloud cover.</summary>
    public float Clouds { get; set; }

    /// <summary>Light from the sky on faces turned up.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Light thrown back by the ground on faces turned down; none: the same as the sky's.</summary>
    public Color? GroundLight { get; set; }

    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 220f;
}
