using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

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
        look.AmbientColor = Info.Ambient;
        look.FogEnabled = true;
        look.FogColor = Info.Fog;
        look.FogStart = Info.FogStart;
        look.FogEnd = Info.FogEnd;
        if (ViewCamera != null) ViewCamera.Background = Info.Sky;
    }
}
