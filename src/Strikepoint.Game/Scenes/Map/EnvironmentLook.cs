using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>The sky, ambient light and fog of one environment variant, put on the scene when the variant is switched on.</summary>
internal sealed class EnvironmentLook : Behaviour
{
    /// <summary>The main camera, whose clear colour follows the sky.</summary>
    public Camera? ViewCamera { get; init; }

    public Color Sky { get; init; }
    public Color Ambient { get; init; }
    public Color Fog { get; init; }
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 220f;

    protected override void OnEnable()
    {
        var look = Scene.Environment;
        look.SkyColor = Sky;
        look.AmbientColor = Ambient;
        look.FogEnabled = true;
        look.FogColor = Fog;
        look.FogStart = FogStart;
        look.FogEnd = FogEnd;
        if (ViewCamera != null) ViewCamera.Background = Sky;
    }
}
