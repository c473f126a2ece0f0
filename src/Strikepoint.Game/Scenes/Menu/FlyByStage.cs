using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Game.Scenes.Map;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The set behind the title: a battleground's own scenery at dusk, far from the armory, with its low sun and a
/// camera flying slowly round it. Built before the armory, so its sun is the scene's while it is up.
/// </summary>
internal static class FlyByStage
{
    public const string RootName = "FlyBy";

    public static GameObject Build(MainMenuAssembly a)
    {
        var root = a.Scene.CreateObject(RootName);
        root.Transform.LocalPosition = MenuBackdrop.Origin;

        var sun = root.CreateChild("Sun");
        sun.Transform.LocalEulerAngles = MenuBackdrop.SunAngles;
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = MenuBackdrop.SunColor, Intensity = MenuBackdrop.SunIntensity });

        var camera = root.CreateChild("Camera");
        // Above the armory's camera, so this one draws whenever the set is up.
        camera.AddComponent(new Camera
        {
            FieldOfView = MenuBackdrop.FieldOfView,
            Background = MenuBackdrop.Horizon,
            NearClip = 0.3f,
            FarClip = MenuBackdrop.FogEnd + 20f,
            Depth = 1,
        });
        camera.AddComponent(new MenuFlyBy
        {
            Centre = MenuBackdrop.OrbitCentre,
            Radius = MenuBackdrop.OrbitRadius,
            Height = MenuBackdrop.OrbitHeight,
            PeriodSeconds = MenuBackdrop.OrbitSeconds,
            LookAheadDegrees = MenuBackdrop.LookAheadDegrees,
            LookHeight = MenuBackdrop.LookHeight,
            Phase = MenuBackdrop.StartPhase,
        });

        var place = MenuBackdrop.Place;
        var scenery = root.CreateChild(place.ObjectName);
        place.BuildScenery(scenery);
        SurfaceDressing.Apply(scenery, place.Surfaces);
        return root;
    }

    /// <summary>The scene's look while the fly-by is up.</summary>
    public static SceneLook Dusk => new(MenuBackdrop.Horizon, MenuBackdrop.SkyZenith, Dome: true, MenuBackdrop.Clouds, MenuBackdrop.SunDiscDegrees,
        MenuBackdrop.Ambient, MenuBackdrop.GroundLight, Fog: true, MenuBackdrop.FogStart, MenuBackdrop.FogEnd);
}
