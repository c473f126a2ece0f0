using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The camera of the menu's fly-by: it circles the set at a steady height, looking ahead along the circle
/// and a little down. Real time, so it keeps moving whatever the game clock does. The scene hands it the
/// circle from the menu backdrop's catalogue.
/// </summary>
public sealed class MenuFlyBy : Behaviour
{
    /// <summary>The middle of the circle, in the parent's space.</summary>
    public required Vector3 Centre { get; set; }

    public required float Radius { get; set; }

    public required float Height { get; set; }

    public required float PeriodSeconds { get; set; }

    public required float LookAheadDegrees { get; set; }

    public required float LookHeight { get; set; }

    /// <summary>0 to 1 round the circle.</summary>
    public float Phase { get; set; }

    protected override void Start() => Place();

    protected override void Update()
    {
        if (PeriodSeconds > 0f) Phase += Time.UnscaledDeltaTime / PeriodSeconds;
        if (Phase >= 1f) Phase -= MathF.Floor(Phase);
        Place();
    }

    private void Place()
    {
        var a = Phase * 2f * MathF.PI;
        var ahead = a + LookAheadDegrees * MathF.PI / 180f;
        var centre = (Transform.Parent?.Position ?? Vector3.Zero) + Centre;
        Transform.LocalPosition = Centre + new Vector3(MathF.Cos(a) * Radius, Height, MathF.Sin(a) * Radius);
        Transform.LookAt(centre + new Vector3(MathF.Cos(ahead) * Radius * 0.45f, LookHeight, MathF.Sin(ahead) * Radius * 0.45f));
    }
}

/// <summary>
/// Shows the fly-by behind every menu screen except those over the armory (the gun selection and the shop),
/// and gives the scene the look of whichever set is up: the fly-by's dusk sky and fog, or the armory's.
/// Changes only when the screen on show changes.
/// </summary>
public sealed class MenuBackdropSwitch : Behaviour
{
    /// <summary>The fly-by's set: camera, light and scenery, hidden while the armory is up.</summary>
    public GameObject FlyBy { get; set; } = null!;

    /// <summary>Screens drawn over the armory.</summary>
    public GameObject[] ArmoryScreens { get; set; } = [];

    /// <summary>The fly-by's sky, light and fog.</summary>
    public SceneLook Dusk { get; set; }

    private SceneLook _armory;
    private int _shown = -1;

    protected override void Start()
    {
        _armory = SceneLook.Of(Scene.Environment);
        Apply();
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Whether the armory is the set on show.</summary>
    public bool ArmoryUp
    {
        get
        {
            foreach (var screen in ArmoryScreens)
                if (screen != null && screen.ActiveInHierarchy) return true;
            return false;
        }
    }

    private void Apply()
    {
        var armory = ArmoryUp ? 1 : 0;
        if (armory == _shown) return;
        _shown = armory;
        FlyBy.SetActive(armory == 0);
        (armory == 1 ? _armory : Dusk).ApplyTo(Scene.Environment);
    }
}

/// <summary>The parts of a scene's environment a set brings with it.</summary>
public readonly record struct SceneLook(Color Sky, Color Zenith, bool Dome, float Clouds, float SunDisc, Color Ambient, Color? Ground,
    bool Fog, float FogStart, float FogEnd)
{
    public static SceneLook Of(SceneEnvironment e) =>
        new(e.SkyColor, e.SkyZenith, e.SkyDome, e.Clouds, e.SunDiscDegrees, e.AmbientColor, e.GroundLight, e.FogEnabled, e.FogStart, e.FogEnd);

    public void ApplyTo(SceneEnvironment e)
    {
        e.SkyColor = Sky;
        e.SkyZenith = Zenith;
        e.SkyDome = Dome;
        e.Clouds = Clouds;
        e.SunDiscDegrees = SunDisc;
        e.AmbientColor = Ambient;
        e.GroundLight = Ground;
        e.FogEnabled = Fog;
        e.FogColor = Sky;
        e.FogStart = FogStart;
        e.FogEnd = FogEnd;
    }
}
