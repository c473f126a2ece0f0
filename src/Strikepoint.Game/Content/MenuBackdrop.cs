using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// The slow fly-by behind the title and the menu's screens: one battleground at dusk, seen from a camera
/// circling over it. The gun selection and the shop draw their own armory instead.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>The battleground flown over.</summary>
    public static EnvironmentInfo Place => Environments.Harbour;

    /// <summary>Where the fly-by's set stands: past the end of its fog from the armory, so neither is drawn in the other's view.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 420f);

    // Dusk: a deep blue overhead, a warm band low down where the sun has just set behind the warehouses.
    public static readonly Color SkyZenith = Palette.Rgb(0x2C4170);
    public static readonly Color Horizon = Palette.Rgb(0xDDA47E);
    public static readonly Color Ambient = new(0.4f, 0.4f, 0.5f);
    public static readonly Color GroundLight = new(0.3f, 0.28f, 0.28f);
    public const float Clouds = 0.35f;
    public const float FogStart = 60f;
    public const float FogEnd = 300f;

    /// <summary>The low sun: a few degrees over the horizon, warm, weaker than by day.</summary>
    public static readonly Vector3 SunAngles = new(9f, -60f, 0f);
    public static readonly Color SunColor = new(1f, 0.78f, 0.6f);
    public const float SunIntensity = 1f;
    public const float SunDiscDegrees = 1.6f;

    /// <summary>
    /// The circle the camera flies: round the east quay between the cranes and the freighter (clear of the
    /// cranes' legs), its radius and height in metres, seconds for one round and where on it the menu opens.
    /// </summary>
    public static readonly Vector3 OrbitCentre = new(50f, 0f, 0f);
    public const float OrbitRadius = 32f;
    public const float OrbitHeight = 17f;
    public const float OrbitSeconds = 150f;
    public const float StartPhase = 0.72f;

    /// <summary>The camera looks this far along its path and down to this height, so the view drifts round the quay.</summary>
    public const float LookAheadDegrees = 70f;
    public const float LookHeight = 10f;

    public const float FieldOfView = 55f;

    /// <summary>How much of the picture the menu's screens leave the fly-by: the alpha of their backdrop.</summary>
    public const float VeilAlpha = 0.3f;
}
