using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Grading;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>The sky, ambient light and fog of one battleground, put on the scene when its environment object is switched on.</summary>
internal sealed class EnvironmentLook : Behaviour
{
    /// <summary>The main camera, whose clear colour follows the sky.</summary>
    public Camera? ViewCamera { get; init; }

    public required EnvironmentInfo Info { get; init; }

    protected override void OnEnable()
    {
        var look = Scene.Environment;
        look.SkyColor = Info.Sky;
        look.SkyDome = true;
        look.SkyZenith = Info.SkyZenith;
        look.Clouds = Info.Clouds;
        look.AmbientColor = Info.Ambient;
        look.GroundLight = Info.GroundLight;
        look.FogEnabled = true;
        look.FogColor = Info.Fog;
        look.FogStart = Info.FogStart;
        look.FogEnd = Info.FogEnd;
        if (ViewCamera == null) return;
        ViewCamera.Background = Info.Sky;
        // Whether the grading is on is the mission set-up's call; how it grades is this battleground's.
        if (ViewCamera.GetComponentInChildren<ColorGradingEffect>(includeInactive: true) is { } grading)
        {
            var g = Info.Grade;
            grading.Exposure = g.Exposure;
            grading.Contrast = g.Contrast;
            grading.Saturation = g.Saturation;
            grading.Tint = g.Tint;
            grading.Vignette = g.Vignette;
        }
    }
}
